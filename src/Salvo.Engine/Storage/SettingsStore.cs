using System.Globalization;
using System.Text.Json;

namespace Salvo.Engine;

/// <summary>
/// Typed key-value settings kept in one JSON file. Each value keeps its type in the file,
/// so a read with another type gets the default instead of a guess.
/// Saves are atomic: temporary file, flush to disk, rename over the old one, flush the folder.
/// </summary>
public sealed partial class SettingsStore
{
    // The save holds the account identifier, a credential: readable by its owner only where the OS has modes.
    private static readonly FileStreamOptions WriteOptions = OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None }
        : new() { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };

    private enum Kind : byte { Int, Float, String, Bool }

    private struct Entry
    {
        public Kind Kind;
        public int Int;      // also holds the flag (0 or 1)
        public float Float;
        public string? Text;
    }

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private bool _dirty;
    private string? _lastSaveError;

    /// <summary>The file behind this store; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Called after the temporary file is written and before it replaces the old one (tests simulate a crash here).</summary>
    internal Action? AfterTempWrite;

    /// <summary>Number of files written so far.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>This store's own temporary file: two writers never share one, even on one folder.</summary>
    internal string? TempPath { get; }

    // Keys already logged for a read of the wrong kind: each is said once, and a repeat read allocates nothing.
    private readonly HashSet<string> _kindWarned = new(StringComparer.Ordinal);

    /// <summary>Opens the store over <paramref name="filePath"/>; a missing file starts empty.</summary>
    public SettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        TempPath = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Guid.NewGuid().ToString("N")[..8] + TempSuffix;
        Load();
    }

    private SettingsStore() { }

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory() => new();

    // ---- reads ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        lock (_gate)
            return TryGet(key, Kind.Bool, out var e) ? e.Int != 0 : defaultValue;
    }

    // Under the lock. A value stored as another kind reads as the default, and the key (only) is logged once.
    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        if (!_values.TryGetValue(key, out entry)) return false;
        if (entry.Kind == kind) return true;
        if (_kindWarned.Add(key))
            Log.Warning("Setting " + key + " is stored as " + KindName(entry.Kind) + " but was read as " + KindName(kind));
        return false;
    }

    private static string KindName(Kind kind) => kind switch
    {
        Kind.Int => "an integer",
        Kind.Float => "a fraction",
        Kind.String => "a text",
        _ => "a flag",
    };

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>A snapshot of the stored keys.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate) return _values.Keys.ToArray();
        }
    }

    // ---- writes ----

    public void SetInt(string key, int value) => Put(key, new Entry { Kind = Kind.Int, Int = value });

    public void SetFloat(string key, float value) => Put(key, new Entry { Kind = Kind.Float, Float = value });

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry { Kind = Kind.String, Text = value });
    }

    public void SetBool(string key, bool value) => Put(key, new Entry { Kind = Kind.Bool, Int = value ? 1 : 0 });

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>True when there are changes not yet saved.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Unchanged values stay clean, so frequent identical writes cost no disk I/O.
            if (_values.TryGetValue(key, out var old) && old.Kind == entry.Kind && old.Int == entry.Int
                && BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(entry.Float) && string.Equals(old.Text, entry.Text, StringComparison.Ordinal))
                return;
            _values[key] = entry;
            _dirty = true;
        }
    }
}
