/*
 * Draws pictures, shapes and text through raylib, taking positions relative to the viewport and
 * adding its offset before each draw. SetViewport has to come before BeginFrame, which scissors to
 * the viewport; EndFrame lifts the scissor. Pictures resolve through Texture, which on first use
 * has Prepare place them on a shared atlas page or in a texture of their own and keeps the result
 * in the image's BackendHandle. Nested clips sit on a stack whose top is the scissor in force.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Engine;
using EColor = Salvo.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = Salvo.Engine.Image;

namespace Salvo.Desktop;

/// <summary>IGraphics over raylib, drawing into the letterboxed viewport of the window.</summary>
internal sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    /// <summary>
    /// In viewport coordinates, each already cut to the one below, so the top alone is the
    /// effective clip.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    /// <summary>
    /// Holds just the textures made by OwnTexture; atlas pages belong to _atlas.
    /// </summary>
    private readonly List<Texture2D> _textures = new();
    private readonly TextureAtlas _atlas = new();
    private Viewport _vp;

    public RaylibGraphics(FontAtlas font) => Font = font;

    public FontAtlas Font { get; }
    public int Width => _vp.Width;
    public int Height => _vp.Height;

    public void SetViewport(Viewport vp) => _vp = vp;

    private static RColor C(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private Vector2 P(Vector2 p) => new(p.X + _vp.X, p.Y + _vp.Y);

    public void BeginFrame(EColor clear)
    {
        Font.Refresh();
        // Drops clips still pushed from the last frame; otherwise the first PushClip would be cut
        // to them.
        _clips.Clear();
        Raylib.BeginScissorMode(_vp.X, _vp.Y, _vp.Width, _vp.Height);
        Raylib.DrawRectangle(_vp.X, _vp.Y, _vp.Width, _vp.Height, C(clear));
    }

    public void EndFrame()
    {
        Raylib.EndScissorMode();
    }

    public void PrepareText(ReadOnlySpan<char> text) => Font.Prepare(text);

    /// <summary>Places the picture (its page goes to the GPU once, when first drawn from).</summary>
    public void Prepare(EImage image)
    {
        // Without this guard a second call would take another place in the atlas for the same
        // picture.
        if (image.BackendHandle != null) return;
        var bmp = image.Pixels;
        // Add gives null when a side plus its 2-pixel borders exceeds the 2048 page, so from 2045
        // pixels up; OwnTexture then sets the handle itself.
        if (_atlas.Add(bmp) is { } entry) image.BackendHandle = entry;
        else OwnTexture(image, bmp);
    }

    /// <summary>The texture to draw a picture from and its rectangle there (an atlas page, or its own texture).</summary>
    private Texture2D Texture(EImage image, out Rectangle source)
    {
        switch (image.BackendHandle)
        {
            case TextureAtlas.Entry e:
                source = e.Source;
                // Asked for at each draw, since TextureOf also uploads pictures placed on the page
                // since the last one.
                return TextureAtlas.TextureOf(e.Page);
            case Texture2D own:
                source = new Rectangle(0, 0, own.Width, own.Height);
                return own;
        }
        Prepare(image);
        // Starting from a null handle, this second call meets one of the cases above, because
        // Prepare has stored an Entry or a Texture2D.
        return Texture(image, out source);
    }

    private Texture2D OwnTexture(EImage image, Salvo.Engine.Bitmap bmp)
    {
        Texture2D t;
        // raylib reads the pixels through a raw pointer, so the array must not move until the
        // upload returns; the finally block releases the pin even if that throws.
        var handle = GCHandle.Alloc(bmp.Data, GCHandleType.Pinned);
        try
        {
            var img = new Raylib_cs.Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = bmp.Width,
                Height = bmp.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(img);
        }
        finally
        {
            handle.Free();
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        image.BackendHandle = t;
        _textures.Add(t);
        return t;
    }

    public void DrawImage(EImage image, RectF dest, float rotationDeg, Vector2 pivot, EColor tint)
    {
        var t = Texture(image, out var src);
        // Pivot is a fraction of the size. DrawTexturePro puts the origin point at the rectangle's
        // position, so d is moved by the same amount: a 40x20 dest at 10,20 with pivot 0.5,0.5
        // goes in at 30,30 and, unrotated, still covers 10,20 (viewport offset 0).
        var origin = new Vector2(dest.Width * pivot.X, dest.Height * pivot.Y);
        var d = new Rectangle(dest.X + _vp.X + origin.X, dest.Y + _vp.Y + origin.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(t, src, d, origin, rotationDeg, C(tint));
    }

    public void DrawImagePart(EImage image, RectF source, RectF dest, EColor tint)
    {
        var t = Texture(image, out var at);
        // Source counts from the picture's own corner: x 5 in a picture sitting at x 102 on its
        // page reads from 107.
        Raylib.DrawTexturePro(t, new Rectangle(at.X + source.X, at.Y + source.Y, source.Width, source.Height),
            new Rectangle(dest.X + _vp.X, dest.Y + _vp.Y, dest.Width, dest.Height), Vector2.Zero, 0, C(tint));
    }

    public void DrawImageSliced(EImage image, RectF dest, EColor tint)
    {
        var t = Texture(image, out var src);
        var b = image.Border;
        var info = new NPatchInfo
        {
            Source = src,
            Left = b.Left, Top = b.Top, Right = b.Right, Bottom = b.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(t, info, new Rectangle(dest.X + _vp.X, dest.Y + _vp.Y, dest.Width, dest.Height), Vector2.Zero, 0, C(tint));
    }

    public void FillRect(RectF rect, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X + _vp.X, rect.Y + _vp.Y, rect.Width, rect.Height), C(color));

    public void FillCircle(Vector2 center, float radius, EColor color) => Raylib.DrawCircleV(P(center), radius, C(color));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, EColor startColor, EColor endColor)
    {
        if (startColor == endColor)
        {
            Raylib.DrawLineEx(P(a), P(b), thickness, C(startColor));
            return;
        }
        // raylib has no gradient line: a few segments are enough for beams.
        const int segments = 8;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            // Each piece takes the colour at its middle: the first spans 0 to 0.125 and uses
            // 0.0625, the last uses 0.9375.
            var col = EColor.Lerp(startColor, endColor, (t0 + t1) / 2);
            Raylib.DrawLineEx(P(Vector2.Lerp(a, b, t0)), P(Vector2.Lerp(a, b, t1)), thickness, C(col));
        }
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, EColor color) => Font.Draw(text, P(position), sizePx, C(color));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx) => Font.Measure(text, sizePx);

    public void PushClip(RectF rect)
    {
        // Cutting to the enclosing clip keeps a child from drawing outside its parent, even when
        // it asks for a larger area.
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect.Intersect(new RectF(0, 0, _vp.Width, _vp.Height));
        _clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else Raylib.BeginScissorMode(_vp.X, _vp.Y, _vp.Width, _vp.Height);
    }

    /// <summary>
    /// BeginScissorMode replaces the scissor instead of nesting, hence the stack. Positions lose
    /// their fraction and sizes round up: x 10.6 with width 20.2 becomes 10 and 21.
    /// </summary>
    private void Apply(RectF r) =>
        Raylib.BeginScissorMode((int)(r.X + _vp.X), (int)(r.Y + _vp.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void Dispose()
    {
        // Unloading needs raylib's graphics context, so dispose before the window closes.
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        _atlas.Dispose();
    }
}
