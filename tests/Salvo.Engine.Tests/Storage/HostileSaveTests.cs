/*
 * Feeds SettingsStore damaged files and checks what it salvages, what it sets aside as
 * settings.json.corrupt-* and whether it can still save. Open empties the folder, writes the given
 * bytes and loads them through OpenLogged, which captures the log during the constructor, since
 * loading happens there. Hand-picked cases pin exact results, and JsonCorpus supplies a wide sweep
 * held to looser rules. The last test puts something other than a readable regular file at the
 * save's path and expects the backup to be used.
 */
using System.Runtime.InteropServices;
using Salvo.Engine;
using Salvo.Testing;

namespace Salvo.Engine.Tests;

/// <summary>Save files no game wrote: odd JSON, text that is not Unicode, other encodings. None stops the game.</summary>
public sealed class HostileSaveTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("salvo-hostile-");
    private string FilePath => Path.Combine(_dir.FullName, "settings.json");

    public void Dispose()
    {
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    private SettingsStore Open(byte[] bytes)
    {
        // Copies set aside by an earlier call go too, so a later count of settings.json.corrupt-*
        // covers this load alone.
        foreach (var f in _dir.GetFiles()) f.Delete();
        File.WriteAllBytes(FilePath, bytes);
        return OpenLogged(new List<string>());
    }

    private SettingsStore OpenLogged(List<string> log)
    {
        // Log.Capture is static, so it is cleared even when the constructor throws; otherwise
        // later log lines would keep landing in this list.
        Log.Capture = log;
        try
        {
            return new SettingsStore(FilePath);
        }
        finally
        {
            Log.Capture = null;
        }
    }

    [Theory]
    [InlineData("\"Jos", "E9", "\"")]                 // Latin-1 text, as an editor may save it
    [InlineData("\"", "FF", "\"")]
    [InlineData("\"a", "80", "b\"")]                  // a lone continuation byte
    [InlineData("\"", "C080", "\"")]                  // overlong NUL
    [InlineData("\"", "E080AF", "\"")]                // overlong '/'
    [InlineData("\"", "EDA080", "\"")]                // a surrogate written as UTF-8
    [InlineData("\"", "F4908080", "\"")]              // past U+10FFFF
    [InlineData("\"Jos\\uD800\"", "", "")]            // a lone high surrogate
    [InlineData("\"\\uDC00x\"", "", "")]              // a lone low surrogate
    [InlineData("\"\\uDD1E\\uD834\"", "", "")]        // a pair the wrong way round
    public void ATextThatIsNotUnicode_IsOneUnreadableEntry(string before, string hex, string after)
    {
        // Bytes that are not valid UTF-8 cannot come out of encoding a string, so they are given
        // as hex and spliced in. The surrogate rows leave hex empty because their fault is a JSON
        // escape in plain ASCII.
        byte[] value = [.. System.Text.Encoding.UTF8.GetBytes(before), .. Convert.FromHexString(hex), .. System.Text.Encoding.UTF8.GetBytes(after)];
        // The same bad text is tried as an entry's value and then as an entry's name, as either
        // could break the read.
        foreach (bool asName in new[] { false, true })
        {
            byte[] entry = asName
                ? [.. value, .. ":{\"t\":\"s\",\"v\":\"x\"}"u8]
                : [.. "\"Name\":{\"t\":\"s\",\"v\":"u8, .. value, .. "}"u8];
            // The bad entry sits between two good ones, so finding DIAMOND proves that reading
            // went on past the damage and did not merely keep what came before it.
            byte[] file = [.. "{\"BEST_LEVEL\":{\"t\":\"i\",\"v\":40},"u8, .. entry, .. ",\"DIAMOND\":{\"t\":\"i\",\"v\":5}}"u8];

            var s = Open(file);

            Assert.Equal(40, s.GetInt("BEST_LEVEL"));
            Assert.Equal(5, s.GetInt("DIAMOND"));
            Assert.Equal(2, s.Keys.Count);
            var aside = Assert.Single(_dir.GetFiles("settings.json.corrupt-*"));
            // The copy must match byte for byte: the entry dropped from the store survives nowhere
            // else once the next save overwrites the file.
            Assert.Equal(file, File.ReadAllBytes(aside.FullName));
            Assert.True(s.Save());
            Assert.Equal(2, new SettingsStore(FilePath).Keys.Count);
        }
    }

    [Theory]
    [InlineData("EFBBBF", 7)]          // a UTF-8 mark, as some editors add
    [InlineData("EFBBBFEFBBBF", -1)]   // two of them
    [InlineData("FFFE", -1)]           // a UTF-16 mark before UTF-8 text
    [InlineData("EFBB", -1)]           // a mark cut short
    public void AByteOrderMark_IsReadOnceOrTheFileIsSetAside(string mark, int keep)
    {
        var s = Open([.. Convert.FromHexString(mark), .. "{\"KEEP\":{\"t\":\"i\",\"v\":7}}"u8]);
        // The fallback -1 stands for a missing entry, so a row's keep value says both what is read
        // and, when negative, that one file was set aside.
        Assert.Equal(keep, s.GetInt("KEEP", -1));
        Assert.Equal(keep < 0, _dir.GetFiles("settings.json.corrupt-*").Length == 1);
    }

    [Fact]
    public void NoneOfAFewHundredHostileFiles_StopsTheLoad_AndEachLeavesAStoreThatSavesCleanly()
    {
        var cases = JsonCorpus.SettingsFiles().ToList();
        // Guards the sweep itself: with an empty or shrunken corpus the loop below would pass
        // without testing much.
        Assert.True(cases.Count >= 300, cases.Count + " cases");
        var faults = new List<string>();
        foreach (var (name, bytes) in cases)
        {
            // Faults are gathered, exceptions included, so one bad case does not hide the ones
            // after it.
            try
            {
                var s = Open(bytes);
                // A missing file means the whole of it was moved away, so no entries may remain. A
                // file with just one bad entry has to stay in place, or its kept entries would be
                // reported as a fault below.
                bool setAside = !File.Exists(FilePath);
                // A file that reads as a whole keeps its good entry, whatever sits beside it.
                if (!setAside && s.HasKey("KEEP") && s.GetInt("KEEP") != 7) faults.Add(name + ": KEEP changed");
                if (setAside && s.Keys.Count > 0) faults.Add(name + ": set aside but entries kept");
                s.SetInt("AFTER", 1);
                if (!s.Save()) faults.Add(name + ": the next save failed");
                // The saved bytes are read before Open runs and deletes the files. That delete
                // also removes the first load's copies, so a corrupt file found afterwards means
                // the store's own output was refused.
                var reopened = Open(File.ReadAllBytes(FilePath));
                if (reopened.Keys.Count != s.Keys.Count || _dir.GetFiles("settings.json.corrupt-*").Length > 0)
                    faults.Add(name + ": the saved file does not read back whole");
            }
            catch (Exception e)
            {
                faults.Add(name + ": " + e.GetType().Name + " " + e.Message);
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " of " + cases.Count + ":\n" + string.Join("\n", faults.Take(40)));
    }

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so this goes to libc; it returns 0 on
    /// success.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("zero", "it is not a regular file")]
    [InlineData("huge", "it is larger than 16 MB")]
    public void ASaveThatIsNotARegularFile_IsSetAside_AndThePreviousSaveTakesOver(string kind, string why)
    {
        // The "or" belongs to the pattern, so on Windows both "fifo" and "zero" are skipped while
        // "folder" and "huge" still run.
        if (OperatingSystem.IsWindows() && kind is "fifo" or "zero") return;
        var first = new SettingsStore(FilePath);
        first.SetInt("MONEY", 1);
        Assert.True(first.Save());
        first.SetInt("MONEY", 2);
        Assert.True(first.Save());   // the previous save, 1, is the backup now
        File.Delete(FilePath);
        switch (kind)
        {
            // The inner folder makes this one non-empty, so a plain non-recursive delete could not
            // clear it out of the way.
            case "folder": Directory.CreateDirectory(Path.Combine(FilePath, "inside")); break;
            // Base 8 turns "600" into 384, the mode that lets the owner alone read and write.
            // Opening a pipe for reading can block until a writer comes, so the store has to
            // recognise it first.
            case "fifo": Assert.Equal(0, MakeFifo(FilePath, Convert.ToInt32("600", 8))); break;
            case "zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "huge":
                // One byte over the limit is the smallest size to be refused; SetLength reaches it
                // without writing any content.
                using (var f = File.Create(FilePath)) f.SetLength(SettingsStore.MaxFileBytes + 1);
                break;
        }
        var log = new List<string>();
        var s = OpenLogged(log);

        Assert.Equal(1, s.GetInt("MONEY"));
        Assert.Contains(log, l => l.Contains(why, StringComparison.Ordinal));
        // Looks at folders as well as files, since in the "folder" case the thing set aside is
        // itself a folder.
        Assert.Single(_dir.GetFileSystemInfos("settings.json.corrupt-*"));
        Assert.True(s.Save());
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("MONEY"));
    }
}
