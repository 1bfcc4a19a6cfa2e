using System.Numerics;

namespace Salvo.Engine;

/// <summary>One row object of a list: what its template built it on, and the item it shows now.</summary>
public sealed class UiListRow
{
    internal UiListRow(SceneObject o, UiRect rect)
    {
        Object = o;
        Rect = rect;
    }

    public SceneObject Object { get; }
    public UiRect Rect { get; }

    /// <summary>The index of the item shown, -1 while the row is idle. Click handlers made once read it.</summary>
    public int Index { get; internal set; } = -1;
}

/// <summary>
/// Rows made from data inside a scroll view (this behaviour sits on the scroll view's object). A row template builds
/// a row's widgets once (<c>build</c>) and fills them from an item (<c>bind</c>); rows are kept and filled again
/// when the data changes, so a new list of the same length builds nothing. With <see cref="Recycle"/> only the rows
/// in view exist and are refilled as they scroll in; without it every item has its own row, which stays put (for
/// short lists whose rows other code points at). An empty list shows <see cref="EmptyState"/>, or
/// <see cref="FailedState"/> while <see cref="Failed"/> says its items could not be had (never both).
/// A steady or scrolling frame allocates nothing of its own; a bind that builds strings pays for them itself.
/// </summary>
public sealed class UiList<T, TRow> : Behaviour where TRow : class
{
    private sealed class RowSlot(UiListRow row, TRow view)
    {
        public readonly UiListRow Row = row;
        public readonly TRow View = view;
    }

    private readonly Func<UiListRow, TRow> _build;
    private readonly Action<TRow, T, int> _bind;
    private readonly List<RowSlot> _slots = new();
    private IReadOnlyList<T> _items = Array.Empty<T>();
    private UiListLayout _layout;
    private UiScrollView? _scroll;
    private bool _dirty = true;
    private int _firstLine = -1;
    private int _poolSize = -1;
    private float? _fitBase;
    private SceneObject? _empty;
    private SceneObject? _failedState;
    private bool _failed;

    public UiList(UiListLayout layout, Func<UiListRow, TRow> build, Action<TRow, T, int> bind)
    {
        _layout = layout;
        _build = build;
        _bind = bind;
    }

    /// <summary>Only the rows in view exist (long lists); false gives every item a row of its own.</summary>
    public bool Recycle { get; init; } = true;

    /// <summary>The viewport is only as tall as its rows, up to the room its own layout gives (top edge fixed).</summary>
    public bool FitContent { get; init; }

    /// <summary>Shown while there are no items (a text or any object; under the viewport, not the content).</summary>
    public SceneObject? EmptyState
    {
        get => _empty;
        set
        {
            _empty = value;
            _dirty = true;
        }
    }

    /// <summary>Shown instead of <see cref="EmptyState"/> while the list is <see cref="Failed"/> and has no items.</summary>
    public SceneObject? FailedState
    {
        get => _failedState;
        set
        {
            _failedState = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// The items could not be had (an empty list then says so rather than that there is nothing).
    /// Cleared by <see cref="SetItems"/>, so the next attempt starts from a plain empty list.
    /// </summary>
    public bool Failed
    {
        get => _failed;
        set
        {
            if (_failed == value) return;
            _failed = value;
            _dirty = true;
            Sync();
        }
    }

    public UiListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            _dirty = true;
            Sync();
        }
    }

    public UiScrollView ScrollView => _scroll ??= Object.GetComponent<UiScrollView>() ?? throw new InvalidOperationException("A list sits on a scroll view.");

    public UiRect Content => ScrollView.Content ?? throw new InvalidOperationException("The list's scroll view has no content.");

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    /// <summary>Shows these items (the list keeps the reference: call <see cref="Refresh()"/> after changing it in place).</summary>
    public void SetItems(IReadOnlyList<T> items)
    {
        _items = items ?? Array.Empty<T>();
        _failed = false;
        _dirty = true;
        Sync();
    }

    /// <summary>Fills every shown row again (the items changed in place, or the count did).</summary>
    public void Refresh()
    {
        _dirty = true;
        Sync();
    }

    /// <summary>Fills again the row of one item, if it is shown.</summary>
    public void Refresh(int index)
    {
        var slot = RowSlotOf(index);
        if (slot != null) _bind(slot.View, _items[index], index);
    }

    /// <summary>The row showing item <paramref name="index"/>, or null while it is out of view (or out of range).</summary>
    public TRow? RowAt(int index) => RowSlotOf(index)?.View;

    /// <summary>The row object showing item <paramref name="index"/>, or null.</summary>
    public UiListRow? RowObjectAt(int index) => RowSlotOf(index)?.Row;

    /// <summary>Scrolls so the item's line is at the top (as far as the content goes).</summary>
    public void ScrollTo(int index)
    {
        if (_items.Count == 0) return;
        index = Math.Clamp(index, 0, _items.Count - 1);
        var sv = ScrollView;
        sv.StopMovement();
        var p = sv.ContentPosition;
        sv.ContentPosition = new Vector2(p.X, _layout.Top + index / _layout.ColumnCount * _layout.Pitch);
        Sync();
    }

    /// <summary>How many row objects exist (for tests and tools).</summary>
    public int RowCount => _slots.Count;

    protected internal override void LateUpdate() => Sync();

    private RowSlot? RowSlotOf(int index)
    {
        if (index < 0 || index >= _items.Count || _poolSize <= 0) return null;
        var slot = _slots[index % _poolSize];
        return slot.Row.Index == index ? slot : null;
    }

    /// <summary>Makes the rows match the items and the scroll position; a no-op on a steady frame.</summary>
    private void Sync()
    {
        if (Object is null) return;
        var content = Content;
        int count = _items.Count;
        float height = _layout.ContentHeight(count);
        if (content.Size.Y != height)
        {
            content.Size = new Vector2(content.Size.X, height);
            _dirty = true;
        }
        if (FitContent) Fit(height);

        int pool = count, firstLine = 0;
        if (Recycle && count > 0)
        {
            float view = ScrollView.Rect.Height, pitch = MathF.Max(_layout.Pitch, 1f);
            int cols = _layout.ColumnCount;
            pool = Math.Min(count, ((int)MathF.Ceiling(view / pitch) + 1) * cols);
            float offset = MathF.Max(0f, content.AnchoredPosition.Y - _layout.Top);
            firstLine = Math.Min((int)(offset / pitch), Math.Max(0, _layout.Lines(count) - pool / cols));
        }
        if (!_dirty && firstLine == _firstLine && pool == _poolSize) return;

        bool remap = _dirty || pool != _poolSize;
        _dirty = false;
        _firstLine = firstLine;
        _poolSize = pool;
        bool failed = _failed && _failedState != null;
        Show(_empty, count == 0 && !failed);
        Show(_failedState, count == 0 && failed);
        while (_slots.Count < pool) _slots.Add(NewRowSlot(content));

        int first = firstLine * _layout.ColumnCount;
        for (int j = 0; j < _slots.Count; j++)
        {
            var slot = _slots[j];
            int index = j < pool ? first + ((j - first % pool) % pool + pool) % pool : -1;
            if (index < 0 || index >= count)
            {
                slot.Row.Index = -1;
                if (slot.Row.Object.ActiveSelf) slot.Row.Object.SetActive(false);
                continue;
            }
            if (remap || slot.Row.Index != index)
            {
                slot.Row.Index = index;
                _layout.Place(slot.Row.Rect, index);
                _bind(slot.View, _items[index], index);
            }
            if (!slot.Row.Object.ActiveSelf) slot.Row.Object.SetActive(true);
        }
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    private RowSlot NewRowSlot(UiRect content)
    {
        var o = new SceneObject("Row" + _slots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), content.Object);
        var rect = o.AddComponent(new UiRect());
        var row = new UiListRow(o, rect);
        return new RowSlot(row, _build(row));
    }

    // Shrinks the viewport from the bottom to the content, never past the size its layout gave it.
    private void Fit(float contentHeight)
    {
        var r = ScrollView.Rect;
        _fitBase ??= r.Size.Y;
        float span = r.GetParentFrame().Size.Y * (r.AnchorMax.Y - r.AnchorMin.Y);
        float room = span + _fitBase.Value;
        float size = _fitBase.Value - MathF.Max(0f, room - contentHeight);
        if (r.Size.Y != size) r.Size = new Vector2(r.Size.X, size);
    }
}
