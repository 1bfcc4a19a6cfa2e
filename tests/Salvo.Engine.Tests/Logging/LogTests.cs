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
        Assert.EndsWith(" WRN " + logged, Assert.Single(capture));
    }
}
