using System.Diagnostics;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// The first frames after the game scene loads, in a fresh process (code not yet compiled, pools empty): the worst
/// frames and what they spent their time on, so a hitch after the load shows where it comes from.
/// </summary>
internal static class ColdStart
{
    public static void Run(int frames)
    {
        var host = HeadlessHost.Create(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920, Seed = 3, NoAudio = true, AdvertsAvailable = false, AutoAnswerDialogs = true });
        host.Boot(new SalvoGame());
        GameCases.SeedPeak(host.Prefs);
        long l0 = Stopwatch.GetTimestamp();
        host.LoadScene("Game");
        Console.WriteLine($"cold: game scene load {Stopwatch.GetElapsedTime(l0).TotalMilliseconds:F1} ms");
        host.Pointer.Down(host.Options.ScreenWidth * 0.1f, host.Options.ScreenHeight * 0.5f);
        var spent = new Dictionary<string, double>();
        long last = 0;
        GameRuntime.Probe = (phase, who) =>
        {
            long now = Stopwatch.GetTimestamp();
            string key = who == null ? phase : phase + " " + who.GetType().Name;
            spent[key] = spent.GetValueOrDefault(key) + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = Stopwatch.GetTimestamp();
        };
        var worst = new List<(double Ms, int Frame, string Top)>();
        for (int i = 0; i < frames; i++)
        {
            spent.Clear();
            long t0 = Stopwatch.GetTimestamp();
            last = t0;
            host.Frames(1);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var top = spent.OrderByDescending(kv => kv.Value).Take(3).Select(kv => $"{kv.Key} {kv.Value:F1}");
            worst.Add((ms, i + 1, string.Join(", ", top)));
        }
        GameRuntime.Probe = null;
        worst.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        Console.WriteLine($"cold: the {frames} frames after the load, worst first (ms, frame after the load, where):");
        foreach (var w in worst.Take(8)) Console.WriteLine($"    {w.Ms,7:F1} {w.Frame,5}  {w.Top}");
        host.Dispose();
    }
}
