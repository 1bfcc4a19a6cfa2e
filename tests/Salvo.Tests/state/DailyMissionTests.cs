/*
 * Tests the four daily missions: counting steps, starting a new day and showing the time left. A
 * new day can begin in three places, and each has its tests: at load, in the running countdown
 * shortly before midnight, and inside AddDailyTask when midnight was missed. All of them reset the
 * counters and rewards and move the dates on, and none may wipe steps made after the change. The
 * midnight tests share SeedProgress and a wall clock they control.
 */
using Salvo.Engine;


namespace Salvo.Tests.State;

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
        // Mode names match by exact case, so "giftbox" leaves the gift count at 4, and the empty
        // name counts nowhere.
        s.AddDailyTask("giftbox");
        s.AddDailyTask("");

        Assert.Equal((1, 1, 4, 2), (s._todayReturnNum, s._todayDailyBossNum, s._todayGiftNum, s._todayAutoShooterNum));
        Assert.Equal(1, h.Prefs.GetInt("TODAY_RETURN_NUM", -1));
        Assert.Equal(1, h.Prefs.GetInt("TODAY_DAILY_BOSS_NUM", -1));
        Assert.Equal(4, h.Prefs.GetInt("TODAY_GIFT_NUM", -1));
        Assert.Equal(2, h.Prefs.GetInt("TODAY_AUTO_SHOOTER_NUM", -1));
    }

    /// <summary>
    /// A date that does not parse is treated like an old one and resets the day.
    /// </summary>
    [Theory]
    [InlineData("2000-01-01", true)]
    [InlineData("not a date", true)]
    [InlineData("", false)]   // "" is today: the load reads a missing date as today
    public void TheLoad_StartsANewMissionDay_WhenAStoredDateIsNotToday(string storedDate, bool reset)
    {
        // Only the gift date is seeded, so a single stale date is enough to reset everything,
        // including the flag for completing all missions.
        using var h = StateHost.Start(p =>
        {
            p.SetInt("TODAY_GIFT_NUM", 3);
            p.SetString("TODAY_GIFT_REWARD", "Y");
            p.SetBool("TODAY_ALL_MISSION_COMPLETE", true);
            if (storedDate != "") p.SetString("TODAY_GIFT_DATE", storedDate);
        });
        var s = h.Stats;
        string today = Statistics.Today();

        Assert.Equal(reset ? 0 : 3, s._todayGiftNum);
        Assert.Equal(reset ? "N" : "Y", s._todayGiftReward);
        Assert.Equal(today, s._todayGiftDate);
        Assert.Equal(reset ? "N" : "Y", h.Prefs.GetString("TODAY_GIFT_REWARD", ""));
        Assert.Equal(!reset, h.Prefs.GetBool("TODAY_ALL_MISSION_COMPLETE", false));
        // The return date was never seeded; finding today in the store shows that the reset writes
        // the other missions' dates too.
        if (reset) Assert.Equal(today, h.Prefs.GetString("TODAY_RETURN_DATE", ""));
    }

    private static readonly DateTime Evening = new(2026, 3, 1, 23, 59, 50);

    /// <summary>
    /// All four dates are set to the evening's own day, so the load itself resets nothing and any
    /// later reset comes from the clock.
    /// </summary>
    private static void SeedProgress(SettingsStore p)
    {
        p.SetString("TODAY_GIFT_DATE", "2026-03-01");
        p.SetString("TODAY_RETURN_DATE", "2026-03-01");
        p.SetString("TODAY_DAILY_BOSS_DATE", "2026-03-01");
        p.SetString("TODAY_AUTO_SHOOTER_DATE", "2026-03-01");
        p.SetInt("TODAY_GIFT_NUM", 2);
        p.SetString("TODAY_RETURN_REWARD", "Y");
    }

    [Fact]
    public void PlayingThroughMidnight_ResetsJustBefore_AndStepsAfterMidnightSurvive()
    {
        using var h = StateHost.Start(SeedProgress, now: Evening);
        var s = h.Stats;
        Assert.Equal(2, s._todayGiftNum);

        h.Host.Step(7.5);                       // 23:59:57.5: still the old day
        Assert.Equal(2, s._todayGiftNum);
        // It is now 23:59:59.5 on the old day, yet the reset has already stored the next day's
        // date. Because of that date, the real midnight does not trigger a second reset.
        h.Host.Step(2.0);                       // the countdown passed 23:59:58
        Assert.Equal((0, "N"), (s._todayGiftNum, s._todayReturnReward));
        Assert.Equal("2026-03-02", s._todayGiftDate);
        Assert.Equal("2026-03-02", h.Prefs.GetString("TODAY_RETURN_DATE", ""));

        h.Host.Step(2.0);                       // 00:00:01.5
        s.AddDailyTask("GiftBox");
        // Five more seconds give a wrong second reset time to show itself; the gift counted after
        // midnight must still be there.
        h.Host.Step(5.0);
        Assert.Equal(1, s._todayGiftNum);
        Assert.Equal(1, h.Prefs.GetInt("TODAY_GIFT_NUM", -1));
    }

    [Fact]
    public void AMissedMidnight_StartsTheNewDayAtTheNextLook()
    {
        using var h = StateHost.Start(SeedProgress, now: Evening.AddMinutes(-10));
        var s = h.Stats;
        h.Host.Frames(1);
        // The clock jumps from about 23:49:50 to 00:09:50. No frame runs before the next assert,
        // so the old count of 2 is still in place.
        h.Host.WallClock.Advance(TimeSpan.FromMinutes(20));   // asleep through the two seconds before midnight
        Assert.Equal(2, s._todayGiftNum);

        h.Host.Step(1.1);
        Assert.Equal((0, "N"), (s._todayGiftNum, s._todayReturnReward));
        Assert.Equal("2026-03-02", s._todayAutoShooterDate);
    }

    [Fact]
    public void AStepReportedAfterAMissedMidnight_CountsForTheNewDay()
    {
        using var h = StateHost.Start(SeedProgress, now: Evening.AddMinutes(-10));
        var s = h.Stats;
        h.Host.WallClock.Advance(TimeSpan.FromMinutes(20));
        // No frame runs between the jump and this call, so AddDailyTask must start the new day
        // before counting. That gives 1; adding to the old progress would give 3.
        s.AddDailyTask("GiftBox");
        Assert.Equal(1, s._todayGiftNum);
        Assert.Equal("2026-03-02", s._todayGiftDate);
    }

    /// <summary>
    /// A zero part drops out together with its unit, but each kept English part leaves its trailing
    /// space, as in "2H ". With all parts zero only the lead-in remains, and a language without a
    /// text gives null.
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
