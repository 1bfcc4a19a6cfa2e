namespace Salvo.Engine;

/// <summary>A plain float from one value to another, handed to a setter.</summary>
internal sealed class ValueTween : Tween
{
    private readonly float _from, _to;
    private readonly Action<float> _set;

    public ValueTween(GameRuntime rt, float from, float to, float duration, Action<float> set) : base(rt, duration)
    {
        _from = from;
        _to = to;
        _set = set ?? throw new ArgumentNullException(nameof(set));
    }

    protected internal override void Apply(float eased) => _set(_from + (_to - _from) * eased);
}
