namespace Salvo.Engine;

/// <summary>The colour (or only the alpha) of a sprite, world text, interface image, text or group.</summary>
internal sealed class ColorTween : Tween
{
    private readonly Behaviour _target;
    private readonly Color _to;
    private readonly bool _alphaOnly;
    private Color _from;

    public ColorTween(Behaviour target, Color to, bool alphaOnly, float duration) : base(duration)
    {
        _target = target;
        _to = to;
        _alphaOnly = alphaOnly;
        Target = target;
    }

    internal static Color Get(Behaviour b) => b switch
    {
        SpriteRenderer s => s.Color,
        UiGraphic g => g.Color,
        WorldText w => w.Color,
        UiGroup grp => new Color(1, 1, 1, grp.Alpha),
        _ => Color.White,
    };

    private static void Set(Behaviour b, Color c)
    {
        switch (b)
        {
            case SpriteRenderer s: s.Color = c; break;
            case UiGraphic g: g.Color = c; break;
            case WorldText w: w.Color = c; break;
            case UiGroup grp: grp.Alpha = c.A; break;
        }
    }

    protected internal override void Capture() => _from = Get(_target);

    protected internal override void Apply(float e)
    {
        if (_alphaOnly)
        {
            var c = Get(_target);
            Set(_target, c with { A = Clamp01(_from.A + (_to.A - _from.A) * e) });
            return;
        }
        var v = Color.LerpUnclamped(_from, _to, e);
        Set(_target, new Color(Clamp01(v.R), Clamp01(v.G), Clamp01(v.B), Clamp01(v.A)));
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
