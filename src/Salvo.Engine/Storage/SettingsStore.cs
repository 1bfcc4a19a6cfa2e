using System.Globalization;
using System.Text.Json;

namespace Salvo.Engine;

/// <summary>
/// Typed key-value settings kept in one JSON file. Each value keeps its type in the file,
/// so a read with another type gets the default instead of a guess.
/// Saves are atomic: temporary file, flush to disk, rename over the old one.
/// </summary>
public sealed class SettingsStore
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

    internal string? TempPath => FilePath == null ? null : FilePath + ".tmp";

    /// <summary>Opens the store over <paramref name="filePath"/>; a missing file starts empty.</summary>
    public SettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    private SettingsStore() { }

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory() => new();

    // ---- reads ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.Bool ? e.Int != 0 : defaultValue;
    }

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

    // ---- file ----

    /// <summary>
    /// Writes the changes to disk. Never throws: a failure is logged, the changes stay pending
    /// and the next save tries again. Returns whether the file now holds every value.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!_dirty) return true;
            if (FilePath == null)
            {
                _dirty = false;
                return true;
            }

            string tmp = TempPath!;
            try
            {
                byte[] bytes = Serialize();
                string? dir = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using (var fs = new FileStream(tmp, WriteOptions))
                {
                    fs.Write(bytes, 0, bytes.Length);
                    fs.Flush(flushToDisk: true);
                }
                WriteCount++;
                AfterTempWrite?.Invoke();
                File.Move(tmp, FilePath, overwrite: true);
                _dirty = false;
                _lastSaveError = null;
                return true;
            }
            catch (Exception e)
            {
                // Same failure every periodic save: say it once until something changes.
                string msg = e.GetType().Name + ": " + e.Message;
                if (msg != _lastSaveError)
                {
                    _lastSaveError = msg;
                    Log.Error("Settings save failed, keeping the previous file: " + msg);
                }
                try { File.Delete(tmp); } catch (Exception) { }
                return false;
            }
        }
    }

    private byte[] Serialize()
    {
        var keys = _values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in keys)
            {
                var e = _values[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteString("t", "i");
                        w.WriteNumber("v", e.Int);
                        break;
                    case Kind.Float:
                        w.WriteString("t", "f");
                        w.WritePropertyName("v");
                        if (float.IsFinite(e.Float))
                            w.WriteRawValue(e.Float.ToString("R", CultureInfo.InvariantCulture));
                        else // JSON has no NaN or infinity numbers
                            w.WriteStringValue(e.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case Kind.String:
                        w.WriteString("t", "s");
                        w.WriteString("v", e.Text);
                        break;
                    case Kind.Bool:
                        w.WriteString("t", "b");
                        w.WriteBoolean("v", e.Int != 0);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            Parse(bytes, _values);
        }
        catch (Exception e)
        {
            // Whatever went wrong, a file we cannot fully read is not trusted in part.
            _values.Clear();
            SetAside(path, e);
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("root is not an object");
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            var o = prop.Value;
            if (o.ValueKind != JsonValueKind.Object
                || !o.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
                || !o.TryGetProperty("v", out var v))
                throw new FormatException("malformed entry");
            Entry e;
            switch (t.GetString())
            {
                case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    e = new Entry { Kind = Kind.Int, Int = i };
                    break;
                case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                    e = new Entry { Kind = Kind.Float, Float = f };
                    break;
                case "f" when v.ValueKind == JsonValueKind.String
                              && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf):
                    e = new Entry { Kind = Kind.Float, Float = nf };
                    break;
                case "s" when v.ValueKind == JsonValueKind.String:
                    e = new Entry { Kind = Kind.String, Text = v.GetString()! };
                    break;
                case "b" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    e = new Entry { Kind = Kind.Bool, Int = v.GetBoolean() ? 1 : 0 };
                    break;
                default:
                    throw new FormatException("malformed entry");
            }
            into[prop.Name] = e;
        }
    }

    /// <summary>Keeps a damaged file for inspection and lets the game start from defaults.</summary>
    private static void SetAside(string path, Exception why)
    {
        string aside = path + ".corrupt-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.WarnOnce("settings-corrupt:" + path,
                "Settings file was unreadable (" + why.GetType().Name + "), kept as " + Path.GetFileName(aside) + "; starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("settings-corrupt:" + path,
                "Settings file was unreadable (" + why.GetType().Name + ") and could not be set aside (" + e.GetType().Name + "); starting from defaults");
        }
    }
}
