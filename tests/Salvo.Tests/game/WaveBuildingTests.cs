/*
 * Checks how waves are built: strength by level, piece kind by roll, cell draws, hit points, bonus
 * and boss waves, the cleared count and the height of a wave's root. The first two tests call
 * static functions of GameManager and need no scene. The others start a FieldHost, set inputs such
 * as averageHp, the level and _bonusWaveStatistic by hand, and only then call Spawn or BossWave,
 * because those inputs shape the wave. They read the result from prevWaveCenter, whose children
 * are the pieces, and from the blocks list.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class WaveBuildingTests
{
    /// <summary>
    /// One factor per level can't replace the rule: level 0 to 1 adds 5, 15 to 30 adds 140 (over 9
    /// a level), and 30 to 100 adds 520 (under 8 a level).
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(15, 100)]
    [InlineData(30, 240)]
    [InlineData(100, 760)]
    public void WaveStrength_FollowsTheLevel(int level, long expected)
    {
        Assert.Equal(expected, GameManager.WaveStrength(level));
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: 401 is still a plain block and 400 already a
    /// Kind8Block, so a bound shifted by one fails here.
    /// </summary>
    [Theory]
    [InlineData(999, GameManager.WavePiece.PlainBlock)]
    [InlineData(401, GameManager.WavePiece.PlainBlock)]
    [InlineData(400, GameManager.WavePiece.Kind8Block)]
    [InlineData(251, GameManager.WavePiece.Kind8Block)]
    [InlineData(250, GameManager.WavePiece.Special)]
    [InlineData(181, GameManager.WavePiece.Special)]
    [InlineData(180, GameManager.WavePiece.ShapedBlock)]
    [InlineData(51, GameManager.WavePiece.ShapedBlock)]
    [InlineData(50, GameManager.WavePiece.Laser)]
    [InlineData(21, GameManager.WavePiece.Laser)]
    [InlineData(20, GameManager.WavePiece.LaserPlus)]
    [InlineData(0, GameManager.WavePiece.LaserPlus)]
    public void RollTable_PicksThePieceKind(int roll, GameManager.WavePiece expected)
    {
        Assert.Equal(expected, GameManager.PieceForRoll(roll));
    }

    [Fact]
    public void FreeCellDraw_FillsAllFiftySixCellsWithoutRepeating()
    {
        using var f = FieldHost.Start();
        // GetBlockPosition adds each cell it takes to this list and reads it to avoid a repeat.
        // The list holds cell coordinates, the set below the positions made from them. Columns -3
        // to 4 and rows -3 to 3 give 8 * 7 = 56 cells.
        var used = new List<Vector2>();
        var positions = new HashSet<Vector2>();
        for (int i = 0; i < 56; i++) Assert.True(positions.Add(f.Gm.GetBlockPosition(used)));
        Assert.Equal(56, used.Count);
        Assert.Equal(56, used.Distinct().Count());
        Assert.All(used, c => Assert.True(c.X >= -3 && c.X <= 4 && c.Y >= -3 && c.Y <= 3));
        // Cell (4, -3) lands at about (2.38, -2.01): 0.67 per cell, with x moved left by 0.3. The
        // set compares floats exactly, so this expression has to round as the game's does.
        Assert.Contains(new Vector2(0.67f * 4 - 0.3f, 0.67f * -3), positions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void NormalWave_PiecesGetHitPointsWithinTheirBounds(int level)
    {
        using var f = FieldHost.Start();
        f.Bar.level = level;
        // Odds this long keep the bonus wave out of the test in practice; a bonus wave has lower
        // hit points and would miss the bounds below.
        f.Stats._bonusWaveStatistic = int.MaxValue;
        f.Gm.averageHp = GameManager.WaveStrength(level);
        for (int wave = 0; wave < 5; wave++)
        {
            // Emptied before each wave, so that the list can be compared with the children of this
            // wave's root alone.
            f.Gm.blocks.Clear();
            f.Gm.Spawn();
            var root = f.Gm.prevWaveCenter!.Object;
            Assert.InRange(f.Gm.blocksPerWave, 39, 52);
            Assert.Equal(f.Gm.blocksPerWave, root.ChildCount);
            Assert.False(f.Gm._isBoss);

            float a = f.Gm.averageHp;
            var cells = new HashSet<Vector2>();
            for (int i = 0; i < root.ChildCount; i++)
            {
                var piece = root.GetChild(i);
                Assert.True(cells.Add(piece.LocalPosition), "two pieces share a cell");
                decimal? hp = piece.GetComponent<Block>()?.hp ?? piece.GetComponent<BlockBomb>()?.hp;
                // Lasers and other special pieces have no hit points. They still take a cell of
                // their own, so the cell check comes before this skip.
                if (hp == null) continue;
                // Hit points rise by 0.1 per piece in child order, and the sum is cut to a whole
                // number. At level 1 the average is 10, so piece 0 gets 5 to 7, and piece 25 gets
                // 7 to 9 (7.5 and 9.5, cut).
                float step = i * 0.5f * 0.2f;
                Assert.InRange(hp.Value, (decimal)MathF.Truncate(0.5f * a + step), (decimal)MathF.Truncate(0.7f * a + step));
                Assert.Contains(piece, f.Gm.blocks);
            }
            Assert.Equal(f.Gm.blocks.Count, Enumerable.Range(0, root.ChildCount).Count(i => root.GetChild(i).Tag is "Block" or "BlockBomb"));
        }
    }

    [Fact]
    public void BonusWave_IsOneKindWithLowHitPoints_AndNeverComesAtLevelOne()
    {
        using var f = FieldHost.Start();
        f.Stats._bonusWaveStatistic = 2; // the odds roll always comes up
        f.Bar.level = 1;
        f.Gm.averageHp = GameManager.WaveStrength(1);
        f.Gm.Spawn();
        var normal = f.Gm.prevWaveCenter!.Object;
        float lowest = float.MaxValue;
        for (int i = 0; i < normal.ChildCount; i++)
            if (normal.GetChild(i).GetComponent<Block>() is { } b) lowest = MathF.Min(lowest, (float)b.hp);
        // With an average of 10, a normal wave's first piece has at least 5 hit points; a bonus
        // wave's would have 2 or 3.
        Assert.True(lowest >= 5, "level 1 builds a normal wave");

        f.Bar.level = 20;
        f.Gm.averageHp = GameManager.WaveStrength(20);
        float a = f.Gm.averageHp;
        for (int wave = 0; wave < 6; wave++)
        {
            f.Gm.Spawn();
            var root = f.Gm.prevWaveCenter!.Object;
            var names = new HashSet<string>();
            for (int i = 0; i < root.ChildCount; i++)
            {
                var piece = root.GetChild(i);
                names.Add(piece.Name);
                // A bomb keeps its template's hit points even in a bonus wave; the bounds below
                // hold for blocks only.
                if (piece.GetComponent<BlockBomb>() is { } bomb) Assert.Equal(GameSceneField.BombTemplateHp, bomb.hp);
                else
                {
                    // Same slope as in a normal wave, on a lower base: with an average of 100,
                    // piece 10 would get 21 to 31.
                    float step = i * 0.5f * 0.2f;
                    Assert.InRange(piece.GetComponent<Block>()!.hp, (decimal)MathF.Truncate(0.2f * a + step), (decimal)MathF.Truncate(0.3f * a + step));
                }
            }
            Assert.Single(names);
        }
    }

    [Fact]
    public void BossWaves_UseTheLayoutsInTurn_AndAStaleIndexStartsOver()
    {
        using var f = FieldHost.Start();
        f.Gm.averageHp = 100;
        int layouts = f.Gm.blockMaps.Length;
        Assert.True(layouts >= 2);
        // BossWave steps the index before using it, so -1 makes the first wave use layout 0. One
        // call more than there are layouts shows the wrap: with two layouts the indexes run 0, 1,
        // 0.
        f.Gm._nowBossIndex = -1;
        var seen = new List<int>();
        for (int i = 0; i <= layouts; i++)
        {
            f.Gm.BossWave();
            seen.Add(f.Gm._nowBossIndex);
        }
        Assert.Equal(Enumerable.Range(0, layouts).Append(0), seen);
        Assert.True(f.Gm._isBoss);
        Assert.Equal(0, f.Prefs.GetInt("NORMAL_BOSS_INDEX", -1));

        // An index past the end, as a saved one can be when there are fewer layouts than before,
        // must restart at 0 and still build a wave.
        f.Gm._nowBossIndex = layouts + 2;
        f.Gm.blocks.Clear();
        f.Gm.BossWave();
        Assert.Equal(0, f.Gm._nowBossIndex);
        Assert.NotEmpty(f.Gm.blocks);
        foreach (var o in f.Gm.blocks)
        {
            decimal hp = o.GetComponent<Block>()?.hp ?? o.GetComponent<BlockBomb>()!.hp;
            // Boss pieces get 60 to 80 percent of the average of 100, with no rise from piece to
            // piece.
            Assert.InRange(hp, 60m, 80m);
        }
    }

    [Fact]
    public void ClearedCount_ReachesZeroWithSpecialPiecesStillInTheWave()
    {
        using var f = FieldHost.Start();
        f.Stats._bonusWaveStatistic = int.MaxValue;
        f.Gm.averageHp = 10;
        SceneObject root;
        // Equal counts mean that the wave has no special piece, which would make the test empty,
        // so waves are built until one has some.
        do
        {
            f.Gm.blocks.Clear();
            f.Gm.Spawn();
            root = f.Gm.prevWaveCenter!.Object;
        }
        while (f.Gm.blocks.Count == root.ChildCount);
        f.Host.Frames(1);
        var mover = root.GetComponent<MoveDown>()!;
        int specials = root.ChildCount - f.Gm.blocks.Count;
        Assert.Equal(specials, mover.notBlockNum);
        Assert.Equal(f.Gm.blocks.Count, mover.GetTotalChileCount() - mover.notBlockNum);

        // Loops over a copy, since destroying a block may change the list.
        foreach (var o in f.Gm.blocks.ToArray())
        {
            o.GetComponent<Block>()?.DestroyBlock();
            o.GetComponent<BlockBomb>()?.DestroyBlock();
        }
        f.Host.Frames(1);
        Assert.Equal(specials, root.ChildCount);
        // The wave counts as cleared when only special pieces are left. With 45 pieces of which 5
        // are special, the difference goes from 40 to 5 - 5 = 0.
        Assert.Equal(0, mover.GetTotalChileCount() - mover.notBlockNum);
    }

    [Fact]
    public void AspectBands_PlaceWaveRoots()
    {
        using var f = FieldHost.Start();
        var g = new SceneObject("Root");
        (double Aspect, float Normal, float Boss)[] cases = { (1.59, 9, 10), (1.58, 11, 12), (1.78, 10, 11), (1.71, 10, 11), (2.0, 11, 12) };
        foreach (var c in cases)
        {
            f.Gm._aspect = c.Aspect;
            f.Gm.AspectBlockPositionControll(g, "Normal");
            Assert.Equal(c.Normal, g.LocalPosition.Y);
            f.Gm.AspectBlockPositionControll(g, "Boss");
            Assert.Equal(c.Boss, g.LocalPosition.Y);
        }
        // A kind that is neither "Normal" nor "Boss" leaves the root where it was.
        g.LocalPosition = new Vector2(0, 3);
        f.Gm.AspectBlockPositionControll(g, "Daily");
        Assert.Equal(3, g.LocalPosition.Y);
    }
}
