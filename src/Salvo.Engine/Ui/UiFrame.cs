using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A laid-out rectangle: Min and Size in the rect's own local units, and the map from those units
/// to canvas units (origin plus a per-axis scale that carries the transforms' scales).
/// </summary>
internal readonly struct UiFrame
{
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;
    public readonly Vector2 Min;
    public readonly Vector2 Size;

    public UiFrame(Vector2 origin, Vector2 scale, Vector2 min, Vector2 size)
    {
        Origin = origin;
        Scale = scale;
        Min = min;
        Size = size;
    }

    public Vector2 ToCanvas(Vector2 local) => Origin + local * Scale;

    public Vector2 FromCanvas(Vector2 c) => new(Scale.X == 0 ? 0 : (c.X - Origin.X) / Scale.X, Scale.Y == 0 ? 0 : (c.Y - Origin.Y) / Scale.Y);

    /// <summary>The rect in canvas units (y up): X, Y is the bottom-left corner.</summary>
    public RectF CanvasRect
    {
        get
        {
            var a = ToCanvas(Min);
            var b = ToCanvas(Min + Size);
            float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
            float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Lays out a child rect inside this one (anchors, pivot, anchored position, size delta, local scale).</summary>
    public UiFrame Child(UiRect r)
    {
        var amin = Min + Size * r.AnchorMin;
        var amax = Min + Size * r.AnchorMax;
        var span = amax - amin;
        var size = span + r.Size;
        var pivot = r.Pivot;
        var pivotPos = amin + span * pivot + r.AnchoredPosition;
        var min = pivotPos - size * pivot;
        var s = r.Transform.LocalScale;
        var origin = Origin + (pivotPos - pivotPos * s) * Scale;
        return new UiFrame(origin, Scale * s, min, size);
    }

    /// <summary>Where the child's pivot must sit (in this frame's units) for its anchored position to be zero.</summary>
    public Vector2 AnchorReference(UiRect r)
    {
        var amin = Min + Size * r.AnchorMin;
        var amax = Min + Size * r.AnchorMax;
        return amin + (amax - amin) * r.Pivot;
    }
}
