using Salvo.Engine;

namespace Salvo;

/// <summary>A short-lived effect: each time its object shows, it is destroyed <see cref="_time"/> seconds later.</summary>
public sealed class ParticalDisable : Behaviour
{
    public float _time = 1f;

    protected override void OnEnable() => Object.Destroy(_time);
}
