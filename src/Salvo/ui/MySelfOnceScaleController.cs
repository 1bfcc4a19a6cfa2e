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
        Transform.TweenScale(_startSize, 0.01f);
        yield return Wait.Seconds(0.01f);
        float t = _time;
        Transform.TweenScale(_endSize, t).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(t);
    }
}
