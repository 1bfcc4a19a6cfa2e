using System.Numerics;

namespace Salvo.Engine;

/// <summary>An axis-aligned rectangle (pixels or any units), origin at X,Y.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// The only drawing surface. Coordinates are viewport pixels, origin top-left, y down.
/// The desktop backend draws with the window library; the headless one only counts.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }

    void BeginFrame(Color clear);

    /// <summary>
    /// Makes a picture ready to draw (its pixels and whatever the backend keeps for it), so no frame of play builds
    /// one; scenes ask for every registered picture while they load.
    /// </summary>
    void Prepare(Image image);

    /// <summary>Makes the letters of a text ready, so its first drawing builds nothing; scenes ask for their texts while they load.</summary>
    void PrepareText(ReadOnlySpan<char> text);

    /// <summary>Draws a picture into dest, rotated by rotationDeg (clockwise on screen) about pivot (0..1 of dest).</summary>
    void DrawImage(Image image, RectF dest, float rotationDeg, Vector2 pivot, Color tint);

    /// <summary>Draws a source rectangle (image pixels) of a picture into dest, unrotated.</summary>
    void DrawImagePart(Image image, RectF source, RectF dest, Color tint);

    /// <summary>Draws a nine-slice picture stretched into dest (the image's border stays unscaled).</summary>
    void DrawImageSliced(Image image, RectF dest, Color tint);

    void FillRect(RectF rect, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color startColor, Color endColor);

    /// <summary>Draws one line of text with its top-left at position (a span, so a label written in place draws without a string).</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color);
    Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx);

    void PushClip(RectF rect);
    void PopClip();

    void EndFrame();
}
