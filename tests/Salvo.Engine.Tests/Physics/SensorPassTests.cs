/*
 * Checks sensor overlaps on two levels. In a running host, a sensor moved along with its parent
 * must report the object it now crosses, which the Seen behaviour records. Below that,
 * ShapeOverlap.Test is compared with the physics library's own distance function over thousands of
 * random placements of shapes from MakeShape; that test needs no host, so the host field may still
 * be null in Dispose.
 */
using System.Numerics;
using Salvo.Engine;
using nkast.Aether.Physics2D.Collision;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Salvo.Engine.Tests;

public sealed class SensorPassTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    // A sensor laid out after it joined the world (a line under a moved parent) meets what reaches it there:
    // a kinematic piece and a dynamic ball alike.
    [Theory]
    [InlineData(BodyType.Kinematic)]
    [InlineData(BodyType.Dynamic)]
    public void ASensorMovedWithItsParentMeetsWhatReachesIt(BodyType type)
    {
        SceneObject floor = null!;
        Seen seen = null!;
        _host = TestGame.Start(s =>
        {
            floor = s.CreateRoot("Floor");
            var line = new SceneObject("Line", floor) { Tag = "Line" };
            line.LocalPosition = new Vector2(0f, 0.25f);
            // The line starts at y = 0.25 and the piece at y = -3.75. Lowering the floor by 4 puts
            // the line through the piece's middle without the piece moving.
            line.AddComponent(new BoxShape { Size = new Vector2(6f, 0.1f), IsSensor = true });
            seen = line.AddComponent<Seen>();

            var piece = s.CreateRoot("Piece");
            piece.Tag = "Piece";
            piece.Transform.Position = new Vector2(1f, -3.75f);
            var body = piece.AddComponent<Body2D>();
            body.Type = type;
            body.UseGravity = false;
            piece.AddComponent(new BoxShape { Size = new Vector2(0.5f, 0.5f) });
        });
        _host.Frames(3);
        Assert.Empty(seen.Begun);

        floor.Transform.Position = new Vector2(0f, -4f); // the line now crosses the piece
        _host.Frames(3);

        // One entry after three frames also shows that begin is not repeated while the two stay in
        // touch.
        Assert.Equal(new[] { "Piece" }, seen.Begun);
    }

    // Sensors are tested by the engine's own overlap test: it must agree with the library's wherever the shapes
    // are clearly apart or clearly touching (polygon corners may differ by the width of their skins).
    [Theory]
    [InlineData("circle", "circle")]
    [InlineData("circle", "box")]
    [InlineData("box", "hexagon")]
    [InlineData("hexagon", "triangle")]
    public void ShapeOverlapAgreesWithTheLibrary(string a, string b)
    {
        // The fixed seed makes the iteration number in a failure message point to the same
        // placement in each run.
        var rnd = new Random(11);
        var sa = MakeShape(a);
        var sb = MakeShape(b);
        int touching = 0, apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            // An angle range of 3.2 is just over pi, so the rotations cover the full turn.
            var xa = new AXf(new AVec(Next(rnd, 1f), Next(rnd, 1f)), Next(rnd, 3.2f));
            var xb = new AXf(new AVec(Next(rnd, 1.5f), Next(rnd, 1.5f)), Next(rnd, 3.2f));
            var input = new DistanceInput
            {
                ProxyA = new DistanceProxy(sa, 0),
                ProxyB = new DistanceProxy(sb, 0),
                TransformA = xa,
                TransformB = xb,
                UseRadii = true,
            };
            Distance.ComputeDistance(out var output, out _, input);
            bool ours = ShapeOverlap.Test(sa, xa, sb, xb);
            // Distances from 0.00001 to 0.03 are not judged: at 0.02, for instance, either answer
            // is accepted.
            if (output.Distance < 1e-5f)
            {
                touching++;
                Assert.True(ours, $"{a}/{b} #{i}: the library has them touching");
            }
            else if (output.Distance > 0.03f)
            {
                apart++;
                Assert.False(ours, $"{a}/{b} #{i}: {output.Distance} apart");
            }
        }
        // Makes sure the random placements gave a fair number of both outcomes, so that the
        // agreement means something.
        Assert.True(touching > 200 && apart > 200, $"{touching} touching, {apart} apart");
    }

    /// <summary>
    /// Maps the random value evenly onto -range to range: 0.75 with a range of 1.5 gives 0.75.
    /// </summary>
    private static float Next(Random r, float range) => (float)(r.NextDouble() * 2 - 1) * range;

    private static AS.Shape MakeShape(string kind)
    {
        switch (kind)
        {
            case "circle":
                // The centre is off the origin, so that rotating the transform moves the circle
                // too.
                return new AS.CircleShape(0.35f, 1f) { Position = new AVec(0.1f, -0.05f) };
            case "box":
                return new AS.PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(0.4f, 0.2f, new AVec(0.1f, 0f), 0.3f), 1f);
            default:
            {
                int n = kind == "hexagon" ? 6 : 3;
                var v = new nkast.Aether.Physics2D.Common.Vertices(n);
                // Spaces the corners evenly on a circle of radius 0.45, counter-clockwise: a
                // triangle gets them at 0, 120 and 240 degrees.
                for (int i = 0; i < n; i++) v.Add(new AVec(0.45f * MathF.Cos(i * MathF.Tau / n), 0.45f * MathF.Sin(i * MathF.Tau / n)));
                return new AS.PolygonShape(v, 1f);
            }
        }
    }

    private sealed class Seen : Behaviour
    {
        public readonly List<string> Begun = new();
        protected internal override void OnOverlapBegin(SceneObject other) => Begun.Add(other.Tag);
    }
}
