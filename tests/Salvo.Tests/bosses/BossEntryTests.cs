/*
 * Checks who may enter a boss fight and what the entry windows show: level limits, weekday
 * colours, tickets, and step rows with their locks. The tests press the menu's own handlers on a
 * BossHost, then read the windows, the toast, the store and the run state. What the load must see
 * is seeded through the constructor; the best level and the clock are set afterwards, before the
 * window is opened.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossEntryTests
{
    private static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Each limit is tested at its exact value and one below: 10 and 9 for the daily boss, 50 and
    /// 49 for the legend.
    /// </summary>
    [Theory]
    [InlineData(false, 10, true)]
    [InlineData(false, 9, false)]
    [InlineData(true, 50, true)]
    [InlineData(true, 49, false)]
    public void The_windows_open_from_the_level_limit_on(bool legend, int best, bool opens)
    {
        // The seeded value keeps the greeting toast away, so the toast read below is the refusal.
        using var b = new BossHost(p => p.SetString("IS_RETURN", "Y"));
        b.Bar.best_level = best;
        if (legend) b.Menu.BtnLegendBoss("On");
        else b.Menu.BtnDailyBoss("On");
        b.Host.Frames(2);
        Assert.Equal(opens, (legend ? b.Menu.LegendBoss : b.Menu.DailyBoss)!.ActiveSelf);
        if (!opens)
            Assert.Equal(legend
                ? "Legendary Boss is only available at level 50 or higher\nBest Level : 49"
                : "Daily Boss is only available at level 10 or above\nBest Level : 9", ToastText());
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, 0)]
    [InlineData(DayOfWeek.Thursday, 0)]
    [InlineData(DayOfWeek.Friday, 1)]
    [InlineData(DayOfWeek.Wednesday, 2)]
    [InlineData(DayOfWeek.Saturday, 2)]
    [InlineData(DayOfWeek.Sunday, 3)]
    public void The_weekday_uncovers_its_colour_and_Sunday_all(DayOfWeek day, int slot)
    {
        Assert.Equal(slot, DailyBoss.SlotOf(day));
        // The date below is 2 March plus the days since Monday: Friday is 5, (5 + 6) % 7 = 4,
        // giving the 6th; Sunday is 0, giving the 8th.
        using var b = new BossHost();
        // 2026-03-02 is a Monday.
        b.Host.WallClock.Set(new DateTime(2026, 3, 2 + ((int)day + 6) % 7, 10, 0, 0));
        b.Menu.BtnDailyBoss("On");
        var covers = b.Menu.DailyBoss!.GetComponent<DailyBoss>()!.DailyBossProtects;
        // An active cover means a locked colour. Slot 1 leaves covers 0 and 2 on; slot 3 takes all
        // of them off.
        for (int i = 0; i < covers.Length; i++) Assert.Equal(slot != 3 && i != slot, covers[i].ActiveSelf);
    }

    [Fact]
    public void Without_tickets_a_row_keeps_its_mode_and_step_and_nothing_starts()
    {
        using var b = new BossHost(p =>
        {
            p.SetString("IS_RETURN", "Y");
            p.SetInt("DAILY_BOSS_CURRENT_NUM", 0);
            p.SetInt("LEGEND_BOSS_CURRENT_NUM", 0);
        });
        // The choice is recorded before the tickets are checked, so mode and step change although
        // no fight starts.
        b.SelectDaily("Blue", 25);
        b.Host.Frames(2);
        Assert.Equal("DailyBossBlue", b.Gm._dailyBossMode);
        Assert.Equal(25, b.Gm._dailyBossStep);
        Assert.False(b.Stats._isDailyBoss);
        Assert.Equal("Lack of challenge for Daily Boss", ToastText());

        b.Menu.BtnLegendBossSelect();
        // Leaves time for a legend fight to appear, so that finding none means something.
        b.Host.Step(3);
        Assert.False(b.Stats._isLegendBoss);
        Assert.Null(MoveLegendBoss._instance);
    }

    [Fact]
    public void A_row_shows_its_step_reward_and_lock_and_the_entry_keeps_the_highest_step()
    {
        // Unlocks step 3 alone: step 2 stays locked, while step 1 is open without a stored flag.
        using var b = new BossHost(p => p.SetInt("DailyBossRed_3", 1));
        var row = b.Row("Red", 3).GetComponent<DailyBossPriceState>()!;
        Assert.Equal("RED STRIKES BACK 3 STEP", row._title!.Text);
        // Rewards are indexed from zero, so step 3 reads entry 2.
        Assert.Equal("x " + b.Stats._dailyBossRewardGold[2], row._goldNum!.Text);
        Assert.False(row.ProtectBG!.ActiveSelf);
        Assert.True(b.Row("Red", 2).GetComponent<DailyBossPriceState>()!.ProtectBG!.ActiveSelf);
        Assert.False(b.Row("Red", 1).GetComponent<DailyBossPriceState>()!.ProtectBG!.ActiveSelf);

        b.Menu.SelectedDailyBossProcess("DailyBossRed", 9);
        // Entering a lower step afterwards must not bring the stored 9 down.
        b.Menu.SelectedDailyBossProcess("DailyBossRed", 3);
        Assert.Equal(9, b.Host.Prefs.GetInt("DAILYBOSS_RED_STEP", 0));
        // The list of a colour opens with its highest step at the top.
        b.Menu.BtnDailyBossList("Red");
        // Step 9 is row 8, so the content is scrolled by eight row pitches, give or take 1.
        Assert.Equal(8 * MenuBar.DailyBossRowPitch, b.StepList.Content.AnchoredPosition.Y, 1f);
        Assert.Equal("DailyBossRed_9", b.StepList.RowObjectAt(8)!.Object.Name);
    }
}
