using Salvo.Desktop;
using Salvo.Demo;

namespace Salvo;

public static class Program
{
    /// <summary>Titles the window and names the data folder (~/.local/share/salvo) and the log files.</summary>
    public const string AppName = "Salvo";

    public static int Main(string[] args)
    {
        // `--demo` shows the engine's widget gallery instead of the game.
        if (args.Contains("--demo")) return DesktopHost.Run(new WidgetDemo(), AppName, args.Where(a => a != "--demo").ToArray());
        return DesktopHost.Run(new SalvoGame(), AppName, args);
    }
}
