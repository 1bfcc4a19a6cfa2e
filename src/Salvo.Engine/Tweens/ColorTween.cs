namespace Salvo.Engine;

/// <summary>The colour of anything coloured (sprites, world texts, interface images and texts).</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly Color _to;
    private Color _from;

    public ColorTween(IColorTarget target, Color to, float duration) : base(RuntimeOf(target), duration)
    {
        _target = target;
        _to = to;
        Target = target;
    }

    protected internal override void Capture() => _from = _target.Color;

    protected internal override void Apply(float e)
    {
        var v = Color.LerpUnclamped(_from, _to, e);
        _target.Color = new Color(Clamp01(v.R), Clamp01(v.G), Clamp01(v.B), Clamp01(v.A));
    }

    internal static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}

/// <summary>The opacity alone: a group's alpha, or the alpha of a colour whose hue is left as it is meanwhile.</summary>
internal sealed class AlphaTween : Tween
{
    private readonly IAlphaTarget _target;
    private readonly float _to;
    private float _from;

    public AlphaTween(IAlphaTarget target, float to, float duration) : base(RuntimeOf(target), duration)
    {
        _target = target;
        _to = to;
        Target = target;
    }

    protected internal override void Capture() => _from = _target.Alpha;

    protected internal override void Apply(float e) => _target.Alpha = ColorTween.Clamp01(_from + (_to - _from) * e);
}
