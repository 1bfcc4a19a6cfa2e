using System.Collections.Concurrent;

namespace Salvo.Engine;

/// <summary>
/// Work handed back to the frame thread by other threads (web replies, service callbacks).
/// Drained once per frame, before routines resume.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static readonly AutoResetEvent Posted = new(false);

    public static void Post(Action action)
    {
        Queue.Enqueue(action);
        Posted.Set();
    }

    /// <summary>Blocks until work is posted or the span runs out (a host waiting on real transfers); true when posted.</summary>
    internal static bool WaitForPost(TimeSpan span) => Queue.Count > 0 || Posted.WaitOne(span);

    internal static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Bounded so that work posted while draining waits for the next frame.
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error("Posted callback failed: " + e); }
        }
    }

    internal static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }
}
