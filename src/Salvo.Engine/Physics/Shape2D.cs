using System.Numerics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Salvo.Engine;

/// <summary>
/// A collision shape of its object, in the object's local units; it follows the object's world scale.
/// Shapes on an object without a <see cref="Body2D"/> form a static body.
/// Category and CollidesWith are bit masks: two shapes meet when each one's category is in the other's mask.
/// </summary>
public abstract class Shape2D : Behaviour
{
    /// <summary>Shapes smaller than this (a scale tween starting at 0) are kept at this size: the solver needs some area.</summary>
    internal const float MinSize = 0.005f;

    private Vector2 _offset;
    private bool _isSensor;
    private float _restitution;
    private float _friction = 0.4f;
    private ushort _category = 1;
    private ushort _collidesWith = 0xFFFF;

    // Only the engine's own shapes derive from this.
    private protected Shape2D() { }

    internal PhysicsEntity? Entity;
    internal AFixture? Fixture;
    internal int Id;
    internal bool NeedsRebuild;
    internal bool NeedsReshape;

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            Reshaped();
        }
    }

    /// <summary>A sensor reports overlaps (begin, stay, end) and never pushes.</summary>
    public bool IsSensor
    {
        get => _isSensor;
        set
        {
            if (_isSensor == value) return;
            _isSensor = value;
            Rebuilt();
        }
    }

    /// <summary>Bounciness, 0..1; of two shapes the larger one counts.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            if (Fixture != null) Fixture.Restitution = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            if (Fixture != null) Fixture.Friction = value;
        }
    }

    /// <summary>This shape's category bits (default 1).</summary>
    public ushort Category
    {
        get => _category;
        set
        {
            if (_category == value) return;
            _category = value;
            Rebuilt();
        }
    }

    /// <summary>The categories this shape meets (default all).</summary>
    public ushort CollidesWith
    {
        get => _collidesWith;
        set
        {
            if (_collidesWith == value) return;
            _collidesWith = value;
            Rebuilt();
        }
    }

    private protected void Reshaped()
    {
        NeedsReshape = true;
        Entity?.MarkDirty();
    }

    private void Rebuilt()
    {
        NeedsRebuild = true;
        Entity?.MarkDirty();
    }

    /// <summary>A fresh library shape for the given world scale.</summary>
    internal abstract AS.Shape CreateShape(Vector2 scale);

    /// <summary>Changes the built shape in place for a new scale or size; false when it must be built again.</summary>
    internal abstract bool TryReshape(AS.Shape shape, Vector2 scale, bool dynamic);

    /// <summary>The smallest half-extent at the given scale.</summary>
    internal abstract float MinExtent(Vector2 scale);

    internal static float MaxAbs(Vector2 s) => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));

    protected internal override void Awake() => Object.Runtime?.Physics.Attach(this);
    protected internal override void OnEnable() => Entity?.MarkDirty();
    protected internal override void OnDisable() => Entity?.MarkDirty();
    protected internal override void OnDestroy() => Entity?.World.Detach(this);
}
