/*
 * Sends the client replies that are malformed, oversized, wrongly encoded or redirecting, and
 * checks that they end as plain failed requests. Most tests start a RawReplyServer with one
 * prepared reply, point a ServerHost with 3 stored diamonds at it, run the restore, and expect the
 * 3 to remain and the log to name the kind of failure. The byte order mark test is the
 * counterpart, where the reply must be applied. The corpus test uses no network and hands its
 * texts straight to ServerReply.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

/// <summary>Replies no well-behaved server sends: the request fails by its kind and the log holds none of their text.</summary>
public class HostileReplyTests
{
    [Fact]
    public void ABrokenStatusLine_LogsItsKindOnly()
    {
        // Holds a terminal escape, a bell, a carriage return, a fake log line and 60,000 letters.
        // The word "forged" and the run of A are the marks searched for in the log below, and the
        // length limit there catches any other long echo.
        string forged = "2\u001b[2J\u0007\r12:00:00.000 ERR forged line " + new string('A', 60_000);
        using var raw = RawReplyServer.Start(RawReplyServer.BadStatusLine(forged));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.InRange(raw.Served, 1, 2);   // the restore, and the maintenance check the client starts by itself
        Assert.True(h.Logged("DB Error : " + WebRequest.MalformedError), string.Join("\n", h.Log));
        Assert.All(h.Log, line =>
        {
            Assert.DoesNotContain("forged", line, StringComparison.Ordinal);
            Assert.DoesNotContain("AAAA", line, StringComparison.Ordinal);
            Assert.True(line.Length < 200, "a log line of " + line.Length + " characters");
        });
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
    }

    [Fact]
    public void AReplyThatExpandsPastTheCap_IsAFailedRequest()
    {
        // 64L << 20 is 67,108,864 bytes. The reply travels compressed, so a limit on the bytes
        // received would not be enough: the expanded size has to count.
        using var raw = RawReplyServer.Start(RawReplyServer.CompressedReply(64L << 20));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.True(h.Logged("DB Error : " + WebRequest.TooLargeError), string.Join("\n", h.Log));
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
    }

    [Theory]
    [InlineData("{\"UserInfo\":[{\"diamond\":\"77\",\"note\":\"Jos", "E9", "\"}]}")]        // Latin-1 text
    [InlineData("{\"UserInfo\":[{\"diamond\":\"77\",\"note\":\"", "C0AF", "\"}]}")]         // an overlong '/'
    [InlineData("{\"UserInfo\":[{\"diamond\":\"77\",\"note\":\"", "EDA080", "\"}]}")]       // a surrogate as UTF-8
    [InlineData("{\"UserInfo\":[{\"diamond\":\"77\",\"note\":\"\\uD800\"}]}", "", "")]    // a lone surrogate escape
    [InlineData("{\"UserInfo\":[{\"diamond\":\"77\",\"\\uDC00\":\"x\"}]}", "", "")]       // ... as a name
    public void AReplyWithTextThatIsNotUnicode_IsUnreadable_AndChangesNothing(string before, string hex, string after)
    {
        // The middle part is given as hex because a C# string encoded as UTF-8 cannot yield such
        // bytes. "E9" becomes the single byte 0xE9 followed by a quote, where UTF-8 demands two
        // continuation bytes. In the last two rows hex is empty: the bytes are valid and the JSON
        // escape is what cannot be text.
        byte[] body = [.. System.Text.Encoding.UTF8.GetBytes(before), .. Convert.FromHexString(hex), .. System.Text.Encoding.UTF8.GetBytes(after)];
        using var raw = RawReplyServer.Start(RawReplyServer.Body(body));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
        // Either message is right, as the reply may be refused by the transfer or by the reader,
        // depending on the case.
        Assert.True(h.Logged("DB Error : " + QORManager.UnreadableError) || h.Logged("DB Error : " + WebRequest.MalformedError), string.Join("\n", h.Log));
        // "   at " begins a stack trace line, so an exception dumped into the log fails here.
        Assert.DoesNotContain(h.Log, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplyWithAByteOrderMark_StillReads()
    {
        // EF BB BF is the UTF-8 byte order mark. It has to be skipped, as JSON text cannot begin
        // with it.
        using var raw = RawReplyServer.Start(RawReplyServer.Body([0xEF, 0xBB, 0xBF, .. "{\"UserInfo\":[{\"diamond\":\"77\"}]}"u8]));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.Equal(77, h.Host.Prefs.GetInt("DIAMOND"));
    }

    [Fact]
    public void NoneOfAFewHundredHostileBodies_StopsTheReader()
    {
        var faults = new List<string>();
        int cases = 0;
        foreach (var (name, bytes) in Salvo.Testing.JsonCorpus.Replies())
        {
            cases++;
            // As the transfer hands it over: text, with anything not UTF-8 already refused or replaced.
            string body = System.Text.Encoding.UTF8.GetString(bytes);
            try
            {
                var reply = new ServerReply();
                // A false result is a fine answer to a bad body; only an exception counts as a
                // fault. The values are read as well, since a body may parse and still hold text
                // that cannot be fetched.
                if (reply.TryRead(body))
                    foreach (var row in reply.Rows)
                        _ = row.TryText("v", out _);
            }
            catch (Exception e)
            {
                faults.Add(name + ": " + e.GetType().Name);
            }
        }
        // Keeps the test from passing on an empty or shrunken corpus.
        Assert.True(cases >= 300, cases + " cases");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]   // 307 and 308 would post the form, the account identifier with it, again
    [InlineData(308)]
    public void ARedirect_IsAFailedRequest_AndNothingGoesToWhereItPoints(int status)
    {
        // A working server stands at the redirect's target with 77 diamonds ready. A client that
        // followed would store 77 in place of 3 and leave a request in this server's list.
        using var elsewhere = FakeGameServer.Start();
        elsewhere.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { "diamond", 77 } });
        using var raw = RawReplyServer.Start(RawReplyServer.Redirect(status, elsewhere.BaseUrl + ServerEndpoints.UserInfoRestore));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
        Assert.True(h.Logged("DB Error : HTTP " + status), string.Join("\n", h.Log));
        Assert.Empty(elsewhere.Requests);
    }
}
