using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Turns its object to half its end angle, then to the end angle, each in half a cycle, for ever.</summary>
public sealed class MySelfRotation : MySelfMotion
{
    /// <summary>Seconds of a full cycle; a change takes effect from the next step.</summary>
    public float _time = 3f;
    /// <summary>Degrees about the view axis.</summary>
    public float _endAngle = 360f;

    public void StopRotation() => StopMotion();

    protected override IEnumerator Motion()
    {
        while (true)
        {
            float half = _time / 2f;
            MySelfTurn.To(Transform, _endAngle / 2f, half);
            yield return Wait.Seconds(half);
            half = _time / 2f;
            MySelfTurn.To(Transform, _endAngle, half);
            yield return Wait.Seconds(half);
        }
    }
}

/// <summary>A local turn the shortest way, from the angle folded into one turn, so a spinner never winds up.</summary>
internal static class MySelfTurn
{
    public static void To(Transform t, float angle, float seconds)
    {
        float a = t.LocalRotation % 360f;
        t.LocalRotation = a < 0 ? a + 360f : a;
        t.TweenLocalRotate(angle, seconds);
    }
}
