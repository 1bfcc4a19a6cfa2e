/*
 * Paints the pictures of the blocks, bombs, steel, lasers and level bar in code and registers them
 * in Images under the paths declared here. Register pairs each path with a canvas size and a
 * painter. For the numbered blocks, one distance function from ShapeDistance feeds both the frame
 * and the backing, so the two silhouettes match. Coordinates are canvas pixels with y growing
 * downward. Many positions are written for a 128-pixel canvas, so changing Size alone would put
 * the pictures out of proportion.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Image recipes of the wave pieces and the level bar. Block pictures are drawn light so that the block colour
/// tints them: a bold outline frame (the block's own image) over a filled backing of the same shape (drawn at
/// 80/255 by the block), so the coloured number stays readable on it.
/// </summary>
public static class ArtBlocks
{
    public const int Size = 128;

    // Shapes of the numbered blocks, by template entry 0 to 8.
    public static readonly string[] Shapes =
    {
        "Square", "Circle", "Fish", "Diamond", "Star", "Hexagon", "Triangle", "Octagon", "Turtle",
    };

    /// <summary>
    /// Register creates pictures only for the names in Shapes: "Fish" gives Block/Fish and
    /// Block/Fish_Back, while a name outside that list gives a path that nothing here registers.
    /// </summary>
    public static string Frame(string shape) => "Block/" + shape;
    public static string Backing(string shape) => "Block/" + shape + "_Back";

    public const string Bomb = "Block/Bomb";
    public const string BombBack = "Block/Bomb_Back";
    public const string SteelBar = "Block/SteelBar";
    public const string SteelSquare = "Block/SteelSquare";
    public const string LaserH = "Block/Laser_H";
    public const string LaserV = "Block/Laser_V";
    public const string LaserPlus = "Block/LaserPlus";
    public const string BlackHole = "Block/BlackHole";
    public const string ColorBomb = "Block/ColorBomb";
    public const string BossPart = "Block/BossPart";
    public const string BossPartBack = "Block/BossPart_Back";
    public const string Spark = "Block/Spark";
    public const string BlastRing = "Block/BlastRing";
    public const string BarBack = "UI/LevelBar_Back";
    public const string BarFill = "UI/LevelBar_Fill";
    public const string LevelRing = "UI/LevelRing";
    public const string LevelBadge = "UI/LevelBadge";
    public const string Panel = "UI/LevelPanel";

    /// <summary>
    /// Both greys have equal channels, so they add no hue of their own to a tint: Light stays near
    /// the full block colour and Outline comes out clearly darker.
    /// </summary>
    private static readonly Color Light = new(0.96f, 0.96f, 0.96f, 1f);
    private static readonly Color Outline = new(0.55f, 0.55f, 0.55f, 1f);
    /// <summary>
    /// Width of a frame's outline in pixels, measured inward from the shape's edge so that the
    /// frame is no larger than its backing.
    /// </summary>
    private const float Stroke = 11f;

    /// <summary>Registers every recipe once per run (the library keeps them across scene loads).</summary>
    public static void Register()
    {
        // The first shape's frame stands for the whole set: once Block/Square exists, nothing
        // below runs.
        if (Images.Has(Frame(Shapes[0]))) return;
        foreach (var shape in Shapes)
        {
            // Declared inside the loop, so each pair of painters captures the distance function of
            // its own shape.
            var sdf = ShapeDistance(shape);
            Images.Register(Frame(shape), Size, Size, b => FramePicture(b, sdf, shape));
            Images.Register(Backing(shape), Size, Size, b => b.FillSdf(sdf, Light));
        }
        Images.Register(Bomb, Size, Size, BombPicture);
        Images.Register(BombBack, Size, Size, b => b.FillCircle(64, 72, 48, Light));
        // The bar uses a canvas of half height, 128 by 64. Its plate covers y 4 to 60 and the
        // shadow, 3 pixels lower, ends at 63, just inside the canvas.
        Images.Register(SteelBar, Size, Size / 2, b => Steel(b, 4, 4, Size - 8, Size / 2 - 8));
        Images.Register(SteelSquare, Size, Size, b => Steel(b, 6, 6, Size - 12, Size - 12));
        Images.Register(LaserH, Size, Size, b => LaserPicture(b, true, false));
        Images.Register(LaserV, Size, Size, b => LaserPicture(b, false, true));
        Images.Register(LaserPlus, Size, Size, b => LaserPicture(b, true, true));
        Images.Register(BlackHole, Size, Size, BlackHolePicture);
        Images.Register(ColorBomb, Size, Size, ColorBombPicture);
        Images.Register(BossPart, Size, Size, BossPartPicture);
        Images.Register(BossPartBack, Size, Size, b => b.FillRoundRect(6, 6, Size - 12, Size - 12, 20, Light));
        Images.Register(Spark, 32, 32, b => b.RadialGlow(16, 16, 15, Color.White, 1.4f));
        Images.Register(BlastRing, Size, Size, b =>
        {
            b.RadialGlow(64, 64, 62, Color.White.WithAlpha(0.35f), 1.2f);
            b.StrokeCircle(64, 64, 58, 5, Color.White.WithAlpha(0.8f));
        });
        // The border of 11 equals the corner radius, so the rounded ends lie wholly inside it.
        // Change the two together, or stretching the bar can distort its ends.
        Images.Register(BarBack, 64, 24, b =>
        {
            b.FillRoundRect(0, 0, 64, 24, 11, Color.Hex("#0B1022").WithAlpha(0.9f));
            b.StrokeRoundRect(0.5f, 0.5f, 63, 23, 11, 1.5f, Color.White.WithAlpha(0.3f));
        }, ImageBorder.All(11));
        Images.Register(BarFill, 64, 24, b =>
        {
            b.FillRoundRect(2, 2, 60, 20, 9, Color.Hex("#35D07F"));
            b.FillRoundRect(5, 4, 54, 6, 3, Color.White.WithAlpha(0.35f));
        }, ImageBorder.All(10));
        // Ring and badge share canvas size, centre and the stroke radius of 42, so the ring lies
        // over the badge's rim when both are shown at the same size and place.
        Images.Register(LevelRing, 96, 96, b => b.StrokeCircle(48, 48, 42, 8, Color.Hex("#FFD84E")));
        Images.Register(LevelBadge, 96, 96, b =>
        {
            b.FillCircle(48, 50, 44, Color.Black.WithAlpha(0.35f));
            b.FillCircle(48, 48, 44, Color.Hex("#1B2750"));
            b.StrokeCircle(48, 48, 42, 3, Color.White.WithAlpha(0.35f));
        });
        Images.Register(Panel, 48, 48, b =>
        {
            b.FillRoundRect(0, 0, 48, 48, 14, Color.Hex("#101828").WithAlpha(0.9f));
            b.StrokeRoundRect(0.5f, 0.5f, 47, 47, 14, 1.5f, Color.White.WithAlpha(0.3f));
        }, ImageBorder.All(16));
    }

    /// <summary>Signed distance (negative inside) of a block shape on the 128-pixel canvas.</summary>
    public static Func<float, float, float> ShapeDistance(string shape)
    {
        const float c = Size / 2f;
        switch (shape)
        {
            case "Circle":
                return (x, y) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - 56f;
            case "Diamond":
                return Poly(Regular(4, 58f, 0f));
            case "Star":
                return Poly(StarPoints(5, 60f, 28f));
            case "Hexagon":
                // Starting at 30 degrees puts corners at the far left and right and a flat edge on
                // top; the octagon's 22.5 does the same for its top edge.
                return Poly(Regular(6, 58f, 30f));
            case "Triangle":
                // A triangle centred on 64 would put its tip at 64 - 66 = -2, off the canvas.
                // Moving it down by 10 gives a tip at 8 and a base at 74 + 33 = 107.
                return Poly(Regular(3, 66f, 0f, 10f));
            case "Octagon":
                return Poly(Regular(8, 58f, 22.5f));
            case "Fish":
            {
                // A body facing right with a forked tail on the left.
                var tail = new[] { new Vector2(6, 30), new Vector2(40, 64), new Vector2(6, 98) };
                // The smaller of two distances describes the union of the shapes, so the outline
                // runs around body and tail as one silhouette instead of crossing where they
                // overlap. The turtle is joined from its parts in the same way.
                return (x, y) => MathF.Min(EllipseDistance(x, y, 72, 64, 50, 38), Bitmap.PolygonDistance(tail, x, y));
            }
            case "Turtle":
            {
                // A domed shell with a head on the right and four stubby legs.
                return (x, y) =>
                {
                    float d = EllipseDistance(x, y, 60, 66, 46, 38);
                    d = MathF.Min(d, EllipseDistance(x, y, 110, 60, 14, 12));
                    d = MathF.Min(d, EllipseDistance(x, y, 30, 100, 11, 9));
                    d = MathF.Min(d, EllipseDistance(x, y, 90, 100, 11, 9));
                    d = MathF.Min(d, EllipseDistance(x, y, 30, 34, 10, 8));
                    return MathF.Min(d, EllipseDistance(x, y, 90, 34, 10, 8));
                };
            }
            default:
                // "Square" has no case of its own and lands here, as does any unknown name, so a
                // shape added to Shapes without a case is drawn as a rounded square.
                return (x, y) => Bitmap.RoundRectDistance(x, y, 6, 6, Size - 12, Size - 12, 22);
        }
    }

    private static void FramePicture(Bitmap b, Func<float, float, float> sdf, string shape)
    {
        // Faint inner wash, bold outline, a light highlight along the top edge.
        b.FillSdf(sdf, Light.WithAlpha(0.12f));
        // Turns the filled shape into a band from the edge to 11 pixels inside it. At distance -3
        // the result is 2.5 - 5.5 = -3, which is painted; at -14 it is 8.5 - 5.5 = 3, which is
        // left out.
        b.FillSdf((x, y) => MathF.Abs(sdf(x, y) + Stroke / 2f) - Stroke / 2f, Light);
        // A thin line in the darker grey, centred 3.85 pixels inside the edge and 1.2 to either
        // side, so it falls within the outline. The last four arguments keep it to the upper half.
        b.FillSdf((x, y) => MathF.Abs(sdf(x, y) + Stroke * 0.35f) - 1.2f, Outline.WithAlpha(0.6f), 0, 0, Size, Size / 2);
        if (shape == "Fish") b.FillCircle(96, 56, 6, Light);
        if (shape == "Turtle")
        {
            b.FillSdf((x, y) => MathF.Abs(EllipseDistance(x, y, 60, 66, 26, 20)) - 2.5f, Light.WithAlpha(0.7f));
            b.FillCircle(114, 57, 3, Outline);
        }
    }

    private static void BombPicture(Bitmap b)
    {
        // The body sits 10 pixels below the canvas centre to leave room for cap and fuse. Its top
        // is at 74 - 48 = 26, so the cap, from 16 to 34, overlaps it without a gap.
        b.FillCircle(64, 74, 48, Light.WithAlpha(0.15f));
        b.StrokeCircle(64, 74, 44, 10, Light);
        b.FillRoundRect(52, 16, 24, 18, 5, Outline);
        b.Line(64, 18, 80, 6, 5, Outline);
        b.RadialGlow(84, 6, 12, Color.Hex("#FFE08A"), 1.4f);
        b.FillEllipse(46, 52, 12, 7, Color.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// Layers go from back to front: shadow, dark rim, lighter face, gloss, then rivets. Later
    /// calls cover earlier ones, so the order matters.
    /// </summary>
    private static void Steel(Bitmap b, float x, float y, float w, float h)
    {
        b.FillRoundRect(x, y + 3, w, h, 10, Color.Black.WithAlpha(0.35f));
        b.FillRoundRect(x, y, w, h, 10, Color.Hex("#4E5666"));
        b.FillRoundRect(x + 4, y + 4, w - 8, h - 8, 8, Color.Hex("#8A93A6"));
        b.FillRoundRect(x + 8, y + 6, w - 16, MathF.Min(10, h / 4), 4, Color.White.WithAlpha(0.3f));
        // Rivets scale with the shorter side: 56 / 12 is about 4.7 for the bar and 116 / 12 about
        // 9.7 for the square. Both stay below the 12-pixel inset, so no rivet sticks out of the
        // plate.
        float r = MathF.Min(w, h) / 12f;
        b.FillCircle(x + 12, y + 12, r, Color.Hex("#4E5666"));
        b.FillCircle(x + w - 12, y + 12, r, Color.Hex("#4E5666"));
        b.FillCircle(x + 12, y + h - 12, r, Color.Hex("#4E5666"));
        b.FillCircle(x + w - 12, y + h - 12, r, Color.Hex("#4E5666"));
    }

    /// <summary>
    /// The two flags are independent, and setting both draws a cross. The glow is then painted
    /// twice, which makes the cross brighter than a single beam.
    /// </summary>
    private static void LaserPicture(Bitmap b, bool horizontal, bool vertical)
    {
        b.FillRoundRect(14, 14, 100, 100, 24, Color.Hex("#1E2A4A"));
        b.StrokeRoundRect(14, 14, 100, 100, 24, 5, Color.Hex("#9FB4E8"));
        var glow = Color.Hex("#FF5AD9");
        if (horizontal)
        {
            b.RadialGlow(64, 64, 56, glow.WithAlpha(0.45f), 1.8f);
            b.FillRoundRect(20, 56, 88, 16, 8, glow);
            b.FillRoundRect(26, 60, 76, 5, 2, Color.White.WithAlpha(0.8f));
        }
        if (vertical)
        {
            b.RadialGlow(64, 64, 56, glow.WithAlpha(0.45f), 1.8f);
            b.FillRoundRect(56, 20, 16, 88, 8, glow);
            b.FillRoundRect(60, 26, 5, 76, 2, Color.White.WithAlpha(0.8f));
        }
    }

    private static void BlackHolePicture(Bitmap b)
    {
        b.RadialGlow(64, 64, 62, Light.WithAlpha(0.6f), 1.5f);
        for (int arm = 0; arm < 4; arm++)
        {
            for (int i = 0; i < 28; i++)
            {
                // Dividing by 27, not 28, makes the last dot reach exactly t = 1. Along an arm the
                // dots turn by 2.6 radians while moving from radius 54 to 14 and shrinking from 6
                // to 3.
                float t = i / 27f;
                float a = arm * MathF.PI / 2f + t * 2.6f;
                float r = 54f - t * 40f;
                b.FillCircle(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r, 6f - t * 3f, Light.WithAlpha(0.75f));
            }
        }
        // Painted after the arms to hide their inner ends: the last dots reach only 14 + 3 = 17
        // pixels from the centre, under this disc of 22.
        b.FillCircle(64, 64, 22, Color.Hex("#05060C"));
        b.StrokeCircle(64, 64, 22, 3, Color.White.WithAlpha(0.7f));
    }

    private static void ColorBombPicture(Bitmap b)
    {
        b.FillCircle(64, 64, 52, Light.WithAlpha(0.25f));
        b.StrokeCircle(64, 64, 50, 9, Light);
        b.StrokeCircle(64, 64, 28, 6, Light.WithAlpha(0.8f));
        b.FillCircle(64, 64, 10, Light);
    }

    private static void BossPartPicture(Bitmap b)
    {
        // Same rectangle and corner radius as the BossPartBack recipe; keep them equal or the
        // backing will show past the frame.
        b.FillRoundRect(6, 6, Size - 12, Size - 12, 20, Light.WithAlpha(0.12f));
        b.StrokeRoundRect(6, 6, Size - 12, Size - 12, 20, 12, Light);
        b.StrokeRoundRect(28, 28, Size - 56, Size - 56, 10, 4, Light.WithAlpha(0.55f));
        b.FillCircle(20, 20, 4, Outline);
        b.FillCircle(Size - 20, 20, 4, Outline);
        b.FillCircle(20, Size - 20, 4, Outline);
        b.FillCircle(Size - 20, Size - 20, 4, Outline);
    }

    /// <summary>
    /// The corner array is built once and captured, so evaluating the distance at many points does
    /// not rebuild it.
    /// </summary>
    private static Func<float, float, float> Poly(Vector2[] pts) => (x, y) => Bitmap.PolygonDistance(pts, x, y);

    /// <summary>
    /// Corners of a regular polygon around (64, 64 + dy), in order around the centre. Because of
    /// the -90, a start of 0 degrees puts the first corner straight up.
    /// </summary>
    private static Vector2[] Regular(int n, float radius, float startDeg, float dy = 0f)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDeg + i * 360f / n - 90f) * MathF.PI / 180f;
            pts[i] = new Vector2(64 + MathF.Cos(a) * radius, 64 + dy + MathF.Sin(a) * radius);
        }
        return pts;
    }

    private static Vector2[] StarPoints(int n, float outer, float inner)
    {
        var pts = new Vector2[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            float a = (i * 180f / n - 90f) * MathF.PI / 180f;
            // Even corners are tips and odd ones notches, 180 / n degrees apart: 36 for five
            // points, which makes ten corners in all.
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(64 + MathF.Cos(a) * r, 66 + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>
    /// Zero exactly on the ellipse and negative inside, but only an approximation elsewhere, since
    /// it scales by the smaller radius. With radii 50 and 38, a point 10 pixels beyond the long end
    /// gives 0.2 * 38 = 7.6. The fish's 11-pixel outline is therefore about 14.5 pixels thick at
    /// that end.
    /// </summary>
    private static float EllipseDistance(float x, float y, float cx, float cy, float rx, float ry)
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
    }
}
