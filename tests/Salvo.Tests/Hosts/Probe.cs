using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>Small looks at a running game shared by the window tests.</summary>
internal static class Probe
{
    public static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>The message on the toast right now.</summary>
    public static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>Lets the day's greeting toast go, so the next toast shows at once.</summary>
    public static GameHost Settled(GameHost g)
    {
        g.Host.Step(1.5);
        return g;
    }

    /// <summary>A press and release of the pointer on the middle of the widget, as a player makes it.</summary>
    public static void Press(HeadlessHost host, SceneObject widget)
    {
        var at = widget.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        host.Pointer.Up();
        host.Frames(1);
    }

    /// <summary>Opens the menu column and presses the entry of that object name (scrolled into view first).</summary>
    public static void PressMenuEntry(HeadlessHost host, MenuBar menu, string name)
    {
        menu.MenuOpen();
        host.Frames(1);
        var column = menu.MenuButtons!.GetComponent<UiList<MenuEntry, MenuEntryRow>>()!;
        int index = Array.FindIndex(MenuEntries.All, e => e.Name == name);
        column.ScrollTo(index);
        host.Frames(1);
        Press(host, column.RowAt(index)!.Button);
    }

    /// <summary>
    /// Runs frames until the condition holds. Over the fake server's in-process transport every reply is in within
    /// frames, so game time bounds the wait; over loopback the transfers are real, and up to 20 s of real time is allowed.
    /// </summary>
    public static bool Until(HeadlessHost host, Func<bool> condition) =>
        host.Runtime.WebTransport != null
            ? host.RunUntil(condition, 600)
            : host.RunUntilReal(condition, TimeSpan.FromSeconds(20));

    /// <summary>The game's side of a fake server: in process unless the test is about the network itself.</summary>
    public static void Connect(HostOptions o, Salvo.FakeServer.FakeGameServer fake, bool loopback)
    {
        o.ServerBaseUrl = fake.BaseUrl;
        if (!loopback) o.WebTransport = fake.Transport;
    }
}
