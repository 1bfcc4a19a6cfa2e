using Salvo.Engine;

namespace Salvo.Tests.Game;

public class PerfectWaveTests
{
    /// <summary>The game with no balls in play: only the bonus moves the gold.</summary>
    private static GameHost NoFire()
    {
        var g = new GameHost();
        g.Stats.maxBallNum = 0;
        g.Player.BallsReturn();
        return g;
    }

    private static void BreakEvery(GameManager gm)
    {
        foreach (var o in gm.blocks.ToArray())
        {
            if (o.GetComponent<NumberedBlock>() is { } b)
            {
                b.hp = 0;
                b.HitByBall(0.1f);
            }
        }
    }

    private static string GoldText(GameManager gm) => gm.PerfectWaveEffect!.GetComponentsInChildren<UiText>(includeInactive: true)[1].Text;

    // The last block breaks while a wave builder is due in the same frame: the builder no longer replaces the wave
    // before its clearing is seen, so the bonus is paid, and only once.
    [Fact]
    public void A_wave_cleared_as_a_builder_comes_is_paid_once_then_replaced()
    {
        using var g = NoFire();
        g.Host.Step(4);
        var wave = g.Gm.prevWaveCenter!;
        Assert.NotEmpty(g.Gm.blocks);
        LevelBar._instance!.allBlocksToUpgrade = 1000;   // no level-up gold in between
        decimal gold = g.Stats.money;

        BreakEvery(g.Gm);
        g.Host.Step(1);
        Assert.Equal(gold + 75, g.Stats.money);
        Assert.True(g.Gm.PerfectWaveEffect!.ActiveSelf);
        Assert.Equal("GOLD : 75", GoldText(g.Gm));

        g.Host.Step(5);
        Assert.Equal(gold + 75, g.Stats.money);
        Assert.NotSame(wave, g.Gm.prevWaveCenter);
        Assert.False(wave.Object.IsAlive);
        Assert.NotEmpty(g.Gm.blocks);
    }

    [Theory]
    [InlineData(1, false, false, 75, 0, 0)]
    [InlineData(8, false, false, 80, 0, 0)]
    [InlineData(30, false, true, 1500, 0, 0)]
    [InlineData(30, true, false, 300, 2, 1)]
    [InlineData(30, true, true, 1500, 10, 0)]
    public void The_bonus_pays_by_level_and_boss_time(int level, bool boss, bool bossTime, int gold, int diamonds, int counted)
    {
        using var g = NoFire();
        g.HoldWaves();
        g.Host.Step(3.1);
        LevelBar._instance!.level = level;
        if (bossTime) g.Gm._bossAppearTimer = 100f;
        var gauge = BossAppearStart._instance!;
        int counter = gauge._bossAppearCondition;
        decimal money = g.Stats.money;
        int gems = g.Stats.diamond;

        g.Gm.StartRoutine(g.Gm.DestructionBonus(boss));
        g.Host.Step(1);
        Assert.Equal(money + gold, g.Stats.money);
        Assert.Equal(gems + diamonds, g.Stats.diamond);
        Assert.Equal(counter + counted, gauge._bossAppearCondition);
        Assert.Equal(counter + counted, g.Host.Prefs.GetInt("BOSS_APPEAR_CONDITION", 0));
    }

    [Fact]
    public void The_guard_lets_one_bonus_through_in_three_seconds_of_the_game_clock()
    {
        using var g = NoFire();
        g.HoldWaves();
        decimal money = g.Stats.money;
        g.Gm.StartRoutine(g.Gm.DestructionBonus(false));   // the scene's first 3 s pay nothing
        g.Host.Step(3.1);
        Assert.Equal(money, g.Stats.money);

        g.Gm.StartRoutine(g.Gm.DestructionBonus(false));
        g.Gm.StartRoutine(g.Gm.DestructionBonus(false));   // the same frame: only the first passes
        g.Host.Step(2.5);
        Assert.Equal(money + 75, g.Stats.money);

        // A wall clock set back an hour changes nothing: the guard counts game time.
        g.Host.WallClock.Advance(TimeSpan.FromHours(-1));
        g.Gm.StartRoutine(g.Gm.DestructionBonus(false));
        g.Host.Step(0.2);
        Assert.Equal(money + 75, g.Stats.money);
        g.Host.Step(0.5);
        g.Gm.StartRoutine(g.Gm.DestructionBonus(false));
        g.Host.Step(1);
        Assert.Equal(money + 150, g.Stats.money);
    }
}
