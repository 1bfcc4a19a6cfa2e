/*
 * Draws and measures text with one raylib font whose atlas grows with the letters used. The
 * constructor only finds and reads a font file; Refresh builds the atlas and needs an open window.
 * Lookup notes each letter the atlas lacks and marks it dirty, and Measure and Draw pass through
 * EnsureGlyphs, which rebuilds before they go on. Both take their steps from Advance, so a
 * measured width matches what is drawn. With no usable file the built-in raylib font serves, and
 * its set of letters stays fixed.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Engine;
using RColor = Raylib_cs.Color;

namespace Salvo.Desktop;

/// <summary>
/// Text through our own codepoint-to-glyph table over one raylib font atlas. The atlas holds the codepoints
/// the texts have used so far and is rebuilt (at a frame start) when new ones appear, e.g. a player's name.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>
    /// The pixel size the letters are rasterized at; every other size is scaled from it.
    /// </summary>
    private const int BaseSize = 64;
    /// <summary>
    /// Kept for the object's life because each rebuild loads the font from these bytes again. Null
    /// means the built-in font, and several methods branch on that.
    /// </summary>
    private readonly byte[]? _fontBytes;
    private readonly string _fileType = ".ttf";
    /// <summary>
    /// Only grows: a rebuild rasterizes the whole set, not just the new letters.
    /// </summary>
    private readonly HashSet<int> _codepoints = new();
    /// <summary>
    /// Codepoint to position in the font's Glyphs and Recs. The positions hold for one atlas only,
    /// so Refresh fills this anew.
    /// </summary>
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Font _font;
    private bool _loaded;
    /// <summary>
    /// False for the built-in font, which belongs to raylib and must not be unloaded here. It also
    /// selects the scale and letter spacing.
    /// </summary>
    private bool _ownsFont;
    private bool _dirty;

    public FontAtlas(string configuredPath)
    {
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (char c in "·•…→←↑↓×÷°%★☆♥▶◀●○■□※₩") _codepoints.Add(c);
        string? path = null;
        if (!string.IsNullOrEmpty(configuredPath))
        {
            if (TryRead(configuredPath, out _fontBytes, out string why)) path = configuredPath;
            else Log.Warning("Font '" + configuredPath + "' is not usable (" + why + "); looking for one.");
        }
        // Reached with no path given or with an unusable one, so a bad --font still ends in a
        // search.
        if (path == null && FindFont() is { } found && TryRead(found, out _fontBytes, out _)) path = found;
        if (path != null)
        {
            if (path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) _fileType = ".otf";
            Log.Info("Font: " + Path.GetFileName(path));
        }
        else
        {
            // An empty file leaves a zero-length array behind, which the null checks elsewhere
            // would take for a loaded font.
            _fontBytes = null;
            Log.Warning("No font with Korean letters found (install fonts-nanum or pass --font); using the built-in font.");
        }
        _dirty = true;
    }

    /// <summary>Far above any font file; a larger one, a pipe or a device is not read.</summary>
    internal const long MaxFontBytes = 64L << 20;

    /// <summary>
    /// The reason has meaning only when the result is false. It is set to "it is empty" before the
    /// length test, since that is the one failure that throws nothing.
    /// </summary>
    private static bool TryRead(string path, out byte[]? bytes, out string why)
    {
        bytes = null;
        try
        {
            bytes = BoundedFile.ReadAll(path, MaxFontBytes);
            why = "it is empty";
            return bytes.Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e is FileNotFoundException or DirectoryNotFoundException ? "not found" : e.Message;
            bytes = null;
            return false;
        }
    }

    /// <summary>
    /// Tells whether a font file is in use; the letters inside it are not examined.
    /// </summary>
    public bool HasHangul => _fontBytes != null;

    /// <summary>
    /// Asks fontconfig's fc-list for fonts that cover Korean. Null when the tool cannot be started
    /// or lists no usable .ttf or .otf file.
    /// </summary>
    private static string? FindFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(":lang=ko");
            psi.ArgumentList.Add("file");
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Read to the end before waiting: a child blocked on a full pipe would never exit.
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            // Each line is a path followed by a colon, which has to go before the extension and
            // existence tests can pass.
            var files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Trim().TrimEnd(':').Trim())
                .Where(f => (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(f))
                .ToList();
            // Prefer a bold gothic face: it reads best at small sizes over busy backgrounds.
            return files.FirstOrDefault(f => f.Contains("NanumGothicBold", StringComparison.OrdinalIgnoreCase))
                ?? files.FirstOrDefault(f => f.Contains("Gothic", StringComparison.OrdinalIgnoreCase))
                ?? files.FirstOrDefault();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Rebuilds the atlas when new codepoints appeared; call between frames.</summary>
    public void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        // This frees the old texture, so anything batched with it must be drawn first;
        // EnsureGlyphs sees to that in mid-frame.
        if (_loaded && _ownsFont) Raylib.UnloadFont(_font);
        _glyphIndex.Clear();
        if (_fontBytes != null)
        {
            var cps = _codepoints.ToArray();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            _font = Raylib.LoadFontFromMemory(_fileType, _fontBytes, BaseSize, cps, cps.Length);
            Log.Info("Font atlas: " + cps.Length + " letters in " + System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
            _ownsFont = true;
        }
        else
        {
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
        }
        _loaded = true;
        // Set again for each new texture, as the filter belongs to the texture and text is mostly
        // drawn at other sizes than the atlas's.
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < _font.GlyphCount; i++) _glyphIndex[_font.Glyphs[i].Value] = i;
    }

    /// <summary>
    /// A miss has a side effect: it queues the letter for the next rebuild. Add returns false for a
    /// letter already queued, so one the font cannot supply does not cause a rebuild on every call.
    /// </summary>
    private bool Lookup(int cp, out int index)
    {
        if (_glyphIndex.TryGetValue(cp, out index)) return true;
        if (_fontBytes != null && _codepoints.Add(cp)) _dirty = true;
        return false;
    }

    /// <summary>Adds the text's letters to the atlas at the next frame's start (a scene load asks for its texts).</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++) Lookup(NextCodepoint(text, ref i), out _);
    }

    // A letter never seen before is added at once, so no frame draws a text with holes or measures it wrong.
    // Rebuilding the atlas mid-frame first draws what was batched with the old texture.
    private void EnsureGlyphs(ReadOnlySpan<char> text)
    {
        if (!_loaded) Refresh();
        if (_fontBytes == null) return;
        Prepare(text);
        if (!_dirty) return;
        Rlgl.DrawRenderBatchActive();
        Refresh();
    }

    /// <summary>
    /// At size 32 an atlas of 64 gives 0.5. The built-in font has its own base size, held to at
    /// least 1 to keep the division valid.
    /// </summary>
    private float Scale(float size) => size / (_ownsFont ? BaseSize : Math.Max(1, _font.BaseSize));

    /// <summary>
    /// Width of the widest line by size times the number of lines: "AB\nC" at size 20 is 40 high.
    /// Empty text is 0 wide and one line high.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        EnsureGlyphs(text);
        float scale = Scale(size);
        float w = 0, maxW = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { maxW = MathF.Max(maxW, w); w = 0; lines++; continue; }
            w += Advance(cp, scale, size);
        }
        // The last line has no newline to close it, so its width is compared here.
        return new Vector2(MathF.Max(maxW, w), size * lines);
    }

    private float Advance(int cp, float scale, float size)
    {
        if (Lookup(cp, out int idx))
        {
            var g = _font.Glyphs[idx];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[idx].Width;
            return adv * scale + (_ownsFont ? 0 : size / 10f);
        }
        // A letter without a glyph still takes room: a full square from U+1100, where the Hangul
        // Jamo begin, and half of one below. At size 20 that is 20 or 10.
        return cp >= 0x1100 ? size : size * 0.5f;
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 pos, float size, RColor color)
    {
        EnsureGlyphs(text);
        float scale = Scale(size);
        float x = pos.X, y = pos.Y;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { x = pos.X; y += size; continue; }
            if (Lookup(cp, out int idx))
            {
                var g = _font.Glyphs[idx];
                var rec = _font.Recs[idx];
                if (cp != ' ' && rec.Width > 0)
                {
                    // The source takes in the padding around the glyph, and the target is moved
                    // back and enlarged by the same amount, so the letter itself stays in place.
                    // With padding 4 and scale 0.5 the target starts 2 pixels earlier and is 4
                    // wider.
                    var src = new Rectangle(rec.X - _font.GlyphPadding, rec.Y - _font.GlyphPadding, rec.Width + 2 * _font.GlyphPadding, rec.Height + 2 * _font.GlyphPadding);
                    var dst = new Rectangle(x + (g.OffsetX - _font.GlyphPadding) * scale, y + (g.OffsetY - _font.GlyphPadding) * scale, src.Width * scale, src.Height * scale);
                    Raylib.DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0, color);
                }
            }
            x += Advance(cp, scale, size);
        }
    }

    /// <summary>
    /// A surrogate pair is two chars but one letter, so the index moves to the second half and the
    /// caller's loop steps past it. A lone surrogate is returned as its own value.
    /// </summary>
    private static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return c;
    }

    /// <summary>
    /// Clearing the flag makes a second call do nothing. DesktopHost relies on this: it disposes
    /// the font before closing the window, and its using declaration does so again afterwards.
    /// </summary>
    public void Dispose()
    {
        if (_loaded && _ownsFont) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
