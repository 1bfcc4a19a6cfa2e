namespace Salvo;

/// <summary>
/// Every table the game scene hands to the player-state record: battleship base stats, prices, store rows,
/// rewards, ticket allowances and the achievement list. Values are tuned for a steady idle curve:
/// prices track what an hour of play at the matching upgrade levels earns.
/// </summary>
public static class GameTables
{
    // Battleship base stats by grade 1 to 5 (index grade - 1); entry 0 equals the record's class defaults.
    public static readonly float[] ShooterRedBaseBallDamage = { 1f, 4f, 10f, 25f, 60f };
    public static readonly float[] ShooterBlueBaseBallSpeed = { 6.5f, 7.0f, 7.5f, 8.0f, 9.0f };
    public static readonly float[] ShooterGreenBaseFireSpeed = { 2.0f, 2.5f, 3.0f, 3.5f, 4.5f };

    /// <summary>The achievement list; its order fixes the identifiers the server knows.</summary>
    public static string[] AchievementsList => AchievementNames.All;

    // Manufacture price of potion kind k (0 damage, 1 ball speed, 2 fire speed), grade n at index 9k + n - 1.
    // Each grade costs about 2.4 times the one below, so the top grades stay a late-game goal.
    public static readonly int[] PotionPrice =
    {
        5_000, 12_000, 30_000, 75_000, 180_000, 450_000, 1_100_000, 2_700_000, 6_500_000,
        4_000, 10_000, 25_000, 60_000, 150_000, 370_000, 900_000, 2_200_000, 5_400_000,
        4_000, 10_000, 25_000, 60_000, 150_000, 370_000, 900_000, 2_200_000, 5_400_000,
    };

    // Store: four gold rows bought with diamonds (gold, bonus gold, diamond price).
    public static readonly int[] StoreChargeGold = { 100_000, 1_000_000, 10_000_000, 100_000_000 };
    public static readonly int[] StoreChargeGoldBonus = { 0, 100_000, 2_000_000, 30_000_000 };
    public static readonly int[] StoreChargeGoldPrice = { 100, 900, 8_000, 70_000 };

    // Six diamond packs (diamonds, bonus, price in won).
    public static readonly int[] StoreChargeDiamond = { 100, 550, 1_200, 2_500, 6_500, 14_000 };
    public static readonly int[] StoreChargeDiamondBonus = { 0, 50, 150, 400, 1_200, 3_000 };
    public static readonly int[] StoreChargeDiamondPrice = { 1_200, 5_900, 12_000, 25_000, 59_000, 119_000 };

    // Six colour-potion packs (potions, bonus, price in won).
    public static readonly int[] StoreSpecialStrongPotion = { 10, 30, 55, 120, 320, 700 };
    public static readonly int[] StoreSpecialStrongPotionBonus = { 0, 3, 8, 20, 60, 150 };
    public static readonly int[] StoreSpecialStrongPotionPrice = { 1_200, 3_300, 5_900, 12_000, 29_000, 59_000 };

    // Bundle rows 01 to 06, then the special offer (bundle 07), price in won.
    public static readonly int[] StoreSpecialBundlePrice = { 4_900, 9_900, 19_000, 29_000, 49_000, 99_000, 33_000 };

    // The two offers that change how the game runs, price in won.
    public const int NoAdPrice = 5_500;
    public const int AutoShooter30DayPrice = 12_000;

    // Attendance days 1 to 7: diamonds, gold, then one potion each (the potions are counts).
    public static readonly int[] AttendRewardNum = { 50, 100_000, 1, 1, 1, 1, 1 };

    // Daily-boss rewards by step (index step - 1): gold and colour potions.
    public static readonly int[] DailyBossRewardGold = MakeDailyBossGold();
    public static readonly int[] DailyBossRewardPotion = MakeDailyBossPotion();

    // Free tickets per day and the diamond price of one more.
    public const int DailyBossMaxNum = 3;
    public const int LegendBossMaxNum = 2;
    public const int DailyBossChallengeDiamond = 100;
    public const int LegendBossChallengeDiamond = 200;

    // Rebirth reward: red, blue, green colour potions (the window scales them by the level), reward percentage
    // and the diamond price of the doubled reward.
    public static readonly int[] ReturnRewardItem = { 0, 0, 0 };
    public const double ReturnPersent = 100.0;
    public const int ReturnDoubleRewardDiamond = 100;

    public const int DailyBossSteps = 50;

    // Step n pays 20,000 x 1.18^(n-1) gold, rounded to a thousand: about 70 M at step 50.
    private static int[] MakeDailyBossGold()
    {
        var gold = new int[DailyBossSteps];
        double g = 20_000;
        for (int i = 0; i < gold.Length; i++)
        {
            gold[i] = (int)(Math.Round(g / 1000.0) * 1000.0);
            g *= 1.18;
        }
        return gold;
    }

    // One colour potion per started block of five steps: 1 at steps 1-5, 10 at steps 46-50.
    private static int[] MakeDailyBossPotion()
    {
        var potions = new int[DailyBossSteps];
        for (int i = 0; i < potions.Length; i++) potions[i] = i / 5 + 1;
        return potions;
    }
}
