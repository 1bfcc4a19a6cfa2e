/*
 * Checks how the player's record is loaded, defaulted, repaired and saved. Tests seed a store or a
 * data directory, start a StateHost, which performs the load, and read the results from Stats,
 * Prefs and the run objects. Restart tests dispose of the first host and start a second on the
 * same directory, so that values have to travel through the settings file. Saving happens in three
 * ways here: directly through DirectSave, on a timer, and when the back key is released. Run
 * objects are created in the setup callback so that the load can fill them.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class StoredStateTests
{
    /// <summary>
    /// Read from WallClock, the clock the state code is tested against. The invariant culture fixes
    /// the calendar and digits, so the text matches on a machine with any regional settings.
    /// </summary>
    private static string Today => WallClock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void EmptyStore_LoadsANewPlayer()
    {
        RunStandIns? run = null;
        using var h = StateHost.Start(setup: (_, _) => run = new RunStandIns());
        var s = h.Stats;

        Assert.Equal((0m, 0), (s.money, s.diamond));
        // An absent level does not load as zero on these four tracks: they start at 10, 20, 10 and
        // 10, while the three on the next line do start at zero.
        Assert.Equal((10, 20, 10, 10), (s.fireRateLevel, s.damageLevel, s.ballSpeedLevel, s.maxBallNumLevel));
        Assert.Equal((0, 0, 0), (s.tapDamageLevel, s.offlineLevel, s.returnLevelLevel));
        Assert.Equal((1, 1, 1), (s.Shooter_Red_01, s.Shooter_Blue_01, s.Shooter_Green_01));
        Assert.Equal((0, 0), (s.Shooter_Red_02, s.ItemShooterRed_01));
        Assert.Equal(("Shooter_Red_01", "Shooter_Blue_01", "Shooter_Green_01", "Shooter_Red_01"),
            (s.MyUsingShooter_Red, s.MyUsingShooter_Blue, s.MyUsingShooter_Green, s._MyUsingShooterName));
        Assert.Equal((1m, 6.5f, 2.0f), (s.baseBallDamage, s.baseBallSpeed, s.baseFireRate));
        Assert.All(new[] { s._todayReturnDate, s._todayDailyBossDate, s._todayGiftDate, s._todayAutoShooterDate, s._dailyBossDate, s._legendBossDate },
            d => Assert.Equal(Today, d));
        Assert.Equal((GameTables.DailyBossMaxNum, GameTables.LegendBossMaxNum), (s._dailyBossCurrentNum, s._legendBossCurrentNum));
        Assert.Equal((1, 1, 1), (s._dailyBossRedStep, s._dailyBossBlueStep, s._dailyBossGreenStep));
        // -1 stands for no boss in progress; 0 would be a valid index.
        Assert.Equal(-1, run!.Gm._nowBossIndex);
        Assert.Equal("0", s.moneyString);
        Assert.Equal(0, h.Prefs.GetInt("DIAMOND", -1));   // the start's diamond step rewrites it
    }

    [Fact]
    public void LowStoredLevels_AreRaisedInMemoryOnly_AndBattleshipsSetTheBaseValues()
    {
        using var h = StateHost.Start(p =>
        {
            // Three of the seeds lie below their track's starting level and are raised: 3 to 10,
            // 19 to 20 and 9 to 10. Ball speed 12 is already above its 10 and is kept.
            p.SetInt("FIRERATE", 3);
            p.SetInt("BALLDAMAGELEVEL", 19);
            p.SetInt("BALLSPEED", 12);
            p.SetInt("MAXBALLNUM", 9);
            // 24 digits are more than a long can hold, so this passes only if gold is read as a
            // decimal.
            p.SetString("MONEY", "123456789012345678901234");
            p.SetString("MyUsingShooter_Red", "Shooter_Red_04");
            p.SetString("MyUsingShooter_Blue", "Shooter_Blue_05");
            p.SetString("MyUsingShooter_Green", "Shooter_Red_02");   // not a green one: base stays
            p.SetInt("Shooter_Red_04", 1);
        });
        var s = h.Stats;

        Assert.Equal((10, 20, 12, 10), (s.fireRateLevel, s.damageLevel, s.ballSpeedLevel, s.maxBallNumLevel));
        // The store keeps the original 3; only a purchase writes the raised level.
        Assert.Equal(3, h.Prefs.GetInt("FIRERATE"));
        Assert.Equal(123456789012345678901234m, s.money);
        // The tables count from zero while battleship names count from one, so Shooter_Red_04
        // reads entry 3 and Shooter_Blue_05 reads entry 4.
        Assert.Equal((decimal)GameTables.ShooterRedBaseBallDamage[3], s.baseBallDamage);
        Assert.Equal(GameTables.ShooterBlueBaseBallSpeed[4], s.baseBallSpeed);
        Assert.Equal(2.0f, s.baseFireRate);
        Assert.Equal(1, s.Shooter_Red_04);
        // At level 20 the damage steps add 51 to the base; a new player's base of 1 therefore
        // gives 52.
        Assert.Equal(s.baseBallDamage + 20 + 10 + 6 + 15, s.ballDamage);   // recomputed from the loaded base
    }

    [Fact]
    public void CorruptStore_IsSetAsideAndTheGameStartsFromDefaults()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing a settings file.
        string dir = Path.Combine(Path.GetTempPath(), "salvo-state-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The JSON breaks off inside the gold value, like a write that was interrupted, so the
            // file cannot be parsed at all.
            File.WriteAllText(Path.Combine(dir, HostBoot.SettingsFileName), "{\"MONEY\": {\"t\": \"s\", \"v\": \"9");
            // The block disposes of this host before the directory is listed and opened again by
            // the second one.
            using (var h = StateHost.Start(dataDir: dir))
            {
                Assert.Equal(0m, h.Stats.money);
                Assert.Equal(20, h.Stats.damageLevel);
                h.Stats.money = 777;
                h.Stats.DirectSave();
            }
            Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).Contains(".corrupt-"));

            // the save went to a fresh file that a restart reads back
            using var again = StateHost.Start(dataDir: dir);
            // Being declared inside the try, this host is disposed before the finally block
            // deletes its directory.
            Assert.Equal(777m, again.Stats.money);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void UnreadableGoldText_LoadsAsZero()
    {
        // One field holds a malformed number and the other a word. Each falls back to zero by
        // itself, and the start still completes.
        using var h = StateHost.Start(p => { p.SetString("MONEY", "12,5e3"); p.SetString("ITEM_DAMAGE_INC", "lots"); });
        Assert.Equal(0m, h.Stats.money);
        Assert.Equal(0m, h.Stats._itemDamageInc);
    }

    [Fact]
    public void PeriodicSave_RoundTripsEveryKeyAcrossARestart()
    {
        // The directory is not created here, so the host has to make it; that is why the cleanup
        // first asks whether it exists.
        string dir = Path.Combine(Path.GetTempPath(), "salvo-state-" + Guid.NewGuid().ToString("N"));
        try
        {
            RunStandIns? run = null;
            using (var h = StateHost.Start(setup: (_, _) => run = new RunStandIns(), dataDir: dir))
            {
                var s = h.Stats;
                var gm = run!.Gm;
                s.money = 98_765_432_109_876m;
                s._itemDamageInc = 1.4m;
                s._itemSpeedInc = 1.2f;
                gm._usingAutoShooterName = "AutoMoveShooter_03_01";
                gm.autoShootingBallTime = 42.5;
                gm._usingItemName = "BallDamageSpeed";
                gm.boostTime = 77.25f;
                // The timers all get different values, so two keys swapped between save and load
                // would show up.
                gm._returnRemainTimer = 1500f;
                gm._dailyBossTicketADRemainTimer = 11f;
                gm._dailyBossChallengeADRemainTimer = 12f;
                gm._legendBossTicketADRemainTimer = 13f;
                gm._legendBossChallengeADRemainTimer = 14f;
                gm._autoPotionTimer = 0.5f;
                run.Player._pfAutoMoveTime = 1.5f;
                run.Player._piHowMove = 3;
                // Saved folded to the range around zero: 300 - 360 = -60, the value expected in
                // PLAYERANGLE after the restart.
                run.Player.Transform.Rotation = 300f;
                run.Bar.destroyedBlocks = 17;
                // Saves at once, so the test need not step through the thirty-second delay.
                s.DirectSave();
            }

            RunStandIns? back = null;
            // New run objects carry none of the first run's values, so whatever they hold below
            // came from the file.
            using var again = StateHost.Start(setup: (_, _) => back = new RunStandIns(), dataDir: dir);
            var r = again.Stats;
            Assert.Equal(98_765_432_109_876m, r.money);
            Assert.Equal(1.4m, r._itemDamageInc);
            Assert.Equal(1.2f, r._itemSpeedInc);
            Assert.Equal("AutoMoveShooter_03_01", back!.Gm._usingAutoShooterName);
            Assert.Equal(42.5, back.Gm.autoShootingBallTime);
            Assert.Equal("BallDamageSpeed", back.Gm._usingItemName);
            Assert.Equal(77.25f, back.Gm.boostTime);
            Assert.Equal(1500f, back.Gm._returnRemainTimer);
            Assert.Equal((11f, 12f, 13f, 14f), (back.Gm._dailyBossTicketADRemainTimer, back.Gm._dailyBossChallengeADRemainTimer,
                back.Gm._legendBossTicketADRemainTimer, back.Gm._legendBossChallengeADRemainTimer));
            Assert.Equal(0.5f, back.Gm._autoPotionTimer);
            Assert.Equal((1.5f, 3), (back.Player._pfAutoMoveTime, back.Player._piHowMove));
            Assert.True(back.Player._bAutoMove);            // a stored automatic launch resumes
            Assert.Equal(-60f, again.Prefs.GetFloat("PLAYERANGLE"), 3);
            Assert.Equal(17, again.Prefs.GetInt("DESTROYEDBLOCKS"));
            Assert.True(Statistics.TryParseSaveStamp(again.Prefs.GetString("OLD_LOGIN_TIME"), out var stamp));
            // No fixed clock is given to these hosts, so the stamp is checked against a window
            // wide enough for a slow run.
            Assert.InRange(stamp, WallClock.Now.AddMinutes(-5), WallClock.Now.AddMinutes(1));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Angles from 180 upward lose a full turn, so 300 becomes -60 and 180 itself becomes -180. 90
    /// and -65 are within the half turn and stay as they are.
    /// </summary>
    [Theory]
    [InlineData(300f, -60f)]
    [InlineData(90f, 90f)]
    [InlineData(-65f, -65f)]
    [InlineData(180f, -180f)]
    public void BattleshipRotation_IsFoldedIntoAHalfTurnEitherWay(float rotation, float stored)
    {
        Assert.Equal(stored, Statistics.FoldAngle(rotation), 3);
    }

    [Fact]
    public void DelayedSave_FirstSavesThirtySecondsAfterTheFirstFrame()
    {
        using var h = StateHost.Start();
        // 29 seconds stop just short of the save and the next two pass it. MONEY is the key to
        // watch, because the login stamp can already exist without any save.
        h.Host.Step(29);
        Assert.False(h.Prefs.HasKey("MONEY"));     // the offline pay stamps the first start, the save writes the gold
        h.Host.Step(2);
        Assert.True(h.Prefs.HasKey("OLD_LOGIN_TIME"));
        Assert.Equal("0", h.Prefs.GetString("MONEY"));
    }

    [Fact]
    public void BackKey_SavesOnRelease()
    {
        using var h = StateHost.Start();
        h.Stats.money = 4321;
        // The key is held over two frames to show that neither the press nor the holding saves;
        // the frame after the release does.
        h.Host.Keys.Down(Key.Back);
        h.Host.Frames(2);
        Assert.False(h.Prefs.HasKey("MONEY"));          // held: nothing yet
        h.Host.Keys.Up(Key.Back);
        h.Host.Frames(1);
        Assert.Equal("4321", h.Prefs.GetString("MONEY"));
    }
}
