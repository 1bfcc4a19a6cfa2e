using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

/// <summary>
/// A rigid body for the shapes of its object. Values set before the body has joined the world (a fresh spawn)
/// are kept and applied when it joins; velocity reads come from the solver while it is in the world.
/// </summary>
public sealed class Body2D : Behaviour
{
    private BodyType _type = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _useGravity;
    private bool _isBullet;
    private bool _fixedRotation;
    private float _mass;
    private float _linearDamping;
    private bool _simulated = true;

    internal PhysicsEntity? Entity;

    private ABody? Live => Entity is { InWorld: true } e ? e.Body : null;

    public BodyType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            Entity?.MarkDirty();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get
        {
            var b = Live;
            return b != null ? ToS(b.LinearVelocity) : _velocity;
        }
        set
        {
            _velocity = value;
            var b = Live;
            if (b != null) b.LinearVelocity = ToA(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get
        {
            var b = Live;
            return b != null ? b.AngularVelocity * RadToDeg : _angularVelocity;
        }
        set
        {
            _angularVelocity = value;
            var b = Live;
            if (b != null) b.AngularVelocity = value * DegToRad;
        }
    }

    /// <summary>Gravity scale 1 when on, 0 when off (the default).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            var b = Live;
            if (b != null) b.IgnoreGravity = !value;
        }
    }

    /// <summary>A fast body: the world takes enough sub-steps that it never moves more than its smallest radius in one.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            var b = Live;
            if (b != null) b.IsBullet = value;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            var b = Live;
            if (b != null)
            {
                b.FixedRotation = value;
                ApplyMass(b);
            }
        }
    }

    /// <summary>Mass of a dynamic body; 0 (the default) means taken from the shapes' areas.</summary>
    public float Mass
    {
        get
        {
            var b = Live;
            return b != null ? b.Mass : _mass;
        }
        set
        {
            _mass = value < 0 ? 0 : value;
            var b = Live;
            if (b != null) ApplyMass(b);
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            var b = Live;
            if (b != null) b.LinearDamping = value;
        }
    }

    /// <summary>When off, the body and its shapes leave the world while the component stays.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Entity?.MarkDirty();
        }
    }

    internal void ApplyTo(ABody b, bool joined)
    {
        b.IgnoreGravity = !_useGravity;
        b.IsBullet = _isBullet;
        b.FixedRotation = _fixedRotation;
        b.LinearDamping = _linearDamping;
        ApplyMass(b);
        if (joined)
        {
            b.LinearVelocity = ToA(_velocity);
            b.AngularVelocity = _angularVelocity * DegToRad;
        }
    }

    internal void ApplyMass(ABody b)
    {
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        if (_mass > 0) b.Mass = _mass;
        else b.ResetMassData();
    }

    /// <summary>Keeps the solver's motion while the body is out of the world (hidden), so it resumes as it left.</summary>
    internal void SaveFrom(ABody b)
    {
        _velocity = ToS(b.LinearVelocity);
        _angularVelocity = b.AngularVelocity * RadToDeg;
    }

    protected internal override void Awake() => Object.Runtime?.Physics.Attach(this);
    protected internal override void OnEnable() => Entity?.MarkDirty();
    protected internal override void OnDisable() => Entity?.MarkDirty();
    protected internal override void OnDestroy() => Entity?.World.Detach(this);
}
