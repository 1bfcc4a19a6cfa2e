/*
 * Runs the game scene frame by frame and holds the state that the wave builder and other classes
 * share. Start applies the stored sound settings and starts the scene's opening routines. Each
 * Update first moves the timers on, then gives the frame to one mode: the daily boss, the legend
 * boss or normal play. Normal play judges the current wave by its root and by LevelBar's
 * destroyedBlocks, then starts the builder routine. The builder and the frame loop meet through
 * prevWaveCenter, blocks, waveNum and _nowBossIndex, so a change to how one is written affects
 * both.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Run state of the game scene and its frame loop: timers, flags, modes, the live blocks of the
/// current wave and the templates waves are built from. Other classes read and write the fields directly.
/// </summary>
public partial class GameManager : Behaviour
{
    public static GameManager? _instance;

    /// <summary>Screen height / width to two decimals; written by the layout at the end of the first frame.</summary>
    public double _aspect = 0;
    public Color[] colors = Array.Empty<Color>();
    public Color[] fadeColors = Array.Empty<Color>();
    /// <summary>
    /// Pieces that hold back the next wave: while any is listed, the builder replaces the wave only
    /// if its root is gone or has sunk below -10. Normal waves list just the pieces tagged Block or
    /// BlockBomb, so other pieces don't count here.
    /// </summary>
    public List<SceneObject> blocks = new();
    /// <summary>
    /// Indexed by piece kind. The wave builder draws kinds 0 to 8, so at least nine templates are
    /// needed, and their order decides each piece's size and mirroring.
    /// </summary>
    public List<ObjectTemplate> blocksToSpawn = new();
    public ObjectTemplate? blockBomb;
    public ObjectTemplate? laser;
    public ObjectTemplate? laserPlus;
    public ObjectTemplate?[] unBreakBlock = new ObjectTemplate?[2];
    public ObjectTemplate[] blockMaps = Array.Empty<ObjectTemplate>();
    public int blocksPerWave = 0;
    /// <summary>
    /// Strength of the current wave, set from WaveStrength before each build; hit points are drawn
    /// as shares of it. Level 15 gives 80 + 20 = 100, so a normal piece starts from a draw of 50 to
    /// 70 and a boss block from 60 to 80.
    /// </summary>
    public long averageHp = 0;
    /// <summary>Explosion effects of destroyed blocks.</summary>
    public ObjectTemplate[] explosions = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] BlockFallDownEffect = Array.Empty<ObjectTemplate>();
    /// <summary>
    /// Root of the current wave. Its local Y tells how far the wave has sunk, and a destroyed root
    /// with blocks still listed makes the builder build again without raising waveNum.
    /// </summary>
    public Transform? prevWaveCenter;
    public int waveNum = 0;
    public float boostTime = 0;
    public float tapBoostTime = 0;
    public string _usingItemName = "";
    /// <summary>
    /// False while a boost runs. It lets Update change the shooter's look back once when the boost
    /// ends, not on every frame without one.
    /// </summary>
    public bool _isBoosterItemStop = true;
    public double autoShootingBallTime = 0;
    public string _usingAutoShooterName = "";
    public Image?[] bgs = new Image?[2];
    public SceneObject? bg;
    public ObjectTemplate? minusText;
    public SceneObject? minusNumTxt;
    public SceneObject? bossProgress;
    public bool isPaused = false;
    public bool hasBackground = true;
    public Image? square;
    public bool _isPowerSaving = false;
    public bool _isStageFail = false;
    public Transform? WaveZone;
    public float _returnTimer = 1800;
    public float _returnRemainTimer = 0;
    public bool _isReturn = false;
    public UiText? ReturnPercentTxt;
    /// <summary>
    /// Index into blockMaps of the last boss layout built. BossWave advances it before spawning, so
    /// -1 leads to layout 0, and taking 1 off after a failed boss brings the same layout back.
    /// </summary>
    public int _nowBossIndex = -1;
    public bool _isBoss = false;
    public bool firstLaunch = false;
    public SceneObject? tutorialMsg;
    public float _giftTime = 0;
    public SceneObject? ReturnEffect;
    public float ballShootingStopTimer = 0;
    public UiImage? WarningImg;
    public int _levelUpFailNum = 0;
    public SceneObject? PerfectWaveEffect;
    public float _autoPotionTimer = 0;
    public SceneObject? DailyBossEffect;
    public string? _dailyBossMode;
    public int _dailyBossStep = 0;
    public static float _dailyBossEndTime = 60;
    public float _dailyBossTimer = 0;
    public bool _isBossLive = true;
    public bool _ingDailyBossReward = false;
    public SceneObject? BossTimerProgress;
    public float _dailyBossTicketADRemainTimer = 0;
    public float _dailyBossChallengeADRemainTimer = 0;
    public SceneObject? LegendBossEffect;
    public int _legendBossStep = 0;
    public static float _legendBossEndTime = 60;
    public float _legendBossTimer = 0;
    public bool _isLegendBossLive = false;
    public bool _ingLegendBossReward = false;
    public SceneObject? LegendBossTimerProgress;
    public float _legendPlayTime = 0;
    public float _legendStepPlayTime = 0;
    public float _legendBossTicketADRemainTimer = 0;
    public float _legendBossChallengeADRemainTimer = 0;
    public Image?[] Block_Laser_2Way = new Image?[2];
    public float _bossAppearEndTime = 180;
    public float _bossAppearTimer = 0;
    public DateTime _time = WallClock.Now;

    // Reused by DestroyAllBlocks, so the walk is not disturbed by blocks leaving the list.
    private readonly List<SceneObject> _blocksSnapshot = new();

    protected override void Awake()
    {
        _instance = this;
        _lastBonusTime = Clock.UnscaledTime;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object's, so a newer manager that has
        // already registered in Awake stays reachable.
        if (_instance == this) _instance = null;
    }

    // First frame of the scene.
    protected override void Start()
    {
        var menu = MenuBar._instance;
        menu?.LoadingOnOff("On");
        PrewarmEffects();

        var music = QORMusicBase._instance;
        if (Prefs.GetBool(StoredKeys.Bgm, true)) music?.MusicVolumControll(0.2f);
        else music?.MusicVolumOnOff("Off");

        bool effects = Prefs.GetBool(StoredKeys.EffectSound, true);
        QORSoundBase._instance?.SoundVolumOnOff(effects ? "On" : "Off");
        if (SoundManager._instance is { } sounds) sounds.hasSound = effects;

        QORManager._pssVibrate = Prefs.GetBool(StoredKeys.GameVibrate, true);

        var bgRenderer = bg?.GetComponent<SpriteRenderer>();
        if (bgRenderer != null && bgs.Length > 1 && bgs[1] != null) bgRenderer.Image = bgs[1];

        blocks = new List<SceneObject>();
        firstLaunch = true;
        menu?.LoadingOnOff("Off");

        if (Prefs.HasKey(StoredKeys.FirstLaunch))
        {
            firstLaunch = false;
            // The first launch ended before its gift was settled, so only the gift part runs now.
            if (Prefs.GetInt(FirstGiftPendingKey, 0) == 1) StartRoutine(LeftFirstGift());
        }
        else
        {
            // Stored before it starts: the first launch never runs twice, even when the game quits during it;
            // the gift it owes is marked beside it, so quitting during the greeting does not lose it.
            Prefs.SetInt(StoredKeys.FirstLaunch, 1);
            Prefs.SetInt(FirstGiftPendingKey, 1);
            StartRoutine(FirstLaunch());
        }

        if (Prefs.GetString(StoredKeys.IsReturn, "") == "Y") StartRoutine(ReturnAfterStart());

        LevelBar._instance?.LevelUpBlockDownSpeedControl();
        _isReturn = false;

        StartRoutine(RewardPercentCalculation());
        StartRoutine(TutorialCheck());
        StartRoutine(UserRankTop1_Display());
        if (QORManager._instance is { } server && server._blackListUser == "Y") StartRoutine(BlackListUserAction());
        StartRoutine(GoogleReviewOpenRepeat());
        StartRoutine(DailyBossTutorialStart());
        StartRoutine(MyRivalRewardAlram());
    }

    // The frame loop.
    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        if (Statistics._instance is not { } stats) return;

        // The timer runs on past zero and stops just below -1, so an idle boost doesn't count down
        // without end. The same limit holds for the tap boost and the auto shooter.
        if (boostTime >= -1f && !isPaused)
        {
            if (boostTime > 0f) _isBoosterItemStop = false;
            boostTime -= dt;
        }
        if (tapBoostTime >= -1f && !isPaused) tapBoostTime -= dt;
        if (autoShootingBallTime >= -1.0 && !isPaused) autoShootingBallTime -= dt;

        // Holds on every frame without a boost, so item damage and speed bonuses set elsewhere
        // last only while boostTime is above zero.
        if (boostTime <= 0f)
        {
            _usingItemName = "";
            stats._itemDamageInc = 0;
            stats._itemSpeedInc = 0;
            if (!_isBoosterItemStop)
            {
                _isBoosterItemStop = true;
                Player._instance?.ShooterCharacterChange(stats._MyUsingShooterName);
            }
        }
        if (autoShootingBallTime <= 0.0) _usingAutoShooterName = "";

        if (ballShootingStopTimer > 0f && !isPaused) ballShootingStopTimer -= dt;
        if (_autoPotionTimer > 0f && !isPaused) _autoPotionTimer -= dt;
        if (_returnRemainTimer > 0f) _returnRemainTimer -= dt;

        // These four waits have no pause check, unlike the play timers above, so they also run
        // down while the game is paused.
        if (_dailyBossTicketADRemainTimer >= 0f) _dailyBossTicketADRemainTimer -= dt;
        if (_dailyBossChallengeADRemainTimer >= 0f) _dailyBossChallengeADRemainTimer -= dt;
        if (_legendBossTicketADRemainTimer >= 0f) _legendBossTicketADRemainTimer -= dt;
        if (_legendBossChallengeADRemainTimer >= 0f) _legendBossChallengeADRemainTimer -= dt;

        if (!stats._isDailyBoss && !stats._isLegendBoss && !isPaused && _bossAppearTimer >= 0f)
            _bossAppearTimer -= dt;

        // While a boss reward is being given, no mode gets the frame, so no wave or boss step can
        // start under it. The timers above have already moved.
        if (_ingDailyBossReward || _ingLegendBossReward) return;

        if (stats._isDailyBoss)
        {
            DailyBossFrame(dt);
            return;
        }
        if (stats._isLegendBoss)
        {
            LegendBossFrame(dt);
            return;
        }

        NormalPlay(dt, stats);
    }

    private void NormalPlay(float dt, Statistics stats)
    {
        float giftLimit = stats._giftCloverTimeSetting;
        // Half the limit means the gift time is full in half the play time.
        if (stats._isAutoShooter30Day) giftLimit /= 2f;
        if (_giftTime <= giftLimit) _giftTime += dt;

        var levelBar = LevelBar._instance;
        if (levelBar == null) return;
        // A count below zero is the failure signal. It is set back to 0 at once, so one failure is
        // handled once and not again on the next frame.
        if (levelBar.destroyedBlocks < 0)
        {
            _isStageFail = true;
            levelBar.destroyedBlocks = 0;
            // Offsets the step BossWave takes before it spawns: failing layout 3 leaves 2, and the
            // next boss wave builds 3 again.
            if (_isBoss) _nowBossIndex -= 1;
            levelBar.OnGameOver();
            _levelUpFailNum += 1;
            // With the potion timer running the count is kept, so each further failure asks for
            // the message again. The bundle offer resets it, so five more failures are needed.
            if (_levelUpFailNum >= 5 && levelBar.best_level >= 20)
            {
                // Both offers wait while a window or dialog is open.
                var menu = MenuBar._instance;
                if (_autoPotionTimer > 0f)
                {
                    menu?.Prompt(menu.ReturnMessage, nameof(menu.ReturnMessage), static () => MenuBar._instance?.ReturnMessage?.SetActive(true));
                }
                else
                {
                    menu?.Prompt(menu.SpecialBundleProductSale, nameof(menu.SpecialBundleProductSale), static () => MenuBar._instance?.SpecialBundleProductSale?.SetActive(true));
                    _levelUpFailNum = 0;
                }
            }
        }
        else if (WaveRootExists())
        {
            var root = prevWaveCenter!;
            int left = BlocksLeft(root);
            // The wave sank past the field with blocks left. Destroying the root lets the builder
            // replace it, and a boss layout is stepped back so that it returns.
            if (left > 0 && root.LocalPosition.Y < -10f)
            {
                if (_isBoss) _nowBossIndex -= 1;
                root.Object.Destroy();
            }
            else if (left <= 0 && !_isStageFail)
            {
                SeeCleared(root);
            }
        }

        // Started every frame, so many builders wait out their 2 s at once. Each checks again when
        // its wait ends, and once one has filled blocks under a live root, the later ones leave
        // the wave alone.
        if (!_isStageFail) StartRoutine(StartNewWave());
    }

    /// <summary>The current wave root is set and not destroyed.</summary>
    public bool WaveRootExists() => prevWaveCenter != null && prevWaveCenter.Object.IsAlive;

    /// <summary>True pauses play and recalls every ball; false resumes.</summary>
    public void Pause(bool pause)
    {
        if (pause)
        {
            isPaused = true;
            Player._instance?.BallsReturn();
        }
        else
        {
            isPaused = false;
        }
    }

    /// <summary>Flashes the full-screen warning image three times in steps of <paramref name="time"/> seconds.</summary>
    public void FlushScreen(Color color, float time)
    {
        if (WarningImg != null)
        {
            var clear = new Color(0f, 0f, 0f, 0f);
            // Six steps in a row, so a time of 0.2 takes 1.2 s in all and ends fully transparent.
            Tweens.Sequence()
                .Append(WarningImg.TweenColor(color, time))
                .Append(WarningImg.TweenColor(clear, time))
                .Append(WarningImg.TweenColor(color, time))
                .Append(WarningImg.TweenColor(clear, time))
                .Append(WarningImg.TweenColor(color, time))
                .Append(WarningImg.TweenColor(clear, time));
        }
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.BossAppear);
    }

    /// <summary>Destroys every listed block (bombs go off through their own sequence) and empties the list.</summary>
    public void DestroyAllBlocks()
    {
        _blocksSnapshot.Clear();
        _blocksSnapshot.AddRange(blocks);
        for (int i = 0; i < _blocksSnapshot.Count; i++)
        {
            var o = _blocksSnapshot[i];
            // Destroying one block can take others with it, so a later entry of the snapshot may
            // already be dead.
            if (SceneObject.IsNullOrDead(o)) continue;
            o.GetComponent<Block>()?.DestroyBlock();
            o.GetComponent<BlockBomb>()?.DestroyBlock();
        }
        _blocksSnapshot.Clear();
        blocks.Clear();
    }
}
