/*
 * Registers procedural pictures with Images, each as a path, a pixel size and a callback that
 * paints a Bitmap. Register is the entry point: it ties the path constants to the painters below
 * and builds the battleship paths through ShipPath. Painters work in fixed pixel coordinates with
 * y growing downwards and rely on order, since later shapes cover earlier ones. Backgrounds go
 * through Field, which brightens their colours first, while Battleship builds its outlines and
 * shadows with Shrink and Offset and is reused by Logo. Ship colours and field looks are matched
 * to their pictures by array index, so those orders must stay in step.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Image recipes of the field, the battleships, the balls and the intro. Flat shapes with a darker outline,
/// a light top highlight and a faint shadow, so everything drawn here looks like one piece.
/// </summary>
public static class ArtRecipes
{
    public const string Background = "Field/Background";
    public const string BackgroundLegend = "Field/Background_Legend";
    public const string BackgroundTeal = "Field/Background_Teal";
    public const string BackgroundViolet = "Field/Background_Violet";
    public const string Ball = "Field/Ball";
    public const string BallTrail = "Field/BallTrail";
    public const string Shield = "Field/Shield";
    public const string Wall = "Field/Wall";
    public const string BoundaryLine = "Field/BoundaryLine";
    public const string IntroCover = "Intro/Cover";
    public const string IntroLogo = "Intro/Logo";
    public const string IntroPanel = "Intro/Panel";
    public const string IntroButton = "Intro/Button";
    public const string IntroButtonBlue = "Intro/ButtonBlue";
    public const string IntroSpinner = "Intro/Spinner";
    public const string White = "Intro/White";

    /// <summary>
    /// Index-matched with Hulls: Register takes the path word from here and the paint from Hulls at
    /// the same index, so a new colour needs an entry in both, in the same place.
    /// </summary>
    public static readonly string[] ShipColours = { "Red", "Blue", "Green" };

    // Hull colours by battleship colour: fill, dark outline, light trim.
    private static readonly (Color Fill, Color Dark, Color Light)[] Hulls =
    {
        (Color.Hex("#E2453C"), Color.Hex("#7A1C18"), Color.Hex("#FFB3A8")),
        (Color.Hex("#3C7EE2"), Color.Hex("#173A7A"), Color.Hex("#A8CCFF")),
        (Color.Hex("#3CC25A"), Color.Hex("#166B2A"), Color.Hex("#B2F5C0")),
    };

    /// <summary>Trail colours by running potion (damage red, ball speed cyan, fire speed yellow, two-effect violet).</summary>
    public static readonly Color TrailDamage = Color.Hex("#FF5A4E");
    public static readonly Color TrailSpeed = Color.Hex("#4EE6FF");
    public static readonly Color TrailFire = Color.Hex("#FFD84E");
    public static readonly Color TrailComplex = Color.Hex("#C77BFF");

    public static void Register()
    {
        // The FieldLook index is written out by hand on each of these four lines; reordering that
        // array without changing them would swap the backgrounds.
        Images.Register(Background, 180, 400, b => Field(b, FieldLook[0].Top, FieldLook[0].Bottom));
        Images.Register(BackgroundLegend, 180, 400, b => Field(b, FieldLook[1].Top, FieldLook[1].Bottom));
        Images.Register(BackgroundTeal, 180, 400, b => Field(b, FieldLook[2].Top, FieldLook[2].Bottom));
        Images.Register(BackgroundViolet, 180, 400, b => Field(b, FieldLook[3].Top, FieldLook[3].Bottom));
        Images.Register(Ball, 32, 32, BallDisc);
        Images.Register(BallTrail, 32, 32, b => b.RadialGlow(16, 16, 15, Color.White, 1.6f));
        Images.Register(Shield, 128, 128, ShieldBubble);
        Images.Register(Wall, 8, 8, b => b.Clear(Color.Hex("#2B3A66")));
        Images.Register(BoundaryLine, 64, 4, b => b.Clear(Color.White.WithAlpha(0.35f)));
        Images.Register(White, 4, 4, b => b.Clear(Color.White));
        Images.Register(IntroCover, 90, 160, b => Field(b, Color.Hex("#0A1026"), Color.Hex("#1B2750")));
        Images.Register(IntroLogo, 128, 128, Logo);
        // Opaque: the title and the start button never show through a dialog.
        Images.Register(IntroPanel, 48, 48, b => Panel(b, Color.Hex("#101828")), ImageBorder.All(16));
        Images.Register(IntroButton, 48, 48, b => ButtonFill(b, Color.Hex("#2FB85A"), Color.Hex("#1B7A3A")), ImageBorder.All(16));
        Images.Register(IntroButtonBlue, 48, 48, b => ButtonFill(b, Color.Hex("#3C7EE2"), Color.Hex("#173A7A")), ImageBorder.All(16));
        Images.Register(IntroSpinner, 64, 64, Spinner);

        for (int c = 0; c < ShipColours.Length; c++)
            for (int grade = 1; grade <= 5; grade++)
            {
                // A for loop's variables are shared by all the lambdas made in it. Without these
                // copies, a painter run after the loops would see c = 3, past the end of Hulls,
                // and grade = 6. ShipPath is evaluated at once, so it can use the loop variables
                // directly.
                int colour = c, g = grade;
                Images.Register(ShipPath(ShipColours[c], grade), 128, 128, b => Battleship(b, Hulls[colour], g));
            }
    }

    /// <summary>"Player/Shooter_Red_01" and the like.</summary>
    public static string ShipPath(string colour, int grade) => "Player/Shooter_" + colour + "_0" + grade;

    /// <summary>
    /// How the field's backgrounds look on screen (top and bottom of the gradient), in the order of the pictures above.
    /// The field is tinted grey (<see cref="GameManager.BgShade"/>), so each picture is drawn that much brighter.
    /// </summary>
    public static readonly (Color Top, Color Bottom)[] FieldLook =
    {
        (Color.Hex("#0E1530"), Color.Hex("#1B2750")),
        (Color.Hex("#2A0A12"), Color.Hex("#4E1422")),
        (Color.Hex("#06222A"), Color.Hex("#0F3F4A")),
        (Color.Hex("#170C2E"), Color.Hex("#2C1A52")),
    };

    /// <summary>
    /// Divides each channel by BgShade so that the later grey tint brings it back to the wanted
    /// colour; alpha is kept. Channels stop at 1, so a colour brighter than BgShade cannot be fully
    /// restored. With a shade of 0.5, for example, 0.3 is drawn as 0.6, but 0.7 is capped at 1 and
    /// shows as 0.5.
    /// </summary>
    private static Color Unshaded(Color c)
    {
        // A const, so BgShade must itself stay a compile-time constant.
        const float k = 1f / GameManager.BgShade;
        return new Color(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
    }

    private static void Field(Bitmap b, Color top, Color bottom)
    {
        b.LinearGradient(Unshaded(top), Unshaded(bottom));
        // A few faint stars at fixed places, so the picture is the same on every run; under the grey tint the
        // brightest a star can be is the tint itself, so they are drawn stronger than they show.
        var random = new Dice(7);
        // Star count follows the area by integer division: 80 for a 180 by 400 field, 16 for the
        // 90 by 160 intro cover.
        for (int i = 0; i < b.Width * b.Height / 900; i++)
        {
            // Each star takes four draws in the order x, y, radius, opacity. Adding, removing or
            // swapping a draw shifts the sequence and changes the whole sky.
            float x = (float)random.Unit() * b.Width;
            float y = (float)random.Unit() * b.Height;
            float r = 0.5f + (float)random.Unit() * 0.8f;
            b.FillCircle(x, y, r, Color.White.WithAlpha(0.45f + (float)random.Unit() * 0.55f));
        }
    }

    private static void BallDisc(Bitmap b)
    {
        b.RadialGlow(16, 16, 16, Color.White.WithAlpha(0.35f), 2.5f);
        // The white disc drawn next is one pixel smaller in radius, which leaves this colour as a
        // thin rim.
        b.FillCircle(16, 16, 11, Color.Hex("#C9D6F5"));
        b.FillCircle(16, 16, 10, Color.White);
        b.FillCircle(13, 12.5f, 3.5f, Color.White.WithAlpha(0.9f));
    }

    private static void ShieldBubble(Bitmap b)
    {
        b.FillCircle(64, 64, 60, Color.Hex("#49E6FF").WithAlpha(0.18f));
        b.StrokeCircle(64, 64, 60, 3, Color.Hex("#8FF3FF").WithAlpha(0.75f));
        b.FillEllipse(46, 38, 18, 9, Color.White.WithAlpha(0.25f));
    }

    /// <summary>
    /// Grades add up: 1 has the hull and centre barrel, 2 adds wings, 3 side barrels, 4 wider
    /// wings, a glow and trim lines, 5 a stronger glow and the crown. The crown tests for exactly
    /// 5, while the other steps also hold for higher values.
    /// </summary>
    private static void Battleship(Bitmap b, (Color Fill, Color Dark, Color Light) hull, int grade)
    {
        float cx = 64;
        if (grade >= 4) b.RadialGlow(cx, 70, 58, hull.Light.WithAlpha(grade == 5 ? 0.55f : 0.35f), 2f);

        // Wings from grade 2.
        if (grade >= 2)
        {
            // Wing tips reach x = 18 and 110 with a span of 46, or 10 and 118 with 54, so both
            // stay inside the 128-pixel picture.
            float span = grade >= 4 ? 54 : 46;
            var wings = new[] { new Vector2(cx, 52), new Vector2(cx + span, 92), new Vector2(cx + span - 6, 104), new Vector2(cx, 90),
                                new Vector2(cx - span + 6, 104), new Vector2(cx - span, 92) };
            b.FillPolygon(Offset(wings, 0, 3), Color.Black.WithAlpha(0.3f));
            b.FillPolygon(wings, hull.Dark);
            // The smaller copy leaves the dark shape showing as an outline, thicker the further a
            // point lies from the pivot: a tip at x = 110 moves to about 103.6.
            b.FillPolygon(Shrink(wings, cx, 80, 0.86f), hull.Fill);
        }

        // Hull pointing up.
        var body = new[] { new Vector2(cx, 8), new Vector2(cx + 20, 40), new Vector2(cx + 22, 108), new Vector2(cx + 12, 120),
                           new Vector2(cx - 12, 120), new Vector2(cx - 22, 108), new Vector2(cx - 20, 40) };
        b.FillPolygon(Offset(body, 0, 4), Color.Black.WithAlpha(0.3f));
        b.FillPolygon(body, hull.Dark);
        // The nose moves from y = 8 to about 15.4, while the widest side moves in by only some 2.6
        // pixels.
        b.FillPolygon(Shrink(body, cx, 70, 0.88f), hull.Fill);
        b.FillEllipse(cx - 6, 44, 5, 22, hull.Light.WithAlpha(0.55f));

        // Cannons: one, two from grade 3.
        if (grade >= 3)
        {
            // These flank the centre barrel, which every grade gets, so three barrels show from
            // grade 3. They span x = 34 to 42 and 86 to 94, mirrored about 64.
            b.FillRoundRect(cx - 30, 30, 8, 34, 3, hull.Dark);
            b.FillRoundRect(cx + 22, 30, 8, 34, 3, hull.Dark);
        }
        b.FillRoundRect(cx - 5, 2, 10, 30, 4, hull.Dark);
        b.FillRoundRect(cx - 3, 4, 6, 26, 3, hull.Light);

        // Cockpit and trim.
        b.FillCircle(cx, 70, 10, hull.Dark);
        b.FillCircle(cx, 70, 8, Color.Hex("#BFEFFF"));
        b.FillCircle(cx - 3, 67, 3, Color.White.WithAlpha(0.8f));
        if (grade >= 4)
        {
            b.Line(cx - 16, 96, cx + 16, 96, 3, hull.Light);
            b.Line(cx - 14, 104, cx + 14, 104, 2, hull.Light);
        }
        if (grade == 5)
        {
            // A crown of light at the nose.
            b.RadialGlow(cx, 14, 22, Color.Hex("#FFF2A8").WithAlpha(0.8f), 1.6f);
            // Painted last because it overlaps the centre barrel, which would otherwise cover its
            // middle.
            var crown = new[] { new Vector2(cx - 14, 30), new Vector2(cx - 10, 18), new Vector2(cx - 4, 26), new Vector2(cx, 14),
                                new Vector2(cx + 4, 26), new Vector2(cx + 10, 18), new Vector2(cx + 14, 30) };
            b.FillPolygon(crown, Color.Hex("#FFD84E"));
        }
    }

    /// <summary>
    /// Returns a new array, so the caller can draw the shadow first and then fill the unmoved shape
    /// from the same points.
    /// </summary>
    private static Vector2[] Offset(Vector2[] pts, float dx, float dy)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] + new Vector2(dx, dy);
        return r;
    }

    /// <summary>
    /// Scales each point towards (cx, cy) by f, where 1 changes nothing and smaller values draw the
    /// shape in. The input array is left as it was.
    /// </summary>
    private static Vector2[] Shrink(Vector2[] pts, float cx, float cy, float f)
    {
        var c = new Vector2(cx, cy);
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = c + (pts[i] - c) * f;
        return r;
    }

    private static void Panel(Bitmap b, Color fill)
    {
        // The corner radius of 14 fits within the 16-pixel border given at registration; a larger
        // radius than that border would carry the curve into the middle section.
        b.FillRoundRect(0, 0, b.Width, b.Height, 14, fill);
        b.StrokeRoundRect(0.5f, 0.5f, b.Width - 1, b.Height - 1, 14, 1.5f, Color.White.WithAlpha(0.25f));
    }

    private static void ButtonFill(Bitmap b, Color fill, Color dark)
    {
        // The dark base reaches the bottom edge but the fill stops four pixels above it, which
        // leaves a lip that gives the button depth.
        b.FillRoundRect(0, 2, b.Width, b.Height - 2, 14, dark);
        b.FillRoundRect(0, 0, b.Width, b.Height - 4, 14, fill);
        b.FillRoundRect(4, 3, b.Width - 8, 10, 6, Color.White.WithAlpha(0.18f));
    }

    // A grade-5 blue ship under three rising balls.
    private static void Logo(Bitmap b)
    {
        b.RadialGlow(64, 72, 62, Color.Hex("#3C7EE2").WithAlpha(0.45f), 2f);
        // Index 1 is the blue hull; the glow above must come first to lie behind it, and the balls
        // after it because the top one overlaps the barrel's tip.
        Battleship(b, Hulls[1], 5);
        b.FillCircle(64, 6, 5, Color.White);
        b.FillCircle(44, 16, 4, Color.White.WithAlpha(0.85f));
        b.FillCircle(84, 16, 4, Color.White.WithAlpha(0.85f));
    }

    private static void Spinner(Bitmap b)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Sine for x and minus cosine for y start the dots at the top and run them clockwise.
            // Opacity climbs from 0.2 at (32, 10) through 0.4 at (54, 32) to 0.9 for the last dot,
            // so the ring has a visible head and tail.
            b.FillCircle(32 + MathF.Sin(a) * 22, 32 - MathF.Cos(a) * 22, 5, Color.White.WithAlpha(0.2f + 0.1f * i));
        }
    }
}
