using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>The rival panel and the top-rank banner against what a fight tells: the wave's banner shows over neither.</summary>
public class FightNoticeLayerTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "Rival", "TopRank" })
            foreach (var (w, h) in LayoutCheckTests.Sizes)
                data.Add(panel, w, h);
        return data;
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    // Whether anything the panel draws lies over the fight's banner.
    private static List<string> Covering(IReadOnlyList<UiDrawn> drawn, SceneObject panel, RectF banner)
    {
        var found = new List<string>();
        foreach (var d in drawn)
        {
            if (d.Alpha * d.Graphic.Color.A < 0.05f || !Under(d.Graphic.Object, panel)) continue;
            var i = d.Bounds.Intersect(banner);
            if (i.Width > LayoutCheck.Slack && i.Height > LayoutCheck.Slack) found.Add(LayoutCheck.PathOf(d.Graphic.Object));
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFightsBannerIsNeverUnderThePanel_AndThePanelComesBackAfterIt(string panel, int width, int height)
    {
        // With the server, so the rival panel shows both players' rows.
        using var h = new ServedGameHost(LayoutScenes.Seed, size: (width, height));
        var menu = h.Menu;
        h.Host.Step(2.5);
        SceneObject shown;
        if (panel == "Rival")
        {
            // As the game opens it by itself when a rival reward waits.
            menu.BtnMyRival_OnOff("On_Open");
            shown = menu.gBtnMyRival[1];
        }
        else
        {
            shown = menu.TopRankDisplay!;
            shown.GetComponent<TopRankDisplay>()!.Rank1Txt!.Text = "NORMAL WAVE RANKING 1 PLAYER (LEVEL 12,345)";
            MenuBar.SetShown(shown, true);
        }
        h.Host.Step(1.2);   // the panel has slid in
        Assert.True(shown.ActiveInHierarchy);

        h.Gm._legendBossStep = 12;
        menu.StartRoutine(menu.LegendBossWaveApeareNotice());
        var banner = menu.BossWaveApeareMsg!;
        var area = (panel == "Rival" ? shown.FindDeep("Contents_BG")! : shown).GetComponent<UiRect>()!;
        bool met = false;
        // Through the banner's drop and rest, frame by frame in steps.
        for (int step = 0; step < 36 && banner.ActiveInHierarchy; step++)
        {
            var drawn = LayoutCheck.Capture(h.Host);
            var strip = banner.GetComponent<UiRect>()!.ScreenRect;
            var over = Covering(drawn, shown, strip);
            Assert.True(over.Count == 0, $"{string.Join(", ", over)} over the banner {strip}");
            met |= area.ScreenRect.Intersect(strip).Height > 0;
            h.Host.Step(0.1);
        }
        Assert.True(met, "the banner never came where the panel lies");
        Assert.True(h.Host.RunUntil(() => !banner.ActiveInHierarchy, 5), "the banner goes");
        h.Host.Frames(2);
        Assert.Contains(LayoutCheck.Capture(h.Host), d => d.Alpha > 0.5f && Under(d.Graphic.Object, shown));
    }
}
