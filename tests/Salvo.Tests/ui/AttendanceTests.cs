/*
 * Checks the menu's seven-day attendance window: which rows can be claimed or are covered for a
 * stored day and date, and what a claim pays, stores and shows. Open seeds the two stored values,
 * starts the clock at noon and opens the window, and Row and State then read a day's row from the
 * scene. The claim test keeps one host throughout, moving its clock and rewriting the stored day,
 * so each of its steps depends on those before.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class AttendanceTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// Reads the object's own flag, not its parents', and counts a missing object as not shown.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    private static SceneObject Row(MenuBar m, int day) => m.Attendance!.Find("Panel")!.Find("AttendanceUnit_0" + day)!;

    private static (bool Claim, bool Cover) State(MenuBar m, int day)
    {
        var row = Row(m, day);
        return (Shown(row.Find("BtnAttendance0" + day)), Shown(row.Find("ProtectBG")));
    }

    private static MenuHost Open(int storedDay, string storedDate)
    {
        var h = new MenuHost(p =>
        {
            p.SetInt("ATTENDANCE_REWARD_DAY", storedDay);
            // An empty date leaves the key unset, as on a fresh install, instead of storing an
            // empty text.
            if (storedDate != "") p.SetString("ATTENDANCE_REWARD_DATE", storedDate);
        }, now: Noon);
        h.Menu.BtnAttendance("On");
        h.Host.Step(0.15);
        return h;
    }

    [Theory]
    [InlineData(0, "", 1)]                 // a fresh install claims day 1 at once
    [InlineData(2, "2026-03-09", 3)]       // yesterday's claim opens the next day
    [InlineData(2, "2026-02-01", 3)]       // a week away: still the next day of the cycle
    [InlineData(2, "2026-03-10", 0)]       // claimed today: nothing until tomorrow
    [InlineData(0, "2026-03-10", 0)]       // day 7 claimed today: every row closed
    [InlineData(0, "2026-03-09", 1)]       // day 7 claimed yesterday: the cycle starts again
    public void Rows_CoverTheClaimedDays_AndOpenOnlyTheNextOne(int storedDay, string storedDate, int open)
    {
        using var h = Open(storedDay, storedDate);
        // With day 2 stored and day 3 open, rows 1 and 2 are covered, row 3 has its button, and
        // rows 4 to 7 have neither.
        for (int d = 1; d <= 7; d++)
            Assert.Equal((d == open, d <= storedDay), State(h.Menu, d));
    }

    [Fact]
    public void Claims_PayTheDaysReward_OncePerCalendarDay_AndDay7StartsTheCycleAgain()
    {
        using var h = Open(0, "");
        var m = h.Menu;
        var s = Statistics._instance!;
        // The amounts are indexed by day minus one, so day 1 pays 50 and day 2 pays 12,500, while
        // day 7 gives 2 potions.
        s._attendRewardNum = new[] { 50, 12_500, 1, 1, 1, 1, 2 };
        int diamonds = s.diamond;

        var day1 = Row(m, 1).Find("BtnAttendance01")!;
        m.BtnAttendanceReward(day1);
        m.BtnAttendanceReward(day1);
        Assert.Equal(diamonds + 50, s.diamond);
        Assert.Equal((1, "2026-03-10"), (h.Host.Prefs.GetInt("ATTENDANCE_REWARD_DAY", -1), h.Host.Prefs.GetString("ATTENDANCE_REWARD_DATE", "")));
        Assert.Equal(("Day 1 Attendance Reward", "UI/UI_Icon_Diamond", "x 50"),
            (m.AttendanceRewardMsg!.Text, m.AttendanceRewardImg!.ImagePath, m.AttendanceRewardNum!.Text));
        Assert.True(Shown(m.AttendanceReward));
        h.Host.Step(2.1);
        Assert.False(Shown(m.AttendanceReward));

        var day2 = Row(m, 2).Find("BtnAttendance02")!;
        m.BtnAttendanceReward(day2);             // the same day: closed
        Assert.Equal(0m, s.money);

        // Noon plus 13 hours is past midnight but short of a full day, so day 2 opens only if
        // calendar dates are compared.
        h.Host.WallClock.Advance(TimeSpan.FromHours(13));   // 01:00 the next day, not 24 hours later
        h.Host.Step(0.15);
        Assert.Equal((true, false), State(m, 2));
        m.BtnAttendanceReward(day2);
        Assert.Equal(12_500m, s.money);
        Assert.Equal("12500", h.Host.Prefs.GetString("MONEY", ""));     // stored with the claim
        Assert.Equal("x 12,500", m.AttendanceRewardNum.Text);

        // Only the day is rewritten. The stored date is still that of day 2's claim, so the clock
        // must move on a day before day 7 can be claimed.
        h.Host.Prefs.SetInt("ATTENDANCE_REWARD_DAY", 6);
        h.Host.WallClock.Advance(TimeSpan.FromDays(1));
        int potions = s.ItemBallDamage_09;
        m.BtnAttendanceReward(Row(m, 7).Find("BtnAttendance07")!);
        h.Host.Step(2.1);   // its popup waits for day 2's to end
        Assert.Equal(potions + 2, s.ItemBallDamage_09);
        Assert.Equal("Potion/ItemBallDamage_09", m.AttendanceRewardImg.ImagePath);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, h.Host.Prefs.GetInt("ATTENDANCE_REWARD_DAY", -1));
    }
}
