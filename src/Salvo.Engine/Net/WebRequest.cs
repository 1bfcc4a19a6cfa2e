using System.Net;

namespace Salvo.Engine;

/// <summary>
/// One HTTP exchange a routine can wait on. The transfer runs in the background; its result
/// (<see cref="IsDone"/>, <see cref="Text"/>, <see cref="Error"/>) is written on the frame thread
/// only, so game code never sees a half-finished request. Nothing here throws into the game:
/// every failure, a bad address included, ends as <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : IWait
{
    // One client for the whole run: sockets are pooled, and the time-out is per request. No redirect is followed:
    // the game's server needs none, and following one would carry the form, account identifier and all, to any host.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    // Replies are UTF-8; bytes that are not make the reply unreadable.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Time allowed for a whole exchange, reply body included; running over is a failure.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The most a reply body may hold once decompressed. Far above anything the game's server sends; a larger
    /// reply (a small compressed body can expand a thousandfold) is a failed request, not a memory spike.
    /// </summary>
    public static long MaxReplyBytes { get; set; } = 4 << 20;

    // The failure kinds. An error is always one of these or "HTTP <code>": never text that came from the server,
    // since errors end up in the log.
    public const string TimeoutError = "Request timed out";
    public const string AbortError = "Request aborted";
    public const string InvalidUrlError = "Invalid URL";
    public const string RefusedError = "Connection refused";
    public const string ConnectionError = "Connection failed";
    public const string NameError = "Server name not found";
    public const string SecureError = "Secure connection failed";
    public const string MalformedError = "Malformed reply";
    public const string EndedEarlyError = "Reply ended early";
    public const string TooLargeError = "Reply too large";
    public const string FailedError = "Request failed";

    private readonly CancellationTokenSource _cts = new();
    private readonly HttpMessageInvoker? _transport;
    private volatile bool _aborted;
    private volatile bool _resultPosted;

    private WebRequest(HttpMessageInvoker? transport) => _transport = transport;

    /// <summary>True once the result is in (frame thread).</summary>
    public bool IsDone { get; private set; }

    /// <summary>The reply body; null until done and on failure.</summary>
    public string? Text { get; private set; }

    /// <summary>Null on success; otherwise what went wrong (an HTTP status, "Request timed out", ...).</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the reply; 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    public bool IsSuccess => IsDone && Error == null;

    public bool KeepWaiting => !IsDone;

    /// <summary>Raised once on the frame thread when the request ends, however it ends.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Set in the background once the result has been handed to the frame thread.</summary>
    internal bool ResultPosted => _resultPosted;

    /// <summary>
    /// POSTs the fields as application/x-www-form-urlencoded. <paramref name="transport"/> carries the exchange
    /// instead of the network (the runtime's <see cref="GameRuntime.WebTransport"/>); it is started on the calling
    /// thread, so a transport that answers at once has posted its result when this returns.
    /// </summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, HttpMessageInvoker? transport = null)
    {
        var r = new WebRequest(transport);
        if (!TryParse(url, out var uri))
        {
            r.PostResult(null, InvalidUrlError, 0);
            return r;
        }
        HttpContent content;
        try
        {
            // Encoded here, on the caller's thread, from the caller's collection as it is now.
            content = new FormUrlEncodedContent(fields);
        }
        catch (Exception e)
        {
            r.PostResult(null, "Invalid form fields (" + e.GetType().Name + ")", 0);
            return r;
        }
        r.Begin(new HttpRequestMessage(HttpMethod.Post, uri) { Content = content });
        return r;
    }

    /// <summary>A GET; <paramref name="transport"/> as for <see cref="PostForm"/>.</summary>
    public static WebRequest Get(string url, HttpMessageInvoker? transport = null)
    {
        var r = new WebRequest(transport);
        if (!TryParse(url, out var uri))
            r.PostResult(null, InvalidUrlError, 0);
        else
            r.Begin(new HttpRequestMessage(HttpMethod.Get, uri));
        return r;
    }

    /// <summary>
    /// Cancels the transfer and ends the request at once with <see cref="AbortError"/>
    /// (call it on the frame thread). Does nothing once the request is done.
    /// </summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        try { _cts.Cancel(); } catch (ObjectDisposedException) { }
        Finish(null, AbortError, 0);
    }

    private static bool TryParse(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
        {
            uri = u;
            return true;
        }
        uri = null!;
        return false;
    }

    private void Begin(HttpRequestMessage message)
    {
        _cts.CancelAfter(Timeout);
        if (_transport != null) _ = RunAsync(message);
        else _ = Task.Run(() => RunAsync(message));
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        string? text = null;
        string? error = null;
        int status = 0;
        try
        {
            using (message)
            using (var reply = await (_transport != null
                       ? _transport.SendAsync(message, _cts.Token)
                       : Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cts.Token)).ConfigureAwait(false))
            {
                status = (int)reply.StatusCode;
                if (!reply.IsSuccessStatusCode)
                    // The status code only: the reason phrase is the server's own text.
                    error = "HTTP " + status.ToString(System.Globalization.CultureInfo.InvariantCulture);
                else if (reply.Content.Headers.ContentLength > MaxReplyBytes || !await TryBufferAsync(reply.Content).ConfigureAwait(false))
                    error = TooLargeError;
                else if (!TryDecode(reply.Content, await reply.Content.ReadAsByteArrayAsync(_cts.Token).ConfigureAwait(false), out text))
                    error = MalformedError;
            }
        }
        catch (OperationCanceledException)
        {
            error = _aborted ? AbortError : TimeoutError;
        }
        catch (HttpRequestException e)
        {
            // The message may quote the server's status line or headers: only the kind is kept.
            error = Kind(e);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // A body that breaks off or does not decompress.
            error = MalformedError;
        }
        catch (Exception e)
        {
            error = FailedError + " (" + e.GetType().Name + ")";
        }
        finally
        {
            _cts.Dispose();
        }
        if (error != null) text = null;
        PostResult(text, error, status);
    }

    // The server speaks UTF-8: bytes that are not (Latin-1 text, a cut or overlong sequence) make the reply
    // unreadable rather than a text with replacement marks. A reply that names another charset is read in it.
    private static bool TryDecode(HttpContent content, byte[] body, out string? text)
    {
        text = null;
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"');
        try
        {
            if (!string.IsNullOrEmpty(charset) && !charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase) && !charset.Equals("utf8", StringComparison.OrdinalIgnoreCase))
            {
                text = System.Text.Encoding.GetEncoding(charset).GetString(body);
                return true;
            }
            ReadOnlySpan<byte> bytes = body;
            if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or System.Text.DecoderFallbackException)
        {
            return false;
        }
    }

    // Reads the body (decompressed) into memory, stopping as soon as it passes the cap.
    private async Task<bool> TryBufferAsync(HttpContent content)
    {
        try
        {
            await content.LoadIntoBufferAsync(MaxReplyBytes, _cts.Token).ConfigureAwait(false);
            return true;
        }
        catch (HttpRequestException e) when (e.InnerException is not IOException)
        {
            return false;
        }
    }

    private static string Kind(HttpRequestException e)
    {
        if (e.InnerException is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.ConnectionRefused })
            return RefusedError;
        return e.HttpRequestError switch
        {
            HttpRequestError.ConnectionError => ConnectionError,
            HttpRequestError.NameResolutionError => NameError,
            HttpRequestError.SecureConnectionError => SecureError,
            HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => MalformedError,
            HttpRequestError.ResponseEnded => EndedEarlyError,
            HttpRequestError.ConfigurationLimitExceeded => TooLargeError,
            _ => FailedError,
        };
    }

    private void PostResult(string? text, string? error, int status)
    {
        MainThread.Post(() => Finish(text, error, status));
        _resultPosted = true;
    }

    private void Finish(string? text, string? error, int status)
    {
        if (IsDone) return; // aborted earlier: the late result is dropped
        Text = text;
        Error = error;
        StatusCode = status;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
