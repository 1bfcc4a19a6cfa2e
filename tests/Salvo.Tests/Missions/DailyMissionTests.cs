/*
 * Checks how the player-state record counts daily missions, starts a new mission day on load and
 * words the countdown. The first two tests boot the state scene alone through StateHost and
 * compare the record's fields with the stored keys; the countdown is a plain function and needs no
 * host.
 */
using Salvo.Engine;
using Salvo.Tests.State;

namespace Salvo.Tests.Missions;

public class DailyMissionTests
{
    [Fact]
    public void AddDailyTask_CountsAndStoresEachMission_PastItsTarget_AndIgnoresOtherModes()
    {
        using var h = StateHost.Start();
        var s = h.Stats;

        s.AddDailyTask("Return");
        for (int i = 0; i < 4; i++) s.AddDailyTask("GiftBox");
        s.AddDailyTask("DailyBoss");
        s.AddDailyTask("AutoShooter");
        s.AddDailyTask("AutoShooter");
        // Mission names match by exact case: this call and the empty name below leave the gift
        // count at 4.
        s.AddDailyTask("giftbox");
        s.AddDailyTask("");

        Assert.Equal((1, 1, 4, 2), (s._todayReturnNum, s._todayDailyBossNum, s._todayGiftNum, s._todayAutoShooterNum));
        // The default of -1 tells a key that was never written from a stored count.
        Assert.Equal(1, h.Prefs.GetInt("TODAY_RETURN_NUM", -1));
        Assert.Equal(1, h.Prefs.GetInt("TODAY_DAILY_BOSS_NUM", -1));
        Assert.Equal(4, h.Prefs.GetInt("TODAY_GIFT_NUM", -1));
        Assert.Equal(2, h.Prefs.GetInt("TODAY_AUTO_SHOOTER_NUM", -1));
    }

    [Theory]
    [InlineData("2000-01-01", true)]
    [InlineData("not a date", true)]
    [InlineData("", false)]   // "" is today: the load reads a missing date as today
    public void TheLoad_StartsANewMissionDay_WhenAStoredDateIsNotToday(string storedDate, bool reset)
    {
        using var h = StateHost.Start(p =>
        {
            p.SetInt("TODAY_GIFT_NUM", 3);
            p.SetString("TODAY_GIFT_REWARD", "Y");
            p.SetBool("TODAY_ALL_MISSION_COMPLETE", true);
            // Only the gift date is seeded, so one stale or unreadable date is enough to clear the
            // count, the reward and the all-missions flag.
            if (storedDate != "") p.SetString("TODAY_GIFT_DATE", storedDate);
        });
        var s = h.Stats;
        string today = Statistics.Today();

        Assert.Equal(reset ? 0 : 3, s._todayGiftNum);
        Assert.Equal(reset ? "N" : "Y", s._todayGiftReward);
        Assert.Equal(today, s._todayGiftDate);
        Assert.Equal(reset ? "N" : "Y", h.Prefs.GetString("TODAY_GIFT_REWARD", ""));
        Assert.Equal(!reset, h.Prefs.GetBool("TODAY_ALL_MISSION_COMPLETE", false));
        // The return date was not seeded, which shows that the reset dates the other missions too.
        if (reset) Assert.Equal(today, h.Prefs.GetString("TODAY_RETURN_DATE", ""));
    }

    /// <summary>
    /// Hour and minute parts bring their own trailing space, so 2, 0, 0 ends in "2H " and three
    /// zeros leave just the prefix. French gives null instead of falling back to English.
    /// </summary>
    [Theory]
    [InlineData("English", 5, 0, 12, "Daily Mission Remain Time 5H 12S")]
    [InlineData("English", 2, 0, 0, "Daily Mission Remain Time 2H ")]
    [InlineData("English", 0, 3, 1, "Daily Mission Remain Time 3M 1S")]
    [InlineData("Korean", 1, 2, 3, "일일임무 남은 시간 1시 2분 3초")]
    [InlineData("Korean", 0, 0, 0, "일일임무 남은 시간 ")]
    [InlineData("French", 1, 2, 3, null)]
    public void CountdownText_LeavesOutZeroParts(string language, int h, int m, int s, string? expected) =>
        Assert.Equal(expected, Statistics.DailyTaskRemainText(language, h, m, s));
}
