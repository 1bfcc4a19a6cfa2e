/*
 * Paints three effect pictures in code and registers them with Images under path constants that
 * other code can use to name them. Register passes each path, size and drawing callback to Add,
 * which leaves alone a path that Images already has, so calling Register again changes nothing.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>Pictures of the manufacture and rebirth effects: a highlight frame, a magic circle and a swirl of light.</summary>
public static class ArtManufacture
{
    public const string SelectedFrame = "UI/Selected_Frame";
    public const string MagicCircle = "UI/Effect_MagicCircle";
    public const string Swirl = "UI/Effect_Swirl";

    public static void Register()
    {
        // The outer corner curve ends 2 + 16 = 18 pixels in, inside the 22-pixel border, so
        // slicing stretches straight edges only.
        Add(SelectedFrame, 64, 64, b =>
        {
            b.StrokeRoundRect(2, 2, 60, 60, 16, 5, Color.Hex("#FFE08A"));
            b.StrokeRoundRect(5, 5, 54, 54, 13, 1.5f, Color.White.WithAlpha(0.8f));
        }, ImageBorder.All(22));
        Add(MagicCircle, 256, 256, b =>
        {
            var gold = Color.Hex("#FFE08A");
            b.RadialGlow(128, 128, 126, Color.Hex("#B46BFF").WithAlpha(0.45f), 1.5f);
            b.StrokeCircle(128, 128, 118, 4, gold.WithAlpha(0.9f));
            b.StrokeCircle(128, 128, 100, 2, gold.WithAlpha(0.7f));
            // Two crossed triangles make the star inside the rings.
            for (int t = 0; t < 2; t++)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Angle 0 is the top and angles grow clockwise. Triangle t = 0 has corners at
                    // 0, 120 and 240 degrees, t = 1 at 60, 180 and 300.
                    float a0 = t * MathF.PI / 3 + i * 2 * MathF.PI / 3, a1 = a0 + 2 * MathF.PI / 3;
                    b.Line(128 + MathF.Sin(a0) * 100, 128 - MathF.Cos(a0) * 100, 128 + MathF.Sin(a1) * 100, 128 - MathF.Cos(a1) * 100, 2.5f, gold.WithAlpha(0.8f));
                }
            }
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                // Radius 109 is midway between the rings at 100 and 118.
                b.FillCircle(128 + MathF.Sin(a) * 109, 128 - MathF.Cos(a) * 109, 4, Color.White.WithAlpha(0.9f));
            }
        });
        Add(Swirl, 256, 256, b =>
        {
            b.RadialGlow(128, 128, 126, Color.Hex("#6B3BFF").WithAlpha(0.5f), 1.3f);
            // Arms of light winding in to a dark core.
            for (int arm = 0; arm < 5; arm++)
            {
                for (int k = 0; k < 40; k++)
                {
                    float t = k / 40f;
                    float a = arm * 2 * MathF.PI / 5 + t * 3.2f;
                    // From k = 0 to 39 the radius falls from 118 to about 3, while the dots grow
                    // and brighten.
                    float r = 118 * (1 - t);
                    b.FillCircle(128 + MathF.Cos(a) * r, 128 + MathF.Sin(a) * r, 2 + 7 * t, Color.Hex("#C9A8FF").WithAlpha(0.15f + 0.5f * t));
                }
            }
            // Painted after the arms to hide their inner ends: from k = 30 on, r is 29.5 or less.
            b.FillCircle(128, 128, 30, Color.Hex("#05020F"));
            b.StrokeCircle(128, 128, 30, 3, Color.Hex("#E6D8FF").WithAlpha(0.8f));
        });
    }

    private static void Add(string path, int w, int h, Action<Bitmap> draw, ImageBorder border = default)
    {
        if (!Images.Has(path)) Images.Register(path, w, h, draw, border);
    }
}
