using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Pulses its object: after one half, up to the end size and back to the start size, a half each, for ever.</summary>
public sealed class MySelfScaleUpDown : MySelfMotion
{
    /// <summary>Written by every such script when it wakes; nothing reads it.</summary>
    public static MySelfScaleUpDown? _instance;

    /// <summary>Seconds of each half of a pulse.</summary>
    public float _time = 0.5f;
    public float _endSize = 1.1f;
    public float _startSize = 1f;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        base.OnDestroy();
    }

    public void StopSizeUpDown() => StopMotion();

    protected override IEnumerator Motion()
    {
        yield return Wait.Seconds(_time);
        while (true)
        {
            float t = _time;
            Transform.TweenScale(_endSize, t);
            yield return Wait.Seconds(t);
            t = _time;
            Transform.TweenScale(_startSize, t);
            yield return Wait.Seconds(t);
        }
    }
}
