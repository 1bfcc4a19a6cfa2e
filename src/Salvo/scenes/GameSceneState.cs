/*
 * Prepares the data and sound objects that scenes need before play. Build creates the Statistics
 * component, has FillTables copy the shared GameTables into it, and then adds the SoundManager.
 * FillTables ends with CheckLengths, so a table that is too short stops the build with an
 * exception instead of failing later at some index. BuildIntroAudio is separate from that path: it
 * fills a bank of sound clips and a music player that survive scene changes. AddCameraShake only
 * attaches and sets up a component.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Builds the player-state and sound objects of the scenes. The game scene builder calls <see cref="Build"/>;
/// the menus builder wires the counter and upgrade-panel labels into the returned record.
/// </summary>
public static class GameSceneState
{
    /// <summary>Creates the "Statistics" object (tables filled) and the "SoundManager" object under <paramref name="root"/>.</summary>
    public static Statistics Build(SceneObject root)
    {
        var obj = new SceneObject("Statistics", root);
        var stats = obj.AddComponent<Statistics>();
        // The tables are filled before the record is returned, so callers never receive one with
        // missing arrays. If a check fails, the exception leaves from here and no SoundManager is
        // created.
        FillTables(stats);

        var sound = new SceneObject("SoundManager", root);
        sound.AddComponent<SoundManager>();
        return stats;
    }

    /// <summary>Puts the shake on the game camera's object.</summary>
    public static QORCameraShake AddCameraShake(SceneObject camera, float shakeAmount = 0.08f)
    {
        // The amount passed here replaces the component's own setting; callers that give none get
        // 0.08.
        var shake = camera.AddComponent<QORCameraShake>();
        shake._shakeAmount = shakeAmount;
        return shake;
    }

    /// <summary>
    /// The sound bank and the music player of the intro; both live until the application quits.
    /// The clips must be registered first (<see cref="SoundRecipes.Register"/> in the game's configuration).
    /// </summary>
    public static void BuildIntroAudio(SceneObject root)
    {
        // KeepAcrossLoads lets the object outlive the intro scene. Each call creates a new bank
        // and a new player.
        var bankObj = new SceneObject("QORSoundBase", root) { KeepAcrossLoads = true };
        var bankSource = bankObj.AddComponent<AudioSource>();
        var bank = bankObj.AddComponent<QORSoundBase>();
        // The component doesn't look for its source by itself here; it is handed the one just
        // added to the same object.
        bank.audioSource = bankSource;
        // The strings are lookup keys and have to match the registered names letter for letter,
        // including spellings such as FireMagin or Manufecture. Correcting one here alone would
        // break the lookup.
        bank.Click = AudioClips.Get("Click");
        bank.Window_Open = AudioClips.Get("Window_Open");
        bank.GiftBox_Open = AudioClips.Get("GiftBox_Open");
        bank.LevelUp = AudioClips.Get("LevelUp");
        bank.LevelFail = AudioClips.Get("LevelFail");
        bank.Potion_Used = AudioClips.Get("Potion_Used");
        bank.Perfect = AudioClips.Get("Perfect");
        bank.BossAppear = AudioClips.Get("BossAppear");
        bank.BlockBomb = AudioClips.Get("BlockBomb");
        bank.BlockLaser = AudioClips.Get("BlockLaser");
        bank.BlockFallDown = AudioClips.Get("BlockFallDown");
        bank.DailyBoss_Red_FireMagin = AudioClips.Get("DailyBoss_Red_FireMagin");
        bank.DailyBoss_Blue_IceMagic = AudioClips.Get("DailyBoss_Blue_IceMagic");
        bank.DailyBoss_Green_PoisionMagic = AudioClips.Get("DailyBoss_Green_PoisionMagic");
        bank.LegendBoss_Attack = AudioClips.Get("LegendBoss_Attack");
        bank.DailyBossDefenseBall = AudioClips.Get("DailyBossDefenseBall");
        bank.BlackHole_Magic = AudioClips.Get("BlackHole_Magic");
        bank.Potion_Manufecture_Magic = AudioClips.Get("Potion_Manufecture_Magic");
        bank.BattleShip_Strong_Magic = AudioClips.Get("BattleShip_Strong_Magic");

        var musicObj = new SceneObject("QORMusicBase", root) { KeepAcrossLoads = true };
        // The music has an audio source of its own, so its lower volume doesn't affect the sound
        // effects.
        var musicSource = musicObj.AddComponent<AudioSource>();
        musicSource.Volume = 0.2f;
        var music = musicObj.AddComponent<QORMusicBase>();
        music.audioSource = musicSource;
        // The music key comes from a SoundRecipes member instead of a literal, so it follows that
        // class if the name changes.
        music.BGM = AudioClips.Get(SoundRecipes.Music);
    }

    /// <summary>Copies the scene tables into the record and checks the lengths the code indexes.</summary>
    public static void FillTables(Statistics s)
    {
        // Each array is cloned, so a change made through the record doesn't reach GameTables, and
        // a second record starts from the same values. The elements are numbers and strings, for
        // which a shallow copy is enough. Clone returns object, hence the casts.
        s.shooterRedBaseBallDamage = (float[])GameTables.ShooterRedBaseBallDamage.Clone();
        s.shooterBlueBaseBallSpeed = (float[])GameTables.ShooterBlueBaseBallSpeed.Clone();
        s.shooterGreenBaseFireSpeed = (float[])GameTables.ShooterGreenBaseFireSpeed.Clone();
        s.AchievementsList = (string[])GameTables.AchievementsList.Clone();
        s.PotionPrice = (int[])GameTables.PotionPrice.Clone();
        s.StoreChargeGold = (int[])GameTables.StoreChargeGold.Clone();
        s.StoreChargeGoldBonus = (int[])GameTables.StoreChargeGoldBonus.Clone();
        s.StoreChargeGoldPrice = (int[])GameTables.StoreChargeGoldPrice.Clone();
        s.StoreChargeDiamond = (int[])GameTables.StoreChargeDiamond.Clone();
        s.StoreChargeDiamondBonus = (int[])GameTables.StoreChargeDiamondBonus.Clone();
        s.StoreChargeDiamondPrice = (int[])GameTables.StoreChargeDiamondPrice.Clone();
        s.StoreSpecialStrongPotion = (int[])GameTables.StoreSpecialStrongPotion.Clone();
        s.StoreSpecialStrongPotionBonus = (int[])GameTables.StoreSpecialStrongPotionBonus.Clone();
        s.StoreSpecialStrongPotionPrice = (int[])GameTables.StoreSpecialStrongPotionPrice.Clone();
        s.StoreSpecialBundlePrice = (int[])GameTables.StoreSpecialBundlePrice.Clone();
        s._attendRewardNum = (int[])GameTables.AttendRewardNum.Clone();
        s._dailyBossRewardGold = (int[])GameTables.DailyBossRewardGold.Clone();
        s._dailyBossRewardPotion = (int[])GameTables.DailyBossRewardPotion.Clone();
        s._returnRewardItem = (int[])GameTables.ReturnRewardItem.Clone();
        // These values are assigned directly, and CheckLengths has no entry for them.
        s.returnPersent = GameTables.ReturnPersent;
        s._returnDoubleRewardDiamond = GameTables.ReturnDoubleRewardDiamond;
        s._dailyBossMaxNum = GameTables.DailyBossMaxNum;
        s._legendBossMaxNum = GameTables.LegendBossMaxNum;
        s._dailyBossChallengeDiamond = GameTables.DailyBossChallengeDiamond;
        s._legendBossChallengeDiamond = GameTables.LegendBossChallengeDiamond;
        // Has to stay last: it reads the Length of the arrays set above, and one that is still
        // null would fail with a null reference instead of the clear message from Need.
        CheckLengths(s);
    }

    /// <summary>Throws when a table is shorter than the code indexes it.</summary>
    public static void CheckLengths(Statistics s)
    {
        // The number is the smallest length accepted, so 5 allows the indexes 0 to 4. Longer
        // tables pass. Code that starts to use a higher index needs its minimum raised here as
        // well.
        Need(s.shooterRedBaseBallDamage.Length, 5, nameof(s.shooterRedBaseBallDamage));
        Need(s.shooterBlueBaseBallSpeed.Length, 5, nameof(s.shooterBlueBaseBallSpeed));
        Need(s.shooterGreenBaseFireSpeed.Length, 5, nameof(s.shooterGreenBaseFireSpeed));
        Need(s.AchievementsList.Length, 51, nameof(s.AchievementsList));
        Need(s.PotionPrice.Length, 27, nameof(s.PotionPrice));
        Need(s.StoreChargeGold.Length, 4, nameof(s.StoreChargeGold));
        Need(s.StoreChargeGoldBonus.Length, 4, nameof(s.StoreChargeGoldBonus));
        Need(s.StoreChargeGoldPrice.Length, 4, nameof(s.StoreChargeGoldPrice));
        Need(s.StoreChargeDiamond.Length, 6, nameof(s.StoreChargeDiamond));
        Need(s.StoreChargeDiamondBonus.Length, 6, nameof(s.StoreChargeDiamondBonus));
        Need(s.StoreChargeDiamondPrice.Length, 6, nameof(s.StoreChargeDiamondPrice));
        Need(s.StoreSpecialStrongPotion.Length, 6, nameof(s.StoreSpecialStrongPotion));
        Need(s.StoreSpecialStrongPotionBonus.Length, 6, nameof(s.StoreSpecialStrongPotionBonus));
        Need(s.StoreSpecialStrongPotionPrice.Length, 6, nameof(s.StoreSpecialStrongPotionPrice));
        Need(s.StoreSpecialBundlePrice.Length, 6, nameof(s.StoreSpecialBundlePrice));
        Need(s._attendRewardNum.Length, 7, nameof(s._attendRewardNum));
        // The boss reward tables are measured against the shared step count, so raising
        // DailyBossSteps without extending both tables is caught here.
        Need(s._dailyBossRewardGold.Length, GameTables.DailyBossSteps, nameof(s._dailyBossRewardGold));
        Need(s._dailyBossRewardPotion.Length, GameTables.DailyBossSteps, nameof(s._dailyBossRewardPotion));
        Need(s._returnRewardItem.Length, 3, nameof(s._returnRewardItem));
    }

    /// <summary>
    /// Compares one length with its minimum and names the table in the error. A PotionPrice with 26
    /// entries gives "Scene table PotionPrice holds 26 entries, needs 27."; with 27 or more the
    /// method just returns.
    /// </summary>
    private static void Need(int length, int min, string table)
    {
        if (length < min)
            throw new InvalidOperationException("Scene table " + table + " holds " + length + " entries, needs " + min + ".");
    }
}
