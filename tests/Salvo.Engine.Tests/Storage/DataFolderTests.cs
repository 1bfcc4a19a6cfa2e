/*
 * Checks that claiming a data folder gives one game sole use of it, and that an unusable folder
 * ends in a one-line DataFolderException. The tests call DataFolder.Claim directly, where the
 * returned object is the hold and disposing it lets the folder go, or start a HeadlessHost, which
 * takes the hold itself. One test instead checks which folder HostBoot.DefaultDataDir picks from
 * XDG_DATA_HOME.
 */
namespace Salvo.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("salvo-folder-");

    public void Dispose()
    {
        // Let go before deleting, so no hold taken through HostBoot outlives its folder. A delete
        // that fails with an IOException is ignored, because cleanup must not fail a test that
        // passed.
        HostBoot.ReleaseDataFolder();
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("file", "it is a file")]
    [InlineData("file/below", "it cannot be created")]
    public void AnUnusableFolder_IsOneClearError(string relative, string why)
    {
        // This plain file serves both rows: "file" names it directly, while "file/below" needs it
        // as a parent folder, which a file cannot be.
        File.WriteAllText(Path.Combine(_dir.FullName, "file"), "");
        string folder = Path.Combine(_dir.FullName, relative);

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Claim(folder));

        Assert.Contains(why, e.Message);
        Assert.Contains(Path.GetFullPath(folder), e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AMissingFolderOnAFileSystemThatRefusesIt_IsOneClearError()
    {
        if (!OperatingSystem.IsLinux()) return;   // /proc takes no new folders, even from root
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Claim("/proc/salvo-missing/data"));
        Assert.Contains("it cannot be created", e.Message);
    }

    [Fact]
    public void AFolderHeldByAGame_IsRefusedUntilLetGo()
    {
        string folder = Path.Combine(_dir.FullName, "data");
        var first = DataFolder.Claim(folder);

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Claim(folder));
        Assert.StartsWith("Another game is already running", e.Message);

        first.Dispose();
        DataFolder.Claim(folder).Dispose();
    }

    [Fact]
    public void TheHoldSurvivesADeletedLockFile()
    {
        string folder = Path.Combine(_dir.FullName, "data");
        using var first = DataFolder.Claim(folder);
        // On Linux an open file can lose its name while its holder lives on, so a new lock file at
        // the same path must not be enough to win the folder.
        File.Delete(Path.Combine(folder, DataFolder.LockFileName));

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Claim(folder));
        Assert.StartsWith("Another game is already running", e.Message);
    }

    [Theory]
    [InlineData("relative/data", false)]
    [InlineData("./data", false)]
    [InlineData("/abs/data", true)]
    [InlineData("", false)]
    public void ARelativeXdgDataHome_IsIgnored(string xdg, bool used)
    {
        if (OperatingSystem.IsWindows()) return;
        // The variable belongs to the whole process, so the old value, null included, is put back
        // in the finally block.
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string dir = HostBoot.DefaultDataDir("Game");
            Assert.True(Path.IsPathFullyQualified(dir), dir);
            // The game name is lowercased: "/abs/data" gives "/abs/data/game", while "./data" or
            // an empty value falls back to .local/share/game under the user's home.
            Assert.Equal(used ? Path.Combine(xdg, "game") : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "game"), dir);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void AHeadlessHostHoldsItsFolderUntilDisposed()
    {
        string folder = Path.Combine(_dir.FullName, "data");
        using (HeadlessHost.Create(new HostOptions { DataDir = folder }))
            Assert.Throws<DataFolderException>(() => DataFolder.Claim(folder));
        DataFolder.Claim(folder).Dispose();
    }
}
