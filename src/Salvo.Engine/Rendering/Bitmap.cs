/*
 * Stores straight-alpha RGBA pixels, four bytes each, in one array. Clear, SetPixel and Checker
 * overwrite pixels, while FillRect and the shape methods composite through BlendPixel. Both routes
 * end in Write, which fixes the byte order that GetPixel reads back.
 */
namespace Salvo.Engine;

/// <summary>A small RGBA software canvas that image recipes draw on (row-major, top row first).</summary>
public sealed partial class Bitmap
{
    public Bitmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Data { get; }

    public void Clear(Color c)
    {
        for (int i = 0; i < Width * Height; i++) Write(i, c);
    }

    public Color GetPixel(int x, int y)
    {
        // Coordinates must lie inside the bitmap: unlike SetPixel, this does not check them.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        // As unsigned numbers negatives become huge, so one comparison per axis rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Write(y * Width + x, c);
    }

    /// <summary>Source-over blend of c with coverage (0..1).</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Data[i + 3] / 255f;
        // Colours are weighted by alpha, then divided by the combined alpha to stay straight.
        // White at 0.5 over opaque black gives alpha 1 and grey 0.5; over a transparent pixel it
        // stays white at alpha 0.5.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        float r = (c.R * a + Data[i] / 255f * da * (1 - a)) / oa;
        float g = (c.G * a + Data[i + 1] / 255f * da * (1 - a)) / oa;
        float b = (c.B * a + Data[i + 2] / 255f * da * (1 - a)) / oa;
        Write(y * Width + x, new Color(r, g, b, oa));
    }

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                BlendPixel(xx, yy, c);
    }

    public void Checker(Color a, Color b, int cell)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
    }

    private void Write(int index, Color c)
    {
        int i = index * 4;
        Data[i] = c.R8;
        Data[i + 1] = c.G8;
        Data[i + 2] = c.B8;
        Data[i + 3] = c.A8;
    }
}
