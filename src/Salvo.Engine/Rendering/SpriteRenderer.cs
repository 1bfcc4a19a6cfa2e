using System.Numerics;

namespace Salvo.Engine;

/// <summary>A picture in the world, centred on its object, sized in world units and scaled by the transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private string? _path;
    private Image? _image;

    public string? ImagePath
    {
        get => _path;
        set
        {
            if (_path == value) return;
            _path = value;
            _image = null;
        }
    }

    public Image? Image
    {
        get
        {
            if (_image == null && _path != null) _image = (Object?.Runtime ?? GameRuntime.Current)?.Images.Get(_path);
            return _image;
        }
        set
        {
            _image = value;
            _path = value?.Path;
        }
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
