/*
 * Points the client at a raw reply server that sends bytes a normal server would not, and checks
 * that the restore fails cleanly. Each test starts the raw server first, because the host needs
 * its address, then runs one restore and reads the log and the stored diamonds.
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
        // The carriage return and the time stamp would make the text pass for a log line of its
        // own, and the 60,000 letters would break the length limit checked below.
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
        // 64L << 20 is 64 × 1,048,576 = 67,108,864, a size meant to be reached only once the reply
        // is unpacked.
        using var raw = RawReplyServer.Start(RawReplyServer.CompressedReply(64L << 20));
        using var h = new ServerHost(serverUrl: raw.BaseUrl, seed: p => p.SetInt("DIAMOND", 3));

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.True(h.Logged("DB Error : " + WebRequest.TooLargeError), string.Join("\n", h.Log));
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
    }
}
