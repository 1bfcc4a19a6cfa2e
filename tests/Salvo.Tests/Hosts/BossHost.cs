using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests;

/// <summary>The game scene with a player past both bosses' level limits (optionally on a server), and the steps of a fight.</summary>
internal sealed class BossHost : IDisposable
{
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = new();
    public GameManager Gm => GameManager._instance ?? throw new InvalidOperationException("No GameManager in the scene.");
    public Statistics Stats => Statistics._instance ?? throw new InvalidOperationException("No Statistics in the scene.");
    public MenuBar Menu => MenuBar._instance ?? throw new InvalidOperationException("No MenuBar in the scene.");
    public LevelBar Bar => LevelBar._instance ?? throw new InvalidOperationException("No LevelBar in the scene.");

    public BossHost(Action<SettingsStore>? seed = null, FakeGameServer? server = null)
    {
        Host = TestHost.StartGameScene(seed, o =>
        {
            if (server != null) Probe.Connect(o, server, loopback: false);
        }, Log);
        Bar.best_level = 60;
    }

    /// <summary>Chooses a step row of a colour's list, as a tap on it does.</summary>
    public void SelectDaily(string word, int step)
    {
        Menu.BtnDailyBoss("On");
        Menu.BtnDailyBossListSelect(Row(word, step));
    }

    public UiList<DailyBossStep, DailyBossPriceState> StepList =>
        Menu.DailyBossListSV!.GetComponent<UiList<DailyBossStep, DailyBossPriceState>>()!;

    /// <summary>The row of a step, with the colour's list open and scrolled to it.</summary>
    public SceneObject Row(string word, int step)
    {
        Menu.BtnDailyBossList(word);
        StepList.ScrollTo(step - 1);
        return StepList.RowObjectAt(step - 1)!.Object;
    }

    /// <summary>Enters and waits out the 1 s entry and the boss's 5 s move-in.</summary>
    public MoveDailyBossGreen StartDaily(string word, int step)
    {
        SelectDaily(word, step);
        Host.Step(6.2);
        var fight = MoveDailyBossGreen._instance!;
        Assert.True(fight._DailyBossStart);
        return fight;
    }

    public MoveLegendBoss StartLegend()
    {
        Menu.BtnLegendBoss("On");
        Menu.BtnLegendBossSelect();
        return AwaitLegendStep();
    }

    /// <summary>The next legend step's 1 s entry and 5 s move-in.</summary>
    public MoveLegendBoss AwaitLegendStep()
    {
        Host.Step(6.2);
        var fight = MoveLegendBoss._instance!;
        Assert.True(fight._LegendBossStart);
        return fight;
    }

    /// <summary>The battleship fires no more balls: none break the boss behind the test's back.</summary>
    public void HoldFire()
    {
        Stats.maxBallNum = 0;
        Player._instance?.BallsReturn();
    }

    /// <summary>Breaks every block piece of the boss at once (as a storm of balls would).</summary>
    public static void BreakAll(BossFight fight)
    {
        foreach (var b in fight.Object.GetComponentsInChildren<BossBlock>()) b.Object.Destroy();
        foreach (var b in fight.Object.GetComponentsInChildren<Block>(true)) b.Object.Destroy();
        foreach (var b in fight.Object.GetComponentsInChildren<BlockBomb>(true)) b.Object.Destroy();
    }

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        Host.Dispose();
        Managers.Forget();
    }
}
