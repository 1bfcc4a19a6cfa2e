namespace Salvo.Engine;

/// <summary>Start-up shared by every host: data folder, log, store, language, the game's registrations, the first scene.</summary>
public static class HostBoot
{
    public const string SettingsFileName = "settings.json";

    /// <summary>The default data folder for an app name: $XDG_DATA_HOME/name, ~/.local/share/name, or %APPDATA%\Name.</summary>
    public static string DefaultDataDir(string appName)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        string folder = appName.ToLowerInvariant();
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and ignored: it would move the save with the current folder.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, folder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", folder);
    }

    // The data folder this process holds; one host at a time.
    private static DataFolder? _dataFolder;

    /// <summary>
    /// Claims the data folder, opens the store and log and fixes the language, before the game is configured.
    /// Throws <see cref="DataFolderException"/> when the folder cannot be used or another game holds it.
    /// </summary>
    public static void PrepareServices(HostOptions options, bool logFile)
    {
        WallClock.UseSystem();
        ReleaseDataFolder();
        if (!string.IsNullOrEmpty(options.DataDir))
        {
            _dataFolder = DataFolder.Claim(options.DataDir);
            if (logFile) Log.OpenFile(options.DataDir, options.AppName.ToLowerInvariant());
            Prefs.Store = new SettingsStore(Path.Combine(options.DataDir, SettingsFileName));
        }
        else
        {
            Prefs.Store = SettingsStore.InMemory();
        }
        if (!string.IsNullOrEmpty(options.Language)) Device.SystemLanguage = options.Language;
        // One language per run, fixed before any scene label is read.
        Localization.Reset();
        Localization.SetLanguage(Device.SystemLanguage);
        Device.ScreenWidth = options.ScreenWidth;
        Device.ScreenHeight = options.ScreenHeight;
        Device.QuitRequested = false;
    }

    /// <summary>Lets the data folder go, so another game (or the next test host) may claim it.</summary>
    public static void ReleaseDataFolder()
    {
        _dataFolder?.Dispose();
        _dataFolder = null;
    }

    /// <summary>Configures the game and builds its first scene.</summary>
    public static void Boot(GameRuntime runtime, IGame game)
    {
        var prev = Ambient.Enter(runtime);
        try
        {
            runtime.ScreenWidth = runtime.Options.ScreenWidth;
            runtime.ScreenHeight = runtime.Options.ScreenHeight;
            game.Configure(runtime);
            runtime.Scenes.LoadNow(game.FirstScene);
        }
        finally
        {
            Ambient.Enter(prev ?? runtime);
        }
    }

    /// <summary>The quit path: the game's own save, then the store is flushed.</summary>
    public static void Quit(GameRuntime runtime, IGame? game)
    {
        var prev = Ambient.Enter(runtime);
        try
        {
            try { game?.OnQuit(runtime); }
            catch (Exception e) { Log.Error("Quit save failed: " + e); }
            runtime.RaiseQuitting();
            Prefs.Save();
        }
        finally
        {
            Ambient.Enter(prev);
        }
    }

    /// <summary>Sets the viewport size the game sees (window resize).</summary>
    public static void SetScreen(GameRuntime runtime, int width, int height)
    {
        runtime.ScreenWidth = width;
        runtime.ScreenHeight = height;
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
    }
}
