using System.Runtime.InteropServices;
using Raylib_cs;
using EBitmap = Salvo.Engine.Bitmap;

namespace Salvo.Desktop;

/// <summary>
/// The pictures packed into a few large textures, so a frame that draws balls, trails and blocks one after another
/// draws from one texture and the renderer's batch is not flushed at every change of picture. Pictures are placed on
/// shelves with a border of their own edge pixels (filtering at an edge then never picks up a neighbour), and a page
/// is sent to the GPU when it is next drawn from after a change; a scene's pictures all arrive while it loads.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Pad = 2;

    internal sealed class Page
    {
        public readonly byte[] Pixels = new byte[PageSize * PageSize * 4];
        public Texture2D Texture;
        public bool Loaded, Dirty;
        public int X, Y, ShelfHeight;
    }

    /// <summary>Where a picture sits: its page and its rectangle there.</summary>
    internal sealed class Entry(Page page, Rectangle source)
    {
        public Page Page { get; } = page;
        public Rectangle Source { get; } = source;
    }

    private readonly List<Page> _pages = new();

    /// <summary>Places a picture; null when it is too large for a page (it keeps a texture of its own).</summary>
    public Entry? Add(EBitmap bmp)
    {
        int w = bmp.Width + 2 * Pad, h = bmp.Height + 2 * Pad;
        if (w > PageSize || h > PageSize) return null;
        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page != null && page.X + w > PageSize)
        {
            // Next shelf.
            page.Y += page.ShelfHeight;
            page.X = 0;
            page.ShelfHeight = 0;
        }
        if (page == null || page.Y + h > PageSize)
        {
            page = new Page();
            _pages.Add(page);
        }
        int x = page.X, y = page.Y;
        Blit(bmp, page.Pixels, x + Pad, y + Pad);
        page.X += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        page.Dirty = true;
        return new Entry(page, new Rectangle(x + Pad, y + Pad, bmp.Width, bmp.Height));
    }

    /// <summary>The page's texture, sent to the GPU first when something was placed on it since.</summary>
    public static Texture2D TextureOf(Page page)
    {
        if (!page.Dirty) return page.Texture;
        page.Dirty = false;
        fixed (byte* data = page.Pixels)
        {
            if (!page.Loaded)
            {
                var img = new Raylib_cs.Image { Data = data, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                page.Texture = Raylib.LoadTextureFromImage(img);
                Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
                page.Loaded = true;
            }
            else Raylib.UpdateTexture(page.Texture, data);
        }
        return page.Texture;
    }

    // The picture, then its edge pixels copied outward into the border.
    private static void Blit(EBitmap bmp, byte[] page, int px, int py)
    {
        int w = bmp.Width, h = bmp.Height, stride = PageSize * 4;
        var src = bmp.Data;
        for (int row = -Pad; row < h + Pad; row++)
        {
            int sy = Math.Clamp(row, 0, h - 1);
            int dst = (py + row) * stride + (px - Pad) * 4;
            int from = sy * w * 4;
            for (int i = 0; i < Pad; i++) Buffer.BlockCopy(src, from, page, dst + i * 4, 4);
            Buffer.BlockCopy(src, from, page, dst + Pad * 4, w * 4);
            for (int i = 0; i < Pad; i++) Buffer.BlockCopy(src, from + (w - 1) * 4, page, dst + (Pad + w + i) * 4, 4);
        }
    }

    public int PageCount => _pages.Count;

    public void Dispose()
    {
        foreach (var p in _pages)
            if (p.Loaded) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }
}
