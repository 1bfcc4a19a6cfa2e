/*
 * Starts the game at each language and window size, waits until a window and its toast are up
 * together, and compares where they are drawn. The first-launch greeting is checked against the
 * buttons beneath it and then by a real press; the rebirth greeting is checked against the bonus
 * window's panel. Shapes feeds both tests from the lists in LayoutCheckTests.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>Where a toast shows when a window opens with it: over none of the window's buttons, off a small window's panel.</summary>
public class ToastPlaceTests
{
    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var lang in LayoutCheckTests.Languages)
            foreach (var (w, h) in LayoutCheckTests.Sizes)
                data.Add(lang, w, h);
        return data;
    }

    private static RectF Drawn(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    private static bool Overlap(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        // The shared area must exceed the slack in both directions, so edges that touch or a thin
        // common strip do not count as overlap.
        return i.Width > LayoutCheck.Slack && i.Height > LayoutCheck.Slack;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheFirstLaunchGreeting_LeavesTheWelcomeWindowsButtonFree(string language, int width, int height)
    {
        // Removing the key makes this start count as the first launch, which brings up the
        // greeting and the welcome window.
        using var g = new GameHost(width, height, p => p.DeleteKey("FIRST_LAUNCH"), language);
        var menu = MenuBar._instance!;
        var toast = Toast.instance!;
        Assert.True(g.Host.RunUntil(() => MenuBar.IsShown(menu.Tutorial_Message) && toast.Object.ActiveInHierarchy, 2), "greeting and welcome window");
        g.Host.Frames(2);
        var faults = LayoutCheck.ButtonsUnder(LayoutCheck.Capture(g.Host), toast.Object, width, height);
        Assert.True(faults.Count == 0, LayoutCheck.Describe($"{language} {width}x{height}", faults));
        // The button the greeting lay over takes the press.
        var ok = menu.Tutorial_Message!.FindDeep("BtnWelcomeOk")!;
        // The press goes to a point on the screen and not to the button object, so something lying
        // over the button would catch it.
        var c = Drawn(ok).Center;
        g.Host.Pointer.Down(c.X, c.Y);
        g.Host.Frames(1);
        g.Host.Pointer.Up(c.X, c.Y);
        g.Host.Frames(2);
        Assert.False(MenuBar.IsShown(menu.Tutorial_Message));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheRebirthGreeting_ShowsBesideTheBonusWindow_NotOverIt(string language, int width, int height)
    {
        using var g = new GameHost(width, height, p =>
        {
            p.SetString("IS_RETURN", "Y");
            p.SetInt("CURRENT_LEVEL", 40);
            p.SetInt("BEST_LEVEL", 40);
        }, language);
        var menu = MenuBar._instance!;
        var toast = Toast.instance!;
        Assert.True(g.Host.RunUntil(() => MenuBar.IsShown(menu.ReturnBonusReward) && toast.Object.ActiveInHierarchy, 12), "bonus window and greeting");
        g.Host.Frames(2);
        var panel = menu.ReturnBonusReward!.Find("Panel")!;
        var background = toast.Object.FindDeep("Background")!;
        Assert.False(Overlap(Drawn(background), Drawn(panel)), $"toast {Drawn(background)} over the bonus window {Drawn(panel)}");
        // Keeps the toast wholly on screen from top to bottom: 100 high in a window of 1000, it
        // may start anywhere from 0 to 900.
        Assert.InRange(Drawn(background).Y, 0, height - Drawn(background).Height);
    }
}
