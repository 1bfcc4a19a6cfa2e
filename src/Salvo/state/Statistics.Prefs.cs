/*
 * Moves the player's state between the key-value store and memory. LoadPrefs fills this record
 * and, where they exist, the GameManager and Player objects, then starts the routines and server
 * requests that depend on what it read. DirectSave writes back the values that run on during play,
 * with DelayedSave calling it on a timer, while StoreMoney puts gold on disk between those saves.
 * Reader and writer share nothing but the key strings and text forms, so a key or format changed
 * on one side must change on the other. The save stamp written here is what GetDay measures the
 * offline time from.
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
        // The cache is compared by date, so the first call after midnight, or after the clock is
        // set back, builds a new text. Callers rely on the fixed-width form: DailyTaskDayCheck
        // orders these texts with an ordinal compare, which matches date order because year, month
        // and day are zero-padded.
        var day = WallClock.Now.Date;
        var cached = _today;
        if (cached != null && cached.Day == day) return cached.Text;
        cached = new TodayText(day, DayStamp(day));
        _today = cached;
        return cached.Text;
    }

    /// <summary>
    /// Day and text are replaced together as one object, so a new day can never be paired with
    /// yesterday's text.
    /// </summary>
    private sealed record TodayText(DateTime Day, string Text);

    private static TodayText? _today;

    /// <summary>A stored decimal text read back exactly; a missing or unreadable text gives 0.</summary>
    public static decimal ReadDecimal(string key)
    {
        // A missing key reads as "0", which parses normally and therefore logs no warning.
        string text = Prefs.GetString(key, "0");
        // Accepts a leading sign and a decimal point, nothing else: "-12.5" is read, while
        // "1,000", "1E+5" or a value beyond decimal's range fails and falls through to 0. Whatever
        // writes these keys has to stay within that form.
        if (decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal d))
            return d;
        Log.WarnOnce("bad-decimal-" + key, "Stored " + key + " is not a number; using 0.");
        return 0m;
    }

    /// <summary>Reads the stored state into this record, the run state and the battleship.</summary>
    public void LoadPrefs()
    {
        // The scene objects may be absent. Their values are then skipped, while the fields of this
        // record are still loaded.
        var gm = GameManager._instance;
        var player = Player._instance;
        var menu = MenuBar._instance;
        string today = Today();

        money = ReadDecimal("MONEY");
        diamond = Prefs.GetInt("DIAMOND", 0);

        fireRateLevel = StoredLevel("FIRERATE", _maxExpFireRateLevel);
        damageLevel = StoredLevel("BALLDAMAGELEVEL", _maxExpBallDamageLevel);
        ballSpeedLevel = StoredLevel("BALLSPEED", _maxExpBallSpeedLevel);
        maxBallNumLevel = StoredLevel("MAXBALLNUM", _maxExpBallNumLevel);
        tapDamageLevel = StoredLevel("TAPDAMAGE", _maxExpTabManageLevel);
        offlineLevel = StoredLevel("OFFLINE", _maxExpOfflineLevel);
        returnLevelLevel = StoredLevel("RETURN_LEVEL", _maxExpReturnLevelLevel);

        // Starting levels, in memory only: the store keeps the old value until a purchase writes the next one.
        if (fireRateLevel <= 9) fireRateLevel = 10;
        // The floor for damage is 20, against 10 for the three levels around it: a stored 19 is
        // used as 20, and 20 stays 20.
        if (damageLevel <= 19) damageLevel = 20;
        if (ballSpeedLevel <= 9) ballSpeedLevel = 10;
        if (maxBallNumLevel <= 9) maxBallNumLevel = 10;

        _totalWaveNum = Prefs.GetInt("TOTAL_WAVE", 0);
        _returnWaveNum = Prefs.GetInt("RETURN_WAVE", 0);

        if (gm != null)
        {
            gm._usingAutoShooterName = Prefs.GetString("USING_AUTO_SHOOTER_NAME", "");
            gm.autoShootingBallTime = Prefs.GetFloat("USING_AUTO_SHOOTER_TIME", 0f);
        }
        if (player != null)
        {
            player._pfAutoMoveTime = Prefs.GetFloat("AUTO_MOVE_TIME", 0f);
            player._piHowMove = Prefs.GetInt("AUTO_HOW_MOVE", 0);
        }
        if (gm != null)
        {
            gm._usingItemName = Prefs.GetString("USING_ITEM_NAME", "");
            gm.boostTime = Prefs.GetFloat("USING_ITEM_TIME", 0f);
        }

        _itemDamageInc = ReadDecimal("ITEM_DAMAGE_INC");
        _itemSpeedInc = Prefs.GetFloat("ITEM_SPEED_INC", 0f);

        // The item name is itself the store key, and ItemCounter goes by the same index as
        // ItemNames. Renaming an item makes its stored count unreachable, and the default is
        // loaded instead.
        for (int i = 0; i < ItemNames.Length; i++)
            ItemCounter(i) = Prefs.GetInt(ItemNames[i], ItemDefault(ItemNames[i]));

        MyUsingShooter_Red = Prefs.GetString("MyUsingShooter_Red", "Shooter_Red_01");
        MyUsingShooter_Blue = Prefs.GetString("MyUsingShooter_Blue", "Shooter_Blue_01");
        MyUsingShooter_Green = Prefs.GetString("MyUsingShooter_Green", "Shooter_Green_01");
        _MyUsingShooterName = Prefs.GetString("MyUsingShooterName", "Shooter_Red_01");

        // The last digit of the ship's name picks the table entry: "Shooter_Red_03" is grade 3 and
        // reads index 2. A grade of 0 leaves the base value as it was, and each table needs five
        // entries.
        int grade = ShooterGrade(MyUsingShooter_Red, "Shooter_Red_0");
        if (grade > 0) baseBallDamage = (decimal)shooterRedBaseBallDamage[grade - 1];
        grade = ShooterGrade(MyUsingShooter_Blue, "Shooter_Blue_0");
        if (grade > 0) baseBallSpeed = shooterBlueBaseBallSpeed[grade - 1];
        grade = ShooterGrade(MyUsingShooter_Green, "Shooter_Green_0");
        if (grade > 0) baseFireRate = shooterGreenBaseFireSpeed[grade - 1];

        // Dates default to today, so a store without mission keys passes the day check below and
        // is not reset. The keys must match those in DailyMissions, through which steps and resets
        // are stored.
        _todayReturnDate = Prefs.GetString("TODAY_RETURN_DATE", today);
        _todayReturnReward = Prefs.GetString("TODAY_RETURN_REWARD", "N");
        _todayReturnNum = Prefs.GetInt("TODAY_RETURN_NUM", 0);
        _todayDailyBossDate = Prefs.GetString("TODAY_DAILY_BOSS_DATE", today);
        _todayDailyBossReward = Prefs.GetString("TODAY_DAILY_BOSS_REWARD", "N");
        _todayDailyBossNum = Prefs.GetInt("TODAY_DAILY_BOSS_NUM", 0);
        _todayGiftDate = Prefs.GetString("TODAY_GIFT_DATE", today);
        _todayGiftReward = Prefs.GetString("TODAY_GIFT_REWARD", "N");
        _todayGiftNum = Prefs.GetInt("TODAY_GIFT_NUM", 0);
        _todayAutoShooterDate = Prefs.GetString("TODAY_AUTO_SHOOTER_DATE", today);
        _todayAutoShooterReward = Prefs.GetString("TODAY_AUTO_SHOOTER_REWARD", "N");
        _todayAutoShooterNum = Prefs.GetInt("TODAY_AUTO_SHOOTER_NUM", 0);
        // Has to follow the reads above, because it compares the four date fields just loaded. One
        // date that differs is enough to reset all four missions, replacing the counts and rewards
        // read here.
        DailyTaskLoadCheck(today);

        _dailyBossCurrentNum = Prefs.GetInt("DAILY_BOSS_CURRENT_NUM", _dailyBossMaxNum);
        _dailyBossAddNum = Prefs.GetInt("DAILY_BOSS_ADD_NUM", 0);
        _dailyBossDate = Prefs.GetString("DAILY_BOSS_DATE", today);
        _dailyBossRedStep = Prefs.GetInt("DAILYBOSS_RED_STEP", 1);
        _dailyBossBlueStep = Prefs.GetInt("DAILYBOSS_BLUE_STEP", 1);
        _dailyBossGreenStep = Prefs.GetInt("DAILYBOSS_GREEN_STEP", 1);
        if (gm != null)
        {
            gm._dailyBossTicketADRemainTimer = Prefs.GetFloat("DAILYBOSS_AD_REMAIN_TIMER", 0f);
            gm._dailyBossChallengeADRemainTimer = Prefs.GetFloat("DAILYBOSS_AD2_REMAIN_TIMER", 0f);
        }

        _legendBossCurrentNum = Prefs.GetInt("LEGEND_BOSS_CURRENT_NUM", _legendBossMaxNum);
        _legendBossAddNum = Prefs.GetInt("LEGEND_BOSS_ADD_NUM", 0);
        _legendBossDate = Prefs.GetString("LEGEND_BOSS_DATE", today);
        if (gm != null)
        {
            gm._legendBossTicketADRemainTimer = Prefs.GetFloat("LEGENDBOSS_AD_REMAIN_TIMER", 0f);
            gm._legendBossChallengeADRemainTimer = Prefs.GetFloat("LEGENDBOSS_AD2_REMAIN_TIMER", 0f);
        }

        _returnNum = Prefs.GetInt("RETURN_NUM", 0);
        // On a new day the check above has already stored false under this key, so the previous
        // day's flag does not come back.
        _todayAllMissionComplete = Prefs.GetBool("TODAY_ALL_MISSION_COMPLETE", false);
        if (gm != null) gm._returnRemainTimer = Prefs.GetFloat("RETURN_REMAIN_TIMER", 0f);

        _isNoAD = Prefs.GetBool("IS_NOAD", false);
        menu?.BtnNoAD?.SetActive(!_isNoAD);

        // A stored time above 0 means the potion was still running at the last save. Button 1 then
        // takes the place of button 0, and the routine is started again because a coroutine does
        // not outlive the process.
        float autoPotion = Prefs.GetFloat("AUTO_POTION_TIME", 0f);
        if (gm != null) gm._autoPotionTimer = autoPotion;
        if (menu != null)
        {
            var btns = menu.AutoPotionBtns;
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

        // -1 stands for nothing stored, which keeps it apart from a stored index of 0.
        if (gm != null) gm._nowBossIndex = Prefs.GetInt("NORMAL_BOSS_INDEX", -1);
        NewMenu_OverAllRank_Click = Prefs.GetBool("OVERALL_CLICK", false);

        // The best level is taken from the store, not from LevelBar. A missing key counts as 0 and
        // sends no request.
        if (Prefs.GetInt("BEST_LEVEL", 0) >= 2) StartServer(QORManager._instance?.QOR_MyRivalInfo_SI());

        _isAutoShooter30Day = Prefs.GetBool("IS_AUTOSHOOTER30DAY", false);
        _autoShooter3Day_end_date = Prefs.GetString("AUTOSHOOTER3DAY_END_DATE", "");
        // An empty end date is never passed to PassEnded. The call comes after the auto-move
        // values were restored, so loading cannot overwrite a change it makes to them.
        if (_autoShooter3Day_end_date != "" && Player.PassEnded(_autoShooter3Day_end_date))
            player?.AutoMoveShooterSetting(Player.StopLaunch);
    }

    /// <summary>Grade 1 to 5 of a battleship name of one colour ("Shooter_Red_0" + digit), or 0 for any other name.</summary>
    private static int ShooterGrade(string name, string prefix)
    {
        // The exact length rejects longer names such as "Shooter_Red_010", and the ordinal compare
        // keeps the match case-sensitive and independent of culture.
        if (name == null || name.Length != prefix.Length + 1 || !name.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        // Subtracting '0' turns '3' into 3. Characters other than 1 to 5 land outside the range
        // and give 0, for example 'A' gives 17.
        int g = name[^1] - '0';
        return g >= 1 && g <= 5 ? g : 0;
    }

    /// <summary>Writes the periodic set (gold, running effects, timers, save stamp) and reports the gold total.</summary>
    public void DirectSave()
    {
        // With an object missing, its keys keep the values of the previous save. Mission counts
        // are not part of this set, since AddDailyTask and DailyTaskInit store them as they
        // change.
        var gm = GameManager._instance;
        var player = Player._instance;
        var bar = LevelBar._instance;

        Prefs.SetString("MONEY", Plain(money));
        StartServer(QORManager._instance?.QOR_UserCoreUpdate("C", "", money));
        if (bar != null) Prefs.SetInt("DESTROYEDBLOCKS", bar.destroyedBlocks);
        // Moves the start of the offline time to now. A save made before GetDay has read the old
        // stamp would leave almost no time away to pay for.
        Prefs.SetString("OLD_LOGIN_TIME", FormatSaveStamp(WallClock.Now));
        if (player != null) Prefs.SetFloat("PLAYERANGLE", FoldAngle(player.Transform.Rotation));

        if (gm != null)
        {
            Prefs.SetString("USING_AUTO_SHOOTER_NAME", gm._usingAutoShooterName);
            Prefs.SetFloat("USING_AUTO_SHOOTER_TIME", (float)gm.autoShootingBallTime);
        }
        if (player != null)
        {
            Prefs.SetFloat("AUTO_MOVE_TIME", player._pfAutoMoveTime);
            Prefs.SetInt("AUTO_HOW_MOVE", player._piHowMove);
        }
        if (gm != null)
        {
            Prefs.SetString("USING_ITEM_NAME", gm._usingItemName);
            Prefs.SetFloat("USING_ITEM_TIME", gm.boostTime);
        }
        Prefs.SetString("ITEM_DAMAGE_INC", Plain(_itemDamageInc));
        Prefs.SetFloat("ITEM_SPEED_INC", _itemSpeedInc);
        if (gm != null)
        {
            // The timers are stored as time remaining and loaded back unchanged, so the time the
            // game was closed is not taken off them.
            Prefs.SetFloat("RETURN_REMAIN_TIMER", gm._returnRemainTimer);
            Prefs.SetFloat("DAILYBOSS_AD_REMAIN_TIMER", gm._dailyBossTicketADRemainTimer);
            Prefs.SetFloat("DAILYBOSS_AD2_REMAIN_TIMER", gm._dailyBossChallengeADRemainTimer);
            Prefs.SetFloat("LEGENDBOSS_AD_REMAIN_TIMER", gm._legendBossTicketADRemainTimer);
            Prefs.SetFloat("LEGENDBOSS_AD2_REMAIN_TIMER", gm._legendBossChallengeADRemainTimer);
            Prefs.SetFloat("AUTO_POTION_TIME", gm._autoPotionTimer);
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
        // Callers set their other value in Prefs first and call this last, as GetDay does with its
        // stamp, so that one write to disk carries both.
        Prefs.SetString("MONEY", Plain(money));
        Prefs.Save();
    }

    /// <summary>A rotation in degrees folded into -180 ... 180 (300 gives -60).</summary>
    public static float FoldAngle(float degrees)
    {
        // The remainder keeps the sign of the input, hence the step that lifts negatives: -450
        // gives -90, then 270, and folds to -90. Exactly 180 comes out as -180.
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a < 180f ? a : a - 360f;
    }

    /// <summary>Saves every 30 s of game time for as long as the scene runs.</summary>
    public IEnumerator DelayedSave()
    {
        var wait = Wait.Seconds(30f);
        while (true)
        {
            // Waiting before the first save leaves the old stamp in place for GetDay, which reads
            // it one frame after the first.
            yield return wait;
            DirectSave();
        }
    }

    /// <summary>An idle loop kept for a quest screen; it touches nothing.</summary>
    public IEnumerator SaveQuestProgression()
    {
        // Two waits of 1.5 s in total come before the loop, which then wakes every 7 s.
        yield return Wait.Seconds(0.5f);
        var wait = Wait.Seconds(1f);
        var again = Wait.Seconds(7f);
        yield return wait;
        while (true) yield return again;
    }
}
