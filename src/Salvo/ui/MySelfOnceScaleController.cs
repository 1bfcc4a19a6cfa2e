using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Pops its object in once each time it is shown: snaps to the start size, then bounces to the end size.</summary>
public class MySelfOnceScaleController : MySelfMotion
{
    public float _time = 0.4f;
    public float _endSize = 1f;
    public float _startSize = 0.5f;

    public void StopScaleControll() => StopMotion();

    protected virtual float StartDelay => 0f;

    protected override IEnumerator Motion()
    {
        if (StartDelay > 0f) yield return Wait.Seconds(StartDelay);
        // The snap to the start size lands before the first frame is drawn: no frame shows the object at full size first.
        Transform.LocalScale = new System.Numerics.Vector2(_startSize, _startSize);
        yield return Wait.Seconds(0.01f);
        float t = _time;
        Transform.TweenScale(_endSize, t).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(t);
    }
}
