/*
 * Checks the settings store, which keeps typed values in a JSON file: round trips, skipped writes,
 * file rights, and recovery from crashes and damage. Most tests write through one SettingsStore
 * and open a second on the same path, since only a fresh store proves what reached the disk.
 * Others plant a broken file first and look at what is loaded, set aside and logged. Save goes
 * through a temporary file that is renamed over the real one, and several tests step in around
 * that rename.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// A random name per instance, and xUnit makes one instance per test, so files from one test
    /// are never seen by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public StorageTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void EveryTypeSurvivesTheFileAndKeepsItsType()
    {
        var s = new SettingsStore(FilePath);
        s.SetInt("I", -123456789);
        s.SetFloat("F", 0.1f);
        // The largest finite float, and NaN below it, which plain JSON numbers cannot express.
        s.SetFloat("BIG", 3.4028235E+38f);
        s.SetFloat("NAN", float.NaN);
        s.SetString("S", "이름 \"quoted\" \\ {x}");
        s.SetBool("B", true);
        // Set and deleted before the save, so the key must not reach the file.
        s.SetString("GONE", "x");
        s.DeleteKey("GONE");
        Assert.True(s.Save());

        var r = new SettingsStore(FilePath);
        Assert.Equal(-123456789, r.GetInt("I"));
        Assert.Equal(0.1f, r.GetFloat("F"));
        Assert.Equal(3.4028235E+38f, r.GetFloat("BIG"));
        Assert.True(float.IsNaN(r.GetFloat("NAN")));
        Assert.Equal("이름 \"quoted\" \\ {x}", r.GetString("S"));
        Assert.True(r.GetBool("B"));
        Assert.False(r.HasKey("GONE"));
        // Sorted by the test, so the check does not depend on the order in which the store lists
        // its keys.
        Assert.Equal(new[] { "B", "BIG", "F", "I", "NAN", "S" }, r.Keys.OrderBy(k => k, StringComparer.Ordinal));

        // A read with another type gets the caller's default, never a converted value.
        Assert.Equal(7f, r.GetFloat("I", 7f));
        Assert.Equal("d", r.GetString("I", "d"));
        Assert.False(r.GetBool("I"));
        Assert.Equal(9, r.GetInt("F", 9));
        Assert.Equal(9, r.GetInt("B", 9));
        Assert.Equal(9, r.GetInt("MISSING", 9));
    }

    [Fact]
    public void SaveWithoutChangesWritesNothing()
    {
        var s = new SettingsStore(FilePath);
        s.SetInt("A", 1);
        s.Save();
        // The count after the first real write is the baseline for the checks below.
        int writes = s.WriteCount;

        s.Save();
        // Setting the value already held and deleting an absent key are not changes, so the next
        // Save has nothing to write.
        s.SetInt("A", 1);
        s.DeleteKey("NOT THERE");
        s.Save();
        Assert.Equal(writes, s.WriteCount);

        s.SetInt("A", 2);
        s.Save();
        Assert.Equal(writes + 1, s.WriteCount);
    }

    [Fact]
    public void TheSaveIsReadableByItsOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return; // no file modes there
        var s = new SettingsStore(FilePath);
        s.SetString("Phone_id_real2", "20260101000000123456789");
        s.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void CrashBeforeTheRenameLeavesTheOldFile()
    {
        var s = new SettingsStore(FilePath);
        s.SetInt("MONEY", 100);
        Assert.True(s.Save());

        s.SetInt("MONEY", 200);
        // The hook runs when the temporary file is written but not yet renamed, so throwing here
        // imitates a crash between the two steps.
        s.AfterTempWrite = () => throw new IOException("power cut");
        Assert.False(s.Save()); // logged, not thrown
        // Read through a new store, because the old one still has 200 in memory.
        Assert.Equal(100, new SettingsStore(FilePath).GetInt("MONEY"));

        // A half-written temporary file from a killed process is ignored and then replaced.
        File.WriteAllText(s.TempPath!, "{\"MONEY\":{\"t\":\"i\",\"v\":2");
        var reopened = new SettingsStore(FilePath);
        Assert.Equal(100, reopened.GetInt("MONEY"));

        // The failed change is still pending and goes out with the next save.
        s.AfterTempWrite = null;
        Assert.True(s.Save());
        Assert.Equal(200, new SettingsStore(FilePath).GetInt("MONEY"));
        // The rename has used up the temporary file, so a good save leaves none behind.
        Assert.False(File.Exists(s.TempPath!));
    }

    [Theory]
    [InlineData("{\"MONEY\":{\"t\":\"i\",\"v\":1")]          // torn
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("\"MONEY\"")]
    public void CorruptFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);

        var s = new SettingsStore(FilePath);

        Assert.Empty(s.Keys);
        // The damaged file is moved, not copied: its name is free again and its content survives
        // under the corrupt name.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // A store that began with a corrupt file must still be able to save to the normal path.
        s.SetInt("MONEY", 5);
        Assert.True(s.Save());
        Assert.Equal(5, new SettingsStore(FilePath).GetInt("MONEY"));
    }

    [Theory]
    [InlineData("{\"t\":\"q\",\"v\":1}")]         // unknown type
    [InlineData("{\"t\":\"i\",\"v\":\"12\"}")]    // value of the wrong kind
    [InlineData("{\"t\":\"i\",\"v\":99999999999}")] // out of range
    [InlineData("{\"t\":\"i\",\"v\":1e308}")]
    [InlineData("{\"t\":\"f\",\"v\":1e308}")]       // beyond a float
    [InlineData("{\"v\":1}")]
    [InlineData("7")]
    public void OneUnreadableEntry_KeepsEveryOther_AndACopyOfTheFile(string entry)
    {
        // Places the bad entry between two good ones, so reading has to carry on past it and not
        // just keep what came before.
        string content = "{\"Phone_id_real2\":{\"t\":\"s\",\"v\":\"20260101000000123456789\"},\"DIAMOND\":" + entry
            + ",\"BEST_LEVEL\":{\"t\":\"i\",\"v\":40}}";
        File.WriteAllText(FilePath, content);
        var log = new List<string>();
        // The capture list is static, so the finally block must clear it even if loading throws;
        // otherwise later log lines would land in this list.
        Log.Capture = log;
        SettingsStore s;
        try
        {
            s = new SettingsStore(FilePath);
        }
        finally
        {
            Log.Capture = null;
        }

        Assert.Equal("20260101000000123456789", s.GetString("Phone_id_real2"));
        Assert.Equal(40, s.GetInt("BEST_LEVEL"));
        Assert.False(s.HasKey("DIAMOND"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log);
        // The log line names the lost key but must not contain a stored value, which the next
        // check looks for by its opening digits.
        Assert.EndsWith(": DIAMOND", line);
        Assert.DoesNotContain("2026010100", line);
    }

    [Fact]
    public void AByteOrderMark_IsRead()
    {
        File.WriteAllText(FilePath, "{\"MONEY\":{\"t\":\"i\",\"v\":5}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // The mark in front of the JSON must not count as damage, so the value loads and no file
        // is set aside.
        Assert.Equal(5, new SettingsStore(FilePath).GetInt("MONEY"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
    }

    [Fact]
    public void AReadOfAnotherKind_LogsTheKeyOnce()
    {
        var s = new SettingsStore(FilePath);
        s.SetString("Phone_id_real2", "20260101000000123456789");
        var log = new List<string>();
        Log.Capture = log;
        try
        {
            // The stored string is not converted: both reads give the caller's -1, and only the
            // first one logs.
            Assert.Equal(-1, s.GetInt("Phone_id_real2", -1));
            Assert.Equal(-1, s.GetInt("Phone_id_real2", -1));
        }
        finally
        {
            Log.Capture = null;
        }
        var line = Assert.Single(log);
        Assert.Contains("Phone_id_real2", line);
        Assert.DoesNotContain("2026010100", line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"MONEY\":{\"t\":\"i\",")]
    public void AFileACrashLeftEmptyOrTorn_GivesWayToThePreviousSave(string damaged)
    {
        // Two saves are needed: the second, with 2, becomes the current file and the first, with
        // 1, the previous one. Damaging the current file must therefore bring back 1, not 2 and
        // not an empty store.
        var s = new SettingsStore(FilePath);
        s.SetString("Phone_id_real2", "20260101000000123456789");
        s.SetInt("MONEY", 1);
        Assert.True(s.Save());
        s.SetInt("MONEY", 2);
        Assert.True(s.Save());
        File.WriteAllText(FilePath, damaged);

        var reopened = new SettingsStore(FilePath);

        Assert.Equal("20260101000000123456789", reopened.GetString("Phone_id_real2"));
        Assert.Equal(1, reopened.GetInt("MONEY"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        // Saving after the recovery must leave a file that the next store reads normally.
        Assert.True(reopened.Save());
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("MONEY"));
    }

    [Fact]
    public void EachWriterHasItsOwnTemporaryFile_AndADeadWritersOneIsRemoved()
    {
        var a = new SettingsStore(FilePath);
        var b = new SettingsStore(FilePath);
        // Two stores on one path, even in one process, must not write to the same temporary file,
        // or one could rename the other's half-written text.
        Assert.NotEqual(a.TempPath, b.TempPath);

        // A process id that is not running (the id space on Linux stops well below this).
        string dead = FilePath + ".2147483646-0badf00d.tmp";
        File.WriteAllText(dead, "{");
        // Opening a store is enough to clear the dead writer's file; no save is needed.
        _ = new SettingsStore(FilePath);
        Assert.False(File.Exists(dead));
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheRename()
    {
        var s = new SettingsStore(FilePath);
        s.SetInt("MONEY", 1);
        Assert.True(s.Save());
        // Flushing the folder makes the rename itself last through a power cut. It is counted once
        // per save, and on Windows not at all.
        if (OperatingSystem.IsWindows()) Assert.Equal(0, s.FolderFlushCount);
        else Assert.Equal(1, s.FolderFlushCount);
    }
}
