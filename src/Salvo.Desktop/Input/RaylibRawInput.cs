using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop;

/// <summary>raylib's view of the input, plus the X11 click count that its level-only mouse state lacks.</summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private readonly X11ClickWatch? _clicks = X11ClickWatch.TryOpen();

    public Vector2 MousePosition { get; private set; }
    public bool MouseDown { get; private set; }
    public bool MousePressed { get; private set; }
    public float Wheel { get; private set; }
    public int MouseReleases { get; private set; }

    /// <summary>True when quick clicks are recovered (an X11 display); otherwise only raylib's levels count.</summary>
    public bool SeesQuickClicks => _clicks != null;

    public void Poll()
    {
        MousePosition = Raylib.GetMousePosition();
        MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Wheel = Raylib.GetMouseWheelMove();
        MouseReleases = _clicks?.TakeLeftReleases(Raylib.IsCursorOnScreen()) ?? 0;
    }

    public int NextKeyPressed() => Raylib.GetKeyPressed();
    public bool KeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);
    public bool KeyRepeated(int key) => Raylib.IsKeyPressedRepeat((KeyboardKey)key);
    public int NextChar() => Raylib.GetCharPressed();

    public void Dispose() => _clicks?.Dispose();
}
