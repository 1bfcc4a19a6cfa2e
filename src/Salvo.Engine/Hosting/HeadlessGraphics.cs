/*
 * Stands in for a renderer: draws are counted and, while recording is on, also kept as DrawCall
 * values. They gather in a working list between BeginFrame and EndFrame, and EndFrame then
 * publishes a copy through LastFrame. Text is sized by HeadlessTextMetrics, so layout needs no
 * font.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>One thing drawn in a frame, as tests see it.</summary>
public readonly record struct DrawCall(string Kind, string? Text, string? ImagePath, RectF Rect, Color Color);

/// <summary>Draws nothing; counts and optionally records what a frame would show.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    private readonly List<DrawCall> _calls = new();
    /// <summary>
    /// Replaced whole and never altered, so a list taken from LastFrame keeps its contents through
    /// later frames.
    /// </summary>
    private List<DrawCall> _last = new();

    public HeadlessGraphics(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Off by default so that the bench measures no recording garbage.</summary>
    public bool Record { get; set; }
    public int CallCount { get; private set; }
    public IReadOnlyList<DrawCall> LastFrame => _last;

    /// <summary>Headless frames never read pixels: nothing to build.</summary>
    public void Prepare(Image image) { }

    public void PrepareText(ReadOnlySpan<char> text) { }

    public void BeginFrame(Color clear)
    {
        _calls.Clear();
        CallCount = 0;
    }

    private void Add(string kind, string? text, string? path, RectF r, Color c)
    {
        CallCount++;
        if (Record) _calls.Add(new DrawCall(kind, text, path, r, c));
    }

    /// <summary>
    /// The span cannot be stored, so it becomes a string, but only when recording; other frames
    /// allocate nothing here.
    /// </summary>
    private void AddText(ReadOnlySpan<char> text, RectF r, Color c)
    {
        CallCount++;
        if (Record) _calls.Add(new DrawCall("text", text.ToString(), null, r, c));
    }

    /// <summary>
    /// Rotation and pivot are dropped: the recorded rectangle is the unrotated one.
    /// </summary>
    public void DrawImage(Image image, RectF dest, float rotationDeg, Vector2 pivot, Color tint) => Add("image", null, image.Path, dest, tint);
    public void DrawImagePart(Image image, RectF source, RectF dest, Color tint) => Add("image", null, image.Path, dest, tint);
    public void DrawImageSliced(Image image, RectF dest, Color tint) => Add("image", null, image.Path, dest, tint);
    public void FillRect(RectF rect, Color color) => Add("rect", null, null, rect, color);
    /// <summary>
    /// Recorded as the bounding square: centre (50, 40) with radius 10 gives corner (40, 30) and
    /// sides of 20.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", null, null, new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
    /// <summary>
    /// Extents are signed: (10, 50) to (30, 20) records width 20 and height -30.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color startColor, Color endColor) => Add("line", null, null, new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y), startColor);
    /// <summary>
    /// The height is one line's even for multi-line text, unlike MeasureText.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color) => AddText(text, new RectF(position.X, position.Y, HeadlessTextMetrics.Measure(text, sizePx).X, sizePx), color);
    public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx) => HeadlessTextMetrics.Measure(text, sizePx);
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    public void EndFrame()
    {
        // Copied because BeginFrame clears the working list.
        if (Record) _last = new List<DrawCall>(_calls);
    }
}
