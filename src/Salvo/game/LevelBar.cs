/*
 * Runs level progress: broken blocks fill a bar, a full bar raises the level, and a failed stage
 * sets the count back. Other code such as the numbered blocks raises destroyedBlocks through the
 * static instance; Update turns it into a fill each frame and calls OnUpgrade when it reaches 1.
 * OnUpgrade pays, stores and reports the new level, then derives the next block target from the
 * level and the sinking speed from the best level. Start must load those stored values before
 * anything computed from them, and it launches three endless routines that poll the game manager's
 * remaining times and write them to their labels.
 */
using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The level bar: current and best level, blocks counted toward the next level, level-up and stage failure,
/// blocks per level, the waves' sinking speed and the three timer displays.
/// </summary>
public class LevelBar : Behaviour
{
    public static LevelBar? _instance;

    public UiImage? fillImage;
    public UiImage? LevelTextBG;
    public UiText? lv1;
    /// <summary>
    /// Raised from outside as pieces break and only read by Update, so a change shows on the bar
    /// and can raise the level in the next update.
    /// </summary>
    public int destroyedBlocks;
    public int level;
    public int best_level;
    public int allBlocksToUpgrade = 10;
    public SceneObject? upgradePanel;
    public SceneObject? upgradeEffect;
    public SceneObject? gameOverPanel;
    public SceneObject? gameOverEffect;
    public UiText? upgradeBonus;
    public UiText? DiamondReward;
    public UiText? progress;
    public UiText? BoosterTimerTxt;
    public UiText? AutoShootingTimerTxt;
    public UiImage? AutoShootingTimerImg;
    public UiImage? BtnAutoShootingSelect;
    public UiText? AutoPotionUseRemainTimerTxt;
    public UiText? PowerSavingLevelTxt;

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);
    private static readonly WaitSeconds TwoSeconds = Wait.Seconds(2f);
    private static readonly Color TimerRed = new(1f, 0f, 0f, 1f);

    // The power-saving text is rebuilt only when its numbers change; the progress label reads its numbers itself.
    private int _shownSavingLevel = int.MinValue;
    /// <summary>
    /// Compared by reference, so the check costs no string comparison; an equal string held in
    /// another object merely causes one extra rewrite.
    /// </summary>
    private string? _shownSavingLanguage;

    protected override void Awake()
    {
        _instance = this;
        if (progress != null) progress.Source = new ProgressText(this);
        // Read now, not at the first frame: the boss-time gauge and the menus ask for it in their own first frames.
        best_level = Prefs.GetInt(StoredKeys.BestLevel, 0);
    }

    /// <summary>"destroyed / target", written when the label is read or drawn: every break changes it.</summary>
    private sealed class ProgressText(LevelBar bar) : ITextSource
    {
        /// <summary>
        /// Writes the parts one after another and returns the total length: 12 of 40 gives 2
        /// characters, then 3 for the separator, then 2, so 7 for "12 / 40". The span needs room
        /// for both numbers; two ints and the separator take at most 25 characters.
        /// </summary>
        public int Write(Span<char> into)
        {
            var inv = CultureInfo.InvariantCulture;
            bar.destroyedBlocks.TryFormat(into, out int n, default, inv);
            " / ".AsSpan().CopyTo(into[n..]);
            n += 3;
            bar.allBlocksToUpgrade.TryFormat(into[n..], out int m, default, inv);
            return n + m;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the static reference only while it still points here, so a bar that has already
        // replaced this one in Awake stays registered.
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// The order matters: the ring needs both level and best_level, the block target needs level,
    /// and the sinking speed needs best_level, so the preferences are read before each of these is
    /// worked out.
    /// </summary>
    protected override void Start()
    {
        if (fillImage != null) fillImage.FillAmount = 0f;
        level = Prefs.GetInt(SettingsKeyStatic.CURRENT_LEVEL, 0);
        ShowLevel();
        best_level = Prefs.GetInt(StoredKeys.BestLevel, 0);
        destroyedBlocks = Prefs.GetInt(StoredKeys.DestroyedBlocks, 0);
        if (best_level >= level) SetLevelRing();
        BlockToUpgradeByLevel();
        LevelUpBlockDownSpeedControl();
        StartRoutine(ItemUsedTimerDisplay());
        StartRoutine(AutoShootingBallTimeDisplay());
        StartRoutine(AutoPotionUsedTimerDisplay());
        if (BossAppearStart._instance is { } gauge) gauge._bossAppearConditionMax = best_level >= 50 ? 10 : 5;
    }

    protected override void Update()
    {
        // The cast keeps the division from truncating to 0 before the bar is full. A target of 0
        // counts as full instead of dividing by zero, and the clamp holds the fill at 1 when more
        // blocks broke than were needed.
        float fill = Math.Clamp(allBlocksToUpgrade == 0 ? 1f : destroyedBlocks / (float)allBlocksToUpgrade, 0f, 1f);
        if (fillImage != null) fillImage.FillAmount = fill;
        if (fill >= 1f)
        {
            var gm = GameManager._instance;
            if (gm != null) gm._levelUpFailNum = 0;
            // The level must go up before OnUpgrade, which pays, shows and stores the value it
            // finds. One pass raises one level: at level 10 the target is 40, and 45 broken blocks
            // lead to level 11 with the count back at 0, the surplus of 5 not carried over.
            level += 1;
            // Has to match the amount OnUpgrade passes to AddDiamond.
            if (DiamondReward != null) DiamondReward.Text = "3";
            OnUpgrade();
        }
        var manager = GameManager._instance;
        if (manager != null && manager._isPowerSaving && PowerSavingLevelTxt != null)
        {
            string language = QORManager._pssLanguage;
            // The values are remembered even when the language is neither of the two below; the
            // label then keeps its text.
            if (_shownSavingLevel != level || !ReferenceEquals(_shownSavingLanguage, language))
            {
                _shownSavingLevel = level;
                _shownSavingLanguage = language;
                string lv = level.ToString(CultureInfo.InvariantCulture);
                if (language == "Korean") PowerSavingLevelTxt.Text = "현재 레벨 : " + lv;
                else if (language == "English") PowerSavingLevelTxt.Text = "Current Level : " + lv;
            }
        }
    }

    /// <summary>Gold of a level-up: 50 per level, at least 100.</summary>
    public static decimal LevelUpGold(int level) => Math.Max(100m, level * 50m);

    /// <summary>Sets the current level and shows it at once on the badge and its ring.</summary>
    public void SetLevel(int value)
    {
        // Changes the value in memory and its display only; the stored level, the block target and
        // the sinking speed are not touched here.
        level = value;
        ShowLevel();
        if (best_level >= level) SetLevelRing();
    }

    private void ShowLevel()
    {
        if (lv1 != null) lv1.Text = "Lv.\n" + level.ToString(CultureInfo.InvariantCulture);
    }

    private void SetLevelRing()
    {
        // Callers first check that best_level is at least level, which keeps the share at 1 or
        // below and the divisor above 0 for any positive level. Level 0 is handled apart because
        // best_level may then be 0 as well.
        if (LevelTextBG == null) return;
        LevelTextBG.FillAmount = level == 0 ? 0f : (float)level / best_level;
    }

    /// <summary>Blocks a level needs: the level (at most 170) plus 30.</summary>
    public void BlockToUpgradeByLevel()
    {
        // Level 10 needs 40 blocks; from level 170 on the target stays at 200.
        allBlocksToUpgrade = Math.Min(level, 170) + 30;
    }

    /// <summary>The waves' sinking speed by screen aspect band and best level.</summary>
    public void LevelUpBlockDownSpeedControl()
    {
        double aspect = GameManager._instance != null ? GameManager._instance._aspect : 0;
        // MoveDown reads blockSpeed every frame once a wave's fast entry is over, so a new value
        // also reaches waves already sinking. Because the best level decides it, losing a level
        // does not slow the waves.
        if (Statistics._instance is { } stats) stats.blockSpeed = BlockSpeedFor(aspect, best_level);
    }

    // Rows: best level below 10, 20, 30, 100, 200, 300, 500, 1000, and above; columns: aspect bands A, B, C.
    private static readonly int[] SpeedLevels = { 10, 20, 30, 100, 200, 300, 500, 1000 };
    private static readonly float[,] Speeds =
    {
        { 0.2f, 0.4f, 0.4f },
        { 0.2f, 0.4f, 0.5f },
        { 0.3f, 0.5f, 0.5f },
        { 0.3f, 0.5f, 0.6f },
        { 0.4f, 0.6f, 0.65f },
        { 0.5f, 0.65f, 0.7f },
        { 0.6f, 0.7f, 0.75f },
        { 0.65f, 0.75f, 0.8f },
        { 0.7f, 0.8f, 0.85f },
    };

    public static float BlockSpeedFor(double aspect, int bestLevel)
    {
        // Counts the thresholds already reached. A best level of 25 passes 10 and 20 but not 30,
        // giving row 2; 1000 or more passes all eight and gives row 8, so the table must keep one
        // row more than there are thresholds.
        int row = 0;
        while (row < SpeedLevels.Length && bestLevel >= SpeedLevels[row]) row++;
        return Speeds[row, GameManager.AspectBand(aspect)];
    }

    /// <summary>Level-up (the level is already raised): effects, gold and diamonds, storage and reports.</summary>
    public void OnUpgrade()
    {
        var stats = Statistics._instance;
        var sound = QORSoundBase._instance;
        upgradeEffect?.SetActive(true);
        sound?.PlayOneShot(sound.LevelUp);
        // The panel with what the level-up paid takes its turn among the popups.
        if (upgradePanel != null)
            PopupQueue.Show(this, new PopupRequest
            {
                Window = upgradePanel, Seconds = 2f, Key = MenuBar.LevelUpKey,
                Count = upgradeBonus, CountText = stats?.GetSuffix(LevelUpGold(level)),
            });

        // Paid at once, whatever turn the panel gets in the popup queue. Levels 1 and 2 pay the
        // minimum of 100, level 3 pays 150.
        stats?.AddMoney(LevelUpGold(level));
        stats?.AddDiamond(3);

        if (fillImage != null) fillImage.FillAmount = 0f;
        // Without this reset the next Update would find the bar still full and raise the level
        // again.
        destroyedBlocks = 0;
        // best_level is still the old value here, so a level that beats it leaves the ring as it
        // was.
        if (best_level >= level) SetLevelRing();
        sound?.PlayOneShot(sound.DailyBossDefenseBall);

        var menu = MenuBar._instance;
        if (menu != null && menu.PlayerLevelImg != null && menu.PlayerLevelImg.IsAlive)
        {
            var t = menu.PlayerLevelImg.Transform;
            Tweens.Sequence()
                .Append(t.TweenScale(1.5f, 0.3f))
                .Append(t.TweenScale(1f, 0.2f).SetEase(Ease.OutBounce));
        }
        ShowLevel();

        // This report sends the stored block count, so it has to be built before that preference
        // is set to 0 below; the count in memory is already cleared.
        var server = QORManager._instance;
        if (server != null && stats != null)
            StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("block_break"), 0,
                Prefs.GetInt(StoredKeys.DestroyedBlocks, 0), "", "n", ""));
        Prefs.SetInt(StoredKeys.DestroyedBlocks, 0);
        Prefs.SetInt(SettingsKeyStatic.CURRENT_LEVEL, level);
        if (server != null) StartRoutine(server.QOR_UserCoreUpdate("CL", "", level));

        // The best level only moves up. Climbing back after a failed stage, say from 39 to 40 with
        // a best of 45, stores and reports the current level alone.
        if (best_level < level)
        {
            best_level = level;
            Prefs.SetInt(StoredKeys.BestLevel, best_level);
            if (server != null)
            {
                StartRoutine(server.QOR_UserCoreUpdate("BL", "", best_level));
                if (stats != null) StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("best_level"), 0, best_level, "", "n", "S"));
            }
        }

        // Comes after best_level is updated, since the speed is looked up by it and would
        // otherwise lag one level behind.
        BlockToUpgradeByLevel();
        LevelUpBlockDownSpeedControl();
        StartRoutine(AutoLevelUpgradeOk());
        if (!Prefs.GetBool(StoredKeys.GoogleReview2, false)) Prefs.SetInt(StoredKeys.GoogleReviewCnt, 0);
    }

    /// <summary>Stage failure: the count goes back to 5 and, past best level 30, the level drops by one (never below 0).</summary>
    public void OnGameOver()
    {
        // Lets the player restart with a small part of the bar filled. The drop is judged by the
        // best level but applied to the current one: with a best of 45, level 40 becomes 39 and
        // the best stays 45.
        destroyedBlocks = 5;
        if (best_level > 30)
        {
            level = Math.Max(0, level - 1);
            ShowLevel();
            Prefs.SetInt(SettingsKeyStatic.CURRENT_LEVEL, level);
        }
        gameOverPanel?.SetActive(true);
        gameOverEffect?.SetActive(true);
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.LevelFail);
        StartRoutine(AutoGameOverOK());
    }

    public IEnumerator AutoLevelUpgradeOk()
    {
        GameManager._instance?.ChangeBg();
        yield return TwoSeconds;
        upgradeEffect?.SetActive(false);
    }

    /// <summary>
    /// The blocks go at once, while the failure flag is lowered only after the two seconds and once
    /// the panel is hidden. The manager is fetched again after the wait because it may have changed
    /// meanwhile.
    /// </summary>
    public IEnumerator AutoGameOverOK()
    {
        GameManager._instance?.DestroyAllBlocks();
        yield return TwoSeconds;
        gameOverPanel?.SetActive(false);
        if (GameManager._instance is { } gm) gm._isStageFail = false;
    }

    public IEnumerator ItemUsedTimerDisplay()
    {
        while (true)
        {
            var gm = GameManager._instance;
            if (BoosterTimerTxt != null && gm != null)
            {
                if (gm._usingItemName != "")
                {
                    BoosterTimerTxt.Object.SetActive(true);
                    // A span cannot live across a yield, so the buffer is filled and handed on
                    // within the same pass.
                    Span<char> t = stackalloc char[ITextSource.MaxLength];
                    Show(BoosterTimerTxt, _boosterClock, t[..WriteMinutesSeconds(gm.boostTime, t)]);
                    // The colour tests the raw time while the text is rounded, so 9.6 seconds
                    // reads "00:10" but is already red.
                    BoosterTimerTxt.Color = gm.boostTime < 10f ? TimerRed : Color.White;
                }
                else
                {
                    BoosterTimerTxt.Object.SetActive(false);
                }
            }
            yield return OneSecond;
        }
    }

    /// <summary>
    /// Each pass takes one of three ways: no manager yet, so wait a second; time left, so show days
    /// or a clock; none left, so stop the automatic movement and invite the player to use the
    /// button.
    /// </summary>
    public IEnumerator AutoShootingBallTimeDisplay()
    {
        while (true)
        {
            var gm = GameManager._instance;
            if (gm == null)
            {
                yield return OneSecond;
            }
            else if (gm.autoShootingBallTime > 0)
            {
                var stats = Statistics._instance;
                AutoShootingTimerTxt?.Object.SetActive(true);
                // A null here, from having no pass or an unreadable end date, falls back to the
                // ordinary countdown below.
                string? days = stats != null && stats._isAutoShooter30Day ? PassDaysText(stats._autoShooter3Day_end_date, WallClock.Now) : null;
                if (days != null)
                {
                    if (AutoShootingTimerTxt != null) AutoShootingTimerTxt.Text = days;
                    if (AutoShootingTimerImg != null) AutoShootingTimerImg.FillAmount = 1f;
                }
                else
                {
                    Span<char> t = stackalloc char[ITextSource.MaxLength];
                    Show(AutoShootingTimerTxt, _autoShootingClock, t[..WriteHoursMinutesSeconds(gm.autoShootingBallTime, t)]);
                    AutoShootingImg();
                }
                yield return OneSecond;
            }
            else
            {
                var player = Player._instance;
                if (player != null && player._bAutoMove) player.AutoMoveShooterSetting(Player.StopLaunch);
                AutoShootingTimerTxt?.Object.SetActive(false);
                if (AutoShootingTimerImg != null) AutoShootingTimerImg.FillAmount = 0f;
                // The pulse lasts 1.8 seconds, so it ends before the two-second wait starts the
                // next one.
                ShooterEmoticonMotion();
                yield return TwoSeconds;
            }
        }
    }

    public IEnumerator AutoPotionUsedTimerDisplay()
    {
        while (true)
        {
            var gm = GameManager._instance;
            if (AutoPotionUseRemainTimerTxt != null && gm != null)
            {
                if (gm._autoPotionTimer > 0)
                {
                    AutoPotionUseRemainTimerTxt.Object.SetActive(true);
                    Span<char> t = stackalloc char[ITextSource.MaxLength];
                    Show(AutoPotionUseRemainTimerTxt, _autoPotionClock, t[..WriteHoursMinutesSeconds(gm._autoPotionTimer, t)]);
                }
                else
                {
                    AutoPotionUseRemainTimerTxt.Object.SetActive(false);
                }
            }
            yield return OneSecond;
        }
    }

    // The countdowns are written each second into buffers their labels read: a second's new time makes no string.
    private readonly TextBuffer _boosterClock = new(), _autoShootingClock = new(), _autoPotionClock = new();

    private static void Show(UiText? label, TextBuffer clock, ReadOnlySpan<char> time)
    {
        if (label == null) return;
        clock.Set(time);
        // The source is assigned only when the label is not already reading this clock; on later
        // passes setting the buffer is enough.
        if (label.Source != clock) label.Source = clock;
    }

    /// <summary>"mm:ss" of a potion's time: whole seconds taken once (half to even), then split.</summary>
    public static string MinutesSeconds(float seconds)
    {
        Span<char> t = stackalloc char[ITextSource.MaxLength];
        return new string(t[..WriteMinutesSeconds(seconds, t)]);
    }

    /// <summary>"h:mm:ss" with every part truncated.</summary>
    public static string HoursMinutesSeconds(double seconds)
    {
        Span<char> t = stackalloc char[ITextSource.MaxLength];
        return new string(t[..WriteHoursMinutesSeconds(seconds, t)]);
    }

    private static int WriteMinutesSeconds(float seconds, Span<char> into)
    {
        // Rounding before the split keeps the seconds below 60: 59.6 becomes 60 and reads "01:00",
        // not "00:60". Minutes are not carried into hours, so 3600 reads "60:00".
        long whole = (long)Math.Round(seconds, MidpointRounding.ToEven);
        return WriteParts(into, whole / 60, -1, whole % 60);
    }

    private static int WriteHoursMinutesSeconds(double seconds, Span<char> into)
    {
        // 3725.9 becomes 3725: 1 hour, 62 % 60 = 2 minutes and 5 seconds, written "1:02:05".
        long whole = (long)Math.Truncate(seconds);
        return WriteParts(into, whole / 3600, whole / 60 % 60, whole % 60);
    }

    // "a:bb:cc" (b left out when negative); the first part has two digits at least when it stands before seconds only.
    private static int WriteParts(Span<char> into, long a, long b, long c)
    {
        // n is the next free position throughout, and the returned length is what callers use to
        // slice their buffer.
        var inv = CultureInfo.InvariantCulture;
        a.TryFormat(into, out int n, b < 0 ? "00" : "0", inv);
        if (b >= 0)
        {
            into[n++] = ':';
            b.TryFormat(into[n..], out int nb, "00", inv);
            n += nb;
        }
        into[n++] = ':';
        c.TryFormat(into[n..], out int nc, "00", inv);
        return n + nc;
    }

    /// <summary>Whole days to the pass's end plus one, as "N DAYs"; null when the end date cannot be read.</summary>
    public static string? PassDaysText(string endDate, DateTime now)
    {
        if (!DateTime.TryParseExact(endDate, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
            return null;
        // The cast drops the part day before one is added, so 2.5 days left reads "3 DAYs" and
        // half a day reads "1 DAYs".
        int days = (int)(end - now).TotalDays + 1;
        return days.ToString(CultureInfo.InvariantCulture) + " DAYs";
    }

    /// <summary>The automatic-launch ring: time left over the full time of the running launch code.</summary>
    public void AutoShootingImg()
    {
        var gm = GameManager._instance;
        if (AutoShootingTimerImg == null || gm == null) return;
        // Every code maps to a duration above 0, so the division is always defined; 900 seconds
        // left of 1800 fills half the ring.
        AutoShootingTimerImg.FillAmount = (float)(gm.autoShootingBallTime / FullLaunchTime(gm._usingAutoShooterName));
    }

    /// <summary>Full duration in seconds of an automatic-launch code (the empty code counts as 30 minutes).</summary>
    public static double FullLaunchTime(string code) => code switch
    {
        "AutoMoveShooter_01_02" or "AutoMoveShooter_02_02" or "AutoMoveShooter_04_02" => 3600,
        "AutoMoveShooter_01_03" or "AutoMoveShooter_02_03" or "AutoMoveShooter_04_03" => 10800,
        "AutoMoveShooter_03_01" => 1200,
        "AutoMoveShooter_05" => 18000,
        _ => 1800,
    };

    /// <summary>Pulses the automatic-launch button: to 1.3 in 0.9 s and back.</summary>
    public void ShooterEmoticonMotion()
    {
        if (BtnAutoShootingSelect == null) return;
        var t = BtnAutoShootingSelect.Transform;
        Tweens.Sequence()
            .Append(t.TweenScale(1.3f, 0.9f))
            .Append(t.TweenScale(1f, 0.9f));
    }

    public decimal DecPow(decimal num, int p)
    {
        // Starts from num and multiplies p - 1 times, so a p of 1 or less returns num itself. A
        // result beyond the decimal range throws an OverflowException.
        decimal r = num;
        for (int i = 1; i < p; i++) r *= num;
        return r;
    }

    /// <summary>Prepares the advert-money offer.</summary>
    public void DoubleMoney()
    {
        var ads = ADs._instance;
        if (ads == null) return;
        decimal below = level - 1;
        // The amount grows with the square of the level below: level 3 gives 850 * 4 = 3400, while
        // level 1 gives 0 and is lifted to 800. It is set before the advert is requested.
        ads.moneyToAdd = Math.Max(850m * DecPow(below, 2), 800m);
        ads.ShowRewardedGetMoney();
    }

    public void SetTimeScaleBack()
    {
        GameTime.TimeScale = 1f;
    }
}
