using System.Diagnostics;
using System.Globalization;
using Salvo.Bench;
using Salvo.Engine;

// Frame cost and allocations at peak load, headless. Not a test: it only reports.
// Arguments: [frames] [--runs N] [--profile], or --economy [minutes] [every] [seed] [pace seconds] for the economy run,
// or --fights [workers] [every] for every boss fight played idle (every: only each n-th step, for a quick look).
// Frames default to 1000 for the engine case and to the frames a wave lasts for the game case; each case runs once untimed first, so what is timed is code the runtime has optimised.
if (args.Length > 0 && args[0] == "--economy")
{
    int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    Log.MinLevel = LogLevel.Warning;
    EconomyRun.Run(Arg(1, 120), Arg(2, 5), Arg(3, 1), Arg(4, 5));
    return;
}
if (args.Length > 0 && args[0] == "--fights")
{
    int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    FightsRun.Run(Arg(1, Math.Max(1, Environment.ProcessorCount - 2)), Math.Max(1, Arg(2, 1)));
    return;
}
if (args.Length > 3 && args[0] == "--fights-worker")
{
    int Num(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
    FightsRun.Worker(Num(1), Num(2), Num(3));
    return;
}
int? frames = null;
int runs = 3;
bool profile = false, cold = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--profile") profile = true;
    else if (args[i] == "--cold") cold = true;
    else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var r)) runs = Math.Max(1, r);
    else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out var f)) frames = Math.Max(2, f);
}
Log.MinLevel = LogLevel.Error;
Console.WriteLine($"Salvo bench: 60 frames a second, headless, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, {runs} runs a case");
Console.WriteLine("(ms per frame or physics step; bytes allocated per frame: mean, frames that allocated at all, the largest;");
Console.WriteLine(" ratio: the frame against the bare library step of the same bodies with the same sub-steps, at the median and the p99)");
Console.WriteLine();
Console.WriteLine($"{"case",-44} {"frames",6} {"median ms",9} {"p99 ms",8} {"bytes/frame",11} {"allocating",10} {"max bytes",9} {"ratio",6} {"p99",6}");

if (cold)
{
    // Before anything else runs in this process: the frames a player sees first.
    ColdStart.Run(frames ?? 600);
    return;
}

var engine = new BenchCase("engine: 130 balls, 60 kinematic boxes", () => new BallsScene(130, 60));
RunCase(engine, frames ?? 1000, runs, c => Bare(frames ?? 1000));
foreach (var c in GameCases.All())
    RunCase(c, frames, runs, null);
foreach (var c in BossCases.All())
    RunCase(c, frames, runs, null);

// The engine's case against a bare world of its bodies built by hand (the engine case's sub-step rule, same bodies).
static Result Bare(int frames)
{
    var (median, p99, bytes) = PhysicsBench.BareAether(130, 60, frames);
    return new Result(frames, median, p99, bytes, -1, -1);
}

void RunCase(BenchCase c, int? frameCount, int runCount, Func<BenchCase, Result>? bare)
{
    // Untimed first pass: tiered compilation settles, pools and caches fill.
    using (var warm = Start(c)) Measure(warm, c, frameCount, null);
    var rows = new List<(Result Frame, Result Bare)>();
    for (int run = 0; run < runCount; run++)
    {
        using var host = Start(c);
        var copy = GamePhysicsCopy.TryCapture(host);
        var subSteps = new List<int>(4096);
        var r = Measure(host, c, frameCount, subSteps);
        string? status = c.Status?.Invoke(host);
        Result b;
        if (copy != null)
        {
            var p = copy.Run(subSteps);
            b = new Result(subSteps.Count, p.MedianMs, p.P99Ms, p.BytesPerStep, -1, -1);
            status += "\n    bare copy: " + copy.Describe();
        }
        else b = bare!(c);
        rows.Add((r, b));
        Report(c.Name + (runCount > 1 ? $" (run {run + 1})" : ""), r, b);
        if (status != null) Console.WriteLine("    " + status);
    }
    if (runCount > 1)
    {
        rows.Sort((x, y) => (x.Frame.Median / x.Bare.Median).CompareTo(y.Frame.Median / y.Bare.Median));
        var (mf, mb) = rows[rows.Count / 2];
        Report(c.Name + " (median run)", mf, mb);
        Console.WriteLine($"    {"bare library step (median run)",-40} {mb.Frames,6} {mb.Median,9:F3} {mb.P99,8:F3} {mb.Bytes,11:F0}");
    }
    if (profile) Profile(c, frameCount);
}

static void Profile(BenchCase c, int? frames)
{
    // The same frames again from a fresh start (the host is deterministic), this time charged to their sources.
    using var host = Start(c);
    using var prof = new AllocProfile();
    int n = 0;
    while (frames is { } f ? n < f : !(c.WaveEnded?.Invoke(host) ?? n >= 1000))
    {
        c.BeforeFrame?.Invoke(host);
        prof.NextFrame();
        host.Frames(1);
        n++;
    }
    prof.Report(Console.Out);
    if (c.Status != null) Console.WriteLine("    " + c.Status(host));
}

static HeadlessHost Start(BenchCase c)
{
    var host = HeadlessHost.Create(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920, Seed = 3, NoAudio = true, AdvertsAvailable = false, AutoAnswerDialogs = true });
    host.Boot(c.Game());
    c.Setup?.Invoke(host);
    for (int i = 0; i < c.Warmup; i++)
    {
        c.BeforeFrame?.Invoke(host);
        host.Frames(1);
    }
    return host;
}

static void Report(string name, Result r, Result bare)
{
    string ratio = bare.Median > 0 ? (r.Median / bare.Median).ToString("F2", CultureInfo.InvariantCulture) : "";
    string ratio99 = bare.P99 > 0 ? (r.P99 / bare.P99).ToString("F2", CultureInfo.InvariantCulture) : "";
    Console.WriteLine($"{name,-44} {r.Frames,6} {r.Median,9:F3} {r.P99,8:F3} {r.Bytes,11:F1} {r.Allocating,10} {r.MaxBytes,9} {ratio,6} {ratio99,6}");
}

// Frames until the case's wave ends (or the count given), each timed and its allocations counted.
static Result Measure(HeadlessHost host, BenchCase c, int? frames, List<int>? subSteps)
{
    int cap = frames ?? (c.WaveEnded == null ? 1000 : 20_000);
    var times = new List<double>(Math.Min(cap, 4096));
    var bytes = new List<long>(Math.Min(cap, 4096));
    host.Runtime.Physics.SubStepLog = subSteps;
    while (times.Count < cap && (frames != null || c.WaveEnded == null || !c.WaveEnded(host)))
    {
        c.BeforeFrame?.Invoke(host);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        host.Frames(1);
        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        bytes.Add(GC.GetAllocatedBytesForCurrentThread() - b0);
    }
    host.Runtime.Physics.SubStepLog = null;
    long total = 0, max = 0;
    int allocating = 0;
    foreach (var b in bytes)
    {
        total += b;
        if (b > 0) allocating++;
        if (b > max) max = b;
    }
    int n = Math.Max(1, times.Count);
    times.Sort();
    return times.Count == 0
        ? new Result(0, 0, 0, 0, 0, 0)
        : new Result(times.Count, times[n / 2], times[Math.Min(n - 1, (int)(n * 0.99))], total / (double)n, allocating, max);
}

internal readonly record struct Result(int Frames, double Median, double P99, double Bytes, int Allocating, long MaxBytes);
