using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Salvo.Engine;

// Work a scene's first frames would otherwise do in the middle of play: its bodies joining the world, and the first
// run of the library's stepping code (compiled on first use, some twenty milliseconds on a cold start).
public sealed partial class PhysicsWorld
{
    private static bool _rehearsed;

    /// <summary>Joins the scene's bodies and shapes now (a scene load), and steps a scratch world once per process.</summary>
    internal void Prepare()
    {
        Flush();
        SyncFromTransforms();
        if (_rehearsed) return;
        _rehearsed = true;
        Rehearse();
    }

    // A bullet ball thrown at a moving box and a static wall, stepped like the game's world: contacts begin, islands
    // solve, the broadphase moves. Nothing of it touches the game's world.
    private static void Rehearse()
    {
        try
        {
            var world = new AWorld(new AVec(0f, -9.81f));
            world.ContactManager.BeginContact = static _ => true;
            var wall = world.CreateBody(new AVec(0f, 2f), 0f, ABodyType.Static);
            wall.CreateRectangle(4f, 0.5f, 1f, AVec.Zero);
            var box = world.CreateBody(new AVec(0f, 1f), 0f, ABodyType.Kinematic);
            box.CreateRectangle(0.5f, 0.5f, 1f, AVec.Zero);
            box.LinearVelocity = new AVec(0f, -0.5f);
            var ball = world.CreateBody(new AVec(0f, 0f), 0f, ABodyType.Dynamic);
            ball.IsBullet = true;
            ball.FixedRotation = true;
            ball.IgnoreGravity = true;
            var f = ball.CreateCircle(0.1f, 1f);
            f.Restitution = 1f;
            f.Friction = 0f;
            ball.LinearVelocity = new AVec(0.3f, 12f);
            for (int i = 0; i < 30; i++)
            {
                var p = box.Position;
                box.SetTransform(ref p, 0f);
                world.Step(GameClock.FixedStep / 3f);
            }
        }
        catch (Exception e)
        {
            Log.Warning("Physics rehearsal failed (the first steps compile as they come): " + e.Message);
        }
    }
}
