using System.Numerics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

/// <summary>An axis-aligned box in the object's local frame (it turns with the object).</summary>
public sealed class BoxShape : Shape2D
{
    private Vector2 _size = Vector2.One;
    private Vector2 _builtCenter;

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Reshaped();
        }
    }

    private Vector2 Half(Vector2 scale) => new(
        MathF.Max(MathF.Abs(_size.X * scale.X) * 0.5f, MinSize),
        MathF.Max(MathF.Abs(_size.Y * scale.Y) * 0.5f, MinSize));

    internal override AS.Shape CreateShape(Vector2 scale)
    {
        var h = Half(scale);
        _builtCenter = Offset * scale;
        var verts = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(h.X, h.Y, ToA(_builtCenter), 0f);
        return new AS.PolygonShape(verts, 1f);
    }

    // A box keeps its edge directions under any scale, so corners can move in place without new garbage
    // (blocks pulse their scale when hit). Dynamic boxes rebuild so their mass follows.
    internal override bool TryReshape(AS.Shape shape, Vector2 scale, bool dynamic)
    {
        if (dynamic || shape is not AS.PolygonShape p || p.Vertices.Count != 4) return false;
        var h = Half(scale);
        var c = Offset * scale;
        var v = p.Vertices;
        for (int i = 0; i < v.Count; i++)
        {
            float sx = v[i].X >= _builtCenter.X ? 1f : -1f;
            float sy = v[i].Y >= _builtCenter.Y ? 1f : -1f;
            v[i] = new AVec(c.X + sx * h.X, c.Y + sy * h.Y);
        }
        _builtCenter = c;
        return true;
    }

    internal override float MinExtent(Vector2 scale)
    {
        var h = Half(scale);
        return MathF.Min(h.X, h.Y);
    }
}
