/*
 * Holds the settings store's key texts as compile-time string constants, with no state and no
 * required order of calls. Screens pass them to Prefs together with a default, so a changed text
 * raises no error: the read just falls back to that default. With AttendanceRewardDay reading 0,
 * for example, the attendance rows would offer day 1 again. Most texts are the constant's name in
 * capitals, but several are mixed case or split their words differently, so take a key from its
 * constant and don't rebuild it from a pattern. Constants are copied into the assemblies that use
 * them, so those need rebuilding after a change.
 */
namespace Salvo;

/// <summary>
/// Every key of the settings store, in one place: a misspelt key is a silent loss of progress, so code names a
/// key only through this table. The texts are the stored ones, odd spellings included ("Lauched"); a key that ends
/// in "_" is the start of a family of keys (a colour's daily-boss records).
/// </summary>
public static class StoredKeys
{
    // The desktop build's own: the linked pages' addresses, and the first-launch gift owed after a quit mid-greeting.
    public const string CommunityUrl = "COMMUNITY_URL";
    /// <summary>
    /// This is the key the address is stored under, not an address: look it up before opening
    /// anything.
    /// </summary>
    public const string StorePageUrl = "STORE_PAGE_URL";
    public const string FirstGiftPending = "FIRST_GIFT_PENDING";


    /// <summary>
    /// Compared as text with Statistics.Today(), so it must be written in exactly that format; an
    /// equal text keeps every attendance row from being claimable.
    /// </summary>
    public const string AttendanceRewardDate = "ATTENDANCE_REWARD_DATE";
    /// <summary>
    /// Last claimed day of the cycle, 0 for none. Row d is covered when this is at least d, and
    /// claimable when it equals d - 1 and the date differs from today. At 3, rows 1 to 3 are
    /// covered and row 4 can open; at 7 all seven are covered and none can.
    /// </summary>
    public const string AttendanceRewardDay = "ATTENDANCE_REWARD_DAY";
    public const string AutoHowMove = "AUTO_HOW_MOVE";
    public const string AutoMoveTime = "AUTO_MOVE_TIME";
    public const string AutoPotionTime = "AUTO_POTION_TIME";
    public const string AutoShooter3DayEndDate = "AUTOSHOOTER3DAY_END_DATE";
    public const string BallDamage = "BALLDAMAGE";
    public const string BallDamageLevel = "BALLDAMAGELEVEL";
    public const string BallSpeed = "BALLSPEED";
    public const string BestLevel = "BEST_LEVEL";
    public const string Bgm = "BGM";
    public const string BossAppearCondition = "BOSS_APPEAR_CONDITION";
    public const string BossAppearTime = "BOSS_APPEAR_TIME";
    public const string CurrentLevel = "CURRENT_LEVEL";
    public const string DailyBossAd2RemainTimer = "DAILYBOSS_AD2_REMAIN_TIMER";
    public const string DailyBossAdRemainTimer = "DAILYBOSS_AD_REMAIN_TIMER";
    /// <summary>
    /// Spelt DAILY_BOSS, while the timer keys above use DAILYBOSS; both spellings are live, so
    /// neither can be derived from the other.
    /// </summary>
    public const string DailyBossAddNum = "DAILY_BOSS_ADD_NUM";
    /// <summary>
    /// Must stay equal to the mode name in DailyBossRows plus "_", because DailyBossPriceState uses
    /// the row's name itself as the key. Step 7 is "DailyBossBlue_7": counted from 1, without
    /// padding. A stored 1 uncovers the row and 0 covers it.
    /// </summary>
    public const string DailyBossBluePrefix = "DailyBossBlue_";
    /// <summary>
    /// A complete key of its own, not a member of the prefix family above.
    /// </summary>
    public const string DailyBossBlueStep = "DAILYBOSS_BLUE_STEP";
    public const string DailyBossCurrentNum = "DAILY_BOSS_CURRENT_NUM";
    public const string DailyBossDate = "DAILY_BOSS_DATE";
    public const string DailyBossGreenPrefix = "DailyBossGreen_";
    public const string DailyBossGreenStep = "DAILYBOSS_GREEN_STEP";
    /// <summary>
    /// Step 1 shows uncovered whatever its record holds, so the stored value decides the cover only
    /// from "DailyBossRed_2" on.
    /// </summary>
    public const string DailyBossRedPrefix = "DailyBossRed_";
    public const string DailyBossRedStep = "DAILYBOSS_RED_STEP";
    public const string DailyBossTutorial = "DAILYBOSS_TUTORIAL";
    public const string DestroyedBlocks = "DESTROYEDBLOCKS";
    public const string Diamond = "DIAMOND";
    public const string EffectSound = "EFFECT_SOUND";
    public const string FireRate = "FIRERATE";
    public const string FirstLaunch = "FIRST_LAUNCH";
    public const string GameVibrate = "GAME_VIBRATE";
    public const string GoogleLogin = "GoogleLogin";
    public const string GoogleReview2 = "GOOGLE_REVIEW2";
    public const string GoogleReviewCnt = "GOOGLE_REVIEW_CNT";
    public const string HackerEnter = "HACKER_ENTER";
    public const string IsAutoShooter30Day = "IS_AUTOSHOOTER30DAY";
    public const string IsNoAd = "IS_NOAD";
    public const string IsReturn = "IS_RETURN";
    public const string ItemDamageInc = "ITEM_DAMAGE_INC";
    /// <summary>
    /// A whole key despite its likeness to the daily-boss prefixes: the number is already part of
    /// it, so append nothing.
    /// </summary>
    public const string ItemShooterBlue01 = "ItemShooterBlue_01";
    public const string ItemShooterGreen01 = "ItemShooterGreen_01";
    public const string ItemShooterRed01 = "ItemShooterRed_01";
    public const string ItemSpeedInc = "ITEM_SPEED_INC";
    /// <summary>
    /// Separate from FirstLaunch; correcting the spelling would point reads at a different entry.
    /// </summary>
    public const string Lauched = "Lauched";
    public const string LegendBossAd2RemainTimer = "LEGENDBOSS_AD2_REMAIN_TIMER";
    public const string LegendBossAdRemainTimer = "LEGENDBOSS_AD_REMAIN_TIMER";
    public const string LegendBossAddNum = "LEGEND_BOSS_ADD_NUM";
    public const string LegendBossCurrentNum = "LEGEND_BOSS_CURRENT_NUM";
    public const string LegendBossDate = "LEGEND_BOSS_DATE";
    public const string LegendBossPlayStep = "LEGENDBOSS_PLAY_STEP";
    public const string LegendBossPlayTime = "LEGENDBOSS_PLAY_TIME";
    public const string MaxBallNum = "MAXBALLNUM";
    public const string Money = "MONEY";
    public const string MyUsingShooterBlue = "MyUsingShooter_Blue";
    public const string MyUsingShooterGreen = "MyUsingShooter_Green";
    /// <summary>
    /// Has no underscore before its last word, unlike the three colour keys around it.
    /// </summary>
    public const string MyUsingShooterName = "MyUsingShooterName";
    public const string MyUsingShooterRed = "MyUsingShooter_Red";
    /// <summary>
    /// Write it with the class name: inside a Behaviour, a bare Name is the scene object's name.
    /// </summary>
    public const string Name = "Name";
    public const string NormalBossIndex = "NORMAL_BOSS_INDEX";
    public const string Offline = "OFFLINE";
    public const string OldLoginTime = "OLD_LOGIN_TIME";
    public const string OverallClick = "OVERALL_CLICK";
    public const string PhoneIdReal2 = "Phone_id_real2";
    public const string PlayerAngle = "PLAYERANGLE";
    public const string QorNews = "QOR_NEWS";
    public const string ReturnLevel = "RETURN_LEVEL";
    public const string ReturnNum = "RETURN_NUM";
    public const string ReturnRemainTimer = "RETURN_REMAIN_TIMER";
    public const string ReturnWave = "RETURN_WAVE";
    public const string ServerCheckEndDate = "SERVER_CHECK_END_DATE";
    public const string ServerCheckStartDate = "SERVER_CHECK_START_DATE";
    public const string ShooterRed02 = "Shooter_Red_02";
    public const string Sound = "SOUND";
    public const string TapDamage = "TAPDAMAGE";
    public const string ThanksEvent = "THANKS_EVENT";
    public const string TodayAllMissionComplete = "TODAY_ALL_MISSION_COMPLETE";
    public const string TodayAutoShooterDate = "TODAY_AUTO_SHOOTER_DATE";
    public const string TodayAutoShooterNum = "TODAY_AUTO_SHOOTER_NUM";
    public const string TodayAutoShooterReward = "TODAY_AUTO_SHOOTER_REWARD";
    /// <summary>
    /// A different entry from DailyBossDate; writing one leaves the other unchanged.
    /// </summary>
    public const string TodayDailyBossDate = "TODAY_DAILY_BOSS_DATE";
    public const string TodayDailyBossNum = "TODAY_DAILY_BOSS_NUM";
    public const string TodayDailyBossReward = "TODAY_DAILY_BOSS_REWARD";
    public const string TodayGiftDate = "TODAY_GIFT_DATE";
    public const string TodayGiftNum = "TODAY_GIFT_NUM";
    public const string TodayGiftReward = "TODAY_GIFT_REWARD";
    public const string TodayReturnDate = "TODAY_RETURN_DATE";
    public const string TodayReturnNum = "TODAY_RETURN_NUM";
    public const string TodayReturnReward = "TODAY_RETURN_REWARD";
    public const string TotalWave = "TOTAL_WAVE";
    public const string TutorialIndex = "TUTORIAL_INDEX";
    public const string UserNameUpdate = "UserNameUpdate";
    public const string UsingAutoShooterName = "USING_AUTO_SHOOTER_NAME";
    public const string UsingAutoShooterTime = "USING_AUTO_SHOOTER_TIME";
    public const string UsingItemName = "USING_ITEM_NAME";
    public const string UsingItemTime = "USING_ITEM_TIME";
}
