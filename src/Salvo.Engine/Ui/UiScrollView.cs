using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A clipped viewport (this object's rect) over a larger <see cref="Content"/> rect that is dragged or wheeled,
/// kept inside the viewport (content smaller than the viewport sits at its top, or its left).
/// Presses on buttons inside still click unless the pointer is dragged first.
/// </summary>
public sealed class UiScrollView : Behaviour
{
    private Vector2 _velocity;   // canvas units per second, in the content's parent space

    public UiRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;
    /// <summary>Glide after a fling; velocity left after one second (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// When above 0, the content comes to rest on whole steps of this many units (of its anchored position) from
    /// its first edge: after a drag, once a fling has slowed, and after a wheel notch, it glides to the nearest step.
    /// </summary>
    public float SnapStep { get; set; }

    // Below this speed (units per second) a fling is slow enough to settle on a step.
    private const float SnapSpeed = 300f;
    // How fast the content closes on its step: the share of the gap left after one second.
    private const float SnapRate = 1e-5f;

    public UiRect Rect => Object.GetComponent<UiRect>() ?? Object.AddComponent(new UiRect());

    internal bool Dragging;

    protected internal override void Awake()
    {
        var r = Object.GetComponent<UiRect>();
        if (r == null) return;
        r.RaycastTarget = true;
        r.ClipChildren = true;
    }

    protected internal override void Start()
    {
        var r = Rect;
        r.RaycastTarget = true;
        r.ClipChildren = true;
        Content ??= Object.Find("Content")?.GetComponent<UiRect>() ?? Object.Find("Viewport/Content")?.GetComponent<UiRect>();
    }

    /// <summary>The content's anchored position (set by code; kept inside the viewport each frame).</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = value;
            Clamp();
        }
    }

    /// <summary>0..1 per axis: x 0 = left edge shown, y 1 = top shown.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var vp, out var c, out _)) return new Vector2(0, 1);
            return new Vector2(Norm(c.X - vp.X, vp.Width - c.Width, true), Norm(c.Y - vp.Y, vp.Height - c.Height, false));
        }
        set
        {
            if (Content == null || !Measure(out var vp, out var c, out var parentScale)) return;
            float overX = c.Width - vp.Width, overY = c.Height - vp.Height;
            // Wanted content bottom-left in canvas units.
            float x = overX > 0 ? vp.X - Math.Clamp(value.X, 0, 1) * overX : vp.X;
            float y = overY > 0 ? vp.Y - Math.Clamp(value.Y, 0, 1) * overY : vp.Bottom - c.Height;
            var d = new Vector2(x - c.X, y - c.Y);
            Content.AnchoredPosition += Div(d, parentScale);
            _velocity = Vector2.Zero;
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;
    public void ScrollToBottom() => VerticalNormalizedPosition = 0f;
    public void ScrollToLeft() => HorizontalNormalizedPosition = 0f;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Scrolls as little as it takes to show all of <paramref name="target"/> (a rect inside the content).</summary>
    public void ScrollIntoView(UiRect target)
    {
        if (!Measure(out var vp, out _, out var parentScale)) return;
        var r = target.CanvasRect;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            if (r.X < vp.X) dx = vp.X - r.X;
            else if (r.Right > vp.Right) dx = vp.Right - r.Right;
        }
        if (Vertical)
        {
            // Canvas rects are y up: Bottom is the top edge.
            if (r.Bottom > vp.Bottom) dy = vp.Bottom - r.Bottom;
            else if (r.Y < vp.Y) dy = vp.Y - r.Y;
        }
        if (dx == 0 && dy == 0) return;
        _velocity = Vector2.Zero;
        Content!.AnchoredPosition += Div(new Vector2(dx, dy), parentScale);
        Clamp();
    }

    /// <summary>Shows <paramref name="target"/> in the nearest scroll view above it, if there is one.</summary>
    public static void BringIntoView(UiRect target)
    {
        for (var t = target.Transform.Parent; t != null; t = t.Parent)
        {
            var sv = t.Object.GetComponent<UiScrollView>();
            if (sv == null) continue;
            sv.ScrollIntoView(target);
            return;
        }
    }

    private static float Norm(float offset, float room, bool x)
    {
        // room < 0 means the content overflows by -room.
        if (room >= 0) return x ? 0 : 1;
        return Math.Clamp(offset / room, 0, 1);
    }

    private static Vector2 Div(Vector2 v, Vector2 s) => new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y);

    // Viewport and content rects in canvas units, and the canvas units per unit of the content's anchored position.
    private bool Measure(out RectF viewport, out RectF content, out Vector2 parentScale)
    {
        viewport = default;
        content = default;
        parentScale = Vector2.One;
        if (Content == null) return false;
        viewport = Rect.GetFrame().CanvasRect;
        var pf = Content.GetParentFrame();
        content = pf.Child(Content).CanvasRect;
        parentScale = pf.Scale;
        return true;
    }

    /// <summary>Moves the content by a pointer drag in pixels.</summary>
    internal void DragBy(Vector2 deltaPx, float dt)
    {
        if (Content == null) return;
        var d = PixelsToContent(deltaPx);
        Content.AnchoredPosition += d;
        Clamp();
        if (dt > 0)
        {
            var v = d / dt;
            _velocity = Vector2.Lerp(_velocity, v, 0.5f);
        }
    }

    internal void EndDrag(bool fling)
    {
        Dragging = false;
        if (!fling || !Inertia) _velocity = Vector2.Zero;
    }

    internal void BeginDrag()
    {
        Dragging = true;
        _velocity = Vector2.Zero;
    }

    internal void Wheel(float notches)
    {
        if (Content == null) return;
        var (k, _) = Canvas.Metrics(Object.Runtime);
        // Wheel up shows what is above (or to the left).
        var px = Vertical ? new Vector2(0, notches * WheelStep * k) : new Vector2(notches * WheelStep * k, 0);
        Content.AnchoredPosition += PixelsToContent(px);
        _velocity = Vector2.Zero;
        Clamp();
    }

    private Vector2 PixelsToContent(Vector2 deltaPx)
    {
        var (k, _) = Canvas.Metrics(Object.Runtime);
        var pf = Content!.GetParentFrame();
        var d = new Vector2(Horizontal ? deltaPx.X / k : 0, Vertical ? -deltaPx.Y / k : 0);
        return Div(d, pf.Scale);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        if (!Dragging && _velocity != Vector2.Zero)
        {
            float dt = Clock.UnscaledDeltaTime;
            Content.AnchoredPosition += _velocity * dt;
            _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
        Clamp();
        if (SnapStep > 0 && !Dragging && _velocity.LengthSquared() < SnapSpeed * SnapSpeed) Settle(Clock.UnscaledDeltaTime);
    }

    /// <summary>Glides toward the nearest whole step; the last bit is taken at once, so it rests exactly on it.</summary>
    private void Settle(float dt)
    {
        var gap = SnapGap();
        if (gap == Vector2.Zero) return;
        _velocity = Vector2.Zero;
        var move = gap * (1f - MathF.Pow(SnapRate, dt));
        if (MathF.Abs(gap.X - move.X) < 0.5f && MathF.Abs(gap.Y - move.Y) < 0.5f) move = gap;
        Content!.AnchoredPosition += move;
        Clamp();
    }

    /// <summary>What the content's anchored position lacks to rest on its nearest step, on each scrolled axis.</summary>
    private Vector2 SnapGap()
    {
        if (!Measure(out var vp, out var c, out var parentScale)) return Vector2.Zero;
        float gx = 0, gy = 0;
        // Canvas rects are y up: the content is scrolled by how far its left edge is left of the viewport's, and
        // by how far its top edge is above the viewport's.
        if (Horizontal && parentScale.X != 0) gx = -Gap((vp.X - c.X) / parentScale.X, (c.Width - vp.Width) / parentScale.X);
        if (Vertical && parentScale.Y != 0) gy = Gap((c.Bottom - vp.Bottom) / parentScale.Y, (c.Height - vp.Height) / parentScale.Y);
        if (MathF.Abs(gx) < 1e-3f) gx = 0;
        if (MathF.Abs(gy) < 1e-3f) gy = 0;
        return new Vector2(gx, gy);
    }

    // From a scrolled distance to the nearest step within the room there is (the far end counts as a step).
    private float Gap(float scrolled, float room)
    {
        if (room <= 0) return 0;
        float target = MathF.Round(scrolled / SnapStep) * SnapStep;
        if (room - scrolled < MathF.Abs(target - scrolled)) target = room;
        return Math.Clamp(target, 0, room) - scrolled;
    }

    /// <summary>Keeps the content covering the viewport (or at its top/left when smaller).</summary>
    /// <remarks>Canvas rects are y up: RectF.Y is the bottom edge and RectF.Bottom the top edge.</remarks>
    public void Clamp()
    {
        if (!Measure(out var vp, out var c, out var parentScale)) return;
        float dx = 0, dy = 0;
        if (c.Width <= vp.Width) dx = vp.X - c.X;
        else if (c.X > vp.X) dx = vp.X - c.X;
        else if (c.Right < vp.Right) dx = vp.Right - c.Right;
        if (c.Height <= vp.Height) dy = vp.Bottom - c.Bottom;
        else if (c.Bottom < vp.Bottom) dy = vp.Bottom - c.Bottom;
        else if (c.Y > vp.Y) dy = vp.Y - c.Y;
        if (MathF.Abs(dx) < 1e-4f) dx = 0;
        if (MathF.Abs(dy) < 1e-4f) dy = 0;
        if (dx == 0 && dy == 0) return;
        Content!.AnchoredPosition += Div(new Vector2(dx, dy), parentScale);
        if (dx != 0) _velocity.X = 0;
        if (dy != 0) _velocity.Y = 0;
    }
}
