using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// The root of an interface tree. Lays out in a 720 x 1280 reference space scaled to fill the viewport:
/// matched by width when the viewport is taller than 16:9, else by height, so one axis grows past the reference.
/// Canvas units have their origin at the bottom-left, y up; higher <see cref="SortingOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    internal int Sequence = -1;

    public int SortingOrder { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Metrics(Object?.Runtime).Scale;

    /// <summary>The canvas size in canvas units (one axis is the reference, the other at least its reference).</summary>
    public Vector2 Size => Metrics(Object?.Runtime).Size;

    public Vector2 ScreenToCanvas(Vector2 px)
    {
        var (k, size) = Metrics(Object?.Runtime);
        return new Vector2(px.X / k, size.Y - px.Y / k);
    }

    public Vector2 CanvasToScreen(Vector2 c)
    {
        var (k, size) = Metrics(Object?.Runtime);
        return new Vector2(c.X * k, (size.Y - c.Y) * k);
    }

    internal static (float Scale, Vector2 Size) Metrics(GameRuntime? rt)
    {
        float w = rt?.ScreenWidth ?? 0, h = rt?.ScreenHeight ?? 0;
        if (w <= 0 || h <= 0) { w = ReferenceWidth; h = ReferenceHeight; }
        float k = h / w > ReferenceHeight / ReferenceWidth ? w / ReferenceWidth : h / ReferenceHeight;
        return (k, new Vector2(w / k, h / k));
    }

    internal static UiFrame RootFrame(GameRuntime? rt) => new(Vector2.Zero, Vector2.One, Vector2.Zero, Metrics(rt).Size);

    protected internal override void OnEnable() => Object.Runtime?.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Object.Runtime?.Ui.RemoveCanvas(this);
}
