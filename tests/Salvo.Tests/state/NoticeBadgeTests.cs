/*
 * Checks when the menu's notice badges appear and vanish, and how the rebirth cool-down is
 * written. Each host-based test builds a MenuHost on a fixed clock, changes the player's record,
 * stored settings or run state, and then steps the host so that the menu's own polling refreshes
 * the images. The badges are not recomputed at the moment a value changes, so a check made without
 * a step would read the previous state. Statistics._instance is the record belonging to the
 * current host and is therefore fetched after the host is built.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class NoticeBadgeTests
{
    /// <summary>
    /// Noon on the same date that the tests store as "2026-03-01", so a stored claim counts as made
    /// today.
    /// </summary>
    private static DateTime Day => new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void ANewPlayer_SeesTheAttendanceAndOverallRankingBadges_UntilTheyAreSeenTo()
    {
        using var h = new MenuHost(now: Day);
        var m = h.Menu;
        // the overall ranking's button comes with the rankings; its badge is all this poll needs
        m.AllRankAlramImg ??= new SceneObject("AllRankAlramImg");
        // Hidden first, so that being shown after the step can only come from the poll.
        m.AllRankAlramImg.SetActive(false);
        h.Host.Step(1.2);
        Assert.True(Probe.Shown(m.AttendanceNoticeImg) && Probe.Shown(m.AllRankAlramImg));
        h.Host.Prefs.SetString("ATTENDANCE_REWARD_DATE", "2026-03-01");
        Statistics._instance!.NewMenu_OverAllRank_Click = true;
        h.Host.Step(5.1);
        Assert.False(Probe.Shown(m.AttendanceNoticeImg) || Probe.Shown(m.AllRankAlramImg));
    }

    [Fact]
    public void TheUpgradeAndBossBadges_FollowGoldTicketsAndTheBestLevel()
    {
        using var h = new MenuHost(bestLevel: 9, now: Day);
        var s = Statistics._instance!;
        var m = h.Menu;
        // The lowest of the seven prices is the threshold: one gold less affords no track, while
        // exactly this much affords one.
        decimal cheapest = new[] { s.priceBallNum, s.priceBallDamage, s.priceBallSpeed, s.priceFireRate, s.priceOfflineEarning, s.priceTapDamage, s.priceReturnLevel }.Min();
        s.money = cheapest - 1;
        h.Host.Step(1.1);
        Assert.False(Probe.Shown(m.LaboratoryNoticeImg));
        s.money = cheapest;
        h.Host.Step(1.1);
        Assert.True(Probe.Shown(m.LaboratoryNoticeImg));

        Assert.True(s._dailyBossCurrentNum > 0);
        Assert.False(Probe.Shown(m.DailyBossNoticeImg));            // a free ticket below the level limit
        h.Run.Bar.best_level = s._dailyBossLevelLimit;
        h.Host.Step(1.1);
        Assert.True(Probe.Shown(m.DailyBossNoticeImg));
        Assert.False(Probe.Shown(m.LegendBossNoticeImg));
    }

    [Fact]
    public void TheCombinedBadge_HidesWhileTheMenuIsOpen_AndCountsMailButNotNews()
    {
        using var h = new MenuHost(now: Day, seed: p => p.SetString("ATTENDANCE_REWARD_DATE", "2026-03-01"));
        var s = Statistics._instance!;
        var m = h.Menu;
        // No gold keeps the laboratory badge off and the seeded date keeps attendance off, so the
        // combined badge starts hidden and the mail alone can light it.
        s.money = 0;
        h.Host.Step(2.1);
        Assert.False(Probe.Shown(m.MenuBarCompleteNoticeImg));
        s.PostNoticeEnable();
        Assert.True(Probe.Shown(m.PostNoticeImg));
        h.Host.Step(2.1);
        Assert.True(Probe.Shown(m.MenuBarCompleteNoticeImg));
        m.MenuOpen();
        h.Host.Step(2.1);
        Assert.False(Probe.Shown(m.MenuBarCompleteNoticeImg));
        m.MenuClose();
        s.PostNoticeDisable();
        // With the mail cleared, the news image is lit by hand as the one candidate left; the
        // combined badge must stay hidden.
        MenuBar.SetShown(m.NewsNoticeImg, true);
        h.Host.Step(2.1);
        Assert.False(Probe.Shown(m.MenuBarCompleteNoticeImg) || s._isPostReward);
        s.AchievementsNoticeEnable();
        h.Host.Step(2.1);
        Assert.True(Probe.Shown(m.MenuBarCompleteNoticeImg) && Probe.Shown(m.AchievementsNoticeImg));
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 119.7 becomes 119, which is 1 x 60 + 59. Minutes do not
    /// roll over into hours, so 6000 seconds reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(119.7f, "01:59")]
    [InlineData(1800f, "30:00")]
    [InlineData(5f, "00:05")]
    [InlineData(6000f, "100:00")]
    public void TheRebirthCoolDown_ShowsWholeSecondsLeft(float seconds, string shown) =>
        Assert.Equal(shown, Statistics.RebirthCoolDownText(seconds));

    [Fact]
    public void TheCoolDownLabel_IsWrittenOnlyWhileTheMenuIsOpen()
    {
        using var h = new MenuHost(now: Day);
        var m = h.Menu;
        h.Run.Gm._returnRemainTimer = 119.7f;
        var label = m.ReturnRemainTimerTxt!;
        // A marker text shows whether the label was written at all, whatever the timer has counted
        // down to.
        label.Text = "before";
        h.Host.Step(1.1);
        Assert.Equal("before", label.Text);
        m.MenuOpen();
        h.Host.Step(1.1);
        Assert.StartsWith("Rebirth Time ( ", label.Text, StringComparison.Ordinal);
        Assert.EndsWith(" )", label.Text, StringComparison.Ordinal);
    }
}
