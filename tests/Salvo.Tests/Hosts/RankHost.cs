using System.Diagnostics;
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests;

/// <summary>
/// The menus' canvas and the player-state record on the headless host, pointed at a loopback fake server seeded with
/// players: the ranking windows, the profile, the banner and the rival panel run against real replies.
/// </summary>
internal sealed class RankHost : IDisposable
{
    public const string DeviceId = "20240102030405123456789";
    private const string SceneName = "Ranks";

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

    public FakeGameServer Fake { get; }
    public HeadlessHost Host { get; }
    public RunStandIns Run { get; }
    public List<string> Log { get; } = new();
    public MenuBar Menu => _game.Menu;

    public RankHost(string language = "English", int bestLevel = 40, Action<FakeGameServer>? server = null, Action<SettingsStore>? seed = null)
    {
        Fake = FakeGameServer.Start();
        server?.Invoke(Fake);
        RunStandIns? run = null;
        Host = TestHost.Start(_game, p =>
        {
            p.SetString(QORManager.AccountIdKey, DeviceId);
            p.SetString("IS_RETURN", "Y");
            seed?.Invoke(p);
            run = new RunStandIns();
            run.Bar.best_level = bestLevel;
        }, o => (o.Language, o.ServerBaseUrl) = (language, Fake.BaseUrl), Log);
        Run = run!;
    }

    public string ToastText => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>Frames until the condition holds, for at most 20 s of real time (transfers are real).</summary>
    public bool Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            Host.Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Frames until <paramref name="count"/> requests to the path have come back and a few frames more.</summary>
    public void Answered(string path, int count = 1)
    {
        Assert.True(Until(() => Fake.RequestsTo(path).Count >= count), "no request to " + path);
        Assert.True(Until(() => !Menu.Loading!.ActiveSelf));
        for (int i = 0; i < 10; i++)
        {
            Host.Frames(1);
            Thread.Sleep(2);
        }
    }

    public bool Logged(string text) => Log.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        Host.Dispose();
        Fake.Dispose();
    }
}
