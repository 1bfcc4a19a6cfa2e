using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Keeps an interface root clear of the advert banner: the root fills its canvas less the banner's strip at the
/// top, so everything anchored to the top (counters, buttons, window tops) stays below it in every window shape.
/// </summary>
public sealed class BannerInset : Behaviour
{
    private UiRect? _rect;
    private Canvas? _canvas;
    private float _applied = -1f;
    private float _appliedHeight = -1f;
    private float _drop;

    /// <summary>
    /// How far the root sits below its place (canvas units): the menus step off the screen while an effect plays.
    /// Any drop is at least the canvas height, so a tall window shows no strip of the header at its bottom.
    /// </summary>
    public float Drop
    {
        get => _drop;
        set
        {
            _drop = value;
            _applied = -1f;
            Apply();
        }
    }

    protected override void Awake()
    {
        _rect = Object.GetComponent<UiRect>();
        for (var t = Object; t != null && _canvas == null; t = t.Parent) _canvas = t.GetComponent<Canvas>();
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_rect == null || _canvas == null) return;
        float scale = _canvas.Scale;
        float inset = scale > 0 ? Adverts.Main.BannerHeight / scale : 0f;
        float height = _canvas.Size.Y;
        if (MathF.Abs(inset - _applied) < 0.01f && MathF.Abs(height - _appliedHeight) < 0.01f) return;
        _applied = inset;
        _appliedHeight = height;
        float drop = _drop > 0f ? MathF.Max(_drop, height) : 0f;
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.One;
        _rect.Pivot = new Vector2(0.5f, 0.5f);
        _rect.Size = new Vector2(0f, -inset);
        _rect.AnchoredPosition = new Vector2(0f, -inset / 2f - drop);
    }
}
