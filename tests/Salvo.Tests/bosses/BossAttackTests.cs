/*
 * Plays boss fights on a headless host and checks the timing of their attacks and hidden groups.
 * Each test starts a fight through BossHost, then waits in game time with Within until a part
 * appears, moves or goes. The waits follow one another, each starting at the frame where the last
 * one ended, so their order and limits describe the attack cycle.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossAttackTests
{
    /// <summary>
    /// Raises the hp of the boss parts far beyond what a test's waits could wear down, so a part
    /// goes only when the test destroys it.
    /// </summary>
    private static void Harden(BossFight fight)
    {
        foreach (var p in fight.Object.GetComponentsInChildren<BossBlock>(true)) p.hp = 1_000_000_000m;
    }

    /// <summary>Runs until the condition holds, for at most the given seconds; true when it held.</summary>
    private static bool Within(BossHost b, double seconds, Func<bool> condition)
    {
        // A second counts as 60 frames, so 3.5 s is at most 210. The condition is tested before
        // each frame and once more after the last.
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            b.Host.Frames(1);
        }
        return condition();
    }

    [Fact]
    public void The_grown_magic_stuns_the_battleship_until_the_keeper_is_broken()
    {
        using var b = new BossHost();
        var fight = b.StartDaily("Green", 1);
        Harden(fight);
        var magic = fight.AttackParts[0];
        var keeper = fight.AttackParts[1];

        Assert.True(Within(b, 8, () => magic.ActiveSelf), "the magic never came");
        // The stop timer being above 2.5 is the sign of a fresh stun.
        Assert.True(Within(b, 3.5, () => b.Gm.ballShootingStopTimer > 2.5f), "the grown magic never stunned the battleship");

        // Broken while the magic is grown: it shrinks at the end of the grown phase and no attack comes again.
        keeper.Destroy();
        Assert.True(Within(b, 3.5, () => !magic.ActiveSelf), "the magic stayed");
        // The first attack had to come within 8 s, so 20 s without one shows that the cycle has
        // ended.
        Assert.False(Within(b, 20, () => magic.ActiveSelf), "a further attack came");
    }

    [Fact]
    public void The_legend_striker_lunges_at_the_battleship_and_stuns_it()
    {
        using var b = new BossHost();
        var fight = b.StartLegend();
        Harden(fight);
        var striker = fight.AttackParts[0];
        // Taken before the lunge, to compare with the striker's height once it has returned.
        float home = striker.Position.Y;
        float ship = (Player._instance ?? throw new InvalidOperationException()).Object.Position.Y;
        Assert.True(Within(b, 11, () => striker.Position.Y < ship), "the striker never reached the battleship");
        Assert.True(Within(b, 1, () => b.Gm.ballShootingStopTimer > 2.5f));
        Assert.True(Within(b, 2, () => MathF.Abs(striker.Position.Y - home) < 0.01f), "the striker did not go home");
    }

    [Fact]
    public void A_red_boss_reveals_its_kept_group_after_the_first_wait_and_a_blue_one_after_group_0_is_cleared()
    {
        using (var b = new BossHost())
        {
            var red = b.StartDaily("Red", 1);
            b.HoldFire();
            Assert.False(red.BossGroup[2].ActiveSelf);
            Assert.True(Within(b, 14, () => red.BossGroup[2].ActiveSelf));
        }
        // A second host, started after the first is disposed, because the managers are static and
        // two fights would share them.
        using (var b = new BossHost())
        {
            var blue = b.StartDaily("Blue", 1);
            b.HoldFire();
            Assert.False(blue.BossGroup[1].ActiveSelf);
            // Time alone must not reveal the blue group; it appears once the children of group 0
            // are destroyed.
            Assert.False(Within(b, 12, () => blue.BossGroup[1].ActiveSelf));
            var g0 = blue.BossGroup[0];
            for (int i = 0; i < g0.ChildCount; i++) g0.GetChild(i).Destroy();
            Assert.True(Within(b, 1.2, () => blue.BossGroup[1].ActiveSelf));
        }
    }
}
