using System.Numerics;

namespace Salvo.Engine;

/// <summary>One line of text with the look labels and world texts share: an outline drawn four ways, and a bold shift.</summary>
internal static class StyledText
{
    public static void Draw(IGraphics g, ReadOnlySpan<char> line, Vector2 pos, float px, Color color, Color outline, float outlineWidth, bool bold)
    {
        if (line.Length == 0) return;
        if (outline.A > 0.002f)
        {
            float o = outlineWidth;
            g.DrawText(line, pos + new Vector2(-o, 0), px, outline);
            g.DrawText(line, pos + new Vector2(o, 0), px, outline);
            g.DrawText(line, pos + new Vector2(0, -o), px, outline);
            g.DrawText(line, pos + new Vector2(0, o), px, outline);
        }
        g.DrawText(line, pos, px, color);
        if (bold) g.DrawText(line, pos + new Vector2(MathF.Max(1f, px / 24f), 0), px, color);
    }
}
