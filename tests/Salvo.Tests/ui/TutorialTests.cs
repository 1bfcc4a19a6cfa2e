/*
 * Runs the tutorial against the game's stepped clock: when the poll opens a page, when an open
 * page starts itself, what it pays and which windows hold it back. At builds a paused game from a
 * level and a stored TUTORIAL_INDEX, and Index reads that progress back. TutorialOnOff opens a
 * page, TutorialStart runs it and TutorialSkip passes over it. The steps of a test add up to the
 * game's time, so changing one moves the later checks relative to the polls.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class TutorialTests
{
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>A game at a level with the tutorial line at an index, the field held empty.</summary>
    private static GameHost At(int level, int index, Action<SettingsStore>? seed = null)
    {
        var g = new GameHost(seed: p =>
        {
            p.SetInt("CURRENT_LEVEL", level);
            p.SetInt("BEST_LEVEL", Math.Max(level, 1));
            p.SetInt("TUTORIAL_INDEX", index);
            // Marks the daily boss page and the store review as done, so that neither opens in the
            // middle of a test about another page.
            p.SetBool("DAILYBOSS_TUTORIAL", true);
            p.SetBool("GOOGLE_REVIEW2", true);
            // Runs last, so a test can replace the values set above, as the daily boss test does
            // with its flag.
            seed?.Invoke(p);
        });
        g.HoldWaves();
        g.Gm.isPaused = true;
        return g;
    }

    private static int Index => Prefs.GetInt("TUTORIAL_INDEX", 0);

    /// <summary>
    /// The tutorial window and the named page inside it must both be shown; another page being open
    /// does not count.
    /// </summary>
    private static bool PageShown(string name) =>
        Probe.Shown(Menu.Tutorial) && Probe.Shown(Menu.TutorialList[MenuBar.TutorialPage(name)]);

    [Fact]
    public void TheFirstPageOpensAt20s_StartsItselfAfter11s_PaysOnce_AndLeadsToTheUpgrades()
    {
        using var g = At(0, 0);
        // Stops one second short of the poll at 20 s, and the next step passes it, so the page's
        // opening is pinned between 19 and 21 s.
        g.Host.Step(19);
        Assert.False(Probe.Shown(Menu.Tutorial));
        g.Host.Step(2);
        Assert.True(PageShown("Tutorial_01"));
        decimal gold = g.Stats.money;

        // The clock now stands at 32.5 s, past the automatic start 11 s after the page opened at
        // about 20 s.
        g.Host.Step(11.5);
        Assert.Equal(gold + 1_000_000m, g.Stats.money);
        Assert.Equal(1, Index);
        Assert.True(Probe.Shown(Menu.TutorialMotionMessage));
        g.Host.Step(5);
        Assert.False(Probe.Shown(Menu.Tutorial));
        Assert.False(Probe.Shown(Menu.TutorialMotionMessage));
        Assert.True(Probe.Shown(Menu.Laboratory));

        // Started again by its button in the same scene: the reward is not paid twice.
        Menu.TutorialOnOff("Tutorial_01");
        Menu.TutorialStart("Tutorial_01");
        g.Host.Step(13);
        Assert.Equal(gold + 1_000_000m, g.Stats.money);
    }

    [Fact]
    public void AStartedPageLeavesNothingForItsPendingAutomaticStart()
    {
        using var g = At(6, 1);
        // Starting from zero makes the end balance telling: the reward covers the launch exactly,
        // and any diamonds left over would show a second payment.
        g.Stats.diamond = 0;
        Menu.TutorialOnOff("Tutorial_02");
        Menu.TutorialStart("Tutorial_02");
        g.Host.Step(20);
        // 100 paid and spent on 30 minutes of automatic launch, once.
        Assert.Equal(0, g.Stats.diamond);
        Assert.Equal(2, Index);
        // Thirty minutes are 1,800 seconds, and the time has been running down since the start,
        // hence a range and not an exact value.
        Assert.InRange(g.Gm.autoShootingBallTime, 1700, 1800);
        Assert.False(Probe.Shown(Menu.TutorialMotionMessage));
    }

    [Fact]
    public void ASkippedPageStoresItsIndex_ClosesAndCancelsItsAutomaticStart()
    {
        using var g = At(6, 1);
        int diamonds = g.Stats.diamond;
        Menu.TutorialOnOff("Tutorial_02");
        // The skip comes after 3 s, while the automatic start at 11 s is still pending; the later
        // 15 s carry the clock past it.
        g.Host.Step(3);
        Menu.TutorialSkip("Tutorial_02");
        Assert.Equal(2, Index);
        Assert.False(Probe.Shown(Menu.Tutorial));
        g.Host.Step(15);
        Assert.Equal(diamonds, g.Stats.diamond);
        Assert.False(Menu._tutorialBtnClick[1]);
        Assert.True(g.Gm.autoShootingBallTime <= 0);
    }

    [Fact]
    public void TheIndexNeverGoesBack()
    {
        // The stored index is already beyond the pages skipped here, so a skip that simply wrote
        // its own number would lower it.
        using var g = At(30, 4);
        Menu.TutorialSkip("Tutorial_03");
        Assert.Equal(4, Index);
        Menu.TutorialSkip("DailyBoss_Tutorial");
        Assert.Equal(4, Index);
    }

    /// <summary>
    /// No page with a raised index means the page was passed over: at level 9 the index goes from 1
    /// to 2, and at level 25 with one grade-2 red it goes from 2 to 5. With two of them, neither a
    /// page nor a new index follows.
    /// </summary>
    public static TheoryData<int, int, int, string?, int> Polls => new()
    {
        // level, index, red grade-2 count, page shown at the first poll (or none), index after it
        { 0, 0, 0, "Tutorial_01", 0 },
        { 4, 1, 0, null, 1 },
        { 6, 1, 0, "Tutorial_02", 1 },
        { 9, 1, 0, null, 2 },
        { 20, 2, 0, null, 2 },
        { 25, 2, 0, "Tutorial_05", 2 },
        { 25, 2, 1, null, 5 },
        { 25, 2, 2, null, 2 },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void ThePollOpensThePageOfTheIndexAndLevel(int level, int index, int redTwo, string? page, int after)
    {
        using var g = At(level, index, p => p.SetInt("Shooter_Red_02", redTwo));
        // Just past the first poll at 20 s and well before the next at 35 s, so exactly one poll
        // has acted.
        g.Host.Step(20.5);
        if (page == null) Assert.False(Probe.Shown(Menu.Tutorial));
        else Assert.True(PageShown(page));
        Assert.Equal(after, Index);
    }

    [Fact]
    public void TheFirstLevelTwelveOpensTheAutomaticPotionBonusOnce()
    {
        using var g = At(13, 2);
        g.Host.Step(20.5);
        Assert.True(Probe.Shown(Menu.AutoPotionUseBonus));
        Assert.True(Prefs.GetBool("THANKS_EVENT", false));
        Menu.AutoPotionUseBonus_OnOff("Off", false);
        // Carries the clock past the poll at 35 s, which must not bring the bonus back.
        g.Host.Step(15);
        Assert.False(Probe.Shown(Menu.AutoPotionUseBonus));
    }

    [Fact]
    public void DuringABossFightThePollChangesNothing()
    {
        using var g = At(9, 1);
        g.Stats._isDailyBoss = true;
        // Covers the polls at 20 s and 35 s. Level 9 with index 1 would move on to 2 at the first
        // of them, so an unchanged index shows that the fight held it; the 15 s after the fight
        // reach the next poll.
        g.Host.Step(36);
        Assert.Equal(1, Index);
        g.Stats._isDailyBoss = false;
        g.Host.Step(15);
        Assert.Equal(2, Index);
    }

    [Fact]
    public void TheFifthPageReinforcesTheRedBattleshipWithThePotionsItPays()
    {
        using var g = At(25, 2);
        Menu.TutorialOnOff("Tutorial_05");
        Menu.TutorialStart("Tutorial_05");
        g.Host.Step(4);
        // The index is stored early, while the page is still acting out its steps; the next 12 s
        // let it finish.
        Assert.Equal(5, Index);
        g.Host.Step(12);
        Assert.Equal(1, Prefs.GetInt("Shooter_Red_02", 0));
        // Back at zero because the potions paid by the page were used up for the one grade-2 ship
        // counted above.
        Assert.Equal(0, g.Stats.ItemShooterRed_01);
        Assert.False(Probe.Shown(Menu.TutorialMotionMessage));
    }

    [Theory]
    [InlineData(19, false, true)]
    [InlineData(21, false, false)]
    [InlineData(19, true, false)]
    public void TheDailyBossPageOpensOnceAtBestLevel18To20(int best, bool done, bool opens)
    {
        using var g = At(best, 5, p => p.SetBool("DAILYBOSS_TUTORIAL", done));
        // This page is polled from 10 s on, earlier than the numbered ones at 20 s.
        g.Host.Step(10.5);
        Assert.Equal(opens, PageShown("DailyBoss_Tutorial"));
        // The flag is stored as soon as the page opens, before the player starts it.
        Assert.Equal(opens || done, Prefs.GetBool("DAILYBOSS_TUTORIAL", false));
        int diamonds = g.Stats.diamond;
        // Carries the clock past the automatic start 11 s after opening, which pays the 100
        // diamonds.
        g.Host.Step(14);
        Assert.Equal(opens ? diamonds + 100 : diamonds, g.Stats.diamond);
        if (opens)
        {
            Assert.True(Probe.Shown(Menu.DailyBoss));
            Assert.True(Probe.Shown(Toast.instance!.Object));
            Assert.StartsWith("Reward was paid\nPlease select", Probe.ToastText());
        }
    }

    [Fact]
    public void APageDueOverTheUpgradeWindowLeavesItsTapsAloneAndOpensOnceItIsClosed()
    {
        using var g = At(6, 1);
        g.Stats.money = 1_000_000_000m;
        Menu.BtnLaboratory("On");
        g.Host.Step(40);   // the polls at 20 s and 35 s find "Tutorial_02" due
        Assert.False(Probe.Shown(Menu.Tutorial));

        int level = g.Stats.damageLevel;
        Probe.Press(g.Host, Menu.tBtnBallBreakingForece!);
        // One level gained with the index still at 1 shows that the tap reached the upgrade button
        // and did not start the waiting page.
        Assert.Equal(level + 1, g.Stats.damageLevel);
        Assert.Equal(1, Index);

        Probe.Press(g.Host, Menu.tBtnLABClose!);
        Assert.False(Probe.Shown(Menu.Laboratory));
        // One second is enough: a page that is already due opens soon after the window closes,
        // without waiting for the next 15 s poll.
        g.Host.Step(1);
        Assert.True(PageShown("Tutorial_02"));
    }

    [Fact]
    public void APageDueWhileTheMenuColumnIsOpenWaitsUntilItIsClosed()
    {
        using var g = At(6, 1);
        Probe.Press(g.Host, Menu.BtnMenuOpen!);
        Assert.True(Probe.Shown(Menu.MenuButtons));
        g.Host.Step(40);   // the polls at 20 s and 35 s find "Tutorial_02" due
        Assert.False(Probe.Shown(Menu.Tutorial));

        // The entry the player presses meanwhile is theirs.
        Probe.PressMenuEntry(g.Host, Menu, "BtnLaboratory");
        Assert.True(Probe.Shown(Menu.Laboratory));
        Probe.Press(g.Host, Menu.tBtnLABClose!);
        // Closing the upgrade window is not enough, since the menu column it was opened from is
        // still open.
        g.Host.Step(1);
        Assert.False(Probe.Shown(Menu.Tutorial));

        Probe.Press(g.Host, Menu.BtnMenuClose!);
        g.Host.Step(1);
        Assert.True(PageShown("Tutorial_02"));
    }

    [Fact]
    public void APendingAutomaticStartWaitsForAWindowOpenedOverThePage()
    {
        using var g = At(0, 0);
        g.Host.Step(21);
        Assert.True(PageShown("Tutorial_01"));
        // The game itself opens a window and hides the page (as the first-launch greeting or a notice would).
        Menu.TutorialOnOff("Off");
        Menu.BtnLaboratory("On");
        decimal gold = g.Stats.money;

        // The clock reaches 33 s, past the automatic start due at about 31 s, so nothing but the
        // open window is holding it back.
        g.Host.Step(12);
        Assert.False(Probe.Shown(Menu.TutorialMotionMessage));
        Assert.Equal(gold, g.Stats.money);

        Probe.Press(g.Host, Menu.tBtnLABClose!);
        g.Host.Step(1.5);
        Assert.Equal(gold + 1_000_000m, g.Stats.money);
        Assert.True(Probe.Shown(Menu.TutorialMotionMessage));
    }

    [Fact]
    public void APageDueOverTheStoreAfterAPurchaseWaitsForTheStoreToClose()
    {
        using var g = At(25, 2);
        g.Stats.diamond = 10_000;
        Menu.BtnStore("On");
        Menu.BtnStoreSaleCheck("Store_Gold_02");
        decimal gold = g.Stats.money;
        // The purchase closes the confirm window but leaves the store open, and that alone must
        // keep the page waiting.
        Menu.BtnStoreSaleOk(Menu.ProductCode);
        Assert.True(g.Stats.money > gold);
        g.Host.Step(40);
        Assert.False(Probe.Shown(Menu.Tutorial));
        Assert.True(Probe.Shown(Menu.Store));

        Probe.Press(g.Host, Menu.Store!.Transform.FindDeep("BtnClose")!.Object);
        Assert.False(Probe.Shown(Menu.Store));
        g.Host.Step(1);
        Assert.True(PageShown("Tutorial_05"));
    }

    [Fact]
    public void TheDailyBossPageDueDuringAFightWaitsForTheResultAndTheBossWindowsToClose()
    {
        // Built without At, which would mark the daily boss page as done; here that flag stays
        // unset so the page can fall due.
        using var b = new BossHost(p =>
        {
            p.SetInt("CURRENT_LEVEL", 18);
            p.SetInt("BEST_LEVEL", 18);
            p.SetInt("TUTORIAL_INDEX", 5);
            p.SetBool("GOOGLE_REVIEW2", true);
        });
        b.Bar.best_level = 18;
        var fight = b.StartDaily("Red", 1);
        b.HoldFire();
        b.Host.Step(40);   // the polls at 10 s and 30 s fall in the fight
        Assert.True(b.Stats._isDailyBoss);
        Assert.False(Probe.Shown(Menu.Tutorial));
        Assert.False(Probe.Shown(Menu.TutorialMotionMessage));
        // The flag must stay unset while the page waits, or the page would count as seen without
        // ever being shown.
        Assert.False(b.Host.Prefs.GetBool("DAILYBOSS_TUTORIAL", false));

        BossHost.BreakAll(fight);
        b.Host.Frames(3);
        Assert.True(Probe.Shown(Menu.DailyBossMessage));
        b.Host.Step(3.6);
        Assert.False(b.Stats._isDailyBoss);
        Assert.True(Probe.Shown(Menu.DailyBossList));
        b.Host.Step(2);
        Assert.False(Probe.Shown(Menu.Tutorial));

        // The win's interstitial, then the two boss windows, closed by the player.
        Assert.True(Adverts.Main.IsShowing);
        // A longer wait under the advert, to show that time alone does not bring the page up.
        b.Host.Step(6);
        Assert.False(Probe.Shown(Menu.Tutorial));
        var close = Adverts.Main.CloseButtonRect!.Value.Center;
        b.Host.Pointer.Down(close.X, close.Y);
        b.Host.Frames(1);
        b.Host.Pointer.Up();
        b.Host.Frames(1);
        Assert.False(Adverts.Main.IsShowing);
        b.Host.Step(1);
        Assert.False(Probe.Shown(Menu.Tutorial));
        // The list is closed first and the boss window after it; the page may open when both are
        // gone.
        Probe.Press(b.Host, Menu.DailyBossList!.Transform.FindDeep("BtnClose")!.Object);
        Probe.Press(b.Host, Menu.DailyBoss!.Transform.FindDeep("BtnClose")!.Object);
        Assert.False(Probe.Shown(Menu.DailyBoss));
        b.Host.Step(1);
        Assert.True(PageShown("DailyBoss_Tutorial"));
        Assert.True(b.Host.Prefs.GetBool("DAILYBOSS_TUTORIAL", false));
    }

    [Fact]
    public void UnknownNamesDoNothing()
    {
        // No numbered page is due at level 5 with index 5, so a page that opened could come from
        // the unknown names alone. The 12 s below outlast an automatic start.
        using var g = At(5, 5);
        Menu.TutorialOnOff("Tutorial_09");
        Menu.TutorialStart("Tutorial_09");
        Menu.TutorialSkip("Tutorial_09");
        g.Host.Step(12);
        Assert.False(Probe.Shown(Menu.Tutorial));
        Assert.Equal(5, Index);
    }

    [Fact]
    public void OnAShortWindowTheHandScrollsTheMenuColumnToItsEntry()
    {
        using var g = new GameHost(900, 1000, p =>
        {
            p.SetInt("CURRENT_LEVEL", 19);
            p.SetInt("BEST_LEVEL", 19);
            p.SetInt("TUTORIAL_INDEX", 5);
            p.SetBool("DAILYBOSS_TUTORIAL", true);
        });
        g.HoldWaves();
        g.Gm.isPaused = true;
        // Started directly, because the flag seeded above keeps the poll from opening this page by
        // itself.
        Menu.TutorialStart("DailyBoss_Tutorial");
        g.Host.Step(1.6);
        var column = Menu.MenuButtons!.GetComponent<UiRect>()!.ScreenRect;
        var entry = Menu.tBtnDailyBoss!.GetComponent<UiRect>()!.ScreenRect;
        // The entry must lie wholly inside the column: with a column from 100 to 900 and an entry
        // 80 high, its top may be from 100 to 820.
        Assert.InRange(entry.Y, column.Y, column.Bottom - entry.Height);
        g.Host.Step(1);
        var hand = Menu.TutorialHandPoint!.GetComponent<UiRect>()!.ScreenPosition;
        // Checked a second after the scroll, so the hand must point at the place where the entry
        // now is and not where it was before.
        Assert.True(entry.Contains(hand), "hand at " + hand + ", entry " + entry);
    }
}
