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
    // One client for the whole run: sockets are pooled, and the time-out is per request.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Time allowed for a whole exchange, reply body included; running over is a failure.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    public const string TimeoutError = "Request timed out";
    public const string AbortError = "Request aborted";
    public const string InvalidUrlError = "Invalid URL";

    private readonly CancellationTokenSource _cts = new();
    private volatile bool _aborted;
    private volatile bool _resultPosted;

    private WebRequest() { }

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

    /// <summary>POSTs the fields as application/x-www-form-urlencoded.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var r = new WebRequest();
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

    public static WebRequest Get(string url)
    {
        var r = new WebRequest();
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
        _ = Task.Run(() => RunAsync(message));
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        string? text = null;
        string? error = null;
        int status = 0;
        try
        {
            using (message)
            using (var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, _cts.Token).ConfigureAwait(false))
            {
                status = (int)reply.StatusCode;
                if (reply.IsSuccessStatusCode)
                    text = await reply.Content.ReadAsStringAsync(_cts.Token).ConfigureAwait(false);
                else
                    // The status code only: the reason phrase is the server's own text, and errors end up in the log.
                    error = "HTTP " + status.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        catch (OperationCanceledException)
        {
            error = _aborted ? AbortError : TimeoutError;
        }
        catch (HttpRequestException e)
        {
            // The handler names host and port at most, never the path or query.
            error = e.Message;
        }
        catch (Exception e)
        {
            error = "Request failed (" + e.GetType().Name + ")";
        }
        finally
        {
            _cts.Dispose();
        }
        if (error != null) text = null;
        PostResult(text, error, status);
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
