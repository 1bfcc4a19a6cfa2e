namespace Salvo;

/// <summary>The one-shot pop after a delay of its own.</summary>
public sealed class MySelfOnceScaleTimeDelay : MySelfOnceScaleController
{
    public float _delayTime;

    protected override float StartDelay => _delayTime;
}
