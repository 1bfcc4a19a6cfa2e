using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The tutorial pages: a page explains one feature; started by its button or after 11 s left alone, a pointing hand
// walks the menus, presses for the player and pays the page's reward once per scene.
public partial class MenuBar
{
    /// <summary>The pages in the order of <see cref="TutorialList"/>.</summary>
    public static readonly string[] TutorialPages =
    {
        "Tutorial_01", "Tutorial_02", "Tutorial_03", "Tutorial_04", "Tutorial_05", "DailyBoss_Tutorial", "RankStatus_Tutorial",
    };

    /// <summary>The flag of <see cref="_tutorialBtnClick"/> each page sets (index 2 belongs to the automatic-potion bonus).</summary>
    private static readonly int[] TutorialFlags = { 0, 1, 7, 4, 5, 6, 3 };

    public const string TutorialIndexKey = StoredKeys.TutorialIndex;
    private const int AutoStartSeconds = 11;
    private static readonly WaitSeconds TutorialSecond = Wait.Seconds(1f);

    // Bumped by a skip: the automatic starts pending for that page see it changed and end without effect.
    private readonly int[] _tutorialOpenings = new int[TutorialPages.Length];

    /// <summary>The page's place in <see cref="TutorialPages"/>, or -1 for any other text.</summary>
    public static int TutorialPage(string name) => Array.IndexOf(TutorialPages, name);

    /// <summary>The page's motion has started in this scene (its reward is paid or being paid).</summary>
    public bool TutorialPaid(string name)
    {
        // Page number and flag number differ: "Tutorial_03" is page 2 with flag 7, and
        // "RankStatus_Tutorial" is page 6 with flag 3. Go through TutorialFlags, not the page
        // number.
        int page = TutorialPage(name);
        return page >= 0 && _tutorialBtnClick[TutorialFlags[page]];
    }

    public void TutorialOnOff(string _mode)
    {
        PlayWindowOpen();
        if (_mode == "Off")
        {
            SetShown(Tutorial, false);
            return;
        }
        int page = TutorialPage(_mode);
        // An unknown name leaves the window as it was, though the opening sound has already
        // played.
        if (page < 0) return;
        SetShown(Tutorial, true);
        for (int i = 0; i < TutorialList.Length; i++) SetShown(TutorialList[i], i == page);
        // Each opening starts a countdown of its own; the tests at its end decide whether it may
        // still act.
        StartRoutine(TutorialAutoStart(_mode));
    }

    public IEnumerator TutorialAutoStart(string _mode)
    {
        int page = TutorialPage(_mode);
        if (page < 0) yield break;
        int opening = _tutorialOpenings[page];
        for (int i = 0; i < AutoStartSeconds; i++) yield return TutorialSecond;
        // A page hidden since (a window opened over it) still starts itself, but never over a fight or a window.
        while (!PlayOnOpenField()) yield return TutorialSecond;
        if (_tutorialOpenings[page] != opening || _tutorialBtnClick[TutorialFlags[page]]) yield break;
        TutorialStart(_mode);
    }

    public void TutorialStart(string _mode)
    {
        PlayClick();
        // The tour starts from a clear screen, so no open window covers the buttons the hand
        // points at.
        AllWindowsClose();
        StartRoutine(TutorialMotion(_mode));
    }

    /// <summary>Records the page as done without its motion or reward and closes the window.</summary>
    public void TutorialSkip(string _mode)
    {
        PlayClick();
        int page = TutorialPage(_mode);
        // Cancels the countdowns still running for this page. The flag in _tutorialBtnClick is
        // left alone, so a page opened again in this scene can still run and pay.
        if (page >= 0) _tutorialOpenings[page]++;
        // The main line's pages store their number; the index never goes back.
        if (page is >= 0 and <= 4) RaiseTutorialIndex(page + 1);
        // The last main page counts as completing the tutorial even when skipped, with the same
        // report its tour sends.
        if (_mode == "Tutorial_05") ReportTutorialComplete();
        TutorialOnOff("Off");
    }

    private static void RaiseTutorialIndex(int index)
    {
        // With 4 stored, skipping page "Tutorial_02" asks for 2 and changes nothing. A real rise
        // is saved to disk at once.
        if (Prefs.GetInt(TutorialIndexKey, 0) >= index) return;
        Prefs.SetInt(TutorialIndexKey, index);
        Prefs.Save();
    }

    private void ReportTutorialComplete()
    {
        if (QORManager._instance is { } server && Statistics._instance is { } stats)
            StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("tutorial_complete"), 0, 1, "y", "n", ""));
    }

    /// <summary>The pointer script of a page. A page already paid in this scene closes without a second round.</summary>
    public IEnumerator TutorialMotion(string _mode)
    {
        int page = TutorialPage(_mode);
        if (page < 0) yield break;
        if (_tutorialBtnClick[TutorialFlags[page]])
        {
            SetShown(Tutorial, false);
            yield break;
        }
        // Set before the first yield, so a second start during the long tour meets the flag and
        // ends above instead of paying again.
        _tutorialBtnClick[TutorialFlags[page]] = true;
        var stats = Statistics._instance;
        // The first two pages pay before the hand moves; the others pay once the tour has opened
        // the feature. On main pages the index is raised right after the payment.
        switch (page)
        {
            case 0:
                stats?.AddMoney(1_000_000m);
                QORManager.ShowToast("최초연구소개발 보상이 지급되었습니다", "First Lab Development reward was awarded", 1f);
                RaiseTutorialIndex(1);
                yield return MotionBegins();
                yield return PointAndPress(BtnMenuOpen, 1f);
                SetShown(Tutorial, false);
                // The press was only shown, so the menu is opened here. It must be open before the
                // next step, because the hand moves only to a marker that is active.
                MenuOpen();
                yield return Wait.Seconds(0.2f);
                yield return PointAndPress(tBtnLAB, 0.5f);
                BtnLaboratory("On");
                yield return Wait.Seconds(0.2f);
                SetShown(TutorialMotionMessage, false);
                QORManager.ShowToast("볼을 더 강하게 만들면 레벨업이 쉬워집니다", "Making the ball stronger makes it easier to level up", 2f);
                MenuClose();
                break;
            case 1:
                stats?.AddDiamond(100);
                QORManager.ShowToast("자동발사 시스템 사용 보상이 지급되었습니다", "Reward for use of Auto Launch System", 1f);
                RaiseTutorialIndex(2);
                yield return MotionBegins();
                yield return PointAndPress(AutoShootingTimerImg, 1f);
                SetShown(Tutorial, false);
                BtnAutoShootingSelectWindow("On");
                yield return PointAndPress(tBtnAutoMoveShooter_01_01, 1f);
                Player._instance?.AutoMoveShooterSetting("AutoMoveShooter_01_01");
                SetShown(TutorialMotionMessage, false);
                yield return Wait.Seconds(2f);
                QORManager.ShowToast("자동으로 볼 발사 각도를 조절하는 기능입니다", "Automatically shifts the ball firing angle", 2f);
                break;
            case 2:
                yield return MotionBegins();
                yield return PointAndPress(gBtnStore, 1f);
                SetShown(Tutorial, false);
                SetShown(TutorialMotionMessage, false);
                BtnStore("On");
                StoreSelect("Charge");
                StoreChargeContentSelect("Gold");
                stats?.AddDiamond(100);
                QORManager.ShowToast("상점 골드교환 이용 보상이 지급되었습니다", "Store Gold Exchange reward has been paid", 2f);
                RaiseTutorialIndex(3);
                break;
            case 3:
                yield return MotionBegins();
                yield return PointAndPress(PlayerLevelImg, 1f);
                SetShown(Tutorial, false);
                SetShown(TutorialMotionMessage, false);
                BtnPlayerInfo("On");
                stats?.AddDiamond(50);
                QORManager.ShowToast("이름변경 보상이 지급되었습니다", "Rename reward was paid", 2f);
                RaiseTutorialIndex(4);
                break;
            case 4:
                yield return MotionBegins();
                SetShown(Tutorial, false);
                MenuOpen();
                yield return PointAndPress(tBtnManufacture, 1f);
                // Opens the reinforce tab with the red list, which the hand's next target belongs
                // to.
                BtnShooterChange_Click();
                // 500 red potions are the price of the first red reinforce (ShooterUpgradeCost
                // entry 0), so the gift pays for the ShooterUpgrade call below. Change both
                // together.
                stats?.AddItem("ItemShooterRed_01", 500);
                QORManager.ShowToast("전투함강화 보상이 지급되었습니다", "Battleship Reinforce reward was paid", 2f);
                RaiseTutorialIndex(5);
                yield return Wait.Seconds(1f);
                yield return PointAndPress(tBtnStrongRed, 1f);
                yield return Wait.Seconds(0.5f);
                SetShown(TutorialMotionMessage, false);
                // Starts a routine of its own, so the completion report does not wait for the
                // effect. If red is already past grade 1, the call ends in a toast and the potions
                // stay with the player.
                ShooterUpgrade("Shooter_Red_01");
                ReportTutorialComplete();
                break;
            case 5:
                yield return MotionBegins();
                SetShown(Tutorial, false);
                MenuOpen();
                yield return PointAndPress(tBtnDailyBoss, 1f);
                BtnDailyBoss("On");
                stats?.AddDiamond(100);
                QORManager.ShowToast("보상이 지급되었습니다\n입장 가능한 요일보스를 선택해주세요", "Reward was paid\nPlease select the Daily Boss you can enter today", 7f);
                yield return Wait.Seconds(0.5f);
                SetShown(TutorialMotionMessage, false);
                break;
            case 6:
                yield return MotionBegins();
                SetShown(Tutorial, false);
                MenuOpen();
                yield return PointAndPress(tBtnRankStatus, 1f);
                // The ranking window has to be open first, since the next marker is the reward
                // button.
                BtnRankStatus("On");
                yield return PointAndPress(tbtnRankStatusReward, 1f);
                BtnRankStatusRewardInfo("On");
                stats?.AddDiamond(100);
                QORManager.ShowToast("보상이 지급되었습니다\n순위에 따른 보상과 자신의 순위를 확인해보세요",
                    "Reward was paid\nAfter checking the rewards according to the ranking, check your ranking", 5f);
                yield return Wait.Seconds(0.5f);
                SetShown(TutorialMotionMessage, false);
                break;
        }
    }

    /// <summary>
    /// Shows the message for one second before the hand sets off.
    /// </summary>
    private IEnumerator MotionBegins()
    {
        SetShown(TutorialMotionMessage, true);
        yield return TutorialSecond;
    }

    /// <summary>
    /// Moves the hand for the given seconds, then shrinks and restores it in 0.2 s each: a call
    /// with 1 s takes about 1.4 s. If the marker is missing or hidden the hand stays put, but the
    /// waits still run and the script goes on. The press triggers nothing; the caller must act.
    /// </summary>
    private IEnumerator PointAndPress(SceneObject? marker, float seconds)
    {
        var hand = TutorialHandPoint?.GetComponent<UiRect>();
        var target = marker?.GetComponent<UiRect>();
        if (hand != null && target != null && target.Object.ActiveInHierarchy)
        {
            // A marker in a scrolled list (the menu column on a short screen) is scrolled into the view first.
            UiScrollView.BringIntoView(target);
            // The target position is computed after the scrolling above, which may have moved the
            // marker.
            hand.TweenAnchoredPosition(HandPositionOver(hand, target), seconds);
        }
        // As long as the tween, so the press begins when the hand has arrived.
        yield return Wait.Seconds(seconds);
        if (TutorialHandPoint != null)
        {
            TutorialHandPoint.Transform.TweenScale(0.8f, 0.2f);
            yield return Wait.Seconds(0.2f);
            TutorialHandPoint.Transform.TweenScale(1f, 0.2f);
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>The hand's anchored position that puts its pivot (the fingertip) on the middle of the target.</summary>
    private static Vector2 HandPositionOver(UiRect hand, UiRect target)
    {
        // Lets UiRect do the conversion: the hand is placed on the target's centre, its anchored
        // position is read, and the old position is put back. There is no wait in between, so the
        // tween still starts from where the hand was.
        var saved = hand.AnchoredPosition;
        hand.ScreenPosition = target.ScreenRect.Center;
        var to = hand.AnchoredPosition;
        hand.AnchoredPosition = saved;
        return to;
    }
}
