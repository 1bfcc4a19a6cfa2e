/*
 * Draws the reward window pictures in code and registers them with Images under the path
 * constants. Register describes each one as a size, a callback and, for stretchable shapes, a
 * border; Add then registers it only if its path is still free, so repeated calls are harmless to
 * existing pictures.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Pictures of the reward windows: the gift clover, the lock, the progress bar, the claimed check, the reward
/// burst and a light button that takes its colour from a tint (the upgrade buttons).
/// </summary>
public static class ArtRewards
{
    public const string Clover = "UI/Icon_GiftClover";
    public const string Lock = "UI/Icon_Lock";
    public const string BarBack = "UI/Bar_Back";
    public const string BarFill = "UI/Bar_Fill";
    public const string Check = "UI/Icon_Check";
    public const string Burst = "UI/Effect_Burst";
    public const string ButtonLight = "UI/Button_Light";

    public static void Register()
    {
        Add(Clover, 64, 64, b =>
        {
            b.FillEllipse(32, 60, 16, 3, Color.Black.WithAlpha(0.3f));
            b.Line(32, 34, 40, 58, 4, Color.Hex("#1A7A47"));
            // Leaf centres lie 20 apart with radius 12, so neighbours overlap. Each centre is
            // about 14.1 from (32, 32), which leaves a small gap in the middle that the gold disc
            // covers.
            foreach (var (x, y) in new[] { (22f, 22f), (42f, 22f), (22f, 42f), (42f, 42f) })
            {
                b.FillCircle(x, y, 12, Color.Hex("#1A7A47"));
                b.FillCircle(x, y - 1, 10.5f, Color.Hex("#3FD68A"));
                b.FillEllipse(x - 3, y - 5, 4, 2.5f, Color.White.WithAlpha(0.45f));
            }
            b.FillCircle(32, 32, 5, Color.Hex("#F5C542"));
        });
        Add(Lock, 64, 64, b =>
        {
            // The shackle is a whole rounded ring; the body painted next hides its part below y =
            // 27.
            b.StrokeRoundRect(20, 8, 24, 30, 11, 5, Color.Hex("#C9D1DC"));
            b.FillRoundRect(13, 27, 38, 30, 7, Color.Hex("#4A505A"));
            b.FillRoundRect(15, 29, 34, 26, 6, Color.Hex("#F2B631"));
            b.FillCircle(32, 39, 4, Color.Hex("#4A505A"));
            b.FillRoundRect(30, 40, 4, 9, 2, Color.Hex("#4A505A"));
        });
        Add(BarBack, 64, 16, b =>
        {
            b.FillRoundRect(0, 0, 64, 16, 8, Color.Hex("#0B1020"));
            b.StrokeRoundRect(0.5f, 0.5f, 63, 15, 7.5f, 1, Color.White.WithAlpha(0.25f));
        }, ImageBorder.All(7));
        Add(BarFill, 64, 16, b =>
        {
            // Inset by one pixel, so a BarBack of equal size underneath keeps its rim visible.
            b.FillRoundRect(1, 1, 62, 14, 7, Color.Hex("#2FBF71"));
            b.FillRoundRect(4, 3, 56, 4, 2, Color.White.WithAlpha(0.35f));
        });
        Add(Check, 64, 64, b =>
        {
            b.FillCircle(32, 32, 26, Color.Hex("#2FBF71"));
            b.StrokeCircle(32, 32, 26, 3, Color.White);
            // Both strokes share the point (28, 42), which joins them into one tick.
            b.Line(19, 33, 28, 42, 6, Color.White);
            b.Line(28, 42, 45, 23, 6, Color.White);
        });
        Add(Burst, 128, 128, b =>
        {
            b.RadialGlow(64, 64, 62, Color.White.WithAlpha(0.9f), 1.6f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Eight rays, 45 degrees apart, run from 18 to 58 pixels out, so their tips stay
                // within the glow's radius of 62.
                b.Line(64 + d.X * 18, 64 + d.Y * 18, 64 + d.X * 58, 64 + d.Y * 58, 5, Color.White.WithAlpha(0.8f));
            }
        });
        Add(ButtonLight, 64, 64, b =>
        {
            // Same rectangles, radii and border as the ArtMenus buttons; change both together to
            // keep them matching. The white face takes a tint most directly, while the grey edge
            // stays darker.
            b.FillRoundRect(2, 4, 60, 58, 14, Color.Black.WithAlpha(0.3f));
            b.FillRoundRect(2, 2, 60, 56, 14, Color.Hex("#B8C2CC"));
            b.FillRoundRect(4, 4, 56, 52, 12, Color.White);
            b.FillRoundRect(8, 6, 48, 10, 5, Color.White.WithAlpha(0.5f));
        }, ImageBorder.All(22));
    }

    private static void Add(string path, int w, int h, Action<Bitmap> draw, ImageBorder border = default)
    {
        if (!Images.Has(path)) Images.Register(path, w, h, draw, border);
    }
}
