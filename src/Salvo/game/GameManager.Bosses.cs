using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// Daily-boss and legend-boss fights: the two boss-wave builders, the boss sizing, the fight branch of the frame
// loop (clock, win and loss) and the boss backgrounds.
public partial class GameManager
{
    /// <summary>Where a boss copy first appears: left, right or above the field.</summary>
    private static readonly Vector2[] BossEntryPositions = { new(-7f, 1.5f), new(7f, 1.5f), new(0f, 9f) };

    /// <summary>The template entry of a daily-boss step: a new boss every five steps, entry 9 for steps 45 to 50.</summary>
    public static int DailyBossEntry(int step) => Math.Clamp(step / 5, 0, 9);

    /// <summary>The template entry of a legend-boss step: a new boss every two steps up to 20, then every five, 14 from step 41.</summary>
    public static int LegendBossEntry(int step)
    {
        if (step <= 1) return 0;
        if (step <= 17) return step / 2;
        if (step <= 20) return 9;
        return Math.Min(10 + (step - 21) / 5, 14);
    }

    /// <summary>Step strength: 5s + 5, plus s squared from <paramref name="squareFrom"/>, plus (s / 3) x 20 + (s / 6) x 45.</summary>
    private static int StepStrength(int s, int squareFrom)
    {
        int v = 5 * s + 5;
        if (s >= squareFrom) v += (int)((float)s * s);
        return v + s / 3 * 20 + s / 6 * 45;
    }

    public static int DailyBossStrength(int step) => StepStrength(step, 11);

    public static int LegendBossStrength(int step) => StepStrength(step, 6);

    /// <summary>Builds the daily boss of <see cref="_dailyBossMode"/> and <see cref="_dailyBossStep"/>.</summary>
    public void DailyBossWave()
    {
        if (Statistics._instance is not { } stats) return;
        var templates = _dailyBossMode switch
        {
            "DailyBossRed" => stats.DailyBossRedMonsters,
            "DailyBossBlue" => stats.DailyBossBlueMonsters,
            "DailyBossGreen" => stats.DailyBossGreenMonsters,
            _ => null,
        };
        int entry = DailyBossEntry(_dailyBossStep);
        if (templates == null || _dailyBossStep < 1 || _dailyBossStep > GameTables.DailyBossSteps || entry >= templates.Length)
        {
            Log.Warning("No daily boss for " + (_dailyBossMode ?? "no mode") + " step " + _dailyBossStep);
            return;
        }
        BuildBoss(templates[entry], BossTimerProgress, DailyBossStrength(_dailyBossStep), 1.3f, 1.4f, "Daily");
    }

    /// <summary>Builds the boss of legend step <see cref="_legendBossStep"/>, in place of the previous step's.</summary>
    public void LegendBossWave()
    {
        if (Statistics._instance is not { } stats) return;
        var templates = stats.LegendBossMonsters;
        int entry = LegendBossEntry(_legendBossStep);
        if (entry >= templates.Length)
        {
            Log.Warning("No legend boss for step " + _legendBossStep);
            return;
        }
        BuildBoss(templates[entry], LegendBossTimerProgress, LegendBossStrength(_legendBossStep), 1f, 1.1f, "Legend");
    }

    private readonly List<BossBlock> _bossParts = new();

    private void BuildBoss(ObjectTemplate template, SceneObject? clock, int v, float lo, float hi, string sizeMode)
    {
        if (WaveRootExists()) prevWaveCenter!.Object.Destroy();
        blocks.Clear();
        bossProgress?.SetActive(true);
        var gauge = bossProgress?.GetComponent<BossProgression>();
        gauge?.WaveStart();
        clock?.SetActive(true);

        var copy = template.SpawnLocal(WaveZone);
        copy.Position = BossEntryPositions[Dice.Int(0, 2)];
        if (gauge != null) gauge.bossHolder = copy;
        prevWaveCenter = copy.Transform;

        float a = lo * v, b = hi * v;
        bool daily = sizeMode == "Daily";
        // The fight's own part kind first, then the common blocks, then the bombs: each piece its own draw.
        copy.GetComponentsInChildren(_bossParts);
        foreach (var p in _bossParts)
            if (daily == p is BlockDailyBoss) p.hp = ListBossPiece(p.Object, a, b);
        _bossParts.Clear();
        copy.GetComponentsInChildren(_bossBlocks);
        foreach (var p in _bossBlocks) p.hp = ListBossPiece(p.Object, a, b);
        _bossBlocks.Clear();
        copy.GetComponentsInChildren(_bossBombs);
        foreach (var p in _bossBombs) p.hp = ListBossPiece(p.Object, a, b);
        _bossBombs.Clear();
        AspectBossSizeControll(copy, sizeMode);
        gauge?.TakeTotals(copy);
    }

    private decimal ListBossPiece(SceneObject piece, float a, float b)
    {
        blocks.Add(piece);
        return (decimal)MathF.Truncate(Dice.Float(a, b));
    }

    /// <summary>"Daily" or "Legend": the boss's uniform scale for the screen's aspect band; any other mode changes nothing.</summary>
    public void AspectBossSizeControll(SceneObject g, string _mode)
    {
        int band = AspectBand(_aspect);
        float s;
        if (_mode == "Daily") s = band == 0 ? 0.9f : band == 1 ? 0.95f : 1f;
        else if (_mode == "Legend") s = band == 0 ? 0.65f : band == 1 ? 0.73f : 0.8f;
        else return;
        g.Transform.LocalScale = new Vector2(s, s);
    }

    public static bool IsDailyBossMode(string? mode) =>
        mode == "DailyBossRed" || mode == "DailyBossBlue" || mode == "DailyBossGreen";

    /// <summary>The block pieces left of the boss on the field, or null without a live boss root of that kind.</summary>
    private int? BossPiecesLeft<T>() where T : BossFight
    {
        if (!WaveRootExists()) return null;
        var fight = prevWaveCenter!.Object.GetComponent<T>();
        if (fight == null) return null;
        return fight.GetTotalChileCount() - fight.notBlockNum;
    }

    /// <summary>A daily fight's frame: the clock runs from the end of the entry; the boss broken within the limit wins, else it is lost.</summary>
    private void DailyBossFrame(float dt)
    {
        var fight = MoveDailyBossGreen._instance;
        if (fight == null || !fight.Object.IsAlive || !IsDailyBossMode(_dailyBossMode) || !fight._DailyBossStart) return;
        if (_dailyBossTimer <= _dailyBossEndTime)
        {
            _dailyBossTimer += dt;
            if (BossPiecesLeft<MoveDailyBossGreen>() is <= 0)
            {
                _ingDailyBossReward = true;
                StartRoutine(fight.DestructionBonus());
            }
        }
        else if (WaveRootExists())
        {
            _dailyBossTimer = _dailyBossEndTime;
            _ingDailyBossReward = true;
            StartRoutine(fight.BossMissionFail());
        }
    }

    /// <summary>
    /// A legend step's frame: the boss broken within the limit moves the run to the next step; when a step's time
    /// runs out the run ends, rewarded (and saved) from step 2 on.
    /// </summary>
    private void LegendBossFrame(float dt)
    {
        var fight = MoveLegendBoss._instance;
        if (fight == null || !fight.Object.IsAlive || !fight._LegendBossStart) return;
        if (_legendBossTimer <= _legendBossEndTime)
        {
            _legendBossTimer += dt;
            if (BossPiecesLeft<MoveLegendBoss>() is <= 0)
            {
                _ingLegendBossReward = true;
                MenuBar._instance?.SelectedLegendBossProcess(_legendBossStep + 1);
            }
            return;
        }
        if (!WaveRootExists()) return;
        int s = _legendBossStep;
        int t = (int)MathF.Round(_legendPlayTime, MidpointRounding.ToEven);
        _legendBossTimer = _legendBossEndTime;
        _ingLegendBossReward = true;
        if (s < 2)
        {
            StartRoutine(fight.BossMissionFail());
        }
        else
        {
            StartRoutine(fight.DestructionBonus());
            var server = QORManager._instance;
            if (server != null) StartRoutine(server.QOR_UserLegendBossPlaySave(s - 1, t));
            int p = Prefs.GetInt(StoredKeys.LegendBossPlayStep, 0);
            if (p < s)
            {
                Prefs.SetInt(StoredKeys.LegendBossPlayStep, s);
                Prefs.SetInt(StoredKeys.LegendBossPlayTime, t);
            }
            else if (p == s && Prefs.GetInt(StoredKeys.LegendBossPlayTime, 0) < t)
            {
                Prefs.SetInt(StoredKeys.LegendBossPlayTime, t);
            }
        }
        _legendPlayTime = 0;
        _legendStepPlayTime = 0;
    }

    /// <summary>The daily bosses fight on the normal background.</summary>
    public void DailyBossBGChagne()
    {
        if (IsDailyBossMode(_dailyBossMode)) ShowBackground(1);
    }

    /// <summary>The legend boss fights on its crimson background.</summary>
    public void LegendBossBGChange() => ShowBackground(0);

    private void ShowBackground(int index)
    {
        var renderer = bg?.GetComponent<SpriteRenderer>();
        if (renderer != null && index < bgs.Length && bgs[index] != null) renderer.Image = bgs[index];
    }
}
