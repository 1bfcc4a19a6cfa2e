using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Bobs its object between a rest point, taken after the delay at each start, and an offset from it, half a
/// cycle each way. The two movers differ only in whether the points are local or world positions.
/// </summary>
public abstract class MySelfBob : MySelfMotion
{
    /// <summary>Seconds of one back-and-forth.</summary>
    public float _time = 1f;
    /// <summary>Seconds before the first move.</summary>
    public float _delayTime;
    public float _endMoveX;
    public float _endMoveY;

    public void StopRotation() => StopMotion();

    protected abstract Vector2 TakeRestPoint();

    protected abstract void MoveTo(Vector2 point, float seconds);

    protected override IEnumerator Motion()
    {
        yield return Wait.Seconds(_delayTime);
        var rest = TakeRestPoint();
        while (true)
        {
            float half = _time / 2f;
            MoveTo(rest + new Vector2(_endMoveX, _endMoveY), half);
            yield return Wait.Seconds(half);
            half = _time / 2f;
            MoveTo(rest, half);
            yield return Wait.Seconds(half);
        }
    }
}
