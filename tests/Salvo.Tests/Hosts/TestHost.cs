using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// The one way a fixture makes its headless game: the managers of earlier tests forgotten, English, seeded dice,
/// no sound device and no server (requests fail at once) unless <c>configure</c> says otherwise. The store is
/// written by <c>seed</c>, the wall clock set to <c>now</c> and the log captured before the game boots.
/// </summary>
internal static class TestHost
{
    public static HeadlessHost Start(IGame game, Action<SettingsStore>? seed = null, Action<HostOptions>? configure = null,
        List<string>? log = null, DateTime? now = null, int frames = 1)
    {
        Managers.Forget();
        var options = new HostOptions { Language = "English", Seed = 1, NoAudio = true, ServerBaseUrl = "" };
        configure?.Invoke(options);
        var host = HeadlessHost.Create(options);
        seed?.Invoke(host.Prefs);
        if (now is { } clock) host.WallClock.Set(clock);
        if (log != null) Log.Capture = log;
        host.Boot(game);
        if (frames > 0) host.Frames(frames);
        return host;
    }

    /// <summary>The real game started straight at its game scene, its first launch already done.</summary>
    public static HeadlessHost StartGameScene(Action<SettingsStore>? seed = null, Action<HostOptions>? configure = null, List<string>? log = null)
    {
        var host = Start(new SalvoGame(), p =>
        {
            p.SetInt("FIRST_LAUNCH", 1);
            seed?.Invoke(p);
        }, configure, log, frames: 0);
        host.LoadScene(SalvoGame.GameSceneName);
        host.Frames(2);
        return host;
    }
}
