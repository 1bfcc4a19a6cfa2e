using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using BeginContactDelegate = nkast.Aether.Physics2D.Dynamics.BeginContactDelegate;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

// The world over the physics library. Everything structural (bodies joining or leaving, fixtures built or
// rebuilt) is queued on the entity and applied by Flush, which never runs while the library steps or while
// callbacks are delivered: callbacks always see the world of the step that produced them, and what they
// change takes effect right after. Library callbacks only record events; behaviours hear of them after the step.
// Sensors never pair inside the library (its overlap test makes garbage on every call): after every sub-step each
// sensor looks up what it touches itself, with a test of our own.
public sealed partial class PhysicsWorld
{
    private AWorld _world = null!;
    private BeginContactDelegate _onBegin = null!;
    private QueryReportFixtureDelegate _sensorQuery = null!;

    private readonly Dictionary<SceneObject, PhysicsEntity> _byObject = new();
    private readonly List<PhysicsEntity> _active = new();
    private readonly List<PhysicsEntity> _dirty = new();
    private readonly List<PhysEvent> _events = new(64);
    // Fixtures of removed shapes, taken off their bodies at the entity's next flush: one list for the world, so a
    // destroyed piece leaves no list of its own behind.
    private readonly List<(PhysicsEntity Entity, AFixture Fixture)> _deadFixtures = new(64);
    private readonly List<OverlapPair> _overlaps = new();
    private readonly Dictionary<long, int> _overlapIndex = new();
    private readonly Dictionary<long, SensorPair> _sensorPairs = new();
    private readonly List<Shape2D> _sensors = new();
    private bool _sensorsDirty = true;
    private int _nextEntityId = 1;
    private int _nextShapeId = 1;
    private int _stepIndex;
    private int _sensorStamp;
    private bool _delivering;
    private bool _stepFailed;

    // State of the sensor query in flight (kept in fields so the query needs no closure).
    private Shape2D? _qShape;
    private AXf _qXf;

    /// <summary>
    /// Sub-steps per fixed step; 0 (the default) picks enough that no bullet moves more than its smallest radius in
    /// one, leaving out the few fastest when nothing solid lies along their way (see PhysicsWorld.SubSteps.cs).
    /// </summary>
    public int SubSteps { get; set; }

    /// <summary>Upper bound of the automatic choice.</summary>
    public int MaxSubSteps { get; set; } = 8;

    /// <summary>Sub-steps the last fixed step took.</summary>
    public int LastSubSteps { get; private set; }

    /// <summary>When set, every fixed step appends its sub-step count (the bench replays them on a bare copy).</summary>
    internal List<int>? SubStepLog { get; set; }

    /// <summary>World gravity; bodies feel it only when their UseGravity is on.</summary>
    public Vector2 Gravity
    {
        get => ToS(_world.Gravity);
        set => _world.Gravity = ToA(value);
    }

    /// <summary>The library world itself (the bench copies its bodies into a bare world).</summary>
    internal AWorld Library => _world;

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => _active.Count;

    partial void Init()
    {
        // Continuous collision allocates on its time-of-impact path and is slower; thick walls and sub-steps do the job.
        Settings.ContinuousPhysics = false;
        _world = new AWorld(new AVec(0f, -9.81f));
        _onBegin = OnBeginContact;
        _sensorQuery = SensorQuery;
        _tapQuery = TapQuery;
        _circleQuery = CircleQuery;
        _rayQuery = RayQuery;
        _world.ContactManager.BeginContact = _onBegin;
    }

    // ---------------- the fixed step ----------------

    partial void StepCore(float dt)
    {
        _stepIndex++;
        Flush();
        GameRuntime.Probe?.Invoke("physics flush", null);
        SyncFromTransforms();
        GameRuntime.Probe?.Invoke("physics sync", null);
        int n = SubSteps > 0 ? SubSteps : AutoSubSteps(dt);
        LastSubSteps = n;
        SubStepLog?.Add(n);
        float h = dt / n;
        try
        {
            for (int i = 0; i < n; i++)
            {
                _world.Step(h);
                SensorPass();
            }
        }
        catch (Exception e)
        {
            if (!_stepFailed) Log.Error("Physics step failed: " + e);
            _stepFailed = true;
        }
        GameRuntime.Probe?.Invoke("physics step", null);
        WriteToTransforms();

        DeliverEvents();
        DeliverStays();
        Flush();
        // What the callbacks changed may end overlaps (a hidden object); tell the others now, not a step later.
        for (int pass = 0; pass < 4 && _events.Count > 0; pass++)
        {
            DeliverEvents();
            Flush();
        }
        GameRuntime.Probe?.Invoke("physics delivery", null);
    }

    /// <summary>Bodies whose transforms were moved (by the game, a tween, a moving parent) jump to them; scale changes reshape.</summary>
    private void SyncFromTransforms()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            var t = e.Object.Transform;
            if (t.Version == e.SyncedVersion) continue;
            var scale = t.LossyScale;
            if (scale != e.Scale) Rescale(e, scale);
            Place(e, t);
        }
    }

    private static void Place(PhysicsEntity e, Transform t)
    {
        var b = e.Body!;
        var p = ToA(t.Position);
        b.SetTransform(ref p, t.Rotation * DegToRad);
        if (b.BodyType != ABodyType.Static) b.Awake = true;
        e.SyncedVersion = t.Version;
    }

    private void WriteToTransforms()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            var b = e.Body!;
            var type = b.BodyType;
            if (type == ABodyType.Static || !b.Awake) continue;
            if (type == ABodyType.Kinematic && b.AngularVelocity == 0f && b.LinearVelocity == AVec.Zero) continue;
            var t = e.Object.Transform;
            t.Position = ToS(b.Position);
            if (!b.FixedRotation)
            {
                float deg = b.Rotation * RadToDeg;
                if (MathF.Abs(deg - t.Rotation) > 1e-4f) t.Rotation = deg;
            }
            e.SyncedVersion = t.Version;
        }
    }

    // ---------------- joining and leaving ----------------

    internal void Attach(Behaviour component)
    {
        var obj = component.Object;
        if (!_byObject.TryGetValue(obj, out var e))
        {
            e = new PhysicsEntity(this, obj, _nextEntityId++);
            _byObject.Add(obj, e);
        }
        if (component is Body2D body)
        {
            if (e.BodyComp != null && e.BodyComp != body)
            {
                Log.WarnOnce("physics-two-bodies", "An object has two Body2D components; the second is ignored ('" + obj.Name + "').");
                return;
            }
            e.BodyComp = body;
            body.Entity = e;
        }
        else if (component is Shape2D shape)
        {
            shape.Id = _nextShapeId++;
            shape.Entity = e;
            e.Shapes.Add(shape);
        }
        MarkDirty(e);
    }

    internal void Detach(Behaviour component)
    {
        if (component is Body2D body)
        {
            var e = body.Entity;
            if (e == null) return;
            if (e.InWorld && e.Body != null) body.SaveFrom(e.Body);
            if (e.BodyComp == body) e.BodyComp = null;
            body.Entity = null;
            MarkDirty(e);
        }
        else if (component is Shape2D shape)
        {
            var e = shape.Entity;
            if (e == null) return;
            e.Shapes.Remove(shape);
            if (shape.Fixture != null)
            {
                _deadFixtures.Add((e, shape.Fixture));
                e.DeadFixtures++;
                shape.Fixture = null;
                EndSensorPairs(null, shape);
                _sensorsDirty = true;
            }
            MarkDirty(e);
        }
    }

    internal void MarkDirty(PhysicsEntity e)
    {
        if (e.Dirty) return;
        e.Dirty = true;
        _dirty.Add(e);
    }

    /// <summary>Applies queued changes, unless the library is stepping or callbacks are being delivered.</summary>
    private void Flush()
    {
        if (_delivering || _world.IsLocked || _dirty.Count == 0) return;
        for (int i = 0; i < _dirty.Count; i++)
        {
            var e = _dirty[i];
            e.Dirty = false;
            FlushEntity(e);
        }
        _dirty.Clear();
    }

    private void FlushEntity(PhysicsEntity e)
    {
        if (e.BodyComp == null && e.Shapes.Count == 0)
        {
            Dispose(e);
            return;
        }
        var obj = e.Object;
        bool want = !obj.IsDestroyed && obj.ActiveInHierarchy;
        if (want)
        {
            if (e.BodyComp != null) want = e.BodyComp.Enabled && e.BodyComp.Simulated;
            else want = AnyShapeOn(e);
        }
        if (!want)
        {
            if (e.InWorld) Leave(e, save: true);
            return;
        }

        var t = obj.Transform;
        var type = ToA(e.Type);
        bool joined = false;
        if (e.Body == null)
        {
            e.Body = _world.CreateBody(ToA(t.Position), t.Rotation * DegToRad, type);
            e.Body.Tag = e;
            Enter(e);
            joined = true;
        }
        else if (!e.InWorld)
        {
            _world.Add(e.Body);
            Enter(e);
            joined = true;
        }
        var b = e.Body;
        if (b.BodyType != type)
        {
            // Keep the motion across a change of type; a body component added to a static object brings its own.
            if (b.BodyType != ABodyType.Static) e.BodyComp?.SaveFrom(b);
            b.BodyType = type;
            joined = true;
        }

        bool changed = false;
        if (e.DeadFixtures > 0)
        {
            RemoveDeadFixtures(e);
            changed = true;
        }
        var scale = t.LossyScale;
        if (scale != e.Scale)
        {
            e.Scale = scale;
            foreach (var s in e.Shapes) s.NeedsReshape = true;
        }
        bool dynamic = type == ABodyType.Dynamic;
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var s = e.Shapes[i];
            if (!s.Enabled)
            {
                if (s.Fixture != null)
                {
                    b.Remove(s.Fixture);
                    s.Fixture = null;
                    EndSensorPairs(null, s);
                    changed = true;
                }
                continue;
            }
            if (s.Fixture == null || s.NeedsRebuild) { Build(e, s); changed = true; }
            else if (s.NeedsReshape)
            {
                if (!s.TryReshape(s.Fixture.Shape, scale, dynamic)) Build(e, s);
                changed = true;
            }
            s.NeedsRebuild = s.NeedsReshape = false;
        }
        if (changed) MeasureExtents(e);

        if (e.BodyComp != null) e.BodyComp.ApplyTo(b, joined);
        if (joined || changed || t.Version != e.SyncedVersion) Place(e, t);
        _sensorsDirty = true;
    }

    private void RemoveDeadFixtures(PhysicsEntity e)
    {
        var b = e.Body;
        for (int i = _deadFixtures.Count - 1; i >= 0; i--)
        {
            var (owner, f) = _deadFixtures[i];
            if (owner != e) continue;
            if (b != null && f.Body == b) b.Remove(f);
            _deadFixtures[i] = _deadFixtures[^1];
            _deadFixtures.RemoveAt(_deadFixtures.Count - 1);
        }
        e.DeadFixtures = 0;
    }

    private static bool AnyShapeOn(PhysicsEntity e)
    {
        for (int i = 0; i < e.Shapes.Count; i++)
            if (e.Shapes[i].Enabled) return true;
        return false;
    }

    private void Build(PhysicsEntity e, Shape2D s)
    {
        var b = e.Body!;
        if (s.Fixture != null)
        {
            // A rebuilt shape starts its overlaps afresh, as a removed library fixture ends its contacts.
            b.Remove(s.Fixture);
            EndSensorPairs(null, s);
        }
        var f = new AFixture(s.CreateShape(e.Scale))
        {
            Tag = s,
            IsSensor = s.IsSensor,
            Restitution = s.Restitution,
            Friction = s.Friction,
        };
        b.Add(f);
        // The filter can only be set once the fixture is on a body. Sensors are paired by the sensor pass, not the library.
        f.CollisionCategories = s.IsSensor ? ACategory.None : (ACategory)s.Category;
        f.CollidesWith = s.IsSensor ? ACategory.None : (ACategory)s.CollidesWith;
        s.Fixture = f;
    }

    private void Rescale(PhysicsEntity e, Vector2 scale)
    {
        e.Scale = scale;
        var b = e.Body!;
        bool dynamic = b.BodyType == ABodyType.Dynamic;
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var s = e.Shapes[i];
            if (s.Fixture == null) continue;
            if (!s.TryReshape(s.Fixture.Shape, scale, dynamic)) Build(e, s);
        }
        MeasureExtents(e);
        if (dynamic) e.BodyComp?.ApplyMass(b);
    }

    private static void MeasureExtents(PhysicsEntity e)
    {
        float min = float.PositiveInfinity;
        bool solid = false;
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var s = e.Shapes[i];
            if (s.Fixture == null || s.IsSensor) continue;
            solid = true;
            min = MathF.Min(min, s.MinExtent(e.Scale));
        }
        e.HasSolid = solid;
        e.MinExtent = min;
    }

    private void Enter(PhysicsEntity e)
    {
        e.InWorld = true;
        e.ActiveIndex = _active.Count;
        _active.Add(e);
        _sensorsDirty = true;
    }

    private void Leave(PhysicsEntity e, bool save)
    {
        var b = e.Body!;
        if (save) e.BodyComp?.SaveFrom(b);
        _world.Remove(b);
        e.InWorld = false;
        EndSensorPairs(e, null); // its overlap ends are queued
        int i = e.ActiveIndex, last = _active.Count - 1;
        if (i >= 0 && i <= last && _active[i] == e)
        {
            var moved = _active[last];
            _active[i] = moved;
            moved.ActiveIndex = i;
            _active.RemoveAt(last);
        }
        e.ActiveIndex = -1;
        _sensorsDirty = true;
    }

    private void Dispose(PhysicsEntity e)
    {
        if (e.InWorld) Leave(e, save: false);
        e.Body = null;
        if (e.DeadFixtures > 0) RemoveDeadFixtures(e);
        if (_byObject.TryGetValue(e.Object, out var mine) && mine == e) _byObject.Remove(e.Object);
    }

    // ---------------- contacts and overlaps ----------------

    private enum EventKind : byte { ContactBegin, OverlapBegin, OverlapEnd }

    private struct PhysEvent
    {
        public EventKind Kind;
        public PhysicsEntity A, B;
        public Vector2 Point, Normal, VelA, VelB;
    }

    private struct OverlapPair
    {
        public long Key;
        public PhysicsEntity A, B;
        public int Count;
        public int BeganStep;
    }

    private struct SensorPair
    {
        public PhysicsEntity A, B;
        public Shape2D ShapeA, ShapeB;
        public int Stamp;
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private bool OnBeginContact(AContact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (fa.Tag is not Shape2D sa || fb.Tag is not Shape2D sb) return true;
        var ea = sa.Entity;
        var eb = sb.Entity;
        if (ea == null || eb == null || ea == eb) return true;
        if (fa.IsSensor || fb.IsSensor) return true; // never paired by the library: see the sensor pass
        c.GetWorldManifold(out var normal, out var points);
        var point = points[0];
        if (c.Manifold.PointCount > 1) point = new AVec((point.X + points[1].X) * 0.5f, (point.Y + points[1].Y) * 0.5f);
        _events.Add(new PhysEvent
        {
            Kind = EventKind.ContactBegin,
            A = ea,
            B = eb,
            Point = ToS(point),
            Normal = ToS(normal),
            VelA = ToS(fa.Body.LinearVelocity),
            VelB = ToS(fb.Body.LinearVelocity),
        });
        return true;
    }

    private void OverlapStarted(PhysicsEntity a, PhysicsEntity b)
    {
        long key = PairKey(a.Id, b.Id);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlapIndex, key, out bool exists);
        if (exists)
        {
            CollectionsMarshal.AsSpan(_overlaps)[slot].Count++;
            return;
        }
        slot = _overlaps.Count;
        _overlaps.Add(new OverlapPair { Key = key, A = a, B = b, Count = 1, BeganStep = _stepIndex });
        _events.Add(new PhysEvent { Kind = EventKind.OverlapBegin, A = a, B = b });
    }

    private void OverlapEnded(PhysicsEntity a, PhysicsEntity b)
    {
        long key = PairKey(a.Id, b.Id);
        if (!_overlapIndex.TryGetValue(key, out int slot)) return;
        var span = CollectionsMarshal.AsSpan(_overlaps);
        if (--span[slot].Count > 0) return;
        var pair = span[slot];
        int last = _overlaps.Count - 1;
        if (slot != last)
        {
            span[slot] = span[last];
            _overlapIndex[span[slot].Key] = slot;
        }
        _overlaps.RemoveAt(last);
        _overlapIndex.Remove(key);
        _events.Add(new PhysEvent { Kind = EventKind.OverlapEnd, A = pair.A, B = pair.B });
    }

    // Every sensor looks up the shapes in its box and tests them exactly; a pair seen in no pass has ended.
    // Pairs of two static shapes never meet, as in the library.
    private void SensorPass()
    {
        if (_sensorsDirty) CollectSensors();
        _sensorStamp++;
        for (int i = 0; i < _sensors.Count; i++)
        {
            var s = _sensors[i];
            var f = s.Fixture;
            if (f == null || s.Entity is not { InWorld: true } e) continue;
            e.Body!.GetTransform(out _qXf);
            _qShape = s;
            // From the body's transform now: the box the fixture keeps is not updated when its body is moved.
            f.Shape.ComputeAABB(out var box, ref _qXf, 0);
            _world.QueryAABB(_sensorQuery, ref box);
        }
        _qShape = null;
        if (_sensorPairs.Count == 0) return;
        foreach (var kv in _sensorPairs)
        {
            if (kv.Value.Stamp == _sensorStamp) continue;
            _sensorPairs.Remove(kv.Key);
            OverlapEnded(kv.Value.A, kv.Value.B);
        }
    }

    private void CollectSensors()
    {
        _sensorsDirty = false;
        _sensors.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            for (int k = 0; k < e.Shapes.Count; k++)
                if (e.Shapes[k] is { Fixture: not null, IsSensor: true } s) _sensors.Add(s);
        }
    }

    private bool SensorQuery(AFixture other)
    {
        var s = _qShape!;
        if (other.Tag is not Shape2D o || o == s) return true;
        var ea = s.Entity!;
        var eb = o.Entity;
        if (eb == null || eb == ea) return true;
        var ob = other.Body;
        if (ob.BodyType == ABodyType.Static && ea.Body!.BodyType == ABodyType.Static) return true;
        if ((s.Category & o.CollidesWith) == 0 || (o.Category & s.CollidesWith) == 0) return true;
        long key = PairKey(s.Id, o.Id);
        // Two sensors find each other twice a pass: the second look only confirms.
        if (o.IsSensor && _sensorPairs.TryGetValue(key, out var seen) && seen.Stamp == _sensorStamp) return true;
        ob.GetTransform(out var oxf);
        if (!ShapeOverlap.Test(s.Fixture!.Shape, _qXf, other.Shape, oxf)) return true;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_sensorPairs, key, out bool exists);
        pair.Stamp = _sensorStamp;
        if (!exists)
        {
            pair.A = ea;
            pair.B = eb;
            pair.ShapeA = s;
            pair.ShapeB = o;
            OverlapStarted(ea, eb);
        }
        return true;
    }

    /// <summary>Ends now the sensor pairs of an object leaving the world or of a shape taken off its body.</summary>
    private void EndSensorPairs(PhysicsEntity? e, Shape2D? shape)
    {
        if (_sensorPairs.Count == 0) return;
        foreach (var kv in _sensorPairs)
        {
            var p = kv.Value;
            if (e != null ? p.A != e && p.B != e : p.ShapeA != shape && p.ShapeB != shape) continue;
            _sensorPairs.Remove(kv.Key);
            OverlapEnded(p.A, p.B);
        }
    }

    // ---------------- delivery ----------------

    private void DeliverEvents()
    {
        if (_events.Count == 0) return;
        _delivering = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var ev = _events[i];
                switch (ev.Kind)
                {
                    case EventKind.ContactBegin:
                        SendContact(ev.A, ev.B, ev.Point, ev.Normal, ev.VelA - ev.VelB);
                        SendContact(ev.B, ev.A, ev.Point, -ev.Normal, ev.VelB - ev.VelA);
                        break;
                    case EventKind.OverlapBegin:
                        SendOverlap(ev.A, ev.B.Object, EventKind.OverlapBegin);
                        SendOverlap(ev.B, ev.A.Object, EventKind.OverlapBegin);
                        break;
                    case EventKind.OverlapEnd:
                        SendOverlap(ev.A, ev.B.Object, EventKind.OverlapEnd);
                        SendOverlap(ev.B, ev.A.Object, EventKind.OverlapEnd);
                        break;
                }
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    // Stay goes to pairs that were already overlapping before this step.
    private void DeliverStays()
    {
        if (_overlaps.Count == 0) return;
        _delivering = true;
        try
        {
            for (int i = 0; i < _overlaps.Count; i++)
            {
                var p = _overlaps[i];
                if (p.BeganStep == _stepIndex) continue;
                SendStay(p.A, p.B.Object);
                SendStay(p.B, p.A.Object);
            }
        }
        finally { _delivering = false; }
    }

    private static bool Receives(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private static void SendContact(PhysicsEntity to, PhysicsEntity other, Vector2 point, Vector2 normal, Vector2 relative) =>
        Send(to, new ContactCall(new Contact(other.Object, point, normal, relative)));

    private static void SendOverlap(PhysicsEntity to, SceneObject other, EventKind kind) =>
        Send(to, new OverlapCall(other, kind));

    private static void SendStay(PhysicsEntity to, SceneObject other) => Send(to, new OverlapCall(other, null));

    /// <summary>One callback for each behaviour of an object that can hear it; a struct, so a call makes no garbage.</summary>
    private interface ICallback
    {
        string Name { get; }
        /// <summary>Behaviours whose type does not override it are skipped.</summary>
        Callbacks Flag { get; }
        void Call(Behaviour b);
    }

    private readonly struct ContactCall(Contact contact) : ICallback
    {
        public string Name => "OnContactBegin";
        public Callbacks Flag => Callbacks.ContactBegin;
        public void Call(Behaviour b) => b.OnContactBegin(in contact);
    }

    /// <summary>Overlap begin or end; no kind is a stay.</summary>
    private readonly struct OverlapCall(SceneObject other, EventKind? kind) : ICallback
    {
        public string Name => kind switch
        {
            EventKind.OverlapBegin => "OnOverlapBegin",
            EventKind.OverlapEnd => "OnOverlapEnd",
            _ => "OnOverlapStay",
        };

        public Callbacks Flag => kind switch
        {
            EventKind.OverlapBegin => Callbacks.OverlapBegin,
            EventKind.OverlapEnd => Callbacks.OverlapEnd,
            _ => Callbacks.OverlapStay,
        };

        public void Call(Behaviour b)
        {
            switch (kind)
            {
                case EventKind.OverlapBegin: b.OnOverlapBegin(other); break;
                case EventKind.OverlapEnd: b.OnOverlapEnd(other); break;
                default: b.OnOverlapStay(other); break;
            }
        }
    }

    private static void Send<T>(PhysicsEntity to, in T callback) where T : struct, ICallback
    {
        var obj = to.Object;
        if (!Receives(obj)) return;
        var list = obj.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if ((b.Overrides & callback.Flag) == 0 || !b.IsEnabledNow) continue;
            try { callback.Call(b); }
            catch (Exception ex) { GameRuntime.LogCallback(callback.Name, b, ex); }
            GameRuntime.Probe?.Invoke(callback.Name, b);
        }
    }

    /// <summary>Queued changes applied and moved transforms taken, so a query sees the world as the game left it.</summary>
    private void PrepareQuery()
    {
        if (_delivering || _world.IsLocked) return;
        Flush();
        SyncFromTransforms();
    }

    private static ushort CategoryOf(AFixture f) => f.Tag is Shape2D s ? s.Category : (ushort)0;
}
