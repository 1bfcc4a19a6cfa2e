using System.Numerics;

namespace Salvo.Engine;

/// <summary>Text in the world (block numbers), centred on its object.</summary>
public sealed class WorldText : Renderer, IColorTarget
{
    public string Text { get; set; } = "";
    /// <summary>Glyph height in world units.</summary>
    public float FontSize { get; set; } = 0.3f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public bool Bold { get; set; }
    public Vector2 Offset { get; set; }

    internal override void Draw(IGraphics g, Camera cam)
    {
        if (string.IsNullOrEmpty(Text)) return;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float px = cam.WorldToPixels(FontSize * scale);
        if (px < 1) return;
        var size = g.MeasureText(Text, px);
        var c = cam.WorldToScreen(Transform.Position + Offset);
        var pos = new Vector2(c.X - size.X / 2, c.Y - size.Y / 2);
        StyledText.Draw(g, Text, pos, px, Color, OutlineColor, MathF.Max(1, px / 16f), Bold);
    }
}
