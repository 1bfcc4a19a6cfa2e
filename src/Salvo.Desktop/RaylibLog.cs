using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>Routes raylib's own log lines into the game log.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>While set, raylib's lines go here instead of the game log (the renderer probe reads them).</summary>
    internal static Action<string>? Listener;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (Listener is { } listen)
            {
                listen(message);
                return;
            }
            var l = (TraceLogLevel)level switch
            {
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Info => LogLevel.Info,
                _ => LogLevel.Debug,
            };
            Log.Write(l, "raylib: " + message);
        }
        catch
        {
            // Never let a log line unwind into native code.
        }
    }
}
