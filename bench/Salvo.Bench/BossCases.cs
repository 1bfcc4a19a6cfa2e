using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// A legend-boss fight at peak load: the boss of step 45 (the largest template: three rings, wings, plates, keeper,
/// claw) in the field with 130 balls in play, the rings turning and the claw striking every 10 s. The boss's pieces are
/// given hit points it cannot lose in the measurement, the step clock is held below its limit and a stun is lifted
/// before each frame (outside the measured frame), so the fight and the salvo stay whole; the salvo is topped up
/// through <see cref="Player.Shoot"/> as in the game-scene case.
/// </summary>
internal static class BossCases
{
    public const int Step = 45;

    public static IEnumerable<BenchCase> All()
    {
        yield return new BenchCase("legend boss step 45: 130 balls in play", () => new SalvoGame(), Setup, BeforeFrame, Status) { Warmup = 120 };
    }

    private static void Setup(HeadlessHost host)
    {
        var p = host.Prefs;
        p.SetInt("FIRST_LAUNCH", 1);
        p.SetInt("MAXBALLNUM", 100);
        p.SetInt("FIRERATE", 100);
        p.SetInt("BALLSPEED", 10);
        p.SetInt("BALLDAMAGELEVEL", 20);
        p.SetInt("BEST_LEVEL", 60);
        p.SetString("USING_AUTO_SHOOTER_NAME", "AutoShooter");
        p.SetFloat("USING_AUTO_SHOOTER_TIME", 1e6f);
        host.LoadScene("Game");
        host.Frames(2);
        MenuBar._instance!.SelectedLegendBossProcess(Step);
        host.Step(6.5);
        foreach (var b in MoveLegendBoss._instance!.Object.GetComponentsInChildren<BossBlock>(true)) b.hp = 1_000_000_000m;
        foreach (var b in MoveLegendBoss._instance.Object.GetComponentsInChildren<NumberedBlock>(true)) b.hp = 1_000_000_000m;
        // A finger held at the left of the field, level with the boss: the balls climb into it at a slant.
        host.Pointer.Down(host.Options.ScreenWidth * 0.1f, host.Options.ScreenHeight * 0.45f);
        for (int i = 0; i < 60 * 30 && Player._instance!.ballsInGame < Statistics._instance!.maxBallNum; i++)
        {
            BeforeFrame(host);
            host.Frames(1);
        }
    }

    private static void BeforeFrame(HeadlessHost host)
    {
        var gm = GameManager._instance!;
        var player = Player._instance!;
        gm._legendBossTimer = 0f;
        gm.ballShootingStopTimer = 0f;
        int cap = Statistics._instance!.maxBallNum;
        for (int i = 0; i < GameCases.ExtraLaunches && !gm.isPaused && player.ballsInGame < cap - 1; i++)
        {
            player.shooterTimer = 1f;
            player.Shoot();
        }
        player.shooterTimer = 1f;
    }

    private static string Status(HeadlessHost host)
    {
        var fight = MoveLegendBoss._instance;
        int pieces = fight != null && fight.Object.IsAlive ? fight.GetTotalChileCount() - fight.notBlockNum : -1;
        return $"now {Player._instance!.ballsInGame} balls of {Statistics._instance!.maxBallNum}, step {GameManager._instance!._legendBossStep}, "
            + $"{pieces} boss pieces left, fight on {fight?._LegendBossStart == true}";
    }
}
