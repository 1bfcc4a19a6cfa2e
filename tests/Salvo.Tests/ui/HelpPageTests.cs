using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class HelpPageTests
{
    // What a new player needs from the page: how to aim, that blocks can be tapped, upgrades, potions and bosses.
    [Theory]
    [InlineData("English", new[] { "AIM", "hold", "TAP", "UPGRADE", "POTIONS", "BOSSES" })]
    [InlineData("Korean", new[] { "조준", "누르고", "터치", "업그레이드", "포션", "보스" })]
    public void TheHelpEntryOpensAPageThatExplainsThePlay_AllOfItInsideItsWindow(string language, string[] topics)
    {
        using var h = new MenuHost(configure: o => o.Language = language);
        Probe.PressMenuEntry(h.Host, h.Menu, "BtnQuestion");
        var window = h.Menu.QuestionWindow!;
        Assert.True(window.ActiveSelf);

        var body = window.FindDeep("Body")!.GetComponent<UiText>()!;
        foreach (var topic in topics) Assert.Contains(topic, body.Text, StringComparison.Ordinal);

        // Every line is drawn inside the body's box, and the box inside the window's panel.
        var frame = h.Host.Capture();
        var box = body.Object.GetComponent<UiRect>()!.ScreenRect;
        var panel = window.Find("Panel")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(body.LineCount >= topics.Length);
        for (int i = 0; i < body.LineCount; i++)
        {
            string line = body.GetLine(i);
            if (line.Trim().Length == 0) continue;
            var drawn = frame.Where(c => c.Kind == "text" && c.Text == line).ToList();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, c => Assert.True(Inside(c.Rect, box) && Inside(c.Rect, panel), "'" + line + "' at " + c.Rect + " leaves " + box));
        }
    }

    // A few pixels of slack: bold glyphs are drawn twice, a pixel or two apart.
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 3 && inner.Y >= outer.Y - 3 && inner.Right <= outer.Right + 3 && inner.Bottom <= outer.Bottom + 3;
}
