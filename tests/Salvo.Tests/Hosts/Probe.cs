using System.Diagnostics;
using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>Small looks at a running game shared by the window tests.</summary>
internal static class Probe
{
    public static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>The message on the toast right now.</summary>
    public static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>A player's tap at the middle of a widget on screen: pointer down, a frame, up, a frame.</summary>
    public static void Tap(HeadlessHost host, SceneObject widget)
    {
        var at = widget.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Pointer.Down(at.X, at.Y);
        host.Frames(1);
        host.Pointer.Up();
        host.Frames(1);
    }

    /// <summary>Lets the day's greeting toast go, so the next toast shows at once.</summary>
    public static GameHost Settled(GameHost g)
    {
        g.Host.Step(1.5);
        return g;
    }

    /// <summary>Runs frames (in real time, for real transfers) until the condition holds, at most 20 s.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            host.Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }
}
