using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Bobs its object between its local rest point and an offset from it; the rest point is taken at each start.</summary>
public sealed class MySelfLocalPositionMove : MySelfMotion
{
    public float _time = 1f;
    public float _delayTime;
    public float _endMoveX;
    public float _endMoveY;
    public Vector2 _myLocalPosition;

    public void StopRotation() => StopMotion();

    protected override IEnumerator Motion()
    {
        yield return Wait.Seconds(_delayTime);
        _myLocalPosition = Transform.LocalPosition;
        while (true)
        {
            float half = _time / 2f;
            Transform.TweenLocalMove(_myLocalPosition + new Vector2(_endMoveX, _endMoveY), half);
            yield return Wait.Seconds(half);
            half = _time / 2f;
            Transform.TweenLocalMove(_myLocalPosition, half);
            yield return Wait.Seconds(half);
        }
    }
}
