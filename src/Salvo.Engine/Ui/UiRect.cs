using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// The rectangle of an interface object, laid out in its parent's rect. Canvas units, y up.
/// Anchors are fractions of the parent rect; the pivot is a fraction of this rect; <see cref="AnchoredPosition"/>
/// (the transform's local position) places the pivot relative to the anchors; <see cref="Size"/> is added to the
/// anchors' span; the transform's local scale scales the rect and its children about the pivot.
/// </summary>
public sealed class UiRect : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from the anchor reference point; stored as the transform's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (Object is null) return _detachedPosition ?? Vector2.Zero;
            ApplyDetached();
            return Transform.LocalPosition;
        }
        set
        {
            if (Object is null) { _detachedPosition = value; return; }
            _detachedPosition = null;
            Transform.LocalPosition = value;
        }
    }

    // Set in an object initialiser, before the rect is attached.
    private Vector2? _detachedPosition;

    private void ApplyDetached()
    {
        if (_detachedPosition is { } p)
        {
            _detachedPosition = null;
            Transform.LocalPosition = p;
        }
    }

    protected internal override void Awake() => ApplyDetached();

    /// <summary>Size delta: the rect's size minus the span of its anchors (with equal anchors, the size itself).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Scale
    {
        get => Object is null ? Vector2.One : Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Catches the pointer (blocks what lies below, world shapes included).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>
    /// A cover (a lock, a closed day): a press on it or on its children clicks no button and focuses no field,
    /// not even the one it lies on. A drag still scrolls the view it is in.
    /// </summary>
    public bool CatchesPresses { get; set; }

    /// <summary>Children are drawn and hit only inside this rect.</summary>
    public bool ClipChildren { get; set; }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    public UiRect Apply(in UiLayout layout)
    {
        AnchorMin = layout.AnchorMin;
        AnchorMax = layout.AnchorMax;
        Pivot = layout.Pivot;
        AnchoredPosition = layout.Position;
        Size = layout.Size;
        return this;
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.Object.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    private GameRuntime? Rt => Object?.Runtime;

    internal UiFrame GetParentFrame()
    {
        for (var p = Transform.Parent; p != null; p = p.Parent)
        {
            var o = p.Object;
            if (o.GetComponent<Canvas>() != null) return global::Salvo.Engine.Canvas.RootFrame(Rt);
            var r = o.GetComponent<UiRect>();
            if (r != null) return r.GetFrame();
        }
        return global::Salvo.Engine.Canvas.RootFrame(Rt);
    }

    internal UiFrame GetFrame()
    {
        if (Object.GetComponent<Canvas>() != null) return global::Salvo.Engine.Canvas.RootFrame(Rt);
        return GetParentFrame().Child(this);
    }

    /// <summary>The laid-out size in own units (before scale).</summary>
    public Vector2 RectSize => GetFrame().Size;
    public float Width => RectSize.X;
    public float Height => RectSize.Y;

    /// <summary>The rect in canvas units (X, Y = bottom-left), scales applied.</summary>
    public RectF CanvasRect => GetFrame().CanvasRect;

    /// <summary>The rect in viewport pixels (X, Y = top-left).</summary>
    public RectF ScreenRect => UiSystem.ToPixels(GetFrame().CanvasRect, Rt);

    public bool ContainsScreenPoint(Vector2 px) => ScreenRect.Contains(px);

    /// <summary>The pivot in viewport pixels; setting it moves the anchored position.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var f = GetParentFrame();
            var pivot = f.ToCanvas(f.AnchorReference(this) + AnchoredPosition);
            return UiSystem.CanvasToPixels(pivot, Rt);
        }
        set
        {
            var f = GetParentFrame();
            var local = f.FromCanvas(UiSystem.PixelsToCanvas(value, Rt));
            AnchoredPosition = local - f.AnchorReference(this);
        }
    }

    /// <summary>The pivot in world units of the main camera (pixels when there is no camera); settable.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var px = ScreenPosition;
            var cam = Rt?.MainCamera;
            return cam != null ? cam.ScreenToWorld(px) : px;
        }
        set
        {
            var cam = Rt?.MainCamera;
            ScreenPosition = cam != null ? cam.WorldToScreen(value) : value;
        }
    }
}
