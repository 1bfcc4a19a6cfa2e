namespace Salvo.Engine;

/// <summary>A tween that changes nothing: a wait with a completion call.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(GameRuntime rt, float duration) : base(rt, duration) => Ease = Ease.Linear;

    protected internal override void Apply(float eased) { }
}
