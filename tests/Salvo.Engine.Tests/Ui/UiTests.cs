using System.Numerics;

namespace Salvo.Engine.Tests;

public sealed class UiTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    private HeadlessHost Boot(int width, int height, Action<SceneObject> buildCanvas)
    {
        _host = TestGame.Start(scene => buildCanvas(UiFactory.Canvas(scene, "Canvas").Object), o => (o.ScreenWidth, o.ScreenHeight) = (width, height));
        _host.Frames(1);
        return _host;
    }

    private static void Tap(HeadlessHost host, Vector2 px)
    {
        host.Pointer.Down(px.X, px.Y);
        host.Frames(1);
        host.Pointer.Up();
        host.Frames(1);
    }

    // 1080 x 1920 is exactly the reference shape (scale 1.5); 1200 x 1920 is wider, so the canvas grows to 800 units.
    [Theory]
    [InlineData(1080, 1920, 690, 1260, 990, 90)]
    [InlineData(1200, 1920, 750, 1260, 1110, 90)]
    public void ButtonsArePressedAtTheirPixelsWhateverTheViewport(int w, int h, float cx, float cy, float rx, float ry)
    {
        int center = 0, corner = 0;
        UiButton? a = null, b = null;
        var host = Boot(w, h, c =>
        {
            a = UiFactory.Button(c, "A", UiLayout.Centered(100, -200, 200, 80), "A", () => center++);
            b = UiFactory.Button(c, "B", UiLayout.At(UiAnchor.TopRight, -60, -60, 80, 80), "B", () => corner++);
        });

        Assert.Equal(cx, a!.Rect.ScreenRect.Center.X, 2);
        Assert.Equal(cy, a.Rect.ScreenRect.Center.Y, 2);
        Tap(host, new Vector2(cx, cy));
        Tap(host, new Vector2(rx, ry));
        Tap(host, new Vector2(cx, cy + 61));   // just below A (80 units tall = 120 px)
        Assert.Equal(1, center);
        Assert.Equal(1, corner);
    }

    [Fact]
    public void OnlyAShownUncoveredButtonTakesAPressThatStartsAndEndsOnIt()
    {
        int clicks = 0, other = 0;
        UiButton? button = null, next = null;
        UiImage? cover = null;
        var host = Boot(1080, 1920, c =>
        {
            button = UiFactory.Button(c, "Button", UiLayout.Centered(0, 0, 200, 100), "Go", () => clicks++);
            next = UiFactory.Button(c, "Next", UiLayout.Centered(0, -300, 200, 100), "Next", () => other++);
            cover = UiFactory.Cover(c, "Cover");
            cover.Object.SetActive(false);
        });
        var at = button!.Rect.ScreenRect.Center;
        var nextAt = next!.Rect.ScreenRect.Center;

        // A cover above blocks the press and tells the world the pointer is over a widget.
        cover!.Object.SetActive(true);
        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        Assert.True(host.Runtime.Input.IsPointerOverWidget);
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(0, clicks);
        cover.Object.SetActive(false);

        // Down on one button and up on another clicks neither.
        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        host.Pointer.Up(nextAt.X, nextAt.Y);
        host.Frames(1);
        Assert.Equal((0, 0), (clicks, other));

        // Hidden between down and up: no click.
        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        button.Object.SetActive(false);
        host.Pointer.Up();
        host.Frames(1);
        button.Object.SetActive(true);
        Assert.Equal(0, clicks);

        // Not interactable: no click, still covers.
        button.Interactable = false;
        Tap(host, at);
        Assert.Equal(0, clicks);
        button.Interactable = true;

        Tap(host, at);
        Assert.Equal(1, clicks);

        // Off every widget the world gets the pointer.
        host.Pointer.Move(20, 960);
        host.Frames(1);
        Assert.False(host.Runtime.Input.IsPointerOverWidget);
    }

    [Fact]
    public void ScrollViewDragsWithinItsContentAndScrollsBackToTop()
    {
        UiScrollView? sv = null;
        int clicks = 0;
        var host = Boot(1080, 1920, c =>
        {
            sv = UiFactory.ScrollView(c, "List", UiLayout.Centered(0, 0, 600, 600), contentSize: 2000);
            UiFactory.Button(sv.Content!.Object, "Item", UiLayout.Row(0, 100, left: 20, right: 20), "Item", () => clicks++);
        });
        var vp = sv!.Rect.ScreenRect;
        sv.Inertia = false;
        Assert.Equal(1f, sv.NormalizedPosition.Y, 3);

        // A press on an item that is not dragged clicks it.
        Tap(host, new Vector2(vp.Center.X, vp.Y + 75));
        Assert.Equal(1, clicks);

        // Drag up by 300 px = 200 units: the content moves up by 200; the item press is cancelled.
        host.Pointer.Down(vp.Center.X, vp.Y + 75);
        host.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            host.Pointer.Move(vp.Center.X, vp.Y + 75 - 30 * i);
            host.Frames(1);
        }
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(200f, sv.ContentPosition.Y, 1);

        // Pushing past the end clamps at the bottom (2000 - 600 = 1400 units of travel).
        sv.ContentPosition = new Vector2(0, 5000);
        Assert.Equal(1400f, sv.ContentPosition.Y, 1);
        Assert.Equal(0f, sv.NormalizedPosition.Y, 3);

        // The wheel scrolls back up when the pointer is over the view.
        host.Pointer.Move(vp.Center.X, vp.Center.Y);
        host.Pointer.Wheel(1);
        host.Frames(1);
        Assert.Equal(1400f - sv.WheelStep, sv.ContentPosition.Y, 1);

        sv.ScrollToTop();
        host.Frames(1);
        Assert.Equal(0f, sv.ContentPosition.Y, 1);
        Assert.Equal(1f, sv.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void ASnappingScrollViewRestsOnWholeStepsOrAtItsFarEnd()
    {
        UiScrollView? sv = null;
        var host = Boot(1080, 1920, c => sv = UiFactory.ScrollView(c, "List", UiLayout.Centered(0, 0, 600, 600), contentSize: 2000));
        sv!.SnapStep = 150;
        var vp = sv.Rect.ScreenRect;

        // A slow drag up by 100 units (150 px) goes on to the first step.
        host.Pointer.Down(vp.Center.X, vp.Center.Y);
        host.Frames(1);
        for (int i = 1; i <= 15; i++)
        {
            host.Pointer.Move(vp.Center.X, vp.Center.Y - 10 * i);
            host.Frames(1);
        }
        host.Frames(20);
        host.Pointer.Up();
        host.Step(2);
        Assert.Equal(150f, sv.ContentPosition.Y, 2);

        // The far end (1400 units, not a whole number of steps) is a resting place too; a wheel notch from it
        // (80 units) settles on the last whole step before it.
        sv.ContentPosition = new Vector2(0, 5000);
        host.Step(1);
        Assert.Equal(1400f, sv.ContentPosition.Y, 2);
        host.Pointer.Move(vp.Center.X, vp.Center.Y);
        host.Pointer.Wheel(1);
        host.Step(2);
        Assert.Equal(1350f, sv.ContentPosition.Y, 2);
    }

    [Fact]
    public void ACoverOnAButtonTakesItsPressesButADragOnItStillScrolls()
    {
        UiScrollView? sv = null;
        UiRect? cover = null;
        int clicks = 0;
        var host = Boot(1080, 1920, c =>
        {
            sv = UiFactory.ScrollView(c, "List", UiLayout.Centered(0, 0, 600, 600), contentSize: 2000);
            var row = UiFactory.Button(sv.Content!.Object, "Row", UiLayout.Row(0, 100, left: 20, right: 20), "Row", () => clicks++);
            cover = UiFactory.Image(row.Object, "Lock", UiLayout.Fill, null, Color.Black, raycastTarget: true).Rect;
            cover.CatchesPresses = true;
            // A label on the cover, hit first, is covered too.
            UiFactory.Image(cover.Object, "Icon", UiLayout.Centered(0, 0, 40, 40), null, Color.White, raycastTarget: true);
        });
        sv!.Inertia = false;
        var at = cover!.ScreenRect.Center;

        Tap(host, at);
        Tap(host, at + new Vector2(150, 0));
        Assert.Equal(0, clicks);
        Assert.True(host.Runtime.Input.IsPointerOverWidget);

        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            host.Pointer.Move(at.X, at.Y - 30 * i);
            host.Frames(1);
        }
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(200f, sv.ContentPosition.Y, 1);

        // Uncovered, the same row takes the tap.
        sv.ContentPosition = Vector2.Zero;
        cover.Object.SetActive(false);
        host.Frames(1);
        Tap(host, at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void BringIntoViewScrollsJustEnoughToShowARowAndLeavesAShownOneAlone()
    {
        UiScrollView? sv = null;
        var rows = new UiRect[20];
        Boot(1080, 1920, c =>
        {
            sv = UiFactory.ScrollView(c, "List", UiLayout.Centered(0, 0, 600, 600), contentSize: 2000);
            for (int i = 0; i < rows.Length; i++) rows[i] = UiFactory.Rect(sv.Content!.Object, "Row" + i, UiLayout.Row(i, 100));
        });
        var view = sv!.Rect.ScreenRect;

        // Row 12 (1200 to 1300 units down) comes up until its bottom meets the view's: 700 units of travel.
        UiScrollView.BringIntoView(rows[12]);
        Assert.Equal(700f, sv.ContentPosition.Y, 1);
        Assert.Equal(view.Bottom, rows[12].ScreenRect.Bottom, 1);
        UiScrollView.BringIntoView(rows[10]);
        Assert.Equal(700f, sv.ContentPosition.Y, 1);

        // A row above comes down to the view's top.
        UiScrollView.BringIntoView(rows[3]);
        Assert.Equal(300f, sv.ContentPosition.Y, 1);
        Assert.Equal(view.Y, rows[3].ScreenRect.Y, 1);
    }

    [Fact]
    public void InputFieldTakesHangulUpToItsLimitAndReportsTheEndOfEdit()
    {
        UiInputField? field = null;
        string? ended = null;
        var host = Boot(1080, 1920, c =>
        {
            field = UiFactory.InputField(c, "Coupon", UiLayout.Centered(0, 0, 500, 80), "코드", characterLimit: 5);
            field.OnEndEdit += s => ended = s;
        });
        host.Keys.Type("ignored");
        host.Frames(1);
        Assert.Equal("", field!.Text);

        Tap(host, field.Rect.ScreenRect.Center);
        Assert.True(field.IsFocused);
        host.Keys.Type("홍길동abc");
        host.Frames(1);
        Assert.Equal("홍길동ab", field.Text);
        Assert.False(field.PlaceholderComponent!.Object.ActiveSelf);
        host.Keys.Press(Key.Backspace);
        host.Frames(2);
        host.Keys.Press(Key.Enter);
        host.Frames(2);
        Assert.Equal("홍길동a", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void TextWrapsAtSpacesAndExplicitBreaksAndKeepsItsLayout()
    {
        UiText? text = null;
        var host = Boot(1080, 1920, c =>
            text = UiFactory.Text(c, "Label", UiLayout.Centered(0, 0, 200, 400), "alpha beta gamma delta\n전설보스 단계", UiTextSize.Normal));
        host.Frames(1);
        // At size 28 the headless face's "alpha beta gamma" is 208 units wide, "gamma delta" 146, the Korean line 143.
        Assert.Equal(new[] { "alpha beta", "gamma delta", "전설보스 단계" }, Enumerable.Range(0, text!.LineCount).Select(text.GetLine));
        var first = text.GetLine(0);
        text.Text = "alpha beta gamma delta\n" + "전설보스 단계";   // equal content, new string
        host.Frames(1);
        Assert.Same(first, text.GetLine(0));
    }

    // An outlined text keeps its ink, outline included, inside its rect: set against any edge, wrapped, or shrunk to fit.
    [Theory]
    [InlineData(TextAlign.UpperLeft, "x 123456", false, false)]
    [InlineData(TextAlign.MiddleLeft, "x 123456", false, false)]
    [InlineData(TextAlign.LowerRight, "x 123456", false, false)]
    [InlineData(TextAlign.UpperRight, "x 123456", false, false)]
    [InlineData(TextAlign.MiddleLeft, "x 1234567890123", true, false)]
    [InlineData(TextAlign.MiddleCenter, "x 1234567890123", true, false)]
    [InlineData(TextAlign.UpperLeft, "alpha beta gamma delta epsilon", false, true)]
    public void AnOutlinedTextsInkStaysInsideItsRect(TextAlign align, string shown, bool bestFit, bool wrap)
    {
        UiText? text = null;
        var host = Boot(1080, 1920, c =>
        {
            text = UiFactory.Text(c, "Label", UiLayout.Centered(0, 0, 200, wrap ? 160 : 50), shown, UiTextSize.Large);
            text.Alignment = align;
            text.OutlineColor = Color.Black;
            text.Wrap = wrap;
            text.BestFit = bestFit;
            text.MinFontSize = 4;
        });
        host.Frames(1);
        var box = text!.Rect.ScreenRect;
        var ink = text.Drawn;
        Assert.True(ink.Width > 0, "nothing drawn");
        Assert.True(ink.X >= box.X - 0.01f && ink.Y >= box.Y - 0.01f && ink.Right <= box.Right + 0.01f && ink.Bottom <= box.Bottom + 0.01f,
            $"ink {ink.X:0.0},{ink.Y:0.0} {ink.Width:0.0}x{ink.Height:0.0} leaves {box.X:0.0},{box.Y:0.0} {box.Width:0.0}x{box.Height:0.0}");
    }
}
