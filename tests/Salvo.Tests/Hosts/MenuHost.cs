using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// A headless game whose one scene holds the persistent objects, the player-state record and the menus' canvas;
/// the run state and the level bar are dormant stand-ins, so only the menus and the state record run.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    private const string SceneName = "Menus";

    private sealed class Game : IGame
    {
        public MenuBar Menu = null!;
        public string FirstScene => SceneName;

        public void Configure(GameRuntime runtime)
        {
            SoundRecipes.Register();
            runtime.Scenes.Register(SceneName, scene =>
            {
                PersistentObjects.Ensure(scene);
                var stats = GameSceneState.Build(scene.CreateRoot("Root"));
                Menu = GameSceneMenus.Build(scene, stats);
            });
        }
    }

    private readonly Game _game = new();

    public HeadlessHost Host { get; }
    public RunStandIns Run { get; }
    public MenuBar Menu => _game.Menu;

    public MenuHost(Action<SettingsStore>? seed = null, int bestLevel = 0, DateTime? now = null,
        Action<HostOptions>? configure = null, List<string>? log = null)
    {
        RunStandIns? run = null;
        Host = TestHost.Start(_game, p =>
        {
            seed?.Invoke(p);
            run = new RunStandIns();
            run.Bar.best_level = bestLevel;
        }, configure, log, now);
        Run = run!;
    }

    public int Clicks => Host.Runtime.Audio.PlayCount(QORSoundBase._instance!.Click!.Name);

    public Toast Toast => Toast.instance ?? throw new InvalidOperationException("No Toast in the scene.");

    public string ToastText => Toast.messageTransform!.GetComponent<UiText>()!.Text;

    public void Dispose() => Host.Dispose();
}
