using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>The game scene with a player past both bosses' level limits, and the steps of a fight.</summary>
internal sealed class BossHost : IDisposable
{
    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public GameManager Gm => Game.Gm;
    public Statistics Stats => Game.Stats;
    public MenuBar Menu => MenuBar._instance ?? throw new InvalidOperationException("No MenuBar in the scene.");

    public BossHost(Action<SettingsStore>? seed = null)
    {
        Game = new GameHost(seed: seed);
        (LevelBar._instance ?? throw new InvalidOperationException("No LevelBar in the scene.")).best_level = 60;
    }

    /// <summary>Chooses a step row of a colour's list, as a tap on it does.</summary>
    public void SelectDaily(string word, int step)
    {
        Menu.BtnDailyBoss("On");
        Menu.BtnDailyBossList(word);
        var content = word switch { "Red" => Menu.Contents_DailyBossRed, "Blue" => Menu.Contents_DailyBossBlue, _ => Menu.Contents_DailyBossGreen };
        Menu.BtnDailyBossListSelect(content!.Find("DailyBoss" + word + "_" + step)!);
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
        Host.Step(6.2);
        var fight = MoveLegendBoss._instance!;
        Assert.True(fight._LegendBossStart);
        return fight;
    }

    /// <summary>Breaks every block piece of the boss at once (as a storm of balls would).</summary>
    public static void BreakAll(BossFight fight)
    {
        foreach (var b in fight.Object.GetComponentsInChildren<BossBlock>()) b.Object.Destroy();
        foreach (var b in fight.Object.GetComponentsInChildren<Block>(true)) b.Object.Destroy();
        foreach (var b in fight.Object.GetComponentsInChildren<BlockBomb>(true)) b.Object.Destroy();
    }

    public void Dispose() => Game.Dispose();
}
