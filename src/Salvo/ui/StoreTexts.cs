using System.Globalization;

namespace Salvo;

/// <summary>
/// Every text the store writes: row amounts and prices, the confirm window's name, contents and price, and the
/// names and prices the purchase dialog shows. One place, so a row, its confirm window and the dialog agree.
/// </summary>
public static class StoreTexts
{
    private static readonly (string Korean, string English)[] PotionConfirmNames =
    {
        ("레드강화포션", "RED REINFORCE POTION"), ("블루강화포션", "BLUE REINFORCE POTION"), ("그린강화포션", "GREEN REINFORCE POTION"),
    };

    private static readonly (string Korean, string English)[] PotionRowNames =
    {
        ("레드강화포션 x ", "RED POTION x "), ("블루강화포션 x ", "BLUE POTION x "), ("그린강화포션 x ", "GREEN POTION x "),
    };

    /// <summary>Bundles 01 to 06: name and contents in both languages.</summary>
    private static readonly (string NameKo, string NameEn, string ContentsKo, string ContentsEn)[] Bundles =
    {
        ("강화포션묶음", "POTION BUNDLE",
            "레드전투함강화포션 x 500\n블루전투함강화포션 x 500\n그린전투함강화포션 x 500", "RED POTION x 500\nBLUE POTION x 500\nGREEB POTION x 500"),
        ("전설보스도전권묶음", "LEGEND TICKET BUNDLE", "전설보스도전권 x 60", "LEGEND TICKET x 60"),
        ("요일보스도전권묶음", "DAILY TICKET BUNDLE", "요일보스도전권 x 60", "DAILY TICKET x 60"),
        ("요일도전권+강화포션 묶음 Ⅰ", "DAILY+REINFORCE BUNDLEⅠ",
            "요일보스도전권 x 30\n블루전투함강화포션 x 300\n그린전투함강화포션 x 300", "DAILY TICKET x 30\nBLUE POTION x 300\nGREEN POTION x 300"),
        ("요일도전권+강화포션 묶음Ⅱ", "DAILY+REINFORCE BUNDLEⅡ",
            "요일보스도전권 x 30\n레드전투함강화포션 x 300\n그린전투함강화포션 x 300", "DAILY TICKET x 30\nRED POTION x 300\nGREEN POTION x 300"),
        ("요일도전권+강화포션 묶음Ⅲ", "DAILY+REINFORCE BUNDLEⅢ",
            "요일보스도전권 x 30\n레드전투함강화포션 x 300\n블루전투함강화포션 x 300", "DAILY TICKET x 30\nRED POTION x 300\nBLUE POTION x 300"),
    };

    // The offers' own names (the purchase dialog shows them).
    public static string OfferBundleName => QORManager.Text("스페셜 패키지", "SPECIAL PACKAGE");
    public static string NoAdName => QORManager.Text("전면광고 제거", "REMOVE INTERSTITIALS");
    public static string AutoShooter30DayName => QORManager.Text("자동발사 무제한 30일권", "30-DAY AUTO LAUNCH PASS");

    /// <summary>A price in won: "1,200원" in Korean, the thousands as dollars in English ("1.2$").</summary>
    public static string WonPrice(int price) => WonPrice(price, IsKorean);

    public static string WonPrice(int price, bool korean)
    {
        if (korean) return Grouped(price) + "원";
        double dollars = (float)price * 0.001;
        return dollars.ToString("#,##0.0", CultureInfo.InvariantCulture) + "$";
    }

    public static string Grouped(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>What a row costs: diamonds for gold rows, won for the rest.</summary>
    public static int PriceOf(Statistics s, StoreCode row) => row.Kind switch
    {
        StoreCodes.Gold => s.StoreChargeGoldPrice[row.Index],
        StoreCodes.Diamond => s.StoreChargeDiamondPrice[row.Index],
        StoreCodes.StrongPotion => s.StoreSpecialStrongPotionPrice[row.Index],
        _ => s.StoreSpecialBundlePrice[row.Index],
    };

    /// <summary>The price label: a gold row's diamonds grouped, no unit; the won price otherwise.</summary>
    public static string PriceText(Statistics s, StoreCode row) =>
        row.IsGold ? Grouped(PriceOf(s, row)) : WonPrice(PriceOf(s, row));

    /// <summary>A row's amount label (without its bonus); null for bundles, whose contents are the row's own texts.</summary>
    public static string? RowAmount(Statistics s, StoreCode row) => row.Kind switch
    {
        StoreCodes.Gold => QORManager.Text("골드 x ", "GOLD x ") + s.GetSuffix(s.StoreChargeGold[row.Index]),
        StoreCodes.Diamond => QORManager.Text("다이아몬드 x ", "DIAMOND x ") + Grouped(s.StoreChargeDiamond[row.Index]),
        StoreCodes.StrongPotion => Pick(PotionRowNames[row.Index / 2]) + Grouped(s.StoreSpecialStrongPotion[row.Index]),
        _ => null,
    };

    /// <summary>The confirm window's product name.</summary>
    public static string ProductName(Statistics s, StoreCode row) => row.Kind switch
    {
        StoreCodes.Gold => QORManager.Text("골드 x ", "GOLD x ") + s.GetSuffix(s.StoreChargeGold[row.Index]),
        StoreCodes.Diamond => QORManager.Text("다이아몬드 x ", "DIAMOND x ") + Grouped(s.StoreChargeDiamond[row.Index]),
        StoreCodes.StrongPotion => Pick(PotionConfirmNames[row.Index / 2]) + " x " + Grouped(s.StoreSpecialStrongPotion[row.Index]),
        _ => row.Index < Bundles.Length ? BundleName(row.Index, IsKorean) : OfferBundleName,
    };

    /// <summary>Bundles 01 to 06 by row index: their names and goods (the bundle rows show them as their own texts).</summary>
    public static string BundleName(int index, bool korean) => korean ? Bundles[index].NameKo : Bundles[index].NameEn;

    public static string BundleContents(int index, bool korean) => korean ? Bundles[index].ContentsKo : Bundles[index].ContentsEn;

    private static bool IsKorean => QORManager._pssLanguage == Engine.Localization.Korean;

    /// <summary>The confirm window's contents: the amount and its bonus (a row without one has no bonus line), or the bundle's goods.</summary>
    public static string Contents(Statistics s, StoreCode row)
    {
        int i = row.Index;
        switch (row.Kind)
        {
            case StoreCodes.Gold:
                string gold = s.GetSuffix(s.StoreChargeGold[i]), bonus = s.GetSuffix(s.StoreChargeGoldBonus[i]);
                return s.StoreChargeGoldBonus[i] == 0
                    ? QORManager.Text("골드 x " + gold, "GOLD x " + gold)
                    : QORManager.Text("골드 x " + gold + "\n보너스 골드 x " + bonus, "GOLD x " + gold + "\nBONUS GOLD x " + bonus);
            case StoreCodes.Diamond:
                string d = Grouped(s.StoreChargeDiamond[i]), db = Grouped(s.StoreChargeDiamondBonus[i]);
                return s.StoreChargeDiamondBonus[i] == 0
                    ? QORManager.Text("다이아몬드 x " + d, "DIAMOND x " + d)
                    : QORManager.Text("다이아몬드 x " + d + "\n보너스 다이아몬드 x " + db, "DIAMOND x " + d + "\nBONUS DIAMOND x " + db);
            case StoreCodes.StrongPotion:
                // The bonus words are English in both languages.
                string potions = Pick(PotionConfirmNames[i / 2]) + " x " + Grouped(s.StoreSpecialStrongPotion[i]);
                return s.StoreSpecialStrongPotionBonus[i] == 0 ? potions : potions + "\nBONUS POTION x " + Grouped(s.StoreSpecialStrongPotionBonus[i]);
            default:
                return i < Bundles.Length ? BundleContents(i, IsKorean) : "";
        }
    }

    private static string Pick((string Korean, string English) text) => QORManager.Text(text.Korean, text.English);
}
