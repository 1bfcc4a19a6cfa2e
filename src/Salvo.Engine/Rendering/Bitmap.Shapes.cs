/*
 * Draws anti-aliased shapes, lines and gradients by asking a signed distance function how far each
 * pixel centre lies from an edge. The fill, stroke, line and polygon methods build such a function
 * with a bounding box, and FillSdf turns the distance into coverage and blends through BlendPixel.
 * LinearGradient and RadialGlow walk the pixels themselves. Only the pixels persist between calls,
 * so a later shape is composited over the earlier ones.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>Anti-aliased shapes for image recipes: coverage from a signed distance, sampled per pixel centre.</summary>
public sealed partial class Bitmap
{
    /// <summary>Fills every pixel whose signed distance (negative inside) is below zero, anti-aliased over one pixel.</summary>
    public void FillSdf(Func<float, float, float> distance, Color c, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        // The box is cut to the bitmap, so one that misses it draws nothing. Callers must leave
        // room for the half-pixel fringe outside the shape, or its edge is cut hard.
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                // A distance of -0.5 or less gives full coverage, 0 gives half and 0.5 or more
                // gives none, so pixels just outside the outline are tinted too.
                float cov = Math.Clamp(0.5f - d, 0f, 1f);
                if (cov > 0) BlendPixel(x, y, c, cov);
            }
    }

    /// <summary>Same as FillSdf but the colour comes from a function of the pixel position.</summary>
    public void FillSdf(Func<float, float, float> distance, Func<float, float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float cov = Math.Clamp(0.5f - d, 0f, 1f);
                if (cov > 0) BlendPixel(x, y, paint(x + 0.5f, y + 0.5f), cov);
            }
    }

    public static float RoundRectDistance(float px, float py, float x, float y, float w, float h, float r)
    {
        // Capped at half the shorter side so the inner core never turns inside out: a 10 by 4 box
        // with radius 5 uses 2 and gets semicircular ends.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        float cx = x + w / 2, cy = y + h / 2;
        // Abs folds the four corners into one; qx and qy are then measured from the core, the
        // rectangle shrunk by r on each side.
        float qx = MathF.Abs(px - cx) - (w / 2 - r);
        float qy = MathF.Abs(py - cy) - (h / 2 - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The root measures points beyond the core, the Min term those within it. For a 10 by 10
        // box with r = 2, the centre has qx = qy = -3 and gives 0 - 3 - 2 = -5.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public void FillRoundRect(float x, float y, float w, float h, float radius, Color c) =>
        FillSdf((px, py) => RoundRectDistance(px, py, x, y, w, h, radius), c, (int)x - 1, (int)y - 1, (int)(x + w) + 2, (int)(y + h) + 2);

    /// <summary>
    /// Adding half the thickness moves the band inward, so the stroke lies wholly within the
    /// rectangle: at thickness 4 it covers distances -4 to 0.
    /// </summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color c) =>
        FillSdf((px, py) => MathF.Abs(RoundRectDistance(px, py, x, y, w, h, radius) + thickness / 2) - thickness / 2, c,
            (int)x - 2, (int)y - 2, (int)(x + w) + 3, (int)(y + h) + 3);

    public void FillCircle(float cx, float cy, float r, Color c) =>
        FillSdf((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, c,
            (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 2, (int)(cy + r) + 2);

    /// <summary>
    /// The band is centred on the radius, unlike StrokeRoundRect: r = 10 with thickness 4 covers 8
    /// to 12.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, Color c) =>
        FillSdf((px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thickness / 2, c,
            (int)(cx - r - thickness) - 1, (int)(cy - r - thickness) - 1, (int)(cx + r + thickness) + 2, (int)(cy + r + thickness) + 2);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c) =>
        FillSdf((px, py) =>
        {
            float nx = (px - cx) / rx, ny = (py - cy) / ry;
            float k = MathF.Sqrt(nx * nx + ny * ny);
            // An approximation, exact along the shorter axis only. With radii 20 and 10, one pixel
            // past the long end gives 0.05 * 10 = 0.5, so the edge is softer there.
            return (k - 1) * MathF.Min(rx, ry);
        }, c, (int)(cx - rx) - 1, (int)(cy - ry) - 1, (int)(cx + rx) + 2, (int)(cy + ry) + 2);

    /// <summary>Filled polygon (any winding, even-odd), anti-aliased by its edge distance.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> pts, Color c)
    {
        // Fewer than three points enclose no area; this also keeps PolygonDistance from reading
        // v[0] of an empty list.
        if (pts.Count < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        FillSdf((px, py) => PolygonDistance(pts, px, py), c, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    public static float PolygonDistance(IReadOnlyList<Vector2> v, float px, float py)
    {
        var p = new Vector2(px, py);
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Clamping keeps the nearest point on the edge itself, and the floor avoids 0 / 0 when
            // two neighbouring points coincide.
            float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-6f), 0, 1);
            var b = w - e * t;
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Toggles when the edge spans this row and passes on one given side of the point. One
            // end counts and the other does not, so a vertex shared by two edges is not crossed
            // twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }

    /// <summary>
    /// The distance to a segment less half the thickness gives round caps that reach thickness / 2
    /// past both ends; equal end points draw a dot.
    /// </summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        FillSdf((px, py) =>
        {
            var p = new Vector2(px, py);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(Vector2.Dot(ab, ab), 1e-6f), 0, 1);
            return Vector2.Distance(p, a + ab * t) - thickness / 2;
        }, c, (int)(MathF.Min(x0, x1) - thickness) - 1, (int)(MathF.Min(y0, y1) - thickness) - 1,
            (int)(MathF.Max(x0, x1) + thickness) + 2, (int)(MathF.Max(y0, y1) + thickness) + 2);
    }

    /// <summary>Vertical gradient from top to bottom colour over the whole bitmap (or a band).</summary>
    public void LinearGradient(Color top, Color bottom, int y0 = 0, int y1 = -1)
    {
        if (y1 < 0) y1 = Height;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            // Dividing by one less than the row count lets the last row reach the bottom colour:
            // four rows get 0, 1/3, 2/3 and 1. Using the unclamped y0 keeps the ramp in place when
            // the band starts above the bitmap.
            float t = y1 - y0 <= 1 ? 0 : (y - y0) / (float)(y1 - y0 - 1);
            var c = Color.Lerp(top, bottom, t);
            for (int x = 0; x < Width; x++) BlendPixel(x, y, c);
        }
    }

    /// <summary>Gradient along an arbitrary direction, masked by a shape's distance.</summary>
    public void GradientSdf(Func<float, float, float> distance, Color from, Color to, Vector2 dir)
    {
        // dir needs a non-zero length, as a zero vector normalizes to NaN.
        var d = Vector2.Normalize(dir);
        float lo = float.MaxValue, hi = float.MinValue;
        // The corners' projections bound the ramp, so the colours span the whole bitmap and a
        // small shape shows only its part of them.
        foreach (var corner in new[] { Vector2.Zero, new Vector2(Width, 0), new Vector2(0, Height), new Vector2(Width, Height) })
        {
            float k = Vector2.Dot(corner, d);
            lo = MathF.Min(lo, k); hi = MathF.Max(hi, k);
        }
        FillSdf(distance, (px, py) => Color.Lerp(from, to, (Vector2.Dot(new Vector2(px, py), d) - lo) / MathF.Max(hi - lo, 1)));
    }

    /// <summary>A soft radial glow: colour at the centre fading to transparent at radius.</summary>
    public void RadialGlow(float cx, float cy, float radius, Color c, float falloff = 2f)
    {
        for (int y = Math.Max(0, (int)(cy - radius)); y < Math.Min(Height, (int)(cy + radius) + 1); y++)
            for (int x = Math.Max(0, (int)(cx - radius)); x < Math.Min(Width, (int)(cx + radius) + 1); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = 1 - MathF.Sqrt(dx * dx + dy * dy) / radius;
                // Skips pixels at or beyond the radius, where Pow would get a negative base.
                // Inside, the default falloff gives 0.5 * 0.5 = 0.25 coverage halfway out.
                if (t <= 0) continue;
                BlendPixel(x, y, c, MathF.Pow(t, falloff));
            }
    }
}
