/*
 * Checks when a daily or legendary boss may be entered: level limit, weekday, step lock and
 * tickets. Each test builds its own BossHost, seeding stored values through the constructor where
 * it needs them, since those have to be in place before the game boots. Clock and best level are
 * set on the running host, before the menu call that depends on them. Tests then drive MenuBar or
 * press a widget, run frames or game time, and read back windows, Statistics, GameManager and the
 * store.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossEntryTests
{
    private static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Each boss is tried exactly at its limit and one level below, so a limit off by one fails one
    /// of the pair.
    /// </summary>
    [Theory]
    [InlineData(false, 10, true)]
    [InlineData(false, 9, false)]
    [InlineData(true, 50, true)]
    [InlineData(true, 49, false)]
    public void The_windows_open_from_the_level_limit_on(bool legend, int best, bool opens)
    {
        // The seed keeps the greeting toast away, as the refusal text is read from the same toast.
        using var b = new BossHost(p => p.SetString("IS_RETURN", "Y"));
        b.Bar.best_level = best;
        if (legend) b.Menu.BtnLegendBoss("On");
        else b.Menu.BtnDailyBoss("On");
        b.Host.Frames(2);
        Assert.Equal(opens, (legend ? b.Menu.LegendBoss : b.Menu.DailyBoss)!.ActiveSelf);
        // The expected texts spell out 49 and 9, so they must change together with the refused
        // data rows.
        if (!opens)
            Assert.Equal(legend
                ? "Legendary Boss is only available at level 50 or higher\nBest Level : 49"
                : "Daily Boss is only available at level 10 or above\nBest Level : 9", ToastText());
    }

    /// <summary>
    /// Sunday is 0 in DayOfWeek, so adding 6 modulo 7 counts days from Monday: Monday gives 0 and 2
    /// March, Saturday 5 and 7 March, Sunday 6 and 8 March.
    /// </summary>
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
        using var b = new BossHost();
        // 2026-03-02 is a Monday.
        b.Host.WallClock.Set(new DateTime(2026, 3, 2 + ((int)day + 6) % 7, 10, 0, 0));
        b.Menu.BtnDailyBoss("On");
        var covers = b.Menu.DailyBoss!.GetComponent<DailyBoss>()!.DailyBossProtects;
        // Slot 3 expects no cover at all; slot 1 expects covers 0 and 2 active and cover 1 off.
        for (int i = 0; i < covers.Length; i++) Assert.Equal(slot != 3 && i != slot, covers[i].ActiveSelf);
    }

    // Locked rows: step 4 on a new account, the last red step, a green step after an earlier one was opened.
    [Theory]
    [InlineData("Red", 4, false)]
    [InlineData("Red", 49, false)]
    [InlineData("Green", 6, false)]
    [InlineData("Red", 1, true)]
    [InlineData("Green", 5, true)]
    public void A_tap_on_a_locked_row_enters_nothing_and_an_open_row_enters_its_step(string word, int step, bool open)
    {
        // Green 5 is opened by this stored flag, while red 1 is open without one.
        using var b = new BossHost(p => p.SetInt("DailyBossGreen_5", 1));
        b.Host.WallClock.Set(new DateTime(2026, 3, 8, 10, 0, 0));   // a Sunday: every colour is open
        b.HoldFire();
        b.Menu.BtnDailyBoss("On");
        var row = b.Row(word, step);
        b.Host.Frames(2);
        var cover = row.GetComponent<DailyBossPriceState>()!.ProtectBG!;
        Assert.Equal(!open, cover.ActiveSelf);
        // The two ticket counters are summed, so the check holds whichever of them pays for the
        // entry.
        int tickets = b.Stats._dailyBossCurrentNum + b.Stats._dailyBossAddNum;
        string key = "DAILYBOSS_" + word.ToUpperInvariant() + "_STEP";
        string nextKey = "DailyBoss" + word + "_" + (step + 1);
        decimal gold = b.Stats.money;

        Probe.Press(b.Host, row);
        // Game time passes before the checks, so an entry that starts with a delay would also be
        // seen for a locked row.
        b.Host.Step(8);

        Assert.Equal(open, b.Stats._isDailyBoss);
        Assert.Equal(open, MoveDailyBossGreen._instance != null);
        Assert.Equal(open ? tickets - 1 : tickets, b.Stats._dailyBossCurrentNum + b.Stats._dailyBossAddNum);
        if (open) return;
        Assert.NotEqual("DailyBoss" + word, b.Gm._dailyBossMode);
        // The default of 1 lets a missing key pass too: the tap must not have recorded a higher
        // step.
        Assert.Equal(1, b.Host.Prefs.GetInt(key, 1));
        Assert.Equal(0, b.Host.Prefs.GetInt(nextKey, 0));
        Assert.Equal(gold, b.Stats.money);
        Assert.True(b.Menu.DailyBossList!.ActiveSelf);
    }

    // 2026-03-02 is a Monday; each day opens its own colour's list and no other, Sunday all three.
    [Theory]
    [InlineData(0, "Red")]
    [InlineData(1, "Blue")]
    [InlineData(2, "Green")]
    [InlineData(3, "Red")]
    [InlineData(4, "Blue")]
    [InlineData(5, "Green")]
    [InlineData(6, "Red Blue Green")]
    public void A_tap_on_a_colour_opens_its_list_only_on_its_own_days(int fromMonday, string openColours)
    {
        using var b = new BossHost();
        b.Host.WallClock.Set(new DateTime(2026, 3, 2 + fromMonday, 10, 0, 0));
        b.HoldFire();
        foreach (string word in DailyBossRows.Words)
        {
            b.Menu.BtnDailyBoss("On");
            b.Host.Frames(2);
            Probe.Press(b.Host, b.Menu.DailyBoss!.Transform.FindDeep("BtnDailyBoss" + word)!.Object);
            bool opened = b.Menu.DailyBossList!.ActiveSelf;
            // A substring match is enough because no colour word is contained in another.
            Assert.True(openColours.Contains(word, StringComparison.Ordinal) == opened, word + " opened: " + opened);
            if (opened) Assert.Equal(Localization.Get("DailyBoss." + word), b.Menu.DailyBossListTitleTxt!.Text);
            // Both are closed before the next colour; a list left open would count as opened by
            // the next tap.
            b.Menu.BtnDailyBossList("Off");
            b.Menu.BtnDailyBoss("Off");
        }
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
        b.SelectDaily("Blue", 25);
        b.Host.Frames(2);
        // Mode and step are stored even though the entry is refused.
        Assert.Equal("DailyBossBlue", b.Gm._dailyBossMode);
        Assert.Equal(25, b.Gm._dailyBossStep);
        Assert.False(b.Stats._isDailyBoss);
        Assert.Equal("Lack of challenge for Daily Boss", ToastText());

        b.Menu.BtnLegendBossSelect();
        b.Host.Step(3);
        Assert.False(b.Stats._isLegendBoss);
        Assert.Null(MoveLegendBoss._instance);
    }

    [Fact]
    public void A_row_shows_its_step_reward_and_lock_and_the_entry_keeps_the_highest_step()
    {
        using var b = new BossHost(p => p.SetInt("DailyBossRed_3", 1));
        var row = b.Row("Red", 3).GetComponent<DailyBossPriceState>()!;
        Assert.Equal("RED STRIKES BACK 3 STEP", row._title!.Text);
        Assert.Equal("x " + b.Stats._dailyBossRewardGold[2], row._goldNum!.Text);
        Assert.False(row.ProtectBG!.ActiveSelf);
        // Step 2 stays covered although step 3 is open: a flag opens its own step, not those below
        // it.
        Assert.True(b.Row("Red", 2).GetComponent<DailyBossPriceState>()!.ProtectBG!.ActiveSelf);
        Assert.False(b.Row("Red", 1).GetComponent<DailyBossPriceState>()!.ProtectBG!.ActiveSelf);

        // The higher step goes first; in the other order, simply storing the last value would pass
        // as well.
        b.Menu.SelectedDailyBossProcess("DailyBossRed", 9);
        b.Menu.SelectedDailyBossProcess("DailyBossRed", 3);
        Assert.Equal(9, b.Host.Prefs.GetInt("DAILYBOSS_RED_STEP", 0));
        // The list of a colour opens with its highest step at the top.
        b.Menu.BtnDailyBossList("Red");
        // Step 9 is row index 8, so the content is scrolled by eight row pitches, within one unit.
        Assert.Equal(8 * MenuBar.DailyBossRowPitch, b.StepList.Content.AnchoredPosition.Y, 1f);
        Assert.Equal("DailyBossRed_9", b.StepList.RowObjectAt(8)!.Object.Name);
    }
}
