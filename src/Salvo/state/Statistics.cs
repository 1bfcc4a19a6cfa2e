using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The player's state record: everything the player owns and has reached. One per game scene,
/// reached through <see cref="_instance"/>; other classes read and write its fields directly.
/// </summary>
public partial class Statistics : Behaviour
{
    public static Statistics _instance = null!;

    // ---- identity and game-wide settings ----
    public float _timeScale = 1f;
    public int _bonusWaveStatistic = 20;
    public int _bossPerWaveNum = 4;
    public int _fixBossPerWaveNum = 4;
    public float blockSpeed = 0.5f;
    public float _giftCloverTimeSetting = 120f;
    public int _legendBossLevelLimit = 50;
    public int _legionLevelLimit = 60;
    public int _returnLevelLimit = 20;
    public int _dailyBossLevelLimit = 10;
    public float _dailyBossTicketADTimerSetting = 20f;
    public float _legendBossTicketADTimerSetting = 20f;
    public float _dailyBossChallengeADTimerSetting = 1f;
    public float _legendBossChallengeADTimerSetting = 1f;

    // ---- currencies and their display ----
    public decimal money;
    public int diamond;
    public decimal stage_money;
    public UiText? moneyText;
    public UiText? moneySuffixText;
    public UiText? diamondTxt;
    public string moneyString = "";
    public string diamondString = "";
    public UiText? offlineIncomeText;
    public UiText? BatteryStateTxt;
    public UiText? PowerSavingWaveTxt;

    // ---- waves and rebirth ----
    public int _totalWaveNum;
    public int _returnWaveNum;
    public int _returnNum;
    public decimal _returnRewardGold;
    public int[] _returnRewardItem = Array.Empty<int>();
    public int _returnDoubleRewardDiamond;
    public double returnPersent;
    public bool _isReturnRewardDouble;

    // ---- daily missions ----
    public string _todayReturnDate = "";
    public string _todayDailyBossDate = "";
    public string _todayGiftDate = "";
    public string _todayAutoShooterDate = "";
    public string _todayReturnReward = "N";
    public string _todayDailyBossReward = "N";
    public string _todayGiftReward = "N";
    public string _todayAutoShooterReward = "N";
    public int _todayReturnNum;
    public int _todayDailyBossNum;
    public int _todayGiftNum;
    public int _todayAutoShooterNum;
    private bool _todayAllMissionComplete;

    // ---- bosses ----
    public bool _isDailyBoss;
    public bool _isLegendBoss;
    public int _dailyBossMaxNum;
    public int _legendBossMaxNum;
    public int _dailyBossCurrentNum;
    public int _legendBossCurrentNum;
    public int _dailyBossAddNum;
    public int _legendBossAddNum;
    public string _dailyBossDate = "";
    public string _legendBossDate = "";
    public int _dailyBossChallengeDiamond;
    public int _legendBossChallengeDiamond;
    public int _dailyBossRedStep;
    public int _dailyBossBlueStep;
    public int _dailyBossGreenStep;
    public int[] _dailyBossRewardGold = Array.Empty<int>();
    public int[] _dailyBossRewardPotion = Array.Empty<int>();
    public ObjectTemplate[] DailyBossMonsters = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] DailyBossRedMonsters = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] DailyBossBlueMonsters = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] DailyBossGreenMonsters = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] LegendBossMonsters = Array.Empty<ObjectTemplate>();

    // ---- store, attendance and achievements ----
    public int[] StoreChargeGold = Array.Empty<int>();
    public int[] StoreChargeGoldBonus = Array.Empty<int>();
    public int[] StoreChargeGoldPrice = Array.Empty<int>();
    public int[] StoreChargeDiamond = Array.Empty<int>();
    public int[] StoreChargeDiamondBonus = Array.Empty<int>();
    public int[] StoreChargeDiamondPrice = Array.Empty<int>();
    public int[] StoreSpecialStrongPotion = Array.Empty<int>();
    public int[] StoreSpecialStrongPotionBonus = Array.Empty<int>();
    public int[] StoreSpecialStrongPotionPrice = Array.Empty<int>();
    public int[] StoreSpecialBundlePrice = Array.Empty<int>();
    public int[] _attendRewardNum = Array.Empty<int>();
    public string[] AchievementsList = Array.Empty<string>();

    // ---- flags ----
    public bool _isNoAD;
    public bool _isAutoShooter30Day;
    public string _autoShooter3Day_end_date = "";
    public bool _isPostReward;
    private bool _isAchievementsReward;
    public bool NewMenu_OverAllRank_Click;
    public bool _rival_reward_first;

    protected internal override void Awake()
    {
        _instance = this;
        Device.KeepAwake = true;
        _rival_reward_first = false;
    }

    protected internal override void Start()
    {
    }

    protected internal override void Update()
    {
    }

    // ---- gold and diamonds ----

    /// <summary>Adds whole gold (rounded half to even). Throws <see cref="OverflowException"/> outside the signed 32-bit range, changing nothing.</summary>
    public void AddMoney(decimal m)
    {
    }

    public void AddDiamond(int m)
    {
    }

    public void StageAddMoney(decimal m)
    {
    }

    public void AddWave(int m)
    {
    }

    // ---- number helpers ----

    /// <summary>The short form of a large amount: 1.05K, 12K, 123M ...</summary>
    public string GetSuffix(decimal num) => "";

    /// <summary>Digits grouped by three with a fixed comma, whatever the culture.</summary>
    public static string GroupDigits(string plain) => plain;

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    public decimal DMax(decimal d1, decimal d2) => d1 > d2 ? d1 : d2;

    public decimal DecPow(decimal num, int p) => num;

    /// <summary>1-based position of an achievement in <see cref="AchievementsList"/>, or -1.</summary>
    public int AchievementsLookup(string _achievementsName) => -1;

    // ---- scene controls ----

    public void SetBlockSpeed(float value)
    {
        blockSpeed = value;
    }

    /// <summary>A slider's position (0 at the left end, 1 at the right) mapped onto the sinking speed.</summary>
    public void SetBlockSpeedSlider(float t)
    {
    }

    public void TimeScaleControl()
    {
    }

    /// <summary>The Back key: save at once, then ask whether to leave.</summary>
    public void Click_End()
    {
    }
}
