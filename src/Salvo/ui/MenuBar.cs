/*
 * Switches the game scene's windows, menu buttons and notices on and off, and keeps a few number
 * labels in step with Statistics. Awake publishes the object in _instance, Start puts the menu,
 * toast window and booster in their opening state, and Update then compares the counts of the
 * windows on screen with the last ones written. The handlers take a mode string and end in
 * SetShown, which skips a missing reference, so an unassigned field does nothing instead of
 * failing. What is open is read from the objects' own active flags; only the _shown numbers are
 * remembered between frames.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The game scene's window registry and menu controller. It holds every window, label and pointer target of the
/// interface and only shows, hides and fills them; the game's rules live elsewhere. One class over several files,
/// one file per group of windows.
/// </summary>
public partial class MenuBar : Behaviour
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null before the scene's menu wakes and after
    /// it goes; callers have to test it.
    /// </summary>
    public static MenuBar? _instance;

    // ---- run-time values ----
    public Vector2 _myPosition;
    /// <summary>
    /// Position of Contents_Booster as it stood when Start ran, kept as its reference point. It
    /// stays at zero when that object is not assigned.
    /// </summary>
    public Vector2 Contents_Booster_Basic_Position;
    public bool[] _tutorialBtnClick = new bool[8];
    public string _resultItemName = "";
    public int _resultItemNum;
    public bool _bGiftBoxOpening;

    // ---- menu frame ----
    public SceneObject? MenuButtons;
    public SceneObject? BtnMenuClose;
    public SceneObject? BtnMenuOpen;
    public SceneObject? gBtnStore;
    public SceneObject? PowerSavingMode;
    public SceneObject? Laboratory;
    public SceneObject? Booster;
    public SceneObject? BoosterNotUse;
    public SceneObject? Contents_Booster;
    public SceneObject? Booster_fixed_visable_H;
    public SceneObject? BtnUnderMenuLR;
    public SceneObject? BtnUnderMenuTD;
    public SceneObject? ToastWindow;
    public SceneObject? Exit;
    public SceneObject? Loading;
    public SceneObject? Legion;
    public SceneObject? QuestionWindow;
    public SceneObject? BossAppearStart;

    // ---- notice badges ----
    public SceneObject? MenuBarCompleteNoticeImg;
    public SceneObject? LaboratoryNoticeImg;
    public SceneObject? DailyTaskCompleteNoticeImg;
    public SceneObject? DailyBossNoticeImg;
    public SceneObject? LegendBossNoticeImg;
    public SceneObject? LegionNoticeImg;
    public SceneObject? AchievementsNoticeImg;
    public SceneObject? AttendanceNoticeImg;
    public SceneObject? PostNoticeImg;
    public SceneObject? NewsNoticeImg;
    public SceneObject? AllRankAlramImg;

    // ---- tutorials ----
    public SceneObject? Tutorial;
    /// <summary>
    /// The scene arrays start empty instead of null, so a loop or a length check works even where
    /// nothing has been assigned.
    /// </summary>
    public SceneObject[] TutorialList = Array.Empty<SceneObject>();
    public SceneObject? Tutorial_Message;
    public UiImage? TimeImg;
    public SceneObject? TutorialMotionMessage;
    public SceneObject? TutorialHandPoint;
    public SceneObject? tBtnLAB;
    public SceneObject? tBtnMaxBallNumber;
    public SceneObject? tBtnBallBreakingForece;
    public SceneObject? tBtnBallSpeed;
    public SceneObject? tBtnFireSpeed;
    public SceneObject? tBtnLABClose;
    public SceneObject? AutoShootingTimerImg;
    public SceneObject? tBtnAutoMoveShooter_01_01;
    public SceneObject? PlayerLevelImg;
    public SceneObject? tBtnManufacture;
    public SceneObject? tBtnStrongRed;
    public SceneObject? tBtnDailyBoss;
    public SceneObject? tBtnRankStatus;
    public SceneObject? tbtnRankStatusReward;

    // ---- automatic potion ----
    public SceneObject? AutoPotionUseWindow;
    public SceneObject? AutoPotionUseBonus;
    public SceneObject[] AutoPotionBtns = Array.Empty<SceneObject>();
    public UiImage? BtnAutoPotion_Used_Img;
    public SceneObject? gBtnAutoPotion_NoAD;
    public SceneObject? gAutoPotionUseTimerTxt;
    public SceneObject? gBtnAutoPotionUseClose;

    // ---- rebirth ----
    public SceneObject? ReviewReturnReward;
    public SceneObject? ReturnReward;
    public SceneObject? ReturnMessage;
    public SceneObject? ReturnBonusReward;
    public UiText? ReturnRemainTimerTxt;
    public UiText? ReturnBonusRewardGoldTxt;
    public UiText? ReturnBonusRewardDiamondTxt;
    public UiText? ReturnBonusRewardBlockBreakTxt;
    public UiText? ReturnBonusRewardNormalPerfectTxt;
    public UiText? ReturnBonusRewardBossPerfectTxt;

    // ---- potion manufacture ----
    public SceneObject? Manufacture;
    public SceneObject? PotionManuSV;
    public SceneObject? BtnPotionMenu_SelectedImg;
    /// <summary>
    /// Start ties this label to Statistics.ShortGold through Source, so Update does not write it;
    /// the diamond label below is written by Update.
    /// </summary>
    public UiText? ManuMoneyTxt;
    public UiText? ManuDiamondTxt;
    public SceneObject? ManuProtectBG;
    public SceneObject? ManufactureResult;
    public SceneObject? ManufactureEffectBG;
    public SceneObject[] ManufactureEffects = Array.Empty<SceneObject>();

    // ---- battleship reinforce ----
    public SceneObject? StrongManuSV;
    public SceneObject? BtnStrongMenu_SelectedImg;
    public SceneObject? ShooterStringEffect;
    /// <summary>
    /// The three potion labels show ItemShooterRed_01, ItemShooterBlue_01 and ItemShooterGreen_01,
    /// and are refreshed only while Manufacture is shown.
    /// </summary>
    public UiText? ManuPotionRedTxt;
    public UiText? ManuPotionBlueTxt;
    public UiText? ManuPotionGreenTxt;
    public SceneObject? BtnShooterRed_SelectedImg;
    public SceneObject? BtnShooterBlue_SelectedImg;
    public SceneObject? BtnShooterGreen_SelectedImg;
    public SceneObject? Contents_Red;
    public SceneObject? Contents_Blue;
    public SceneObject? Contents_Green;

    // ---- daily missions, achievements window, reward popups ----
    public SceneObject? DailyTask;
    public UiText? DailyTaskRemainTimeTxt;
    public UiImage[] Prograss = Array.Empty<UiImage>();
    public UiText[] CompleteTxt = Array.Empty<UiText>();
    public SceneObject[] BtnReward_O = Array.Empty<SceneObject>();
    public SceneObject[] BtnReward_X = Array.Empty<SceneObject>();
    public SceneObject[] ProtectBG = Array.Empty<SceneObject>();
    public SceneObject? RewardMessage;
    public UiText? MsgTxt;
    public UiText? NumTxt;
    public UiImage? ItemImg;
    public SceneObject? Achievements;
    public SceneObject? AchievementsReward;
    public SceneObject? NormalAchievementsSV;
    public SceneObject? SpecialAchievementsSV;
    public SceneObject? BtnNormalAchievements_SelectedImg;
    public SceneObject? BtnSpecialAchievements_SelectedImg;
    public UiText? AchievementsMsgTxt;
    public UiText? AchievementsNumTxt;

    // ---- attendance and gift clover ----
    public SceneObject? Attendance;
    public SceneObject? AttendanceReward;
    public UiText? AttendanceRewardMsg;
    public UiImage? AttendanceRewardImg;
    public UiText? AttendanceRewardNum;
    public SceneObject? BtnGiftBox;
    public SceneObject? GiftGoldEffect;
    public SceneObject? GiftDiamondEffect;

    // ---- settings and social windows ----
    public SceneObject? Setting;
    public SceneObject[] BGMCheck = Array.Empty<SceneObject>();
    public SceneObject[] EffectCheck = Array.Empty<SceneObject>();
    public SceneObject[] VibrationCheck = Array.Empty<SceneObject>();
    public UiText? VersionTxt;
    public UiInputField? CouponNumberTxt;
    public SceneObject? GoogleReview;
    public SceneObject? RankStatus;
    public SceneObject? RankStatusRewardInfo;
    public UiText? RankStatusTitleTxt;
    public SceneObject[] RankStatusSV = Array.Empty<SceneObject>();
    public SceneObject[] RankStatusButtons = Array.Empty<SceneObject>();
    public SceneObject[] RankStatusSelectImg = Array.Empty<SceneObject>();
    public SceneObject? AllRankStatus;
    public SceneObject? AllRankStatusRewardInfo;
    public SceneObject? PlayerInfo;
    public SceneObject? Post;
    public SceneObject? PostReward;
    public UiText? PostRewardMsg;
    public UiImage? PostRewardImg;
    public UiText? PostRewardNum;
    public SceneObject? News;
    public SceneObject? NewsContentsView;

    // ---- store ----
    public SceneObject? Store;
    public SceneObject? StoreSaleCheck;
    public UiText? StoreMoneyTxt;
    /// <summary>
    /// Has its own last-written number, separate from that of ManuDiamondTxt, though both show the
    /// same diamond count: the two windows open and close independently.
    /// </summary>
    public UiText? StoreDiamondTxt;
    public SceneObject? StoreChargeSV;
    public SceneObject? StoreItemSV;
    public SceneObject? BtnStoreCharge_SelectedImg;
    public SceneObject? BtnStoreItem_SelectedImg;
    public SceneObject? Contents_Gold;
    public SceneObject? Contents_Diamond;
    public SceneObject? BtnStoreChargeGold_SelectedImg;
    public SceneObject? BtnStoreChargeDiamond_SelectedImg;
    public SceneObject? Contents_StrongPotion;
    public SceneObject? Contents_Shooter;
    public SceneObject? Contents_Bundle;
    public SceneObject? BtnStoreSpecialStrongPotion_SelectedImg;
    public SceneObject? BtnStoreSpecialShooter_SelectedImg;
    public SceneObject? BtnStoreSpecialBundle_SelectedImg;
    public UiText? ProductCode;
    public UiText? ProductName;
    public UiText? ContentsTxt;
    public UiText? PayTxt;
    public SceneObject[] PayImg = Array.Empty<SceneObject>();
    public SceneObject? SpecialBundleProductSale;

    // ---- no-ads and passes ----
    public SceneObject? Store_NoAD;
    public SceneObject? BtnNoAD;
    public SceneObject? AutoShootingSelectWindow;
    public SceneObject? AutoShooterItemSale;

    // ---- daily-boss entry ----
    public SceneObject? DailyBoss;
    public SceneObject? DailyBossChallengeSale;
    public SceneObject? DailyBossChallengeAD;
    public SceneObject? DailyBossList;
    public SceneObject? DailyBossListSV;
    public SceneObject? Contents_DailyBossRed;
    public SceneObject? Contents_DailyBossBlue;
    public SceneObject? Contents_DailyBossGreen;
    public UiImage? DailyBossListImg;
    public UiText? DailyBossListTitleTxt;
    /// <summary>
    /// Written only while DailyBossChallengeSale is shown, from _dailyBossChallengeDiamond.
    /// </summary>
    public UiText? DailyBossChallengeDiamondTxt;

    // ---- legend-boss entry ----
    public SceneObject? LegendBoss;
    public SceneObject? LegendBossChallengeSale;
    public SceneObject? LegendBossChallengeAD;
    public UiText? LegendBossChallengeDiamondTxt;
    public SceneObject? gBtnChallengeAD_SoldOut;
    public SceneObject? LegendBossRank;
    public SceneObject? LegendBossRankRewardInfo;

    // ---- boss results ----
    public SceneObject? DailyBossMessage;
    public UiText? DailyBossFailMsgTxt;
    public UiText? DailyBossSuccessMsgTxt;
    public UiImage? DailyBossGoldImg;
    public UiText? DailyBossGoldTxt;
    public UiImage? DailyBossPotionImg;
    public UiText? DailyBossPotionTxt;
    public SceneObject? LegendBossMessage;
    public UiText? LegendBossFailMsgTxt;
    public UiText? LegendBossSuccessMsgTxt;
    public UiImage? LegendBossDiamondImg;
    public UiText? LegendBossDiamondTxt;
    public UiImage? LegendBossPotionImg;
    public UiText? LegendBossPotionTxt;

    // ---- wave banners ----
    public SceneObject? BossWaveApeareMsg;
    public UiText? BossWaveTitleTxt;

    // ---- server-driven ----
    public SceneObject? InGameServerCheck;
    public UiText? InGameServerCheckDateTxt;
    public SceneObject? TopRankDisplay;
    public SceneObject[] gBtnMyRival = Array.Empty<SceneObject>();
    public SceneObject? MyRivalRewardEffect;
    public SceneObject? LargeImgRotation;
    public SceneObject? LargetImgScaleUpDown;

    // Per-frame labels are rewritten only when their value changes (no text built on a steady frame).
    private int _shownManuDiamond = -1, _shownStoreDiamond = -1, _shownChallengeDiamond = -1;
    /// <summary>
    /// -1 means "nothing written yet". It works as a marker only as long as the real counts never
    /// go below zero: a count of 0 still differs from -1 and gets written.
    /// </summary>
    private int _shownPotionRed = -1, _shownPotionBlue = -1, _shownPotionGreen = -1;

    /// <summary>
    /// The instance is set before WatchSaves runs, so anything that call reaches can already find
    /// the menu. WatchSaves is paired with UnwatchSaves in OnDestroy; keep the two together.
    /// </summary>
    protected override void Awake()
    {
        _instance = this;
        WatchSaves();
    }

    /// <summary>
    /// The static reference is cleared only if it still points here. Should another MenuBar have
    /// woken before this one is destroyed, its registration in _instance survives.
    /// </summary>
    protected override void OnDestroy()
    {
        UnwatchSaves();
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // Gold is bound once here instead of being polled, which is why Update handles diamonds
        // and potions but no gold.
        if (Statistics._instance is { } stats)
        {
            // The windows' gold labels read the short gold whenever they are drawn.
            if (ManuMoneyTxt != null) ManuMoneyTxt.Source = stats.ShortGold;
            if (StoreMoneyTxt != null) StoreMoneyTxt.Source = stats.ShortGold;
        }
        // Sets the starting layout: open button shown, close button and menu buttons hidden, rival
        // button according to the best level. Under power saving MenuClose returns at once and the
        // layout stays as the scene had it.
        MenuClose();
        // Kept outside the greeting's condition, so the toast window is on even when a rebirth
        // suppresses the greeting.
        SetShown(ToastWindow, true);
        // After a rebirth the rebirth start greets instead (it may have cleared the flag already this frame).
        if (Prefs.GetString(StoredKeys.IsReturn, "N") != "Y" && GameManager._instance is not { StartedReborn: true })
            ShowToast(QORManager.Text("오늘도 즐거운 하루가 되시기를 바랍니다", "I hope you have a nice day"), 1f);
        BtnBooster("On");
        // Taken once, at start; later movement of the object does not change it.
        _myPosition = Transform.LocalPosition;
        // The anchored position is preferred because an interface object is laid out by its rect;
        // the local position is used only when the object has no UiRect.
        if (Contents_Booster != null)
            Contents_Booster_Basic_Position = Contents_Booster.GetComponent<UiRect>()?.AnchoredPosition ?? Contents_Booster.LocalPosition;
    }

    /// <summary>
    /// Polls instead of being notified: whoever changes a count in Statistics need not tell the
    /// menu, and the label follows on the next Update with its window shown. Without Statistics the
    /// whole pass is skipped, the gift check included.
    /// </summary>
    protected override void Update()
    {
        var stats = Statistics._instance;
        if (stats == null) return;

        // The four labels share one window, so their remembered numbers are refreshed and reset
        // together. A missing Manufacture counts as hidden.
        if (IsShown(Manufacture))
        {
            SetNumber(ManuDiamondTxt, stats.diamond, ref _shownManuDiamond);
            SetNumber(ManuPotionRedTxt, stats.ItemShooterRed_01, ref _shownPotionRed);
            SetNumber(ManuPotionBlueTxt, stats.ItemShooterBlue_01, ref _shownPotionBlue);
            SetNumber(ManuPotionGreenTxt, stats.ItemShooterGreen_01, ref _shownPotionGreen);
        }
        else
        {
            // Hidden labels are written afresh in the first frame their window shows again.
            _shownManuDiamond = _shownPotionRed = _shownPotionBlue = _shownPotionGreen = -1;
        }

        // Same pattern as above for the store. The reset on hiding matters if the label's text was
        // changed meanwhile: with the old number still remembered, an equal count would not be
        // written again.
        if (IsShown(Store))
        {
            SetNumber(StoreDiamondTxt, stats.diamond, ref _shownStoreDiamond);
        }
        else
        {
            _shownStoreDiamond = -1;
        }

        // Tests the sale popup itself, not the DailyBoss window, so the price is written only
        // while the popup's own flag is on.
        if (IsShown(DailyBossChallengeSale)) SetNumber(DailyBossChallengeDiamondTxt, stats._dailyBossChallengeDiamond, ref _shownChallengeDiamond);
        else _shownChallengeDiamond = -1;

        // Runs on every pass that has Statistics, whichever windows are open.
        GiftCloverCheck(stats);
    }

    /// <summary>
    /// Writes a gold amount through Statistics.GetSuffix, only when it differs from the last one.
    /// The remembered value is updated after the Statistics test, so a call made without Statistics
    /// leaves it alone and the next call tries again.
    /// </summary>
    private void SetGold(UiText? label, decimal value, ref decimal shown)
    {
        if (label == null || value == shown || Statistics._instance is not { } stats) return;
        shown = value;
        label.Text = stats.GetSuffix(value);
    }

    /// <summary>
    /// The caller passes the remembered number by reference, one per label. With shown at -1 and
    /// value 120 it writes "120" and stores 120; the next frame finds them equal and builds no
    /// string. A missing label leaves the remembered number untouched. The invariant culture keeps
    /// the format independent of the device's region.
    /// </summary>
    private static void SetNumber(UiText? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- conventions shared by every window operation ----

    /// <summary>Shows or hides a scene reference; a window a later build has not added yet is skipped.</summary>
    internal static void SetShown(SceneObject? target, bool shown)
    {
        // SetActive is called only on a real change. Callers such as MyHasShooter.Update repeat
        // the same request each frame, and this test turns those repeats into nothing.
        if (target != null && target.ActiveSelf != shown) target.SetActive(shown);
    }

    /// <summary>
    /// A missing reference reads as hidden, so callers need no null test of their own.
    /// </summary>
    internal static bool IsShown(SceneObject? target) => target != null && target.ActiveSelf;

    /// <summary>"On" shows, "Off" hides; any other mode leaves the window as it is.</summary>
    internal static void SwitchByMode(SceneObject? window, string mode)
    {
        // The comparison is exact and case-sensitive: "on" or "Off " matches neither branch and
        // the window keeps its state.
        if (mode == "On") SetShown(window, true);
        else if (mode == "Off") SetShown(window, false);
    }

    /// <summary>
    /// The clip is chosen by a function instead of being passed directly, because reading it needs
    /// a sound bank that may not exist yet.
    /// </summary>
    internal static void PlayClick() => PlayBankSound(static b => b.Click);

    internal static void PlayWindowOpen() => PlayBankSound(static b => b.Window_Open);

    /// <summary>
    /// Plays nothing when there is no bank or when its object is already dead, since the static
    /// reference can outlast the object. The picker runs only after both tests, so it may use the
    /// bank without checking it.
    /// </summary>
    internal static void PlayBankSound(Func<QORSoundBase, AudioClip?> pick)
    {
        var bank = QORSoundBase._instance;
        if (bank != null && !SceneObject.IsNullOrDead(bank.Object)) bank.PlayOneShot(pick(bank));
    }

    internal static void ShowToast(string message, float seconds) => QORManager.ShowToast(message, seconds);

    /// <summary>
    /// False while there is no GameManager, so the menu responds normally then.
    /// </summary>
    private static bool IsPowerSaving => GameManager._instance is { } game && game._isPowerSaving;

    /// <summary>
    /// Falls back to 0 without a LevelBar, which MenuClose treats as no level reached and so keeps
    /// the rival button hidden.
    /// </summary>
    private static int BestLevel => LevelBar._instance is { } bar ? bar.best_level : 0;

    // ---- the menu ----

    public void MenuOpen()
    {
        // Tested before the sound, so a press under power saving is silent and changes nothing.
        if (IsPowerSaving) return;
        PlayClick();
        SetShown(BtnMenuClose, true);
        SetShown(MenuButtons, true);
        SetShown(BtnMenuOpen, false);
        // The rival button and panel give way to the open menu; MenuClose brings the button back.
        // "Off" plays no sound, so opening makes a single click.
        BtnMyRival_OnOff("Off");
    }

    /// <summary>
    /// Mirror of MenuOpen: the open button is shown exactly when the close button and the menu
    /// buttons are hidden. Change both methods together. Start also calls this, so anything added
    /// here runs at scene start too.
    /// </summary>
    public void MenuClose()
    {
        if (IsPowerSaving) return;
        PlayClick();
        SetShown(BtnMenuOpen, true);
        SetShown(BtnMenuClose, false);
        SetShown(MenuButtons, false);
        // With a best level of 0 both rival objects stay hidden; from 1 upward the closed button
        // appears. The panel is hidden in either case, so a panel that was open before the menu
        // does not reopen by itself.
        BtnMyRival_OnOff(BestLevel >= 1 ? "On_Close" : "Off");
    }

    /// <summary>Element 0 of <see cref="gBtnMyRival"/> is the closed rival button, element 1 the open rival panel.</summary>
    public void BtnMyRival_OnOff(string mode)
    {
        // Button and panel are always passed as a pair, so no mode shows both. An unknown mode
        // leaves them as they are.
        switch (mode)
        {
            case "On_Close":
                PlayClick();
                SetRival(button: true, panel: false);
                break;
            case "On_Open":
                PlayClick();
                SetRival(button: false, panel: true);
                break;
            // Silent, unlike the other two modes, because MenuOpen has already played its click
            // when it comes here.
            case "Off":
                SetRival(button: false, panel: false);
                break;
        }
    }

    /// <summary>
    /// Each index is checked by itself, so an array with one element still switches the button. It
    /// makes no sound, which lets LeftMenuBtnControll use it directly.
    /// </summary>
    internal void SetRival(bool button, bool panel)
    {
        if (gBtnMyRival.Length > 0) SetShown(gBtnMyRival[0], button);
        if (gBtnMyRival.Length > 1) SetShown(gBtnMyRival[1], panel);
    }

    /// <summary>
    /// Switches the left-hand buttons as a group, without a click and without the power-saving
    /// test. It leaves BtnMenuClose and MenuButtons alone, so it does not open or close the menu
    /// itself. "On" brings the rival pair back in its closed form, even if the panel was open
    /// before "Off".
    /// </summary>
    public void LeftMenuBtnControll(string mode)
    {
        if (mode == "On")
        {
            SetShown(BtnMenuOpen, true);
            SetShown(gBtnStore, true);
            SetRival(button: true, panel: false);
        }
        else if (mode == "Off")
        {
            SetShown(BtnMenuOpen, false);
            SetShown(gBtnStore, false);
            SetRival(button: false, panel: false);
        }
    }

    /// <summary>Hides every window a tutorial motion must not be covered by; menus, popups and notices stay.</summary>
    public void AllWindowsClose()
    {
        // Built from the fields at each call, so it uses the references as they are now; empty
        // ones are skipped by SetShown. A new window has to be added here, or it stays up over a
        // tutorial motion.
        SceneObject?[] windows =
        {
            Laboratory, Store, StoreSaleCheck, AutoShootingSelectWindow, ReviewReturnReward, ReturnReward,
            Manufacture, LegendBoss, LegendBossChallengeSale, LegendBossRank, DailyBoss, DailyBossChallengeSale,
            DailyBossList, DailyTask, Achievements, Attendance, Post, LegendBossRankRewardInfo, PlayerInfo,
            RankStatus, RankStatusRewardInfo, Setting, News, NewsContentsView, ReturnBonusReward, Store_NoAD,
            GoogleReview, AutoPotionUseWindow, Tutorial_Message, QuestionWindow, SpecialBundleProductSale,
            AutoPotionUseBonus, DailyBossChallengeAD, LegendBossChallengeAD, AllRankStatus,
            AllRankStatusRewardInfo, AutoShooterItemSale,
        };
        // Hides silently and directly, without going through the windows' own handlers, so code
        // placed in a handler's "Off" path does not run here. Update notices hidden windows by
        // their flags and resets their remembered numbers.
        for (int i = 0; i < windows.Length; i++) SetShown(windows[i], false);
    }

    // ---- small switches ----

    public void BtnBooster(string mode) => SwitchByMode(Booster, mode);

    /// <summary>
    /// No click here, as in BtnBooster, which Start calls without any press by the player.
    /// </summary>
    public void BoosterNotUseOnOff(string mode) => SwitchByMode(BoosterNotUse, mode);

    /// <summary>The boss-time notice; its own behaviour starts and stops its tick as it shows and hides.</summary>
    public void BossAppearStart_OnOff(string mode) => SwitchByMode(BossAppearStart, mode);

    /// <summary>
    /// The click comes first and does not depend on the mode, so even an unknown mode is heard.
    /// </summary>
    public void BtnQuestion_OnOff(string mode)
    {
        PlayClick();
        SwitchByMode(QuestionWindow, mode);
    }

    public void BtnLaboratory(string mode)
    {
        PlayClick();
        SwitchByMode(Laboratory, mode);
    }

    /// <summary>
    /// Tells the player when the best level is too low for the legion. Modes other than "On" only
    /// make the click, and without Statistics there is no limit to compare, so no message appears.
    /// </summary>
    public void BtnLegion(string mode)
    {
        PlayClick();
        if (mode != "On") return;
        var stats = Statistics._instance;
        if (stats == null) return;
        int best = BestLevel;
        // The limit itself is enough: with a limit of 30, a best level of 29 goes on to the
        // message, while 30 returns here without one.
        if (best >= stats._legionLevelLimit) return;
        // Both numbers are turned to text once, because the Korean and the English message each
        // use them.
        string limit = stats._legionLevelLimit.ToString(CultureInfo.InvariantCulture);
        string level = best.ToString(CultureInfo.InvariantCulture);
        ShowToast(QORManager.Text(
            "군단은 레벨 " + limit + " 이상만 가능합니다\n최고 레벨 : " + level,
            "Legion can only be level " + limit + " or above\nBest Level : " + level), 2f);
    }

    /// <summary>A popup closed by its own button: hides the button's parent.</summary>
    public void BtnParentDisable(SceneObject target) => SetShown(target?.Parent, false);

    /// <summary>Shows an item's description panel, the child "BG_ItemDescript" of the given object.</summary>
    public void BtnChildEnable(SceneObject target) => SetShown(target?.Find("BG_ItemDescript"), true);

    /// <summary>Bound to the under-menu layout button; no layout switch is defined.</summary>
    public void BtnUnderMenuChange(string mode)
    {
    }
}
