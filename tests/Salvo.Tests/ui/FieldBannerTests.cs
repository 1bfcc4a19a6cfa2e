/*
 * Measures one banner three times at each window size: alone, with the menu column open, and after
 * the column closes. Strip turns a capture of what was drawn into the banner's outer rectangle,
 * and BannerObject tells which scene object belongs to a banner's name.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>The field's banners and the menu column: a banner shown while the column is open stays whole beside it.</summary>
public class FieldBannerTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var banner in LayoutScenes.Banners.Keys)
            foreach (var (w, h) in LayoutCheckTests.Sizes)
                data.Add(banner, w, h);
        return data;
    }

    // What the banner draws: its panel or strip and its texts, as one rect.
    private static RectF Strip(IReadOnlyList<UiDrawn> drawn, SceneObject banner)
    {
        // The bounds start inside out, so the first graphic sets all four. If none belongs to the
        // banner they stay so, and the check below throws instead of returning a senseless
        // rectangle.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var d in drawn)
        {
            bool mine = false;
            // Climbs the parents, so graphics nested at any depth count as the banner's.
            for (var o = d.Graphic.Object; o != null && !mine; o = o.Parent) mine = o == banner;
            if (!mine) continue;
            (x0, y0) = (Math.Min(x0, d.Bounds.X), Math.Min(y0, d.Bounds.Y));
            (x1, y1) = (Math.Max(x1, d.Bounds.Right), Math.Max(y1, d.Bounds.Bottom));
        }
        if (x0 > x1) throw new InvalidOperationException("the banner drew nothing");
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static SceneObject BannerObject(LayoutScenes.Context c, string name) => name switch
    {
        "LevelUp" => LevelBar._instance!.upgradePanel!,
        "PerfectWave" => c.Gm.PerfectWaveEffect!,
        "BossTime" => c.M.BossAppearStart!.GetComponent<BossAppearStart>()!.MessageBox!,
        _ => c.M.BossWaveApeareMsg!,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABannerShownWithTheMenuColumnOpen_LiesWholeLeftOfIt_AndTakesItsPlaceBackAsTheColumnCloses(string banner, int width, int height)
    {
        using var g = new GameHost(width, height, LayoutScenes.Seed);
        var c = new LayoutScenes.Context(g);
        g.HoldWaves();
        g.Host.Step(2.5);
        LayoutScenes.Banners[banner](c);
        g.Host.Step(0.5);   // its pop-in is over
        var o = BannerObject(c, banner);
        var alone = Strip(LayoutCheck.Capture(g.Host), o);

        c.Press(c.M.BtnMenuOpen);
        g.Host.Frames(2);
        var column = c.M.MenuButtons!.GetComponent<UiRect>()!.ScreenRect;
        var beside = Strip(LayoutCheck.Capture(g.Host), o);
        Assert.True(beside.X >= 0 && beside.Right <= column.X, $"banner {beside} and column {column}");
        // The banner may shrink to fit, but must keep 80% of the smaller of its own width and the
        // room left of the column: 500 wide with 400 free needs at least 320.
        Assert.True(beside.Width >= Math.Min(alone.Width, column.X) * 0.8f, $"banner {beside} shrank more than it needs beside {column}");

        c.Press(c.M.BtnMenuClose);
        g.Host.Frames(2);
        var back = Strip(LayoutCheck.Capture(g.Host), o);
        Assert.Equal(alone.Width, back.Width, 1f);
        Assert.Equal(alone.Center.X, back.Center.X, 1f);
    }
}
