/*
 * Checks that a logged message comes out as one line without control characters, and that the log
 * file's folder and name follow the host options. Both tests change static state of Log, so each
 * undoes its change in a finally block.
 */
namespace Salvo.Engine.Tests;

public class LogTests
{
    [Theory]
    [InlineData("plain text, 한글", "plain text, 한글")]
    [InlineData("two\nlines\r\n12:00:00.000 ERR forged", "two lines  12:00:00.000 ERR forged")]
    [InlineData("tab\there", "tab here")]
    [InlineData("\u001b[2Jclear\u0007bell\u007f\u009b", "?[2Jclear?bell??")]
    [InlineData("right\u202Eto left\u2028sep", "right?to left?sep")]
    public void LoggedLines_CarryNoControlCharacters(string message, string logged)
    {
        var capture = new List<string>();
        Log.Capture = capture;
        try
        {
            Log.Warning(message);
        }
        finally
        {
            Log.Capture = null;
        }
        // Only the end is compared, because what precedes the level varies. Assert.Single also
        // proves that a message with line breaks stays one entry.
        Assert.EndsWith(" WRN " + logged, Assert.Single(capture));
    }

    [Fact]
    public void The_log_file_takes_its_name_from_the_host_s_app_name()
    {
        string dir = Path.Combine(Path.GetTempPath(), "log-prefix-" + Guid.NewGuid().ToString("N"));
        try
        {
            HostBoot.PrepareServices(new HostOptions { AppName = "Demo", DataDir = dir }, logFile: true);
            string? path = Log.FilePath;
            Log.CloseFile();
            Assert.NotNull(path);
            Assert.Equal(Path.Combine(dir, "logs"), Path.GetDirectoryName(path));
            Assert.StartsWith("demo-", Path.GetFileName(path));
        }
        finally
        {
            // Closes the file if PrepareServices threw, since an open file can block deleting the
            // folder.
            Log.CloseFile();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
