/*
 * Converts vectors, body types and angles where the engine meets the physics library: the engine
 * keeps degrees, the library takes radians.
 */
using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Salvo.Engine;

/// <summary>Conversions between the engine's types and the physics library's.</summary>
internal static class PhysicsConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToA(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToS(AVec v) => new(v.X, v.Y);

    /// <summary>
    /// Any value not listed becomes Static, so an undefined one gives a body that stays put.
    /// </summary>
    public static ABodyType ToA(BodyType t) => t switch
    {
        BodyType.Dynamic => ABodyType.Dynamic,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Static,
    };
}
