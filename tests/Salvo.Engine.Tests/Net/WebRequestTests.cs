/*
 * Runs WebRequest against a small HTTP server on the loopback address and checks when and how
 * results reach the caller. A test starts a request, waits until its background work has posted a
 * result, checks that nothing shows yet, then drains the MainThread queue to publish it; an abort
 * alone ends the request without a drain. The queue and the timeout are static, so the constructor
 * and Dispose reset them around each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

// The frame-thread queue is process-wide: nothing else may drain it while these run.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WebRequestCollection
{
    public const string Name = "Web requests (frame-thread queue)";
}

[Collection(WebRequestCollection.Name)]
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Read before the test body runs, because one test lowers the static timeout and Dispose has
    /// to put the old value back.
    /// </summary>
    private readonly TimeSpan _timeout = WebRequest.Timeout;

    public WebRequestTests() => MainThread.Clear();

    public void Dispose()
    {
        WebRequest.Timeout = _timeout;
        _server.Dispose();
        MainThread.Clear();
    }

    /// <summary>
    /// Polls ResultPosted and not IsDone: IsDone stays false until the queue is drained, and the
    /// waiting thread is the one that drains it.
    /// </summary>
    private static void WaitForBackground(WebRequest r) =>
        Assert.True(SpinWait.SpinUntil(() => r.ResultPosted, TimeSpan.FromSeconds(20)), "request never finished");

    [Fact]
    public void FormFieldsArriveEncodedAndTheReplyWaitsForTheFrameThread()
    {
        // The first value holds characters that form encoding must escape: a bare & in "a&b=c+d
        // e%" would split it into two fields. The others cover non-ASCII keys and values and an
        // empty value.
        var fields = new[]
        {
            new KeyValuePair<string, string>("name", "a&b=c+d e%"),
            new KeyValuePair<string, string>("이름", "한글 닉네임"),
            new KeyValuePair<string, string>("empty", ""),
        };
        int completed = 0;
        var r = WebRequest.PostForm(_server.BaseUrl + "echo", fields);
        r.Completed += _ => completed++;

        WaitForBackground(r);
        Assert.False(r.IsDone);
        Assert.True(r.KeepWaiting);
        Assert.Null(r.Text);
        Assert.Equal(0, completed);

        MainThread.Drain();

        Assert.True(r.IsSuccess);
        Assert.False(r.KeepWaiting);
        Assert.Null(r.Error);
        Assert.Equal(1, completed);
        var echo = JsonSerializer.Deserialize<Echo>(r.Text!)!;
        Assert.Equal("POST", echo.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", echo.ContentType);
        Assert.Equal(fields.Select(f => new[] { f.Key, f.Value }), echo.Fields);
    }

    [Theory]
    [InlineData("status/500", "HTTP 500")]
    [InlineData("status/404", "HTTP 404")]
    [InlineData("slow", WebRequest.TimeoutError)]
    [InlineData("", WebRequest.InvalidUrlError)]
    [InlineData("not a url", WebRequest.InvalidUrlError)]
    [InlineData("ftp://127.0.0.1/x", WebRequest.InvalidUrlError)]
    public void FailuresEndAsErrorsOnTheFrameThread(string target, string error)
    {
        WebRequest.Timeout = TimeSpan.FromMilliseconds(300);
        // Only the server routes get the base address. The other targets are passed as they stand,
        // so they fail as URLs and never reach the server.
        string url = target.StartsWith("status/") || target == "slow" ? _server.BaseUrl + target : target;

        var r = target == "slow" ? WebRequest.Get(url) : WebRequest.PostForm(url, [new("k", "v")]);

        WaitForBackground(r);
        // Holds for the invalid URLs too: a request that fails early still reports its error
        // through the queue, like one that fails on the network.
        Assert.False(r.IsDone);
        MainThread.Drain();
        Assert.True(r.IsDone);
        Assert.False(r.IsSuccess);
        // The status routes do send a body, "server says no", but a failed request does not expose
        // it as Text.
        Assert.Null(r.Text);
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void AbortEndsAtOnceAndTheLateResultIsDropped()
    {
        int completed = 0;
        var r = WebRequest.Get(_server.BaseUrl + "slow");
        r.Completed += _ => completed++;

        r.Abort();
        Assert.True(r.IsDone);
        Assert.Equal(WebRequest.AbortError, r.Error);

        // Lets the server answer after the abort. The request still posts its result, so the drain
        // gives that result its chance to replace the abort error or raise Completed a second
        // time.
        _server.ReleaseSlow();
        WaitForBackground(r);
        MainThread.Drain();
        Assert.Equal(WebRequest.AbortError, r.Error);
        Assert.Null(r.Text);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The server serialises this record and the test reads it back. Fields is an array of key and
    /// value pairs, so the order of the form fields can be compared as well.
    /// </summary>
    private sealed record Echo(string Method, string ContentType, string[][] Fields);

    /// <summary>Answers /echo with what it received, /status/N with that status, /slow only when released.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Stays set once released, so later /slow requests are answered without waiting.
        /// </summary>
        private readonly ManualResetEventSlim _releaseSlow = new();

        public string BaseUrl { get; }

        public LoopbackServer()
        {
            // Port 0 makes the system pick a free port. The listener's prefix needs the actual
            // number, so the probe reads it and lets go of the port before the listener starts.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            BaseUrl = "http://127.0.0.1:" + port + "/";
            _listener.Prefixes.Add(BaseUrl);
            _listener.Start();
            _ = Task.Run(AcceptLoop);
        }

        public void ReleaseSlow() => _releaseSlow.Set();

        private async Task AcceptLoop()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                // Closing the listener makes the pending call throw, which is how the loop ends.
                try { ctx = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                // Each request gets its own task, so a /slow request that is blocked does not keep
                // others from being accepted.
                _ = Task.Run(() => Handle(ctx));
            }
        }

        private void Handle(HttpListenerContext ctx)
        {
            try
            {
                string path = ctx.Request.Url!.AbsolutePath.TrimStart('/');
                byte[] reply = [];
                if (path == "echo")
                {
                    string body;
                    using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8))
                        body = reader.ReadToEnd();
                    var parsed = System.Web.HttpUtility.ParseQueryString(body, Encoding.UTF8);
                    var fields = new List<string[]>();
                    for (int i = 0; i < parsed.Count; i++)
                        fields.Add([parsed.GetKey(i)!, parsed[i]!]);
                    reply = JsonSerializer.SerializeToUtf8Bytes(
                        new Echo(ctx.Request.HttpMethod, ctx.Request.ContentType ?? "", fields.ToArray()));
                }
                else if (path.StartsWith("status/"))
                {
                    ctx.Response.StatusCode = int.Parse(path["status/".Length..]);
                    reply = "server says no"u8.ToArray();
                }
                else if (path == "slow")
                {
                    _releaseSlow.Wait();
                    reply = "late"u8.ToArray();
                }
                ctx.Response.OutputStream.Write(reply);
                ctx.Response.Close();
            }
            catch (Exception)
            {
                // The client gave up (time-out test) or the listener is closing.
            }
        }

        public void Dispose()
        {
            // Wakes a handler still blocked in /slow, as after the time-out test; it would
            // otherwise hold its thread for good.
            _releaseSlow.Set();
            try { _listener.Close(); } catch (Exception) { }
        }
    }
}
