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
    public static Statistics? _instance;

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

    // Power-saving wave text: rebuilt only when the wave count or the language changes.
    private int _shownPowerSavingWave = int.MinValue;
    private string? _shownPowerSavingLanguage;

    protected override void Awake()
    {
        _instance = this;
        BindGoldTexts();
        Device.KeepAwake = true;
        _rival_reward_first = false;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // First, so that no failure later in the start can leave the session without its saves.
        StartRoutine(DelayedSave());
        LoadPrefs();
        AddDiamond(0);

        SetMaxBallNum();
        SetBallDamage();
        SetBallSpeed();
        SetOfflineIncome();
        SetTapDamage();
        SetFireRate();
        SetReturnLevel();

        StartRoutine(GetDay());
        StartRoutine(BatteryRemainUsageDisplay());

        var gm = GameManager._instance;
        var player = Player._instance;
        if (gm != null && player != null && gm._usingAutoShooterName != "")
            player._bAutoMove = true;

        // The notice polls, with the day-end countdown after the first and the all-missions check after the combined badge.
        StartNoticePolls();
    }

    protected override void Update()
    {
        if (Input.KeyUp(Key.Back))
            Click_End();

        var gm = GameManager._instance;
        if (gm != null && gm._isPowerSaving)
            ShowPowerSavingWave();

        TodayReturnCheck();
        TodayDailyBossCheck();
        TodayGiftBoxCheck();
        TodayAutoShooterCheck();
        DailyBossCheck();
        LegendBossCheck();
    }


    private void ShowPowerSavingWave()
    {
        if (PowerSavingWaveTxt == null) return;
        string lang = QORManager._pssLanguage;
        if (_returnWaveNum == _shownPowerSavingWave && ReferenceEquals(lang, _shownPowerSavingLanguage)) return;
        _shownPowerSavingWave = _returnWaveNum;
        _shownPowerSavingLanguage = lang;
        string wave = _returnWaveNum.ToString(CultureInfo.InvariantCulture);
        if (lang == "Korean") PowerSavingWaveTxt.Text = "현재 진행 웨이브 : " + wave;
        else if (lang == "English") PowerSavingWaveTxt.Text = "Current progress wave : " + wave;
    }

    // ---- gold and diamonds ----

    /// <summary>
    /// Adds whole gold (rounded half to even). Throws <see cref="OverflowException"/> when the whole step lies
    /// outside the signed 32-bit range, before anything changes: that ends the caller's operation too.
    /// </summary>
    public void AddMoney(decimal m)
    {
        decimal step = WholeStep(m);
        // No count goes below 0: a spend larger than the purse changes nothing.
        if (step < 0 && money + step < 0) return;
        money = Saturating.Add(money, step);
    }

    public void AddDiamond(int m)
    {
        if (m < 0 && diamond + (long)m < 0) return;
        diamond = Saturating.Add(diamond, m);
        diamondString = diamond.ToString(CultureInfo.InvariantCulture);
        if (diamondTxt != null) diamondTxt.Text = GroupDigits(diamondString);
        Prefs.SetInt(StoredKeys.Diamond, Saturating.Add(Prefs.GetInt(StoredKeys.Diamond, 0), m));
        StartServer(QORManager._instance?.QOR_UserCoreUpdate("D", "", m));
    }

    public void StageAddMoney(decimal m)
    {
        stage_money = Saturating.Add(stage_money, WholeStep(m));
    }

    public void AddWave(int m)
    {
        _totalWaveNum = Saturating.Add(_totalWaveNum, m);
        Prefs.SetInt(StoredKeys.TotalWave, _totalWaveNum);
        _returnWaveNum = Saturating.Add(_returnWaveNum, m);
        Prefs.SetInt(StoredKeys.ReturnWave, _returnWaveNum);
    }

    private static decimal WholeStep(decimal m)
    {
        decimal whole = Math.Round(m, 0, MidpointRounding.ToEven);
        if (whole < int.MinValue || whole > int.MaxValue)
            throw new OverflowException("Gold step outside the 32-bit range.");
        return whole;
    }

    /// <summary>Starts a server routine on this record, so it ends with the scene. No server client: nothing to send.</summary>
    private void StartServer(IEnumerator? routine)
    {
        if (routine != null) StartRoutine(routine);
    }

    // ---- number helpers ----

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    public decimal DMax(decimal d1, decimal d2) => d1 > d2 ? d1 : d2;

    /// <summary>num to the power p, exactly; num itself for p of 1 or less.</summary>
    public decimal DecPow(decimal num, int p)
    {
        decimal r = num;
        for (int i = 1; i < p; i++) r *= num;
        return r;
    }

    /// <summary>1-based position of an achievement in <see cref="AchievementsList"/>, or -1.</summary>
    public int AchievementsLookup(string _achievementsName)
    {
        var list = AchievementsList;
        for (int i = 0; i < list.Length; i++)
            if (string.Equals(list[i], _achievementsName, StringComparison.Ordinal)) return i + 1;
        return -1;
    }

    /// <summary>Sends one achievement step; a name missing from the list sends nothing.</summary>
    internal void SendAchievement(string name, int targetStep, int stepInc, string rewardFlag, string completeFlag, string kind)
    {
        int id = AchievementsLookup(name);
        if (id < 1) return;
        StartServer(QORManager._instance?.QOR_UserAchievementsUpdate(id, targetStep, stepInc, rewardFlag, completeFlag, kind));
    }

    // ---- scene controls ----

    public void SetBlockSpeed(float value)
    {
        blockSpeed = value;
    }

    /// <summary>A slider's position (0 at the left end, 1 at the right) mapped onto the sinking speed 0.2 to 0.6.</summary>
    public void SetBlockSpeedSlider(float t)
    {
        blockSpeed = 0.2f + 0.4f * Math.Clamp(t, 0f, 1f);
    }

    public void TimeScaleControl()
    {
        GameTime.TimeScale = _timeScale;
    }

    /// <summary>The Back key: save at once, then ask whether to leave.</summary>
    public void Click_End()
    {
        DirectSave();
        MenuBar._instance?.ExitWindow("On");
    }
}
