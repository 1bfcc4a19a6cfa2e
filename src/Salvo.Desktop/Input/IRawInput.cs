using System.Numerics;

namespace Salvo.Desktop;

/// <summary>
/// What the window system tells us between two frames: levels, edges and queues as the platform layer keeps them.
/// The seam lets a test feed a press and release that arrive within one frame.
/// </summary>
internal interface IRawInput
{
    /// <summary>Reads what arrived since the last call (the frame's poll).</summary>
    void Poll();

    /// <summary>In window pixels.</summary>
    Vector2 MousePosition { get; }
    bool MouseDown { get; }
    bool MousePressed { get; }
    float Wheel { get; }

    /// <summary>
    /// Left-button releases the operating system delivered since the last poll, counted apart from the level:
    /// a click whose press and release came together leaves the level untouched but shows here.
    /// </summary>
    int MouseReleases { get; }

    /// <summary>The next key pressed since the last poll (0 when none): a tap shows here even when already released.</summary>
    int NextKeyPressed();
    bool KeyDown(int key);
    bool KeyRepeated(int key);

    /// <summary>The next typed character (0 when none).</summary>
    int NextChar();
}
