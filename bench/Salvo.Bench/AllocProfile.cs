/*
 * Works by differences: each probe call charges everything since the last baseline to the phase
 * and type it names, then takes a new baseline. The constructor installs the probe, NextFrame
 * opens each measured frame, Report prints the totals and Dispose removes the probe. The byte
 * counter belongs to the calling thread, so construction, NextFrame and the probed work must share
 * one thread.
 */
using System.Diagnostics;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// Charges the bytes allocated and the time spent on the frame thread to the frame phase or the behaviour type
/// that was running, through the runtime's probe. The probe's own bookkeeping is measured out.
/// </summary>
internal sealed class AllocProfile : IDisposable
{
    private readonly Dictionary<(string Phase, Type? Type), Entry> _entries = new();
    private long _lastBytes;
    private long _lastTicks;
    private int _frames;
    /// <summary>
    /// Charges of callbacks interrupted by a routine step, innermost on top, held until that step
    /// has been charged.
    /// </summary>
    private readonly Stack<(long Bytes, long Ticks)> _nested = new(16);
    private readonly List<(long Bytes, int Frame, string Phase, Type? Type)> _largest = new(4096);

    private sealed class Entry
    {
        public long Bytes;
        public long Ticks;
        public int Calls;
        public int FramesWithBytes;
        /// <summary>
        /// Starts at -1 so that a charge before the first NextFrame, in frame 0, still counts as a
        /// new frame.
        /// </summary>
        public int LastFrame = -1;
    }

    public AllocProfile()
    {
        _entries.EnsureCapacity(512);
        GameRuntime.Probe = OnProbe;
        Restart();
    }

    /// <summary>Starts a measured frame.</summary>
    public void NextFrame()
    {
        // The restart drops whatever ran since the last probe call, so work between frames is
        // charged to nobody.
        _frames++;
        Restart();
    }

    private void Restart()
    {
        _lastTicks = Stopwatch.GetTimestamp();
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    private void OnProbe(string phase, object? who)
    {
        // Both counters are read before any bookkeeping and the baseline is reset after it, so a
        // new Entry or a growing dictionary is not charged to the next source.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _lastBytes;
        long ticks = Stopwatch.GetTimestamp() - _lastTicks;
        if (ReferenceEquals(phase, RoutineScheduler.NestedBegin))
        {
            // A routine step starts inside a callback: what the callback made so far stays the callback's.
            _nested.Push((bytes, ticks));
            Restart();
            return;
        }
        var key = (phase, who?.GetType());
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new Entry();
            _entries.Add(key, e);
        }
        // The cap keeps the list within its initial capacity; charges after the first 4096 large
        // ones still reach the totals.
        if (bytes >= 256 && _largest.Count < 4096) _largest.Add((bytes, _frames, phase, who?.GetType()));
        e.Bytes += bytes;
        e.Ticks += ticks;
        e.Calls++;
        if (bytes > 0 && e.LastFrame != _frames)
        {
            e.LastFrame = _frames;
            e.FramesWithBytes++;
        }
        Restart();
        if (phase == "routine step" && _nested.Count > 0)
        {
            // Moving the baseline back returns the callback's earlier share: 300 bytes before the
            // step and 200 after it are charged as 500 to the callback, without the step's own.
            var (b, t) = _nested.Pop();
            _lastBytes -= b;
            _lastTicks -= t;
        }
    }

    public void Report(TextWriter w, int top = 25)
    {
        int frames = Math.Max(1, _frames);
        var rows = new List<((string Phase, Type? Type) Key, Entry E)>();
        foreach (var kv in _entries) rows.Add((kv.Key, kv.Value));
        rows.Sort((a, b) => b.E.Bytes.CompareTo(a.E.Bytes));
        w.WriteLine($"  allocations by source over {frames} frames (bytes/frame, frames that allocated, ms/frame, calls/frame):");
        for (int i = 0; i < rows.Count && i < top; i++)
        {
            var (key, e) = rows[i];
            // Rows are sorted by bytes, largest first, so the first zero ends the useful part.
            if (e.Bytes == 0) break;
            string name = key.Type == null ? key.Phase : key.Phase + " " + key.Type.Name;
            w.WriteLine($"    {name,-48} {e.Bytes / (double)frames,10:F0} {e.FramesWithBytes,6} {Stopwatch.GetElapsedTime(0, e.Ticks).TotalMilliseconds / frames,9:F4} {e.Calls / (double)frames,8:F1}");
        }
        _largest.Sort((a, b) => b.Bytes.CompareTo(a.Bytes));
        w.WriteLine("  largest single charges (bytes, frame):");
        for (int i = 0; i < _largest.Count && i < 10; i++)
        {
            var l = _largest[i];
            w.WriteLine($"    {(l.Type == null ? l.Phase : l.Phase + " " + l.Type.Name),-48} {l.Bytes,10} {l.Frame,6}");
        }
        rows.Sort((a, b) => b.E.Ticks.CompareTo(a.E.Ticks));
        w.WriteLine("  time by source (ms/frame):");
        for (int i = 0; i < rows.Count && i < 12; i++)
        {
            var (key, e) = rows[i];
            string name = key.Type == null ? key.Phase : key.Phase + " " + key.Type.Name;
            w.WriteLine($"    {name,-48} {Stopwatch.GetElapsedTime(0, e.Ticks).TotalMilliseconds / frames,9:F4}");
        }
    }

    public void Dispose() => GameRuntime.Probe = null;
}
