using System.Runtime.InteropServices;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// A logout, a shutdown or Ctrl+C ends the game as closing the window does: the frame loop stops, the quit save
/// runs on the game's own thread, and the run ends with status 0. The signal waits for that a bounded time; a game
/// thread that never gets there is left to the signal's ordinary end.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a signal waits for the save before it ends the process anyway.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly ManualResetEventSlim _finished = new();
    private int _signal;

    public QuitSignals()
    {
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(s, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not on this system: that signal keeps its ordinary effect.
            }
        }
    }

    /// <summary>True once a signal asked the game to end (read on the game's thread each frame).</summary>
    public bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The signal's name for the log, once one came.</summary>
    public string Name => (PosixSignal)Volatile.Read(ref _signal) switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => "a signal",
    };

    private void OnSignal(PosixSignalContext context)
    {
        Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0);
        context.Cancel = _finished.Wait(Bound);
    }

    /// <summary>The run is over (its quit save done): a waiting signal lets the process end normally.</summary>
    public void Dispose()
    {
        _finished.Set();
        foreach (var r in _registrations) r.Dispose();
    }
}
