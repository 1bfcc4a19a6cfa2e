using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Image recipes of the bosses and their windows: the parts are drawn light so the fight's colour tints them
/// (the legend boss in crimson), the magic as glowing orbs,.
/// </summary>
public static class ArtBosses
{
    public const int Size = 128;

    public const string Body = "Boss/Body";
    public const string Plate = "Boss/Plate";
    public const string Keeper = "Boss/Keeper";
    public const string Claw = "Boss/Claw";
    public const string Wing = "Boss/Wing";
    public const string MonsterBack = "Boss/MonsterBack";
    public const string Magic = "Boss/Magic";
    public const string Fire = "Boss/Fire";
    public const string Lock = "UI/Icon_Lock";
    public const string Ticket = "UI/Icon_Ticket";
    public const string Banner = "UI/BossBanner";

    private static readonly Color Light = new(0.96f, 0.96f, 0.96f, 1f);
    private static readonly Color Mid = new(0.7f, 0.7f, 0.7f, 1f);
    private static readonly Color Dark = new(0.25f, 0.25f, 0.28f, 1f);

    public static void Register()
    {
        ArtPotions.Register();
        if (Images.Has(Body)) return;
        Images.Register(Body, Size, Size, BodyPicture);
        Images.Register(Plate, Size, Size, PlatePicture);
        Images.Register(Keeper, Size, Size, KeeperPicture);
        Images.Register(Claw, Size, Size, ClawPicture);
        Images.Register(Wing, Size, Size, WingPicture);
        Images.Register(MonsterBack, 2 * Size, 84, MonsterBackPicture);
        Images.Register(Magic, Size, Size, b => Orb(b, 0.55f));
        Images.Register(Fire, Size, Size, b => Orb(b, 0.8f));
        Images.Register(Lock, 64, 64, LockPicture);
        Images.Register(Ticket, 64, 64, TicketPicture);
        Images.Register(Banner, 64, 32, b =>
        {
            b.FillRoundRect(0, 0, 64, 32, 10, Color.White);
            b.StrokeRoundRect(1, 1, 62, 30, 10, 2, Color.White.WithAlpha(0.9f));
        }, ImageBorder.All(12));
    }

    // A round creature's face: a shell, two eyes looking down at the battleship and a jagged mouth.
    private static void BodyPicture(Bitmap b)
    {
        b.FillEllipse(64, 68, 60, 54, Color.Black.WithAlpha(0.3f));
        b.FillEllipse(64, 64, 60, 54, Mid);
        b.FillEllipse(64, 60, 52, 46, Light);
        b.FillEllipse(64, 36, 30, 10, Color.White.WithAlpha(0.6f));
        // The step of 2 skips 0, giving one eye on each side, at x 42 and 86.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 64 + side * 22;
            b.FillEllipse(x, 62, 14, 12, Color.White);
            b.FillCircle(x, 66, 7, Dark);
            // Offset to the left on both eyes, not mirrored, so the glints look lit from one
            // direction.
            b.FillCircle(x - 2, 63, 2.5f, Color.White);
            // Multiplying by side mirrors the brow. Its inner end is at y 54 and its outer end at
            // 42, which gives the frown.
            b.Line(x - side * 14, 54, x + side * 8, 42, 5, Dark);
        }
        // Seven points zigzag from left to right as the jagged upper edge, then (64, 108) closes
        // the shape below. The order of the points forms the outline.
        var mouth = new[] { new Vector2(36, 88), new Vector2(46, 98), new Vector2(56, 90), new Vector2(64, 100), new Vector2(72, 90), new Vector2(82, 98), new Vector2(92, 88), new Vector2(64, 108) };
        b.FillPolygon(mouth, Dark);
    }

    // An armour plate: a bevelled hexagon with rivets.
    private static void PlatePicture(Bitmap b)
    {
        var outer = Hexagon(60);
        b.FillPolygon(outer, Mid);
        b.FillPolygon(Hexagon(48), Light);
        b.FillPolygon(Hexagon(30), Mid.WithAlpha(0.5f));
        // Radius 52 with dots of 4 covers 48 to 56 along each corner's direction, between the
        // light face's corner and the outer one.
        foreach (var p in Hexagon(52)) b.FillCircle(p.X, p.Y, 4, Dark);
    }

    // The keeper: a faceted crystal.
    private static void KeeperPicture(Bitmap b)
    {
        b.RadialGlow(64, 64, 62, Color.White.WithAlpha(0.4f), 2f);
        var gem = new[] { new Vector2(64, 6), new Vector2(108, 50), new Vector2(64, 122), new Vector2(20, 50) };
        b.FillPolygon(gem, Mid);
        b.FillPolygon(new[] { new Vector2(64, 16), new Vector2(96, 50), new Vector2(64, 108), new Vector2(32, 50) }, Light);
        // Only the right half of the upper facets is pure white, so the crystal looks lit from one
        // side.
        b.FillPolygon(new[] { new Vector2(64, 16), new Vector2(96, 50), new Vector2(64, 50) }, Color.White);
        b.Line(32, 50, 96, 50, 3, Mid);
    }

    // The striker: a claw of three talons pointing down.
    private static void ClawPicture(Bitmap b)
    {
        b.FillRoundRect(28, 8, 72, 46, 18, Mid);
        b.FillRoundRect(34, 12, 60, 36, 14, Light);
        for (int i = -1; i <= 1; i++)
        {
            // Talons stand at x 38, 64 and 90. Each base is 26 wide, the same as the spacing, so
            // they meet edge to edge, and they start at y 44 to overlap the palm, which ends at
            // 54.
            float x = 64 + i * 26;
            var talon = new[] { new Vector2(x - 13, 44), new Vector2(x + 13, 44), new Vector2(x + 2, 122) };
            b.FillPolygon(talon, Mid);
            b.FillPolygon(new[] { new Vector2(x - 8, 46), new Vector2(x + 6, 46), new Vector2(x + 1, 108) }, Light);
        }
    }

    // A wing or arm: a swept plate with ribs.
    private static void WingPicture(Bitmap b)
    {
        var wing = new[] { new Vector2(8, 30), new Vector2(120, 10), new Vector2(110, 70), new Vector2(60, 118), new Vector2(20, 90) };
        b.FillPolygon(wing, Mid);
        // The same five corners in the same order, pulled inward so a darker rim remains.
        var inner = new[] { new Vector2(20, 36), new Vector2(108, 22), new Vector2(100, 66), new Vector2(60, 104), new Vector2(28, 84) };
        b.FillPolygon(inner, Light);
        // The ribs fan out from one point, (30, 80), to (70, 26), (86, 40) and (102, 54).
        for (int i = 0; i < 3; i++) b.Line(30, 80, 70 + i * 16, 26 + i * 14, 3, Mid);
    }

    // The monster's back: a wide shell with bevelled ends and ridges, drawn in its own outline (not a box filling
    // the picture), so its fade when it dies reads as the shell fading. As wide for its height as the part it dresses.
    private static void MonsterBackPicture(Bitmap b)
    {
        Vector2[] Shell(float inset) => new[]
        {
            new Vector2(4 + inset, 42), new Vector2(34 + inset * 0.7f, 12 + inset), new Vector2(96, 4 + inset), new Vector2(160, 4 + inset),
            new Vector2(222 - inset * 0.7f, 12 + inset), new Vector2(252 - inset, 42), new Vector2(222 - inset * 0.7f, 72 - inset),
            new Vector2(160, 80 - inset), new Vector2(96, 80 - inset), new Vector2(34 + inset * 0.7f, 72 - inset),
        };
        b.FillPolygon(Shell(0), Mid);
        b.FillPolygon(Shell(7), Light);
        for (int i = -2; i <= 2; i++)
        {
            if (i == 0) continue;
            float x = 128 + i * 44;
            b.Line(x, 16, x + i * 6, 68, 3, Mid);
        }
        b.FillCircle(22, 42, 5, Dark);
        b.FillCircle(234, 42, 5, Dark);
    }

    // Magic: a glowing orb with a bright core and two rings.
    private static void Orb(Bitmap b, float strength)
    {
        b.RadialGlow(64, 64, 64, Color.White.WithAlpha(strength), 1.4f);
        b.FillCircle(64, 64, 30, Color.White.WithAlpha(0.85f));
        b.StrokeCircle(64, 64, 44, 4, Color.White.WithAlpha(0.6f));
        b.StrokeCircle(64, 64, 56, 2, Color.White.WithAlpha(0.4f));
    }

    private static void LockPicture(Bitmap b)
    {
        // The shackle is a full ring; the body painted next covers its lower part from y 26 down,
        // leaving an arch.
        b.StrokeCircle(32, 24, 13, 6, Color.Hex("#D6DCE8"));
        b.FillRoundRect(12, 26, 40, 32, 6, Color.Hex("#FFD84E"));
        b.FillCircle(32, 40, 5, Color.Hex("#5A4A10"));
        b.FillRect(30, 40, 4, 10, Color.Hex("#5A4A10"));
    }

    private static void TicketPicture(Bitmap b)
    {
        b.FillRoundRect(4, 16, 56, 32, 6, Color.Hex("#FFB84E"));
        b.Line(22, 20, 22, 44, 2, Color.Hex("#8A5A10"));
        b.FillCircle(40, 32, 7, Color.Hex("#FFF2C8"));
    }

    /// <summary>
    /// Corners around the canvas centre with the first straight up, so the plate stands on a point,
    /// unlike the flat-topped hexagon block. A radius of 60 spans y 4 to 124.
    /// </summary>
    private static Vector2[] Hexagon(float r)
    {
        var pts = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60f - 90f) * MathF.PI / 180f;
            pts[i] = new Vector2(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r);
        }
        return pts;
    }
}
