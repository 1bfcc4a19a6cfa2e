/*
 * Makes saves fail in three ways and checks what SettingsStore reports and keeps: an exception
 * thrown from the BeforeWrite hook, a temporary path linked to a full device, and a folder
 * standing at that temporary path. A failure shows in Save's result and in LastSaveFailure, and
 * the first test also follows the SaveFailed event and IsDirty. What reached the disk is judged by
 * opening a second store on the same file, because the first one holds the unsaved value in
 * memory.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

/// <summary>A save the disk refuses: its reason is told, nothing pending is dropped, and the next save tries again.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-savefail-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public SaveFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, Exception, SaveFailure> Faults() => new()
    {
        // The shapes the runtime gives on Linux: the errno rides in the HRESULT.
        { "disk full", new IOException("No space left on device", 28), SaveFailure.DiskFull },
        { "over quota", new IOException("Disk quota exceeded", 122), SaveFailure.DiskFull },
        { "denied", new UnauthorizedAccessException("Access to the path is denied."), SaveFailure.NoPermission },
        { "read-only mount", new IOException("Read-only file system", 30), SaveFailure.NoPermission },
        { "device error", new IOException("Input/output error", 5), SaveFailure.WriteError },
        { "no code", new IOException("broken"), SaveFailure.WriteError },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedSave_TellsItsReason_KeepsTheChangesPending_AndTheNextSaveWritesThem(string fault, Exception thrown, SaveFailure reason)
    {
        if (!OperatingSystem.IsLinux()) return; // the codes above are Linux errno values
        var s = new SettingsStore(FilePath);
        s.SetString("MONEY", "100");
        // A good save first, so there is an older value on disk that the failing saves could
        // damage.
        Assert.True(s.Save());
        var told = new List<SaveFailure>();
        s.SaveFailed += told.Add;

        s.SetString("MONEY", "250");
        // The hook throws inside Save, standing in for the disk's refusal; Save must turn the
        // exception into a reason and return false, not let it out.
        s.BeforeWrite = () => throw thrown;
        Assert.False(s.Save(), fault);
        Assert.False(s.Save(), fault);              // still failing: told again, the store's caller decides how often to show it
        Assert.Equal(new[] { reason, reason }, told);
        Assert.Equal(reason, s.LastSaveFailure);
        Assert.True(s.IsDirty);
        // The disk still holds 100 while the store holds 250: a failed save leaves the last good
        // file whole.
        Assert.Equal("100", new SettingsStore(FilePath).GetString("MONEY"));

        s.BeforeWrite = null;
        Assert.True(s.Save());
        Assert.Equal(SaveFailure.None, s.LastSaveFailure);
        Assert.False(s.IsDirty);
        Assert.Equal("250", new SettingsStore(FilePath).GetString("MONEY"));
        // Still two, one for each failed save: the successful one clears the reason without
        // raising the event.
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void AFullDevice_IsToldAsDiskFull()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        var s = new SettingsStore(FilePath);
        s.SetString("MONEY", "7");
        // Every write to this device fails as a full disk does.
        File.CreateSymbolicLink(s.TempPath!, "/dev/full");

        Assert.False(s.Save());
        Assert.Equal(SaveFailure.DiskFull, s.LastSaveFailure);
        // The data goes to the temporary path first, so a failure there must leave nothing under
        // the real name that could pass for a save.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AFolderWhereTheSaveWritesFirst_FailsEverySave_UntilItIsGone()
    {
        var s = new SettingsStore(FilePath);
        s.SetString("MONEY", "1");
        Assert.True(s.Save());
        s.SetString("MONEY", "2");
        // A folder cannot be opened as a file for writing, so the save fails at its first step,
        // before settings.json is touched.
        Directory.CreateDirectory(s.TempPath!);

        Assert.False(s.Save());
        Assert.False(s.Save());
        // The exact reason is left open here; what matters is that one is given.
        Assert.NotEqual(SaveFailure.None, s.LastSaveFailure);
        Assert.Equal("1", new SettingsStore(FilePath).GetString("MONEY"));

        // Nothing is set again before this save, so reading back "2" shows the change stayed
        // pending through both failures.
        Directory.Delete(s.TempPath!);
        Assert.True(s.Save());
        Assert.Equal("2", new SettingsStore(FilePath).GetString("MONEY"));
    }
}
