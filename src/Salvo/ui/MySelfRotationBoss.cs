using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Swings its object between its starting angle and an end angle, half a cycle each way.</summary>
public sealed class MySelfRotationBoss : MySelfMotion
{
    public float _time = 2f;
    public float _endAngle = 15f;
    /// <summary>The angle to swing back to, taken when the script starts.</summary>
    public float _myRotation;

    public void StopRotation() => StopMotion();

    protected override void OnEnable()
    {
        _myRotation = Transform.LocalRotation;
        base.OnEnable();
    }

    protected override IEnumerator Motion()
    {
        while (true)
        {
            float half = _time / 2f;
            MySelfTurn.To(Transform, _endAngle, half);
            yield return Wait.Seconds(half);
            half = _time / 2f;
            MySelfTurn.To(Transform, _myRotation, half);
            yield return Wait.Seconds(half);
        }
    }
}
