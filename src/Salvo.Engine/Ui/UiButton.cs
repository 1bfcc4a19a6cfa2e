namespace Salvo.Engine;

/// <summary>
/// A pressable widget: a press is a pointer down and up on this same button, while it is shown, on top and interactable.
/// A click with an argument is a closure: <c>button.AddListener(() => Buy(3))</c>.
/// </summary>
public sealed class UiButton : Behaviour
{
    private UiImage? _target;

    public event Action? OnClick;

    public void AddListener(Action action) => OnClick += action;
    public void RemoveListener(Action action) => OnClick -= action;
    public void RemoveAllListeners() => OnClick = null;

    /// <summary>False greys the target image and ignores presses (the button still covers what lies below).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted while pressed or not interactable (the object's own image by default).</summary>
    public UiImage? TargetImage
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintButton == this) _target.TintButton = null;
            _target = value;
            if (value != null) value.TintButton = this;
        }
    }

    /// <summary>The label made by <see cref="UiFactory.Button"/> (or the first text below, when found).</summary>
    public UiText? Label { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);
    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed { get; internal set; }

    internal Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public UiRect Rect => Object.GetComponent<UiRect>() ?? Object.AddComponent(new UiRect());

    // The rect may be added after the button by hand-written builders: catch rays from Start at the latest.
    protected internal override void Awake()
    {
        var r = Object.GetComponent<UiRect>();
        if (r != null) r.RaycastTarget = true;
        TargetImage ??= Object.GetComponent<UiImage>();
        Label ??= Object.GetComponentInChildren<UiText>(true);
    }

    protected internal override void Start()
    {
        Rect.RaycastTarget = true;
        TargetImage ??= Object.GetComponent<UiImage>();
    }

    protected internal override void OnDisable() => IsPressed = false;

    /// <summary>Runs the click listeners (as a press would, when interactable).</summary>
    public void Click()
    {
        if (!Interactable) return;
        var h = OnClick;
        if (h == null) return;
        try { h(); }
        catch (Exception e) { Log.Error("Click on '" + Object.Name + "' failed: " + e); }
    }
}
