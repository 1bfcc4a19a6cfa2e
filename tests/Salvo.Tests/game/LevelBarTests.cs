/*
 * Checks level progress: destroyed blocks fill the bar, a full bar raises the level and pays a
 * reward, and a failed stage sets the player back. These tests seed preferences, start a
 * FieldHost, change the bar's counters and read the result from the bar, the stats and the stored
 * preferences. The speed table and the time formats are static functions called directly. The last
 * two tests start the whole game, since they look at drawn text and at falling blocks.
 */
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class LevelBarTests
{
    [Fact]
    public void NewPlayer_StartsAtLevelZeroWithThirtyBlocksToGo()
    {
        using var f = FieldHost.Start();
        Assert.Equal(0, f.Bar.level);
        Assert.Equal(30, f.Bar.allBlocksToUpgrade);
        Assert.Equal("Lv.\n0", f.Bar.lv1!.Text);
    }

    /// <summary>
    /// Reaching level n sets the next target to n + 30, so a rise from 0 to 1 asks for 31 blocks
    /// and one from 10 to 11 asks for 41.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 550)]
    public void FullBar_RaisesTheLevelOnce_PaysGoldAndThreeDiamonds_AndStoresIt(int level, int gold)
    {
        using var f = FieldHost.Start(p =>
        {
            p.SetInt("CURRENT_LEVEL", level);
            p.SetInt("BEST_LEVEL", level);
            // Starting from a stored 7 shows that the 0 read back later was written by the
            // level-up.
            p.SetInt("DESTROYEDBLOCKS", 7);
        });
        decimal money = f.Stats.money;
        int diamonds = f.Stats.diamond;
        // At level 0 this makes 42 of 30. The count restarts at 0, not at 12, and a single level
        // is gained.
        f.Bar.destroyedBlocks = f.Bar.allBlocksToUpgrade + 12; // the surplus is dropped
        f.Host.Frames(1);

        Assert.Equal(level + 1, f.Bar.level);
        Assert.Equal(level + 1, f.Bar.best_level);
        Assert.Equal(money + gold, f.Stats.money);
        Assert.Equal(diamonds + 3, f.Stats.diamond);
        Assert.Equal(0, f.Bar.destroyedBlocks);
        Assert.Equal(level + 31, f.Bar.allBlocksToUpgrade);
        Assert.Equal(level + 1, f.Prefs.GetInt("CURRENT_LEVEL", -1));
        Assert.Equal(level + 1, f.Prefs.GetInt("BEST_LEVEL", -1));
        Assert.Equal(0, f.Prefs.GetInt("DESTROYEDBLOCKS", -1));
        Assert.Equal("Lv.\n" + (level + 1), f.Bar.lv1!.Text);
        Assert.True(f.Bar.upgradePanel!.ActiveSelf);
        f.Host.Step(2.1);
        Assert.False(f.Bar.upgradePanel.ActiveSelf);
    }

    /// <summary>
    /// The best level decides whether a level is lost, not the current one: best 31 takes level 31
    /// to 30, best 30 leaves level 20 alone, and best 40 at level 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(31, 31, 30)]
    [InlineData(30, 20, 20)]   // up to best level 30 the level stays
    [InlineData(40, 0, 0)]     // never below 0
    public void StageFailure_ResetsTheCountToFive_AndPastThirtyCostsALevel(int best, int level, int expected)
    {
        using var f = FieldHost.Start(p =>
        {
            p.SetInt("CURRENT_LEVEL", level);
            p.SetInt("BEST_LEVEL", best);
        });
        int target = f.Bar.allBlocksToUpgrade;
        f.Gm._isStageFail = true;
        // Starting from 0 shows that the failure sets the count to 5 and does not merely cut a
        // larger count down to it.
        f.Bar.destroyedBlocks = 0;
        f.Bar.OnGameOver();

        Assert.Equal(5, f.Bar.destroyedBlocks);
        Assert.Equal(expected, f.Bar.level);
        Assert.Equal(expected, f.Prefs.GetInt("CURRENT_LEVEL", -1));
        // The target keeps the value read before the failure, even in the row where the level
        // drops.
        Assert.Equal(target, f.Bar.allBlocksToUpgrade);
        Assert.True(f.Bar.gameOverPanel!.ActiveSelf);
        f.Host.Step(2.1);
        Assert.False(f.Gm._isStageFail);
        Assert.False(f.Bar.gameOverPanel.ActiveSelf);
    }

    /// <summary>
    /// Both inputs matter: at aspect 1.59 the speed is 0.2 for best level 9 but 0.65 for 999. An
    /// aspect of 0 is accepted too and gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 0.4f)]
    [InlineData(1.59, 9, 0.2f)]
    [InlineData(1.78, 150, 0.6f)]
    [InlineData(2.0, 1000, 0.85f)]
    [InlineData(1.59, 999, 0.65f)]
    public void SinkingSpeed_ByAspectBandAndBestLevel(double aspect, int best, float speed)
    {
        Assert.Equal(speed, LevelBar.BlockSpeedFor(aspect, best));
    }

    /// <summary>
    /// The seconds are rounded before they are split: 119.7 becomes 120 and then 02:00. Splitting
    /// first would leave 59.7 seconds beside one minute and could show 01:60.
    /// </summary>
    [Theory]
    [InlineData(119.7f, "02:00")]
    [InlineData(65f, "01:05")]
    [InlineData(9.5f, "00:10")]
    public void PotionTimer_TakesWholeSecondsOnce(float seconds, string text)
    {
        Assert.Equal(text, LevelBar.MinutesSeconds(seconds));
    }

    [Fact]
    public void LaunchTimers_ShowHoursAndPassDays()
    {
        // Here the fraction is dropped, not rounded: 3661.9 counts as 3661, which is one hour, one
        // minute and one second.
        Assert.Equal("1:01:01", LevelBar.HoursMinutesSeconds(3661.9));
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        // The end lies 2 days and 6 hours ahead and is shown as 3, so a part of a day counts as a
        // whole one.
        Assert.Equal("3 DAYs", LevelBar.PassDaysText("2024-05-03 18:00:00", now));
        Assert.Null(LevelBar.PassDaysText("", now));
        Assert.Equal(1200, LevelBar.FullLaunchTime("AutoMoveShooter_03_01"));
        Assert.Equal(1800, LevelBar.FullLaunchTime(""));
    }

    [Fact]
    public void TheLevelUpPopupGoesOutOfSightWhileAWindowIsOpenOverIt()
    {
        using var g = new GameHost();
        var bar = LevelBar._instance!;
        bar.destroyedBlocks = bar.allBlocksToUpgrade;
        g.Host.Frames(2);
        // Searches the captured drawing for the text, so it tells what is on screen and not merely
        // which objects are active.
        bool Shown() => g.Host.Capture().Any(c => c.Text == "LEVEL UP!");
        Assert.True(Shown());

        MenuBar._instance!.ExitWindow("On");
        g.Host.Frames(1);
        Assert.False(Shown());

        // The popup must come back after the window closes, so it is only hidden meanwhile. The
        // test spends just a few frames here, well inside the popup's life of about two seconds.
        MenuBar._instance!.ExitWindow("Off");
        g.Host.Frames(1);
        Assert.True(Shown());
    }

    [Fact]
    public void MinusTextsOfBlocksFallingTogetherNeverOverlap_AndFadeWithTheirOutline()
    {
        using var g = new GameHost();
        g.HoldWaves();
        LevelBar._instance!.destroyedBlocks = 40;
        for (int i = 0; i < 7; i++) BlockRules.FallThrough(g.Gm, 1f, 3);
        g.Host.Frames(1);
        var texts = Enumerable.Range(0, g.Gm.minusTextParent!.ChildCount).Select(i => g.Gm.minusTextParent.GetChild(i).Object)
            .Where(o => o.ActiveSelf).ToList();
        Assert.Equal(7, texts.Count);
        // Visits each pair once, 21 pairs for 7 texts. Being 140 apart across or 56 apart down is
        // enough; both are not needed.
        for (int a = 0; a < texts.Count; a++)
            for (int b = a + 1; b < texts.Count; b++)
            {
                var pa = texts[a].GetComponent<UiRect>()!.AnchoredPosition;
                var pb = texts[b].GetComponent<UiRect>()!.AnchoredPosition;
                Assert.True(MathF.Abs(pa.X - pb.X) >= 140 || MathF.Abs(pa.Y - pb.Y) >= 56, $"{pa} and {pb} overlap");
            }

        // fully there until the last part of its life, and the whole text (outline too) fades then
        g.Host.Step(0.6);
        Assert.Equal(1f, texts[0].GetComponent<UiGroup>()!.Alpha);
        Assert.Equal(1f, texts[0].GetComponent<UiText>()!.Color.A);
        // The texts are now about 1.1 s old. The group's alpha is read because it covers the text
        // together with its outline.
        g.Host.Step(0.5);
        Assert.InRange(texts[0].GetComponent<UiGroup>()!.Alpha, 0f, 0.5f);
    }
}
