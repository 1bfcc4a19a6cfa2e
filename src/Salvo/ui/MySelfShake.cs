using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Shakes its object's scale for a moment, every so often, for ever.</summary>
public sealed class MySelfShake : MySelfMotion
{
    /// <summary>Seconds between shakes.</summary>
    public float _time = 2f;
    /// <summary>Seconds each shake lasts.</summary>
    public float _size = 0.5f;

    public void StopShake() => StopMotion();

    protected override IEnumerator Motion()
    {
        yield return Wait.Seconds(_time);
        while (true)
        {
            Transform.TweenShakeScale(_size, 1f, 10);
            yield return Wait.Seconds(_time);
        }
    }
}
