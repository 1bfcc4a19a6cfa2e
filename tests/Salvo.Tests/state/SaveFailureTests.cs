using System.Text.Json;
using Salvo.Engine;

namespace Salvo.Tests.State;

/// <summary>
/// The game scene over a data folder whose disk refuses the saves: the player is told by a toast (at most once a
/// minute) and in the exit window, the changes stay pending, and a save after the fault clears writes them.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-savefail-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Device.QuitRequested = false;
        Managers.Forget();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static readonly IOException DiskFull = new("No space left on device", 28);

    private HeadlessHost Start(string language = "English")
    {
        _host = TestHost.StartGameScene(configure: o => (o.DataDir, o.Language) = (_dir, language));
        _host.Step(1.5);   // the day's greeting goes
        return _host;
    }

    private static MenuBar Menu => MenuBar._instance!;
    private static bool ToastShows => Probe.Shown(Toast.instance!.Object);
    // Play has toasts of its own (rewards and the like).
    private static bool SaveToastShows => ToastShows && Probe.ToastText().StartsWith("Progress could not be saved", StringComparison.Ordinal);
    private static UiText Note => Menu.ExitSaveNote!;

    private void PressBack()
    {
        _host!.Keys.Press(Key.Back);
        _host.Frames(2);
    }

    private void Press(string button) => Probe.Press(_host!, Menu.Exit!.FindDeep(button)!);

    private string StoredGold()
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, HostBoot.SettingsFileName)));
        return saved.RootElement.GetProperty("MONEY").GetProperty("v").GetString()!;
    }

    public static TheoryData<string, Exception, string> Faults() => new()
    {
        { "English", DiskFull, "Progress could not be saved: disk full" },
        { "English", new UnauthorizedAccessException("Access to the path is denied."), "Progress could not be saved: no permission" },
        { "English", new IOException("Input/output error", 5), "Progress could not be saved: write error" },
        { "Korean", DiskFull, "진행 상황을 저장하지 못했습니다: 디스크 공간 부족" },
        { "Korean", new UnauthorizedAccessException("Access to the path is denied."), "진행 상황을 저장하지 못했습니다: 권한 없음" },
        { "Korean", new IOException("Input/output error", 5), "진행 상황을 저장하지 못했습니다: 쓰기 오류" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheBackKeySaveFails_TheToastAndTheExitWindowSayWhy(string language, Exception fault, string text)
    {
        if (!OperatingSystem.IsLinux()) return; // the disk's codes are Linux errno values
        var h = Start(language);
        Assert.False(ToastShows);
        h.Prefs.BeforeWrite = () => throw fault;

        PressBack();

        Assert.True(Probe.Shown(Menu.Exit));
        Assert.Equal((true, text), (ToastShows, Probe.ToastText()));
        Assert.Equal((true, text), (Note.Object.ActiveSelf, Note.Text));
    }

    [Fact]
    public void TheToastShowsAtMostOnceAMinute_AndTheNextSaveAfterTheFaultClearsWritesTheGold()
    {
        var h = Start();
        h.Prefs.BeforeWrite = () => throw DiskFull;
        PressBack();
        Assert.True(SaveToastShows);
        Press("BtnExitCancel");
        Assert.False(Probe.Shown(Menu.Exit));

        // Saves keep failing (the Back key again, the periodic save): the window says it each time, the toast waits out its minute.
        h.Step(10);
        PressBack();
        Assert.True(Note.Object.ActiveSelf);
        Assert.False(SaveToastShows);
        Press("BtnExitCancel");
        Assert.False(h.RunUntil(() => SaveToastShows, 45));
        Assert.True(h.RunUntil(() => SaveToastShows, 40));   // the first periodic save after the minute
        Assert.True(h.Prefs.IsDirty);

        Statistics._instance!.AddMoney(777);
        h.Prefs.BeforeWrite = null;
        Assert.True(h.RunUntil(() => !h.Prefs.IsDirty, 31));
        Assert.Equal(Statistics.Plain(Statistics._instance.money), StoredGold());

        PressBack();
        Assert.False(Note.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuitWhoseSaveFails_StaysOpenOnceWithTheReason_ThenQuitsOnTheNextPress(bool faultClearsBeforeTheRetry)
    {
        var h = Start();
        PressBack();                       // saved: the window opens without a line
        Assert.False(Note.Object.ActiveSelf);
        Statistics._instance!.AddMoney(1234);
        h.Prefs.BeforeWrite = () => throw DiskFull;

        Press("BtnExit");
        Assert.False(Device.QuitRequested);
        Assert.True(Probe.Shown(Menu.Exit));
        Assert.Equal("Progress could not be saved: disk full", Note.Text);
        Assert.True(Note.Object.ActiveSelf);

        if (faultClearsBeforeTheRetry) h.Prefs.BeforeWrite = null;
        Press("BtnExit");
        Assert.True(Device.QuitRequested);  // told once: the player may quit anyway
        Assert.Equal(!faultClearsBeforeTheRetry, h.Prefs.IsDirty);
        if (faultClearsBeforeTheRetry) Assert.Equal(Statistics.Plain(Statistics._instance.money), StoredGold());
    }

    [Fact]
    public void AQuitAfterTheExitWindowAlreadySaidTheSaveFailed_QuitsAtOnce()
    {
        var h = Start();
        h.Prefs.BeforeWrite = () => throw DiskFull;
        PressBack();
        Assert.True(Note.Object.ActiveSelf);

        Press("BtnExit");
        Assert.True(Device.QuitRequested);
    }
}
