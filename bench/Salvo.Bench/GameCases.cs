using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// The real game scene at peak load: a save with every launch upgrade at its cap (130 balls), a high level so a
/// wave's blocks hold for the whole measurement, the shield of an automatic launch (so pieces reaching the ship
/// knock away instead of stunning it), and a finger held on the field aiming into the wave.
///
/// The ship alone cannot keep 130 balls out: its fire timer drops the remainder, so at 60 frames a second it fires
/// at most every third frame (20 balls/s at its 27/s), and a ball stays only 2 to 5 s in so short a field: real play
/// holds some 40 to 100, touching 130 only now and then. So before every frame the case fires up to two balls through
/// the ship's own <see cref="Player.Shoot"/> (outside the measured frame) and primes the fire timer so that the
/// frame's own Shoot fires another, while below the cap: the frame is the game's, only the rate of fire is raised,
/// and the balls still come as a stream. Measurement starts once 130 are out and the wave is all inside the field;
/// a save three quarters through the level keeps the last pieces falling through from failing the stage.
///
/// A wave holds 39 to 52 pieces by the game's rules; the grid has room for 56, and the case fills the free cells
/// with plain blocks as soon as a wave is built, so the heaviest wave the field can show is measured. The measured
/// frames are the second wave's: from its top row under the ceiling until its bottom row reaches the line pieces fall
/// through.
/// </summary>
internal static class GameCases
{
    public const int Level = 5000;
    /// <summary>
    /// Height of the wave's centre at which the measurement starts: the top row just under the ceiling. At this level
    /// the wave sinks 0.8 a second, so its bottom row reaches the line pieces fall through after some 290 frames.
    /// </summary>
    public const float StartWaveY = 2.2f;

    /// <summary>
    /// The wave measured: the first has run through whole under full fire, so the physics library's pools and the
    /// engine's lists have grown to this load and what is timed is code the runtime has optimised.
    /// </summary>
    public const int MeasuredWave = 2;

    /// <summary>Launches a frame added to the ship's own one.</summary>
    public const int ExtraLaunches = 2;

    /// <summary>Cells of a wave's grid: 8 columns by 7 rows.</summary>
    public const int GridCells = 56;

    public static IEnumerable<BenchCase> All()
    {
        var peak = new PeakLoad();
        yield return new BenchCase("game scene: 130 balls, full wave of 56", () => new SalvoGame(), peak.Setup, peak.BeforeFrame, peak.Status)
        {
            Warmup = 0,
            WaveEnded = PeakLoad.WaveEnded,
        };
    }

    /// <summary>The save of the peak: every launch upgrade at its cap, a high level three quarters through, an endless automatic launch.</summary>
    public static void SeedPeak(SettingsStore p)
    {
        p.SetInt("FIRST_LAUNCH", 1);
        p.SetInt("MAXBALLNUM", 100);
        p.SetInt("FIRERATE", 100);
        p.SetInt("BALLSPEED", 10);   // the slowest balls stay in the field longest
        p.SetInt("BALLDAMAGELEVEL", 20);
        p.SetInt("CURRENT_LEVEL", Level);
        p.SetInt("BEST_LEVEL", Level);
        // Three quarters through the level: a piece or two falling through at the end costs progress, not the stage.
        p.SetInt("DESTROYEDBLOCKS", 150);
        p.SetString("USING_AUTO_SHOOTER_NAME", "AutoShooter");
        p.SetFloat("USING_AUTO_SHOOTER_TIME", 1e6f);
    }

    private sealed class PeakLoad
    {
        private int _min = int.MaxValue, _max, _frames, _blocksMin = int.MaxValue, _wave;
        private long _sum;
        private Transform? _filled;
        private static Transform? _measured;

        public void Setup(HeadlessHost host)
        {
            SeedPeak(host.Prefs);
            host.LoadScene("Game");
            // A finger held at the left of the field, halfway up: the balls cross the wave at a slant, off the walls.
            host.Pointer.Down(host.Options.ScreenWidth * 0.1f, host.Options.ScreenHeight * 0.5f);
            bool ready = false;
            for (int i = 0; i < 60 * 60 && !ready; i++)
            {
                BeforeFrame(host);
                host.Frames(1);
                var wave = GameManager._instance!.prevWaveCenter;
                ready = Player._instance!.ballsInGame >= Statistics._instance!.maxBallNum && GameManager._instance!.waveNum >= MeasuredWave
                    && wave != null && wave.Object.IsAlive && wave.LocalPosition.Y <= StartWaveY;
            }
            if (!ready) Console.Error.WriteLine("  (peak not reached: " + Describe() + ")");
            _measured = GameManager._instance!.prevWaveCenter;
            ResetStats();
        }

        public void BeforeFrame(HeadlessHost host)
        {
            var player = Player._instance!;
            var gm = GameManager._instance!;
            var wave = gm.prevWaveCenter;
            if (wave != null && wave != _filled && wave.Object.IsAlive)
            {
                _filled = wave;
                Fill(gm, wave);
            }
            // Pieces of a sunk wave cost progress: the level's count is held in its middle, so neither a stage
            // failure nor a level-up clears the field while it is measured.
            var bar = LevelBar._instance!;
            if (bar.destroyedBlocks < bar.allBlocksToUpgrade / 4) bar.destroyedBlocks = bar.allBlocksToUpgrade / 2;
            int cap = Statistics._instance!.maxBallNum;
            // Up to two launches through the ship's own Shoot here, outside the measured frame, and one by the frame
            // itself (fire timer primed): three a frame keep the field full and still come as a stream, not one bunch.
            for (int i = 0; i < ExtraLaunches && !gm.isPaused && gm.ballShootingStopTimer <= 0f && player.ballsInGame < cap - 1; i++)
            {
                player.shooterTimer = 1f;
                player.Shoot();
            }
            player.shooterTimer = 1f;
            int n = player.ballsInGame;
            _frames++;
            _sum += n;
            if (n < _min) _min = n;
            if (n > _max) _max = n;
            int blocks = WaveBlocks();
            if (blocks < _blocksMin) _blocksMin = blocks;
        }

        public void ResetStats()
        {
            _min = _blocksMin = int.MaxValue;
            _max = _frames = 0;
            _sum = 0;
            _wave = GameManager._instance!.waveNum;
        }

        public string Status(HeadlessHost host)
        {
            string s = $"balls in play {_min}..{_max} (mean {_sum / (double)Math.Max(1, _frames):F0}), wave pieces >= {_blocksMin}, " + Describe();
            if (GameManager._instance!.waveNum != _wave) s += " (NOTE: the wave left during the measurement: fewer frames show the full wave)";
            ResetStats();
            return s;
        }

        private static string Describe()
        {
            var gm = GameManager._instance!;
            var wave = gm.prevWaveCenter;
            return $"now {Player._instance!.ballsInGame} balls of {Statistics._instance!.maxBallNum}, wave {gm.waveNum} at y {(wave != null && wave.Object.IsAlive ? wave.LocalPosition.Y : float.NaN):F1}, "
                + $"{WaveBlocks()} pieces, level {LevelBar._instance!.level}, stunned {gm.ballShootingStopTimer > 0}";
        }

        /// <summary>Plain blocks in the free cells of a wave just built, as strong as the wave's own.</summary>
        private static void Fill(GameManager gm, Transform wave)
        {
            var used = new HashSet<(int, int)>();
            decimal hp = 1;
            for (int i = 0; i < wave.ChildCount; i++)
            {
                var p = wave.GetChild(i).LocalPosition;
                used.Add(((int)MathF.Round((p.X + CellShift) / CellStep), (int)MathF.Round(p.Y / CellStep)));
                if (wave.GetChild(i).Object.GetComponent<Block>() is { } b) hp = Math.Max(hp, b.hp);
            }
            int k = 0;
            for (int x = -3; x <= 4; x++)
                for (int y = -3; y <= 3; y++)
                {
                    if (used.Contains((x, y))) continue;
                    var piece = gm.blocksToSpawn[k++ % 2 == 0 ? 0 : 3].SpawnLocal(wave);
                    piece.Transform.LocalScale = new System.Numerics.Vector2(0.6f, 0.6f);
                    piece.LocalPosition = new System.Numerics.Vector2(CellStep * x - CellShift, CellStep * y);
                    if (piece.GetComponent<Block>() is { } block) block.hp = hp;
                    if (piece.Tag == "Block") gm.blocks.Add(piece);
                }
        }

        private const float CellStep = 0.67f, CellShift = 0.3f;

        /// <summary>The wave is over for the bench once it is gone or its grid's bottom row reaches the fall-through line.</summary>
        public static bool WaveEnded(HeadlessHost host)
        {
            var wave = GameManager._instance!.prevWaveCenter;
            if (wave == null || wave != _measured || !wave.Object.IsAlive || wave.ChildCount == 0) return true;
            var line = host.Runtime.FindRoot("Boundary_Bottom")?.Find("BlockBoundary");
            if (line == null) return false;
            float bottomRow = wave.TransformPoint(new System.Numerics.Vector2(0f, -3f * CellStep)).Y;
            return bottomRow <= line.Position.Y + CellStep / 2;
        }

        private static int WaveBlocks()
        {
            var wave = GameManager._instance!.prevWaveCenter;
            return wave != null && wave.Object.IsAlive ? wave.ChildCount : 0;
        }
    }
}
