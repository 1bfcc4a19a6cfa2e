using System.Numerics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

// Point, circle and ray queries over the shapes in the world (sensors included). A mask limits them to shapes
// whose category has one of its bits.
public sealed partial class PhysicsWorld
{
    private QueryReportFixtureDelegate _circleQuery = null!;
    private RayCastReportFixtureDelegate _rayQuery = null!;
    private readonly AS.CircleShape _probe = new(0.1f, 1f);
    private List<SceneObject>? _qResults;
    private AXf _qProbeXf;
    private AFixture? _rayBest;
    private AVec _rayPoint, _rayNormal;
    private float _rayFraction;

    /// <summary>The object of a shape under the world point (the newest one when several are), or null.</summary>
    public SceneObject? OverlapPoint(Vector2 point, ushort mask = 0xFFFF)
    {
        PrepareQuery();
        var p = ToA(point);
        return FindAt(ref p, listenersOnly: false, mask)?.Object;
    }

    /// <summary>Fills results (cleared first) with each object having a shape that touches the circle; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<SceneObject> results, ushort mask = 0xFFFF)
    {
        results.Clear();
        PrepareQuery();
        if (radius <= 0f) return 0;
        _probe.Radius = radius;
        _qProbeXf = new AXf(ToA(center), 0f);
        _qResults = results;
        _qMask = mask;
        var box = new AAabb(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        try { _world.QueryAABB(_circleQuery, ref box); }
        finally { _qResults = null; }
        return results.Count;
    }

    private bool CircleQuery(AFixture f)
    {
        if (f.Tag is not Shape2D s || s.Entity is not { } e) return true;
        if ((s.Category & _qMask) == 0) return true;
        var results = _qResults!;
        if (results.Contains(e.Object)) return true;
        f.Body.GetTransform(out var xf);
        if (ShapeOverlap.Test(_probe, _qProbeXf, f.Shape, xf))
            results.Add(e.Object);
        return true;
    }

    /// <summary>The nearest shape along the ray within distance.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, ushort mask = 0xFFFF)
    {
        hit = default;
        PrepareQuery();
        float len = direction.Length();
        if (len < 1e-6f || distance <= 0f) return false;
        var end = origin + direction / len * distance;
        _rayBest = null;
        _rayFraction = 1f;
        _qMask = mask;
        _world.RayCast(_rayQuery, ToA(origin), ToA(end));
        var best = _rayBest;
        _rayBest = null;
        if (best?.Tag is not Shape2D { Entity: { } e }) return false;
        hit = new RaycastHit(e.Object, ToS(_rayPoint), ToS(_rayNormal), _rayFraction * distance);
        return true;
    }

    private float RayQuery(AFixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Shape2D s || (s.Category & _qMask) == 0) return -1f; // ignore this one, go on
        if (fraction < _rayFraction || _rayBest == null)
        {
            _rayBest = f;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
        }
        return fraction; // clip the ray here: only nearer shapes are reported from now on
    }
}
