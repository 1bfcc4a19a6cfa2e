/*
 * Draws the store's icons from simple shapes and registers them with Images under the path
 * constants. Register hands each one to Add, which skips a path already taken; no border is
 * passed, as these are plain icons and not stretchable frames.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>Pictures of the store: the bundle's gift box and a pile of gold for the bigger gold rows.</summary>
public static class ArtStore
{
    public const string Bundle = "UI/Icon_Bundle";
    public const string GoldPile = "UI/Icon_GoldPile";
    public const string NoAd = "UI/Icon_NoAd";

    public static void Register()
    {
        Add(Bundle, 64, 64, b =>
        {
            b.FillEllipse(32, 60, 22, 3, Color.Black.WithAlpha(0.3f));
            b.FillRoundRect(10, 28, 44, 30, 5, Color.Hex("#9A2528"));
            b.FillRoundRect(11, 29, 42, 27, 4, Color.Hex("#E5484D"));
            b.FillRoundRect(6, 18, 52, 13, 4, Color.Hex("#9A2528"));
            b.FillRoundRect(7, 19, 50, 10, 3, Color.Hex("#FF6B70"));
            // Painted after the box and lid so the ribbon crosses both, from y = 18 to 58.
            b.FillRect(28, 18, 8, 40, Color.Hex("#F5C542"));
            b.FillEllipse(24, 14, 8, 5, Color.Hex("#F5C542"));
            b.FillEllipse(40, 14, 8, 5, Color.Hex("#F5C542"));
            b.FillCircle(32, 16, 4, Color.Hex("#D19A1C"));
            b.FillRoundRect(9, 20, 20, 3, 1.5f, Color.White.WithAlpha(0.35f));
        });
        Add(GoldPile, 64, 64, b =>
        {
            b.FillEllipse(32, 58, 26, 4, Color.Black.WithAlpha(0.3f));
            // Listed from the bottom row up, three, two and one, because later coins cover earlier
            // ones.
            foreach (var (x, y) in new[] { (18f, 44f), (32f, 46f), (46f, 44f), (25f, 32f), (39f, 32f), (32f, 20f) })
            {
                // The darker disc, 2 pixels lower, shows as the coin's edge.
                b.FillCircle(x, y + 2, 11, Color.Hex("#A8760F"));
                b.FillCircle(x, y, 11, Color.Hex("#F5C542"));
                b.StrokeCircle(x, y, 7, 2, Color.Hex("#D19A1C"));
                b.FillEllipse(x - 4, y - 5, 3, 2, Color.White.WithAlpha(0.45f));
            }
        });
        Add(NoAd, 64, 64, b =>
        {
            b.FillRoundRect(10, 14, 44, 32, 5, Color.Hex("#4A505A"));
            b.FillRoundRect(13, 17, 38, 26, 3, Color.Hex("#7FE3FF"));
            b.FillRect(26, 46, 12, 6, Color.Hex("#4A505A"));
            b.FillRoundRect(18, 52, 28, 4, 2, Color.Hex("#4A505A"));
            b.StrokeCircle(32, 32, 26, 5, Color.Hex("#E5484D"));
            // Each end lies about 25.5 pixels from the centre, so the bar meets the ring of radius
            // 26.
            b.Line(14, 14, 50, 50, 5, Color.Hex("#E5484D"));
        });
    }

    private static void Add(string path, int w, int h, Action<Bitmap> draw)
    {
        if (!Images.Has(path)) Images.Register(path, w, h, draw);
    }
}
