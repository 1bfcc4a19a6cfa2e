using System.Globalization;

namespace Salvo.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// One small log: stderr, one file per run in the data folder, and an optional capture for tests.
/// Never pass identifiers, form bodies or replies to it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly HashSet<string> Once = new();

    public static LogLevel MinLevel { get; set; } = LogLevel.Info;
    public static bool ToStdErr { get; set; } = true;

    /// <summary>Every line written while set; tests read it.</summary>
    public static List<string>? Capture { get; set; }

    public static string? FilePath { get; private set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a message the first time its key is seen in this run.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!Once.Add(key)) return;
        }
        Write(LogLevel.Warning, message);
    }

    public static void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        message = Printable(message);
        string line = WallClock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Tag(level) + " " + message;
        lock (Gate)
        {
            Capture?.Add(line);
            if (ToStdErr) Console.Error.WriteLine(line);
            if (_file != null)
            {
                try { _file.WriteLine(line); _file.Flush(); }
                catch (IOException) { _file = null; }
            }
        }
    }

    /// <summary>
    /// The message with every control character replaced, so no text can start a forged line or drive a terminal:
    /// line breaks and tabs become spaces, the rest (escape, bell, direction overrides, ...) a question mark.
    /// </summary>
    internal static string Printable(string message)
    {
        int i = 0;
        while (i < message.Length && !IsControl(message[i])) i++;
        if (i == message.Length) return message;
        return string.Create(message.Length, message, static (span, text) =>
        {
            for (int k = 0; k < text.Length; k++)
            {
                char c = text[k];
                span[k] = !IsControl(c) ? c : c is '\n' or '\r' or '\t' ? ' ' : '?';
            }
        });
    }

    private static bool IsControl(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';

    private static string Tag(LogLevel l) => l switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        _ => "ERR",
    };

    /// <summary>Opens this run's log file (prefix-date-time.log) under dataDir/logs and prunes the oldest beyond keep.</summary>
    public static void OpenFile(string dataDir, string prefix, int keep = 10)
    {
        try
        {
            var dir = Path.Combine(dataDir, "logs");
            Directory.CreateDirectory(dir);
            var old = new DirectoryInfo(dir).GetFiles(prefix + "-*.log").OrderByDescending(f => f.Name).Skip(keep - 1);
            foreach (var f in old)
            {
                try { f.Delete(); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            var path = Path.Combine(dir, prefix + "-" + WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".log");
            lock (Gate)
            {
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
                FilePath = path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "Log file unavailable: " + e.Message);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    internal static void ResetOnce()
    {
        lock (Gate) Once.Clear();
    }
}
