using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// Turns the window's input into the engine's events, in viewport pixels. Every press the operating system
/// delivers is posted exactly once, with its release, also when both arrive within one frame.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raw, Key Key)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
    };

    private readonly InputState _input;
    private readonly IRawInput _raw;
    private readonly bool[] _keyHeld = new bool[KeyMap.Length];
    private readonly int[] _keyPresses = new int[KeyMap.Length];
    private bool _held;
    private int _unseenReleases;   // releases the OS reported that the button's level has not shown yet (or the reverse)
    private System.Numerics.Vector2 _last = new(-1, -1);

    public RaylibInput(InputState input, IRawInput raw)
    {
        _input = input;
        _raw = raw;
    }

    public void Poll(Viewport vp)
    {
        _raw.Poll();
        PollPointer(vp);
        PollKeys();
        for (int cp = _raw.NextChar(); cp != 0; cp = _raw.NextChar())
        {
            if (cp < 0x10000) _input.Post(new InputEvent(InputEventKind.Char, Char: (char)cp));
            else
            {
                var s = char.ConvertFromUtf32(cp);
                foreach (var ch in s) _input.Post(new InputEvent(InputEventKind.Char, Char: ch));
            }
        }
    }

    private void PollPointer(Viewport vp)
    {
        var pos = vp.FromWindow(_raw.MousePosition);
        bool down = _raw.MouseDown;
        if (pos != _last) _input.Post(new InputEvent(InputEventKind.PointerMove, pos));
        _last = pos;
        _unseenReleases += _raw.MouseReleases;
        if ((_raw.MousePressed || down) && !_held)
        {
            _input.Post(new InputEvent(InputEventKind.PointerDown, pos));
            _held = true;
        }
        if (!down && _held)
        {
            _input.Post(new InputEvent(InputEventKind.PointerUp, pos));
            _held = false;
            _unseenReleases--;
        }
        // Releases left over while the button is up came with their press in one poll: the level never moved.
        // (While it is down, a leftover is this hold's release reported a poll early.)
        for (; _unseenReleases > 0 && !down; _unseenReleases--)
        {
            _input.Post(new InputEvent(InputEventKind.PointerDown, pos));
            _input.Post(new InputEvent(InputEventKind.PointerUp, pos));
        }
        // The level may show a release a poll before the count does; more than that is a count that went missing.
        _unseenReleases = Math.Max(_unseenReleases, -1);

        float wheel = _raw.Wheel;
        if (wheel != 0) _input.Post(new InputEvent(InputEventKind.Wheel, Wheel: wheel));
    }

    private void PollKeys()
    {
        Array.Clear(_keyPresses);
        for (int raw = _raw.NextKeyPressed(); raw != 0; raw = _raw.NextKeyPressed())
        {
            int i = IndexOf(raw);
            if (i >= 0) _keyPresses[i]++;
        }
        for (int i = 0; i < KeyMap.Length; i++)
        {
            var (raw, key) = KeyMap[i];
            bool down = _raw.KeyDown((int)raw);
            for (int p = 0; p < _keyPresses[i]; p++)
            {
                // A second press in one poll first ends the one before.
                if (_keyHeld[i]) _input.Post(new InputEvent(InputEventKind.KeyUp, Key: key));
                _input.Post(new InputEvent(InputEventKind.KeyDown, Key: key));
                _keyHeld[i] = true;
            }
            if (_keyPresses[i] == 0 && _keyHeld[i] && _raw.KeyRepeated((int)raw)) _input.Post(new InputEvent(InputEventKind.KeyDown, Key: key));
            if (!down && _keyHeld[i])
            {
                _input.Post(new InputEvent(InputEventKind.KeyUp, Key: key));
                _keyHeld[i] = false;
            }
        }
    }

    private static int IndexOf(int raw)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            if ((int)KeyMap[i].Raw == raw) return i;
        return -1;
    }
}
