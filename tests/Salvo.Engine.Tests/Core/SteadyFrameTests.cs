/*
 * Measures that a busy physics scene allocates no managed memory per frame once it is warm. The
 * launcher shows hidden balls one at a time, the balls bounce off walls and moving boxes, and the
 * floor sensor hides them so that they can be launched again. Counters on balls and boxes prove
 * that enough happened before the measurement starts. The warm-up must come first, since early
 * frames may still grow buffers.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class SteadyFrameTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose ends the game even when an assertion fails.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    // Balls bounce among sinking numbered boxes, cross a sensor band, drop out through a floor sensor and are
    // launched again from the pool: once warm, a frame of that allocates nothing.
    [Fact]
    public void SteadyFramesOfBallsBoxesSensorsAndTextsAllocateNothing()
    {
        Launcher launcher = null!;
        _host = TestGame.Start(s =>
        {
            s.CreateRoot("Camera").AddComponent<Camera>().OrthographicSize = 5f;
            Wall(s, new Vector2(-3.3f, 0f), new Vector2(1f, 12f), sensor: false);
            Wall(s, new Vector2(3.3f, 0f), new Vector2(1f, 12f), sensor: false);
            Wall(s, new Vector2(0f, 5.5f), new Vector2(8f, 1f), sensor: false);
            Wall(s, new Vector2(0f, -5.5f), new Vector2(8f, 1f), sensor: true).Tag = "Floor";
            Wall(s, new Vector2(0f, -1.5f), new Vector2(5.6f, 0.4f), sensor: true).Tag = "Band";

            var wave = s.CreateRoot("Wave");
            wave.AddComponent<Sink>();
            for (int i = 0; i < 24; i++)
            {
                var b = new SceneObject("Box", wave) { Tag = "Block" };
                // Six columns and four rows, with x from -2.1 to 2.1 and y from 0.5 to 2.9. Box 8
                // is column 2, row 1, at (-0.42, 1.3).
                b.LocalPosition = new Vector2(-2.1f + (i % 6) * 0.84f, 0.5f + (i / 6) * 0.8f);
                b.AddComponent<Body2D>().Type = BodyType.Kinematic;
                b.AddComponent(new BoxShape { Size = new Vector2(0.6f, 0.5f), Restitution = 1f, Friction = 0f });
                // The text is built once during setup, so the frames draw it without formatting
                // numbers.
                b.AddComponent(new WorldText { Text = (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.25f });
                b.AddComponent<Counter>();
            }

            launcher = s.CreateRoot("Launcher").AddComponent<Launcher>();
            for (int i = 0; i < 40; i++)
            {
                var o = s.CreateRoot("Ball");
                o.Tag = "Ball";
                var body = o.AddComponent<Body2D>();
                body.IsBullet = true;
                body.FixedRotation = true;
                // The mask holds every category bit except the balls' own, so balls pass through
                // one another. The unchecked cast is needed because ~2 is the constant -3, which
                // does not fit a ushort.
                o.AddComponent(new CircleShape { Radius = 0.1f, Restitution = 1f, Friction = 0f, Category = 2, CollidesWith = unchecked((ushort)~2) });
                o.AddComponent(new SpriteRenderer { Size = new Vector2(0.2f, 0.2f) });
                o.AddComponent<Counter>();
                o.SetActive(false);
                launcher.Pool.Add(o);
            }
        });

        _host.Frames(600);
        // An idle scene would allocate nothing and prove nothing, so the activity is checked
        // first.
        Assert.True(launcher.Launched > 100 && Counter.Overlaps > 50 && Counter.Contacts > 200,
            $"the scene must be busy: {launcher.Launched} launches, {Counter.Overlaps} overlaps, {Counter.Contacts} contacts");

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Frames(300);
        // Read before the assertion so that its own allocations stay out of the figure. Only this
        // thread's allocations are counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Builds a static box with no body of its own; callers replace the tag where a sensor needs
    /// its own.
    /// </summary>
    private static SceneObject Wall(Scene s, Vector2 position, Vector2 size, bool sensor)
    {
        var w = s.CreateRoot("Wall");
        w.Tag = "Wall";
        w.Transform.Position = position;
        w.AddComponent(new BoxShape { Size = size, IsSensor = sensor, Restitution = 1f, Friction = 0f });
        return w;
    }

    private sealed class Sink : Behaviour
    {
        private float _t;
        protected internal override void FixedUpdate()
        {
            _t += GameTime.DeltaTime;
            // Computed from the total time rather than added up, so the wave swings within 0.6 of
            // its start without drifting.
            Transform.LocalPosition = new Vector2(0f, MathF.Sin(_t * 0.4f) * 0.6f);
        }
    }

    /// <summary>Counts callbacks; a ball that reaches the floor leaves play.</summary>
    private sealed class Counter : Behaviour
    {
        public static int Contacts, Overlaps;
        /// <summary>
        /// The totals are static, so each counter's Awake clears them. The hidden balls wake at
        /// scene start too, which puts the resets before any contact.
        /// </summary>
        protected internal override void Awake() => Contacts = Overlaps = 0;
        protected internal override void OnContactBegin(in Contact c) => Contacts++;
        protected internal override void OnOverlapBegin(SceneObject other)
        {
            Overlaps++;
            // Hiding the ball is what returns it to the launcher; the band sensor only adds to the
            // count.
            if (Tag == "Ball" && other.Tag == "Floor") Object.SetActive(false);
        }
        /// <summary>
        /// Ends count too, so one ball crossing the band adds 2.
        /// </summary>
        protected internal override void OnOverlapEnd(SceneObject other) => Overlaps++;
    }

    /// <summary>Shows one pooled ball a frame from the bottom, fanned out.</summary>
    private sealed class Launcher : Behaviour
    {
        public readonly List<SceneObject> Pool = new();
        public int Launched;
        protected internal override void Update()
        {
            for (int i = 0; i < Pool.Count; i++)
            {
                var o = Pool[i];
                // Balls in play are skipped; with all 40 out, nothing is launched in this frame.
                if (o.ActiveSelf) continue;
                // Angle from straight up, in radians, from -0.6 to 0.588. Launches 0, 1 and 2 give
                // -0.6, -0.156 and 0.288; as 37 and 100 share no factor, 100 launches pass before
                // an angle repeats.
                float a = ((Launched * 37) % 100 - 50) * 0.012f;
                // Moved before it is shown, so the ball does not reappear at the floor sensor that
                // hid it.
                o.Transform.Position = new Vector2(0f, -4f);
                o.SetActive(true);
                o.GetComponent<Body2D>()!.Velocity = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 12f;
                Launched++;
                return;
            }
        }
    }
}
