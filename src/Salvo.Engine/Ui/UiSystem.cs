using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// The interface: canvases, pointer hit testing (top-most first: later siblings and higher canvases are on top),
/// presses, drags, the wheel, keyboard focus for text entry, and drawing in hierarchy order per canvas.
/// </summary>
public sealed class UiSystem
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectF> _clips = new();
    private readonly List<UiDrawn> _drawn = new();
    private List<UiDrawn> _lastDrawn = new();
    private Canvas? _drawing;
    private int _canvasSequence;

    private UiRect? _hit;
    private UiButton? _pressButton;
    private UiInputField? _pressField;
    private UiScrollView? _dragScroll;
    private bool _dragging;
    private bool _pressOnUi;
    private Vector2 _downPos, _lastPos;
    private UiInputField? _focused;
    private double _focusTime;
    private Key? _repeatKey;
    private float _repeatHeld, _repeatNext;

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Live canvases, in draw order after the next draw.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The top-most rect that catches rays under the pointer (this frame).</summary>
    public UiRect? PointerTarget => _hit;

    /// <summary>The field that has the keyboard.</summary>
    public UiInputField? FocusedField => _focused;

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale => Canvas.Metrics(_runtime).Scale;

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 CanvasSize => Canvas.Metrics(_runtime).Size;

    /// <summary>How far (canvas units) a press must move before it drags a scroll view instead of pressing.</summary>
    public float DragThreshold { get; set; } = 12f;

    // ---------------- canvases ----------------

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // A negative sequence means not yet numbered. A canvas added again keeps its number, and
        // so its place among canvases of equal sorting order.
        if (c.Sequence < 0) c.Sequence = _canvasSequence++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private void SortCanvases()
    {
        // Insertion sort: tiny list, usually already in order, no garbage.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            // Before is strict, so canvases that compare equal are not swapped.
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Lower sorting order comes first and is drawn underneath; ties go to the canvas numbered
    /// earlier.
    /// </summary>
    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);

    // ---------------- coordinates ----------------

    internal static RectF ToPixels(RectF canvasRect, GameRuntime? rt)
    {
        var (k, size) = Canvas.Metrics(rt);
        // The rect's top edge becomes its pixel Y. With scale 2 and a canvas 540 high, a rect at Y
        // 100 with height 40 gives (540 - 100 - 40) * 2 = 800.
        return new RectF(canvasRect.X * k, (size.Y - canvasRect.Y - canvasRect.Height) * k, canvasRect.Width * k, canvasRect.Height * k);
    }

    internal static Vector2 CanvasToPixels(Vector2 c, GameRuntime? rt)
    {
        var (k, size) = Canvas.Metrics(rt);
        return new Vector2(c.X * k, (size.Y - c.Y) * k);
    }

    internal static Vector2 PixelsToCanvas(Vector2 px, GameRuntime? rt)
    {
        var (k, size) = Canvas.Metrics(rt);
        // Inverse of CanvasToPixels: with scale 2 and height 540, pixel row 800 gives 540 - 400 =
        // 140.
        return new Vector2(px.X / k, size.Y - px.Y / k);
    }

    // ---------------- hit testing ----------------

    /// <summary>The top-most rect with <see cref="UiRect.RaycastTarget"/> under a viewport pixel, or null.</summary>
    public UiRect? HitTest(Vector2 px)
    {
        // Sorting orders may have changed since the last draw, and the result depends on walking
        // the canvases bottom to top.
        SortCanvases();
        var pc = PixelsToCanvas(px, _runtime);
        var root = Canvas.RootFrame(_runtime);
        UiRect? best = null;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            HitWalk(c.Object, root, pc, false, default, ref best);
        }
        return best;
    }

    /// <summary>
    /// The frame is that of the object itself. The clip is passed by value, so narrowing it affects
    /// the descendants but not the siblings.
    /// </summary>
    private static void HitWalk(SceneObject o, in UiFrame frame, Vector2 pc, bool clipped, RectF clip, ref UiRect? best)
    {
        var bs = o.Behaviours;
        UiRect? r = null;
        for (int i = 0; i < bs.Count; i++)
        {
            var b = bs[i];
            // An enabled group that does not block raycasts removes its whole subtree, including
            // this object's own rect, which is tested after this loop.
            if (b is UiRect ur) r ??= ur;
            else if (b is UiGroup g && g.Enabled && !g.BlocksRaycasts) return;
        }
        if (r != null && r.RaycastTarget)
        {
            var cr = frame.CanvasRect;
            // No early return: a child or later sibling that also matches overwrites this one
            // because it is drawn above.
            if (cr.Contains(pc) && (!clipped || clip.Contains(pc))) best = r;
        }
        if (r != null && r.ClipChildren)
        {
            var cr = frame.CanvasRect;
            clip = clipped ? clip.Intersect(cr) : cr;
            clipped = true;
            // Descendants can be hit only inside the clip, so the subtree is skipped. The object's
            // own rect was already tested, against its ancestors' clip alone.
            if (!clip.Contains(pc)) return;
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            // A nested canvas is left to its own entry in the canvas list, otherwise its subtree
            // would be visited twice.
            if (!child.ActiveSelf || child.IsDestroyed || !child.IsLive || HasCanvas(child)) continue;
            var cr = child.GetComponent<UiRect>();
            // A child without a rect passes its parent's frame through unchanged.
            var cf = cr != null ? frame.Child(cr) : frame;
            HitWalk(child, cf, pc, clipped, clip, ref best);
        }
    }

    /// <summary>
    /// The rects (canvas units, visible part) a press can reach now, in draw order: what lies under the last
    /// full-screen rect that catches rays (an open window's dim) is left out. Enabled buttons go to
    /// <paramref name="buttons"/>, the other rects that catch rays (panels) to <paramref name="panels"/>; the
    /// subtree of <paramref name="skip"/> is not looked at. Both lists are cleared first; nothing is allocated.
    /// </summary>
    public void ReachableRects(List<RectF> buttons, List<RectF> panels, SceneObject? skip = null)
    {
        buttons.Clear();
        panels.Clear();
        SortCanvases();
        var root = Canvas.RootFrame(_runtime);
        var size = Canvas.Metrics(_runtime).Size;
        float screenArea = 0.9f * size.X * size.Y;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            ReachWalk(c.Object, root, false, default, skip, screenArea, buttons, panels);
        }
    }

    private static void ReachWalk(SceneObject o, in UiFrame frame, bool clipped, RectF clip, SceneObject? skip, float screenArea,
        List<RectF> buttons, List<RectF> panels)
    {
        if (o == skip) return;
        var bs = o.Behaviours;
        UiRect? r = null;
        UiButton? button = null;
        for (int i = 0; i < bs.Count; i++)
        {
            var b = bs[i];
            if (b is UiRect ur) r ??= ur;
            else if (b is UiButton ub && ub.Enabled && ub.Interactable) button = ub;
            else if (b is UiGroup g && g.Enabled && !g.BlocksRaycasts) return;
        }
        if (r != null && r.RaycastTarget)
        {
            var cr = frame.CanvasRect;
            if (cr.Width * cr.Height >= screenArea)
            {
                buttons.Clear();
                panels.Clear();
            }
            else
            {
                var vis = clipped ? cr.Intersect(clip) : cr;
                if (vis.Width > 0 && vis.Height > 0) (button != null ? buttons : panels).Add(vis);
            }
        }
        if (r != null && r.ClipChildren)
        {
            var cr = frame.CanvasRect;
            clip = clipped ? clip.Intersect(cr) : cr;
            clipped = true;
            if (clip.Width <= 0 || clip.Height <= 0) return;
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf || child.IsDestroyed || !child.IsLive || HasCanvas(child)) continue;
            var cr = child.GetComponent<UiRect>();
            var cf = cr != null ? frame.Child(cr) : frame;
            ReachWalk(child, cf, clipped, clip, skip, screenArea, buttons, panels);
        }
    }

    /// <summary>
    /// Counts disabled canvases too, so their subtrees do not fall back to the canvas above.
    /// </summary>
    private static bool HasCanvas(SceneObject o)
    {
        var bs = o.Behaviours;
        for (int i = 0; i < bs.Count; i++)
            if (bs[i] is Canvas) return true;
        return false;
    }

    /// <summary>
    /// The nearest enabled T on the hit object or above it, up to its canvas. Unless <paramref name="throughCovers"/>,
    /// a rect that catches presses ends the search: what it covers takes nothing.
    /// </summary>
    private static T? FindUp<T>(UiRect? hit, bool throughCovers = false) where T : Behaviour
    {
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var o = t.Object;
            var bs = o.Behaviours;
            bool stop = false;
            for (int i = 0; i < bs.Count; i++)
            {
                var b = bs[i];
                if (b is T found && found.Enabled) return found;
                if (b is Canvas || (!throughCovers && b is UiRect { CatchesPresses: true })) stop = true;
            }
            if (stop) break;
        }
        return null;
    }

    // ---------------- input ----------------

    /// <summary>Right after input is sampled: what is under the pointer, and whether widgets own it.</summary>
    internal void BeginFrameInput(InputState input)
    {
        _hit = _canvases.Count == 0 ? null : HitTest(input.PointerPosition);
        // PointerUp is included so the frame of the release still belongs to the widget; Release
        // clears _pressOnUi later in that frame.
        input.IsPointerOverWidget = _hit != null || (_pressOnUi && (input.PointerHeld || input.PointerUp));
    }

    /// <summary>After shape taps: presses, drags, the wheel and typing.</summary>
    internal void ProcessInput(InputState input)
    {
        if (input.Blocked)
        {
            CancelPress();
            return;
        }
        var p = input.PointerPosition;
        float dt = _runtime.Clock.UnscaledDeltaTime;
        if (input.PointerDown)
        {
            CancelPress();
            _pressOnUi = _hit != null;
            _pressButton = FindUp<UiButton>(_hit);
            _pressField = FindUp<UiInputField>(_hit);
            _dragScroll = FindUp<UiScrollView>(_hit, throughCovers: true);
            _downPos = _lastPos = p;
            if (_focused != null && _pressField != _focused) SetFocus(null);
            if (_pressButton != null && _pressButton.Interactable) _pressButton.IsPressed = true;
        }
        else if (input.PointerHeld)
        {
            if (_dragScroll != null && _dragScroll.IsActiveAndEnabled)
            {
                if (!_dragging && Vector2.Distance(p, _downPos) > DragThreshold * CanvasScale)
                {
                    _dragging = true;
                    _dragScroll.BeginDrag();
                    if (_pressButton != null) _pressButton.IsPressed = false;
                    _pressButton = null;
                    _pressField = null;
                    _dragScroll.DragBy(p - _downPos, dt);
                }
                else if (_dragging) _dragScroll.DragBy(p - _lastPos, dt);
            }
            if (_pressButton != null) _pressButton.IsPressed = _pressButton.Interactable && FindUp<UiButton>(_hit) == _pressButton;
            _lastPos = p;
        }
        if (input.PointerUp) Release();

        if (input.WheelDelta != 0)
        {
            var sv = FindUp<UiScrollView>(_hit, throughCovers: true);
            if (sv != null && sv.IsActiveAndEnabled) sv.Wheel(input.WheelDelta);
        }

        if (_focused != null) Typing(input, dt);
    }

    private void Release()
    {
        if (_dragging)
        {
            _dragScroll?.EndDrag(fling: true);
        }
        else
        {
            var b = _pressButton;
            if (b != null)
            {
                b.IsPressed = false;
                // A click needs the release over the same button, still active and interactable.
                if (FindUp<UiButton>(_hit) == b && b.IsActiveAndEnabled && b.Interactable) b.Click();
            }
            var f = _pressField;
            if (f != null && FindUp<UiInputField>(_hit) == f && f.IsActiveAndEnabled && f.Interactable) SetFocus(f);
        }
        ClearPress();
    }

    private void CancelPress()
    {
        if (_pressButton != null) _pressButton.IsPressed = false;
        if (_dragging) _dragScroll?.EndDrag(fling: false);
        ClearPress();
    }

    /// <summary>
    /// Forgets the press without touching the widgets, so callers first reset IsPressed and end any
    /// drag.
    /// </summary>
    private void ClearPress()
    {
        _pressButton = null;
        _pressField = null;
        _dragScroll = null;
        _dragging = false;
        _pressOnUi = false;
    }

    private void Typing(InputState input, float dt)
    {
        var f = _focused!;
        if (!f.IsActiveAndEnabled || !f.Interactable)
        {
            SetFocus(null);
            return;
        }
        // Ctrl released in the same frame as its letter still made the shortcut.
        bool control = input.KeyHeld(Key.Control) || input.KeyUp(Key.Control);
        bool shortcut = control && (input.KeyDown(Key.A) || input.KeyDown(Key.C) || input.KeyDown(Key.X) || input.KeyDown(Key.V));
        if (shortcut)
        {
            if (input.KeyDown(Key.A)) f.SelectAll();
            if (input.KeyDown(Key.C)) f.Copy(_runtime.Clipboard);
            if (input.KeyDown(Key.X)) f.Cut(_runtime.Clipboard);
            if (input.KeyDown(Key.V)) f.Paste(_runtime.Clipboard);
        }
        // Where a layout types a letter with its shortcut, the letter is not text.
        else if (input.HasTypedText) f.Type(input.TypedText);
        if (input.KeyDown(Key.Home)) f.CaretTo(0);
        if (input.KeyDown(Key.End)) f.CaretTo(f.Text.Length);
        Repeating(input, dt, Key.Backspace, f, static f => f.Backspace());
        Repeating(input, dt, Key.Delete, f, static f => f.DeleteForward());
        Repeating(input, dt, Key.Left, f, static f => f.MoveCaret(-1));
        Repeating(input, dt, Key.Right, f, static f => f.MoveCaret(1));
        if (input.KeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            SetFocus(null);
        }
        else if (input.KeyDown(Key.Back))
        {
            // Back closes the keyboard, not the window behind it.
            input.ConsumeKey(Key.Back);
            SetFocus(null);
        }
    }

    // An editing key acts when pressed, then, held, again after a delay at a steady rate (one key repeats at a time).
    private void Repeating(InputState input, float dt, Key key, UiInputField f, Action<UiInputField> act)
    {
        if (input.KeyDown(key))
        {
            act(f);
            _repeatKey = key;
            _repeatHeld = 0;
            _repeatNext = RepeatDelay;
        }
        else if (_repeatKey == key && input.KeyHeld(key))
        {
            _repeatHeld += dt;
            while (_repeatHeld >= _repeatNext)
            {
                act(f);
                _repeatNext += RepeatInterval;
            }
        }
    }

    internal void SetFocus(UiInputField? field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        _focusTime = _runtime.Clock.UnscaledTime;
        _repeatKey = null;
        old?.RaiseEndEdit();
    }

    // ---------------- drawing ----------------

    /// <summary>Keeps a list of what each frame's widgets drew (off by default: the list is garbage).</summary>
    public bool RecordDraws { get; set; }

    /// <summary>The graphics of the last recorded frame that drew something, in draw order.</summary>
    public IReadOnlyList<UiDrawn> LastDraws => _lastDrawn;

    internal void Draw(IGraphics g)
    {
        if (RecordDraws) _drawn.Clear();
        if (_canvases.Count == 0) return;
        SortCanvases();
        var root = Canvas.RootFrame(_runtime);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            _clips.Clear();
            _drawing = c;
            DrawWalk(g, c.Object, root, 1f);
            while (_clips.Count > 0) PopClip(g);
        }
        _drawing = null;
        if (RecordDraws) _lastDrawn = new List<UiDrawn>(_drawn);
    }

    private void DrawWalk(IGraphics g, SceneObject o, in UiFrame frame, float alpha)
    {
        var bs = o.Behaviours;
        UiRect? r = null;
        for (int i = 0; i < bs.Count; i++)
        {
            var b = bs[i];
            if (b is UiRect ur) r ??= ur;
            else if (b is UiGroup grp && grp.Enabled) alpha *= grp.Alpha;
        }
        if (alpha <= 0.002f) return;
        var px = ToPixels(frame.CanvasRect, _runtime);
        for (int i = 0; i < bs.Count; i++)
        {
            if (bs[i] is not UiGraphic gr || !gr.Enabled) continue;
            gr.Drawn = default;
            try { gr.Draw(this, g, frame, px, alpha); }
            catch (Exception e) { Log.WarnOnce("ui-draw:" + gr.GetType().Name, "Drawing " + gr.GetType().Name + " failed: " + e.Message); }
            GameRuntime.Probe?.Invoke("draw", gr);
            if (RecordDraws && gr.Drawn.Width > 0 && gr.Drawn.Height > 0)
                _drawn.Add(new UiDrawn(gr, _drawing!, gr.Drawn, _clips.Count > 0 ? _clips[^1] : new RectF(0, 0, g.Width, g.Height), alpha));
        }
        bool clip = r != null && r.ClipChildren;
        if (clip) PushClip(g, px);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf || child.IsDestroyed || !child.IsLive || HasCanvas(child)) continue;
            var cr = child.GetComponent<UiRect>();
            DrawWalk(g, child, cr != null ? frame.Child(cr) : frame, alpha);
        }
        if (clip) PopClip(g);
        if (_focused != null && _focused.Object == o) DrawCaret(g, _focused, alpha);
    }

    private void DrawCaret(IGraphics g, UiInputField f, float alpha)
    {
        var text = f.TextComponent;
        if (text == null) return;
        float h = text.CaretHeight;
        if (h <= 0) return;
        var c = f.CaretColor;
        // The label drew the whole text, ending at its caret pixel: a place inside it lies the width of what follows to the left.
        var s = f.Text;
        float end = text.CaretPixel.X, y = text.CaretPixel.Y;
        var (start, length) = f.Selection;
        if (length > 0)
        {
            float from = end - TailWidth(g, s, start, h), to = end - TailWidth(g, s, start + length, h);
            g.FillRect(new RectF(from, y, to - from, h), c.WithAlpha(c.A * alpha * 0.35f));
        }
        double since = _runtime.Clock.UnscaledTime - _focusTime;
        if (since % 1.0 >= 0.5) return;
        float x = end - TailWidth(g, s, f.Caret, h);
        g.FillRect(new RectF(x + 1, y, MathF.Max(2f, h * 0.08f), h), c.WithAlpha(c.A * alpha));
    }

    private static float TailWidth(IGraphics g, string s, int from, float size) =>
        from >= s.Length ? 0f : g.MeasureText(s.AsSpan(from), size).X;


    internal void PushClip(IGraphics g, RectF r)
    {
        // Each entry is already cut by those below it, so intersecting with the last one accounts
        // for every outer clip.
        if (_clips.Count > 0) r = r.Intersect(_clips[^1]);
        _clips.Add(r);
        g.PushClip(r);
    }

    internal void PopClip(IGraphics g)
    {
        // Keeps pops to the graphics matched with pushes made here.
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        g.PopClip();
    }
}

/// <summary>One graphic as a recorded frame drew it: its canvas, what it covered and the clip it was drawn in (pixels).</summary>
public readonly record struct UiDrawn(UiGraphic Graphic, Canvas Canvas, RectF Bounds, RectF Clip, float Alpha);
