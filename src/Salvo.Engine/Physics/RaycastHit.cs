using System.Numerics;

namespace Salvo.Engine;

/// <summary>The nearest shape a ray met.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(SceneObject obj, Vector2 point, Vector2 normal, float distance)
    {
        Object = obj;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public SceneObject Object { get; }
    public Vector2 Point { get; }
    /// <summary>The surface normal at the hit, pointing back toward the ray's origin side.</summary>
    public Vector2 Normal { get; }
    public float Distance { get; }
}
