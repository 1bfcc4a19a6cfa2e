using System.Numerics;

namespace Salvo.Engine.Tests;

public sealed class UiListTests : IDisposable
{
    private HeadlessHost? _host;
    private int _built;
    private readonly List<int> _clicked = new();

    public void Dispose() => _host?.Dispose();

    private static string[] Names(int n, string prefix = "Item ") =>
        Enumerable.Range(0, n).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // A 600 x 600 list in the middle of a 1080 x 1920 screen (1.5 px per unit); rows are buttons that report their item.
    private UiList<string, UiButton> Start(UiListLayout rows, IReadOnlyList<string> items, bool recycle = true, string? empty = null,
        string? failed = null)
    {
        UiList<string, UiButton>? list = null;
        _host = TestGame.Start(s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas").Object;
            list = UiFactory.List<string, UiButton>(canvas, "List", UiLayout.Centered(600, 600), rows,
                row =>
                {
                    _built++;
                    return UiFactory.Button(row.Object, "Button", UiLayout.Fill, "", () => _clicked.Add(row.Index));
                },
                (button, item, _) => button.Label!.Text = item,
                items, empty, recycle, failedText: failed);
        });
        _host.Frames(1);
        return list!;
    }

    private string Shown(UiList<string, UiButton> list, int index) => list.RowAt(index)?.Label?.Text ?? "(not shown)";

    private void Tap(Vector2 px)
    {
        _host!.Pointer.Down(px.X, px.Y);
        _host.Frames(1);
        _host.Pointer.Up();
        _host.Frames(1);
    }

    [Theory]
    [InlineData(1, 0, 600)]     // one column: full width, item 5 is the sixth line
    [InlineData(3, 400, 200)]   // a grid: item 5 is line 1, column 2
    public void RowsAreMadeFromTheItemsAndPlacedTopToBottomOrInAGrid(int columns, float x, float width)
    {
        var list = Start(new UiListLayout(90, 10, columns), Names(6), recycle: false);
        var viewport = list.ScrollView.Rect.ScreenRect;

        Assert.Equal(6, list.RowCount);
        for (int i = 0; i < 6; i++) Assert.Equal("Item " + i, Shown(list, i));
        var rect = list.RowObjectAt(5)!.Rect.ScreenRect;
        int line = 5 / columns;
        Assert.Equal(viewport.X + x * 1.5f, rect.X, 2);
        Assert.Equal(width * 1.5f, rect.Width, 2);
        Assert.Equal(viewport.Y + line * 100 * 1.5f, rect.Y, 2);
        Assert.Equal(90 * 1.5f, rect.Height, 2);
        Assert.Equal(0, list.RowObjectAt(0)!.Rect.ScreenRect.Y - viewport.Y, 2);

        // A press goes to the row under it and names its item.
        Tap(list.RowObjectAt(5)!.Rect.ScreenRect.Center);
        Assert.Equal(new[] { 5 }, _clicked);
    }

    [Fact]
    public void NewDataRefillsTheRowsItHasAndTheEmptyStateShowsWithoutItems()
    {
        var list = Start(UiListLayout.Column(90, 10), Names(4), recycle: false, empty: "Nothing here");
        var empty = list.EmptyState!;
        Assert.False(empty.ActiveSelf);
        Assert.Equal(4, _built);

        // Same length: the rows are refilled, none built.
        list.SetItems(Names(4, "New "));
        Assert.Equal(4, _built);
        Assert.Equal("New 3", Shown(list, 3));

        // Shorter: the spare rows hide and the content shrinks to the rows left.
        list.SetItems(Names(2));
        _host!.Frames(1);
        Assert.Equal(4, list.RowCount);
        Assert.False(list.Content.Object.GetChild(3).ActiveSelf);
        Assert.Equal(190, list.Content.Height, 2);
        Assert.Equal("(not shown)", Shown(list, 3));

        // Nothing: only the empty state shows; items again hide it.
        list.SetItems(Array.Empty<string>());
        _host.Frames(1);
        Assert.True(empty.ActiveSelf);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(list.Content.Object.GetChild(i).ActiveSelf));
        list.SetItems(Names(5));
        _host.Frames(1);
        Assert.False(empty.ActiveSelf);
        Assert.Equal(5, _built);
        Assert.Equal("Item 4", Shown(list, 4));

        // Changed in place: a refresh of one item refills its row.
        var items = Names(5);
        list.SetItems(items);
        items[2] = "Changed";
        list.Refresh(2);
        Assert.Equal("Changed", Shown(list, 2));
    }

    [Fact]
    public void AFailedListSaysSoInsteadOfEmpty_UntilItsNextItems()
    {
        var list = Start(UiListLayout.Column(90, 10), Names(3), empty: "Nothing here", failed: "No answer");
        var (empty, failed) = (list.EmptyState!, list.FailedState!);
        string Says() => empty.ActiveSelf ? "empty" : failed.ActiveSelf ? "failed" : "rows";

        // A failure with rows still shown leaves them (nothing to say instead).
        list.Failed = true;
        Assert.Equal("rows", Says());

        // Emptied and failed: only the failure shows, whatever order the two come in.
        list.SetItems(Array.Empty<string>());
        Assert.Equal("empty", Says());
        list.Failed = true;
        _host!.Frames(1);
        Assert.Equal("failed", Says());
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(list.Content.Object.GetChild(i).ActiveSelf));

        // New items (even none) are a new answer: the failure is forgotten.
        list.SetItems(Array.Empty<string>());
        Assert.Equal("empty", Says());
        list.Failed = true;
        list.SetItems(Names(2));
        _host.Frames(1);
        Assert.Equal("rows", Says());
        Assert.False(list.Failed);
    }

    [Fact]
    public void ARecycledListKeepsOnlyTheRowsInViewAndTheyFollowTheScroll()
    {
        var list = Start(UiListLayout.Column(90, 10), Names(200));
        // 600 units of view over a 100-unit pitch: six lines in view, one more for the part-shown line.
        Assert.Equal(7, list.RowCount);
        Assert.Equal(7, _built);
        Assert.Equal(20000 - 10, list.Content.Height, 2);

        list.ScrollTo(120);
        _host!.Frames(1);
        Assert.Equal("Item 120", Shown(list, 120));
        Assert.Equal("(not shown)", Shown(list, 119));
        var viewport = list.ScrollView.Rect.ScreenRect;
        Assert.Equal(viewport.Y, list.RowObjectAt(120)!.Rect.ScreenRect.Y, 1);

        // The last rows come into view at the bottom, none past it.
        list.ScrollView.ScrollToBottom();
        _host.Frames(1);
        Assert.Equal("Item 199", Shown(list, 199));
        Assert.Equal(viewport.Bottom, list.RowObjectAt(199)!.Rect.ScreenRect.Bottom, 1);
        Assert.Equal(7, _built);

        // A press on a recycled row names the item it shows now.
        Tap(list.RowObjectAt(197)!.Rect.ScreenRect.Center);
        Assert.Equal(new[] { 197 }, _clicked);
    }

    [Fact]
    public void ScrollingThroughALongListAllocatesNothing()
    {
        var list = Start(UiListLayout.Grid(2, 90, 10), Names(300));
        var viewport = list.ScrollView.Rect.ScreenRect;
        list.ScrollView.Inertia = false;

        void DragThroughTheList()
        {
            float x = viewport.Center.X;
            _host!.Pointer.Down(x, viewport.Bottom - 10);
            _host.Frames(1);
            for (int i = 0; i < 40; i++)
            {
                // Up by 400 px, back down by 150: rows leave and come back at both ends.
                for (int k = 1; k <= 8; k++)
                {
                    _host.Pointer.Move(x, viewport.Bottom - 10 - 50 * k);
                    _host.Frames(1);
                }
                for (int k = 1; k <= 3; k++)
                {
                    _host.Pointer.Move(x, viewport.Bottom - 10 - 400 + 50 * k);
                    _host.Frames(1);
                }
                _host.Pointer.Up();
                _host.Frames(1);
                _host.Pointer.Down(x, viewport.Bottom - 10);
                _host.Frames(1);
            }
            _host.Pointer.Up();
            _host.Frames(1);
            for (int i = 0; i < 30; i++)
            {
                _host.Pointer.Move(viewport.Center.X, viewport.Center.Y);
                _host.Pointer.Wheel(1);
                _host.Frames(1);
            }
        }

        DragThroughTheList();
        Assert.True(list.ScrollView.ContentPosition.Y > 3000, "the drags must travel far: " + list.ScrollView.ContentPosition.Y);
        list.ScrollView.ScrollToTop();
        _host!.Frames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DragThroughTheList();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.ScrollView.ContentPosition.Y > 3000);
        Assert.Equal(0, bytes);
    }
}
