using System.Diagnostics;
using nkast.Aether.Physics2D;
using Salvo.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Salvo.Bench;

/// <summary>
/// The physics step on its own: a bare library world with the bodies of <see cref="BallsScene"/>, and the engine's
/// step over that scene, so the cost of the engine layer shows. Times are per fixed step of 0.02 s.
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;
    private const float BallRadius = 0.1f, SceneSpeed = BallsScene.TopSpeed;
    private const int Warmup = 150;

    /// <summary>A bare world stepped with the engine's settings and its automatic sub-step rule.</summary>
    public static (double medianMs, double p99Ms, double bytesPerStep) BareAether(int balls, int boxes, int steps) =>
        BareAether(balls, boxes, steps, subSteps: 0);

    /// <summary>As above with a fixed number of sub-steps (0: the automatic rule) and a ball speed (the scene's top speed).</summary>
    public static (double medianMs, double p99Ms, double bytesPerStep) BareAether(int balls, int boxes, int steps, int subSteps, float ballSpeed = SceneSpeed)
    {
        Settings.ContinuousPhysics = false;
        var world = new AWorld(new AVec(0f, -9.81f));
        int contacts = 0;
        world.ContactManager.BeginContact = c => { contacts++; return true; };

        float hw = BallsScene.HalfWidth, hh = BallsScene.HalfHeight;
        Wall(world, new AVec(-hw - 0.5f, 0), 1, hh * 2 + 2);
        Wall(world, new AVec(hw + 0.5f, 0), 1, hh * 2 + 2);
        Wall(world, new AVec(0, hh + 0.5f), hw * 2 + 2, 1);
        Wall(world, new AVec(0, -hh - 0.5f), hw * 2 + 2, 1);

        var boxBodies = new ABody[boxes];
        var boxHome = new AVec[boxes];
        for (int i = 0; i < boxes; i++)
        {
            boxHome[i] = new AVec(-2.45f + (i % 8) * 0.7f, 0.3f + (i / 8) * 0.62f);
            var b = world.CreateBody(boxHome[i], 0f, ABodyType.Kinematic);
            var f = b.CreateFixture(new APolygonShape(APolygonTools.CreateRectangle(0.3f, 0.275f), 1f));
            f.Restitution = 1f;
            f.Friction = 0f;
            f.CollisionCategories = (ACategory)BallsScene.BoxBit;
            boxBodies[i] = b;
        }

        // Same random sequence as the scene: position x, position y, then direction.
        var rnd = new Random(7);
        var ballBodies = new ABody[balls];
        for (int i = 0; i < balls; i++)
        {
            float x = (float)(rnd.NextDouble() * 5 - 2.5), y = (float)(rnd.NextDouble() * 2 - 4.5);
            float a = (float)(rnd.NextDouble() * Math.PI * 2);
            var b = world.CreateBody(new AVec(x, y), 0f, ABodyType.Dynamic);
            b.IsBullet = true;
            b.FixedRotation = true;
            b.IgnoreGravity = true;
            var f = b.CreateFixture(new ACircleShape(BallRadius, 1f));
            f.Restitution = 1f;
            f.Friction = 0f;
            f.CollisionCategories = (ACategory)BallsScene.BallBit;
            f.CollidesWith = (ACategory)(BallsScene.WallBit | BallsScene.BoxBit);
            b.LinearVelocity = new AVec(MathF.Cos(a) * ballSpeed, MathF.Sin(a) * ballSpeed);
            ballBodies[i] = b;
        }

        var read = new AVec[balls];
        float t = 0f;
        void Step()
        {
            // What the engine does around the library step: the sinking wave's boxes jump to their transforms,
            // sub-steps are chosen from the fastest bullet, and ball positions are read back.
            t += Dt;
            float dy = MathF.Sin(t * 0.3f) * 0.5f;
            for (int i = 0; i < boxes; i++)
            {
                var p = new AVec(boxHome[i].X, boxHome[i].Y + dy);
                boxBodies[i].SetTransform(ref p, 0f);
            }
            int n = subSteps;
            if (n <= 0)
            {
                float fastest = 0f;
                for (int i = 0; i < balls; i++) fastest = MathF.Max(fastest, ballBodies[i].LinearVelocity.Length());
                n = Math.Clamp((int)MathF.Ceiling(fastest * Dt / BallRadius - 1e-4f), 1, 8);
            }
            for (int i = 0; i < n; i++) world.Step(Dt / n);
            for (int i = 0; i < balls; i++) read[i] = ballBodies[i].Position;
        }

        for (int i = 0; i < Warmup; i++) Step();
        var r = Time(steps, Step);
        GC.KeepAlive(contacts);
        return r;
    }

    /// <summary>The engine's own fixed step (sync, library step, write-back, callbacks) over <see cref="BallsScene"/>.</summary>
    public static (double medianMs, double p99Ms, double bytesPerStep) EngineStep(int balls, int boxes, int steps, int subSteps = 0, float ballSpeed = SceneSpeed)
    {
        using var host = HeadlessHost.Create(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920, Seed = 3, NoAudio = true, AdvertsAvailable = false });
        host.Boot(new BallsScene(balls, boxes));
        host.Frames(2);
        if (ballSpeed != SceneSpeed)
            foreach (var body in host.Runtime.FindAll<Body2D>())
                if (body.Type == BodyType.Dynamic) body.Velocity = body.Velocity * (ballSpeed / SceneSpeed);
        var physics = host.Runtime.Physics;
        physics.SubSteps = subSteps;
        var wave = host.Runtime.FindRoot("Wave")!.Transform;
        float t = 0f;
        void Step()
        {
            // The wave's FixedUpdate, done here so only the physics step is timed.
            t += Dt;
            wave.LocalPosition = new System.Numerics.Vector2(0, MathF.Sin(t * 0.3f) * 0.5f);
            physics.Step(Dt);
        }
        for (int i = 0; i < Warmup; i++) Step();
        return Time(steps, Step);
    }

    /// <summary>Median and 99th-percentile time of one call, and bytes allocated per call.</summary>
    internal static (double, double, double) Time(int steps, Action step)
    {
        steps = Math.Max(1, steps);
        var times = new double[steps];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(times);
        return (times[steps / 2], times[Math.Min(steps - 1, (int)(steps * 0.99))], bytes / (double)steps);
    }

    private static void Wall(AWorld world, AVec pos, float w, float h)
    {
        var b = world.CreateBody(pos, 0f, ABodyType.Static);
        var f = b.CreateFixture(new APolygonShape(APolygonTools.CreateRectangle(w / 2, h / 2), 1f));
        f.Restitution = 1f;
        f.Friction = 0f;
        f.CollisionCategories = (ACategory)BallsScene.WallBit;
    }
}
