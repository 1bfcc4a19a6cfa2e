using System.Numerics;

namespace Salvo.Engine;

/// <summary>Text in the world (block numbers), centred on its object.</summary>
public sealed class WorldText : Renderer, IColorTarget
{
    private string? _text = "";
    // Made with the text (a wave's build), so a first hit's number allocates nothing.
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>The shown text; after <see cref="SetText"/> it is made only when read.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>
    /// Shows these characters, copied into the text's own buffer: a number that changes with every hit draws
    /// without a string.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Shown)) return;
        if (_chars.Length < text.Length) _chars = new char[text.Length];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    private ReadOnlySpan<char> Shown => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);
    /// <summary>Glyph height in world units.</summary>
    public float FontSize { get; set; } = 0.3f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public bool Bold { get; set; }
    public Vector2 Offset { get; set; }

    internal override void Draw(IGraphics g, Camera cam)
    {
        var text = Shown;
        if (text.IsEmpty) return;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float px = cam.WorldToPixels(FontSize * scale);
        if (px < 1) return;
        var size = g.MeasureText(text, px);
        var c = cam.WorldToScreen(Transform.Position + Offset);
        var pos = new Vector2(c.X - size.X / 2, c.Y - size.Y / 2);
        StyledText.Draw(g, text, pos, px, Color, OutlineColor, MathF.Max(1, px / 16f), Bold);
    }
}
