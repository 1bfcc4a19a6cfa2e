/*
 * Tests the monster boss, made of a main body and a back part that carries further blocks. Monster
 * puts its wave on the field and waits out the entry; Kill then ends either body, and the tests
 * follow the timed break-up, the block counts and the diamonds. The main body's death ends the
 * boss, while the wave counts as cleared only once the back part is gone too. The last tests cover
 * what touching a body does to the ship and how potions change the damage of a ball.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class MonsterBossTests
{
    /// <summary>The monster's boss wave on the field (no balls in play), its 5 s entry over.</summary>
    private static (GameHost G, MoveBossMonster Monster) Monster()
    {
        var g = new GameHost();
        g.Stats.maxBallNum = 0;
        g.Player.BallsReturn();
        g.Host.Step(3.5);
        // High enough that the few blocks destroyed in these tests do not complete a level and
        // disturb the counts.
        LevelBar._instance!.allBlocksToUpgrade = 1000;
        g.Gm.DestroyAllBlocks();
        // BossWave picks its layout by this index. The name check below fails first if the order
        // of the maps changes.
        g.Gm._nowBossIndex = g.Gm.blockMaps.Length - 2;
        g.Gm.BossWave();
        Assert.Equal(MonsterBossLayout.Name, g.Gm.prevWaveCenter!.Object.Name);
        g.Host.Step(5.2);
        var monster = MoveBossMonster._instance!;
        Assert.True(g.Gm._isBossLive);
        Assert.Equal(0f, monster.Transform.LocalPosition.X, 3);
        return (g, monster);
    }

    private static Block_Monster Body(MoveBossMonster m) => m.BossMonster!.GetComponent<Block_Monster>()!;

    private static Block_Monster_Back Back(MoveBossMonster m) => m.BossMonster_Back!.GetComponent<Block_Monster_Back>()!;

    /// <summary>
    /// Emptying the hit points alone starts nothing; the hit that follows makes the body notice and
    /// run its death. Calling it again on a dying body must have no effect, which one test relies
    /// on.
    /// </summary>
    private static void Kill(MonsterBody body)
    {
        body.hp = 0;
        body.HitByBall(0.1f);
    }

    [Fact]
    public void The_builder_gives_the_main_body_and_the_carried_blocks_hit_points_and_lists_them()
    {
        var (g, m) = Monster();
        // The host came out of a tuple, so this second variable exists only to have it disposed
        // when the test ends.
        using var _ = g;
        Assert.Contains(m.BossMonster!, g.Gm.blocks);
        Assert.DoesNotContain(m.BossMonster_Back!, g.Gm.blocks);
        Assert.True(Body(m).hp > 0);
        Assert.Equal(MonsterBossLayout.BackHp, Back(m).hp);
        Assert.Equal(4, m.BossMonster_Back!.GetComponentsInChildren<Block>().Count);
        // The wave counts the main body and the back part. The carried blocks are left out, or
        // they would hold the wave open as well.
        Assert.Equal(2, GameManager.BlocksLeft(g.Gm.prevWaveCenter!));
    }

    [Fact]
    public void The_main_body_dying_ends_the_monster_takes_the_back_part_and_the_wave_is_cleared_once()
    {
        var (g, m) = Monster();
        using var _ = g;
        var wave = g.Gm.prevWaveCenter!;
        var back = m.BossMonster_Back!;
        // Taken before the kill, because the carried blocks can no longer be looked up once they
        // are destroyed.
        var carried = back.GetComponentsInChildren<Block>()[0].Object;
        int destroyed = LevelBar._instance!.destroyedBlocks;
        int diamonds = g.Stats.diamond;

        Kill(Body(m));
        Assert.False(g.Gm._isBossLive);
        Assert.Equal(destroyed + 1, LevelBar._instance.destroyedBlocks);
        g.Host.Step(1);
        // Times since the kill: the back part still stands at 1 s, its carried blocks are gone by
        // 2.2 s, and it is gone itself by 2.8 s.
        Assert.True(back.IsAlive);
        Assert.Equal(1, GameManager.BlocksLeft(wave));   // the dying back part still holds the wave
        Assert.True(wave.Object.IsAlive);
        g.Host.Step(1.2);
        Assert.False(carried.IsAlive);                    // the carried blocks went after 2 s, uncounted
        Assert.Equal(destroyed + 1, LevelBar._instance.destroyedBlocks);
        g.Host.Step(0.6);
        Assert.False(back.IsAlive);
        Assert.True(m.GetComponent<MySelfRotation>()!.Enabled);

        g.Host.Step(1);
        Assert.Equal(diamonds + 2, g.Stats.diamond);        // a perfect boss wave
        // Four more seconds would show a second payment if the clearing ran twice.
        g.Host.Step(4);
        Assert.Equal(diamonds + 2, g.Stats.diamond);
        Assert.NotSame(wave, g.Gm.prevWaveCenter);
    }

    [Fact]
    public void The_back_part_dying_first_leaves_the_main_body_fighting_and_its_end_runs_once()
    {
        var (g, m) = Monster();
        using var _ = g;
        var wave = g.Gm.prevWaveCenter!;
        int destroyed = LevelBar._instance!.destroyedBlocks;
        int diamonds = g.Stats.diamond;
        Kill(Back(m));
        // The second kill hits a part that is already dying and must not raise the destroyed count
        // again.
        Kill(Back(m));
        Assert.True(g.Gm._isBossLive);
        Assert.Equal(destroyed + 1, LevelBar._instance.destroyedBlocks);
        g.Host.Step(1);
        // The main body dies while the back part is dying: the second start of its end does nothing.
        Kill(Body(m));
        Assert.Equal(destroyed + 2, LevelBar._instance.destroyedBlocks);
        // The back part died first, so by now 3 s have passed for it, enough to be gone. Its
        // removal must not be counted on top of its death.
        g.Host.Step(2);
        Assert.False(m.BossMonster_Back!.IsAlive);
        Assert.Equal(destroyed + 2, LevelBar._instance.destroyedBlocks);
        Assert.Equal(0, GameManager.BlocksLeft(wave));
        g.Host.Step(1);
        Assert.Equal(diamonds + 2, g.Stats.diamond);
    }

    [Fact]
    public void With_an_automatic_launch_half_of_the_shield_touches_stun_and_each_is_told()
    {
        var (g, m) = Monster();
        using var _ = g;
        var shield = new SceneObject("Shield") { Tag = "ShooterDefense" };
        var ship = new SceneObject("Ship") { Tag = "Shooter" };
        int stuns = 0, saves = 0;
        // Name and timer are set anew on each pass, so one stun cannot carry over into the next
        // touch.
        for (int i = 0; i < 40; i++)
        {
            g.Gm._usingAutoShooterName = "AutoMoveShooter_01_01";
            g.Gm.ballShootingStopTimer = 0;
            Body(m).Touched(ship);   // the ship's body does not count during a launch
            Assert.Equal(0f, g.Gm.ballShootingStopTimer);
            Body(m).Touched(shield);
            if (g.Gm.ballShootingStopTimer == 3f) stuns++;
            else saves++;
        }
        // At even odds 40 touches give 20 stuns on average with a standard deviation of about 3.2,
        // so the range reaches some three deviations to either side and a chance failure is rare.
        Assert.InRange(stuns, 10, 30);
        Assert.Equal(40, stuns + saves);

        // Without an automatic launch the ship's own body counts again, and touching the back part
        // stuns it for 3 s.
        g.Gm._usingAutoShooterName = "";
        Back(m).Touched(ship);
        Assert.Equal(3f, g.Gm.ballShootingStopTimer);

        // Lasers and blasts do nothing to a monster body; a dead monster stuns no more.
        decimal hp = Body(m).hp;
        Body(m).Touched(new SceneObject("Beam") { Tag = "Laser" });
        Assert.Equal(hp, Body(m).hp);
        g.Gm._isBossLive = false;
        g.Gm.ballShootingStopTimer = 0;
        Body(m).Touched(ship);
        Assert.Equal(0f, g.Gm.ballShootingStopTimer);
    }

    /// <summary>
    /// With a factor of 3 the plain potion turns 10 into 30. The two combined potions leave it at
    /// 10, as does an empty name, although boost time is running in all four rows.
    /// </summary>
    [Theory]
    [InlineData("BallDamage", 30)]
    [InlineData("BallDamageSpeed", 10)]
    [InlineData("BallDamageFireSpeed", 10)]
    [InlineData("", 10)]
    public void Only_the_plain_damage_potion_raises_a_ball_on_a_monster_body(string potion, int damage)
    {
        using var g = new GameHost();
        g.Gm.boostTime = 5;
        g.Gm._usingItemName = potion;
        g.Stats._itemDamageInc = 3;
        Assert.Equal(damage, MonsterBody.Damage(10, g.Gm, g.Stats));
    }
}
