namespace Salvo;

/// <summary>
/// What each of the 33 potions does: its effect kind, its value (a second one for the two-effect potions), its time
/// and, for the three long potions, the achievement of its own. Values are whole tenths.
/// </summary>
public static class PotionEffects
{
    public readonly record struct Effect(string Kind, decimal Value, decimal? Second, float Seconds, string? Achievement);

    private const float Short = 120f;
    private const float Long = 300f;

    // Grades 01 to 09 of the three single kinds, in tenths; 08 and 09 differ only in time.
    private static readonly int[] DamageTenths = { 12, 14, 16, 18, 20, 22, 24, 30, 30 };
    private static readonly int[] SpeedTenths = { 11, 12, 13, 14, 15, 16, 17, 20, 20 };
    private static readonly int[] FireTenths = { 2, 3, 4, 5, 6, 7, 8, 10, 10 };
    // Grades 01 to 03 of the two-effect kinds: damage factor, then ball speed factor or shots per second.
    private static readonly (int Damage, int Speed)[] DamageSpeedTenths = { (12, 11), (14, 12), (16, 13) };
    private static readonly (int Damage, int Fire)[] DamageFireTenths = { (12, 2), (14, 3), (16, 4) };

    private static readonly Dictionary<string, Effect> Table = Build();

    public static bool TryGet(string itemName, out Effect effect) =>
        Table.TryGetValue(itemName ?? "", out effect);

    private static Dictionary<string, Effect> Build()
    {
        var t = new Dictionary<string, Effect>(33, StringComparer.Ordinal);
        Singles(t, "ItemBallDamage_", "BallDamage", DamageTenths, "balldamage_potion_09");
        Singles(t, "ItemBallSpeed_", "BallSpeed", SpeedTenths, "ballspeed_potion_09");
        Singles(t, "ItemFireSpeed_", "FireSpeed", FireTenths, "firespeed_potion_09");
        for (int g = 0; g < 3; g++)
        {
            t.Add(Name("ItemBallDamage_Speed_", g), new Effect("BallDamageSpeed", Tenths(DamageSpeedTenths[g].Damage), Tenths(DamageSpeedTenths[g].Speed), Short, null));
            t.Add(Name("ItemBallDamage_FireSpeed_", g), new Effect("BallDamageFireSpeed", Tenths(DamageFireTenths[g].Damage), Tenths(DamageFireTenths[g].Fire), Short, null));
        }
        return t;
    }

    private static void Singles(Dictionary<string, Effect> t, string prefix, string kind, int[] tenths, string longAchievement)
    {
        for (int g = 0; g < tenths.Length; g++)
        {
            bool longOne = g == tenths.Length - 1;
            t.Add(Name(prefix, g), new Effect(kind, Tenths(tenths[g]), null, longOne ? Long : Short, longOne ? longAchievement : null));
        }
    }

    private static string Name(string prefix, int grade) => prefix + "0" + (grade + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static decimal Tenths(int n) => new(n, 0, 0, false, 1);
}
