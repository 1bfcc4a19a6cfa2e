using Salvo.Engine;

namespace Salvo;

/// <summary>Pictures of the ranking windows and the rival panel: a white row to tint, a tab frame, a ring, a glow, a dot.</summary>
public static class ArtRanks
{
    public const string Row = "UI/RankRow";
    public const string Frame = "UI/RankFrame";
    public const string Ring = "UI/RivalRing";
    public const string Glow = "UI/RivalGlow";
    public const string Dot = "UI/Dot";

    public static void Register()
    {
        Add(Row, 64, 64, b =>
        {
            b.FillRoundRect(1, 1, 62, 62, 14, Color.White);
            b.StrokeRoundRect(1, 1, 62, 62, 14, 1.5f, Color.Black.WithAlpha(0.25f));
        }, ImageBorder.All(20));
        Add(Frame, 64, 64, b => b.StrokeRoundRect(2, 2, 60, 60, 14, 4f, Color.White), ImageBorder.All(20));
        Add(Ring, 128, 128, b =>
        {
            // A ring of eight dashes, so its turning shows.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4, e = a + MathF.PI / 6;
                b.Line(64 + MathF.Cos(a) * 56, 64 + MathF.Sin(a) * 56, 64 + MathF.Cos(e) * 56, 64 + MathF.Sin(e) * 56, 6, Color.White);
            }
        });
        Add(Glow, 128, 128, b => b.RadialGlow(64, 64, 62, Color.Hex("#FFE08A"), 1.4f));
        Add(Dot, 32, 32, b => b.FillCircle(16, 16, 13, Color.White));
    }

    private static void Add(string path, int w, int h, Action<Bitmap> draw, ImageBorder border = default)
    {
        if (!Images.Has(path)) Images.Register(path, w, h, draw, border);
    }
}
