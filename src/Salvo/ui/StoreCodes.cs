namespace Salvo;

/// <summary>One sellable store row: its code (also the row's object name), kind, table index and product id ("" for gold).</summary>
public sealed record StoreCode(string Code, string Kind, int Index, string ProductId)
{
    public bool IsGold => Kind == StoreCodes.Gold;
}

/// <summary>What one bundle gives, in order: an item name or one of the two ticket kinds, and a count.</summary>
public readonly record struct BundleGoods(string What, int Count);

/// <summary>
/// The store's fixed codes: what each row is, which table row it reads and what the platform sells it as, and
/// the bundles' contents. The numbers in the product ids are names only; the grant reads the tables.
/// </summary>
public static class StoreCodes
{
    public const string Gold = "Gold";
    public const string Diamond = "Diamond";
    public const string StrongPotion = "StrongPotion";
    public const string Bundle = "Bundle";

    public const string DailyTicket = "DailyBossTicket";
    public const string LegendTicket = "LegendBossTicket";

    /// <summary>Sold only from the special offer window, never from a store row.</summary>
    public const string OfferBundle = "Store_Bundle_07";

    public static readonly StoreCode[] GoldRows = Rows("Store_Gold_", Gold, "", "", "", "");
    public static readonly StoreCode[] DiamondRows = Rows("Store_Diamond_", Diamond,
        "diamond_400", "diamond_800", "diamond_1600", "diamond_3200", "diamond_6400", "diamond_13000");
    public static readonly StoreCode[] PotionRows = Rows("Store_StrongPotion_", StrongPotion,
        "red_potion_100", "red_potion_500", "blue_potion_100", "blue_potion_500", "green_potion_100", "green_potion_500");
    /// <summary>Bundles 01 to 07; the store's bundle tab lists the first six.</summary>
    public static readonly StoreCode[] BundleRows = Rows("Store_Bundle_", Bundle,
        "bundle_01", "bundle_02", "bundle_03", "bundle_04", "bundle_05", "bundle_06", "bundle_07");

    public static readonly StoreCode[] BundleTabRows = BundleRows[..6];
    public static readonly StoreCode OfferBundleRow = BundleRows[6];

    private static readonly Dictionary<string, StoreCode> ByCode = GoldRows.Concat(DiamondRows).Concat(PotionRows).Concat(BundleRows)
        .ToDictionary(r => r.Code, StringComparer.Ordinal);

    /// <summary>The colour potion of each reinforcement row (two rows per colour).</summary>
    public static readonly string[] PotionRowItem =
    {
        "ItemShooterRed_01", "ItemShooterRed_01", "ItemShooterBlue_01", "ItemShooterBlue_01", "ItemShooterGreen_01", "ItemShooterGreen_01",
    };

    /// <summary>The goods of bundles 01 to 07, granted in this order.</summary>
    public static readonly BundleGoods[][] BundleContents =
    {
        new BundleGoods[] { new("ItemShooterRed_01", 500), new("ItemShooterBlue_01", 500), new("ItemShooterGreen_01", 500) },
        new BundleGoods[] { new(LegendTicket, 60) },
        new BundleGoods[] { new(DailyTicket, 60) },
        new BundleGoods[] { new(DailyTicket, 30), new("ItemShooterBlue_01", 300), new("ItemShooterGreen_01", 300) },
        new BundleGoods[] { new(DailyTicket, 30), new("ItemShooterRed_01", 300), new("ItemShooterGreen_01", 300) },
        new BundleGoods[] { new(DailyTicket, 30), new("ItemShooterRed_01", 300), new("ItemShooterBlue_01", 300) },
        OfferBundleGoods(),
    };

    /// <summary>Bundle 07 ends with this much automatic potion use.</summary>
    public const float OfferBundleAutoPotionMinutes = 360f;

    public static bool TryGet(string? code, out StoreCode row)
    {
        if (code != null && ByCode.TryGetValue(code, out var found))
        {
            row = found;
            return true;
        }
        row = null!;
        return false;
    }

    private static StoreCode[] Rows(string prefix, string kind, params string[] products)
    {
        var rows = new StoreCode[products.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = new StoreCode(prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), kind, i, products[i]);
        return rows;
    }

    // Ten each of grades 1 to 7 of the three plain potions, then the six mixed ones.
    private static BundleGoods[] OfferBundleGoods()
    {
        var goods = new List<BundleGoods>();
        foreach (var kind in new[] { "ItemBallDamage_", "ItemBallSpeed_", "ItemFireSpeed_" })
            for (int grade = 1; grade <= 7; grade++) goods.Add(new(kind + "0" + grade, 10));
        foreach (var kind in new[] { "ItemBallDamage_Speed_", "ItemBallDamage_FireSpeed_" })
            for (int grade = 1; grade <= 3; grade++) goods.Add(new(kind + "0" + grade, 10));
        return goods.ToArray();
    }
}
