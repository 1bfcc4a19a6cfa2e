using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class RewardPopupTests
{
    [Fact]
    public void SharedPopup_ShowsItsRewardAndClosesItself_ASecondOneWaitsItsTurnAndHasItsOwnTwoSeconds()
    {
        using var h = new MenuHost();
        var m = h.Menu;

        m.RewardMessageOpen("first", "UI_Icon_Gold", "1,000");
        Assert.True(m.RewardMessage!.ActiveSelf);
        Assert.True(m.RewardMessage.Transform.LocalScale.X < 1f);     // pops in from small, never a frame at full size first
        Assert.Equal("first", m.MsgTxt!.Text);
        Assert.Equal("x 1,000", m.NumTxt!.Text);
        Assert.Equal("UI/UI_Icon_Gold", m.ItemImg!.ImagePath);

        h.Host.Step(1.5);
        m.RewardMessageOpen("second", "UI_Icon_Diamond", "50");
        Assert.Equal("first", m.MsgTxt.Text);
        Assert.Equal("UI/UI_Icon_Gold", m.ItemImg.ImagePath);

        h.Host.Step(0.52);   // the first one's 2 s are up: the second takes its place
        Assert.True(m.RewardMessage.ActiveSelf);
        Assert.Equal("second", m.MsgTxt.Text);
        Assert.Equal("x 50", m.NumTxt.Text);
        Assert.Equal("UI/UI_Icon_Diamond", m.ItemImg.ImagePath);
        h.Host.Step(1.9);
        Assert.True(m.RewardMessage.ActiveSelf);
        h.Host.Step(0.15);
        Assert.False(m.RewardMessage.ActiveSelf);
    }

    [Fact]
    public void UnknownPictures_LeaveThePictureAsItIs()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        m.RewardMessageOpen("a", "UI_Icon_Gold", "1");
        m.RewardMessageOpen("b", "../../secret", "1");
        h.Host.Step(2.1);
        Assert.Equal("b", m.MsgTxt!.Text);
        Assert.Equal("UI/UI_Icon_Gold", m.ItemImg!.ImagePath);

        m.BtnPostRewardOpen("mail", "UI/UI_Icon_Diamond", "3");
        h.Host.Step(2.1);
        m.BtnPostRewardOpen("mail", "Potion/NoSuchThing", "3");
        Assert.True(m.PostReward!.ActiveSelf);
        Assert.Equal("UI/UI_Icon_Diamond", m.PostRewardImg!.ImagePath);
    }

    public static TheoryData<string> Popups => new() { "Achievements", "Post", "Attendance" };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryOtherPopup_ClosesTwoSecondsAfterItOpened(string which)
    {
        using var h = new MenuHost();
        var m = h.Menu;
        SceneObject window;
        UiText count;
        switch (which)
        {
            case "Achievements":
                m.BtnAchievementsRewardOpen("done", "30");
                (window, count) = (m.AchievementsReward!, m.AchievementsNumTxt!);
                break;
            case "Post":
                m.BtnPostRewardOpen("mail", "UI/UI_Icon_Gold", "30");
                (window, count) = (m.PostReward!, m.PostRewardNum!);
                break;
            default:
                m.AttendanceRewardOpen("day 3", "UI/UI_Icon_Gold", "30");
                (window, count) = (m.AttendanceReward!, m.AttendanceRewardNum!);
                break;
        }
        Assert.True(window.ActiveSelf);
        Assert.Equal("x 30", count.Text);
        // No count stands alone: a picture of what was paid is drawn beside it.
        var picture = window.Find("ItemImg")?.GetComponent<UiImage>();
        Assert.True(picture != null && picture.Object.ActiveSelf && !string.IsNullOrEmpty(picture.ImagePath), which + " has a picture");
        if (which == "Achievements") Assert.Equal(ArtMenus.IconDiamond, picture.ImagePath);
        h.Host.Step(1.95);
        Assert.True(window.ActiveSelf);
        h.Host.Step(0.1);
        Assert.False(window.ActiveSelf);
    }

    // ---- turns, in the game scene ----

    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>The game at 540 x 960 with no tutorial, the greeting gone and no bonus guard left.</summary>
    private static GameHost Game(string language = "English")
    {
        var g = new GameHost(540, 960, seed: p => p.SetInt("TUTORIAL_INDEX", 5), language: language);
        g.HoldWaves();
        g.Host.Step(3.5);
        return g;
    }

    private static SceneObject[] AllPopups(GameHost g) => new[]
    {
        LevelBar._instance!.upgradePanel!, g.Gm.PerfectWaveEffect!, Menu.RewardMessage!, Menu.AchievementsReward!,
        Menu.PostReward!, Menu.AttendanceReward!, Menu.TopRankDisplay!,
    };

    private static void Press(GameHost g, SceneObject button)
    {
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;
        g.Host.Pointer.Down(at.X, at.Y);
        g.Host.Frames(1);
        g.Host.Pointer.Up();
        g.Host.Frames(1);
    }

    [Fact]
    public void PopupsArrivingTogetherShowOneAtATime_EachForItsWholeTime_InTheOrderTheyCame()
    {
        using var g = Game();
        var popups = AllPopups(g);
        var shown = new double[popups.Length];
        var order = new List<int>();

        // A perfect boss wave (its effect, then its bonus), a level-up, a leader banner and an achievement claim, together.
        g.Gm.StartRoutine(g.Gm.DestructionBonus(true));
        LevelBar._instance!.destroyedBlocks = LevelBar._instance.allBlocksToUpgrade;
        TopRankDisplay._instance!.ReturnRank1Display(6, "Kim", 900, 900, 0);
        Menu.BtnAchievementsRewardOpen("Break 1,000 blocks(COMPLETE)", "10");

        for (int frame = 0; frame < 60 * 16; frame++)
        {
            g.Host.Frames(1);
            g.Gm.isPaused = true;   // no more blocks break: one level-up only
            int visible = 0;
            for (int i = 0; i < popups.Length; i++)
            {
                if (!popups[i].ActiveInHierarchy) continue;
                visible++;
                shown[i] += g.Host.FrameTime;
                if (order.Count == 0 || order[^1] != i) order.Add(i);
            }
            Assert.True(visible <= 1, "two popups at once at frame " + frame);
        }

        // Leader and achievement (asked at once), the level-up (seen by the next frame), perfect wave, boss bonus.
        Assert.Equal(new[] { 6, 3, 0, 1, 2 }, order.ToArray());
        var seconds = new[] { 2.0, 1.6, 2.0, 2.0, 0, 0, 5.0 };
        for (int i = 0; i < popups.Length; i++) Assert.Equal(seconds[i], shown[i], 1);
        Assert.Equal("x 2", Menu.NumTxt!.Text);
    }

    // A dialog's text is never covered: a popup that arrives while it is open waits, and one on screen when it opens
    // steps aside and comes back with the time it had left.
    // The column's entries stay readable: a field popup waits while the column is open, then has its whole time.
    [Fact]
    public void AFieldPopupWaitsWhileTheMenuColumnIsOpen()
    {
        using var g = Game();
        var m = Menu;
        Press(g, m.BtnMenuOpen!);
        Assert.True(m.MenuButtons!.ActiveSelf);
        m.RewardMessageOpen("Boss Wave Success Extra Bonus", "UI_Icon_Diamond", "10", key: MenuBar.BossWaveBonusKey);
        g.Host.Step(3);
        Assert.False(m.RewardMessage!.ActiveInHierarchy);
        Press(g, m.BtnMenuClose!);
        g.Host.Frames(1);
        Assert.True(m.RewardMessage.ActiveInHierarchy);
        g.Host.Step(1.8);
        Assert.True(m.RewardMessage.ActiveInHierarchy);
        g.Host.Step(0.3);
        Assert.False(m.RewardMessage.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("StoreSaleCheck", "BtnStoreSaleCancel")]
    [InlineData("GoogleReview", "BtnGoogleReviewLater")]
    [InlineData("AutoShootingSelectWindow", "BtnClose")]
    [InlineData("Laboratory", "BtnClose")]
    public void NoPopupIsDrawnOverAnOpenDialog(string dialog, string closeButton)
    {
        using var g = Game();
        var m = Menu;
        var window = m.Object.Find(dialog)!;
        void Open()
        {
            switch (dialog)
            {
                case "StoreSaleCheck": m.BtnStoreSaleCheck("Store_Diamond_01"); break;
                case "GoogleReview": m.BtnGoogleReview("On"); break;
                case "AutoShootingSelectWindow": m.BtnAutoShootingSelectWindow("On"); break;
                default: m.BtnLaboratory("On"); break;
            }
            g.Host.Frames(1);
            Assert.True(window.ActiveSelf);
        }

        Open();
        m.RewardMessageOpen("Boss Wave Success Extra Bonus", "UI_Icon_Diamond", "10", key: MenuBar.BossWaveBonusKey);
        g.Host.Step(3);
        Assert.False(m.RewardMessage!.ActiveInHierarchy);
        Press(g, window.FindDeep(closeButton)!);
        Assert.False(window.ActiveSelf);
        Assert.True(m.RewardMessage.ActiveInHierarchy);
        Assert.Equal("Boss Wave Success Extra Bonus", m.MsgTxt!.Text);

        g.Host.Step(0.5);
        Open();
        Assert.False(m.RewardMessage.ActiveInHierarchy);
        g.Host.Step(4);
        Press(g, window.FindDeep(closeButton)!);
        Assert.True(m.RewardMessage.ActiveInHierarchy);
        g.Host.Step(1.35);
        Assert.True(m.RewardMessage.ActiveInHierarchy);
        g.Host.Step(0.2);
        Assert.False(m.RewardMessage.ActiveInHierarchy);
    }

    [Fact]
    public void APopupWaitsWhileTheStoresPurchaseDialogIsUp()
    {
        using var g = Game();
        Menu.BtnStoreSaleCheck("Store_Diamond_01");
        Press(g, Menu.StoreSaleCheck!.FindDeep("BtnStoreSaleOk")!);
        Assert.True(Purchases.Service.IsDialogShown);
        // The game's confirm closes under the store's dialog when it answers; the popup waits for the dialog itself.
        Menu.BtnStoreSaleCheck("Off");
        Menu.RewardMessageOpen("Boss Wave Success Extra Bonus", "UI_Icon_Diamond", "10", key: MenuBar.BossWaveBonusKey);
        g.Host.Step(1);
        Assert.False(Menu.RewardMessage!.ActiveInHierarchy);
        Purchases.Service.AnswerDialog(false);
        g.Host.Frames(2);
        Assert.True(Menu.RewardMessage.ActiveInHierarchy);
    }

    // A claim's popup answers the window it was made in and shows over it; nothing else does.
    [Fact]
    public void AClaimsPopupShowsOverItsOwnWindow_ButWaitsForAnother()
    {
        using var g = Game();
        Menu.BtnAchievements("On");
        g.Host.Frames(1);
        Menu.BtnAchievementsRewardOpen("done", "30");
        Assert.True(Menu.AchievementsReward!.ActiveInHierarchy);
        g.Host.Step(2.1);
        Assert.False(Menu.AchievementsReward.ActiveInHierarchy);

        Menu.BtnPostRewardOpen("Reward was paid", "UI/UI_Icon_Gold", "100");   // the mailbox is not open
        g.Host.Step(2.5);
        Assert.False(Menu.PostReward!.ActiveInHierarchy);
        Press(g, Menu.Achievements!.FindDeep("BtnClose")!);
        Assert.True(Menu.PostReward.ActiveInHierarchy);
    }

    // A claim's popup is not held behind a popup of the field that waits for the same window to close.
    [Fact]
    public void AClaimsPopupShowsAtOnceThoughAFieldPopupWaitsForItsWindow()
    {
        using var g = Game();
        Menu.BtnAchievements("On");
        g.Host.Frames(1);
        Menu.RewardMessageOpen("Boss Wave Success Extra Bonus", "UI_Icon_Diamond", "10", key: MenuBar.BossWaveBonusKey);
        g.Host.Step(1);
        Assert.False(Menu.RewardMessage!.ActiveInHierarchy);

        Menu.BtnAchievementsRewardOpen("done", "30");
        g.Host.Frames(1);
        Assert.True(Menu.AchievementsReward!.ActiveInHierarchy);
        Assert.False(Menu.RewardMessage.ActiveInHierarchy);

        g.Host.Step(2.1);
        Press(g, Menu.Achievements!.FindDeep("BtnClose")!);
        Assert.True(Menu.RewardMessage.ActiveInHierarchy);
    }

    // The automatic prompts wait while a window is open and come once it closes.
    // The open menu column counts as a window here: a prompt opening over it takes the press meant for an entry.
    [Theory]
    [InlineData("review", false)]
    [InlineData("rebirth", false)]
    [InlineData("rival", false)]
    [InlineData("leader", false)]
    [InlineData("review", true)]
    [InlineData("rebirth", true)]
    public void AnAutomaticPromptWaitsWhileAWindowIsOpen(string prompt, bool menuColumn)
    {
        using var g = Game();
        var m = Menu;
        var bar = LevelBar._instance!;
        if (menuColumn) Press(g, m.BtnMenuOpen!);
        else m.BtnLaboratory("On");
        g.Host.Frames(1);
        SceneObject target;
        switch (prompt)
        {
            case "review":
                bar.level = 30;
                g.Host.Prefs.SetInt("GOOGLE_REVIEW_CNT", 0);
                target = m.GoogleReview!;
                break;
            case "rebirth":
                bar.best_level = 40;
                g.Gm._autoPotionTimer = 100f;
                g.Gm._levelUpFailNum = 4;
                g.Gm._isStageFail = true;
                bar.destroyedBlocks = -1;
                target = m.ReturnMessage!;
                break;
            case "rival":
                m.BtnMyRival_OnOff("On_Close");
                m.MyRivalRewardCheck("y");
                target = m.gBtnMyRival[1];
                break;
            default:
                TopRankDisplay._instance!.ReturnRank1Display(6, "Kim", 900, 900, 0);
                target = m.TopRankDisplay!;
                break;
        }
        g.Host.Step(25);
        Assert.False(target.ActiveInHierarchy);
        Assert.True(menuColumn ? m.MenuButtons!.ActiveSelf : m.Laboratory!.ActiveSelf);

        Press(g, menuColumn ? m.BtnMenuClose! : m.tBtnLABClose!);
        Assert.True(target.ActiveInHierarchy);
    }

    // A popup of the field that waited under the boss windows comes out once the fight's banner is gone, not over it.
    [Fact]
    public void AFieldPopupWaitingUnderTheBossWindowsWaitsForTheFightsBanner()
    {
        using var b = new BossHost(p =>
        {
            p.SetInt("TUTORIAL_INDEX", 5);
            p.SetBool("GOOGLE_REVIEW2", true);
        });
        b.Host.Step(3.5);
        b.Menu.BtnDailyBoss("On");
        var row = b.Row("Red", 1);
        var effect = b.Gm.PerfectWaveEffect!;
        b.Gm.StartRoutine(b.Gm.DestructionBonus(false));   // a wave cleared under the open list
        b.Host.Step(1);
        Assert.False(effect.ActiveInHierarchy);

        Probe.Press(b.Host, row);
        var banner = b.Menu.BossWaveApeareMsg!;
        bool bannerSeen = false, effectSeen = false;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            b.Host.Frames(1);
            bannerSeen |= banner.ActiveInHierarchy;
            effectSeen |= effect.ActiveInHierarchy;
            Assert.False(banner.ActiveInHierarchy && effect.ActiveInHierarchy, "the popup over the banner at frame " + frame);
        }
        Assert.True(b.Stats._isDailyBoss);
        Assert.True(bannerSeen);
        Assert.True(effectSeen);
    }
}
