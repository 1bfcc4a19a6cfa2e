using Salvo.Desktop;
using Salvo.Demo;

namespace Salvo;

public static class Program
{
    public static int Main(string[] args)
    {
        // `--demo` shows the engine's widget gallery instead of the game.
        if (args.Contains("--demo")) return DesktopHost.Run(new WidgetDemo(), args.Where(a => a != "--demo").ToArray());
        return DesktopHost.Run(new SalvoGame(), args);
    }
}
