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
    public static MenuBar _instance = null!;

    // ---- run-time values ----
    public Vector2 _myPosition;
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

    protected internal override void Awake()
    {
        _instance = this;
    }

    protected internal override void Start()
    {
    }

    protected internal override void Update()
    {
    }

    public void MenuOpen()
    {
    }

    public void MenuClose()
    {
    }

    public void BtnMyRival_OnOff(string mode)
    {
    }

    public void LeftMenuBtnControll(string mode)
    {
    }

    public void AllWindowsClose()
    {
    }

    public void BtnBooster(string mode)
    {
    }

    public void BoosterNotUseOnOff(string mode)
    {
    }

    public void BossAppearStart_OnOff(string mode)
    {
    }

    public void BtnQuestion_OnOff(string mode)
    {
    }

    public void BtnLaboratory(string mode)
    {
    }

    public void BtnLegion(string mode)
    {
    }

    public void BtnParentDisable(SceneObject target)
    {
    }

    public void BtnChildEnable(SceneObject target)
    {
    }

    public void BtnUnderMenuChange(string mode)
    {
    }
}
