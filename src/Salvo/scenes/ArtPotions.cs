using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The potion pictures, "Potion/" + item name: a round flask with a cork, its liquid coloured by kind (damage red,
/// ball speed cyan, fire speed yellow, two-effect potions split in two), the grade in a small number badge; the
/// colour potions glow in their battleship's colour.
/// </summary>
public static class ArtPotions
{
    private const string Damage = "#E5484D", Speed = "#38C7E8", Fire = "#F5C542";

    /// <summary>Every potion picture: item name, liquid colour(s), grade badge (0 for none), glow.</summary>
    private static readonly (string Name, string Left, string Right, int Grade, bool Glow)[] Recipes = BuildRecipes();

    private static (string, string, string, int, bool)[] BuildRecipes()
    {
        var list = new List<(string, string, string, int, bool)>();
        for (int g = 1; g <= 9; g++) list.Add(("ItemBallDamage_0" + g, Damage, Damage, g, false));
        for (int g = 1; g <= 9; g++) list.Add(("ItemBallSpeed_0" + g, Speed, Speed, g, false));
        for (int g = 1; g <= 9; g++) list.Add(("ItemFireSpeed_0" + g, Fire, Fire, g, false));
        for (int g = 1; g <= 3; g++) list.Add(("ItemBallDamage_Speed_0" + g, Damage, Speed, g, false));
        for (int g = 1; g <= 3; g++) list.Add(("ItemBallDamage_FireSpeed_0" + g, Damage, Fire, g, false));
        list.Add(("ItemShooterRed_01", "#FF4D5A", "#FF4D5A", 0, true));
        list.Add(("ItemShooterBlue_01", "#3A8EF0", "#3A8EF0", 0, true));
        list.Add(("ItemShooterGreen_01", "#2FBF71", "#2FBF71", 0, true));
        // the automatic potion's idle picture
        list.Add(("potion_ver02_pink", "#FF7AC8", "#FF7AC8", 0, false));
        return list.ToArray();
    }

    private static readonly Dictionary<string, string> Paths = BuildPaths();

    private static Dictionary<string, string> BuildPaths()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var r in Recipes) d[r.Name] = "Potion/" + r.Name;
        return d;
    }

    /// <summary>The picture path of a potion name; false for a name outside the table (the image is then left alone).</summary>
    public static bool TryPath(string itemName, out string path)
    {
        if (itemName != null && Paths.TryGetValue(itemName, out var p))
        {
            path = p;
            return true;
        }
        path = "";
        return false;
    }

    /// <summary>Registers the potion pictures that are not registered yet.</summary>
    public static void Register()
    {
        foreach (var (name, left, right, grade, glow) in Recipes)
        {
            string path = Paths[name];
            if (Images.Has(path)) continue;
            Color a = Color.Hex(left), b = Color.Hex(right);
            Images.Register(path, 64, 64, bmp => Flask(bmp, a, b, grade, glow));
        }
    }

    private static void Flask(Bitmap b, Color left, Color right, int grade, bool glow)
    {
        const float cx = 32, cy = 39, r = 19;
        if (glow) b.RadialGlow(cx, cy, 31, left.WithAlpha(0.75f));
        b.FillEllipse(cx, 60, 16, 3, Color.Black.WithAlpha(0.3f));
        // glass: neck and bowl
        b.FillRoundRect(25, 12, 14, 14, 3, Color.Hex("#CFE3F2").WithAlpha(0.55f));
        b.FillCircle(cx, cy, r + 1.5f, Color.Hex("#22303F"));
        b.FillCircle(cx, cy, r, Color.Hex("#CFE3F2").WithAlpha(0.35f));
        // liquid below a level line, left and right halves in their own colours
        b.FillSdf((px, py) => MathF.Max(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - (r - 2), 33 - py),
            (px, _) => px < cx ? left : right);
        b.FillEllipse(cx, 33.5f, r - 5, 2, Color.White.WithAlpha(0.35f));
        // cork and shine
        b.FillRoundRect(23, 6, 18, 9, 3, Color.Hex("#8A5A2B"));
        b.FillRoundRect(25, 7, 14, 3, 1.5f, Color.Hex("#B07A44"));
        b.FillEllipse(24, 40, 3, 7, Color.White.WithAlpha(0.45f));
        if (grade > 0) Badge(b, grade);
    }

    // A dark disc with the grade drawn as a seven-segment digit.
    private static void Badge(Bitmap b, int digit)
    {
        const float cx = 51, cy = 51;
        b.FillCircle(cx, cy, 11, Color.Hex("#101828"));
        b.StrokeCircle(cx, cy, 11, 1.5f, Color.White.WithAlpha(0.8f));
        float l = cx - 3.5f, rt = cx + 3.5f, top = cy - 6, mid = cy, bot = cy + 6;
        // segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle)
        var seg = new (float X0, float Y0, float X1, float Y1)[]
        {
            (l, top, rt, top), (rt, top, rt, mid), (rt, mid, rt, bot), (l, bot, rt, bot), (l, mid, l, bot), (l, top, l, mid), (l, mid, rt, mid),
        };
        string on = Segments[digit];
        for (int i = 0; i < 7; i++)
            if (on[i] == '1') b.Line(seg[i].X0, seg[i].Y0, seg[i].X1, seg[i].Y1, 2.2f, Color.White);
    }

    // Which of the segments a-g light up for each digit.
    private static readonly string[] Segments =
    {
        "1111110", "0110000", "1101101", "1111001", "0110011", "1011011", "1011111", "1110000", "1111111", "1111011",
    };
}
