using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Bobs its object about its world position (an interface object's is its rect's, the one a world move tweens).</summary>
public sealed class MySelfPositionUpDownBoss : MySelfBob
{
    public Vector2 _myPosition;

    protected override Vector2 TakeRestPoint() =>
        _myPosition = GetComponent<UiRect>() is { } rect ? rect.WorldPosition : Transform.Position;

    protected override void MoveTo(Vector2 point, float seconds) => Transform.TweenMove(point, seconds);
}
