/*
 * Checks rebirth, which trades the current level for a reward: first the pure sums (kept level,
 * reward, percentage), then the whole path through the menu. That path opens the review, which
 * sets _isReturn and fixes the offer, then confirms with "x1" or "x2", or backs out with "Off".
 * Paying lowers the level, saves the record and opens the result window. Most menu tests start
 * from At, which keeps the field still so that level and money change through the rebirth alone.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class RebirthTests
{
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>A game at a level, its best level and the kept percentage, the day's greeting gone.</summary>
    private static GameHost At(int level, int best, int keep = 30, Action<SettingsStore>? seed = null)
    {
        var g = new GameHost(seed: p =>
        {
            p.SetInt("CURRENT_LEVEL", level);
            p.SetInt("BEST_LEVEL", best);
            // Runs last, so a test can add settings or replace the two levels.
            seed?.Invoke(p);
        });
        g.HoldWaves();
        // Paused before time passes, so no blocks break and the seeded level stands when the test
        // begins.
        g.Gm.isPaused = true;
        g.Host.Step(1.5);
        // Set on the running statistics, so it has to come before the review is opened, which
        // works out the level to restart at.
        g.Stats.returnLevelPercent = keep;
        return g;
    }

    /// <summary>
    /// 57 x 30 / 100 = 17.1 gives 17. The 29 percent row guards against floating point: 100 x 0.29
    /// comes out just below 29 and would be cut to 28.
    /// </summary>
    [Theory]
    [InlineData(57, 30, 17)]
    [InlineData(100, 29, 29)]
    [InlineData(100, 0, 0)]
    [InlineData(39, 100, 39)]
    public void TheKeptLevelIsTheExactPercentageRoundedDown(int level, int percent, int kept) =>
        Assert.Equal(kept, MenuBar.ReturnLevel(level, percent));

    /// <summary>
    /// The rows agree with 1000 gold for each full 20 levels, times the percentage: level 39 has
    /// one full step and gives 1000, level 100 at 50 percent gives 5 x 1000 x 0.5 = 2500. Potions
    /// are rounded down only at the end: 100 / 20 x 0.5 = 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(39, 100.0, 1000, 1)]
    [InlineData(19, 100.0, 0, 0)]
    [InlineData(40, 100.0, 2000, 2)]
    [InlineData(100, 50.0, 2500, 2)]
    [InlineData(30, 50.0, 500, 0)]   // 500 x 1 x 0.5 is exact; 1.5 x 0.5 = 0.75 potions
    public void TheRewardScalesWithTheLevelAndThePercentage(int level, double percent, int gold, int potions)
    {
        Assert.Equal((decimal)gold, ReturnReward.RewardGold(level, percent));
        Assert.Equal(potions, ReturnReward.RewardPotions(level, percent));
    }

    /// <summary>
    /// With no best level yet the result is 100, not a division by zero, and a level above the best
    /// is capped at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100.0)]
    [InlineData(5, 10, 50.0)]
    [InlineData(1, 8, 12.0)]    // 12.5 to the even neighbour
    [InlineData(3, 8, 38.0)]    // 37.5 to the even neighbour
    [InlineData(29, 100, 29.0)]
    [InlineData(12, 10, 100.0)]
    public void ThePercentageIsTheLevelOverTheBest(int level, int best, double percent) =>
        Assert.Equal(percent, GameManager.ReturnPercent(level, best));

    [Fact]
    public void ThePercentagePollWritesTheRecordAndTheLabel()
    {
        using var g = At(20, 40);
        // The percentage is polled, not worked out on demand, so time has to pass before the
        // record and the label hold 20 / 40 = 50.
        g.Host.Step(1);
        Assert.Equal(50.0, g.Stats.returnPersent);
        Assert.Equal("REWARD\n50%", g.Gm.ReturnPercentTxt!.Text);
    }

    /// <summary>
    /// Best level 19 fails the level limit. Best level 20 meets it, so only the 60 s cool-down can
    /// refuse the second row.
    /// </summary>
    [Theory]
    [InlineData(19, 0f, "Rebirth can only be level 20 or above\nBest Level : 19")]
    [InlineData(20, 60f, "Reincarnation is possible after ")]
    public void TheReviewIsRefusedBelowTheLimitAndDuringTheCoolDown(int best, float coolDown, string toast)
    {
        using var g = At(best, best);
        g.Gm._returnRemainTimer = coolDown;
        Menu.BtnReviewReturnReward("On");
        Assert.StartsWith(toast, Probe.ToastText());
        Assert.False(Probe.Shown(Menu.ReviewReturnReward));
        // A refused review must not leave the flag set, since it holds play.
        Assert.False(g.Gm._isReturn);
    }

    [Fact]
    public void OnceConfirmed_TheLevelDrops_TheRewardIsPaid_AndTheResultShowsWhatWasPaid()
    {
        // Level 40 at its best gives 100 percent: 2000 gold and 2 of each item, and with 30
        // percent kept the restart is at 40 x 30 / 100 = 12.
        using var g = At(40, 40);
        decimal gold = g.Stats.money;
        Menu.BtnReviewReturnReward("On");
        Assert.True(g.Gm._isReturn);
        var review = Menu.ReviewReturnReward!.GetComponent<ReturnReward>()!;
        Assert.Equal("2K", review.RewardItemNum[0]!.Text);
        // Cloned so that the later checks compare with the offer as it was shown, even if the
        // payment writes to the array.
        int[] offered = (int[])g.Stats._returnRewardItem.Clone();
        // Sorted because the doubled entry may be any of the three.
        Assert.Equal(new[] { 2, 2, 4 }, offered.OrderBy(x => x).ToArray());   // one entry doubled

        Menu.BtnReviewReturnGo("x1");
        Assert.Equal(12, LevelBar._instance!.level);
        Assert.Equal(12, g.Host.Prefs.GetInt("CURRENT_LEVEL"));
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, g.Host.Prefs.GetInt("DESTROYEDBLOCKS", -1));
        Assert.Equal(gold + 2000m, g.Stats.money);
        // The stock started empty, so the counts equal the offer itself. The array runs red, blue,
        // green.
        Assert.Equal(offered, new[] { g.Stats.ItemShooterRed_01, g.Stats.ItemShooterBlue_01, g.Stats.ItemShooterGreen_01 });
        Assert.Equal("Y", g.Host.Prefs.GetString("IS_RETURN"));
        Assert.Equal(1, g.Host.Prefs.GetInt("RETURN_NUM"));
        Assert.Equal(1, g.Stats._todayReturnNum);
        Assert.False(Probe.Shown(Menu.ReviewReturnReward));
        Assert.True(g.Gm._isReturn);   // play holds until the reload
        var result = Menu.ReturnReward!.GetComponent<ReturnReward>()!;
        Assert.Equal(new[] { "2K", "x " + offered[0], "x " + offered[1], "x " + offered[2] }, result.RewardItemNum.Select(t => t!.Text).ToArray());
    }

    // The review says where the rebirth leads, and from the press of REBIRTH on the badge and the result agree.
    [Theory]
    [InlineData("English", 57, 80, 30, "Level after rebirth : Lv.57 → Lv.17", "You start again at Lv.17")]
    [InlineData("Korean", 100, 100, 29, "환생 후 레벨 : Lv.100 → Lv.29", "Lv.29부터 다시 시작합니다")]
    public void TheReviewShowsTheLevelToRestartAt_AndTheBadgeShowsItFromTheConfirmationOn(string language, int level, int best, int keep, string review, string result)
    {
        // Built here instead of through At because the language and the screen size matter; the
        // same steps to quiet the field follow.
        var g = new GameHost(540, 960, seed: p =>
        {
            p.SetInt("CURRENT_LEVEL", level);
            p.SetInt("BEST_LEVEL", best);
        }, language: language);
        using var _ = g;
        g.HoldWaves();
        g.Gm.isPaused = true;
        g.Host.Step(1.5);
        g.Stats.returnLevelPercent = keep;
        var bar = LevelBar._instance!;
        Menu.BtnReviewReturnReward("On");
        g.Host.Frames(1);
        var offered = Menu.ReviewReturnReward!.GetComponent<ReturnReward>()!;
        Assert.Equal(review, offered.RestartLevelTxt!.Text);

        // Pressed through the pointer, not by calling the method, so the button's own wiring is
        // tested too. Down and up need a frame each to be seen as a click.
        var go = Menu.ReviewReturnReward.FindDeep("BtnReturnX1")!.GetComponent<UiRect>()!.ScreenRect.Center;
        g.Host.Pointer.Down(go.X, go.Y);
        g.Host.Frames(1);
        g.Host.Pointer.Up();
        g.Host.Frames(1);

        // Whole-number division drops the fraction: 57 x 30 = 1710, and 1710 / 100 = 17.
        int kept = level * keep / 100;
        Assert.Equal(kept, bar.level);
        Assert.Equal("Lv.\n" + kept, bar.lv1!.Text);
        // The bar is measured against the best level, which the rebirth leaves alone: 17 / 80 =
        // 0.2125. Without the cast the division would give 0.
        Assert.Equal((float)kept / best, bar.LevelTextBG!.FillAmount, 3);
        Assert.True(Probe.Shown(Menu.ReturnReward));
        Assert.Equal(result, Menu.ReturnReward!.GetComponent<ReturnReward>()!.RestartLevelTxt!.Text);
    }

    [Fact]
    public void TheDoubledReward_WithTheDiamonds_PaysTwiceAfterTheAdvert_AndShowsTwice()
    {
        // Doubling costs 100 diamonds, so 150 leave 50.
        using var g = At(40, 40, seed: p => p.SetInt("DIAMOND", 150));
        decimal gold = g.Stats.money;
        Menu.BtnReviewReturnReward("On");
        int[] offered = (int[])g.Stats._returnRewardItem.Clone();
        Menu.BtnReviewReturnGo("x2");
        g.Host.Frames(1);
        // The choice alone only opens the advert; the reward is checked after it has finished and
        // two frames have run.
        Assert.True(Adverts.Main.IsShowingRewarded);
        Adverts.Main.FinishShowing();
        g.Host.Frames(2);

        // Twice the 2000 gold of level 40. The kept level is not doubled and is still 12.
        Assert.Equal(gold + 4000m, g.Stats.money);
        Assert.Equal(50, g.Stats.diamond);
        Assert.Equal(offered.Select(x => 2 * x).ToArray(), new[] { g.Stats.ItemShooterRed_01, g.Stats.ItemShooterBlue_01, g.Stats.ItemShooterGreen_01 });
        Assert.True(g.Stats._isReturnRewardDouble);
        Assert.Equal("4K", Menu.ReturnReward!.GetComponent<ReturnReward>()!.RewardItemNum[0]!.Text);
        Assert.Equal(12, LevelBar._instance!.level);
    }

    [Fact]
    public void TheDoubledReward_WithoutTheDiamonds_ShowsNoAdvert_AndAnAdvertRewardChangesNothing()
    {
        // 30 of the 100 diamonds needed, so the toast names the missing 70.
        using var g = At(40, 40, seed: p => p.SetInt("DIAMOND", 30));
        decimal gold = g.Stats.money;
        Menu.BtnReviewReturnReward("On");
        Menu.BtnReviewReturnGo("x2");
        g.Host.Frames(1);
        Assert.False(Adverts.Main.IsShowing);
        Assert.Equal("70 diamond is lacking", Probe.ToastText());

        // Calls the advert's reward step directly, as if one had finished. It must check the
        // diamonds itself and leave diamonds, gold, level and the saved mark as they were.
        Menu.ReturnDoubleReward();
        Assert.Equal((30, gold, 40, ""), (g.Stats.diamond, g.Stats.money, LevelBar._instance!.level, g.Host.Prefs.GetString("IS_RETURN", "")));
        // The review stays open, so the player can still choose the single reward.
        Assert.True(Probe.Shown(Menu.ReviewReturnReward));
    }

    [Fact]
    public void TheSuggestion_LaterForgetsTheFailures_RebirthOpensTheReview()
    {
        using var g = At(30, 30);
        g.Gm._levelUpFailNum = 6;
        // Opened by hand, so the test does not depend on what makes the suggestion appear.
        Menu.ReturnMessage!.SetActive(true);
        Menu.BtnReturnMessage("Off");
        Assert.Equal(0, g.Gm._levelUpFailNum);
        Assert.False(Probe.Shown(Menu.ReturnMessage));

        Menu.ReturnMessage.SetActive(true);
        // Best level 30 is above the limit of 20 and no cool-down was set, so the review is not
        // refused.
        Menu.BtnReturnMessage("On");
        Assert.False(Probe.Shown(Menu.ReturnMessage));
        Assert.True(Probe.Shown(Menu.ReviewReturnReward));
        Menu.BtnReviewReturnGo("Off");
        Assert.False(Probe.Shown(Menu.ReviewReturnReward));
        // Opening the review had set the flag; backing out must clear it or play would stay held.
        Assert.False(g.Gm._isReturn);
    }
}
