using System.Numerics;

namespace Salvo.Engine;

/// <summary>A straight line between two world points with a start and an end colour (beams, aim lines).</summary>
public sealed class LineRenderer : Renderer
{
    public Vector2 StartPoint { get; set; }
    public Vector2 EndPoint { get; set; }
    /// <summary>When set, the points are in the object's local space.</summary>
    public bool UseLocalSpace { get; set; }
    public float Width { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    internal override void Draw(IGraphics g, Camera cam)
    {
        var a = UseLocalSpace ? Transform.TransformPoint(StartPoint) : StartPoint;
        var b = UseLocalSpace ? Transform.TransformPoint(EndPoint) : EndPoint;
        g.DrawLine(cam.WorldToScreen(a), cam.WorldToScreen(b), MathF.Max(1, cam.WorldToPixels(Width)), StartColor, EndColor);
    }
}
