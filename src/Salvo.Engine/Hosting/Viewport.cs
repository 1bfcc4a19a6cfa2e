using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// The game area inside a window: the largest rectangle whose height-to-width ratio stays within the
/// supported portrait range, centred, with bars around it.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const float MinAspect = 1.5f;   // height / width
    public const float MaxAspect = 2.2f;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Viewport(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        float aspect = windowHeight / (float)windowWidth;
        int w = windowWidth, h = windowHeight;
        if (aspect < MinAspect) w = (int)MathF.Round(windowHeight / MinAspect);
        else if (aspect > MaxAspect) h = (int)MathF.Round(windowWidth * MaxAspect);
        return new Viewport((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels to viewport pixels (may fall outside the viewport).</summary>
    public Vector2 FromWindow(Vector2 p) => new(p.X - X, p.Y - Y);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
