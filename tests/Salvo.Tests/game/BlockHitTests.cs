/*
 * Checks what balls, taps and the lower boundary do to a block, the gold and the level's progress.
 * The damage tests call BlockRules with a bare GameManager and Statistics. The field tests start a
 * FieldHost, put blocks on a still root, set their hit points and run a frame, then call BallHit,
 * Tapped or Touched directly, so no physics or timing decides when a hit comes. The results show
 * in the block's hp, Stats.money, Bar.destroyedBlocks and the list Gm.blocks.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class BlockHitTests
{
    /// <summary>
    /// Creates the two records on objects of their own, without a running game, since BlockRules
    /// only gets them as arguments.
    /// </summary>
    private static (GameManager Gm, Statistics Stats) Records()
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        var stats = new SceneObject("Statistics").AddComponent<Statistics>();
        return (gm, stats);
    }

    /// <summary>
    /// Amounts are strings because an attribute cannot hold a decimal; they are parsed with the
    /// invariant culture so that the point is read alike everywhere. The factor counts only under a
    /// damage potion's name: 10 x 1.25 = 12.5 becomes 12, while BallSpeed leaves 10 as it is.
    /// </summary>
    [Theory]
    [InlineData("7", "", "0", "7")]
    [InlineData("2.5", "", "0", "2")]                       // halves go to the even neighbour
    [InlineData("3.5", "", "0", "4")]
    [InlineData("10", "BallDamage", "1.25", "12")]          // 12.5 made even
    [InlineData("10", "BallDamageFireSpeed", "1.5", "15")]
    [InlineData("10", "BallSpeed", "1.5", "10")]            // not a damage potion
    public void BallDamage_TakesThePotionFactorAndIsMadeWhole(string damage, string potion, string factor, string expected)
    {
        var (gm, stats) = Records();
        gm._usingItemName = potion;
        gm.boostTime = potion == "" ? 0 : 30;
        stats._itemDamageInc = decimal.Parse(factor, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(decimal.Parse(expected), BlockRules.BallDamage(decimal.Parse(damage, System.Globalization.CultureInfo.InvariantCulture), gm, stats));
    }

    /// <summary>
    /// The laser drops the fraction, so 7.5 gives 7 and not 8. The blast fits a third of the ball
    /// damage, rounded: 7.9 / 3 = 2.63 gives 3 and 10 / 3 = 3.33 gives 3.
    /// </summary>
    [Theory]
    [InlineData("7.9", "7", "3")]
    [InlineData("10", "10", "3")]
    [InlineData("7.5", "7", "2")]                           // 2.5 made even
    public void LaserAndBlastDamage_FromTheBallDamage(string ballDamage, string laser, string blast)
    {
        var (_, stats) = Records();
        stats.ballDamage = decimal.Parse(ballDamage, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(decimal.Parse(laser), BlockRules.LaserDamage(stats));
        Assert.Equal(decimal.Parse(blast), BlockRules.BlastDamage(stats));
    }

    [Fact]
    public void BallHit_IsCappedAtTheHitPoints_PaysOneGold_AndBreaksTheBlockOnce()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var block = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, 0);
        block.hp = 5;
        f.Host.Frames(1);
        var ball = new SceneObject("Ball").AddComponent<Ball>();
        ball.damage = 7;
        decimal gold = f.Stats.money;
        int progress = f.Bar.destroyedBlocks;

        // The first hit takes 5 of the ball's 7, leaves hp at 0, pays one gold and counts the
        // block. The second finds nothing to take and still pays its gold, hence +2, but must not
        // count the block again.
        block.BallHit(ball);
        block.BallHit(ball); // a second ball in the same frame

        Assert.Equal(0, block.hp);
        Assert.Equal(gold + 2, f.Stats.money);
        Assert.Equal(progress + 1, f.Bar.destroyedBlocks);
        // The block leaves the list at once, while its object lives until the next frame.
        Assert.DoesNotContain(block.Object, f.Gm.blocks);
        f.Host.Frames(1);
        Assert.False(block.Object.IsAlive);
    }

    [Fact]
    public void BallHit_PaysNothingInADailyBossFight_AndCountsNothingInABossFight()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var block = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, 0);
        block.hp = 1;
        f.Host.Frames(1);
        // This flag alone stops both the gold and the count: the hit uses up the only hit point,
        // yet the bar stays at 0.
        f.Stats._isDailyBoss = true;
        var ball = new SceneObject("Ball").AddComponent<Ball>();
        ball.damage = 1;
        decimal gold = f.Stats.money;
        block.BallHit(ball);
        Assert.Equal(gold, f.Stats.money);
        Assert.Equal(0, f.Bar.destroyedBlocks);
    }

    [Fact]
    public void Tap_IsNotCapped_PaysTwoGold_AndFiveTimesDuringATapBoost()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var block = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, 0);
        var boosted = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 1, 0);
        block.hp = 2;
        boosted.hp = 100;
        f.Host.Frames(1);
        f.Stats.tapDamage = 3;
        decimal gold = f.Stats.money;

        // A tap of 3 on 2 hit points leaves -1, where a ball would stop at 0; the block still
        // breaks and counts once.
        block.Tapped();
        Assert.Equal(-1, block.hp);
        Assert.Equal(gold + 2, f.Stats.money);
        Assert.Equal(1, f.Bar.destroyedBlocks);
        Assert.True(Player._instance!.isBlockTapped);

        // Five times the tap damage of 3 takes 15 from 100. The tap during the pause must then
        // leave the 85 alone.
        f.Gm.tapBoostTime = 5;
        boosted.Tapped();
        Assert.Equal(85, boosted.hp);

        f.Gm.isPaused = true;
        boosted.Tapped();
        Assert.Equal(85, boosted.hp);
    }

    /// <summary>
    /// The costs fit ten times the width without its sign, cut to a whole number: 0.55 gives 5.5
    /// and costs 5. For a bomb the doubling comes before the cut, so it costs 11 and not 10.
    /// </summary>
    [Theory]
    [InlineData(0.55f, false, 3, -2, "-5")]
    [InlineData(-0.55f, false, 3, -2, "-5")]   // a mirrored block costs as much, never pays
    [InlineData(0.6f, false, 0, -6, "-6")]
    [InlineData(0.55f, true, 3, -8, "-11")]    // bombs cost twice as much
    public void FallingThrough_CostsProgressOnce(float scaleX, bool bomb, int progress, int expected, string minus)
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var o = (bomb ? f.Gm.blockBomb! : f.Gm.blocksToSpawn[0]).SpawnLocal(root.Transform);
        o.Transform.LocalScale = new Vector2(scaleX, 0.55f);
        f.Gm.blocks.Add(o);
        f.Host.Frames(1);
        f.Bar.destroyedBlocks = progress;
        var line = new SceneObject("Line") { Tag = "BlockBoundary" };

        // The second touch must neither charge again nor add another minus text. The piece itself
        // stays alive, since falling through only takes it off the list.
        Touch(o, line);
        Touch(o, line);

        Assert.Equal(expected, f.Bar.destroyedBlocks);
        Assert.DoesNotContain(o, f.Gm.blocks);
        Assert.True(o.IsAlive);
        var texts = f.Gm.minusTextParent!.Object.GetComponentsInChildren<BlockMinus>(true);
        Assert.Equal(minus, Assert.Single(texts).MinusNumTxt!.Text);
    }

    [Fact]
    public void FallingThrough_WhileProgressIsBelowZero_OnlyLeavesTheList()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var block = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, 0, 0.55f);
        f.Host.Frames(1);
        // Progress already below zero is not lowered further, and no minus text appears.
        f.Bar.destroyedBlocks = -2;
        block.Touched(new SceneObject("Line") { Tag = "BlockBoundary" });
        Assert.Equal(-2, f.Bar.destroyedBlocks);
        Assert.DoesNotContain(block.Object, f.Gm.blocks);
        Assert.Empty(f.Gm.minusTextParent!.Object.GetComponentsInChildren<BlockMinus>(true));
    }

    /// <summary>
    /// Passes the touch to whichever of the two components the piece carries; the missing one is
    /// skipped by the null check.
    /// </summary>
    private static void Touch(SceneObject piece, SceneObject other)
    {
        piece.GetComponent<Block>()?.Touched(other);
        piece.GetComponent<BlockBomb>()?.Touched(other);
    }

    [Fact]
    public void HitNumber_ShowsTheShortFormAndTheColourFades()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var block = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, 0);
        block.hp = 12000;
        f.Host.Frames(1);
        Assert.Equal("12K", block.hpText!.Text);
        var ball = new SceneObject("Ball").AddComponent<Ball>();
        ball.damage = 6000;
        // Half of 12000 is left, so the colour lies midway between startColor and fadeColor. Text
        // and colour are right after the hit itself, without another frame.
        block.BallHit(ball);
        Assert.Equal("6K", block.hpText.Text);
        var half = Color.Lerp(block.startColor, block.fadeColor, 0.5f);
        Assert.Equal(half, block.sr!.Color);
        Assert.Equal(half.WithAlpha(80f / 255f), block.sp!.Color);
    }

    [Fact]
    public void NumberText_IsRewrittenOnlyWhenItsShortFormChanges()
    {
        // The key carries the last written form from call to call; this start value matches no
        // number used here, so the first call reports a change.
        long key = long.MaxValue;
        Assert.True(BlockRules.NumberChanged(12000, ref key));
        Assert.False(BlockRules.NumberChanged(12099, ref key));   // still "12K"
        Assert.True(BlockRules.NumberChanged(12100, ref key));    // "12.1K"
        Assert.True(BlockRules.NumberChanged(121000, ref key));   // "121K": same digits, one more place
        Assert.True(BlockRules.NumberChanged(121, ref key));
        Assert.False(BlockRules.NumberChanged(121, ref key));
        Assert.True(BlockRules.NumberChanged(-1, ref key));
        Assert.True(BlockRules.NumberChanged(-1, ref key));       // negatives are always written
    }
}
