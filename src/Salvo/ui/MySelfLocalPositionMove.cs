/*
 * Supplies local-space positions to the inherited bobbing routine, which reads the rest point
 * after its delay and then requests alternating tweens.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Bobs its object about its local position.</summary>
public sealed class MySelfLocalPositionMove : MySelfBob
{
    public Vector2 _myLocalPosition;

    protected override Vector2 TakeRestPoint() => _myLocalPosition = Transform.LocalPosition;

    protected override void MoveTo(Vector2 point, float seconds) => Transform.TweenLocalMove(point, seconds);
}
