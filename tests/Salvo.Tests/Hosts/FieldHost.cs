using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// A headless scene with the run state, the player-state record, the level bar, the battleship record and the
/// field's pieces, but without the frame loop: the run state is switched off, so tests build waves and drive
/// pieces themselves. Physics, routines and tweens run as in the game.
/// </summary>
internal sealed class FieldHost : IDisposable
{
    public const string SceneName = "FieldOnly";

    private sealed class Game : IGame
    {
        public void Configure(GameRuntime runtime) =>
            Scenes.Register(SceneName, scene =>
            {
                // The balls' floor, so the line blocks fall through sits where it does in the game.
                var bottom = scene.CreateRoot("Boundary_Bottom");
                bottom.Transform.Position = new Vector2(0f, -4f);

                var gmObject = scene.CreateRoot("GameManager");
                var gm = gmObject.AddComponent<GameManager>();
                gm.Enabled = false;
                GameSceneState.Build(scene.CreateRoot("Managers"));

                var playerObject = scene.CreateRoot("Player");
                playerObject.Transform.Position = new Vector2(0f, -2.9f);
                var player = playerObject.AddComponent<Player>();
                player.Enabled = false;
                new SceneObject("ShooterBody", playerObject) { Tag = "Shooter" };

                gm.WaveZone = scene.CreateRoot("WaveZone").Transform;
                GameSceneField.Build(scene, gm);
            });

        public string FirstScene => SceneName;
    }

    public HeadlessHost Host { get; }
    public GameManager Gm => GameManager._instance ?? throw new InvalidOperationException("No GameManager in the scene.");
    public Statistics Stats => Statistics._instance ?? throw new InvalidOperationException("No Statistics in the scene.");
    public LevelBar Bar => LevelBar._instance ?? throw new InvalidOperationException("No LevelBar in the scene.");
    public SettingsStore Prefs => Host.Prefs;

    private FieldHost(HeadlessHost host) => Host = host;

    public static FieldHost Start(Action<SettingsStore>? seed = null, int randomSeed = 1)
    {
        return new FieldHost(TestHost.Start(new Game(), seed, o => o.Seed = randomSeed));
    }

    /// <summary>A still wave root at the centre of the field (no descent), for pieces placed by hand.</summary>
    public SceneObject StillRoot()
    {
        var root = new SceneObject("TestWave", Gm.WaveZone!.Object);
        root.LocalPosition = Vector2.Zero;
        return root;
    }

    /// <summary>A piece from a template at grid cell (x, y) of <paramref name="root"/>, with the wave's sizes.</summary>
    public T Place<T>(SceneObject root, ObjectTemplate template, int x, int y, float scale = 0.6f) where T : class
    {
        var o = template.SpawnLocal(root.Transform);
        o.LocalPosition = new Vector2(0.67f * x - 0.3f, 0.67f * y);
        o.Transform.LocalScale = new Vector2(scale, scale);
        if (o.Tag == "Block" || o.Tag == "BlockBomb") Gm.blocks.Add(o);
        return o.GetComponent<T>()!;
    }

    public void Dispose() => Host.Dispose();
}
