using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// How a list places its rows in its content, canvas units: rows of a fixed height from the top, in one column
/// (full width) or in a grid of equal columns, with gaps between rows and columns and padding around them all.
/// </summary>
public readonly record struct UiListLayout(float RowHeight, float Gap = 0, int Columns = 1, float ColumnGap = 0,
    float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>One full-width column of rows.</summary>
    public static UiListLayout Column(float rowHeight, float gap = 0, float padding = 0) =>
        new(rowHeight, gap, 1, 0, padding, padding, padding, padding);

    /// <summary>A grid of <paramref name="columns"/> equal cells a line.</summary>
    public static UiListLayout Grid(int columns, float rowHeight, float gap = 0, float padding = 0) =>
        new(rowHeight, gap, columns, gap, padding, padding, padding, padding);

    internal int ColumnCount => Math.Max(1, Columns);

    /// <summary>From one line's top to the next one's.</summary>
    internal float Pitch => RowHeight + Gap;

    public int Lines(int count) => (count + ColumnCount - 1) / ColumnCount;

    /// <summary>The content height that holds <paramref name="count"/> items.</summary>
    public float ContentHeight(int count)
    {
        int lines = Lines(count);
        return Top + Bottom + (lines == 0 ? 0 : lines * RowHeight + (lines - 1) * Gap);
    }

    /// <summary>
    /// Places item <paramref name="index"/>'s cell. Cells hang from the content's top and stretch with its width
    /// (each column spans an equal fraction of it, less its share of padding and gaps), so a resize needs no relayout.
    /// </summary>
    public void Place(UiRect row, int index)
    {
        int n = ColumnCount;
        int column = index % n, line = index / n;
        float shared = (Left + Right + (n - 1) * ColumnGap) / n;
        row.AnchorMin = new Vector2((float)column / n, 1f);
        row.AnchorMax = new Vector2((float)(column + 1) / n, 1f);
        row.Pivot = UiAnchor.TopLeft;
        row.Size = new Vector2(-shared, RowHeight);
        row.AnchoredPosition = new Vector2(Left + column * ColumnGap - column * shared, -(Top + line * Pitch));
    }
}
