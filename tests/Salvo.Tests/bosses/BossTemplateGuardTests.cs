/*
 * Runs daily and legend boss fights on hand-built templates that hold fewer parts or groups than
 * the fights expect, to prove that missing pieces neither throw nor stall a fight. Bare makes such
 * a template, each test puts it in place of a stock one before the fight starts, and BossHost
 * drives the game clock. Both tests finish by searching the host's log for exceptions, so an error
 * that the host only logs still fails them.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossTemplateGuardTests
{
    /// <summary>
    /// Parts are dealt round the groups by index: with 3 parts and 2 groups, Part0 and Part2 hang
    /// under Group_0 and Part1 under Group_1. With no groups they hang directly under the root.
    /// </summary>
    private static ObjectTemplate Bare<TFight, TPart>(int parts, int attackParts, int groups) where TFight : BossFight, new() where TPart : BossBlock, new() =>
        new("Bare", () =>
        {
            var root = new SceneObject("Bare");
            var fight = root.AddComponent<TFight>();
            var attack = new List<SceneObject>();
            var group = new List<SceneObject>();
            for (int i = 0; i < groups; i++) group.Add(new SceneObject("Group_" + i, root));
            for (int i = 0; i < parts; i++)
            {
                var p = new SceneObject("Part" + i, groups > 0 ? group[i % groups] : root) { Tag = "BossPart" };
                p.AddComponent<Body2D>().Type = BodyType.Kinematic;
                p.AddComponent<CircleShape>().Radius = 0.2f;
                p.AddComponent<TPart>();
                // Neighbours stand 0.5 apart and each circle is 0.4 wide, so parts under the same
                // parent do not overlap.
                p.Transform.LocalPosition = new System.Numerics.Vector2(i * 0.5f, 1f);
                if (attack.Count < attackParts) attack.Add(p);
            }
            fight.AttackParts = attack.ToArray();
            fight.BossGroup = group.ToArray();
            return root;
        });

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 2)]
    public void A_daily_template_with_fewer_parts_or_groups_than_the_fight_reads_still_fights_and_is_won(int parts, int attack, int groups)
    {
        using var b = new BossHost();
        // Step 1 of the red boss reads entry 0, so the swap has to come before StartDaily.
        b.Stats.DailyBossRedMonsters[0] = Bare<MoveDailyBossGreen, BlockDailyBoss>(parts, attack, groups);
        var fight = b.StartDaily("Red", 1);
        b.HoldFire();
        Assert.Equal(parts, fight.GetTotalChileCount());
        Assert.Equal(0, fight.notBlockNum);
        // 25 s gives the fight time to run while staying well inside its 60 s clock.
        b.Host.Step(25);
        BossHost.BreakAll(fight);
        b.Host.Step(4);
        Assert.False(b.Stats._isDailyBoss);
        Assert.DoesNotContain(b.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 1, 0, 45)]
    [InlineData(2, 2, 1, 45)]
    [InlineData(1, 0, 2, 3)]
    public void A_legend_template_with_fewer_parts_or_groups_than_the_fight_reads_runs_to_its_end(int parts, int attack, int groups, int step)
    {
        using var b = new BossHost();
        b.Stats.LegendBossMonsters[GameManager.LegendBossEntry(step)] = Bare<MoveLegendBoss, BlockLegendBoss>(parts, attack, groups);
        b.Menu.SelectedLegendBossProcess(step);
        var fight = b.AwaitLegendStep();
        b.HoldFire();
        b.Host.Step(12);
        // This leaves a destroyed object in the AttackParts array the fight keeps using. In the
        // first row it is also the only part, so the step is cleared here.
        if (attack > 0) fight.AttackParts[0].Destroy();
        // 12 + 50 = 62 s, just past the 60 s clock, so a boss still standing has run out of time.
        b.Host.Step(50);
        // Breaking the only parts clears the step; a boss left standing ends the run on the clock.
        if (parts == 1 && attack == 1) Assert.True(b.Gm._legendBossStep > step);
        else Assert.True(b.Gm._ingLegendBossReward || !b.Stats._isLegendBoss);
        Assert.DoesNotContain(b.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
