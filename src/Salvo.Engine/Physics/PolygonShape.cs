/*
 * Turns a list of corner points into a polygon for the physics library. Assigning the points
 * checks their count, keeps the array and signals the change through Reshaped; CreateShape later
 * moves and scales the corners, widens them if they are too flat, and builds the library shape.
 * The size estimate applies the same offset and scale to the stored points, but works without a
 * library shape.
 */
using System.Numerics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

/// <summary>A convex polygon of up to 8 points in the object's local units (their convex hull is used).</summary>
public sealed class PolygonShape : Shape2D
{
    public const int MaxPoints = 8;

    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The corners; assign a new array (or the same one after editing it) to reshape.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value == null || value.Length < 3)
                throw new ArgumentException("A polygon needs at least 3 points.", nameof(value));
            if (value.Length > MaxPoints)
                throw new ArgumentException("A polygon takes at most " + MaxPoints + " points.", nameof(value));
            // The array is kept by reference, so edits made in place are seen by the next
            // CreateShape or MinExtent call, but only an assignment calls Reshaped.
            _points = value;
            Reshaped();
        }
    }

    internal override AS.Shape CreateShape(Vector2 scale)
    {
        var verts = new AVertices(_points.Length);
        // Offset is added before scaling, so it scales too: x 0.5 with offset 1 and scale 2 lands
        // at 3.
        for (int i = 0; i < _points.Length; i++) verts.Add(ToA((_points[i] + Offset) * scale));
        EnsureArea(verts);
        return new AS.PolygonShape(verts, 1f);
    }

    // Degenerate scales (0 on an axis) would leave no area: keep a sliver.
    private static void EnsureArea(AVertices verts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in verts)
        {
            minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y); maxY = MathF.Max(maxY, v.Y);
        }
        // The area test catches what the box test misses: points on a diagonal line span both axes
        // yet enclose nothing. Abs is needed because a mirroring scale flips the sign.
        if (maxX - minX >= 2 * MinSize && maxY - minY >= 2 * MinSize && MathF.Abs(verts.GetSignedArea()) > MinSize * MinSize)
            return;
        // The corners give way to their bounding box, each half side at least MinSize. The default
        // square at scale (0, 1) gets hx = MinSize around x = 0.
        float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
        float hx = MathF.Max((maxX - minX) / 2, MinSize), hy = MathF.Max((maxY - minY) / 2, MinSize);
        verts.Clear();
        verts.Add(new(cx - hx, cy - hy));
        verts.Add(new(cx + hx, cy - hy));
        verts.Add(new(cx + hx, cy + hy));
        verts.Add(new(cx - hx, cy + hy));
    }

    /// <summary>
    /// False for any input, with the given shape left untouched.
    /// </summary>
    internal override bool TryReshape(AS.Shape shape, Vector2 scale, bool dynamic) => false;

    internal override float MinExtent(Vector2 scale)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _points.Length; i++)
        {
            var p = (_points[i] + Offset) * scale;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // Half the shorter side of the bounding box, floored at MinSize: a 2 by 1 box gives 0.5 if
        // MinSize is smaller.
        return MathF.Max(MathF.Min(maxX - minX, maxY - minY) * 0.5f, MinSize);
    }
}
