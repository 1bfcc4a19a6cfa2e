/*
 * Plays whole boss fights in a BossHost and compares the gauge's text with a sum the tests make
 * for themselves. The fight tests hold fire, so hit points change through the test's own breaking
 * or tapping. PieceHps walks the fight's object tree for the expected number, and Shows formats it
 * through BossProgression.Hp, the gauge's own formatter, so a comparison is about the sums and not
 * the number format. The last test needs no fight: it switches the gauge and both clocks on and
 * compares their screen rectangles with the header around them.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

/// <summary>The boss health gauge in whole fights: what it counts, what it shows first, and where it sits.</summary>
public class BossGaugeTests
{
    private static BossProgression Gauge(BossHost b) => b.Gm.bossProgress!.GetComponent<BossProgression>()!;

    /// <summary>Every block piece of the fight, those of a group kept hidden for later included.</summary>
    private static List<decimal> PieceHps(BossFight fight) =>
        fight.Object.GetComponentsInChildren<BossBlock>(true).Where(p => p.Object.ActiveSelf).Select(p => p.hp)
            .Concat(fight.Object.GetComponentsInChildren<NumberedBlock>(true).Select(p => p.hp)).ToList();

    /// <summary>
    /// Both sums are cast to float before formatting, so digits lost to rounding are lost alike in
    /// the expected text and in the gauge's.
    /// </summary>
    private static string Shows(decimal left, decimal total) =>
        BossProgression.Hp((float)left) + " / " + BossProgression.Hp((float)total);

    [Theory]
    [InlineData("Red", 30)]
    [InlineData("Legend", 30)]
    public void The_gauge_counts_the_group_kept_for_later_and_never_reads_0_while_it_stands(string kind, int step)
    {
        using var b = new BossHost();
        b.HoldFire();
        BossFight fight;
        if (kind == "Legend")
        {
            b.Menu.SelectedLegendBossProcess(step);
            fight = b.AwaitLegendStep();
        }
        else fight = b.StartDaily(kind, step);
        var hidden = fight.BossGroup[2];
        Assert.False(hidden.ActiveSelf);
        var gauge = Gauge(b);
        // Taken before anything breaks, this stays the right-hand number to the end of the test. A
        // BossBlock that is itself switched off is left out of it, while a NumberedBlock counts
        // either way.
        decimal total = PieceHps(fight).Sum();
        Assert.Equal(Shows(total, total), gauge._tempTxt!.Text);

        // Everything in sight broken: the kept group still stands, and the gauge says so.
        foreach (var p in fight.Object.GetComponentsInChildren<BossBlock>())
        {
            // With hp at 0 as well as the object destroyed, the piece adds nothing to a sum even
            // if it is still found in the tree.
            p.hp = 0;
            p.Object.Destroy();
        }
        foreach (var p in fight.Object.GetComponentsInChildren<NumberedBlock>())
        {
            p.hp = 0;
            p.Object.Destroy();
        }
        b.Host.Frames(2);
        decimal kept = hidden.GetComponentsInChildren<NumberedBlock>(true).Sum(p => p.hp);
        // These conditions keep the text check meaningful: a kept sum of 0, or a fight already in
        // its reward, would let it pass without a group standing.
        Assert.True(kept > 0 && fight.Object.IsAlive && !b.Gm._ingDailyBossReward && !b.Gm._ingLegendBossReward);
        Assert.Equal(Shows(kept, total), gauge._tempTxt.Text);
    }

    [Fact]
    public void The_next_fight_shows_its_own_totals_from_its_first_frame()
    {
        using var b = new BossHost();
        b.HoldFire();
        var first = b.StartDaily("Green", 1);
        var gauge = Gauge(b);
        string before = gauge._tempTxt!.Text;
        BossHost.BreakAll(first);
        Assert.True(b.Host.RunUntil(() => !first.Object.IsAlive && !b.Gm._ingDailyBossReward, 10));

        // From the frame the next boss is built, every frame shows its totals, never the last fight's.
        b.SelectDaily("Green", 10);
        int seen = 0;
        for (int i = 0; i < 60 * 3; i++)
        {
            b.Host.Frames(1);
            var fight = MoveDailyBossGreen._instance;
            // The static instance can still be null or hold the broken first fight, and such
            // frames are passed over.
            if (fight == null || fight == first || !fight.Object.IsAlive) continue;
            Assert.True(b.Gm.bossProgress!.ActiveSelf);
            decimal total = PieceHps(fight).Sum();
            Assert.Equal(Shows(total, total), gauge._tempTxt.Text);
            Assert.NotEqual(before, gauge._tempTxt.Text);
            seen++;
        }
        // Skipped frames assert nothing, so the count proves the loop saw the new boss: more than
        // 60 of its 180 frames.
        Assert.True(seen > 60, "the next boss never came");
    }

    [Fact]
    public void A_tap_that_takes_a_block_below_0_takes_the_gauge_no_lower_than_the_rest()
    {
        using var b = new BossHost();
        b.HoldFire();
        var fight = b.StartLegend();
        var gauge = Gauge(b);
        var block = fight.BossGroup[0].GetComponentsInChildren<NumberedBlock>()
            .OrderByDescending(p => p.Transform.Position.Y).First();
        // With the rings stopped, the block is not carried away between reading its screen
        // position and pressing there.
        foreach (var g in fight.BossGroup) g.GetComponent<MySelfRotation>()!.Enabled = false;
        block.hp = 1;
        b.Stats.tapDamage = 40;
        b.Host.Frames(2);
        // The 1 taken off is the tapped block's own hit point. Were a block at -39 added to the
        // sum, the gauge would read 39 less than this.
        decimal rest = PieceHps(fight).Sum() - 1;

        var at = b.Host.Runtime.MainCamera!.WorldToScreen(block.Transform.Position);
        b.Host.Pointer.Down(at.X, at.Y);
        b.Host.Frames(1);
        b.Host.Pointer.Up();
        b.Host.Frames(2);
        Assert.True(block.hp < 0, "the tap did not land");
        // The number after the slash is not compared, because the block's hp was changed by hand
        // after the fight had begun.
        Assert.StartsWith(BossProgression.Hp((float)rest) + " / ", gauge._tempTxt!.Text);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(666, 1000)]
    [InlineData(1080, 2160)]
    public void The_gauge_and_the_clocks_sit_in_the_header_beside_the_level_bar(int width, int height)
    {
        using var g = new GameHost(width, height);
        var gm = g.Gm;
        foreach (var o in new[] { gm.bossProgress!, gm.BossTimerProgress!, gm.LegendBossTimerProgress! }) o.SetActive(true);
        g.Host.Frames(2);
        // Screen Y grows downwards, so a rectangle above the field has a Bottom no greater than
        // this. Half a pixel is allowed for rounding here and at the banner.
        float ceiling = g.ToScreen(new Vector2(0f, g.Root("Boundary_Top").Transform.Position.Y)).Y;
        var level = g.Root("LevelBar").Find("Area")!;
        var levelRects = new[] { "Bar", "LevelBadge" }.Select(n => level.Find(n)!.GetComponent<UiRect>()!.ScreenRect).ToList();
        foreach (var o in new[] { gm.bossProgress!, gm.BossTimerProgress!, gm.LegendBossTimerProgress! })
        {
            var r = o.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(r.Bottom <= ceiling + 0.5f, $"{o.Name} reaches {r.Bottom}, the field starts at {ceiling}");
            Assert.True(r.Y >= Adverts.Main.BannerHeight - 0.5f, $"{o.Name} lies under the banner");
            // Two rectangles overlap when their ranges cross on both axes; edges that just touch
            // do not count.
            foreach (var l in levelRects)
                Assert.False(r.X < l.Right && l.X < r.Right && r.Y < l.Bottom && l.Y < r.Bottom, $"{o.Name} covers the level bar");
        }
    }
}
