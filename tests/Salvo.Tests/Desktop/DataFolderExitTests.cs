/*
 * Starts the game through GameProcess.Run with a data folder or frame log path it cannot use, then
 * checks the exit status and the text on standard error. Each test builds its obstacle inside a
 * temporary folder of its own, which Dispose deletes afterwards. Passing "--frames 1" keeps the
 * run short should the game start after all.
 */
using Salvo.Desktop;
using Salvo.Engine;

namespace Salvo.Tests.Desktop;

/// <summary>A data folder the game cannot use stops it before any window, with one line on standard error.</summary>
public sealed class DataFolderExitTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("salvo-exit-");

    public void Dispose()
    {
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("file", "it is a file")]
    [InlineData("file/below", "cannot be created")]
    [InlineData(null, "is not a usable path")]   // --data-dir "": not a game without a save
    public void AnUnusableFolder_ExitsWithOneLine(string? relative, string why)
    {
        // One empty file serves two cases: "file" names it as the data folder, and "file/below"
        // needs a folder beneath it, which a regular file cannot hold.
        File.WriteAllText(Path.Combine(_dir.FullName, "file"), "");

        var (exit, err) = GameProcess.Run("--data-dir", relative == null ? "" : Path.Combine(_dir.FullName, relative), "--frames", "1");

        Assert.Equal(DesktopHost.DataFolderExit, exit);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Salvo: The data folder", line);
        Assert.Contains(why, line);
    }

    [Fact]
    public void ASecondGameOnAHeldFolder_SaysSoAndExits()
    {
        string folder = Path.Combine(_dir.FullName, "data");
        // The claim must last until the second game has exited, so the run and its asserts stay
        // inside the block.
        using (DataFolder.Claim(folder))
        {
            var (exit, err) = GameProcess.Run("--data-dir", folder, "--frames", "1");
            Assert.Equal(DesktopHost.DataFolderExit, exit);
            Assert.StartsWith("Salvo: Another game is already running on the data folder", err.Trim());
        }
        // The refused game must not have written settings into the folder it did not own.
        Assert.False(File.Exists(Path.Combine(folder, HostBoot.SettingsFileName)));
    }

    [Theory]
    [InlineData("missing/frames.tsv")]
    [InlineData("")]
    [InlineData("adir")]
    public void AFrameLogThatCannotBeWritten_IsOneLineAndStatusTwo(string relative)
    {
        // "adir" exists but is a folder, so it cannot be opened as a log file; "missing" is never
        // created.
        Directory.CreateDirectory(Path.Combine(_dir.FullName, "adir"));
        string path = relative.Length == 0 ? "" : Path.Combine(_dir.FullName, relative);

        var (exit, err) = GameProcess.Run("--data-dir", Path.Combine(_dir.FullName, "data"), "--frame-log", path, "--frames", "1");

        Assert.Equal(2, exit);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Salvo: --frame-log", line);
    }
}
