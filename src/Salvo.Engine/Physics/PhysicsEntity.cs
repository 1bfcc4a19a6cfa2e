using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Salvo.Engine;

/// <summary>
/// The physics side of one scene object: its body component (if any), its shapes and the library body.
/// Objects with shapes but no body component get a static body.
/// </summary>
internal sealed class PhysicsEntity
{
    public PhysicsEntity(PhysicsWorld world, SceneObject obj, int id)
    {
        World = world;
        Object = obj;
        Id = id;
    }

    public readonly PhysicsWorld World;
    public readonly SceneObject Object;
    /// <summary>Grows with creation order: the newest object counts as the topmost for taps and point queries.</summary>
    public readonly int Id;

    public Body2D? BodyComp;
    public readonly List<Shape2D> Shapes = new(2);
    /// <summary>Fixtures of its shapes taken off and not yet removed from the body (the world keeps the list).</summary>
    public int DeadFixtures;

    public ABody? Body;
    public bool InWorld;
    public bool Dirty;
    public int ActiveIndex = -1;

    /// <summary>Transform version last pushed to or read from the body; a different one means the game moved it.</summary>
    public long SyncedVersion = long.MinValue;
    /// <summary>World scale the fixtures were built for.</summary>
    public Vector2 Scale = new(float.NaN);
    /// <summary>Smallest half-extent of the solid shapes (sub-steps keep a bullet from moving further per sub-step).</summary>
    public float MinExtent = float.PositiveInfinity;
    public bool HasSolid;

    public BodyType Type => BodyComp?.Type ?? BodyType.Static;

    public void MarkDirty() => World.MarkDirty(this);
}
