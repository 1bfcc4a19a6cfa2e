/*
 * Restores the player's stored state at load and writes the fast-changing part of it back while
 * the scene runs. LoadPrefs fills this record and, when they exist, GameManager and Player;
 * DirectSave writes back only gold, running effects, timers, the player angle, destroyed blocks
 * and the save stamp, so levels, items and mission counts have to be stored where they change.
 * DelayedSave drives DirectSave, and StoreMoney is the smaller write for gold alone. Writers and
 * readers come in pairs: the text from FormatSaveStamp must stay readable to TryParseSaveStamp,
 * and the text from Plain to ReadDecimal.
 */
using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Loading the stored state and the periodic save.
public partial class Statistics
{
    /// <summary>The save stamp's form: general date and time, in the invariant culture so the locale never changes it.</summary>
    public static string FormatSaveStamp(DateTime t) => t.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>Reads a save stamp: the invariant form first, then the form an older build wrote in the player's culture.</summary>
    public static bool TryParseSaveStamp(string text, out DateTime t) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out t)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out t);

    /// <summary>Today's local day stamp, "yyyy-MM-dd". Polls ask for it often: the text is made once a day.</summary>
    public static string Today()
    {
        var day = WallClock.Now.Date;
        // The field is copied to a local first, so the day test and the returned text come from
        // the same object even if the field is replaced in between.
        var cached = _today;
        if (cached != null && cached.Day == day) return cached.Text;
        cached = new TodayText(day, DayStamp(day));
        _today = cached;
        return cached.Text;
    }

    /// <summary>
    /// Day and text sit in one immutable object and are swapped by a single reference write, so a
    /// reader cannot pair a new day with the old text.
    /// </summary>
    private sealed record TodayText(DateTime Day, string Text);

    /// <summary>
    /// Null until the first call of Today. Any change of day replaces it, also a clock set back,
    /// because the test is for equality.
    /// </summary>
    private static TodayText? _today;

    /// <summary>A stored decimal text read back exactly; a missing or unreadable text gives 0.</summary>
    public static decimal ReadDecimal(string key)
    {
        // The default "0" lets a key that was never stored parse quietly; the warning below is
        // left for text that is present but unreadable.
        string text = Prefs.GetString(key, "0");
        // Only a leading sign and a decimal point are allowed: "-12.5" reads as -12.5, while
        // "1,000", "1E5" or a number beyond decimal's range fails and gives 0.
        if (decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal d))
            return d;
        // The stored key is part of the warning's id, so one bad value does not silence the
        // warning for another.
        Log.WarnOnce("bad-decimal-" + key, "Stored " + key + " is not a number; using 0.");
        return 0m;
    }

    /// <summary>Reads the stored state into this record, the run state and the battleship.</summary>
    public void LoadPrefs()
    {
        // Each of these may be missing. Its part of the load is then skipped and the rest still
        // runs, which is why the guards below are repeated.
        var gm = GameManager._instance;
        var player = Player._instance;
        var menu = MenuBar._instance;
        // One stamp serves the whole load, so the date defaults and the mission check below agree
        // even if midnight passes meanwhile.
        string today = Today();

        money = ReadDecimal(StoredKeys.Money);
        diamond = Prefs.GetInt(StoredKeys.Diamond, 0);

        fireRateLevel = StoredLevel(StoredKeys.FireRate, _maxExpFireRateLevel);
        damageLevel = StoredLevel(StoredKeys.BallDamageLevel, _maxExpBallDamageLevel);
        ballSpeedLevel = StoredLevel(StoredKeys.BallSpeed, _maxExpBallSpeedLevel);
        maxBallNumLevel = StoredLevel(StoredKeys.MaxBallNum, _maxExpBallNumLevel);
        tapDamageLevel = StoredLevel(StoredKeys.TapDamage, _maxExpTabManageLevel);
        offlineLevel = StoredLevel(StoredKeys.Offline, _maxExpOfflineLevel);
        returnLevelLevel = StoredLevel(StoredKeys.ReturnLevel, _maxExpReturnLevelLevel);

        // Starting levels, in memory only: the store keeps the old value until a purchase writes the next one.
        if (fireRateLevel <= 9) fireRateLevel = 10;
        // The limit is one below the starting level: a stored 19 becomes 20, and 20 or more stays.
        // Tap damage, offline and return levels get no such floor.
        if (damageLevel <= 19) damageLevel = 20;
        if (ballSpeedLevel <= 9) ballSpeedLevel = 10;
        if (maxBallNumLevel <= 9) maxBallNumLevel = 10;

        _totalWaveNum = Prefs.GetInt(StoredKeys.TotalWave, 0);
        _returnWaveNum = Prefs.GetInt(StoredKeys.ReturnWave, 0);

        if (gm != null)
        {
            gm._usingAutoShooterName = Prefs.GetString(StoredKeys.UsingAutoShooterName, "");
            gm.autoShootingBallTime = Prefs.GetFloat(StoredKeys.UsingAutoShooterTime, 0f);
        }
        if (player != null)
        {
            player._pfAutoMoveTime = Prefs.GetFloat(StoredKeys.AutoMoveTime, 0f);
            player._piHowMove = Prefs.GetInt(StoredKeys.AutoHowMove, 0);
        }
        if (gm != null)
        {
            gm._usingItemName = Prefs.GetString(StoredKeys.UsingItemName, "");
            gm.boostTime = Prefs.GetFloat(StoredKeys.UsingItemTime, 0f);
        }

        _itemDamageInc = ReadDecimal(StoredKeys.ItemDamageInc);
        _itemSpeedInc = Prefs.GetFloat(StoredKeys.ItemSpeedInc, 0f);

        // The item name is itself the storage key, so renaming an entry of ItemNames would lose
        // the count saved under the old name.
        for (int i = 0; i < ItemNames.Length; i++)
            ItemCounter(i) = Prefs.GetInt(ItemNames[i], ItemDefault(ItemNames[i]));

        MyUsingShooter_Red = Prefs.GetString(StoredKeys.MyUsingShooterRed, "Shooter_Red_01");
        MyUsingShooter_Blue = Prefs.GetString(StoredKeys.MyUsingShooterBlue, "Shooter_Blue_01");
        MyUsingShooter_Green = Prefs.GetString(StoredKeys.MyUsingShooterGreen, "Shooter_Green_01");
        _MyUsingShooterName = Prefs.GetString(StoredKeys.MyUsingShooterName, "Shooter_Red_01");

        // Grades count from 1 and the tables from 0: "Shooter_Red_03" has grade 3 and takes
        // element 2. Grade 0 means the name was not recognised, and the base value then stays as
        // it was. Red sets damage, blue speed and green fire rate.
        int grade = ShooterGrade(MyUsingShooter_Red, "Shooter_Red_0");
        if (grade > 0) baseBallDamage = (decimal)shooterRedBaseBallDamage[grade - 1];
        grade = ShooterGrade(MyUsingShooter_Blue, "Shooter_Blue_0");
        if (grade > 0) baseBallSpeed = shooterBlueBaseBallSpeed[grade - 1];
        grade = ShooterGrade(MyUsingShooter_Green, "Shooter_Green_0");
        if (grade > 0) baseFireRate = shooterGreenBaseFireSpeed[grade - 1];

        // A missing date counts as today, so a first start does not look like a day change to
        // DailyTaskLoadCheck.
        _todayReturnDate = Prefs.GetString(StoredKeys.TodayReturnDate, today);
        _todayReturnReward = Prefs.GetString(StoredKeys.TodayReturnReward, "N");
        _todayReturnNum = Prefs.GetInt(StoredKeys.TodayReturnNum, 0);
        _todayDailyBossDate = Prefs.GetString(StoredKeys.TodayDailyBossDate, today);
        _todayDailyBossReward = Prefs.GetString(StoredKeys.TodayDailyBossReward, "N");
        _todayDailyBossNum = Prefs.GetInt(StoredKeys.TodayDailyBossNum, 0);
        _todayGiftDate = Prefs.GetString(StoredKeys.TodayGiftDate, today);
        _todayGiftReward = Prefs.GetString(StoredKeys.TodayGiftReward, "N");
        _todayGiftNum = Prefs.GetInt(StoredKeys.TodayGiftNum, 0);
        _todayAutoShooterDate = Prefs.GetString(StoredKeys.TodayAutoShooterDate, today);
        _todayAutoShooterReward = Prefs.GetString(StoredKeys.TodayAutoShooterReward, "N");
        _todayAutoShooterNum = Prefs.GetInt(StoredKeys.TodayAutoShooterNum, 0);
        // Runs only after the four missions are loaded, because one differing date resets them all
        // and later reads would bring the old counts back into memory.
        DailyTaskLoadCheck(today);

        // With nothing stored the tickets start at their maximum, so _dailyBossMaxNum must be set
        // before the load; the legend boss below works the same way.
        _dailyBossCurrentNum = Prefs.GetInt(StoredKeys.DailyBossCurrentNum, _dailyBossMaxNum);
        _dailyBossAddNum = Prefs.GetInt(StoredKeys.DailyBossAddNum, 0);
        _dailyBossDate = Prefs.GetString(StoredKeys.DailyBossDate, today);
        _dailyBossRedStep = Prefs.GetInt(StoredKeys.DailyBossRedStep, 1);
        _dailyBossBlueStep = Prefs.GetInt(StoredKeys.DailyBossBlueStep, 1);
        _dailyBossGreenStep = Prefs.GetInt(StoredKeys.DailyBossGreenStep, 1);
        if (gm != null)
        {
            gm._dailyBossTicketADRemainTimer = Prefs.GetFloat(StoredKeys.DailyBossAdRemainTimer, 0f);
            gm._dailyBossChallengeADRemainTimer = Prefs.GetFloat(StoredKeys.DailyBossAd2RemainTimer, 0f);
        }

        _legendBossCurrentNum = Prefs.GetInt(StoredKeys.LegendBossCurrentNum, _legendBossMaxNum);
        _legendBossAddNum = Prefs.GetInt(StoredKeys.LegendBossAddNum, 0);
        _legendBossDate = Prefs.GetString(StoredKeys.LegendBossDate, today);
        if (gm != null)
        {
            gm._legendBossTicketADRemainTimer = Prefs.GetFloat(StoredKeys.LegendBossAdRemainTimer, 0f);
            gm._legendBossChallengeADRemainTimer = Prefs.GetFloat(StoredKeys.LegendBossAd2RemainTimer, 0f);
        }

        _returnNum = Prefs.GetInt(StoredKeys.ReturnNum, 0);
        // A day reset in DailyTaskLoadCheck has already stored false under this key, so this read
        // cannot bring back the previous day's true.
        _todayAllMissionComplete = Prefs.GetBool(StoredKeys.TodayAllMissionComplete, false);
        if (gm != null) gm._returnRemainTimer = Prefs.GetFloat(StoredKeys.ReturnRemainTimer, 0f);

        _isNoAD = Prefs.GetBool(StoredKeys.IsNoAd, false);
        menu?.BtnNoAD?.SetActive(!_isNoAD);

        // Held in a local so the menu buttons below can be set even when there is no GameManager.
        float autoPotion = Prefs.GetFloat(StoredKeys.AutoPotionTime, 0f);
        if (gm != null) gm._autoPotionTimer = autoPotion;
        if (menu != null)
        {
            var btns = menu.AutoPotionBtns;
            // Exactly one of the two buttons is active: the first while no potion time is left,
            // the second while it runs.
            bool running = autoPotion > 0;
            if (btns.Length > 0) btns[0].SetActive(!running);
            if (btns.Length > 1) btns[1].SetActive(running);
            if (running)
            {
                MenuBar.SetPotionPicture(menu.BtnAutoPotion_Used_Img, MenuBar.AutoPotionIdleName);
                StartRoutine(menu.AutoPotionUseProcess());
            }
        }

        StartServer(QORManager._instance?.QOR_MyLegndBossPlayTime());

        if (gm != null) gm._nowBossIndex = Prefs.GetInt(StoredKeys.NormalBossIndex, -1);
        NewMenu_OverAllRank_Click = Prefs.GetBool(StoredKeys.OverallClick, false);

        // Uses the stored best level, not the one in LevelBar; a missing value reads as 0, so a
        // new player sends no rival request.
        if (Prefs.GetInt(StoredKeys.BestLevel, 0) >= 2) StartServer(QORManager._instance?.QOR_MyRivalInfo_SI());

        _isAutoShooter30Day = Prefs.GetBool(StoredKeys.IsAutoShooter30Day, false);
        _autoShooter3Day_end_date = Prefs.GetString(StoredKeys.AutoShooter3DayEndDate, "");
        if (_autoShooter3Day_end_date != "" && Player.PassEnded(_autoShooter3Day_end_date))
            player?.AutoMoveShooterSetting(Player.StopLaunch);
    }

    /// <summary>Grade 1 to 5 of a battleship name of one colour ("Shooter_Red_0" + digit), or 0 for any other name.</summary>
    private static int ShooterGrade(string name, string prefix)
    {
        // The length must be the prefix plus one character, so "Shooter_Red_012" is rejected, as
        // is a name of another colour.
        if (name == null || name.Length != prefix.Length + 1 || !name.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        // The last character becomes its digit value, '3' giving 3. Anything outside 1 to 5,
        // letters included, ends as 0, which keeps grade - 1 a valid index for five-entry tables.
        int g = name[^1] - '0';
        return g >= 1 && g <= 5 ? g : 0;
    }

    /// <summary>Writes the periodic set (gold, running effects, timers, save stamp) and reports the gold total.</summary>
    public void DirectSave()
    {
        // When one of these is missing, its stored values are left untouched rather than
        // overwritten with defaults.
        var gm = GameManager._instance;
        var player = Player._instance;
        var bar = LevelBar._instance;

        // ReadDecimal accepts only digits, a sign and a point, so a form with an exponent or group
        // separators here would load as 0 gold.
        Prefs.SetString(StoredKeys.Money, Plain(money));
        StartServer(QORManager._instance?.QOR_UserCoreUpdate("C", "", money));
        if (bar != null) Prefs.SetInt(StoredKeys.DestroyedBlocks, bar.destroyedBlocks);
        // GetDay measures the time away from this stamp. A save that ran before GetDay had read
        // the old one would shrink the absence to almost nothing, and no offline gold would be
        // paid.
        Prefs.SetString(StoredKeys.OldLoginTime, FormatSaveStamp(WallClock.Now));
        if (player != null) Prefs.SetFloat(StoredKeys.PlayerAngle, FoldAngle(player.Transform.Rotation));

        if (gm != null)
        {
            Prefs.SetString(StoredKeys.UsingAutoShooterName, gm._usingAutoShooterName);
            Prefs.SetFloat(StoredKeys.UsingAutoShooterTime, (float)gm.autoShootingBallTime);
        }
        if (player != null)
        {
            Prefs.SetFloat(StoredKeys.AutoMoveTime, player._pfAutoMoveTime);
            Prefs.SetInt(StoredKeys.AutoHowMove, player._piHowMove);
        }
        if (gm != null)
        {
            Prefs.SetString(StoredKeys.UsingItemName, gm._usingItemName);
            Prefs.SetFloat(StoredKeys.UsingItemTime, gm.boostTime);
        }
        Prefs.SetString(StoredKeys.ItemDamageInc, Plain(_itemDamageInc));
        Prefs.SetFloat(StoredKeys.ItemSpeedInc, _itemSpeedInc);
        if (gm != null)
        {
            // Timers are stored as time left, not as an end time, and LoadPrefs puts the same
            // number back, so it deducts nothing for the time the game was closed.
            Prefs.SetFloat(StoredKeys.ReturnRemainTimer, gm._returnRemainTimer);
            Prefs.SetFloat(StoredKeys.DailyBossAdRemainTimer, gm._dailyBossTicketADRemainTimer);
            Prefs.SetFloat(StoredKeys.DailyBossAd2RemainTimer, gm._dailyBossChallengeADRemainTimer);
            Prefs.SetFloat(StoredKeys.LegendBossAdRemainTimer, gm._legendBossTicketADRemainTimer);
            Prefs.SetFloat(StoredKeys.LegendBossAd2RemainTimer, gm._legendBossChallengeADRemainTimer);
            Prefs.SetFloat(StoredKeys.AutoPotionTime, gm._autoPotionTimer);
        }

        // Put the file on disk now, so a crash or a killed process resumes from this save.
        Prefs.Save();
    }

    /// <summary>
    /// Stores the gold at once, for gold changed together with another stored value (an exchange, a manufacture,
    /// a gift): a restart never finds one without the other.
    /// </summary>
    public void StoreMoney()
    {
        // A caller must put the other value into Prefs before this call, as GetDay does with its
        // stamp, so that the one Save below writes both. Unlike DirectSave, this reports nothing
        // to the server.
        Prefs.SetString(StoredKeys.Money, Plain(money));
        Prefs.Save();
    }

    /// <summary>A rotation in degrees folded into -180 ... 180 (300 gives -60).</summary>
    public static float FoldAngle(float degrees)
    {
        // The remainder keeps the sign in C#: -90 stays -90, becomes 270 on the next line and
        // returns as -90.
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        // Exactly 180 comes out as -180, so the result runs from -180 up to but not including 180;
        // 540 also gives -180.
        return a < 180f ? a : a - 360f;
    }

    /// <summary>Saves every 30 s of game time for as long as the scene runs.</summary>
    public IEnumerator DelayedSave()
    {
        var wait = Wait.Seconds(30f);
        while (true)
        {
            // Waiting comes first, so GetDay, which runs a frame after the start, reads the old
            // stamp before this loop replaces it.
            yield return wait;
            DirectSave();
        }
    }

    /// <summary>An idle loop kept for a quest screen; it touches nothing.</summary>
    public IEnumerator SaveQuestProgression()
    {
        // Only time passes here: half a second, one second, then seven-second waits without end.
        yield return Wait.Seconds(0.5f);
        var wait = Wait.Seconds(1f);
        var again = Wait.Seconds(7f);
        yield return wait;
        while (true) yield return again;
    }
}
