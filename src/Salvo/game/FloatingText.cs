using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A floating interface text (the progress a fallen block cost): rises, fades and goes.</summary>
public class FloatingText : Behaviour
{
    public UiText? text;
    public float rise = 70f;
    public float duration = 1.2f;

    private float _age;
    private Vector2 _from;
    private float _alpha = 1f;
    private UiRect? _rect;

    protected override void Start()
    {
        _rect = GetComponent<UiRect>();
        _from = _rect != null ? _rect.AnchoredPosition : Object.LocalPosition;
        if (text != null) _alpha = text.Color.A;
        Object.Destroy(duration);
    }

    protected override void Update()
    {
        _age += GameTime.DeltaTime;
        float k = Math.Clamp(_age / duration, 0f, 1f);
        var at = _from + new Vector2(0f, rise * k);
        if (_rect != null) _rect.AnchoredPosition = at;
        else Object.LocalPosition = at;
        if (text != null) text.Color = text.Color.WithAlpha(_alpha * (1f - k * k));
    }
}
