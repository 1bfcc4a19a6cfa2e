/*
 * Checks how the field's special pieces (bombs, lasers, black holes, unbreakable pieces and
 * swimming blocks) act on blocks, balls and the battleship. Each test starts a FieldHost, places
 * pieces under one root and sets their hp by hand. Contacts are made in two ways: by calling
 * Touched with a bare object that carries only a tag, or by stepping the host until a blast or
 * beam reaches its targets. Damage follows from the ball damage in the stats, so tests set that
 * first and then compare hp, gold, the destroyed count and the shooting-stop timer.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class PieceTests
{
    [Fact]
    public void BombBlast_HitsAndKnocksTheEightNeighbours_NotTheNextRing()
    {
        using var f = FieldHost.Start();
        f.Stats.ballDamage = 30; // a blast deals 10
        var root = f.StillRoot();
        var bomb = f.Place<BlockBomb>(root, f.Gm.blockBomb!, 0, 0, 0.45f);
        // With 1 hp a single tap is enough to set the bomb off.
        bomb.hp = 1;
        var near = new List<Block>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (x != 0 || y != 0) near.Add(f.Place<Block>(root, f.Gm.blocksToSpawn[0], x, y));
        var far = new[] { f.Place<Block>(root, f.Gm.blocksToSpawn[0], 2, 0), f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, -2) };
        // At 100 hp no block breaks during the blast, so the destroyed count must stay at the
        // bomb's own 1.
        foreach (var b in near.Concat(far)) b.hp = 100;
        f.Host.Frames(2);
        decimal gold = f.Stats.money;

        bomb.Tapped();
        Assert.True(bomb._destroying);
        Assert.Equal(1, f.Bar.destroyedBlocks);
        f.Host.Step(1.5);

        // Each neighbour takes a third of the ball damage per contact with the blast (a knocked block may meet
        // the growing blast again); the next ring is out of reach.
        Assert.All(near, b => Assert.True(b.hp < 100 && (100 - b.hp) % 10 == 0, "hp " + b.hp));
        Assert.All(far, b => Assert.Equal(100, b.hp));
        // This is a lower bound, because a neighbour that meets the blast twice may pay more than
        // once.
        Assert.True(f.Stats.money >= gold + 2 + near.Count);
        Assert.False(bomb.Object.IsAlive);
        Assert.Equal(1, f.Bar.destroyedBlocks);
    }

    [Fact]
    public void Blast_LowersABombWithoutSettingItOff()
    {
        using var f = FieldHost.Start();
        // A third of 12 is 4, exactly the bomb's hp, so the blast brings it to 0 without going
        // below.
        f.Stats.ballDamage = 12;
        var root = f.StillRoot();
        var bomb = f.Place<BlockBomb>(root, f.Gm.blockBomb!, 0, 0, 0.45f);
        bomb.hp = 4;
        f.Host.Frames(1);
        string shown = bomb.hpText!.Text;

        bomb.Touched(new SceneObject("Blast") { Tag = "Bomb" });
        Assert.Equal(0, bomb.hp);
        Assert.False(bomb._destroying);
        // The blast lowers hp but leaves the displayed number as it was, so text and hp differ
        // until something else updates the text.
        Assert.Equal(shown, bomb.hpText.Text);

        // A ball, unlike a blast, sets off the bomb that stands at 0 hp. The second ball finds it
        // already being destroyed and must not count it again.
        bomb.BallHit(new SceneObject("Ball").AddComponent<Ball>());
        Assert.True(bomb._destroying);
        bomb.BallHit(new SceneObject("Ball").AddComponent<Ball>());
        Assert.Equal(1, f.Bar.destroyedBlocks);
    }

    [Fact]
    public void Laser_HitsEachBlockInLineOncePerFiring()
    {
        using var f = FieldHost.Start();
        // The fraction of the ball damage is dropped, not rounded, so each firing takes 100 to 93
        // and then to 86.
        f.Stats.ballDamage = 7.9m; // a beam deals 7
        var root = f.StillRoot();
        var laser = f.Place<Laser>(root, f.Gm.laser!, 0, 0, 0.35f);
        var inLine = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 3, 0);
        var aside = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 2, 2);
        inLine.hp = 100;
        aside.hp = 100;
        f.Host.Frames(2);

        laser.StartRoutine(laser.LaserUp());
        laser.StartRoutine(laser.LaserUp()); // a second ball while the beam runs adds nothing
        f.Host.Step(0.5);
        // The beam must have released inUsage by now, since the flag is what keeps overlapping
        // firings out; the firing below relies on it.
        Assert.False(laser.inUsage);
        Assert.Equal(0f, laser.lineLength);
        Assert.Equal(93, inLine.hp);
        Assert.Equal(100, aside.hp);

        laser.StartRoutine(laser.LaserUp());
        f.Host.Step(0.5);
        Assert.Equal(86, inLine.hp);
    }

    [Fact]
    public void VerticalLaser_ReachesTheColumn()
    {
        using var f = FieldHost.Start();
        f.Stats.ballDamage = 5;
        var root = f.StillRoot();
        var laserObject = f.Gm.laser!.SpawnLocal(root.Transform);
        laserObject.Transform.LocalScale = new Vector2(0.35f, 0.35f);
        var laser = laserObject.GetComponent<Laser>()!;
        // Set before any further frame runs and before the laser fires, so the beam goes along the
        // column. Only the block below loses 5, while the one in the same row keeps its 50.
        laser.isVertical = true;
        var below = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 0, -3);
        var beside = f.Place<Block>(root, f.Gm.blocksToSpawn[0], 2, 0);
        laserObject.LocalPosition = new Vector2(-0.3f, 0f);
        below.hp = beside.hp = 50;
        f.Host.Frames(2);
        laser.StartRoutine(laser.LaserUp());
        f.Host.Step(0.5);
        Assert.Equal(45, below.hp);
        Assert.Equal(50, beside.hp);
    }

    [Fact]
    public void BlackHole_TakesABallOutOfPlay()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var hole = GameSceneField.BlackHole();
        hole.Transform.SetParent(root.Transform);
        f.Host.Frames(1);
        // The pool needs a ball template and a parent object, so both are assigned before a ball
        // is asked for.
        Player._instance!.ballTemplate = GameScene.BallTemplate();
        Player._instance.BallPoolZone = root;
        var ball = Player._instance.GetBallFromPool();
        ball.Object.SetActive(true);
        // The ball was switched on by hand and not fired, so the count of balls in play has to be
        // set to match before the hole lowers it.
        Player._instance.ballsInGame = 1;

        hole.GetComponent<Blackhole>()!.Touched(ball.Object);

        Assert.Equal(0, Player._instance.ballsInGame);
        // The ball is switched off and leaves the count.
        Assert.False(ball.Object.ActiveSelf);
    }

    [Fact]
    public void UnbreakablePiece_StunsTheBattleship_IsPushedByTheShield_AndIgnoresBeams()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var piece = f.Place<UnBreakBlock>(root, f.Gm.unBreakBlock[1]!, 0, 0, 0.5f);
        f.Host.Frames(1);
        var shooter = new SceneObject("ShooterBody") { Tag = "Shooter" };
        var at = piece.Object.LocalPosition;

        // Neither a beam nor a boundary line may move the piece, so its position is compared
        // exactly.
        piece.Touched(new SceneObject("Beam") { Tag = "Laser" });
        piece.Touched(new SceneObject("Line") { Tag = "BlockBoundary" });
        Assert.Equal(at, piece.Object.LocalPosition);

        piece.Touched(shooter);
        Assert.Equal(2f, f.Gm.ballShootingStopTimer);

        // The timer is cleared first; otherwise the 2 seconds from the previous contact would hide
        // whether this one stuns.
        f.Gm.ballShootingStopTimer = 0;
        f.Gm._usingAutoShooterName = "AutoMoveShooter_01_01";
        piece.Touched(shooter);
        Assert.Equal(0f, f.Gm.ballShootingStopTimer);
    }

    [Fact]
    public void UnbreakablePiece_IsKnockedByABlastUpToOneEitherWay_AndKeepsNoDamage()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var piece = f.Place<UnBreakBlock>(root, f.Gm.unBreakBlock[1]!, 0, 0, 0.5f);
        f.Host.Frames(1);
        var at = piece.Object.LocalPosition;
        decimal gold = f.Stats.money;
        piece.Touched(new SceneObject("Blast") { Tag = "Bomb" });
        f.Host.Step(0.5);
        var moved = piece.Object.LocalPosition - at;
        // The knock shifts both axes by the same amount, so the piece moves along a diagonal. The
        // range allows a little over 1 for float rounding.
        Assert.Equal(moved.X, moved.Y, 3);
        Assert.InRange(moved.X, -1.0001f, 1.0001f);
        Assert.Equal(gold, f.Stats.money);
        Assert.True(piece.Object.IsAlive);
    }

    [Fact]
    public void BombTouchingTheBattleship_StunsOnlyWithoutAnAutomaticLaunch()
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var bomb = f.Place<BlockBomb>(root, f.Gm.blockBomb!, 0, 0, 0.45f);
        bomb.hp = 10;
        f.Host.Frames(1);
        var shooter = new SceneObject("ShooterBody") { Tag = "Shooter" };
        // The case with an automatic launch comes first, while the timer is still 0, so a wrong
        // stun would show.
        f.Gm._usingAutoShooterName = "AutoMoveShooter_01_01";
        bomb.Touched(shooter);
        Assert.Equal(0f, f.Gm.ballShootingStopTimer);
        f.Gm._usingAutoShooterName = "";
        bomb.Touched(shooter);
        Assert.Equal(2f, f.Gm.ballShootingStopTimer);
        Assert.Equal(10, bomb.hp);
    }

    [Theory]
    [InlineData(2)]   // fish
    [InlineData(8)]   // turtle
    public void FishAndTurtlesSwimOnlyInsideTheirCell_HoweverOftenTheyAreHit(int kind)
    {
        using var f = FieldHost.Start();
        var root = f.StillRoot();
        var piece = f.Place<Block>(root, f.Gm.blocksToSpawn[kind], 0, 0, 0.45f);
        // Enough hp that forty taps cannot break the piece.
        piece.hp = 1_000_000;
        f.Host.Frames(1);
        var home = piece.Transform.LocalPosition;
        float farthest = 0f;
        // Hits come every six frames, so a new one can arrive while the last swim is still under
        // way. If each swim took its current place as home, the offsets would add up, which is why
        // the farthest distance is tracked on every frame.
        for (int hit = 0; hit < 40; hit++)
        {
            piece.Tapped();
            for (int i = 0; i < 6; i++)
            {
                f.Host.Frames(1);
                farthest = MathF.Max(farthest, Vector2.Distance(piece.Transform.LocalPosition, home));
            }
        }
        Assert.True(farthest > 0f, "it swims");
        // a 0.45 piece in a 0.67 cell has 0.11 of room each side
        Assert.InRange(farthest, 0f, 0.11f);
        f.Host.Step(3);
        Assert.True(Vector2.Distance(piece.Transform.LocalPosition, home) < 1e-3f, "and comes home");
    }
}
