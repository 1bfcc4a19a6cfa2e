/*
 * Turns a picture, or a flat colour when there is none, into draw calls inside the pixel rect
 * passed to Draw. Draw first settles the tint, then the rect, then picks a path: whole, linear
 * part or radial. LinearPart computes the visible fraction of a linear fill, while DrawRadial cuts
 * the rect into strips using AddCut, Inside and Strip. The image and a button on the same object
 * link up through TargetImage, which sets TintButton.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A picture stretched over its rect (or a plain colour rect when it has no picture), tinted by <see cref="UiGraphic.Color"/>.
/// Partial fills cut it horizontally, vertically or like a clock hand; sliced pictures keep their borders.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private ImageSlot _slot;
    private float _fill = 1f;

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

    /// <summary>0..1 of the picture shown.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// Horizontal fills start at the right for 1, else the left; vertical ones at the top for 1,
    /// else the bottom. Radial fills start at the right for 1, top for 2, left for 3, else the
    /// bottom.
    /// </summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills grow clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Nine-slice drawing with the picture's border (when it has one).</summary>
    public bool Sliced { get; set; }
    /// <summary>Fits the picture's aspect inside the rect, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The button tinting this image (pressed, not interactable).</summary>
    internal UiButton? TintButton;

    protected internal override void Awake()
    {
        var b = Object.GetComponent<UiButton>();
        // The null check keeps a target that was already chosen, such as another image.
        if (b != null && b.TargetImage == null) b.TargetImage = this;
    }

    internal override void Draw(UiSystem ui, IGraphics g, in UiFrame frame, RectF px, float alpha)
    {
        var tint = Color;
        if (TintButton != null) tint *= TintButton.CurrentTint;
        if (alpha < 1f) tint = tint.WithAlpha(tint.A * alpha);
        if (tint.A <= 0.002f || _fill <= 0f || px.Width <= 0 || px.Height <= 0) return;
        var img = Image;
        if (PreserveAspect && img != null && img.Width > 0 && img.Height > 0)
        {
            // The smaller ratio fits both axes: a 100 x 50 picture in a 200 x 200 rect gets s = 2,
            // so 200 x 100, moved down by 50. Fills below then measure the fitted picture, not the
            // full rect.
            float s = MathF.Min(px.Width / img.Width, px.Height / img.Height);
            float w = img.Width * s, h = img.Height * s;
            px = new RectF(px.X + (px.Width - w) / 2, px.Y + (px.Height - h) / 2, w, h);
        }
        bool sliced = Sliced && img != null && !img.Border.IsEmpty;
        Drawn = px;
        if (_fill >= 1f)
        {
            if (img == null) g.FillRect(px, tint);
            else if (sliced) g.DrawImageSliced(img, px, tint);
            else
            {
                float rot = Transform.Rotation;
                var pivot = rot == 0 ? Half : Object.GetComponent<UiRect>()?.Pivot ?? Half;
                // Pivots count y upwards and pixels count it downwards, hence the flipped pivot Y
                // and negated angle.
                g.DrawImage(img, px, -rot, new Vector2(pivot.X, 1f - pivot.Y), tint);
            }
            return;
        }
        if (FillMethod == FillMethod.Radial360) { DrawRadial(g, img, px, tint); return; }
        var part = LinearPart(px, out var u0, out var v0, out var u1, out var v1);
        Drawn = part;
        if (img == null) g.FillRect(part, tint);
        else if (sliced)
        {
            // Drawing the whole sliced picture under a clip keeps its borders at full size;
            // slicing into the smaller part would lay them out anew.
            ui.PushClip(g, part);
            g.DrawImageSliced(img, px, tint);
            ui.PopClip(g);
        }
        else
        {
            var src = new RectF(u0 * img.Width, v0 * img.Height, (u1 - u0) * img.Width, (v1 - v0) * img.Height);
            g.DrawImagePart(img, src, part, tint);
        }
    }

    // The shown part of a linear fill, and its span in picture fractions (u right, v down).
    private RectF LinearPart(RectF px, out float u0, out float v0, out float u1, out float v1)
    {
        u0 = 0; v0 = 0; u1 = 1; v1 = 1;
        float f = _fill;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == 1) u0 = 1 - f; else u1 = f;
        }
        else
        {
            // v runs down, so a fill of 0.25 from the bottom starts at v0 = 0.75.
            if (FillOrigin == 1) v1 = f; else v0 = 1 - f;
        }
        return new RectF(px.X + px.Width * u0, px.Y + px.Height * v0, px.Width * (u1 - u0), px.Height * (v1 - v0));
    }

    // A clock-hand fill drawn as vertical strips; each strip is cut where the two edge rays cross it.
    private void DrawRadial(IGraphics g, Image? img, RectF px, Color tint)
    {
        // Directions are measured from the rect's centre with y down, so (0, 1) points to the
        // bottom edge.
        var o = FillOrigin switch
        {
            1 => new Vector2(1, 0),
            2 => new Vector2(0, -1),
            3 => new Vector2(-1, 0),
            _ => new Vector2(0, 1),
        };
        float sweep = _fill * 360f;
        float a = (FillClockwise ? sweep : -sweep) * (MathF.PI / 180f);
        float ca = MathF.Cos(a), sa = MathF.Sin(a);
        // With y down, a positive angle turns clockwise: a quarter fill from (0, 1) ends at (-1,
        // 0), the left.
        var e = new Vector2(o.X * ca - o.Y * sa, o.X * sa + o.Y * ca);
        // About one strip per 3 pixels: 90 wide gives 30, 300 wide stops at 64.
        int cols = Math.Clamp((int)MathF.Ceiling(px.Width / 3f), 8, 64);
        Span<float> cuts = stackalloc float[4];
        for (int j = 0; j < cols; j++)
        {
            float ua = -0.5f + j / (float)cols, ub = -0.5f + (j + 1) / (float)cols;
            float um = (ua + ub) / 2;
            int n = 0;
            cuts[n++] = -0.5f;
            AddCut(o, um, cuts, ref n);
            AddCut(e, um, cuts, ref n);
            cuts[n++] = 0.5f;
            // Two edges and at most two ray crossings fill the four places; the crossings may
            // arrive in either order.
            if (n == 4 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
            float runStart = float.NaN;
            for (int s = 0; s < n - 1; s++)
            {
                float va = cuts[s], vb = cuts[s + 1];
                // No ray crosses between neighbouring cuts, so the midpoint decides for the whole
                // span.
                bool on = vb > va && Inside(o, um, (va + vb) / 2, sweep);
                if (on && float.IsNaN(runStart)) runStart = va;
                bool last = s == n - 2;
                // A run closes at the first uncovered span or the strip's end, so one strip can
                // yield two pieces around a gap.
                if (!float.IsNaN(runStart) && (!on || last))
                {
                    float end = on ? vb : va;
                    Strip(g, img, px, tint, ua, ub, runStart, end);
                    runStart = float.NaN;
                }
            }
        }
    }

    private static void AddCut(Vector2 d, float um, Span<float> cuts, ref int n)
    {
        if (MathF.Abs(d.X) < 1e-6f) return;
        float t = um / d.X;
        // A crossing at or behind the centre belongs to the opposite half of the line, not the
        // ray.
        if (t <= 0) return;
        float v = t * d.Y;
        if (v > -0.5f && v < 0.5f) cuts[n++] = v;
    }

    private bool Inside(Vector2 o, float u, float v, float sweep)
    {
        float cross = o.X * v - o.Y * u;
        float dot = o.X * u + o.Y * v;
        float ang = MathF.Atan2(cross, dot) * (180f / MathF.PI);
        if (!FillClockwise) ang = -ang;
        // Atan2 gives -180 to 180; wrapping to 0 to 360 makes it comparable with the sweep, so -90
        // becomes 270.
        if (ang < 0) ang += 360f;
        return ang <= sweep;
    }

    private static void Strip(IGraphics g, Image? img, RectF px, Color tint, float ua, float ub, float va, float vb)
    {
        if (vb - va <= 1e-5f) return;
        var dest = new RectF(px.X + (ua + 0.5f) * px.Width, px.Y + (va + 0.5f) * px.Height, (ub - ua) * px.Width, (vb - va) * px.Height);
        if (img == null) { g.FillRect(dest, tint); return; }
        // Source and destination use the same fractions, so the picture stays in place as the fill
        // changes.
        var src = new RectF((ua + 0.5f) * img.Width, (va + 0.5f) * img.Height, (ub - ua) * img.Width, (vb - va) * img.Height);
        g.DrawImagePart(img, src, dest, tint);
    }
}
