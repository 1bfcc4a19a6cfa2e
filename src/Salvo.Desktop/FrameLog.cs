using System.Diagnostics;
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// One line per frame of the window: frame, scene, the frame's whole work in ms, then its update (the game's frame
/// and the draw calls) and its present (flushing the batch and swapping). Written to a buffer and flushed at the
/// end, so the log costs the frames nothing they would notice.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _out;
    private readonly char[] _line = new char[128];

    private FrameLog(StreamWriter w)
    {
        _out = w;
        _out.WriteLine("frame\tscene\tframe_ms\tupdate_ms\tpresent_ms");
    }

    /// <summary>Opens the log at <paramref name="path"/>; false, with the reason, when that file cannot be written.</summary>
    public static bool TryOpen(string path, out FrameLog? log, out string why)
    {
        log = null;
        why = "";
        try
        {
            log = new FrameLog(new StreamWriter(path, append: false, System.Text.Encoding.UTF8, 1 << 20));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e switch
            {
                UnauthorizedAccessException => "no permission, or it is a folder",
                DirectoryNotFoundException => "its folder is missing",
                ArgumentException => "not a file name",
                _ => "the file system refused it",
            };
            return false;
        }
    }

    public void Write(int frame, string scene, long start, long updated, long presented)
    {
        var inv = CultureInfo.InvariantCulture;
        double update = Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds;
        double present = Stopwatch.GetElapsedTime(updated, presented).TotalMilliseconds;
        var w = _line.AsSpan();
        w.TryWrite(inv, $"{frame}\t{scene}\t{update + present:F3}\t{update:F3}\t{present:F3}", out int n);
        _out.WriteLine(_line, 0, n);
    }

    public void Dispose() => _out.Dispose();
}
