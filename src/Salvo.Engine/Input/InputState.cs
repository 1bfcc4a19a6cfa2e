using System.Numerics;
using System.Text;

namespace Salvo.Engine;

public enum Key
{
    Back, Enter, Space, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Either Ctrl key; the letters below are the text boxes' shortcuts with it.</summary>
    Control, A, C, V, X,
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct TouchPoint(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>What a backend reports: raw events in viewport pixels (origin top-left).</summary>
public enum InputEventKind { PointerDown, PointerMove, PointerUp, TouchDown, TouchMove, TouchUp, KeyDown, KeyUp, Char, Wheel }

/// <summary>
/// Kind decides which fields count; the rest keep their defaults, so a pointer event also carries
/// Key.Back without meaning it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int Id = 0, Key Key = Key.Back, char Char = '\0', float Wheel = 0);

/// <summary>
/// Input of the current frame, derived from backend events. At most one press transition of the pointer
/// (or of one finger) is applied per frame, so a press and release posted together span two frames.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _events = new();
    private readonly List<TouchPoint> _touches = new();
    /// <summary>
    /// Last known position of each finger; an ended finger stays for the frame that reports Ended.
    /// </summary>
    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly List<int> _endedFingers = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _consumed = new();   // pressed keys whose release belongs to whoever took the press
    private readonly StringBuilder _typed = new();
    private readonly HashSet<int> _began = new(), _moved = new(), _ended = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public float WheelDelta { get; private set; }
    public bool IsPointerOverWidget { get; internal set; }
    /// <summary>Set when a modal overlay owns the input this frame: the game sees no pointer or keys.</summary>
    public bool Blocked { get; internal set; }

    public int TouchCount => _touches.Count;
    public TouchPoint GetTouch(int i) => _touches[i];
    public string TypedText => _typed.ToString();
    public bool HasTypedText => _typed.Length > 0;

    public bool KeyDown(Key k) => _down.Contains(k);
    public bool KeyHeld(Key k) => _held.Contains(k);
    /// <summary>Released this frame (a press and release in one frame counts).</summary>
    public bool KeyUp(Key k) => _up.Contains(k);

    /// <summary>Backends (and the headless host) post events from the frame thread.</summary>
    public void Post(in InputEvent e) => _events.Enqueue(e);

    /// <summary>Consumes the frame's key press (an overlay that handled Back).</summary>
    public void ConsumeKey(Key k)
    {
        _down.Remove(k);
        _up.Remove(k);
        // A key already released in this frame is no longer held and gets no mark, since a
        // leftover mark would swallow the release of its next press.
        if (_held.Contains(k)) _consumed.Add(k);
    }

    /// <summary>Clears this frame's pointer press so the game below a modal sees nothing.</summary>
    public void ConsumePointer()
    {
        PointerDown = false;
        PointerUp = false;
        // BeginFrame starts from this value, so a later PointerUp event for the consumed press
        // raises no PointerUp.
        PointerHeld = false;
    }

    internal void BeginFrame()
    {
        bool wasHeld = PointerHeld;
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0;
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        // An overlay has to set this again in each frame, after BeginFrame.
        Blocked = false;
        // Fingers reported as Ended last frame go now, before new events, so a reused id starts
        // afresh.
        foreach (var id in _endedFingers) _fingers.Remove(id);
        _endedFingers.Clear();
        _touches.Clear();

        bool pointerTransition = false;
        bool heldNow = wasHeld;
        var began = _began; began.Clear();
        var moved = _moved; moved.Clear();
        var ended = _ended; ended.Clear();
        int count = _events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _events.Peek();
            bool defer = false;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    // A second transition waits: down, move and up posted together give
                    // PointerDown in the first frame, then the move and PointerUp in the second.
                    if (pointerTransition) { defer = true; break; }
                    pointerTransition = true;
                    PointerPosition = e.Position;
                    if (!heldNow) { PointerDown = true; heldNow = true; }
                    break;
                case InputEventKind.PointerUp:
                    // A down that arrived while already held raised no flag, so its up may still
                    // apply in this frame.
                    if (pointerTransition && (PointerDown || PointerUp)) { defer = true; break; }
                    pointerTransition = true;
                    PointerPosition = e.Position;
                    if (heldNow) { PointerUp = true; heldNow = false; }
                    break;
                case InputEventKind.PointerMove:
                    if (pointerTransition) { defer = true; break; }
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.TouchDown:
                    if (began.Contains(e.Id) || ended.Contains(e.Id)) { defer = true; break; }
                    _fingers[e.Id] = e.Position;
                    began.Add(e.Id);
                    break;
                case InputEventKind.TouchMove:
                    if (began.Contains(e.Id) || ended.Contains(e.Id)) { defer = true; break; }
                    // A move for a finger that is not down is dropped; several moves in one frame
                    // leave only the last position.
                    if (_fingers.ContainsKey(e.Id)) { _fingers[e.Id] = e.Position; moved.Add(e.Id); }
                    break;
                case InputEventKind.TouchUp:
                    if (began.Contains(e.Id) || ended.Contains(e.Id)) { defer = true; break; }
                    if (_fingers.ContainsKey(e.Id)) { _fingers[e.Id] = e.Position; ended.Add(e.Id); }
                    break;
                case InputEventKind.KeyDown:
                    if (!_held.Contains(e.Key)) _down.Add(e.Key);
                    _held.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    // The first removal ignores a release without a press; the second spends the
                    // mark left by ConsumeKey and hides that one release.
                    if (_held.Remove(e.Key) && !_consumed.Remove(e.Key)) _up.Add(e.Key);
                    break;
                case InputEventKind.Char:
                    _typed.Append(e.Char);
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    break;
            }
            // Leaves the loop, not just the switch: the waiting event and everything behind it,
            // keys included, stay queued so that order is kept.
            if (defer) break;
            _events.Dequeue();
        }
        PointerHeld = heldNow;

        foreach (var kv in _fingers)
        {
            // Began and Ended cannot both hold for one finger in a frame. Ended outranks Moved, so
            // a move and a lift together report Ended at the lift position.
            var phase = began.Contains(kv.Key) ? TouchPhase.Began
                : ended.Contains(kv.Key) ? TouchPhase.Ended
                : moved.Contains(kv.Key) ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new TouchPoint(kv.Key, kv.Value, phase));
            if (phase == TouchPhase.Ended) _endedFingers.Add(kv.Key);
        }
        // A mouse stands for finger 0 when no real touches exist.
        if (_fingers.Count == 0 && (PointerDown || PointerHeld || PointerUp))
        {
            // A mouse drag reads as Stationary, since pointer moves set no flag.
            var phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended : TouchPhase.Stationary;
            _touches.Add(new TouchPoint(0, PointerPosition, phase));
        }
        else if (_fingers.Count > 0 && count > 0 && !PointerDown && !PointerUp)
        {
            // Touch screens also drive the pointer through their first finger.
            var t = _touches[0];
            PointerPosition = t.Position;
            // The wasHeld test keeps a touch that lands while the pointer is already held from
            // raising a second press.
            if (t.Phase == TouchPhase.Began && !wasHeld) { PointerDown = true; PointerHeld = true; }
            else if (t.Phase == TouchPhase.Ended) { PointerUp = true; PointerHeld = false; }
            else PointerHeld = true;
        }
    }
}

/// <summary>Static view of the running game's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so it follows Ambient.Enter; throws InvalidOperationException when
    /// no game is current.
    /// </summary>
    private static InputState S => Ambient.Runtime.Input;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerDown => !S.Blocked && S.PointerDown;
    public static bool PointerHeld => !S.Blocked && S.PointerHeld;
    public static bool PointerUp => !S.Blocked && S.PointerUp;
    public static float WheelDelta => S.Blocked ? 0 : S.WheelDelta;
    public static int TouchCount => S.Blocked ? 0 : S.TouchCount;
    /// <summary>
    /// The index must stay below TouchCount, which is 0 while Blocked, so a loop over it then asks
    /// for nothing.
    /// </summary>
    public static TouchPoint GetTouch(int i) => S.GetTouch(i);
    public static bool KeyDown(Key k) => !S.Blocked && S.KeyDown(k);
    public static bool KeyHeld(Key k) => !S.Blocked && S.KeyHeld(k);
    public static bool KeyUp(Key k) => !S.Blocked && S.KeyUp(k);
    public static string TypedText => S.TypedText;
    public static bool IsPointerOverWidget => S.IsPointerOverWidget;
}
