using System.Collections;
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests;

/// <summary>
/// A headless game pointed at a loopback fake server. Its one scene holds the persistent objects, a toast,
/// a loading cover on a bare menu controller and a plain owner that starts the requests under test.
/// </summary>
internal sealed class ServerHost : IDisposable
{
    public const string DeviceId = "20240102030405123456789";
    private const string SceneName = "Net";

    public sealed class Owner : Behaviour
    {
    }

    private sealed class Game : IGame
    {
        public Owner Owner = null!;
        public Toast Toast = null!;
        public UiText ToastText = null!;
        public MenuBar Menu = null!;

        public string FirstScene => SceneName;

        public void Configure(GameRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
        {
            PersistentObjects.Ensure(scene);
            Owner = scene.CreateRoot("Owner").AddComponent<Owner>();

            var window = scene.CreateRoot("ToastWindow");
            var toastObject = new SceneObject("Toast", window);
            var message = new SceneObject("Message", toastObject);
            ToastText = message.AddComponent<UiText>();
            Toast = toastObject.AddComponent<Toast>();
            Toast.messageTransform = message;

            var menu = scene.CreateRoot("Menu");
            Menu = menu.AddComponent<MenuBar>();
            Menu.Loading = new SceneObject("Loading", menu);
            Menu.Loading.SetActive(false);
        });
    }

    private readonly Game _game = new();
    private readonly TimeSpan _timeout = WebRequest.Timeout;

    public FakeGameServer Fake { get; }
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = new();

    public Owner RequestOwner => _game.Owner;
    public Toast Toast => _game.Toast;
    public string ToastText => _game.ToastText.Text;
    public MenuBar Menu => _game.Menu;
    public QORManager Client => QORManager._instance ?? throw new InvalidOperationException("No QORManager in the scene.");

    /// <param name="serverUrl">Another server (over the network), or "" for none, instead of the fake one.</param>
    /// <param name="server">Sets the fake server up before the game's first request.</param>
    /// <param name="loopback">Real sockets instead of the in-process transport: for the failures of the network itself.</param>
    public ServerHost(string language = "English", string? serverUrl = null, Action<SettingsStore>? seed = null,
        bool loopback = false, Action<FakeGameServer>? server = null)
    {
        Fake = FakeGameServer.Start();
        server?.Invoke(Fake);
        Host = TestHost.Start(_game, p =>
        {
            p.SetString(QORManager.AccountIdKey, DeviceId);
            p.SetString("IS_RETURN", "Y");   // no greeting toast in the way
            seed?.Invoke(p);
        }, o =>
        {
            o.Language = language;
            if (serverUrl != null) o.ServerBaseUrl = serverUrl;
            else Probe.Connect(o, Fake, loopback);
        }, Log);
    }

    /// <summary>Starts a request on the owner and runs frames until it has ended.</summary>
    public void Run(IEnumerator request) => RunOn(RequestOwner, request);

    public void RunOn(Behaviour owner, IEnumerator request)
    {
        var handle = owner.StartRoutine(request);
        Assert.True(Until(() => !handle.IsRunning), "the request never ended");
    }

    /// <summary>Frames until the condition holds (see <see cref="Probe.Until"/>).</summary>
    public bool Until(Func<bool> condition) => Probe.Until(Host, condition);

    public bool Logged(string text) => Log.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        WebRequest.Timeout = _timeout;
        Host.Dispose();
        Fake.Dispose();
    }
}
