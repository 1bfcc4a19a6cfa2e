using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests;

/// <summary>
/// The menus' host pointed at a loopback fake server: the ranking windows, the profile, the banner and the rival
/// panel run against real replies. The device's account is <see cref="DeviceId"/>.
/// </summary>
internal sealed class RankHost : IDisposable
{
    public const string DeviceId = "20240102030405123456789";

    private readonly MenuHost _menus;

    public FakeGameServer Fake { get; }
    public HeadlessHost Host => _menus.Host;
    public RunStandIns Run => _menus.Run;
    public MenuBar Menu => _menus.Menu;
    public List<string> Log { get; } = new();

    /// <summary><paramref name="noServer"/>: the game runs without a server address (the fake server still starts, unasked).</summary>
    public RankHost(string language = "English", int bestLevel = 40, Action<FakeGameServer>? server = null, Action<SettingsStore>? seed = null,
        bool noServer = false)
    {
        Fake = FakeGameServer.Start();
        server?.Invoke(Fake);
        _menus = new MenuHost(p =>
        {
            p.SetString(QORManager.AccountIdKey, DeviceId);
            p.SetString("IS_RETURN", "Y");
            seed?.Invoke(p);
        }, bestLevel, configure: o =>
        {
            o.Language = language;
            Probe.Connect(o, Fake, loopback: false);
            if (noServer) o.ServerBaseUrl = "";
        }, log: Log);
    }

    public string ToastText => _menus.ToastText;

    /// <summary>Frames until the condition holds (see <see cref="Probe.Until"/>).</summary>
    public bool Until(Func<bool> condition) => Probe.Until(Host, condition);

    /// <summary>Frames until <paramref name="count"/> requests to the path have arrived, the cover is off and a few frames more.</summary>
    public void Answered(string path, int count = 1)
    {
        Assert.True(Until(() => Fake.RequestsTo(path).Count >= count), "no request to " + path);
        Assert.True(Until(() => !Menu.Loading!.ActiveSelf));
        Host.Frames(10);
    }

    public bool Logged(string text) => Log.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        _menus.Dispose();
        Fake.Dispose();
    }
}
