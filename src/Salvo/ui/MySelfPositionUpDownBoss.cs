using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Bobs its object between its world rest point and an offset from it; the rest point is taken at each start.</summary>
public sealed class MySelfPositionUpDownBoss : MySelfMotion
{
    public float _time = 1f;
    public float _delayTime;
    public float _endMoveX;
    public float _endMoveY;
    public Vector2 _myPosition;

    public void StopRotation() => StopMotion();

    protected override IEnumerator Motion()
    {
        yield return Wait.Seconds(_delayTime);
        _myPosition = WorldPosition();
        while (true)
        {
            float half = _time / 2f;
            Transform.TweenMove(_myPosition + new Vector2(_endMoveX, _endMoveY), half);
            yield return Wait.Seconds(half);
            half = _time / 2f;
            Transform.TweenMove(_myPosition, half);
            yield return Wait.Seconds(half);
        }
    }

    // An interface object's world position is its rect's (the same one a world move tweens).
    private Vector2 WorldPosition() => GetComponent<UiRect>() is { } rect ? rect.WorldPosition : Transform.Position;
}
