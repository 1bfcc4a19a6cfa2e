/*
 * Drives the physics world through a headless host and checks what game objects see of it: contact
 * and overlap callbacks, world changes made inside a callback, point, circle and ray queries,
 * pointer taps, and fast balls among walls. A test builds its scene in the callback given to Run,
 * advances the host by frames or seconds, then reads what the recording behaviours, bodies or
 * queries report. The static log is captured for the whole test, so that errors the engine logs
 * without throwing can be checked through Errors.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    private HeadlessHost? _host;
    private readonly List<string> _log = new();

    public PhysicsTests() => Log.Capture = _log;

    public void Dispose()
    {
        // The host goes first, so that anything it logs while shutting down still lands in this
        // test's list.
        _host?.Dispose();
        Log.Capture = null;
    }

    /// <summary>
    /// Keeps the host for Dispose. Only the latest one is remembered, so a test should call this
    /// once.
    /// </summary>
    private HeadlessHost Run(Action<Scene> build)
    {
        _host = TestGame.Start(build);
        return _host;
    }

    /// <summary>
    /// Evaluated anew at each use, so an assertion sees the lines logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => _log.Where(l => l.Contains(" ERR "));

    [Fact]
    public void SolidContactReachesBothObjectsWithTheOtherOne()
    {
        Recorder ballRec = null!, wallRec = null!;
        SceneObject ball = null!;
        var host = Run(s =>
        {
            var wall = s.CreateRoot("Wall");
            wall.Tag = "Wall";
            wall.Transform.Position = new Vector2(2f, 0f);
            wall.AddComponent<BoxShape>().Size = new Vector2(1f, 4f);
            wallRec = wall.AddComponent<Recorder>();

            ball = Ball(s, Vector2.Zero, new Vector2(5f, 0f));
            ballRec = ball.AddComponent<Recorder>();
        });

        // The wall's near face is at x = 1.5 and the ball's radius is 0.1, so at 5 a second they
        // touch after about 0.28 s. The rest of the second leaves time for the ball to travel back
        // well past x = 1.
        host.Step(1.0);

        // The whole list is compared, so a second report of the same contact would fail too.
        Assert.Equal(new[] { "contact:Wall" }, ballRec.Events);
        Assert.Equal(new[] { "contact:Ball" }, wallRec.Events);
        // The normal points from the receiver toward the other object; the relative velocity is the receiver's minus the other's.
        AssertNear(new Vector2(1f, 0f), ballRec.LastContact.Normal);
        AssertNear(new Vector2(-1f, 0f), wallRec.LastContact.Normal);
        // This is the velocity on approach, although the ball has already bounced when the test
        // reads it.
        AssertNear(new Vector2(5f, 0f), ballRec.LastContact.RelativeVelocity);
        Assert.InRange(ballRec.LastContact.Point.X, 1.45f, 1.55f);
        // It bounced back, and the transform follows the body.
        var body = ball.GetComponent<Body2D>()!;
        // The ball's restitution of 1 is enough for a full-speed bounce: this wall's own
        // restitution is left at its default.
        AssertNear(new Vector2(-5f, 0f), body.Velocity);
        Assert.True(ball.Transform.Position.X < 1f);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(BodyType.Dynamic)]   // moved by its velocity: the library pairs it
    [InlineData(BodyType.Kinematic)] // moved by its transform: a kinematic body reaching a static sensor
    public void OverlapBeginsStaysAndEndsOnBothObjects(BodyType type)
    {
        Recorder zoneRec = null!, moverRec = null!;
        var host = Run(s =>
        {
            var zone = s.CreateRoot("Zone");
            zone.Tag = "Zone";
            zone.Transform.Position = new Vector2(2f, 0f);
            var box = zone.AddComponent<BoxShape>();
            box.IsSensor = true;
            zoneRec = zone.AddComponent<Recorder>();

            var mover = s.CreateRoot("Mover");
            mover.Tag = "Mover";
            var body = mover.AddComponent<Body2D>();
            body.Type = type;
            if (type == BodyType.Dynamic) body.Velocity = new Vector2(2f, 0f);
            else mover.AddComponent<Slide>().Velocity = new Vector2(2f, 0f);
            mover.AddComponent<CircleShape>().Radius = 0.2f;
            moverRec = mover.AddComponent<Recorder>();
        });

        // The zone spans x = 1.5 to 2.5 and the mover's radius is 0.2. At 2 a second it touches at
        // x = 1.3 (0.65 s) and is clear at x = 2.7 (1.35 s), so 2.5 s covers the whole passage
        // with time to spare.
        host.Step(2.5);

        AssertBeginStaysEnd(zoneRec.Events, "Mover");
        AssertBeginStaysEnd(moverRec.Events, "Zone");
        Assert.Empty(Errors);
    }

    [Fact]
    public void WorldChangesFromACallbackTakeEffectAfterTheStep()
    {
        SceneObject block = null!, victim = null!;
        SceneObject? spawned = null;
        Recorder blockRec = null!;
        var host = Run(s =>
        {
            block = s.CreateRoot("Block");
            block.Tag = "Block";
            block.Transform.Position = new Vector2(2f, 0f);
            block.AddComponent<Body2D>().Type = BodyType.Kinematic;
            block.AddComponent<BoxShape>();
            blockRec = block.AddComponent<Recorder>();

            victim = s.CreateRoot("Victim");
            victim.Transform.Position = new Vector2(-3f, 0f);
            victim.AddComponent<BoxShape>();

            var ball = Ball(s, Vector2.Zero, new Vector2(6f, 0f));
            // Hides the object being touched, destroys another and spawns a third, all from inside
            // the contact callback. The queries after the run prove that each change reached the
            // physics world.
            ball.AddComponent<Recorder>().Contacted = c =>
            {
                c.Other.SetActive(false);
                victim.Destroy();
                spawned = new SceneObject("Spawned");
                spawned.Transform.Position = new Vector2(0f, 3f);
                spawned.AddComponent<Body2D>().Type = BodyType.Kinematic;
                spawned.AddComponent<BoxShape>();
                spawned.Spawn();
            };
        });
        var physics = host.Runtime.Physics;

        host.Step(1.0);

        Assert.NotNull(spawned);
        Assert.False(block.ActiveSelf);
        Assert.Equal(new[] { "contact:Ball" }, blockRec.Events); // heard before it was hidden
        Assert.Null(physics.OverlapPoint(new Vector2(2f, 0f)));
        Assert.Null(physics.OverlapPoint(new Vector2(-3f, 0f)));
        Assert.Same(spawned, physics.OverlapPoint(new Vector2(0f, 3f)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void HiddenObjectsLeaveTheWorldAndComeBackWhenShown()
    {
        SceneObject block = null!;
        Recorder zoneRec = null!;
        var host = Run(s =>
        {
            var zone = s.CreateRoot("Zone");
            zone.Tag = "Zone";
            var sensor = zone.AddComponent<BoxShape>();
            sensor.Size = new Vector2(3f, 3f);
            sensor.IsSensor = true;
            zoneRec = zone.AddComponent<Recorder>();

            block = s.CreateRoot("Block");
            block.Tag = "Block";
            block.AddComponent<Body2D>().Type = BodyType.Kinematic;
            block.AddComponent<BoxShape>();
        });
        var physics = host.Runtime.Physics;

        host.Frames(3);
        // The zone covers this point as well, yet the query must return the block.
        Assert.Same(block, physics.OverlapPoint(Vector2.Zero));
        // Only the first entry is checked, because stay events follow while the block remains
        // inside.
        Assert.Equal("begin:Block", zoneRec.Events[0]);

        block.SetActive(false);
        host.Frames(3);
        // NotSame and not Null, because the zone still covers the point; the test only claims that
        // the block is gone.
        Assert.NotSame(block, physics.OverlapPoint(Vector2.Zero));
        // Hiding an object counts as leaving: the sensor hears an end although nothing moved.
        Assert.Equal("end:Block", zoneRec.Events[^1]);

        // Emptied so that the first entry afterwards can only come from showing the block again.
        zoneRec.Events.Clear();
        block.SetActive(true);
        host.Frames(3);
        Assert.Same(block, physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("begin:Block", zoneRec.Events[0]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void QueriesSeeShapesOfMovingScaledParents()
    {
        SceneObject parent = null!, child = null!, wedge = null!;
        var host = Run(s =>
        {
            parent = s.CreateRoot("Row");
            child = new SceneObject("Block", parent);
            child.Transform.LocalPosition = new Vector2(1f, 0f);
            child.AddComponent<Body2D>().Type = BodyType.Kinematic;
            child.AddComponent<BoxShape>(); // 1 x 1

            wedge = s.CreateRoot("Wedge");
            wedge.Transform.Position = new Vector2(-3f, -3f);
            wedge.AddComponent<PolygonShape>().Points = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) };
        });
        var physics = host.Runtime.Physics;
        host.Frames(2);
        // The block is centred at (1, 0) and reaches x = 1.5 and y = 0.5, so this point is just
        // inside its corner.
        Assert.Same(child, physics.OverlapPoint(new Vector2(1.4f, 0.4f)));
        // Relative to the wedge this is (0.2, 0.2). The slanted side is the line x + y = 1, and
        // 0.4 is inside it; the next point, (0.8, 0.8), sums to 1.6 and is outside, though still
        // within the bounding square.
        Assert.Same(wedge, physics.OverlapPoint(new Vector2(-2.8f, -2.8f)));
        Assert.Null(physics.OverlapPoint(new Vector2(-2.2f, -2.2f))); // beyond the slanted side

        parent.Transform.Position = new Vector2(0f, 3f);
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        // The parent is moved directly, so frames must run before the queries are expected to see
        // the child's new place and size.
        host.Frames(2);

        // Now centred at (2, 3) and 2 x 2.
        Assert.Null(physics.OverlapPoint(new Vector2(1.4f, 0.4f)));
        // This point and the next lie near opposite corners of the square from (1, 2) to (3, 4).
        // Both would miss if the parent's scale moved the child without enlarging its shape.
        Assert.Same(child, physics.OverlapPoint(new Vector2(2.9f, 3.9f)));
        Assert.Same(child, physics.OverlapPoint(new Vector2(1.1f, 2.1f)));
        Assert.True(physics.Raycast(new Vector2(-5f, 3f), new Vector2(1f, 0f), 10f, out var hit));
        Assert.Same(child, hit.Object);
        // From x = -5 to the block's left face at x = 1 is 6 units.
        Assert.InRange(hit.Distance, 5.95f, 6.05f);
        AssertNear(new Vector2(-1f, 0f), hit.Normal);
        var found = new List<SceneObject>();
        // The face is 1 unit from the circle's centre, so a radius of 1.1 reaches it and 0.9 does
        // not.
        Assert.Equal(1, physics.OverlapCircle(new Vector2(0f, 3f), 1.1f, found));
        Assert.Same(child, found[0]);
        Assert.Equal(0, physics.OverlapCircle(new Vector2(0f, 3f), 0.9f, found));
    }

    [Fact]
    public void TapsReachTheShapeUnderThePointer()
    {
        TapRecorder button = null!;
        Camera cam = null!;
        var host = Run(s =>
        {
            var camObj = s.CreateRoot("Camera");
            cam = camObj.AddComponent<Camera>();
            cam.OrthographicSize = 5f;

            var b = s.CreateRoot("Button");
            b.Transform.Position = new Vector2(1f, 2f);
            b.AddComponent<BoxShape>();
            button = b.AddComponent<TapRecorder>();

            // A sensor lying over it (a beam, a boundary) listens to nothing and must not swallow the press.
            var cover = s.CreateRoot("Cover");
            var sensor = cover.AddComponent<BoxShape>();
            sensor.Size = new Vector2(6f, 6f);
            sensor.IsSensor = true;
        });
        host.Frames(1);
        // Inside the button, which spans (0.5, 1.5) to (1.5, 2.5). The other point, (-2, -2), is
        // under the cover only.
        Vector2 on = cam.WorldToScreen(new Vector2(1.2f, 2.1f));
        Vector2 off = cam.WorldToScreen(new Vector2(-2f, -2f));

        // Press, hold, release on the shape.
        host.Pointer.Down(on.X, on.Y);
        host.Frames(3);
        host.Pointer.Up(on.X, on.Y);
        host.Frames(2);
        // The first frame gives the down and the two held frames a drag each. The release gives
        // the up, followed by an exit although the pointer is still over the shape.
        Assert.Equal(new[] { "down", "drag", "drag", "up", "exit" }, button.Events);

        // A press elsewhere reaches nothing.
        button.Events.Clear();
        host.Pointer.Down(off.X, off.Y);
        host.Frames(2);
        host.Pointer.Up(off.X, off.Y);
        host.Frames(2);
        Assert.Empty(button.Events);

        // Sliding off while held: exit then, and the release still goes to the pressed shape.
        host.Pointer.Down(on.X, on.Y);
        host.Frames(1);
        host.Pointer.Move(off.X, off.Y);
        host.Frames(1);
        host.Pointer.Up(off.X, off.Y);
        host.Frames(1);
        // The frame after the move gives the exit and then a drag, so the pressed shape keeps the
        // pointer while it is elsewhere. No second exit follows the up.
        Assert.Equal(new[] { "down", "exit", "drag", "up" }, button.Events);
    }

    // All balls at the top speed, then a few kicked to twice it: the count follows the many, and the few are swept
    // on their own, so none gets through a wall or a block either way.
    [Theory]
    [InlineData(22f, 0)]
    [InlineData(22f, 4)]
    [InlineData(30f, 6)]
    public void FastBallsStayInsideThickWallsAmongMovingBlocks(float speed, int kicked)
    {
        // The field is 5.625 wide and 10 high, centred on the origin.
        const float halfW = 5.625f / 2f, halfH = 5f, radius = 0.1f;
        var balls = new List<Body2D>();
        var host = Run(s =>
        {
            // Each wall is 1 thick and centred half a unit outside the field, so its inner face
            // lies exactly on the edge that the escape check uses.
            Wall(s, new Vector2(-halfW - 0.5f, 0f), new Vector2(1f, 2 * halfH + 2f));
            Wall(s, new Vector2(halfW + 0.5f, 0f), new Vector2(1f, 2 * halfH + 2f));
            Wall(s, new Vector2(0f, halfH + 0.5f), new Vector2(2 * halfW + 2f, 1f));
            Wall(s, new Vector2(0f, -halfH - 0.5f), new Vector2(2 * halfW + 2f, 1f));

            // A wave of kinematic blocks creeping down and wrapping to the top, pressing balls against the walls.
            for (int i = 0; i < 56; i++)
            {
                var b = s.CreateRoot("Block");
                // Seven columns 0.8 apart and eight rows 1 apart, from y = 4 down to y = -3.
                b.Transform.Position = new Vector2(-halfW + 0.4f + (i % 7) * 0.8f, 4f - (i / 7) * 1f);
                b.AddComponent<Body2D>().Type = BodyType.Kinematic;
                b.AddComponent<BoxShape>().Size = new Vector2(0.5f, 0.5f);
                b.AddComponent<Creep>().Bounds = halfH;
            }

            // The fixed seed gives the balls the same directions in every run, so a failure can be
            // repeated.
            var rng = new Random(7);
            for (int i = 0; i < 130; i++)
            {
                float a = (float)(rng.NextDouble() * Math.PI * 2);
                // Thirteen columns and ten rows near the bottom. The rows are only 0.1 apart, less
                // than a ball's width, which works because balls do not collide with each other.
                var pos = new Vector2(-halfW + 0.3f + (i % 13) * 0.4f, -4.7f + (i / 13) * 0.1f);
                // The first balls get the double speed: with 22 and 4, balls 0 to 3 start at 44
                // and the others at 22.
                float v = i < kicked ? 2f * speed : speed;
                var ball = Ball(s, pos, new Vector2(MathF.Cos(a), MathF.Sin(a)) * v, radius);
                balls.Add(ball.GetComponent<Body2D>()!);
            }
        });
        host.Step(5.0);

        // Judged by the ball's centre. One that merely touches a wall has its centre 0.1 inside
        // the edge, so a centre beyond the edge means it has sunk in or passed through.
        int escaped = balls.Count(b =>
        {
            var p = b.Transform.Position;
            return MathF.Abs(p.X) > halfW || MathF.Abs(p.Y) > halfH;
        });
        Assert.Equal(0, escaped);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_fastest_few_balls_raise_the_sub_steps_only_when_something_lies_in_their_way()
    {
        Body2D fast = null!;
        var host = Run(s =>
        {
            Wall(s, new Vector2(0f, 20f), new Vector2(40f, 1f));
            // 64 balls at 10 a second far apart in open space: 2 sub-steps each (0.2 a step, radius 0.1).
            for (int i = 0; i < 64; i++) Ball(s, new Vector2(-16f + (i % 16) * 2f, -12f + (i / 16) * 2f), new Vector2(10f, 0f));
            // One at 40 a second, heading up the open field toward the wall: 8 sub-steps if it set the count.
            fast = Ball(s, new Vector2(0f, 0f), new Vector2(0f, 40f)).GetComponent<Body2D>()!;
        });
        var physics = host.Runtime.Physics;
        var counts = new List<int>();
        // Physics adds the sub-step count of each step to this list while it is attached.
        physics.SubStepLog = counts;
        // Ten steps, in which the fast ball rises 8 units and stays far below the wall's lower
        // face at y = 19.5.
        host.Step(0.2);
        Assert.All(counts, n => Assert.Equal(2, n));

        // Near the wall the fast ball needs its own count, and gets it in every step until it has turned.
        counts.Clear();
        // Leaves 0.4 between the ball's edge and the wall. The ball covers 0.8 in a step, so it
        // meets the wall within the first one.
        fast.Transform.Position = new Vector2(0f, 19f);
        fast.Velocity = new Vector2(0f, 40f);
        host.Step(0.04);
        Assert.Equal(8, counts[0]);
        Assert.True(fast.Velocity.Y < 0 && fast.Transform.Position.Y < 19.5f, "the fast ball bounced off the wall");
        physics.SubStepLog = null;
    }

    // ---------------- fixtures ----------------

    private const ushort BallCategory = 2;

    /// <summary>
    /// Makes a ball that keeps its speed: full restitution, no friction and no rotation. Tests can
    /// change the returned object further, as the scene is still being built.
    /// </summary>
    private static SceneObject Ball(Scene s, Vector2 position, Vector2 velocity, float radius = 0.1f)
    {
        var o = s.CreateRoot("Ball");
        o.Tag = "Ball";
        o.Transform.Position = position;
        var body = o.AddComponent<Body2D>();
        body.IsBullet = true;
        body.FixedRotation = true;
        body.Velocity = velocity;
        var c = o.AddComponent<CircleShape>();
        c.Radius = radius;
        c.Restitution = 1f;
        c.Friction = 0f;
        c.Category = BallCategory;
        // Has every bit set except the ball's own, so balls pass through each other and hit the
        // rest. The unchecked is needed because ~2 is the constant -3, which does not fit a
        // ushort.
        c.CollidesWith = unchecked((ushort)~BallCategory);
        return o;
    }

    /// <summary>
    /// Has a shape but no Body2D, so it stands still, and its full restitution and lack of friction
    /// leave a ball's speed unchanged.
    /// </summary>
    private static void Wall(Scene s, Vector2 position, Vector2 size)
    {
        var w = s.CreateRoot("Wall");
        w.Tag = "Wall";
        w.Transform.Position = position;
        var box = w.AddComponent<BoxShape>();
        box.Size = size;
        box.Restitution = 1f;
        box.Friction = 0f;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Requires one begin at the start, one end at the finish and at least three stays between
    /// them. The last check rules out anything else: of 12 events, exactly 10 must be stays for
    /// this tag.
    /// </summary>
    private static void AssertBeginStaysEnd(List<string> events, string other)
    {
        Assert.Equal("begin:" + other, events[0]);
        Assert.Equal("end:" + other, events[^1]);
        Assert.Equal(1, events.Count(e => e.StartsWith("begin:")));
        Assert.Equal(1, events.Count(e => e.StartsWith("end:")));
        Assert.True(events.Count(e => e == "stay:" + other) >= 3, string.Join(",", events));
        Assert.Equal(events.Count - 2, events.Count(e => e == "stay:" + other));
    }

    /// <summary>
    /// Writes each callback as its kind and the other object's tag, so tests can compare order and
    /// partner as plain strings.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        public Contact LastContact;
        public Action<Contact>? Contacted;

        protected internal override void OnContactBegin(in Contact contact)
        {
            Events.Add("contact:" + contact.OtherTag);
            LastContact = contact;
            // Runs last, so the event and the contact are already recorded when the test's
            // callback hides or destroys objects.
            Contacted?.Invoke(contact);
        }

        protected internal override void OnOverlapBegin(SceneObject other) => Events.Add("begin:" + other.Tag);
        protected internal override void OnOverlapStay(SceneObject other) => Events.Add("stay:" + other.Tag);
        protected internal override void OnOverlapEnd(SceneObject other) => Events.Add("end:" + other.Tag);
    }

    private sealed class TapRecorder : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void OnTapDown() => Events.Add("down");
        protected internal override void OnTapDrag() => Events.Add("drag");
        protected internal override void OnTapUp() => Events.Add("up");
        protected internal override void OnTapExit() => Events.Add("exit");
    }

    private sealed class Slide : Behaviour
    {
        public Vector2 Velocity;
        /// <summary>
        /// Moves the transform only and leaves the body's own velocity alone, which is what the
        /// kinematic overlap case is about.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += Velocity * GameTime.DeltaTime;
    }

    private sealed class Creep : Behaviour
    {
        public float Bounds;
        protected internal override void FixedUpdate()
        {
            var p = Transform.Position + new Vector2(0f, -0.5f * GameTime.DeltaTime);
            // With Bounds at 5, a block that sinks below y = -4 reappears at y = 4.5. At half a
            // unit a second the lowest row, starting at -3, does so after about 2 s.
            if (p.Y < -Bounds + 1f) p.Y = Bounds - 0.5f;
            Transform.Position = p;
        }
    }
}
