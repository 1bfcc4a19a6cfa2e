using Salvo.Desktop;

namespace Salvo;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(new SalvoGame(), args);
}
