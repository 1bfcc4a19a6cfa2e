/*
 * Draws the shared menu pictures in code and registers them with Images under the path constants.
 * Register goes through Add, which skips paths already present, so it can run more than once and
 * an earlier registration of the same path wins. The buttons come from one colour table and one
 * drawing routine, and both panels from PanelShape, so a change of shape reaches the whole family.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Pictures of the menus: panels, buttons, covers, badges and the gold and diamond icons. Flat rounded shapes with
/// a darker outline and a light top edge; panels are nine-sliced so one picture serves every window size.
/// </summary>
public static class ArtMenus
{
    public const string Panel = "UI/Panel";
    /// <summary>A window's panel: the same shape, opaque, so nothing under the window shows through its contents.</summary>
    public const string WindowPanel = "UI/WindowPanel";
    public const string Cover = "UI/Cover";
    public const string Badge = "UI/Badge";
    public const string ButtonGreen = "UI/Button_Green";
    public const string ButtonGrey = "UI/Button_Grey";
    public const string ButtonGold = "UI/Button_Gold";
    public const string ButtonBlue = "UI/Button_Blue";
    public const string ButtonRed = "UI/Button_Red";
    public const string IconGold = "UI/UI_Icon_Gold";
    public const string IconDiamond = "UI/UI_Icon_Diamond";
    public const string IconMenu = "UI/Icon_Menu";
    public const string IconClose = "UI/Icon_Close";

    /// <summary>
    /// Must cover the rounded corners, or they stretch with the window. The button's lower curves
    /// start at y = 58 - 14 = 44 and the bottom border at 64 - 22 = 42, which leaves 2 pixels to
    /// spare.
    /// </summary>
    private const int Slice = 22;

    /// <summary>The button fills by name: fill, outline.</summary>
    private static readonly (string Path, string Fill, string Edge)[] Buttons =
    {
        (ButtonGreen, "#2FBF71", "#1A7A47"),
        (ButtonGrey, "#7A8290", "#4A505A"),
        (ButtonGold, "#F2B631", "#A8760F"),
        (ButtonBlue, "#3A8EF0", "#1F5BA8"),
        (ButtonRed, "#E5484D", "#9A2528"),
    };

    /// <summary>Registers the pictures that are not registered yet.</summary>
    public static void Register()
    {
        Add(Panel, 64, 64, b => PanelShape(b, 0.9f), ImageBorder.All(Slice));
        Add(WindowPanel, 64, 64, b => PanelShape(b, 1f), ImageBorder.All(Slice));
        Add(Cover, 8, 8, b => b.Clear(Color.White));
        Add(Badge, 32, 32, b =>
        {
            b.FillCircle(16, 16, 13, Color.Hex("#E5484D"));
            b.StrokeCircle(16, 16, 13, 2, Color.White);
        });
        foreach (var (path, fill, edge) in Buttons)
        {
            // Declared inside the loop, so each callback captures its own two colours.
            Color f = Color.Hex(fill), e = Color.Hex(edge);
            Add(path, 64, 64, b =>
            {
                // Painted back to front: the shadow reaches y = 62, the outline 58 and the fill
                // 56, which leaves a soft lip below the button. The highlight ends at y = 16,
                // inside the top border, so it keeps its height when sliced.
                b.FillRoundRect(2, 4, 60, 58, 14, Color.Black.WithAlpha(0.3f));
                b.FillRoundRect(2, 2, 60, 56, 14, e);
                b.FillRoundRect(4, 4, 56, 52, 12, f);
                b.FillRoundRect(8, 6, 48, 10, 5, Color.White.WithAlpha(0.25f));
            }, ImageBorder.All(Slice));
        }
        Add(IconGold, 64, 64, b =>
        {
            // The dark disc sits 3 pixels lower than the face, so it shows as the coin's thick
            // lower edge.
            b.FillCircle(32, 34, 27, Color.Hex("#A8760F"));
            b.FillCircle(32, 31, 27, Color.Hex("#F5C542"));
            b.StrokeCircle(32, 31, 19, 3, Color.Hex("#D19A1C"));
            b.FillRoundRect(28, 19, 8, 24, 3, Color.Hex("#D19A1C"));
            b.FillEllipse(24, 20, 8, 4, Color.White.WithAlpha(0.45f));
        });
        Add(IconDiamond, 64, 64, b =>
        {
            b.FillPolygon(new[] { new Vector2(14, 22), new Vector2(24, 10), new Vector2(40, 10), new Vector2(50, 22), new Vector2(32, 56) }, Color.Hex("#1F8FB8"));
            b.FillPolygon(new[] { new Vector2(17, 22), new Vector2(25, 12), new Vector2(39, 12), new Vector2(47, 22), new Vector2(32, 52) }, Color.Hex("#5CD3F5"));
            // Repaints the part below y = 22 in a deeper blue, so only the upper facets keep the
            // lighter colour beneath.
            b.FillPolygon(new[] { new Vector2(17, 22), new Vector2(47, 22), new Vector2(32, 52) }, Color.Hex("#36B4E0"));
            b.FillPolygon(new[] { new Vector2(25, 12), new Vector2(32, 22), new Vector2(39, 12) }, Color.White.WithAlpha(0.5f));
        });
        Add(IconMenu, 64, 64, b =>
        {
            // Bars start at y = 17, 29 and 41 and are 6 tall, so the group spans 17 to 47, centred
            // on 32.
            for (int i = 0; i < 3; i++) b.FillRoundRect(14, 17 + i * 12, 36, 6, 3, Color.White);
        });
        Add(IconClose, 64, 64, b =>
        {
            b.Line(18, 18, 46, 46, 6, Color.White);
            b.Line(46, 18, 18, 46, 6, Color.White);
        });
    }

    private static void PanelShape(Bitmap b, float opacity)
    {
        // Opacity applies to the body alone. The shadow lies 2 pixels lower, so it shows below the
        // body and, at 0.9, faintly through it.
        b.FillRoundRect(2, 3, 60, 60, 16, Color.Black.WithAlpha(0.25f));
        b.FillRoundRect(1, 1, 62, 60, 16, Color.Hex("#101828").WithAlpha(opacity));
        b.StrokeRoundRect(1, 1, 62, 60, 16, 1.5f, Color.White.WithAlpha(0.22f));
    }

    private static void Add(string path, int w, int h, Action<Bitmap> draw, ImageBorder border = default)
    {
        if (!Images.Has(path)) Images.Register(path, w, h, draw, border);
    }
}
