using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A rect placement (anchors, pivot, anchored position, size delta) in canvas units, y up, so windows are laid out
/// by intent: centred boxes, insets, strips along an edge.
/// </summary>
public readonly record struct UiLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Fills the parent.</summary>
    public static UiLayout Fill => Inset(0, 0, 0, 0);

    /// <summary>Fills the parent less margins on each side.</summary>
    public static UiLayout Inset(float left, float top, float right, float bottom) =>
        new(UiAnchor.BottomLeft, UiAnchor.TopRight, UiAnchor.Center, new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(top + bottom)));

    public static UiLayout Inset(float margin) => Inset(margin, margin, margin, margin);

    /// <summary>A box of w x h whose centre sits (x, y) from the parent's centre.</summary>
    public static UiLayout Centered(float x, float y, float w, float h) =>
        new(UiAnchor.Center, UiAnchor.Center, UiAnchor.Center, new Vector2(x, y), new Vector2(w, h));

    public static UiLayout Centered(float w, float h) => Centered(0, 0, w, h);

    /// <summary>A box pinned to a point of the parent (anchor and pivot both at that point), offset by (x, y).</summary>
    public static UiLayout At(Vector2 anchor, float x, float y, float w, float h) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(w, h));

    /// <summary>A full-width strip of the given height, its top <paramref name="fromTop"/> below the parent's top.</summary>
    public static UiLayout TopStrip(float height, float fromTop = 0, float left = 0, float right = 0) =>
        new(UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.Top, new Vector2((left - right) / 2, -fromTop), new Vector2(-(left + right), height));

    /// <summary>A full-width strip of the given height, its bottom <paramref name="fromBottom"/> above the parent's bottom.</summary>
    public static UiLayout BottomStrip(float height, float fromBottom = 0, float left = 0, float right = 0) =>
        new(UiAnchor.BottomLeft, UiAnchor.BottomRight, UiAnchor.Bottom, new Vector2((left - right) / 2, fromBottom), new Vector2(-(left + right), height));

    /// <summary>A full-height strip of the given width along the left edge.</summary>
    public static UiLayout LeftStrip(float width, float fromLeft = 0, float top = 0, float bottom = 0) =>
        new(UiAnchor.BottomLeft, UiAnchor.TopLeft, UiAnchor.Left, new Vector2(fromLeft, (bottom - top) / 2), new Vector2(width, -(top + bottom)));

    public static UiLayout RightStrip(float width, float fromRight = 0, float top = 0, float bottom = 0) =>
        new(UiAnchor.BottomRight, UiAnchor.TopRight, UiAnchor.Right, new Vector2(-fromRight, (bottom - top) / 2), new Vector2(width, -(top + bottom)));

    /// <summary>The same placement moved by (dx, dy).</summary>
    public UiLayout Offset(float dx, float dy) => this with { Position = Position + new Vector2(dx, dy) };

    /// <summary>The same placement with another size delta.</summary>
    public UiLayout Sized(float w, float h) => this with { Size = new Vector2(w, h) };

    /// <summary>
    /// Cell i of a row of <paramref name="count"/> equal cells with <paramref name="gap"/> between them that spans the
    /// parent's width at any size, its top <paramref name="fromTop"/> below the parent's top.
    /// </summary>
    public static UiLayout Cell(int index, int count, float height, float fromTop = 0, float gap = 0)
    {
        // Anchored on the cell's share of the width; each cell gives up (count - 1) / count of a gap, shifted by its index.
        float left = index * gap / count, right = left - (count - 1) * gap / count;
        return new(new Vector2((float)index / count, 1), new Vector2((float)(index + 1) / count, 1), UiAnchor.Top,
            new Vector2((left + right) / 2, -fromTop), new Vector2(right - left, height));
    }

    /// <summary>Row i of a vertical list of items of the given height and gap, from the parent's top.</summary>
    public static UiLayout Row(int index, float height, float gap = 0, float left = 0, float right = 0, float top = 0) =>
        TopStrip(height, top + index * (height + gap), left, right);
}
