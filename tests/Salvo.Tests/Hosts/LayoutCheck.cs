using System.Text;
using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// Finds what a player would call a broken layout in one drawn frame: a text whose drawn letters leave the screen or
/// the panel it sits on, or touch another text or a button that is not its own on the same canvas, or lie under a
/// picture drawn over it. What lies behind the last full-screen cover (an open window's dim) is not looked at. Deliberate overlaps
/// are named in an allow-list with their reason.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Overlaps up to this many pixels are touching outlines, not a fault.</summary>
    public const float Slack = 2f;

    /// <summary>An accepted overlap: the object paths (a part of each is enough) and why it is meant.</summary>
    public sealed record Allowed(string Text, string Other, string Reason)
    {
        public bool Matches(Fault f) => f.Text.Contains(Text, StringComparison.Ordinal) && f.Other.Contains(Other, StringComparison.Ordinal);
    }

    /// <summary>One fault: its kind ("screen", "panel", "box", "text", "button", "cover", "picture"), the text's (or picture's) path, the other's path.</summary>
    public sealed record Fault(string Kind, string Text, string Other, string Shown, RectF TextRect, RectF OtherRect)
    {
        public override string ToString() =>
            $"{Kind}: {Text} \"{Shown.Replace("\n", "\\n")}\" {Fmt(TextRect)} vs {Other} {Fmt(OtherRect)}";

        private static string Fmt(RectF r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
    }

    /// <summary>Draws one frame and returns what it drew.</summary>
    public static IReadOnlyList<UiDrawn> Capture(HeadlessHost host)
    {
        var ui = host.Runtime.Ui;
        ui.RecordDraws = true;
        host.Frames(1);
        ui.RecordDraws = false;
        return ui.LastDraws;
    }

    /// <summary>The faults of the next frame that no allow-list entry covers.</summary>
    public static List<Fault> Faults(HeadlessHost host, IEnumerable<Allowed>? allowed = null, bool boxes = false)
    {
        var drawn = Capture(host);
        var list = allowed?.ToList() ?? new List<Allowed>();
        return Find(drawn, host.Graphics.Width, host.Graphics.Height, boxes).Where(f => !list.Any(a => a.Matches(f))).ToList();
    }

    /// <summary>
    /// Every fault of a drawn frame (screen of w x h pixels); with <paramref name="boxes"/> also a wrapping or shrinking text
    /// whose lines outgrow its own box ("box").
    /// </summary>
    public static List<Fault> Find(IReadOnlyList<UiDrawn> drawn, float w, float h, bool boxes = false)
    {
        var screen = new RectF(0, 0, w, h);
        int start = 0;
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (IsScreenCover(drawn[i], screen)) { start = i; break; }

        var seen = new List<(UiDrawn D, RectF Vis, int Order)>();
        for (int i = start; i < drawn.Count; i++)
        {
            var vis = drawn[i].Bounds.Intersect(drawn[i].Clip);
            if (vis.Width > 0 && vis.Height > 0) seen.Add((drawn[i], vis, i));
        }
        var faults = new List<Fault>();
        foreach (var (d, vis, order) in seen)
        {
            if (d.Graphic is UiImage picture && !IsButtonFace(picture))
            {
                // A picture (a grade numeral, an icon) must not run under a button it is not part of.
                foreach (var (o, ovis, _) in seen)
                    if (o.Canvas == d.Canvas && IsButtonFace(o.Graphic) && Overlap(vis, ovis) && !Covers(vis, ovis)
                        && !IsAncestor(o.Graphic.Object, picture.Object) && !IsAncestor(picture.Object, o.Graphic.Object))
                        faults.Add(new Fault("picture", PathOf(picture.Object), PathOf(o.Graphic.Object), "", vis, ovis));
                continue;
            }
            if (d.Graphic is not UiText text) continue;
            string path = PathOf(text.Object);
            // Letters cut by a scroll view's clip are scrolling, not leaving; the screen clips nothing on purpose.
            var unclipped = d.Clip == screen ? d.Bounds : vis;
            if (Beyond(unclipped, screen)) faults.Add(new Fault("screen", path, "screen", text.Text, unclipped, screen));
            // Lines that outgrow their own box (a title wrapped onto the line below it, a line too long to shrink to fit)
            // crowd what the box was left room for.
            var box = text.Rect.ScreenRect;
            if (boxes && (text.Wrap || text.BestFit) && Beyond(d.Bounds, box)) faults.Add(new Fault("box", path, "its box", text.Text, d.Bounds, box));
            var panel = PanelOf(text.Object, seen, order);
            if (panel is { } p && Beyond(vis, p.Vis)) faults.Add(new Fault("panel", path, PathOf(p.D.Graphic.Object), text.Text, vis, p.Vis));
            foreach (var (o, ovis, oorder) in seen)
            {
                if (o.Graphic == d.Graphic || !Overlap(vis, ovis)) continue;
                var other = o.Graphic.Object;
                if (IsAncestor(other, text.Object) || IsAncestor(text.Object, other)) continue;
                // A picture of a higher canvas hides a text as one of its own would; texts and buttons meet on one canvas.
                bool sameCanvas = o.Canvas == d.Canvas;
                string kind;
                if (o.Graphic is UiText) { if (!sameCanvas || oorder < order) continue; kind = "text"; }
                else if (sameCanvas && IsButtonFace(o.Graphic) && !InsideButton(text.Object, other)) kind = "button";
                else if (oorder > order && Opaque(o) > 0.15f && !Dims(o, ovis, vis)) kind = "cover";
                else continue;
                faults.Add(new Fault(kind, path, PathOf(other), text.Text, vis, ovis));
            }
        }
        return faults;
    }

    /// <summary>
    /// The buttons a press can reach (drawn after the last full-screen cover) that lie under what
    /// <paramref name="over"/> draws, one fault per pair: what a transient text must never hide.
    /// </summary>
    public static List<Fault> ButtonsUnder(IReadOnlyList<UiDrawn> drawn, SceneObject over, float w, float h)
    {
        var screen = new RectF(0, 0, w, h);
        int start = 0;
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (IsScreenCover(drawn[i], screen) && !IsAncestor(over, drawn[i].Graphic.Object)) { start = i; break; }
        var faults = new List<Fault>();
        for (int i = start; i < drawn.Count; i++)
        {
            var d = drawn[i];
            if (d.Graphic.Object != over && !IsAncestor(over, d.Graphic.Object)) continue;
            var vis = d.Bounds.Intersect(d.Clip);
            for (int j = start; j < drawn.Count; j++)
            {
                var b = drawn[j];
                if (!IsButtonFace(b.Graphic) || b.Graphic.Object == over || IsAncestor(over, b.Graphic.Object)) continue;
                var bvis = b.Bounds.Intersect(b.Clip);
                if (Overlap(vis, bvis)) faults.Add(new Fault("under", PathOf(d.Graphic.Object), PathOf(b.Graphic.Object), (d.Graphic as UiText)?.Text ?? "", vis, bvis));
            }
        }
        return faults;
    }

    /// <summary>The faults as one readable message, one per line.</summary>
    public static string Describe(string where, IEnumerable<Fault> faults)
    {
        var sb = new StringBuilder();
        foreach (var f in faults) sb.Append(where).Append(": ").Append(f).Append('\n');
        return sb.ToString();
    }

    private static bool IsScreenCover(in UiDrawn d, RectF screen)
    {
        if (d.Graphic is not UiImage || Opaque(d) < 0.3f) return false;
        var r = d.Bounds.Intersect(screen);
        return r.Width * r.Height >= 0.9f * screen.Width * screen.Height;
    }

    // A see-through cover laid over the whole text dims it (a locked row): what the cover carries is still checked.
    private static bool Dims(in UiDrawn cover, RectF coverVis, RectF text) =>
        Opaque(cover) < 0.9f && coverVis.X <= text.X + Slack && coverVis.Y <= text.Y + Slack
        && coverVis.Right >= text.Right - Slack && coverVis.Bottom >= text.Bottom - Slack;

    // A panel or cover the button lies on is not a picture beside it.
    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X + Slack && outer.Y <= inner.Y + Slack && outer.Right >= inner.Right - Slack && outer.Bottom >= inner.Bottom - Slack;

    private static float Opaque(in UiDrawn d) => d.Graphic.Color.A * d.Alpha;

    private static bool Beyond(RectF inner, RectF outer) =>
        inner.X < outer.X - Slack || inner.Y < outer.Y - Slack || inner.Right > outer.Right + Slack || inner.Bottom > outer.Bottom + Slack;

    private static bool Overlap(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        return i.Width > Slack && i.Height > Slack;
    }

    // The nearest picture above the text in its tree that was drawn before it: what the text is written on.
    private static (UiDrawn D, RectF Vis, int Order)? PanelOf(SceneObject o, List<(UiDrawn D, RectF Vis, int Order)> seen, int order)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() != null) return null;
            foreach (var s in seen)
                if (s.Order < order && s.D.Graphic is UiImage && s.D.Graphic.Object == p) return s;
        }
        return null;
    }

    private static bool IsButtonFace(UiGraphic g) => g is UiImage && g.Object.GetComponent<UiButton>() is { } b && b.TargetImage == g;

    // A text inside another button's object (its caption, its price) belongs to it.
    private static bool InsideButton(SceneObject text, SceneObject button) => IsAncestor(button, text);

    private static bool IsAncestor(SceneObject a, SceneObject b)
    {
        for (var p = b.Parent; p != null; p = p.Parent)
            if (p == a) return true;
        return false;
    }

    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p != null && p.GetComponent<Canvas>() == null; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
