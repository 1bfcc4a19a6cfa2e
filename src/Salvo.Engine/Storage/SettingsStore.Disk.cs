using System.Globalization;
using System.Text.Json;

namespace Salvo.Engine;

// The file behind the store: atomic saves that keep the previous one, and loads that keep every readable entry.
public sealed partial class SettingsStore
{
    private const string TempSuffix = ".tmp";

    /// <summary>Far above any save the game writes (a few kilobytes); a larger file is not one of ours.</summary>
    internal const long MaxFileBytes = 16L << 20;

    /// <summary>The previous save, kept by each replace: it stands in when a crash leaves the file empty or torn.</summary>
    internal string? BackupPath => FilePath == null ? null : FilePath + ".bak";

    /// <summary>Number of saves whose folder entry was flushed to disk after the rename.</summary>
    internal int FolderFlushCount { get; private set; }

    /// <summary>
    /// Writes the changes to disk. Never throws: a failure is logged, told through <see cref="SaveFailed"/>, the
    /// changes stay pending and the next save tries again. Returns whether the file now holds every value.
    /// </summary>
    public bool Save()
    {
        SaveFailure failure;
        lock (_gate)
        {
            failure = SaveLocked();
            LastSaveFailure = failure;
        }
        // Outside the lock: a listener may read the store.
        if (failure != SaveFailure.None) SaveFailed?.Invoke(failure);
        return failure == SaveFailure.None;
    }

    /// <summary>Why the last save failed; <see cref="SaveFailure.None"/> once one succeeds.</summary>
    public SaveFailure LastSaveFailure { get; private set; }

    /// <summary>Raised after each save that failed, with its reason (on the thread that saved).</summary>
    public event Action<SaveFailure>? SaveFailed;

    /// <summary>Runs before each write to disk; what it throws fails that save as the disk would (tests fill the disk with it).</summary>
    public Action? BeforeWrite { get; set; }

    private SaveFailure SaveLocked()
    {
        if (!_dirty) return SaveFailure.None;
        if (FilePath == null)
        {
            _dirty = false;
            return SaveFailure.None;
        }

        string tmp = TempPath!;
        try
        {
            byte[] bytes = Serialize();
            string dir = Path.GetDirectoryName(FilePath)!;
            BeforeWrite?.Invoke();
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, WriteOptions))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            WriteCount++;
            AfterTempWrite?.Invoke();
            Replace(tmp, FilePath, BackupPath!);
            // The rename lives in the folder: flushed too, so a power cut keeps the new name.
            if (FolderSync.Flush(dir)) FolderFlushCount++;
            _dirty = false;
            _lastSaveError = null;
            return SaveFailure.None;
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
            return SaveFailures.Of(e);
        }
    }

    // The new file takes the old one's name in one rename; the old one stays as the backup where the file
    // system can keep it (a folder on a stick may refuse the link: the save then goes ahead without it).
    private static void Replace(string tmp, string path, string backup)
    {
        if (!File.Exists(path))
        {
            File.Move(tmp, path);
            return;
        }
        try
        {
            File.Replace(tmp, path, backup, ignoreMetadataErrors: true);
        }
        catch (IOException) when (File.Exists(tmp))
        {
            File.Move(tmp, path, overwrite: true);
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
        RemoveStaleTemps(path);
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        var unreadable = new List<string>();
        if (TryReadFile(path, _values, unreadable, out var why))
        {
            if (unreadable.Count > 0)
            {
                KeepPartlyReadable(path, unreadable);
                _dirty = true;   // the next save writes the file without them
            }
            return;
        }
        _values.Clear();
        SetAside(path, why!);
        // A file a crash left empty or torn never costs the save: the previous one takes its place.
        string backup = BackupPath!;
        if (File.Exists(backup) && TryReadFile(backup, _values, unreadable, out _))
        {
            _dirty = true;
            Log.Warning("Settings restored from the previous save");
        }
        else
        {
            _values.Clear();
        }
    }

    private static bool TryReadFile(string path, Dictionary<string, Entry> into, List<string> unreadable, out string? why)
    {
        try
        {
            if (Parse(BoundedFile.ReadAll(path, MaxFileBytes), into, unreadable)) { why = null; return true; }
            why = "not a settings object";
        }
        catch (UnreadableFileException e)
        {
            why = e.Message;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            why = e.GetType().Name;
        }
        return false;
    }

    /// <summary>
    /// Reads every entry that reads; the keys of the others go to <paramref name="unreadable"/>. False when the
    /// file as a whole is not a settings object. A byte-order mark, as some editors add, is skipped.
    /// </summary>
    private static bool Parse(byte[] bytes, Dictionary<string, Entry> into, List<string> unreadable)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            // A name or text that is not whole Unicode (a lone surrogate, bytes of another encoding) throws on
            // reading: that entry is unreadable like any other.
            string name;
            try
            {
                name = prop.Name;
            }
            catch (InvalidOperationException)
            {
                unreadable.Add(UnreadableName);
                continue;
            }
            if (TryEntry(prop.Value, out var e)) into[name] = e;
            else unreadable.Add(name);
        }
        return true;
    }

    /// <summary>How the log names an entry whose own name does not read.</summary>
    internal const string UnreadableName = "(a name that is not text)";

    private static bool TryEntry(JsonElement o, out Entry e)
    {
        try
        {
            return TryReadEntry(o, out e);
        }
        catch (InvalidOperationException)
        {
            e = default;
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement o, out Entry e)
    {
        e = default;
        if (o.ValueKind != JsonValueKind.Object
            || !o.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
            || !o.TryGetProperty("v", out var v))
            return false;
        switch (t.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                e = new Entry { Kind = Kind.Int, Int = i };
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                e = new Entry { Kind = Kind.Float, Float = f };
                return true;
            case "f" when v.ValueKind == JsonValueKind.String
                          && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf):
                e = new Entry { Kind = Kind.Float, Float = nf };
                return true;
            case "s" when v.ValueKind == JsonValueKind.String:
                e = new Entry { Kind = Kind.String, Text = v.GetString()! };
                return true;
            case "b" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                e = new Entry { Kind = Kind.Bool, Int = v.GetBoolean() ? 1 : 0 };
                return true;
            default:
                return false;
        }
    }

    private static string AsidePath(string path) =>
        path + ".corrupt-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    /// <summary>A file with some unreadable entries: the readable ones stay in use, the whole file is copied aside.</summary>
    private static void KeepPartlyReadable(string path, List<string> unreadable)
    {
        const int named = 10;
        string keys = string.Join(", ", unreadable.Take(named)) + (unreadable.Count > named ? " and " + (unreadable.Count - named) + " more" : "");
        string aside = AsidePath(path);
        try
        {
            File.Copy(path, aside, overwrite: false);
            Log.Warning("Settings entries unreadable, kept in " + Path.GetFileName(aside) + ": " + keys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Settings entries unreadable and not copied aside (" + e.GetType().Name + "): " + keys);
        }
    }

    /// <summary>Keeps a damaged file for inspection.</summary>
    private static void SetAside(string path, string why)
    {
        string aside = AsidePath(path);
        try
        {
            // A folder in the file's place is moved aside whole, so the next save can write the file.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            Log.WarnOnce("settings-corrupt:" + path, "Settings file was unreadable (" + why + "), kept as " + Path.GetFileName(aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("settings-corrupt:" + path,
                "Settings file was unreadable (" + why + ") and could not be set aside (" + e.GetType().Name + ")");
        }
    }

    // Temporary files of writers that died mid-save: named after their process, so one whose process is gone is stale.
    private static void RemoveStaleTemps(string path)
    {
        try
        {
            var dir = new DirectoryInfo(Path.GetDirectoryName(path)!);
            if (!dir.Exists) return;
            string prefix = Path.GetFileName(path) + ".";
            foreach (var f in dir.EnumerateFiles(prefix + "*" + TempSuffix))
            {
                string middle = f.Name[prefix.Length..^TempSuffix.Length];
                int dash = middle.IndexOf('-');
                if (dash > 0 && int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && IsRunning(pid))
                    continue;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
