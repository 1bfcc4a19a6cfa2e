namespace Salvo.Engine;

/// <summary>
/// Text widths for the headless host, close to the window's bold gothic face (the font the desktop build looks for
/// first): each letter's advance in 64ths of the size, as the window's atlas rounds them. Korean letters are nearly
/// square, so a layout that only fits with narrow stand-in letters shows up in tests too.
/// </summary>
public static class HeadlessTextMetrics
{
    // Advances of the printable ASCII letters, space (32) to tilde (126), in 64ths of the size.
    private static readonly byte[] Ascii =
    {
        15, 23, 23, 33, 33, 60, 40, 16, 20, 20, 33, 36, 16, 20, 16, 20,
        33, 33, 33, 33, 33, 33, 33, 33, 33, 33, 16, 16, 30, 36, 30, 30,
        48, 40, 33, 37, 40, 32, 27, 44, 40, 13, 20, 35, 26, 53, 40, 43,
        32, 43, 34, 30, 30, 40, 37, 57, 37, 37, 30, 20, 53, 20, 36, 30,
        13, 30, 33, 26, 33, 30, 20, 33, 33, 13, 14, 28, 13, 50, 33, 33,
        33, 33, 20, 23, 20, 33, 26, 47, 28, 25, 26, 16, 13, 16, 36,
    };

    /// <summary>Korean syllables and jamo, and the face's wide symbols (stars, arrows, bullets).</summary>
    public const int WideAdvance = 52;

    /// <summary>The advance of one letter in 64ths of the size.</summary>
    public static int Advance(int codepoint) => codepoint switch
    {
        >= 32 and <= 126 => Ascii[codepoint - 32],
        0xB7 => 16,       // middle dot
        0xD7 => 32,       // multiplication sign
        0xF7 => 36,
        0xB0 => 24,
        0x2191 or 0x2193 => 25,
        0x20A9 => 53,     // won sign
        '\n' or '\r' => 0,
        >= 0x1100 => WideAdvance,
        _ => 33,
    };

    /// <summary>The width and height of one line (or the widest of several) at the given size in pixels.</summary>
    public static System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float sizePx)
    {
        int line = 0, widest = 0, lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            line += Advance(cp);
        }
        return new System.Numerics.Vector2(Math.Max(widest, line) * sizePx / 64f, sizePx * lines);
    }
}
