using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Salvo.Engine;

/// <summary>What the game asks of the machine it runs on. The host fills in what it knows.</summary>
public static class Device
{
    private const long BatteryCacheMs = 30_000;
    private static float _battery = 1f;
    private static long _batteryReadAt = long.MinValue;

    /// <summary>"Korean" or "English", from the user's interface culture unless the host says otherwise.</summary>
    public static string SystemLanguage { get; set; } = LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>The game's version text, from the entry assembly unless the host says otherwise.</summary>
    public static string AppVersion { get; set; } = EntryVersion();

    /// <summary>Window size in pixels, set by the host each frame.</summary>
    public static int ScreenWidth { get; set; }
    public static int ScreenHeight { get; set; }

    /// <summary>The desktop host keeps the screen from sleeping while this is set.</summary>
    public static bool KeepAwake { get; set; }

    public static int GraphicsQuality { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host saves and ends the run when it sees it.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>Opens a checked absolute http(s) address. Replaceable (tests, other hosts).</summary>
    public static Action<string> OpenUrlHandler { get; set; } = OpenInDesktopBrowser;

    /// <summary>Charge from 0 to 1 where the system reports one, else 1. Read at most every 30 s.</summary>
    public static float BatteryLevel
    {
        get
        {
            long now = Environment.TickCount64;
            if (_batteryReadAt == long.MinValue || now - _batteryReadAt >= BatteryCacheMs)
            {
                _batteryReadAt = now;
                _battery = ReadBattery();
            }
            return _battery;
        }
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens <paramref name="url"/> in the user's browser when it is an absolute http or https address;
    /// anything else is logged and ignored. Returns whether it was handed on.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // The address itself stays out of the log: it may carry identifiers.
            Log.Warning("Link ignored: not an absolute http or https address");
            return false;
        }
        try
        {
            OpenUrlHandler(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("Link could not be opened (" + e.GetType().Name + ")");
            return false;
        }
    }

    internal static string LanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "ko" ? "Korean" : "English";

    private static string EntryVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version;
        if (v == null || v.Build < 0) return "1.0.0";
        return v.ToString(3);
    }

    private static float ReadBattery()
    {
        if (!OperatingSystem.IsLinux()) return 1f;
        try
        {
            const string root = "/sys/class/power_supply";
            if (!Directory.Exists(root)) return 1f;
            var dirs = Directory.GetDirectories(root, "BAT*");
            Array.Sort(dirs, StringComparer.Ordinal);
            foreach (var dir in dirs)
            {
                var file = Path.Combine(dir, "capacity");
                if (!File.Exists(file)) continue;
                if (int.TryParse(File.ReadAllText(file).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pct))
                    return Math.Clamp(pct, 0, 100) / 100f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return 1f;
    }

    // The address goes to the desktop's handler as one argument, never through a shell command line.
    private static void OpenInDesktopBrowser(string url)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            psi = new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
        }
        using var p = Process.Start(psi);
    }
}
