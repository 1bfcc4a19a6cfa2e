using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// A headless game whose only scene holds the player-state record (and the effect-sound switch), so the
/// record's load, save and operations can be driven without the rest of the game scene.
/// </summary>
internal sealed class StateHost : IDisposable
{
    public const string SceneName = "StateOnly";

    private sealed class Game : IGame
    {
        public Action<SceneObject, Statistics>? Setup;
        public Statistics Stats = null!;

        public void Configure(GameRuntime runtime) =>
            Scenes.Register(SceneName, scene =>
            {
                var root = scene.CreateRoot("Root");
                Stats = GameSceneState.Build(root);
                Setup?.Invoke(root, Stats);
            });

        public string FirstScene => SceneName;
    }

    private readonly Game _game;

    public HeadlessHost Host { get; }
    public Statistics Stats => _game.Stats;
    public SettingsStore Prefs => Host.Prefs;

    private StateHost(HeadlessHost host, Game game)
    {
        Host = host;
        _game = game;
    }

    /// <summary>
    /// Boots the state scene and runs its first frame. <paramref name="seed"/> writes the store before the load;
    /// <paramref name="setup"/> runs while the scene is built (labels, stand-ins); <paramref name="now"/> sets the
    /// wall clock before the load.
    /// </summary>
    public static StateHost Start(Action<SettingsStore>? seed = null, Action<SceneObject, Statistics>? setup = null, string dataDir = "",
        DateTime? now = null)
    {
        var game = new Game { Setup = setup };
        var host = TestHost.Start(game, seed, o => o.DataDir = dataDir, now: now);
        return new StateHost(host, game);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Run-state, battleship and level-bar records the state record reads and writes, without their own behaviour.</summary>
internal sealed class RunStandIns
{
    public GameManager Gm { get; }
    public Player Player { get; }
    public LevelBar Bar { get; }

    public RunStandIns()
    {
        // Objects outside any running scene stay dormant: only their fields are used.
        Gm = new SceneObject("GameManager").AddComponent<GameManager>();
        Player = new SceneObject("Player").AddComponent<Player>();
        Bar = new SceneObject("LevelBar").AddComponent<LevelBar>();
        GameManager._instance = Gm;
        Player._instance = Player;
        LevelBar._instance = Bar;
    }
}

internal static class Labels
{
    public static UiText New(SceneObject parent, string name = "Label") => new SceneObject(name, parent).AddComponent<UiText>();
}
