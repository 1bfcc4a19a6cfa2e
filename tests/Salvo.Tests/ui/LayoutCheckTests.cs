using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>
/// Every window, tab and dialog of the game scene, opened as a player opens it, in both languages and in a small, the
/// reference and a wide window: no text leaves its panel or the screen, or runs into another text, a button or a cover.
/// </summary>
public class LayoutCheckTests
{
    /// <summary>Overlaps that are meant, with the reason.</summary>
    internal static readonly LayoutCheck.Allowed[] Allowed =
    {
        new("/Text", "SelectImg", "a selected tab's face lies over the tab with its own caption in the same place"),
        new("/Text", "_SelectedImg", "a selected tab's face lies over the tab with its own caption in the same place"),
        new("MenuBar/Attendance/", "RewardPopups/AttendanceReward", "a claimed day's reward shows over the window it was claimed in, for its turn"),
    };

    public static readonly (int W, int H)[] Sizes = { (540, 960), (720, 1280), (1000, 800) };
    public static readonly string[] Languages = { "English", "Korean" };

    public static TheoryData<string, string, int, int> Cases() => CasesOf(LayoutScenes.All.Keys);

    public static TheoryData<string, string, int, int> ServedCases() => CasesOf(LayoutScenes.Served.Keys);

    private static TheoryData<string, string, int, int> CasesOf(IEnumerable<string> scenes)
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var s in scenes)
            foreach (var lang in Languages)
                foreach (var (w, h) in Sizes)
                    data.Add(s, lang, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingOverlapsOrLeavesItsPanel(string scene, string language, int width, int height)
    {
        using var g = new GameHost(width, height, LayoutScenes.Seed, language);
        var ctx = new LayoutScenes.Context(g);
        g.HoldWaves();
        g.Host.Step(2.5);   // the day's greeting goes
        LayoutScenes.All[scene](ctx);
        ctx.Settle();
        var faults = LayoutCheck.Faults(g.Host, Allowed, boxes: true);
        Assert.True(faults.Count == 0, LayoutCheck.Describe($"{scene} {language} {width}x{height}", faults));
    }
    [Theory]
    [MemberData(nameof(ServedCases))]
    public void FullServerListsToo(string scene, string language, int width, int height)
    {
        using var g = new ServedGameHost(LayoutScenes.Seed, language, size: (width, height), server: LayoutScenes.FillServer);
        var ctx = new LayoutScenes.Context(g.Host);
        g.Host.Step(3.5);   // the day's greeting goes, the rival button shows
        LayoutScenes.Served[scene](ctx);
        ctx.Settle();
        // The server's texts have any length: their lines must keep to the room their box gives them.
        var faults = LayoutCheck.Faults(g.Host, Allowed, boxes: true);
        Assert.True(faults.Count == 0, LayoutCheck.Describe($"served {scene} {language} {width}x{height}", faults));
    }

    /// <summary>A toast of two lines, as the longest messages are.</summary>
    private const string LongToast = "You're reborn. Start at level 1,234\nLack of challenge for Daily Boss";

    [Theory]
    [MemberData(nameof(Cases))]
    public void AToastCoversNoButtonThePlayerCanPress(string scene, string language, int width, int height)
    {
        using var g = new GameHost(width, height, LayoutScenes.Seed, language);
        var ctx = new LayoutScenes.Context(g);
        g.HoldWaves();
        g.Host.Step(2.5);
        LayoutScenes.All[scene](ctx);
        ctx.Settle();
        var toast = Toast.instance!;
        g.Host.Step(2.5);   // a toast the scene itself raised goes
        toast.ShowMessage(LongToast, 2f);
        Assert.True(g.Host.RunUntil(() => toast.Object.ActiveInHierarchy, 3), "the toast never showed");
        g.Host.Frames(2);
        var faults = LayoutCheck.ButtonsUnder(LayoutCheck.Capture(g.Host), toast.Object, width, height);
        Assert.True(faults.Count == 0, LayoutCheck.Describe($"{scene} {language} {width}x{height}", faults));
    }
}
