/*
 * Builds a synthetic load for the engine alone, with no game code. Configure registers two drawn
 * images and the scene builder under the name that FirstScene returns. Build then sets up the
 * camera, four walls, a grid of kinematic boxes under one moving parent, and the balls. The two
 * constructor counts set the load, and a fixed random seed gives the same start every run.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>The engine at the game's peak shape: balls bouncing in thick walls among sinking kinematic boxes.</summary>
internal sealed class BallsScene : IGame
{
    public const float HalfWidth = 2.8125f;   // the field is 5.625 units wide
    public const float HalfHeight = 5f;
    /// <summary>
    /// One bit per kind, so that a collision mask can combine them with a bitwise or.
    /// </summary>
    public const ushort WallBit = 1, BallBit = 2, BoxBit = 4;
    public const float TopSpeed = 22f;   // the fastest balls of a fully upgraded ship

    private readonly int _balls, _boxes;

    public BallsScene(int balls, int boxes)
    {
        _balls = balls;
        _boxes = boxes;
    }

    public string FirstScene => "Balls";

    public void Configure(GameRuntime runtime)
    {
        runtime.Images.Register("Bench/Ball", 16, 16, b => b.FillCircle(8, 8, 7, Color.White));
        runtime.Images.Register("Bench/Box", 32, 32, b => b.FillRoundRect(1, 1, 30, 30, 6, Color.Hex("#E0604A")));
        runtime.Scenes.Register("Balls", Build);
    }

    private void Build(Scene s)
    {
        var cam = s.CreateRoot("Camera").AddComponent<Camera>();
        cam.OrthographicSize = HalfHeight;
        // Walls are 1 unit thick and centred half a unit outside the field, so the inner face lies
        // exactly on its edge: -3.3125 + 0.5 = -2.8125. The 2 extra units of length make the
        // corners overlap, leaving no gap for a ball.
        Wall(s, "Left", new Vector2(-HalfWidth - 0.5f, 0), new Vector2(1, HalfHeight * 2 + 2));
        Wall(s, "Right", new Vector2(HalfWidth + 0.5f, 0), new Vector2(1, HalfHeight * 2 + 2));
        Wall(s, "Top", new Vector2(0, HalfHeight + 0.5f), new Vector2(HalfWidth * 2 + 2, 1));
        Wall(s, "Bottom", new Vector2(0, -HalfHeight - 0.5f), new Vector2(HalfWidth * 2 + 2, 1));

        var rnd = new Random(7);
        var wave = s.CreateRoot("Wave");
        wave.AddComponent<Sink>();
        for (int i = 0; i < _boxes; i++)
        {
            var b = new SceneObject("Box" + i, wave) { Tag = "Block" };
            // Eight boxes a row, filled upwards: box 9 is column 1, row 1, at (-1.75, 0.92). The
            // outer boxes end at 2.75, just inside the walls.
            b.LocalPosition = new Vector2(-2.45f + (i % 8) * 0.7f, 0.3f + (i / 8) * 0.62f);
            b.AddComponent(new Body2D { Type = BodyType.Kinematic });
            b.AddComponent(new BoxShape { Size = new Vector2(0.6f, 0.55f), Category = BoxBit, Restitution = 1, Friction = 0 });
            b.AddComponent(new SpriteRenderer { ImagePath = "Bench/Box", Size = new Vector2(0.6f, 0.55f) });
            b.AddComponent(new WorldText { Text = (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.25f, SortingOrder = 1 });
        }
        for (int i = 0; i < _balls; i++)
        {
            var o = s.CreateRoot("Ball" + i);
            o.Tag = "Ball";
            // Balls start between y -4.5 and -2.5, below the lowest boxes, so none begins inside a
            // box.
            o.LocalPosition = new Vector2((float)(rnd.NextDouble() * 5 - 2.5), (float)(rnd.NextDouble() * 2 - 4.5));
            float a = (float)(rnd.NextDouble() * Math.PI * 2);
            o.AddComponent(new Body2D { Type = BodyType.Dynamic, UseGravity = false, IsBullet = true, FixedRotation = true, Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * TopSpeed });
            // The mask leaves out BallBit, so balls pass through each other and only walls and
            // boxes cost contacts.
            o.AddComponent(new CircleShape { Radius = 0.1f, Category = BallBit, CollidesWith = WallBit | BoxBit, Restitution = 1, Friction = 0 });
            o.AddComponent(new SpriteRenderer { ImagePath = "Bench/Ball", Size = new Vector2(0.2f, 0.2f), SortingOrder = 2 });
        }
    }

    private static void Wall(Scene s, string name, Vector2 pos, Vector2 size)
    {
        var w = s.CreateRoot(name);
        w.Tag = "Wall";
        w.LocalPosition = pos;
        w.AddComponent(new BoxShape { Size = size, Category = WallBit, Restitution = 1, Friction = 0 });
    }

    /// <summary>Moves the wave down slowly and back up, like a wave that never leaves.</summary>
    private sealed class Sink : Behaviour
    {
        private float _t;
        protected internal override void FixedUpdate()
        {
            _t += GameTime.FixedDeltaTime;
            // A sine of amplitude 0.5 and a period of about 21 s: the wave first rises, peaks
            // after about 5 s, then sinks to -0.5 at about 16 s. The boxes follow as children of
            // this object.
            Transform.LocalPosition = new Vector2(0, MathF.Sin(_t * 0.3f) * 0.5f);
        }
    }
}
