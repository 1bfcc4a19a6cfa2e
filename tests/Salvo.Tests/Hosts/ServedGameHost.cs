using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests;

/// <summary>The real game started at its game scene, talking to a fake server (in process unless asked for loopback).</summary>
internal sealed class ServedGameHost : IDisposable
{
    public const string DeviceId = "20240102030405987654321";

    /// <summary>
    /// The initializer runs before the constructor body, so BaseUrl is there when the host options
    /// are filled.
    /// </summary>
    public FakeGameServer Fake { get; } = FakeGameServer.Start();
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = new();

    public GameManager Gm => GameManager._instance ?? throw new InvalidOperationException("No GameManager in the scene.");
    public Statistics Stats => Statistics._instance ?? throw new InvalidOperationException("No Statistics in the scene.");
    public MenuBar Menu => MenuBar._instance ?? throw new InvalidOperationException("No MenuBar in the scene.");

    /// <summary><paramref name="server"/> seeds the fake server before the game first asks it.</summary>
    public ServedGameHost(Action<SettingsStore>? seed = null, string language = "English", bool loopback = false, (int W, int H)? size = null,
        Action<FakeGameServer>? server = null)
    {
        server?.Invoke(Fake);
        Host = TestHost.StartGameScene(p =>
        {
            p.SetString(QORManager.AccountIdKey, DeviceId);
            seed?.Invoke(p);
        }, o =>
        {
            Probe.Connect(o, Fake, loopback);
            o.Language = language;
            if (size is { } s) (o.ScreenWidth, o.ScreenHeight) = s;
        }, Log);
    }

    /// <summary>The requests to a path, in arrival order.</summary>
    public IReadOnlyList<RecordedRequest> To(string path) => Fake.RequestsTo(path);

    public bool Until(Func<bool> condition) => Probe.Until(Host, condition);

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        Host.Dispose();
        Managers.Forget();
        Fake.Dispose();
    }
}
