using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salvo.FakeServer;

/// <summary>
/// A loopback server that answers every request on every path with the same bytes, written as given: for replies
/// no well-behaved HTTP server would send (a broken status line, a body that expands a thousandfold).
/// <code>
/// using var raw = RawReplyServer.Start(RawReplyServer.BadStatusLine("\u001b[31m forged"));
/// // point the game at raw.BaseUrl
/// </code>
/// </summary>
public sealed class RawReplyServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly byte[] _reply;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _served;

    private RawReplyServer(byte[] reply)
    {
        _reply = reply;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + "/";
        _loop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>Starts answering with <paramref name="reply"/>: the whole response, status line and headers included.</summary>
    public static RawReplyServer Start(byte[] reply) => new(reply);

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>Connections answered so far.</summary>
    public int Served => Volatile.Read(ref _served);

    /// <summary>A status line the client cannot read, carrying <paramref name="text"/> where the code should be.</summary>
    public static byte[] BadStatusLine(string text) =>
        Encoding.UTF8.GetBytes("HTTP/1.1 " + text + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>A 200 reply carrying <paramref name="body"/> as it is (bytes that need not be UTF-8).</summary>
    public static byte[] Body(byte[] body) =>
        [.. Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: "
            + body.Length.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n"), .. body];

    /// <summary>A redirect (<paramref name="status"/> 301, 302, 303, 307 or 308) to <paramref name="location"/>.</summary>
    public static byte[] Redirect(int status, string location) =>
        Encoding.ASCII.GetBytes("HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " Moved\r\nLocation: " + location
            + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>
    /// A 200 reply whose gzip body is small on the wire and expands to <paramref name="expandedBytes"/>
    /// bytes of a JSON reply that never closes (spaces after the opening).
    /// </summary>
    public static byte[] CompressedReply(long expandedBytes)
    {
        using var body = new MemoryStream();
        using (var gzip = new GZipStream(body, CompressionLevel.Fastest, leaveOpen: true))
        {
            var head = "{\"UserInfo\":["u8.ToArray();
            gzip.Write(head);
            var spaces = new byte[1 << 16];
            Array.Fill(spaces, (byte)' ');
            for (long left = expandedBytes - head.Length; left > 0; left -= spaces.Length)
                gzip.Write(spaces, 0, (int)Math.Min(left, spaces.Length));
        }
        var headers = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Encoding: gzip\r\n" +
            "Content-Length: " + body.Length.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n");
        return [.. headers, .. body.ToArray()];
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                break;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream).ConfigureAwait(false);
                await stream.WriteAsync(_reply, _stop.Token).ConfigureAwait(false);
                Interlocked.Increment(ref _served);
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away: nothing to answer.
            }
        }
    }

    // Reads the whole request (head, then the body its length announces) so that closing sends no reset.
    private async Task ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>(1024);
        var one = new byte[1];
        while (head.Count < 1 << 16 && !EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, _stop.Token).ConfigureAwait(false) == 0) return;
            head.Add(one[0]);
        }
        long length = 0;
        foreach (var line in Encoding.ASCII.GetString(head.ToArray()).Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                long.TryParse(line.AsSpan(15).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out length);
        var chunk = new byte[4096];
        for (long left = Math.Min(length, 1 << 20); left > 0;)
        {
            int read = await stream.ReadAsync(chunk.AsMemory(0, (int)Math.Min(left, chunk.Length)), _stop.Token).ConfigureAwait(false);
            if (read == 0) return;
            left -= read;
        }
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
