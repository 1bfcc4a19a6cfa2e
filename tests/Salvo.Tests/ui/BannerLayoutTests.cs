/*
 * Checks at several portrait, near-square and landscape sizes that the counters, menu buttons and
 * level bar start below the advert banner. One frame is run first, then their screen rectangles
 * are compared with the banner's height.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class BannerLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 1280)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    public void NoCounterOrButtonSitsUnderTheBanner(int width, int height)
    {
        using var g = new GameHost(width, height);
        g.Host.Frames(1);
        float banner = Adverts.Main.BannerHeight;
        // A banner of zero height would let every position pass.
        Assert.True(banner > 0);

        var menu = MenuBar._instance!;
        var tops = new List<(string, UiRect)>();
        foreach (var rect in menu.Object.GetComponentsInChildren<UiRect>())
        {
            var o = rect.Object;
            if (o.GetComponent<UiButton>() != null || o.Name is "Counters" or "MoneyTxt" or "DiamondTxt") tops.Add((o.Name, rect));
        }
        foreach (var rect in LevelBar._instance!.Object.GetComponentsInChildren<UiRect>()) tops.Add((rect.Object.Name, rect));
        Assert.Contains(tops, t => t.Item1 == "Counters");
        // Half a pixel is allowed for rounding in the layout.
        foreach (var (name, rect) in tops)
            Assert.True(rect.ScreenRect.Y >= banner - 0.5f, name + " reaches under the banner at " + width + "x" + height);
    }
}
