using System.Diagnostics;
using System.Globalization;
using Salvo.Bench;
using Salvo.Engine;

// Frame cost and allocations at peak load, headless. Not a test: it only reports.
// Arguments: [frames] [--profile] (charges the bytes and time of the game cases to frame phases and behaviours).
int frames = 1000;
bool profile = false;
foreach (var a in args)
{
    if (a == "--profile") profile = true;
    else if (int.TryParse(a, CultureInfo.InvariantCulture, out var f)) frames = Math.Max(2, f);
}
Log.MinLevel = LogLevel.Warning;
Console.WriteLine($"Salvo bench: {frames} frames at 60 Hz, headless, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}");
Console.WriteLine("(ms per frame or step; bytes allocated per frame: mean, frames that allocated at all, the largest)");
Console.WriteLine();
Console.WriteLine($"{"case",-46} {"median ms",9} {"p99 ms",8} {"bytes/frame",11} {"allocating",10} {"max bytes",10}");

Run(new BenchCase("engine: 130 balls, 60 kinematic boxes", () => new BallsScene(130, 60)), frames, profile);
var bare = PhysicsBench.BareAether(130, 60, frames);
Report("bare Aether world, same bodies (per step)", new Result(bare.medianMs, bare.p99Ms, bare.bytesPerStep, -1, -1));
foreach (var c in GameCases.All())
    Run(c, frames, profile);

static void Run(BenchCase c, int frames, bool profile)
{
    using (var host = Start(c))
    {
        var physicsFrom = GamePhysicsCopy.TryCapture(host);
        var r = Measure(host, c, frames);
        Report(c.Name, r);
        if (c.Status != null) Console.WriteLine("    " + c.Status(host));
        if (physicsFrom != null)
        {
            var p = physicsFrom.Run(frames);
            Report("  bare Aether copy of its bodies (per step)", new Result(p.MedianMs, p.P99Ms, p.BytesPerStep, -1, -1));
            Console.WriteLine("    " + physicsFrom.Describe());
        }
    }
    if (!profile) return;
    // The same frames again from a fresh start (the host is deterministic), this time charged to their sources.
    using (var host = Start(c))
    using (var prof = new AllocProfile())
    {
        for (int i = 0; i < frames; i++)
        {
            c.BeforeFrame?.Invoke(host);
            prof.NextFrame();
            host.Frames(1);
        }
        prof.Report(Console.Out);
        if (c.Status != null) Console.WriteLine("    " + c.Status(host));
    }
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

static void Report(string name, Result r) =>
    Console.WriteLine($"{name,-46} {r.Median,9:F3} {r.P99,8:F3} {r.Bytes,11:F0} {(r.Allocating < 0 ? "" : r.Allocating.ToString(CultureInfo.InvariantCulture)),10} {(r.MaxBytes < 0 ? "" : r.MaxBytes.ToString(CultureInfo.InvariantCulture)),10}");

static Result Measure(HeadlessHost host, BenchCase c, int frames)
{
    var times = new double[frames];
    var bytes = new long[frames];
    for (int i = 0; i < frames; i++)
    {
        c.BeforeFrame?.Invoke(host);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        host.Frames(1);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
    }
    long total = 0, max = 0;
    int allocating = 0;
    foreach (var b in bytes)
    {
        total += b;
        if (b > 0) allocating++;
        if (b > max) max = b;
    }
    Array.Sort(times);
    return new Result(times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], total / (double)frames, allocating, max);
}

internal readonly record struct Result(double Median, double P99, double Bytes, int Allocating, long MaxBytes);
