using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Salvo.FakeServer;

/// <summary>
/// A loopback stand-in for the game server: speaks every path of <see cref="ServerEndpoints.All"/> over HTTP on
/// 127.0.0.1 with in-memory accounts, records what it receives and can be told to fail.
/// <code>
/// using var fake = FakeGameServer.Start();
/// fake.SeedAccount("P1234...", a => { a.Money = "5000"; a.BestLevel = 40; });
/// fake.FailPath(ServerEndpoints.NewsList, ServerFault.NotJson);
/// // point the game at fake.BaseUrl, run it, then:
/// var posts = await fake.WaitForAsync(ServerEndpoints.UserCoreUpdate);
/// Assert.Equal("C", posts[0]["kind"]);
/// </code>
/// Replies are <c>{"UserInfo":[{...}]}</c> with every value as a JSON string. An unknown path answers 404; a get
/// path asked with a post (or the reverse) answers 405. Every public member is thread-safe. The server logs nothing.
/// </summary>
public sealed partial class FakeGameServer : IDisposable
{
    /// <summary>Delay of <see cref="ServerFault.Slow"/> when none is given: longer than the client's 15 s time-out.</summary>
    public static readonly TimeSpan DefaultSlowDelay = TimeSpan.FromSeconds(30);

    private const int MaxBodyBytes = 1 << 20;
    private const string JsonType = "application/json; charset=utf-8";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly HttpListener _listener;
    // Never disposed: handlers may still read its token while the server stops.
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private readonly List<RecordedRequest> _requests = new();
    private readonly List<Waiter> _waiters = new();
    private readonly Dictionary<string, FaultRule> _pathFaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CannedReply> _canned = new(StringComparer.Ordinal);
    private readonly Task _acceptLoop;
    private FakeWorld _world = new();
    private FaultRule? _allFault;
    private long _sequence;
    private int _disposed;

    private FakeGameServer(HttpListener listener, int port)
    {
        _listener = listener;
        Port = port;
        BaseUrl = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture) + "/";
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>Starts a server on a free loopback port.</summary>
    public static FakeGameServer Start() => Start(0);

    /// <summary>Starts a server on the given loopback port (0: any free port).</summary>
    public static FakeGameServer Start(int port)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        for (int attempt = 0; ; attempt++)
        {
            int p = port != 0 ? port : FreeLoopbackPort();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + p.ToString(CultureInfo.InvariantCulture) + "/");
            try
            {
                listener.Start();
                return new FakeGameServer(listener, p);
            }
            catch (HttpListenerException) when (port == 0 && attempt < 20)
            {
                // Someone took the port between the probe and the bind; try another.
                listener.Close();
            }
        }
    }

    /// <summary>"http://127.0.0.1:PORT/": the base address, so that BaseUrl + "games/KWZ/..." is a full address.</summary>
    public string BaseUrl { get; }

    /// <summary>The port listened on.</summary>
    public int Port { get; }

    /// <summary>
    /// Raised after each reply with the method, the path and the status (0 for a dropped connection), on a worker
    /// thread. Carries no fields, so it is safe to print.
    /// </summary>
    public event Action<string, string, int>? RequestHandled;

    // ---------------------------------------------------------------- recorded requests

    /// <summary>Every request received since the last <see cref="ClearRequests"/>, in arrival order (a snapshot).</summary>
    public IReadOnlyList<RecordedRequest> Requests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    /// <summary>The recorded requests to one path, in arrival order (a snapshot).</summary>
    public IReadOnlyList<RecordedRequest> RequestsTo(string path)
    {
        lock (_gate) return Matching(path);
    }

    /// <summary>Forgets the recorded requests.</summary>
    public void ClearRequests()
    {
        lock (_gate) _requests.Clear();
    }

    /// <summary>
    /// Waits until at least <paramref name="count"/> requests to <paramref name="path"/> (any path when null) have been
    /// recorded since the last clear, and returns all of them. Throws <see cref="TimeoutException"/> after
    /// <paramref name="timeout"/> (10 s when not given).
    /// </summary>
    public async Task<IReadOnlyList<RecordedRequest>> WaitForAsync(string? path, int count = 1, TimeSpan? timeout = null)
    {
        Waiter waiter;
        lock (_gate)
        {
            var have = Matching(path);
            if (have.Count >= count) return have;
            ObjectDisposedException.ThrowIf(_disposed != 0, this);
            waiter = new Waiter(path, count);
            _waiters.Add(waiter);
        }
        using var timer = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(10));
        using var registration = timer.Token.Register(() => waiter.Done.TrySetException(
            new TimeoutException("fewer than " + count + " requests to " + (path ?? "any path") + " arrived")));
        try
        {
            return await waiter.Done.Task.ConfigureAwait(false);
        }
        finally
        {
            lock (_gate) _waiters.Remove(waiter);
        }
    }

    // ---------------------------------------------------------------- failure switches

    /// <summary>
    /// Makes requests to one path fail. <paramref name="delay"/> holds the reply back first (for
    /// <see cref="ServerFault.Slow"/> it defaults to <see cref="DefaultSlowDelay"/>). <paramref name="times"/> &gt; 0
    /// fails only that many requests, then the path heals; 0 fails until <see cref="ClearFaults"/>.
    /// A path's own fault wins over <see cref="FailAll"/>.
    /// </summary>
    public void FailPath(string path, ServerFault fault, TimeSpan? delay = null, int times = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        lock (_gate) _pathFaults[path] = new FaultRule(fault, delay, times);
    }

    /// <summary>Makes requests to every path fail; arguments as for <see cref="FailPath"/>.</summary>
    public void FailAll(ServerFault fault, TimeSpan? delay = null, int times = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        lock (_gate) _allFault = new FaultRule(fault, delay, times);
    }

    /// <summary>Removes every fault set by <see cref="FailPath"/> and <see cref="FailAll"/>.</summary>
    public void ClearFaults()
    {
        lock (_gate)
        {
            _pathFaults.Clear();
            _allFault = null;
        }
    }

    /// <summary>
    /// Answers a path with these rows instead of the simulated reply (the world is then not changed by that path).
    /// Faults still apply on top. No rows answers <c>{"UserInfo":[]}</c>.
    /// </summary>
    public void SetRows(string path, params ReplyRow[] rows)
    {
        lock (_gate) _canned[path] = new CannedReply(rows.ToList(), 200, null, null);
    }

    /// <summary>Answers a path with exactly this status and body (no simulation; only the delay of a fault applies).</summary>
    public void SetRawReply(string path, int status, string body, string contentType = JsonType)
    {
        lock (_gate) _canned[path] = new CannedReply(null, status, body, contentType);
    }

    /// <summary>Removes every reply set by <see cref="SetRows"/> and <see cref="SetRawReply"/>.</summary>
    public void ClearReplies()
    {
        lock (_gate) _canned.Clear();
    }

    /// <summary>Back to a fresh server: no requests, faults, set replies, accounts or seeded data.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _requests.Clear();
            _pathFaults.Clear();
            _allFault = null;
            _canned.Clear();
            _world = new FakeWorld();
        }
    }

    // ---------------------------------------------------------------- seeding and inspection

    /// <summary>Changes the world under the server's lock (anything the shortcuts below do not cover).</summary>
    public void Edit(Action<FakeWorld> edit)
    {
        lock (_gate) edit(_world);
    }

    /// <summary>Reads the world under the server's lock. Return copies, not live objects.</summary>
    public T Read<T>(Func<FakeWorld, T> read)
    {
        lock (_gate) return read(_world);
    }

    /// <summary>Creates the account (with the new-account mail) when missing, then lets <paramref name="setup"/> fill it.</summary>
    public FakeGameServer SeedAccount(string id, Action<FakeAccount>? setup = null)
    {
        lock (_gate) setup?.Invoke(_world.GetOrCreate(id));
        return this;
    }

    /// <summary>A copy of the account, or null when the server has none with that id.</summary>
    public FakeAccount? GetAccount(string id)
    {
        lock (_gate) return _world.Accounts.TryGetValue(id, out var a) ? a.Clone() : null;
    }

    /// <summary>Copies of every account.</summary>
    public IReadOnlyList<FakeAccount> GetAccounts()
    {
        lock (_gate) return _world.Accounts.Values.Select(a => a.Clone()).ToArray();
    }

    /// <summary>The version answered by the version check, as the server writes it ("1_2_4").</summary>
    public string LatestVersion
    {
        get { lock (_gate) return _world.LatestVersion; }
        set { lock (_gate) _world.LatestVersion = value; }
    }

    /// <summary>Announces a maintenance window in the server's clock; <paramref name="serverNow"/> fixes "server_datetime".</summary>
    public void SetMaintenance(DateTime start, DateTime end, DateTime? serverNow = null)
    {
        lock (_gate) _world.Maintenance = new FakeMaintenance(start, end, serverNow);
    }

    /// <summary>No maintenance window: the maintenance request answers with no rows.</summary>
    public void ClearMaintenance()
    {
        lock (_gate) _world.Maintenance = null;
    }

    /// <summary>Puts an account id or a game-services id on the ban list.</summary>
    public void Ban(string idOrGgId)
    {
        lock (_gate) _world.BanList.Add(idOrGgId);
    }

    /// <summary>Publishes a notice.</summary>
    public void AddNews(FakeNews news)
    {
        lock (_gate) _world.News.Add(news);
    }

    /// <summary>Mails an account (created when missing); returns the post id given.</summary>
    public int AddMail(string id, FakeMail mail)
    {
        lock (_gate) return _world.AddMail(_world.GetOrCreate(id), mail).PostId;
    }

    /// <summary>Adds or replaces a coupon.</summary>
    public void AddCoupon(FakeCoupon coupon)
    {
        lock (_gate) _world.Coupons[coupon.Code] = coupon;
    }

    /// <summary>Fixes an account's rival record (created when missing); null goes back to a picked rival.</summary>
    public void SetRival(string id, FakeRival? rival)
    {
        lock (_gate) _world.GetOrCreate(id).Rival = rival;
    }

    // ---------------------------------------------------------------- lifetime

    /// <summary>Stops listening; pending slow replies are dropped and waiting calls fail.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _stop.Cancel();
        try { _listener.Close(); } catch (ObjectDisposedException) { }
        try { _acceptLoop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        lock (_gate)
            foreach (var w in _waiters) w.Done.TrySetException(new ObjectDisposedException(nameof(FakeGameServer)));
    }

    // ---------------------------------------------------------------- serving

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                break;
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string method = request.HttpMethod;
        string path = "";
        int status = 0;
        try
        {
            path = Uri.UnescapeDataString(request.Url!.AbsolutePath).TrimStart('/');
            byte[]? body = await ReadBodyAsync(request).ConfigureAwait(false);
            var reply = await AnswerAsync(method, path, request.Url.Query, body, request.ContentType, _stop.Token).ConfigureAwait(false);
            if (reply == null)
                await DropAsync(response).ConfigureAwait(false);
            else
                status = await SendAsync(response, reply.Status, reply.Body, reply.ContentType).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException
                                      or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the server is stopping: cut the reply off.
            if (status == 0) await DropAsync(response).ConfigureAwait(false);
        }
        finally
        {
            Handled(method, path, status);
        }
    }

    private void Handled(string method, string path, int status)
    {
        try { RequestHandled?.Invoke(method, path, status); }
        catch (Exception) { /* an observer's fault is not the server's */ }
    }

    /// <summary>
    /// One request, whichever way it came: recorded, planned under the lock, held back by a fault's delay, then
    /// answered. Null means the connection is to be cut (<see cref="ServerFault.Drop"/>). A null body is one
    /// over the size limit.
    /// </summary>
    private async Task<Answer?> AnswerAsync(string method, string path, string query, byte[]? body, string? contentType,
        CancellationToken cancel)
    {
        if (body == null) return new Answer(413, "Request Entity Too Large", "text/plain");
        if (query.StartsWith('?')) query = query[1..];
        var form = IsFormPost(contentType) ? ParseUrlEncoded(Encoding.UTF8.GetString(body)) : [];

        Plan plan;
        lock (_gate)
        {
            var recorded = new RecordedRequest(++_sequence, method, path, ParseUrlEncoded(query), form,
                contentType, body.Length);
            _requests.Add(recorded);
            WakeWaiters();
            plan = PlanReply(recorded);
        }

        if (plan.Delay > TimeSpan.Zero) await Task.Delay(plan.Delay, cancel).ConfigureAwait(false);

        if (plan.Fault == ServerFault.Drop) return null;
        if (plan.Fault == ServerFault.ServerError) return new Answer(500, "Internal Server Error", "text/plain");
        if (plan.Raw is { } raw) return new Answer(raw.Status, raw.Body!, raw.ContentType!);

        List<ReplyRow> rows;
        if (plan.Rows != null) rows = plan.Rows;
        else lock (_gate) rows = GameProtocol.Handle(_world, plan.Request);

        var (text, type) = Render(rows, plan.Fault);
        return new Answer(200, text, type);
    }

    // Decides, under the lock, what the reply will be. Unknown paths and wrong methods come before any fault.
    private Plan PlanReply(RecordedRequest r)
    {
        if (!ServerEndpoints.IsKnown(r.Path)) return Plan.Fixed(r, 404, "Not Found");
        string expected = ServerEndpoints.IsGet(r.Path) ? "GET" : "POST";
        if (!string.Equals(r.Method, expected, StringComparison.OrdinalIgnoreCase)) return Plan.Fixed(r, 405, "Method Not Allowed");

        FaultRule? rule = null;
        if (_pathFaults.TryGetValue(r.Path, out var own))
        {
            rule = own;
            if (own.Remaining > 0 && --own.Remaining == 0) _pathFaults.Remove(r.Path);
        }
        else if (_allFault != null)
        {
            rule = _allFault;
            if (rule.Remaining > 0 && --rule.Remaining == 0) _allFault = null;
        }

        var delay = rule?.Delay ?? (rule?.Fault == ServerFault.Slow ? DefaultSlowDelay : TimeSpan.Zero);
        _canned.TryGetValue(r.Path, out var canned);
        return new Plan(r, rule?.Fault, delay, canned?.Rows?.ToList(), canned?.Body != null ? canned : null);
    }

    private void WakeWaiters()
    {
        foreach (var w in _waiters)
        {
            var have = Matching(w.Path);
            if (have.Count >= w.Count) w.Done.TrySetResult(have);
        }
    }

    private List<RecordedRequest> Matching(string? path)
    {
        var list = new List<RecordedRequest>();
        foreach (var r in _requests) if (path == null || r.Path == path) list.Add(r);
        return list;
    }

    private static (string Body, string ContentType) Render(List<ReplyRow> rows, ServerFault? fault)
    {
        switch (fault)
        {
            case ServerFault.NotJson:
                return ("<html><body><h1>Server Error</h1><p>Please try again later.</p></body></html>", "text/html; charset=utf-8");
            case ServerFault.NoUserInfo:
                return ("{\"result\":\"ok\"}", JsonType);
        }

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WritePropertyName("UserInfo");
            if (fault == ServerFault.UserInfoNotArray)
            {
                WriteRow(w, rows.Count > 0 ? rows[0] : new ReplyRow(), null);
            }
            else
            {
                w.WriteStartArray();
                if (fault != ServerFault.EmptyRows)
                    foreach (var row in rows) WriteRow(w, fault == ServerFault.MissingValues ? new ReplyRow() : row, fault);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return (Encoding.UTF8.GetString(buffer.ToArray()), JsonType);
    }

    private static void WriteRow(Utf8JsonWriter w, ReplyRow row, ServerFault? fault)
    {
        w.WriteStartObject();
        foreach (var (name, value) in row)
        {
            w.WritePropertyName(name);
            switch (fault)
            {
                case ServerFault.NullValues:
                    w.WriteNullValue();
                    break;
                case ServerFault.JsonNumbers when IsJsonNumber(value):
                    w.WriteRawValue(value);
                    break;
                case ServerFault.UnparsableValues when ReadsAsNumberOrDate(value):
                    w.WriteStringValue("?" + value + "?");
                    break;
                default:
                    w.WriteStringValue(value);
                    break;
            }
        }
        w.WriteEndObject();
    }

    private static bool IsJsonNumber(string s)
    {
        int i = 0;
        if (i < s.Length && s[i] == '-') i++;
        int digits = i;
        while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
        if (i == digits || (s[digits] == '0' && i - digits > 1)) return false;
        if (i < s.Length && s[i] == '.')
        {
            int fraction = ++i;
            while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
            if (i == fraction) return false;
        }
        return i == s.Length;
    }

    private static bool ReadsAsNumberOrDate(string s) =>
        decimal.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _)
        || DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private static async Task<int> SendAsync(HttpListenerResponse response, int status, string body, string contentType)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        response.Close();
        return status;
    }

    // Aborting a listener response that sent nothing yet still goes out as an empty 200, so promise a body, send a
    // little of it and then cut the connection: the client sees a reply that ends early, a transfer error.
    private static async Task DropAsync(HttpListenerResponse response)
    {
        try
        {
            response.StatusCode = 200;
            response.ContentType = JsonType;
            response.ContentLength64 = 1 << 16;
            await response.OutputStream.WriteAsync("{\"UserInfo\":["u8.ToArray()).ConfigureAwait(false);
            await response.OutputStream.FlushAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Headers already gone or the client left: aborting below is all that is left to do.
        }
        try { response.Abort(); } catch (ObjectDisposedException) { }
    }

    private static async Task<byte[]?> ReadBodyAsync(HttpListenerRequest request)
    {
        if (!request.HasEntityBody) return [];
        if (request.ContentLength64 > MaxBodyBytes) return null;
        using var copy = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.InputStream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + read > MaxBodyBytes) return null;
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }

    private static bool IsFormPost(string? contentType) =>
        contentType != null && contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    /// <summary>Decodes "a=1&amp;b=x+y" into ordered pairs ('+' is a space, %XX is UTF-8), keeping duplicates.</summary>
    internal static IReadOnlyList<KeyValuePair<string, string>> ParseUrlEncoded(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (text.Length == 0) return pairs;
        foreach (string part in text.Split('&'))
        {
            if (part.Length == 0) continue;
            int eq = part.IndexOf('=');
            string name = eq < 0 ? part : part[..eq];
            string value = eq < 0 ? "" : part[(eq + 1)..];
            pairs.Add(new(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
        return pairs;
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private sealed class FaultRule(ServerFault fault, TimeSpan? delay, int remaining)
    {
        public ServerFault Fault { get; } = fault;
        public TimeSpan? Delay { get; } = delay;
        public int Remaining { get; set; } = remaining;
    }

    private sealed record Answer(int Status, string Body, string ContentType);

    private sealed record CannedReply(List<ReplyRow>? Rows, int Status, string? Body, string? ContentType);

    private sealed record Plan(RecordedRequest Request, ServerFault? Fault, TimeSpan Delay, List<ReplyRow>? Rows, CannedReply? Raw)
    {
        public static Plan Fixed(RecordedRequest r, int status, string text) =>
            new(r, null, TimeSpan.Zero, null, new CannedReply(null, status, text, "text/plain"));
    }

    private sealed class Waiter(string? path, int count)
    {
        public string? Path { get; } = path;
        public int Count { get; } = count;
        public TaskCompletionSource<IReadOnlyList<RecordedRequest>> Done { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
