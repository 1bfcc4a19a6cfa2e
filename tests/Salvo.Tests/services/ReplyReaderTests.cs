/*
 * Checks how ServerReply and ServerRow turn a reply's text into values, and that a value that does
 * not parse strictly is refused, not guessed. Reply parses a whole body, and Row wraps a single
 * value in a body with one row. TryAll and TryFirst read rows through a reader such as ReadPair,
 * and one refused row refuses the whole reply. The last test follows that rule through a restore,
 * where the stored preferences must stay as they were.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class ReplyReaderTests
{
    private static ServerReply Reply(string body)
    {
        var reply = new ServerReply();
        reply.TryRead(body);
        return reply;
    }

    /// <summary>
    /// The value goes in as raw JSON, so a case brings its own quotes and can be a string, a number
    /// or null.
    /// </summary>
    private static ServerRow Row(string value) => Reply("{\"UserInfo\":[{\"v\":" + value + "}]}").Rows[0];

    /// <summary>
    /// 2147483648 is one more than the largest int. A refused value leaves 0 in the out parameter.
    /// </summary>
    [Theory]
    [InlineData("\"42\"", true, 42)]
    [InlineData("42", true, 42)]            // a JSON number reads by its text
    [InlineData("\"-7\"", true, -7)]
    [InlineData("\" 42\"", false, 0)]
    [InlineData("\"4,2\"", false, 0)]
    [InlineData("\"42.0\"", false, 0)]
    [InlineData("\"2147483648\"", false, 0)]
    [InlineData("1e308", false, 0)]
    [InlineData("\"٤٢\"", false, 0)]        // digits of another script
    [InlineData("null", false, 0)]
    public void Int_ReadsOnlyPlainInvariantIntegers(string json, bool ok, int expected)
    {
        Assert.Equal(ok, Row(json).TryInt("v", out int value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("\"1.5\"", true, 1.5)]
    [InlineData("\"1,5\"", false, 0)]
    [InlineData("\"NaN\"", false, 0)]
    [InlineData("\"Infinity\"", false, 0)]
    [InlineData("\"1e39\"", false, 0)]       // beyond a float: infinite
    public void Float_ReadsFiniteInvariantFractions(string json, bool ok, double expected)
    {
        Assert.Equal(ok, Row(json).TryFloat("v", out float value));
        Assert.Equal((float)expected, value);
    }

    [Fact]
    public void Ranges_Longs_Decimals_AndDates_AreChecked()
    {
        var row = Reply("""{"UserInfo":[{"n":"50","big":"9000000000","gold":"123456789012345678901234","comma":"1,000","at":"2024-01-02 03:04:05","bad":"2024-13-02"}]}""").Rows[0];
        // Both bounds belong to the range: 50 passes with a maximum of 50. With 49 it is refused
        // and gives 0, not a value cut down to 49.
        Assert.True(row.TryInt("n", 0, 50, out _));
        Assert.False(row.TryInt("n", 0, 49, out int capped));
        Assert.Equal(0, capped);
        // Nine billion is too big for an int, and the 24 digits of gold are too many for a long
        // but fit a decimal.
        Assert.True(row.TryLong("big", out long big));
        Assert.Equal(9_000_000_000L, big);
        Assert.True(row.TryDecimal("gold", out decimal gold));
        Assert.Equal(123456789012345678901234m, gold);
        Assert.False(row.TryDecimal("comma", out _));
        Assert.True(row.TryDateTime("at", out var at));
        Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5), at);
        // The month 13 does not exist, so the date is refused; a column that is not in the row is
        // refused in the same way.
        Assert.False(row.TryDateTime("bad", out _));
        Assert.False(row.TryText("missing", out _));
    }

    /// <summary>
    /// Reads a row only if both columns are good. The pair is set first because an out parameter
    /// needs a value on the early return too.
    /// </summary>
    private static bool ReadPair(ServerRow row, out (int A, int B) pair)
    {
        pair = default;
        if (!row.TryInt("a", out int a) || !row.TryInt("b", out int b)) return false;
        pair = (a, b);
        return true;
    }

    [Fact]
    public void OneBadRow_RefusesTheWholeReply_AndLogsOnce()
    {
        var log = new List<string>();
        // Capture is static, so the finally block clears it; otherwise later tests would go on
        // writing into this list.
        Log.Capture = log;
        try
        {
            var reply = Reply("""{"UserInfo":[{"a":"1","b":"2"},{"a":"3"}]}""");
            // The first row is good, but the second lacks "b", so not even the pair (1, 2) is
            // handed out.
            Assert.False(reply.TryAll<(int, int)>(ReadPair, out var pairs));
            Assert.Empty(pairs);
            Assert.False(reply.Ok);
            Assert.False(reply.TryFirstText("a", out _));       // a refused reply reads as nothing
            Assert.Single(log, l => l.Contains("DB Error : Unreadable reply", StringComparison.Ordinal));

            var good = Reply("""{"UserInfo":[{"a":"1","b":"2"},{"a":"3","b":"4"}]}""");
            Assert.True(good.TryAll<(int, int)>(ReadPair, out var all));
            Assert.Equal(new[] { (1, 2), (3, 4) }, all);
            Assert.True(good.TryFirst<(int, int)>(ReadPair, out var first));
            Assert.Equal((1, 2), first);

            // A reply without rows is not an error: TryAll succeeds with an empty list, while a
            // read of the first row finds nothing. The log still holds just the one line from the
            // refused reply.
            var empty = Reply("""{"UserInfo":[]}""");
            Assert.False(empty.TryFirstText("a", out _));           // nothing to do, nothing wrong
            Assert.True(empty.TryAll<(int, int)>(ReadPair, out var none));
            Assert.Empty(none);
            Assert.Single(log);
        }
        finally
        {
            Log.Capture = null;
        }
    }

    [Fact]
    public void Restore_WithAnUnreadableSecondRow_StoresNothing()
    {
        using var h = new ServerHost(seed: p =>
        {
            p.SetInt("DIAMOND", 3);
            p.SetString("MyUsingShooter_Green", "Shooter_Green_01");
        });
        // The first row alone could be stored as 77. DIAMOND staying at 3 shows that the rows are
        // all read before anything is written.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { "diamond", 77 } }, new ReplyRow { { "diamond", "x" } });
        h.Run(h.Client.QOR_UserInfoRestore("D"));
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
        Assert.True(h.Logged("DB Error : Unreadable reply"));

        // The same rule for a text column: "../x" in the second row keeps the first row's value
        // out as well.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore,
            new ReplyRow { { "myusingshooter_green", "Shooter_Red_03" } }, new ReplyRow { { "myusingshooter_green", "../x" } });
        h.Run(h.Client.QOR_UserInfoRestore("MUSG"));
        Assert.Equal("Shooter_Green_01", h.Host.Prefs.GetString("MyUsingShooter_Green"));
    }
}
