namespace Salvo.Tests.Desktop;

/// <summary>With no windowing system the game says so and exits; raylib itself would crash there.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("salvo-nodisplay-");

    public void Dispose()
    {
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    [SkippableFact]
    public void WithoutADisplay_TheGameExitsWithOneClearLine()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 and Wayland");

        var (exit, err) = GameProcess.Run("--data-dir", Path.Combine(_dir.FullName, "data"), "--frames", "1", "--no-audio");

        Assert.Equal(1, exit);
        Assert.Contains("Could not open a window", err);
    }
}
