/*
 * Compares HeadlessTextMetrics with advances read straight from the installed NanumGothicBold
 * file, and checks how Measure combines them into a width and height. The private FontAdvances
 * class parses just enough of the TrueType tables for this: cmap turns a character into a glyph,
 * hmtx gives the glyph's advance, and hhea gives the scale. Advances are whole pixels at size 64,
 * so a text at another size scales by size / 64.
 */
using System.Buffers.Binary;
using Salvo.Engine;

namespace Salvo.Tests.Desktop;

/// <summary>
/// The headless host measures texts as the window does: every letter the game's labels use (both languages) has the
/// advance the window's atlas gives it from the bold gothic face, so layout tests see the widths a player sees.
/// </summary>
public class HeadlessTextMetricsTests
{
    private const string FontPath = "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf";

    [SkippableTheory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void EveryLetterOfTheLabels_HasTheFontsAdvance(string language)
    {
        Skip.IfNot(File.Exists(FontPath), "the window's font (fonts-nanum) is not installed");
        var font = new FontAdvances(File.ReadAllBytes(FontPath));
        using (var g = new GameHost(720, 1280, language: language))
        {
            // 95 values from 32 are the printable ASCII characters, 32 to 126.
            var letters = new SortedSet<int>(Enumerable.Range(32, 95));
            foreach (var text in Localization.Texts)
                for (int i = 0; i < text.Length; i++)
                    if (!char.IsSurrogate(text[i]) && text[i] >= 32) letters.Add(text[i]);
            // Characters the face lacks are left out, since Advance64 would throw for them.
            var wrong = letters.Where(cp => font.Has(cp) && font.Advance64(cp) != HeadlessTextMetrics.Advance(cp))
                .Select(cp => $"'{char.ConvertFromUtf32(cp)}' U+{cp:X4}: font {font.Advance64(cp)}, headless {HeadlessTextMetrics.Advance(cp)}")
                .ToList();
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            // U+AC00 is the first Hangul syllable; without one the Korean case would have compared
            // no Korean text.
            if (language == "Korean") Assert.Contains(letters, cp => cp >= 0xAC00);
        }
    }

    /// <summary>
    /// "MAIL" adds up to 132 at size 64, so at size 20 it is 132 * 20 / 64 = 41.25 wide and 20
    /// high. In the last case the second line is the wider, 212, and two lines make the height 128.
    /// </summary>
    [Theory]
    [InlineData("MAIL", 20, 40 + 53 + 13 + 26)]
    [InlineData("우편함", 10, 3 * HeadlessTextMetrics.WideAdvance)]
    [InlineData("ab\nMMMM", 64, 4 * 53)]
    public void ALineIsTheSumOfItsAdvances_AndSeveralLinesTheWidest(string text, float size, int advances)
    {
        var m = HeadlessTextMetrics.Measure(text, size);
        Assert.Equal(advances * size / 64f, m.X, 3);
        Assert.Equal(size * (text.Count(c => c == '\n') + 1), m.Y, 3);
    }

    /// <summary>Glyph advances of a TrueType face as the window's atlas rounds them at its 64-pixel build size.</summary>
    private sealed class FontAdvances
    {
        private readonly Dictionary<int, int> _glyph = new();
        private readonly ushort[] _advance;
        private readonly float _scale;

        public FontAdvances(byte[] f)
        {
            var tables = new Dictionary<string, int>();
            int count = U16(f, 4);
            // Table records start after a 12-byte header and take 16 bytes each: the tag first,
            // the table's offset at byte 8.
            for (int i = 0; i < count; i++)
                tables[System.Text.Encoding.ASCII.GetString(f, 12 + 16 * i, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(12 + 16 * i + 8));
            int hhea = tables["hhea"];
            // Descent is signed and normally negative, so subtracting it adds the part below the
            // baseline: 900 and -300 give a height of 1200.
            short ascent = (short)U16(f, hhea + 4), descent = (short)U16(f, hhea + 6);
            // The atlas scales by the face's height (ascent to descent), not by its em, then truncates.
            _scale = 64f / (ascent - descent);
            int metrics = U16(f, hhea + 34);
            _advance = new ushort[metrics];
            // Each hmtx entry is 4 bytes, the advance and then a side bearing, which is skipped.
            for (int i = 0; i < metrics; i++) _advance[i] = U16(f, tables["hmtx"] + 4 * i);
            ReadCmap(f, tables["cmap"]);
        }

        public bool Has(int cp) => _glyph.ContainsKey(cp);

        /// <summary>
        /// Glyphs beyond the last hmtx entry share its advance, hence the Min. Call Has first: an
        /// unmapped character throws.
        /// </summary>
        public int Advance64(int cp) => (int)(_advance[Math.Min(_glyph[cp], _advance.Length - 1)] * _scale);

        private void ReadCmap(byte[] f, int cmap)
        {
            int n = U16(f, cmap + 2);
            for (int t = 0; t < n; t++)
            {
                int platform = U16(f, cmap + 4 + 8 * t);
                int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(cmap + 4 + 8 * t + 4));
                // Only a platform 3 (Windows) subtable in format 4 is read, and the first one
                // found ends the search.
                if (platform != 3 || U16(f, sub) != 4) continue;
                int segs = U16(f, sub + 6) / 2;
                // The extra 2 bytes skip a padding word between the end codes and the start codes.
                int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
                for (int s = 0; s < segs; s++)
                {
                    int start = U16(f, starts + 2 * s), end = U16(f, ends + 2 * s);
                    short delta = (short)U16(f, deltas + 2 * s);
                    int range = U16(f, ranges + 2 * s);
                    // 0xFFFF closes the segment list and is no real character.
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        // With range 0 the glyph is the character plus delta, modulo 65536:
                        // character 65 with delta -29 gives glyph 36. Otherwise range is a byte
                        // offset counted from its own slot to the segment's glyph list.
                        int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(f, ranges + 2 * s + range + 2 * (c - start));
                        // Zero in the glyph list means no glyph, so delta must not turn it into
                        // one.
                        if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        if (glyph != 0) _glyph[c] = glyph;
                    }
                }
                return;
            }
        }

        private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    }
}
