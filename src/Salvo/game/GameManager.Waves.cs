using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// Wave building: the builder routine the frame loop starts every frame, normal, bonus and boss waves.
public partial class GameManager
{
    /// <summary>Parent under which copies of <see cref="minusText"/> appear (the template's own place in the canvas).</summary>
    public Transform? minusTextParent;

    // Cell grid of a normal wave: x from -3 to 4, y from -3 to 3, 0.67 apart, shifted 0.3 left.
    private const float CellStep = 0.67f;
    private const float CellShift = 0.3f;

    private const float BuilderDelay = 2f;
    private SceneObject? _shooter;
    private readonly List<Block> _bossBlocks = new();
    private readonly List<BlockBomb> _bossBombs = new();
    private readonly List<Block_Monster> _bossMonsters = new();

    /// <summary>The wave-builder routine: waits 2 s, then builds the next wave when the last one is cleared, sunk or gone.
    /// It ends at once while paused. Start it with StartRoutine; the steps are pooled, so one a frame allocates nothing.</summary>
    public IEnumerator StartNewWave() =>
        Steps.For(this).If(static gm => !gm.isPaused).Wait(BuilderDelay).Do(static gm => gm.BuildIfDue());

    /// <summary>Wave strength of a level: trunc(L x 5 + 5) in single precision, plus (L / 15) x 20 and (L / 30) x 45.</summary>
    public static long WaveStrength(int level) => (long)(int)(level * 5f + 5f) + level / 15 * 20 + level / 30 * 45;

    /// <summary>Steps 3 to 7 of the builder, once its 2 s are over.</summary>
    private void BuildIfDue()
    {
        // Waves need the level bar and the records; without them (a scene being torn down) nothing is built.
        if (LevelBar._instance is not { } bar || Statistics._instance is not { } stats) return;
        try
        {
            if (blocks.Count != 0)
            {
                if (SceneObject.IsNullOrDead(prevWaveCenter?.Object))
                {
                    BuildUncounted(bar, stats);
                    return;
                }
                if (prevWaveCenter!.LocalPosition.Y >= -10f) return;
            }
            else if (!MayReplaceCurrent())
            {
                return;
            }
            averageHp = WaveStrength(bar.level);
            waveNum += 1;
            stats.AddWave(1);
            BuildWave(bar, stats);
        }
        catch (Exception e)
        {
            Log.Warning("Wave build failed, building again uncounted: " + e.Message);
            try
            {
                BuildUncounted(bar, stats);
            }
            catch (Exception again)
            {
                Log.Warning("Wave build failed again: " + again.Message);
            }
        }
    }

    private void BuildUncounted(LevelBar bar, Statistics stats)
    {
        blocks.Clear();
        averageHp = WaveStrength(bar.level);
        BuildWave(bar, stats);
    }

    /// <summary>The boss decision, the clearing of the field and the build.</summary>
    private void BuildWave(LevelBar bar, Statistics stats)
    {
        if (stats._bossPerWaveNum <= 0) stats._bossPerWaveNum = stats._fixBossPerWaveNum;
        int per = stats._bossPerWaveNum;
        bool boss = waveNum % per == 0 || per == 1;
        bossProgress?.SetActive(boss);
        if (boss) bossProgress?.GetComponent<BossProgression>()?.WaveStart();
        ClearWaveZone();
        if (boss) BossWave();
        else Spawn(bar, stats);
    }

    private void ClearWaveZone()
    {
        if (WaveZone == null) return;
        for (int i = 0; i < WaveZone.ChildCount; i++)
        {
            var child = WaveZone.GetChild(i).Object;
            if (child.ActiveSelf) child.Destroy();
        }
    }

    /// <summary>Builds a normal or a bonus wave.</summary>
    public void Spawn()
    {
        if (LevelBar._instance is { } bar && Statistics._instance is { } stats) Spawn(bar, stats);
    }

    private void Spawn(LevelBar bar, Statistics stats)
    {
        var root = new SceneObject("WaveCenter", WaveZone?.Object);
        AspectBlockPositionControll(root, "Normal");
        root.AddComponent<MoveDown>();
        prevWaveCenter = root.Transform;
        var cells = new List<Vector2>(56);

        blocksPerWave = Dice.Int(39, 52);
        bool bonus = Dice.Int(1, stats._bonusWaveStatistic - 1) == 1 && bar.level >= 2;
        if (bonus)
        {
            StartBanner(MenuBar._instance?.BonusWaveApeareNotice());
            int kind = Dice.Int(0, 9);
            for (int i = 0; i < blocksPerWave; i++)
            {
                decimal hp = DrawHp(0.2f, 0.3f, i);
                var template = kind == 9 ? blockBomb! : blocksToSpawn[kind];
                var piece = template.SpawnLocal(root.Transform);
                float s = kind == 1 || kind == 9 ? 0.45f : 0.55f;
                float sx = s;
                if (kind == 2 || kind == 8) sx = Dice.Int(0, 1) == 1 ? -0.45f : 0.45f;
                piece.Transform.LocalScale = new Vector2(sx, kind == 2 || kind == 8 ? 0.45f : s);
                piece.LocalPosition = GetBlockPosition(cells);
                var block = piece.GetComponent<Block>();
                if (block != null) block.hp = hp;
                ListIfBlock(piece);
            }
        }
        else
        {
            for (int i = 0; i < blocksPerWave; i++)
            {
                decimal hp = DrawHp(0.5f, 0.7f, i);
                var piece = SpawnRolledPiece(root.Transform);
                piece.LocalPosition = GetBlockPosition(cells);
                var block = piece.GetComponent<Block>();
                if (block != null) block.hp = hp;
                var bomb = piece.GetComponent<BlockBomb>();
                if (bomb != null) bomb.hp = hp;
                ListIfBlock(piece);
            }
        }
        _isBoss = false;
        ReportWaveStep("normal_wave");
    }

    /// <summary>Hit points of piece i: trunc of a draw from lo x averageHp + 0.1 i to hi x averageHp + 0.1 i, in single precision.</summary>
    private decimal DrawHp(float lo, float hi, int i)
    {
        float step = i * 0.5f * 0.2f;
        float a = averageHp;
        return (decimal)MathF.Truncate(Dice.Float(lo * a + step, hi * a + step));
    }

    /// <summary>Rows of the normal wave's piece table, by roll.</summary>
    public enum WavePiece
    {
        /// <summary>401 to 999: a numbered block of kind 0 to 3.</summary>
        PlainBlock,
        /// <summary>251 to 400: a numbered block of kind 8.</summary>
        Kind8Block,
        /// <summary>181 to 250: an unbreakable piece or a bomb.</summary>
        Special,
        /// <summary>51 to 180: a numbered block of kind 4 to 7.</summary>
        ShapedBlock,
        /// <summary>21 to 50: a single laser.</summary>
        Laser,
        /// <summary>0 to 20: a double laser.</summary>
        LaserPlus,
    }

    /// <summary>The piece table's row for a roll from 0 to 999.</summary>
    public static WavePiece PieceForRoll(int r) =>
        r >= 401 ? WavePiece.PlainBlock
        : r >= 251 ? WavePiece.Kind8Block
        : r >= 181 ? WavePiece.Special
        : r >= 51 ? WavePiece.ShapedBlock
        : r >= 21 ? WavePiece.Laser
        : WavePiece.LaserPlus;

    /// <summary>One piece of a normal wave by the roll table, already sized (draws: roll, kind, mirror or axis).</summary>
    private SceneObject SpawnRolledPiece(Transform root)
    {
        SceneObject piece;
        Vector2 size;
        switch (PieceForRoll(Dice.Int(0, 999)))
        {
            case WavePiece.PlainBlock:
            {
                int k = Dice.Int(0, 3);
                piece = blocksToSpawn[k].SpawnLocal(root);
                size = k switch
                {
                    1 => new Vector2(0.45f, 0.45f),
                    2 => new Vector2(Mirror(0.5f), 0.5f),
                    _ => new Vector2(0.6f, 0.6f),
                };
                break;
            }
            case WavePiece.Kind8Block:
                piece = blocksToSpawn[8].SpawnLocal(root);
                size = new Vector2(Mirror(0.5f), 0.5f);
                break;
            case WavePiece.Special:
                switch (Dice.Int(0, 2))
                {
                    case 0:
                        piece = unBreakBlock[0]!.SpawnLocal(root);
                        size = new Vector2(0.55f, 0.3f);
                        break;
                    case 1:
                        piece = unBreakBlock[1]!.SpawnLocal(root);
                        size = new Vector2(0.5f, 0.5f);
                        break;
                    default:
                        piece = blockBomb!.SpawnLocal(root);
                        size = new Vector2(0.45f, 0.45f);
                        break;
                }
                break;
            case WavePiece.ShapedBlock:
                piece = blocksToSpawn[Dice.Int(4, 7)].SpawnLocal(root);
                size = new Vector2(0.6f, 0.6f);
                break;
            case WavePiece.Laser:
            {
                piece = laser!.SpawnLocal(root);
                size = new Vector2(0.35f, 0.35f);
                bool vertical = Dice.Int(0, 99) <= 30;
                var l = piece.GetComponent<Laser>();
                if (l != null) l.isVertical = vertical;
                break;
            }
            default:
                piece = laserPlus!.SpawnLocal(root);
                size = new Vector2(0.3f, 0.3f);
                break;
        }
        piece.Transform.LocalScale = size;
        return piece;
    }

    private float Mirror(float s) => Dice.Int(0, 1) == 1 ? -s : s;

    private void ListIfBlock(SceneObject piece)
    {
        if (piece.Tag == "Block" || piece.Tag == "BlockBomb") blocks.Add(piece);
    }

    private void StartBanner(IEnumerator? banner)
    {
        if (banner != null) StartRoutine(banner);
    }

    private void ReportWaveStep(string achievement)
    {
        var stats = Statistics._instance;
        var server = QORManager._instance;
        if (server == null || stats == null) return;
        int id = stats.AchievementsLookup(achievement);
        StartRoutine(server.QOR_UserAchievementsUpdate(id, 0, stats._isAutoShooter30Day ? 2 : 1, "", "n", ""));
    }

    /// <summary>Builds a boss wave from the next boss layout.</summary>
    public void BossWave()
    {
        StartBanner(MenuBar._instance?.BossWaveApeareNotice());

        int count = blockMaps.Length;
        if (_nowBossIndex == count - 1) _nowBossIndex = 0;
        else
        {
            _nowBossIndex += 1;
            if (_nowBossIndex < 0 || _nowBossIndex > count) _nowBossIndex = 0;
        }
        var copy = blockMaps[_nowBossIndex].SpawnLocal(WaveZone);
        Prefs.SetInt(StoredKeys.NormalBossIndex, _nowBossIndex);
        AspectBlockPositionControll(copy, "Boss");
        var gauge = bossProgress?.GetComponent<BossProgression>();
        if (gauge != null) gauge.bossHolder = copy;
        prevWaveCenter = copy.Transform;

        float a = averageHp;
        _bossBlocks.Clear();
        copy.GetComponentsInChildren(_bossBlocks);
        foreach (var b in _bossBlocks)
        {
            b.hp = (decimal)MathF.Truncate(Dice.Float(0.6f * a, 0.8f * a));
            blocks.Add(b.Object);
        }
        _bossBombs.Clear();
        copy.GetComponentsInChildren(_bossBombs);
        foreach (var b in _bossBombs)
        {
            b.hp = (decimal)MathF.Truncate(Dice.Float(0.6f * a, 0.8f * a));
            blocks.Add(b.Object);
        }
        _bossMonsters.Clear();
        copy.GetComponentsInChildren(_bossMonsters);
        foreach (var b in _bossMonsters)
        {
            b.hp = (decimal)MathF.Truncate(Dice.Float(0.6f * a, 0.8f * a));
            blocks.Add(b.Object);
        }
        _bossMonsters.Clear();
        _bossBlocks.Clear();
        _bossBombs.Clear();
        gauge?.TakeTotals(copy);
        _isBoss = true;
        ReportWaveStep("boss_wave");
    }

    /// <summary>"Normal" or "Boss": places a wave root at its height for the screen's aspect band.</summary>
    public void AspectBlockPositionControll(SceneObject g, string _mode)
    {
        int band = AspectBand(_aspect);
        float h;
        if (_mode == "Normal") h = band == 0 ? 9f : band == 1 ? 10f : 11f;
        else if (_mode == "Boss") h = band == 0 ? 10f : band == 1 ? 11f : 12f;
        else return;
        g.LocalPosition = new Vector2(0f, h);
    }

    /// <summary>0 above 1.58 up to 1.60, 1 above 1.70 up to 1.78, 2 for any other aspect.</summary>
    public static int AspectBand(double aspect)
    {
        if (aspect > 1.58 && aspect <= 1.60) return 0;
        if (aspect > 1.70 && aspect <= 1.78) return 1;
        return 2;
    }

    /// <summary>Draws a free cell of the 8 x 7 grid, marks it used and returns its local position.</summary>
    public Vector2 GetBlockPosition(List<Vector2> pos)
    {
        Vector2 cell;
        do
        {
            int x = Dice.Int(-3, 4);
            int y = Dice.Int(-3, 3);
            cell = new Vector2(x, y);
        }
        while (pos.Contains(cell));
        pos.Add(cell);
        return new Vector2(CellStep * cell.X - CellShift, CellStep * cell.Y);
    }

    /// <summary>World position of the battleship's body (the object tagged "Shooter"), where fall effects land.</summary>
    public Vector2 ShooterPosition()
    {
        if (SceneObject.IsNullOrDead(_shooter))
        {
            _shooter = null;
            var player = Player._instance;
            if (player != null && !SceneObject.IsNullOrDead(player.Object))
                _shooter = FindTagged(player.Object, "Shooter") ?? player.Object;
        }
        return _shooter?.Position ?? Vector2.Zero;
    }

    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (o.Tag == tag) return o;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var found = FindTagged(o.GetChild(i), tag);
            if (found != null) return found;
        }
        return null;
    }
}
