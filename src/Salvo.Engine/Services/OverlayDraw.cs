/*
 * Draws the shared look of the service overlays in immediate mode: nothing is kept between frames
 * except fixed colours and a table of number texts. Button composes RoundRect and CenteredText,
 * and Banner builds its strip from the same pieces. Callers pass sizes in pixels, usually canvas
 * units multiplied by the scale from Unit, while Banner works out its own scale from BannerHeight.
 * Later calls paint over earlier ones, so the order of the draws matters.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>Drawing of the stand-in services' overlays straight through IGraphics (no widgets), scaled to the viewport.</summary>
internal static class OverlayDraw
{
    public static readonly Color Backdrop = Color.Hex("#0B1020F5");
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    // Opaque: the rounded panel is drawn from overlapping pieces, which a translucent fill would show.
    public static readonly Color Panel = Color.Hex("#141C2C");
    public static readonly Color Border = Color.Hex("#FFFFFF40");
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = Color.Hex("#A8B3C7");
    public static readonly Color Buy = Color.Hex("#2FA84F");
    public static readonly Color Cancel = Color.Hex("#5A6272");
    public static readonly Color Badge = Color.Hex("#F2B233");
    public static readonly Color Bar = Color.Hex("#2A2F3A");

    /// <summary>
    /// Holds "0" to "99". Number returns the last entry for anything outside that range, negatives
    /// included, so 250 and -1 both show as "99".
    /// </summary>
    private static readonly string[] Numbers = MakeNumbers(100);

    private static string[] MakeNumbers(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>A cached number text (no string per frame).</summary>
    public static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : Numbers[^1];

    /// <summary>Canvas units (720 x 1280 reference) to pixels.</summary>
    public static float Unit(float width, float height) => MathF.Max(0.1f, MathF.Min(width / 720f, height / 1280f));

    public static void RoundRect(IGraphics g, RectF r, float radius, Color c)
    {
        // Capped at half the shorter side so the corner circles stay inside the rectangle: for 100
        // x 40 with radius 30 it becomes 20, the side strips get zero height and the ends are half
        // circles.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 1)
        {
            g.FillRect(r, c);
            return;
        }
        // A full-height middle column, then two side strips shortened by the radius at both ends;
        // the four circles fill the corners left open.
        g.FillRect(new RectF(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), c);
        g.FillRect(new RectF(r.X, r.Y + radius, radius, r.Height - 2 * radius), c);
        g.FillRect(new RectF(r.Right - radius, r.Y + radius, radius, r.Height - 2 * radius), c);
        g.FillCircle(new Vector2(r.X + radius, r.Y + radius), radius, c);
        g.FillCircle(new Vector2(r.Right - radius, r.Y + radius), radius, c);
        g.FillCircle(new Vector2(r.X + radius, r.Bottom - radius), radius, c);
        g.FillCircle(new Vector2(r.Right - radius, r.Bottom - radius), radius, c);
    }

    public static void CenteredText(IGraphics g, string text, Vector2 center, float size, Color c)
    {
        var m = g.MeasureText(text, size);
        // DrawText is given the top-left corner, so half the measured size is taken off the
        // centre.
        g.DrawText(text, new Vector2(center.X - m.X / 2, center.Y - m.Y / 2), size, c);
    }

    public static void Button(IGraphics g, RectF r, string label, Color fill, float u)
    {
        // An empty width marks a hidden button, the same rule OverlayModal.HitButton uses for
        // presses.
        if (r.Width <= 0) return;
        // The shadow goes first, 4 units lower, so only its bottom edge shows below the fill.
        RoundRect(g, new RectF(r.X, r.Y + 4 * u, r.Width, r.Height), 14 * u, new Color(0, 0, 0, 0.35f));
        RoundRect(g, r, 14 * u, fill);
        CenteredText(g, label, r.Center, 30 * u, Text);
    }

    /// <summary>The close button: a round badge with a cross.</summary>
    public static void CloseButton(IGraphics g, RectF r)
    {
        if (r.Width <= 0) return;
        var c = r.Center;
        // The radius comes from the width alone; the height only moves the centre.
        float rad = r.Width / 2;
        g.FillCircle(c, rad, new Color(1, 1, 1, 0.9f));
        // The smaller dark disc leaves a light ring: 7 pixels wide for a 100-pixel button.
        g.FillCircle(c, rad * 0.86f, Bar);
        float k = rad * 0.38f, t = MathF.Max(2, rad * 0.14f);
        g.DrawLine(new Vector2(c.X - k, c.Y - k), new Vector2(c.X + k, c.Y + k), t, Text, Text);
        g.DrawLine(new Vector2(c.X - k, c.Y + k), new Vector2(c.X + k, c.Y - k), t, Text, Text);
    }

    /// <summary>Height of the banner strip: a 50-point strip on a 360-point-wide phone.</summary>
    public static float BannerHeight(float width, float height) => MathF.Min(width * 50f / 360f, height * 0.1f);

    public static void Banner(IGraphics g, string serviceName)
    {
        float w = g.Width, h = BannerHeight(g.Width, g.Height);
        // One unit is a fiftieth of the strip, not Unit's scale: at 720 x 1280 the height is
        // min(100, 128) = 100, so u is 2.
        float u = h / 50f;
        g.FillRect(new RectF(0, 0, w, h), Bar);
        g.FillRect(new RectF(0, h - u, w, u), Border);
        var badge = new RectF(8 * u, 12 * u, 34 * u, 26 * u);
        RoundRect(g, badge, 4 * u, Badge);
        CenteredText(g, "AD", badge.Center, 16 * u, Color.Hex("#1A1A1A"));
        CenteredText(g, serviceName, new Vector2(w / 2, h / 2), 18 * u, Muted);
    }
}
