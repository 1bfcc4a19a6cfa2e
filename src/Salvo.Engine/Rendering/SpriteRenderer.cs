using System.Numerics;

namespace Salvo.Engine;

/// <summary>A picture in the world, centred on its object, sized in world units and scaled by the transform.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private ImageSlot _slot;

    public string? ImagePath
    {
        get => _slot.Path;
        set => _slot.Path = value;
    }

    public Image? Image
    {
        get => _slot.Get(Object);
        set => _slot.Set(value);
    }

    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public bool FlipX { get; set; }

    internal override void Draw(IGraphics g, Camera cam)
    {
        var img = Image;
        if (img == null) return;
        var t = Transform;
        var scale = t.LossyScale;
        var sizeW = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        if (sizeW.X <= 0 || sizeW.Y <= 0) return;
        var c = cam.WorldToScreen(t.Position);
        float w = cam.WorldToPixels(sizeW.X), h = cam.WorldToPixels(sizeW.Y);
        var dest = new RectF(c.X - w / 2, c.Y - h / 2, w, h);
        // World rotation is counter-clockwise; screen rotation is clockwise.
        g.DrawImage(img, dest, -t.Rotation, new Vector2(0.5f, 0.5f), Color);
    }
}
