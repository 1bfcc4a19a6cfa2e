using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace Salvo.Engine;

// How many sub-steps a fixed step takes. A bullet is safe when it moves no more than its smallest radius per
// sub-step: then it cannot pass through anything it would hit. The count is set by nearly all the bullets, not by
// the fastest one: a contact kick sends a ball or two well above the rest, and letting those few set the count
// multiplied the cost of the whole step. Each of those few is swept on its own instead: when nothing solid it could
// touch lies in the box its disc sweeps through this step, it cannot hit anything before the next step, whatever
// the count; when something does, the count rises to what it needs.
public sealed partial class PhysicsWorld
{
    // At most this share of the bullets (1 in 32, and 8 at most) is looked at on its own.
    private const int OutlierShare = 32, MaxOutliers = 8;
    // Room for what moves while a bullet sweeps (kinematic pieces creep a few hundredths a step).
    private const float SweepMargin = 0.05f;

    private readonly List<(PhysicsEntity Bullet, int Need)> _bullets = new(256);
    private QueryReportFixtureDelegate? _sweepQuery;
    private PhysicsEntity? _sweeping;
    private bool _sweepHit;

    /// <summary>Fixed steps in which a swept bullet met something and raised the count (tests and the bench).</summary>
    public int OutlierRaises { get; private set; }

    private int AutoSubSteps(float dt)
    {
        int max = Math.Max(1, MaxSubSteps);
        _bullets.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            if (e.BodyComp is not { IsBullet: true } || !e.HasSolid) continue;
            var b = e.Body!;
            if (b.BodyType != ABodyType.Dynamic) continue;
            int need = Math.Clamp((int)MathF.Ceiling(b.LinearVelocity.Length() / e.MinExtent * dt - 1e-4f), 1, max);
            _bullets.Add((e, need));
        }
        // The fastest few to the front, highest need first; the rest set the count.
        int keep = Math.Min(MaxOutliers, _bullets.Count / OutlierShare);
        for (int k = 0; k < keep; k++)
        {
            int top = k;
            for (int i = k + 1; i < _bullets.Count; i++)
                if (_bullets[i].Need > _bullets[top].Need) top = i;
            (_bullets[k], _bullets[top]) = (_bullets[top], _bullets[k]);
        }
        int n = 1;
        for (int i = keep; i < _bullets.Count; i++) n = Math.Max(n, _bullets[i].Need);
        for (int k = 0; k < keep; k++)
        {
            var (bullet, need) = _bullets[k];
            if (need <= n) break;
            if (Clear(bullet, dt)) continue;
            n = need;
            OutlierRaises++;
            break; // the rest need no more than this one
        }
        _bullets.Clear();
        return n;
    }

    /// <summary>Whether nothing solid this bullet could hit lies in the box its shapes sweep through in dt.</summary>
    private bool Clear(PhysicsEntity e, float dt)
    {
        var b = e.Body!;
        b.GetTransform(out var xf);
        var v = b.LinearVelocity;
        var dx = new AVec(v.X * dt, v.Y * dt);
        _sweeping = e;
        _sweepHit = false;
        _sweepQuery ??= SweepQuery;
        for (int i = 0; i < e.Shapes.Count && !_sweepHit; i++)
        {
            var f = e.Shapes[i].Fixture;
            if (f == null || f.IsSensor) continue;
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            var swept = new AAabb(
                new AVec(MathF.Min(box.LowerBound.X, box.LowerBound.X + dx.X) - SweepMargin, MathF.Min(box.LowerBound.Y, box.LowerBound.Y + dx.Y) - SweepMargin),
                new AVec(MathF.Max(box.UpperBound.X, box.UpperBound.X + dx.X) + SweepMargin, MathF.Max(box.UpperBound.Y, box.UpperBound.Y + dx.Y) + SweepMargin));
            _world.QueryAABB(_sweepQuery, ref swept);
        }
        _sweeping = null;
        return !_sweepHit;
    }

    private bool SweepQuery(AFixture other)
    {
        var e = _sweeping!;
        if (other.IsSensor || other.Tag is not Shape2D o || o.Entity == e) return true;
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var s = e.Shapes[i];
            if (s.Fixture == null || s.IsSensor) continue;
            if ((s.Category & o.CollidesWith) == 0 || (o.Category & s.CollidesWith) == 0) continue;
            _sweepHit = true;
            return false;
        }
        return true;
    }
}
