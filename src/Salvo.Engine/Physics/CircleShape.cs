/*
 * Gives the physics world a library circle built from a local radius and offset at the object's
 * world scale, and edits that circle in place when these change.
 */
using System.Numerics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

/// <summary>A circle; its radius scales with the larger of the object's world scale axes.</summary>
public sealed class CircleShape : Shape2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            Reshaped();
        }
    }

    private float ScaledRadius(Vector2 scale) => MathF.Max(_radius * MaxAbs(scale), MinSize);

    internal override AS.Shape CreateShape(Vector2 scale) =>
        new AS.CircleShape(ScaledRadius(scale), 1f) { Position = ToA(Offset * scale) };

    /// <summary>
    /// Dynamic circles are edited in place too, since both callers apply the mass again afterwards;
    /// false makes them build a new fixture.
    /// </summary>
    internal override bool TryReshape(AS.Shape shape, Vector2 scale, bool dynamic)
    {
        if (shape is not AS.CircleShape c) return false;
        c.Radius = ScaledRadius(scale);
        c.Position = ToA(Offset * scale);
        return true;
    }

    internal override float MinExtent(Vector2 scale) => ScaledRadius(scale);
}
