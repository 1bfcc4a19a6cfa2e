using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Salvo.Engine;

/// <summary>
/// Do two placed shapes touch? The library's own overlap test builds fresh vertex lists on every call, and sensors
/// ask every sub-step, so circles and convex polygons (every shape the engine builds) are tested here without
/// garbage. Polygon skins count, as they do for the library's solid contacts; polygon pairs are separated by their
/// edge normals, so two skins meeting corner to corner count from a hair (the skins' width) further out.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(AS.Shape a, in AXf xa, AS.Shape b, in AXf xb)
    {
        switch (a)
        {
            case AS.CircleShape ca when b is AS.CircleShape cb:
                return Circles(ca, xa, cb, xb);
            case AS.CircleShape ca when b is AS.PolygonShape pb:
                return PolygonCircle(pb, xb, ca, xa);
            case AS.PolygonShape pa when b is AS.CircleShape cb:
                return PolygonCircle(pa, xa, cb, xb);
            case AS.PolygonShape pa when b is AS.PolygonShape pb:
                return Polygons(pa, xa, pb, xb);
        }
        var ta = xa;
        var tb = xb;
        return nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a, 0, b, 0, ref ta, ref tb);
    }

    private static AVec Apply(in AXf t, AVec v) =>
        new(t.q.R * v.X - t.q.i * v.Y + t.p.X, t.q.i * v.X + t.q.R * v.Y + t.p.Y);

    /// <summary>A world point in the frame of t.</summary>
    private static AVec Unapply(in AXf t, AVec w)
    {
        float x = w.X - t.p.X, y = w.Y - t.p.Y;
        return new AVec(t.q.R * x + t.q.i * y, -t.q.i * x + t.q.R * y);
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    private static float DistSq(AVec a, AVec b)
    {
        float x = a.X - b.X, y = a.Y - b.Y;
        return x * x + y * y;
    }

    private static bool Circles(AS.CircleShape a, in AXf xa, AS.CircleShape b, in AXf xb)
    {
        float r = a.Radius + b.Radius;
        return DistSq(Apply(xa, a.Position), Apply(xb, b.Position)) <= r * r;
    }

    private static bool PolygonCircle(AS.PolygonShape p, in AXf xp, AS.CircleShape c, in AXf xc)
    {
        var centre = Unapply(xp, Apply(xc, c.Position));
        float r = c.Radius + p.Radius;
        var v = p.Vertices;
        var n = p.Normals;
        int count = v.Count;
        int face = 0;
        float separation = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float s = Dot(n[i], new AVec(centre.X - v[i].X, centre.Y - v[i].Y));
            if (s > r) return false;
            if (s > separation)
            {
                separation = s;
                face = i;
            }
        }
        if (separation <= 0f) return true; // the centre is inside
        var v1 = v[face];
        var v2 = v[face + 1 < count ? face + 1 : 0];
        float u1 = Dot(new AVec(centre.X - v1.X, centre.Y - v1.Y), new AVec(v2.X - v1.X, v2.Y - v1.Y));
        if (u1 <= 0f) return DistSq(centre, v1) <= r * r;
        float u2 = Dot(new AVec(centre.X - v2.X, centre.Y - v2.Y), new AVec(v1.X - v2.X, v1.Y - v2.Y));
        if (u2 <= 0f) return DistSq(centre, v2) <= r * r;
        return true; // within the face's span and no further out than r
    }

    private static bool Polygons(AS.PolygonShape a, in AXf xa, AS.PolygonShape b, in AXf xb)
    {
        float r = a.Radius + b.Radius;
        return !Separates(a, xa, b, xb, r) && !Separates(b, xb, a, xa, r);
    }

    /// <summary>True when one of a's edge normals puts every vertex of b further out than r.</summary>
    private static bool Separates(AS.PolygonShape a, in AXf xa, AS.PolygonShape b, in AXf xb, float r)
    {
        var va = a.Vertices;
        var na = a.Normals;
        var vb = b.Vertices;
        int nb = vb.Count;
        for (int i = 0; i < va.Count; i++)
        {
            float least = float.MaxValue;
            for (int k = 0; k < nb; k++)
            {
                var p = Unapply(xa, Apply(xb, vb[k]));
                float s = Dot(na[i], new AVec(p.X - va[i].X, p.Y - va[i].Y));
                if (s < least) least = s;
            }
            if (least > r) return true;
        }
        return false;
    }
}
