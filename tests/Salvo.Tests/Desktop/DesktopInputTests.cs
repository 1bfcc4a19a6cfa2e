/*
 * Drives the input layer with scripted polls against a headless game and checks what the game made
 * of them. A test builds a list of Poll records, and Run hands them one at a time to
 * ScriptedInput, lets RaylibInput read that, then advances the game by one frame. The assertions
 * look at the menu and the exit window, not at the input layer's own state, so a click that is
 * lost or counted twice shows up as the wrong window being active.
 */
using System.Numerics;
using Salvo.Desktop;
using Salvo.Engine;

namespace Salvo.Tests.Desktop;

/// <summary>The window's input layer, fed what the platform reports poll by poll.</summary>
public class DesktopInputTests
{
    /// <summary>One poll's worth of platform input.</summary>
    public sealed record Poll(bool Down = false, bool Pressed = false, int Releases = 0, int[]? Keys = null, int[]? KeysDown = null);

    private sealed class ScriptedInput : IRawInput
    {
        private readonly Queue<int> _keys = new();
        private Poll _now = new();
        public Poll Next { get; set; } = new();

        /// <summary>
        /// Next becomes visible only here, so the levels and counts stay constant between two
        /// polls. Key presses differ: they queue up and outlive the poll until NextKeyPressed takes
        /// them, with 0 meaning the queue is empty.
        /// </summary>
        public void Poll()
        {
            _now = Next;
            foreach (var k in _now.Keys ?? []) _keys.Enqueue(k);
        }

        public Vector2 MousePosition { get; set; }
        public bool MouseDown => _now.Down;
        public bool MousePressed => _now.Pressed;
        public float Wheel => 0;
        public int MouseReleases => _now.Releases;
        public int NextKeyPressed() => _keys.Count > 0 ? _keys.Dequeue() : 0;
        public bool KeyDown(int key) => _now.KeysDown?.Contains(key) == true;
        public bool KeyRepeated(int key) => false;
        public int NextChar() => 0;
    }

    private const int Escape = 256;   // raylib's key code

    private static void Run(HeadlessHost host, RaylibInput input, ScriptedInput raw, IEnumerable<Poll> polls)
    {
        var vp = new Viewport(0, 0, host.Options.ScreenWidth, host.Options.ScreenHeight);
        // Four idle polls follow each script. They give a release reported late, or input carried
        // over to a later frame, time to reach the game before the caller asserts, and they leave
        // the button and keys up for the next Run.
        foreach (var p in polls.Concat(Enumerable.Repeat(new Poll(), 4)))
        {
            raw.Next = p;
            input.Poll(vp);
            host.Frames(1);
        }
    }

    /// <summary>
    /// Each case is one physical click, reported with a different timing between the level, the
    /// pressed edge and the release count. All of them must come out as exactly one click.
    /// </summary>
    public static TheoryData<string, Poll[]> Clicks => new()
    {
        // press and release between two polls: the level never moves, only the release count shows it
        { "quick", [new Poll(Releases: 1)] },
        { "held, release counted with the level", [new Poll(Down: true), new Poll(Down: true), new Poll(Releases: 1)] },
        { "held, release counted a poll early", [new Poll(Down: true), new Poll(Down: true, Releases: 1), new Poll()] },
        { "held, release counted a poll late", [new Poll(Down: true), new Poll(), new Poll(Releases: 1)] },
        { "pressed edge without the level", [new Poll(Pressed: true, Releases: 1)] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void EveryClickTogglesTheMenuButtonExactlyOnce(string how, Poll[] click)
    {
        using var h = new MenuHost();
        var raw = new ScriptedInput();
        var input = new RaylibInput(h.Host.Runtime.Input, raw);
        var open = h.Menu.BtnMenuOpen!;
        // The pointer stays at this point for both clicks, so the second has to hit the close
        // button where the open button was.
        raw.MousePosition = open.GetComponent<UiRect>()!.ScreenRect.Center;

        Run(h.Host, input, raw, click);
        Assert.True(h.Menu.BtnMenuClose!.ActiveSelf, how + ": the first click opens the menu");

        // a second one, the same way, closes it again: nothing was counted twice or left over
        Run(h.Host, input, raw, click);
        Assert.True(open.ActiveSelf, how + ": the second click closes it");
        Assert.False(h.Menu.BtnMenuClose!.ActiveSelf, how);
    }

    [Fact]
    public void TwoQuickClicksInOnePollAreTwoClicks()
    {
        using var h = new MenuHost();
        var raw = new ScriptedInput();
        var input = new RaylibInput(h.Host.Runtime.Input, raw);
        raw.MousePosition = h.Menu.BtnMenuOpen!.GetComponent<UiRect>()!.ScreenRect.Center;

        // Only the difference counts, since the host may already have seen clicks. A layer that
        // treated the release count as a yes or no would add 1 here and leave the menu open.
        int clicks = h.Clicks;
        Run(h.Host, input, raw, [new Poll(Releases: 2)]);
        Assert.Equal(clicks + 2, h.Clicks);             // opened and closed again
        Assert.True(h.Menu.BtnMenuOpen!.ActiveSelf);
    }

    public static TheoryData<string, Poll[]> Taps => new()
    {
        { "tap within one poll", [new Poll(Keys: [Escape])] },
        { "held for a few polls", [new Poll(Keys: [Escape], KeysDown: [Escape]), new Poll(KeysDown: [Escape]), new Poll()] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void EveryBackKeyTapOpensTheExitWindow(string how, Poll[] tap)
    {
        using var host = TestHost.StartGameScene(configure: o => (o.Seed, o.AdvertsAvailable) = (3, false));
        var raw = new ScriptedInput();
        var input = new RaylibInput(host.Runtime.Input, raw);

        Run(host, input, raw, tap);
        // Exit may be null while no window has been made; the assertion fails on null just as on
        // false.
        Assert.True(MenuBar._instance!.Exit?.ActiveSelf, how);
    }
}
