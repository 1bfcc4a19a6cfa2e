/*
 * Turns the desktop program's arguments into checked settings and then into the engine's options.
 * Parse walks the arguments once and throws nothing for bad input: each problem becomes a line in
 * Errors, and the field concerned keeps its default or null. The caller must therefore look at
 * Errors before it uses the result, as DesktopHost.Run does. ToOptions comes after that and fills
 * what was left null from the environment or a default. Frames, Screenshot, Multisampling and
 * FrameLog are not part of those options; the host reads them directly.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>The desktop program's flags.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Negative means no limit. The host tests the sign: below 0 asks for vsync, above 0 steps
    /// fixed frames and stops after that many. Parse never stores 0.
    /// </summary>
    public int Frames { get; private set; } = -1;
    public string? Screenshot { get; private set; }
    public string? DataDir { get; private set; }
    public string? Language { get; private set; }
    public string? Server { get; private set; }
    public bool NoAudio { get; private set; }
    public string? Font { get; private set; }
    /// <summary>On or off when given; null lets the renderer decide (off where it is software).</summary>
    public bool? Multisampling { get; private set; }
    /// <summary>A file that gets one line per frame: its work time, update and present, and the scene.</summary>
    public string? FrameLog { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    /// <summary>
    /// Also carries the bare word "help" for -h and --help. The host leaves that word out of its
    /// messages and exits with 0 when it is the only entry.
    /// </summary>
    public List<string> Errors { get; } = new();

    /// <summary>The sides a window may ask for; beyond them the windowing system fails or the GPU refuses the surface.</summary>
    public const int MinSide = 200, MaxSide = 16384;

    /// <summary>The asked size, no larger than the screen per side (a screen of 0 is unknown and changes nothing).</summary>
    public static (int Width, int Height) FitScreen(int width, int height, int screenWidth, int screenHeight) =>
        (screenWidth > 0 ? Math.Min(width, screenWidth) : width, screenHeight > 0 ? Math.Min(height, screenHeight) : height);

    /// <summary>
    /// The indent is the length of "Usage: " (7) plus the name plus one space, so the later lines
    /// start under the first bracket: a five-letter name gives 13 spaces.
    /// </summary>
    public static string Usage(string appName) =>
        "Usage: " + appName + " [--data-dir DIR] [--lang ko|en] [--server URL] [--no-audio] [--font FILE]\n" +
        new string(' ', appName.Length + 8) + "[--size WxH] [--frames N] [--screenshot FILE]\n" +
        new string(' ', appName.Length + 8) + "[--msaa on|off] [--frame-log FILE]";

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as a flag. At the end of
            // the arguments it records the error and returns null, which the cases below must
            // accept.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                c.Errors.Add(a + " needs a value");
                return null;
            }
            switch (a)
            {
                case "--frames":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) c.Frames = n;
                    else c.Errors.Add("--frames needs a positive number");
                    break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--data-dir": c.DataDir = Next(); break;
                case "--lang":
                    var l = Next();
                    // Null covers both a missing value and an unknown one. Only the unknown one is
                    // reported below, as Next has already reported the other.
                    c.Language = l switch
                    {
                        "ko" or "kr" or "Korean" => "Korean",
                        "en" or "English" => "English",
                        _ => null,
                    };
                    if (l != null && c.Language == null) c.Errors.Add("--lang takes ko or en");
                    break;
                case "--server":
                    var s = Next();
                    if (s != null)
                    {
                        // Text without a scheme fails here, and so does any scheme other than the
                        // two. The stored address ends in exactly the slash given or one added, so
                        // code that reads Server can count on it.
                        if (Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
                            c.Server = s.EndsWith('/') ? s : s + "/";
                        else c.Errors.Add("--server takes an http or https address");
                    }
                    break;
                case "--no-audio": c.NoAudio = true; break;
                case "--msaa":
                    var m = Next();
                    // Null here would read as "let the renderer decide", so an unknown word must
                    // also add an error.
                    c.Multisampling = m switch { "on" => true, "off" => false, _ => null };
                    if (m != null && c.Multisampling == null) c.Errors.Add("--msaa takes on or off");
                    break;
                case "--frame-log": c.FrameLog = Next(); break;
                case "--font": c.Font = Next(); break;
                case "--size":
                    var sz = Next()?.Split('x');
                    // The split is on a small x only: "540x960" gives two parts, while "540X960"
                    // gives one and is refused. Both sides must pass, limits included, before
                    // either is stored, so the size never changes by half.
                    if (sz is { Length: 2 } && int.TryParse(sz[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(sz[1], CultureInfo.InvariantCulture, out int h)
                        && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
                    {
                        c.Width = w;
                        c.Height = h;
                    }
                    else c.Errors.Add("--size takes WIDTHxHEIGHT, each side " + MinSide + " to " + MaxSide);
                    break;
                case "-h" or "--help": c.Errors.Add("help"); break;
                default: c.Errors.Add("unknown flag " + a); break;
            }
        }
        return c;
    }

    /// <summary>The options for an app; NAME_SERVER and NAME_FONT in the environment stand in for the missing flags.</summary>
    public HostOptions ToOptions(string appName) => new()
    {
        AppName = appName,
        DataDir = DataDir ?? HostBoot.DefaultDataDir(appName),
        Language = Language ?? "",
        ServerBaseUrl = Server ?? Environment.GetEnvironmentVariable(appName.ToUpperInvariant() + "_SERVER") ?? "",
        NoAudio = NoAudio,
        FontPath = Font ?? Environment.GetEnvironmentVariable(appName.ToUpperInvariant() + "_FONT") ?? "",
        ScreenWidth = Width,
        ScreenHeight = Height,
    };
}
