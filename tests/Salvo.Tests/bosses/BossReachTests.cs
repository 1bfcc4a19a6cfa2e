/*
 * Runs boss fights and watches whether their pieces stay within reach. The idle test seeds a
 * player's upgrades, fixes one heading and lets the salvo play to the end; the other two hold fire
 * and follow piece positions, through an entry from the side and through the sway and strike. The
 * running fight is reached through a static instance: MoveLegendBoss for legend steps,
 * MoveDailyBossGreen for daily fights, the blue one included.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

/// <summary>Fights played idle (one heading, no taps, no aiming) end: no piece of a boss is left where no ball comes.</summary>
public class BossReachTests
{
    /// <summary>
    /// Ball count and fire rate stop at 100, while damage follows the level without a cap and speed
    /// is half of it, rounded down. Level 42 gives 42 balls and speed 21; level 140 gives 100 balls
    /// and speed 70.
    /// </summary>
    private static void Upgrades(SettingsStore p, int level, float heading)
    {
        p.SetInt("BEST_LEVEL", level);
        p.SetInt("MAXBALLNUM", Math.Min(level, 100));
        p.SetInt("BALLDAMAGELEVEL", level);
        p.SetInt("BALLSPEED", level / 2);
        p.SetInt("FIRERATE", Math.Min(level, 100));
        p.SetInt("TUTORIAL_INDEX", 5);
        p.SetBool("DAILYBOSS_TUTORIAL", true);
        p.SetFloat("PLAYERANGLE", heading);
    }

    // Fights that stood still over a few unbroken pieces until the clock ran out.
    [Theory]
    [InlineData("Red", 16, 20f)]
    [InlineData("Blue", 30, -65f)]
    [InlineData("Green", 17, -35f)]
    [InlineData("Legend", 11, -10f)]
    [InlineData("Legend", 45, -65f)]
    public void An_idle_salvo_at_one_heading_breaks_the_whole_boss_within_the_clock(string kind, int step, float heading)
    {
        // Upgrades grow with the step, so a late boss meets a stronger player: Red 16 is played at
        // level 42, Legend 45 at level 140.
        int level = kind == "Legend" ? 50 + 2 * step : 10 + 2 * step;
        using var b = new BossHost(p => Upgrades(p, level, heading));
        BossFight fight;
        if (kind == "Legend")
        {
            b.Menu.SelectedLegendBossProcess(step);
            fight = b.AwaitLegendStep();
        }
        else fight = b.StartDaily(kind, step);
        Player._instance!.PlayerAngle(heading);

        bool over = b.Host.RunUntil(() => b.Gm._ingDailyBossReward || b.Gm._ingLegendBossReward, 65);
        Assert.True(over, "the fight never ended");
        // A reward flag does not prove a win by itself, so the pieces are counted too. Children
        // the fight lists as no blocks are taken off first, or they would look like unbroken
        // pieces.
        Assert.True(fight.GetTotalChileCount() - fight.notBlockNum <= 0,
            $"lost with {fight.GetTotalChileCount() - fight.notBlockNum} pieces left");
    }

    [Theory]
    [InlineData("Blue", 30, -7f)]
    [InlineData("Green", 45, 7f)]
    [InlineData("Legend", 30, -7f)]
    public void A_boss_moving_in_from_beside_the_field_keeps_its_rings_whole(string kind, int step, float fromX)
    {
        using var b = new BossHost();
        b.HoldFire();
        if (kind == "Legend") b.Menu.SelectedLegendBossProcess(step);
        else b.SelectDaily(kind, step);
        BossFight? fight = null;
        // The condition also assigns fight, so the wait ends on the frame the boss first exists
        // and it can be moved aside before its entry is over.
        Assert.True(b.Host.RunUntil(() => (fight = kind == "Legend" ? MoveLegendBoss._instance : MoveDailyBossGreen._instance) != null, 3));
        var root = fight!.Object;
        root.Transform.LocalPosition = new Vector2(fromX, 1.5f);
        // These positions are local to each ring, so neither the boss's travel nor a ring's
        // turning changes them; a piece that is pushed by itself does.
        var rings = fight.BossGroup.SelectMany(g => Enumerable.Range(0, g.ChildCount).Select(g.GetChild))
            .Select(piece => (piece, at: piece.Transform.LocalPosition)).ToList();
        // The case is about rings that hold a bomb, so it must fail here if the step's layout has
        // none.
        Assert.Contains(rings, r => r.piece.GetComponent<BlockBomb>() != null);

        Assert.True(b.Host.RunUntil(() => fight.Started, 8));
        foreach (var (piece, at) in rings)
            Assert.True(Vector2.Distance(piece.Transform.LocalPosition, at) < 0.01f, piece.Name + " was knocked off its ring");
    }

    [Fact]
    public void The_last_piece_sweeps_the_field_and_the_boss_comes_back_over_the_battleship_to_strike()
    {
        using var b = new BossHost();
        b.HoldFire();
        var fight = b.StartDaily("Green", 1);
        var wing = fight.Object.Find("Wing_R")!;
        // Hidden pieces are destroyed as well. The wing stays to be measured, and the second
        // attack part is spared.
        foreach (var piece in fight.Object.GetComponentsInChildren<BossBlock>(true).Select(x => x.Object)
                     .Concat(fight.Object.GetComponentsInChildren<NumberedBlock>(true).Select(x => x.Object)))
            if (piece != wing && piece != fight.AttackParts[1]) piece.Destroy();
        fight.AttackParts[0].Tag = "Untagged"; // no magic: the sway alone

        // The limits start at opposite extremes, so the first frame sets both.
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < 60 * 16; i++)
        {
            b.Host.Frames(1);
            left = MathF.Min(left, wing.Position.X);
            right = MathF.Max(right, wing.Position.X);
        }
        // Across most of the field (the keeper on the head keeps its own side in), never past its edge.
        float half = GameScene.FieldWidth / 2f;
        Assert.True(right - left > 3.3f, $"the wing swept only {left} .. {right}");
        Assert.True(right < half - 0.5f, $"the wing went right to {right}");

        fight.AttackParts[0].Tag = "DailyBossGreenAttack";
        Assert.True(b.Host.RunUntil(() => fight.AttackParts[0].ActiveSelf, 20), "no attack came");
        // The boss has this long after the attack part switches on to be over the middle; its
        // place on the first frame is not checked.
        b.Host.Step(0.6);
        Assert.True(MathF.Abs(fight.Object.Position.X) < 0.05f, $"the boss struck from {fight.Object.Position.X}");
    }
}
