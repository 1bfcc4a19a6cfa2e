using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Run state of the game scene and its frame loop: timers, flags, modes, the live blocks of the
/// current wave and the templates waves are built from. Other classes read and write the fields directly.
/// </summary>
public partial class GameManager : Behaviour
{
    public static GameManager _instance = null!;

    /// <summary>Screen height / width to two decimals; written by the layout at the end of the first frame.</summary>
    public double _aspect = 0;
    public Color[] colors = Array.Empty<Color>();
    public Color[] fadeColors = Array.Empty<Color>();
    public List<SceneObject> blocks = new();
    public List<ObjectTemplate> blocksToSpawn = new();
    public ObjectTemplate? blockBomb;
    public ObjectTemplate? laser;
    public ObjectTemplate? laserPlus;
    public ObjectTemplate?[] unBreakBlock = new ObjectTemplate?[2];
    public ObjectTemplate[] blockMaps = Array.Empty<ObjectTemplate>();
    public int blocksPerWave = 0;
    public long averageHp = 0;
    /// <summary>Explosion effects of destroyed blocks.</summary>
    public ObjectTemplate[] explosions = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] BlockFallDownEffect = Array.Empty<ObjectTemplate>();
    public Transform? prevWaveCenter;
    public int waveNum = 0;
    public float boostTime = 0;
    public float tapBoostTime = 0;
    public string _usingItemName = "";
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
    public DateTime _time = DateTime.Now;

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

    /// <summary>True pauses play and recalls every ball; false resumes.</summary>
    public void Pause(bool pause)
    {
        isPaused = pause;
    }

    /// <summary>Flashes the full-screen warning image three times in steps of <paramref name="time"/> seconds.</summary>
    public void FlushScreen(Color color, float time)
    {
    }

    /// <summary>Destroys every listed block (bombs go off through their own sequence) and empties the list.</summary>
    public void DestroyAllBlocks()
    {
    }
}
