using System.Numerics;
using System.Text;

namespace Salvo.Engine;

/// <summary>
/// Text in its rect: Korean and English, explicit "\n" breaks, word wrap, alignment, bold and outline.
/// The wrapped layout is kept until the text, size or width changes, so an unchanged label costs no garbage.
/// Sizes are canvas units; scaling the object scales the drawn text without a new layout.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private ITextSource? _source;
    private readonly char[] _live = new char[ITextSource.MaxLength];
    private int _liveLength;
    /// <summary>
    /// Set when the buffer may differ from _text; the Text getter then builds the string, so
    /// drawing a changing source needs none.
    /// </summary>
    private bool _liveStringStale;
    /// <summary>
    /// A negative width means not measured yet; otherwise it holds for the size in _liveWidthBasePx
    /// and the graphics in _liveG.
    /// </summary>
    private float _liveWidthPx = -1, _liveWidthBasePx;
    private IGraphics? _liveG;

    // layout cache (pixel sizes at the canvas scale, before transform scales)
    private readonly List<string> _lines = new(2);
    private readonly List<float> _widths = new(2);
    private string? _lText;
    private float _lBasePx, _lWidthPx, _lHeightPx, _lPx;
    private bool _lWrap, _lBest, _lBold, _lOutlined;
    private float _lMin;
    private IGraphics? _lG;

    // last drawn end of text, for a caret
    internal Vector2 CaretPixel;
    internal float CaretHeight;

    /// <summary>The shown text; setting it unbinds a <see cref="Source"/>.</summary>
    public string Text
    {
        get
        {
            if (_source == null) return _text;
            Pull();
            if (_liveStringStale)
            {
                _text = new string(_live, 0, _liveLength);
                _liveStringStale = false;
            }
            return _text;
        }
        set
        {
            _source = null;
            _text = value ?? "";
        }
    }

    /// <summary>Where the text comes from when bound: asked on every read and draw, shown as one line.</summary>
    public ITextSource? Source
    {
        get => _source;
        set
        {
            _source = value;
            _liveLength = 0;
            _liveWidthPx = -1;
            // Needed even if the new source writes nothing: Pull would find empty equal to empty
            // and return early, and Text would go on returning the previous string.
            _liveStringStale = true;
        }
    }

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize { get; set; } = UiTextSize.Normal;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Breaks lines at spaces (or inside long words) to stay within the rect's width.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>Drawn around the glyphs when not transparent.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rect.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Lines of the last layout (for tests and tools).</summary>
    public int LineCount => _lines.Count;
    public string GetLine(int i) => _lines[i];

    /// <summary>
    /// How tall the lines of the last layout are in canvas units, outline included (0 before the first draw): what a
    /// rect that grows with its text needs.
    /// </summary>
    public float LinesHeight
    {
        get
        {
            if (_lines.Count == 0 || _lBasePx <= 0) return 0;
            float size = FontSize * _lPx / _lBasePx;
            return size * (LineSpacing * (_lines.Count - 1) + 1) + 2 * Pad(size);
        }
    }

    private void Pull()
    {
        Span<char> now = stackalloc char[ITextSource.MaxLength];
        // The count is clamped to the buffer, so a negative or oversized one cannot throw in the
        // slices below.
        int n = Math.Clamp(_source!.Write(now), 0, now.Length);
        var shown = _live.AsSpan(0, _liveLength);
        // Equal characters keep the measured width and the built string valid; a difference
        // invalidates both below.
        if (shown.SequenceEqual(now[..n])) return;
        now[..n].CopyTo(_live);
        _liveLength = n;
        _liveStringStale = true;
        _liveWidthPx = -1;
    }

    internal override void Draw(UiSystem ui, IGraphics g, in UiFrame frame, RectF px, float alpha)
    {
        if (_source != null)
        {
            DrawLive(ui, g, frame, px, alpha);
            return;
        }
        float k = ui.CanvasScale;
        float sy = MathF.Abs(frame.Scale.Y);
        float basePx = FontSize * k;
        if (_text.Length == 0 || basePx <= 0 || sy <= 0)
        {
            SetEmptyCaret(px, basePx * sy);
            return;
        }
        EnsureLayout(g, basePx, frame.Size.X * k, frame.Size.Y * k);
        float drawPx = _lPx * sy;
        var color = Color;
        if (alpha < 1f) color = color.WithAlpha(color.A * alpha);
        if (drawPx < 1f || color.A <= 0.002f)
        {
            CaretPixel = px.Center;
            CaretHeight = drawPx;
            return;
        }
        float lineH = drawPx * LineSpacing;
        int n = _lines.Count;
        float total = lineH * (n - 1) + drawPx;
        float pad = Pad(drawPx);
        float y = VerticalStart(px, total, pad);
        var outline = OutlineColor;
        if (alpha < 1f) outline = outline.WithAlpha(outline.A * alpha);
        float x = px.X;
        float w = 0;
        float top = y, left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var line = _lines[i];
            w = _widths[i] * sy;
            x = HorizontalStart(px, w, pad);
            DrawLine(g, line, new Vector2(x, y), drawPx, color, outline);
            if (w > 0)
            {
                left = MathF.Min(left, x);
                right = MathF.Max(right, x + w);
            }
            if (i < n - 1) y += lineH;
        }
        if (right > left) Drawn = InkBounds(left, top, right - left, y + drawPx - top, drawPx, outline);
        CaretPixel = new Vector2(x + w, y);
        CaretHeight = drawPx;
    }

    // The lines' boxes grown by what the style adds: the outline on every side, the bold copy on the right.
    private RectF InkBounds(float x, float y, float w, float h, float drawPx, Color outline)
    {
        float o = outline.A > 0.002f ? OutlineWidth(drawPx) : 0;
        float b = Bold ? MathF.Max(1f, drawPx / 24f) : 0;
        return new RectF(x - o, y - o, w + 2 * o + MathF.Max(0, b - o), h + 2 * o);
    }

    private void DrawLine(IGraphics g, ReadOnlySpan<char> line, Vector2 pos, float drawPx, Color color, Color outline) =>
        StyledText.Draw(g, line, pos, drawPx, color, outline, OutlineWidth(drawPx), Bold);

    private static float OutlineWidth(float drawPx) => MathF.Max(1f, drawPx * 0.06f);

    // What the outline adds on each side: a text set against an edge of its rect keeps its outline inside it,
    // and a wrapped or shrunk text leaves room for it on both sides.
    private float Pad(float drawPx) => Outlined ? OutlineWidth(drawPx) : 0;

    private bool Outlined => OutlineColor.A > 0.002f;

    // A bound label: one line from the buffer, measured again only when its characters or size change.
    private void DrawLive(UiSystem ui, IGraphics g, in UiFrame frame, RectF px, float alpha)
    {
        Pull();
        float sy = MathF.Abs(frame.Scale.Y);
        float basePx = FontSize * ui.CanvasScale;
        var line = _live.AsSpan(0, _liveLength);
        if (line.Length == 0 || basePx <= 0 || sy <= 0)
        {
            SetEmptyCaret(px, basePx * sy);
            return;
        }
        if (_liveWidthPx < 0 || _liveWidthBasePx != basePx || _liveG != g)
        {
            _liveWidthPx = g.MeasureText(line, basePx).X;
            _liveWidthBasePx = basePx;
            _liveG = g;
        }
        float fitPx = basePx, widthPx = _liveWidthPx;
        float room = frame.Size.X * ui.CanvasScale - 2 * Pad(basePx);
        if (BestFit && widthPx > room && widthPx > 0)
        {
            float minPx = MathF.Min(basePx, MinFontSize * ui.CanvasScale);
            fitPx = MathF.Max(minPx, basePx * room / widthPx);
            widthPx *= fitPx / basePx;
        }
        float drawPx = fitPx * sy;
        var color = Color;
        if (alpha < 1f) color = color.WithAlpha(color.A * alpha);
        var outline = OutlineColor;
        if (alpha < 1f) outline = outline.WithAlpha(outline.A * alpha);
        float w = widthPx * sy;
        float pad = Pad(drawPx);
        var pos = new Vector2(HorizontalStart(px, w, pad), VerticalStart(px, drawPx, pad));
        if (drawPx >= 1f && color.A > 0.002f)
        {
            DrawLine(g, line, pos, drawPx, color, outline);
            if (w > 0) Drawn = InkBounds(pos.X, pos.Y, w, drawPx, drawPx, outline);
        }
        CaretPixel = new Vector2(pos.X + w, pos.Y);
        CaretHeight = drawPx;
    }

    private void SetEmptyCaret(RectF px, float h)
    {
        CaretHeight = h;
        CaretPixel = new Vector2(HorizontalStart(px, 0, Pad(h)), VerticalStart(px, h, Pad(h)));
    }

    private float VerticalStart(RectF px, float total, float pad = 0) => Alignment switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => px.Y + pad,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => px.Bottom - total - pad,
        _ => px.Y + (px.Height - total) / 2,
    };

    private float HorizontalStart(RectF px, float w, float pad = 0) => Alignment switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => px.X + pad,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => px.Right - w - pad,
        _ => px.X + (px.Width - w) / 2,
    };

    private void EnsureLayout(IGraphics g, float basePx, float widthPx, float heightPx)
    {
        bool widthMatters = Wrap || BestFit;
        if (ReferenceEquals(_lText, _text) || string.Equals(_lText, _text, StringComparison.Ordinal))
        {
            if (_lG == g && _lBasePx == basePx && _lWrap == Wrap && _lBest == BestFit && _lBold == Bold && _lMin == MinFontSize
                && _lOutlined == Outlined
                && (!widthMatters || (_lWidthPx == widthPx && (!BestFit || _lHeightPx == heightPx))))
            {
                if (!ReferenceEquals(_lText, _text) && _lines.Count == 1 && ReferenceEquals(_lines[0], _lText)) _lines[0] = _text;
                _lText = _text;
                return;
            }
        }
        _lText = _text;
        _lG = g;
        _lBasePx = basePx;
        _lWidthPx = widthPx;
        _lHeightPx = heightPx;
        _lWrap = Wrap;
        _lBest = BestFit;
        _lBold = Bold;
        _lMin = MinFontSize;
        _lOutlined = Outlined;
        float px = basePx;
        float minPx = MathF.Min(basePx, MinFontSize * (basePx / MathF.Max(FontSize, 1e-3f)));
        for (int attempt = 0; ; attempt++)
        {
            float pad = Pad(px);
            float room = widthPx > 0 ? MathF.Max(1f, widthPx - 2 * pad) : widthPx;
            Layout(g, px, room);
            if (!BestFit || px <= minPx || attempt >= 12 || Fits(px, room, heightPx - 2 * pad)) break;
            px = MathF.Max(minPx, px * 0.9f);
        }
        _lPx = px;
    }

    /// <summary>
    /// Judges the lines of the latest Layout call, so px must be the size passed to it. Half a
    /// pixel of slack absorbs rounding.
    /// </summary>
    private bool Fits(float px, float widthPx, float heightPx)
    {
        float total = px * LineSpacing * (_lines.Count - 1) + px;
        if (total > heightPx + 0.5f) return false;
        for (int i = 0; i < _widths.Count; i++)
            if (_widths[i] > widthPx + 0.5f) return false;
        return true;
    }

    private void Layout(IGraphics g, float px, float widthPx)
    {
        _lines.Clear();
        _widths.Clear();
        var text = _text;
        bool wrap = Wrap && widthPx > 0;
        // Text without a break that fits, or need not wrap, is stored as the same string instance,
        // with no copy made.
        if (text.IndexOf('\n') < 0)
        {
            float w = g.MeasureText(text, px).X;
            if (!wrap || w <= widthPx)
            {
                _lines.Add(text);
                _widths.Add(w);
                return;
            }
        }
        int start = 0;
        // The bound includes text.Length so that a trailing break yields an empty last line: "a\n"
        // gives "a" and "".
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            // Drops the carriage return left over from "\r\n" breaks.
            var para = text.Substring(start, end - start).TrimEnd('\r');
            if (!wrap) AddLine(g, para, px);
            else WrapParagraph(g, para, px, widthPx);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private void AddLine(IGraphics g, string line, float px)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : g.MeasureText(line, px).X);
    }

    /// <summary>
    /// Greedy wrap: cur collects words while the joined text still measures within the width, and
    /// is emitted as a line when the next word would overflow.
    /// </summary>
    private void WrapParagraph(IGraphics g, string para, float px, float widthPx)
    {
        if (para.Length == 0 || g.MeasureText(para, px).X <= widthPx)
        {
            AddLine(g, para, px);
            return;
        }
        var words = para.Split(' ');
        var cur = new StringBuilder();
        foreach (var word in words)
        {
            if (cur.Length > 0)
            {
                var candidate = cur + " " + word;
                if (g.MeasureText(candidate, px).X <= widthPx)
                {
                    cur.Append(' ').Append(word);
                    continue;
                }
                // The space that would have joined the next word is dropped at the break.
                AddLine(g, cur.ToString(), px);
                cur.Clear();
            }
            if (g.MeasureText(word, px).X <= widthPx)
            {
                cur.Append(word);
                continue;
            }
            // A word wider than the rect breaks between characters (Hangul runs, long numbers).
            foreach (var ch in EnumerateTextElements(word))
            {
                var candidate = cur + ch;
                // The length test guarantees at least one element per line, so a character wider
                // than the rect stands alone rather than following an empty line. What remains in
                // cur after the loop can be joined by the next word.
                if (cur.Length > 0 && g.MeasureText(candidate, px).X > widthPx)
                {
                    AddLine(g, cur.ToString(), px);
                    cur.Clear();
                }
                cur.Append(ch);
            }
        }
        if (cur.Length > 0) AddLine(g, cur.ToString(), px);
    }

    /// <summary>
    /// Splits by text element rather than by char, so surrogate pairs and combining marks are not
    /// torn apart across lines.
    /// </summary>
    private static IEnumerable<string> EnumerateTextElements(string s)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return (string)e.Current;
    }
}
