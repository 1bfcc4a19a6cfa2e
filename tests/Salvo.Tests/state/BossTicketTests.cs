/*
 * Covers the tickets for the daily and the legend boss: a daily allowance, extra tickets, and the
 * date that decides when the allowance refills. Each test seeds the stored values, starts the
 * record at a fixed noon and compares its fields with the store after a change. The wall clock is
 * set by hand, so a day change never depends on when the tests run.
 */
namespace Salvo.Tests.State;

public class BossTicketTests
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0);

    /// <summary>
    /// Going by the rows, 2 and 5 become 1 and 5 because today's tickets go first, 0 and 5 become 0
    /// and 4, and 0 and 0 stay put because neither count may fall below zero.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1, 5)]
    [InlineData(0, 5, 0, 4)]
    [InlineData(0, 0, 0, 0)]
    public void A_spend_takes_today_first_then_the_extra_tickets_and_stamps_the_day(int current, int extra, int leftCurrent, int leftExtra)
    {
        foreach (var legend in new[] { false, true })
        {
            // Both bosses follow the same rules under parallel keys, so one prefix selects the
            // whole set.
            string key = legend ? "LEGEND_BOSS" : "DAILY_BOSS";
            using var h = StateHost.Start(p =>
            {
                p.SetInt(key + "_CURRENT_NUM", current);
                p.SetInt(key + "_ADD_NUM", extra);
                p.SetString(key + "_DATE", "2026-03-04");
            }, now: Noon);
            var s = h.Stats;
            if (legend) s.AddLegendBossNum(-1);
            else s.AddDailyBossNum(-1);
            Assert.Equal(leftCurrent, legend ? s._legendBossCurrentNum : s._dailyBossCurrentNum);
            Assert.Equal(leftExtra, legend ? s._legendBossAddNum : s._dailyBossAddNum);
            // The fallback of -1 tells a missing key apart from a stored 0, which is a valid
            // result here.
            Assert.Equal(leftCurrent, h.Prefs.GetInt(key + "_CURRENT_NUM", -1));
            Assert.Equal(leftExtra, h.Prefs.GetInt(key + "_ADD_NUM", -1));
            Assert.Equal("2026-03-04", h.Prefs.GetString(key + "_DATE", ""));
        }
    }

    [Fact]
    public void A_new_day_refills_the_allowance_and_keeps_the_extra_tickets()
    {
        using var h = StateHost.Start(p =>
        {
            p.SetInt("DAILY_BOSS_CURRENT_NUM", 0);
            p.SetInt("DAILY_BOSS_ADD_NUM", 5);
            p.SetString("DAILY_BOSS_DATE", "2026-03-03");
            // The legend tickets are already dated today, so their 0 must survive while the daily
            // ones, dated the day before, refill.
            p.SetInt("LEGEND_BOSS_CURRENT_NUM", 0);
            p.SetString("LEGEND_BOSS_DATE", "2026-03-04");
        }, now: Noon);
        h.Host.Frames(1);
        var s = h.Stats;
        Assert.Equal(s._dailyBossMaxNum, s._dailyBossCurrentNum);
        Assert.Equal(5, s._dailyBossAddNum);
        Assert.Equal("2026-03-04", s._dailyBossDate);
        Assert.Equal(0, s._legendBossCurrentNum);

        // Just before midnight a spend happens after the clock turned: the new day's refill comes first.
        h.Host.WallClock.Set(new DateTime(2026, 3, 5, 0, 0, 1));
        // No frame runs after the clock is set, so the spend itself has to notice the new day.
        // Refill first and then spend gives max - 1; spending from the old 0 first would lose the
        // ticket or leave a full allowance.
        s.AddLegendBossNum(-1);
        Assert.Equal(s._legendBossMaxNum - 1, s._legendBossCurrentNum);
    }

    [Fact]
    public void Adding_raises_the_extra_tickets_only_and_a_won_step_opens_under_its_key()
    {
        using var h = StateHost.Start(p => p.SetString("LEGEND_BOSS_DATE", "2026-03-04"), now: Noon);
        var s = h.Stats;
        s.AddDailyBossNum(1);
        // Sixty tickets land in the extra count alone, and the allowance stays at its maximum.
        s.AddLegendBossNum(60);
        Assert.Equal(1, s._dailyBossAddNum);
        Assert.Equal(60, h.Prefs.GetInt("LEGEND_BOSS_ADD_NUM", 0));
        Assert.Equal(s._legendBossMaxNum, s._legendBossCurrentNum);
        s.AddDailyBossWave("DailyBossGreen", 12);
        // The key joins the boss name and the step with an underscore, and 1 marks the step as
        // open.
        Assert.Equal(1, h.Prefs.GetInt("DailyBossGreen_12", 0));
    }
}
