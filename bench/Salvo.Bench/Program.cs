using System.Diagnostics;
using System.Globalization;
using Salvo.Bench;
using Salvo.Engine;

// Frame cost and allocations at peak load, headless. Not a test: it only reports.
int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var f) ? f : 1000;
Log.MinLevel = LogLevel.Warning;
Console.WriteLine($"Salvo bench: {frames} frames at 60 Hz, headless (median / p99 ms per frame, bytes allocated per frame)");
Console.WriteLine();
Console.WriteLine($"{"case",-44} {"median ms",10} {"p99 ms",10} {"bytes/frame",12}");

Report("engine: 130 balls, 60 kinematic boxes", Measure(() => new BallsScene(130, 60), null, frames));
var bare = PhysicsBench.BareAether(130, 60, frames);
Report("bare Aether world, same bodies (per step)", (bare.medianMs, bare.p99Ms, bare.bytesPerStep));
foreach (var (name, game, setup) in GameCases.All())
    Report(name, Measure(game, setup, frames));

static void Report(string name, (double Median, double P99, double Bytes) r) =>
    Console.WriteLine($"{name,-44} {r.Median,10:F3} {r.P99,10:F3} {r.Bytes,12:F0}");

static (double, double, double) Measure(Func<IGame> make, Action<HeadlessHost>? setup, int frames)
{
    using var host = HeadlessHost.Create(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920, Seed = 3, NoAudio = true, AdvertsAvailable = false, AutoAnswerDialogs = true });
    host.Boot(make());
    setup?.Invoke(host);
    host.Frames(300); // warm up: pools filled, code jitted
    var times = new double[frames];
    long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Frames(1);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
    Array.Sort(times);
    return (times[frames / 2], times[(int)(frames * 0.99)], bytes / (double)frames);
}
