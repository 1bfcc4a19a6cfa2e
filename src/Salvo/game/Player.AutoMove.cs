using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The automatic launch: the battleship sweeps by itself in steps and fires wherever it points.
public partial class Player
{
    public const string AdvertLaunch = "AutoMoveShooter_03_01";
    public const string PassLaunch = "AutoMoveShooter_05";
    public const string StopLaunch = "AutoMoveShooterStop";

    /// <summary>A launch row: its diamonds (0: none), seconds, step time, sweep mode and the pattern's words.</summary>
    private readonly record struct LaunchRow(int Price, double Seconds, float Step, int Mode, string Korean, string English);

    // The nine rows of the launch window; the advert and pass rows have their own entries.
    private static readonly Dictionary<string, LaunchRow> LaunchRows = new(StringComparer.Ordinal)
    {
        ["AutoMoveShooter_01_01"] = new(100, 1800, 0.5f, 1, "좌->우", "left->right"),
        ["AutoMoveShooter_01_02"] = new(190, 3600, 0.4f, 1, "좌->우", "left->right"),
        ["AutoMoveShooter_01_03"] = new(550, 10800, 0.3f, 1, "좌->우", "left->right"),
        ["AutoMoveShooter_02_01"] = new(100, 1800, 0.5f, 2, "우->좌", "right->left"),
        ["AutoMoveShooter_02_02"] = new(190, 3600, 0.4f, 2, "우->좌", "right->left"),
        ["AutoMoveShooter_02_03"] = new(550, 10800, 0.3f, 2, "우->좌", "right->left"),
        ["AutoMoveShooter_04_01"] = new(120, 1800, 0.5f, 4, "좌->우->좌", "left->right->left"),
        ["AutoMoveShooter_04_02"] = new(240, 3600, 0.4f, 4, "좌->우->좌", "left->right->left"),
        ["AutoMoveShooter_04_03"] = new(720, 10800, 0.3f, 4, "좌->우->좌", "left->right->left"),
    };

    /// <summary>Diamonds of a window row, or 0 for a row without a price.</summary>
    public static int LaunchPrice(string row) => LaunchRows.TryGetValue(row ?? "", out var r) ? r.Price : 0;

    /// <summary>Seconds of a priced window row, or 0 for any other row.</summary>
    public static double LaunchSeconds(string row) => LaunchRows.TryGetValue(row ?? "", out var r) ? r.Seconds : 0;

    private const float SweepStep = 7f;
    private static readonly WaitSeconds StopTurnDelay = Wait.Seconds(1f);

    private AutoMoveStep? _autoMoveStep;

    /// <summary>A button of the launch window: its object's name picks the row.</summary>
    public void AutoMoveShooterSetting(SceneObject AutoMoveShooter)
    {
        _bAutoMove = true;
        string name = AutoMoveShooter?.Name ?? "";
        var gm = GameManager._instance;
        if (gm == null) return;
        if (LaunchRows.TryGetValue(name, out var row))
        {
            if (!BuyLaunch(name, row)) return;
        }
        else if (name == StopLaunch)
        {
            _bAutoMove = false;
            gm.autoShootingBallTime = 0;
        }
        else if (name == AdvertLaunch)
        {
            // The launch comes with the reward ("AUTO"); the press itself counts below, advert or not.
            if (!RewardedAdverts.ShowMain("AUTO")) RewardedAdverts.ShowFallback("AUTO");
        }
        CountLaunchPress();
    }

    /// <summary>A launch by its row name, from the advert reward, the tutorial, the pass and the stops.</summary>
    public void AutoMoveShooterSetting(string AutoMoveShooter)
    {
        var gm = GameManager._instance;
        if (gm == null) return;
        switch (AutoMoveShooter)
        {
            case StopLaunch:
                _bAutoMove = false;
                gm.autoShootingBallTime = 0;
                StartRoutine(AutoShooterStopAfterBallAngle());
                RenewOrEndPass();
                break;
            case "AutoMoveShooter_01_01":
                _bAutoMove = true;
                BuyLaunch(AutoMoveShooter, LaunchRows[AutoMoveShooter]);
                break;
            case AdvertLaunch:
                _bAutoMove = true;
                gm.autoShootingBallTime = 1200;
                StartLaunch(AdvertLaunch, 0.3f, 3);
                QORManager.ShowToast("자동발사(랜덤) 20분 적용되었습니다", "Auto Launch (random) has been applied for 20 minutes", 2f);
                break;
            case PassLaunch:
                _bAutoMove = true;
                gm.autoShootingBallTime += 3600;
                StartLaunch(PassLaunch, 0.1f, 4);
                CountLaunchPress();
                break;
        }
    }

    // Pays for a priced row and adds its time; too few diamonds toasts the shortfall and changes nothing.
    private bool BuyLaunch(string name, LaunchRow row)
    {
        var stats = Statistics._instance;
        var gm = GameManager._instance;
        if (stats == null || gm == null) return false;
        if (stats.diamond < row.Price)
        {
            string lacking = (row.Price - stats.diamond).ToString(CultureInfo.InvariantCulture);
            QORManager.ShowToast("다이아몬드 " + lacking + "개가 부족합니다", lacking + " diamond is lacking", 2f);
            return false;
        }
        gm.autoShootingBallTime += row.Seconds;
        stats.AddDiamond(-row.Price);
        StartLaunch(name, row.Step, row.Mode);
        string minutes = (row.Seconds / 60).ToString(CultureInfo.InvariantCulture);
        QORManager.ShowToast("자동발사(" + row.Korean + ") " + minutes + "분 적용되었습니다",
            "Auto Launch (" + row.English + ") has been applied for " + minutes + " minutes", 2f);
        return true;
    }

    private void StartLaunch(string name, float step, int mode)
    {
        _pfAutoMoveTime = step;
        _piHowMove = mode;
        if (GameManager._instance is { } gm) gm._usingAutoShooterName = name;
    }

    /// <summary>The 30-day pass's end lies before now; an end that does not read as a date counts as passed.</summary>
    public static bool PassEnded(string endDate) =>
        !DateTime.TryParseExact(endDate, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
        || end < WallClock.Now;

    // Every stop by name before the pass's end gives another hour; the first one after it ends the pass.
    private void RenewOrEndPass()
    {
        var stats = Statistics._instance;
        if (stats == null || !stats._isAutoShooter30Day) return;
        if (!PassEnded(stats._autoShooter3Day_end_date))
        {
            AutoMoveShooterSetting(PassLaunch);
            return;
        }
        stats._isAutoShooter30Day = false;
        Prefs.SetBool(StoredKeys.IsAutoShooter30Day, false);
        stats._autoShooter3Day_end_date = "";
        Prefs.SetString(StoredKeys.AutoShooter3DayEndDate, "");
    }

    // Today's automatic-launch mission and the achievement step.
    private void CountLaunchPress()
    {
        var stats = Statistics._instance;
        if (stats == null) return;
        if (stats._todayAutoShooterReward != "Y") stats.AddDailyTask("AutoShooter");
        var server = QORManager._instance;
        if (server == null) return;
        StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("auto_shooting"), 0, 1, "", "n", ""));
    }

    /// <summary>One step of the sweep: wait the step time, then turn to the next heading of the mode.</summary>
    public IEnumerator AutoMoveShooter(float _fAutoMoveTime, int _iHowMove)
    {
        _autoMoveStep ??= new AutoMoveStep(this);
        return _autoMoveStep.Begin(_fAutoMoveTime, _iHowMove);
    }

    /// <summary>The next sweep heading of a mode from heading z, within ±limit.</summary>
    public float NextSweepHeading(float z, int mode)
    {
        float a = _fAngle;
        switch (mode)
        {
            case 1: return z <= -a ? a : z - SweepStep;
            case 2: return z >= a ? -a : z + SweepStep;
            case 3: return Dice.Float(-a, a);
            case 4:
                if (z > a)
                {
                    _isRight = true;
                    return a;
                }
                if (z < -a)
                {
                    _isRight = false;
                    return -a;
                }
                return _isRight ? z - SweepStep : z + SweepStep;
            default: return z;
        }
    }

    /// <summary>A second after a stop by name the battleship turns fully left.</summary>
    public IEnumerator AutoShooterStopAfterBallAngle()
    {
        yield return StopTurnDelay;
        PlayerAngle(_fAngle);
    }

    // The step routine is reused: one runs at a time (a new one starts only once the last has ended its wait),
    // so the sweep makes no garbage.
    private sealed class AutoMoveStep : IEnumerator
    {
        private readonly Player _owner;
        private int _state;
        private float _time;
        private int _mode;

        public AutoMoveStep(Player owner) => _owner = owner;

        public object? Current { get; private set; }

        public AutoMoveStep Begin(float time, int mode)
        {
            _state = 0;
            _time = time;
            _mode = mode;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var p = _owner;
            switch (_state)
            {
                case 0:
                    p._isShootMove = false;
                    _state = 1;
                    Current = Wait.Seconds(_time);
                    return true;
                case 1:
                    p._isShootMove = true;
                    p._frotation_z = p.NextSweepHeading(p._frotation_z, _mode);
                    p.PlayerAngle(p._frotation_z);
                    _state = 2;
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _state = 0;
    }
}
