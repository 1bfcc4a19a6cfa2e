using Salvo.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Salvo.Bench;

/// <summary>
/// The bodies of a running game scene copied into a bare library world and stepped alone, with the engine's
/// sub-step counts, step for step: what the physics of that load costs without the engine and the game around it. The wave's pieces
/// sink at the block speed; balls that fall out at the bottom are launched again from the fire point, a few a step,
/// as the ship keeps the field full. Sensors come over as the library holds them, outside its pairing (the engine
/// tests them itself), so only the solid shapes cost anything here.
/// </summary>
internal sealed class GamePhysicsCopy
{
    private const float Dt = GameClock.FixedStep;

    private readonly AWorld _world;
    private readonly List<ABody> _sinking = new();
    private readonly List<ABody> _balls = new();
    private readonly List<ABody> _all = new();
    private readonly List<(AVec Position, float Rotation, AVec Velocity, float Spin)> _start = new();
    private IReadOnlyList<int> _subSteps = Array.Empty<int>();
    private int _step;
    private readonly float _sinkSpeed, _floorY;
    private readonly AVec _firePoint, _launch;
    private int _contacts, _relaunched, _bodies, _measured;

    private GamePhysicsCopy(HeadlessHost host)
    {
        var source = host.Runtime.Physics.Library;
        _world = new AWorld(source.Gravity);
        _world.ContactManager.BeginContact = _ => { _contacts++; return true; };
        var waveZone = GameManager._instance!.WaveZone;
        foreach (var b in source.BodyList)
        {
            var copy = _world.CreateBody(b.Position, b.Rotation, b.BodyType);
            copy.IsBullet = b.IsBullet;
            copy.FixedRotation = b.FixedRotation;
            copy.IgnoreGravity = b.IgnoreGravity;
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            foreach (var f in b.FixtureList)
            {
                var c = new AFixture(f.Shape.Clone())
                {
                    IsSensor = f.IsSensor,
                    Restitution = f.Restitution,
                    Friction = f.Friction,
                };
                copy.Add(c);
                c.CollisionCategories = f.CollisionCategories;
                c.CollidesWith = f.CollidesWith;
            }
            _bodies++;
            _all.Add(copy);
            _start.Add((b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity));
            var owner = (b.Tag as PhysicsEntity)?.Object;
            if (b.BodyType == ABodyType.Dynamic && owner?.Tag == "Ball") _balls.Add(copy);
            else if (b.BodyType == ABodyType.Kinematic && owner != null && waveZone != null && Under(owner.Transform, waveZone)) _sinking.Add(copy);
        }
        var player = Player._instance!;
        var fire = player.fireTransform?.Position ?? player.Transform.Position;
        _firePoint = new AVec(fire.X, fire.Y);
        var v = player.difference * Statistics._instance!.ballSpeed;
        _launch = new AVec(v.X, v.Y);
        _sinkSpeed = Statistics._instance.blockSpeed;
        var floor = host.Runtime.FindRoot("Boundary_Bottom");
        _floorY = floor?.Position.Y ?? -4f;
    }

    /// <summary>A copy of the game scene's world, or null when the scene is not the game.</summary>
    public static GamePhysicsCopy? TryCapture(HeadlessHost host) =>
        GameManager._instance != null && Player._instance != null && host.Runtime.Scenes.ActiveName == "Game" ? new GamePhysicsCopy(host) : null;

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>One step per fixed step of the engine's run, each with the sub-steps that step took there.</summary>
    public (double MedianMs, double P99Ms, double BytesPerStep) Run(IReadOnlyList<int> subSteps)
    {
        _subSteps = subSteps;
        int steps = subSteps.Count;
        // A first run fills the library's pools (contacts, pair buffers), then the bodies go back to where the scene had them.
        _step = 0;
        for (int i = 0; i < steps; i++) Step();
        Restore();
        _contacts = _relaunched = 0;
        _measured = steps;
        _step = 0;
        return PhysicsBench.Time(steps, Step);
    }

    private void Restore()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var (b, s) = (_all[i], _start[i]);
            var p = s.Position;
            b.SetTransform(ref p, s.Rotation);
            b.LinearVelocity = s.Velocity;
            b.AngularVelocity = s.Spin;
            b.Awake = true;
        }
    }

    private void Step()
    {
        float dy = _sinkSpeed * Dt;
        for (int i = 0; i < _sinking.Count; i++)
        {
            var b = _sinking[i];
            var p = new AVec(b.Position.X, b.Position.Y - dy);
            b.SetTransform(ref p, b.Rotation);
        }
        int n = _subSteps.Count == 0 ? 1 : Math.Max(1, _subSteps[_step++ % _subSteps.Count]);
        float h = Dt / n;
        for (int i = 0; i < n; i++) _world.Step(h);
        // At most a few a step, as the ship fires them one after another.
        int launches = 0;
        for (int i = 0; i < _balls.Count && launches < 3; i++)
        {
            var b = _balls[i];
            if (b.Position.Y > _floorY) continue;
            launches++;
            var p = _firePoint;
            b.SetTransform(ref p, 0f);
            b.LinearVelocity = _launch;
            _relaunched++;
        }
    }

    public string Describe()
    {
        int min = int.MaxValue, max = 0;
        long sum = 0;
        foreach (var n in _subSteps)
        {
            min = Math.Min(min, n);
            max = Math.Max(max, n);
            sum += n;
        }
        string subs = _subSteps.Count == 0 ? "no steps" : $"{min}..{max} sub-steps (mean {sum / (double)_subSteps.Count:F2})";
        return $"{_bodies} bodies ({_balls.Count} balls, {_sinking.Count} wave pieces), {_measured} steps of {subs}; "
            + $"{_contacts / (double)Math.Max(1, _measured):F1} contacts began and {_relaunched / (double)Math.Max(1, _measured):F2} balls relaunched per step";
    }
}
