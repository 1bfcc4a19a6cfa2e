/*
 * Fills the fake server with repeatable random accounts. One seeded Random drives each choice,
 * partly inside the SeedAccount callback, which runs at once under the server's lock. Adding,
 * removing or reordering a draw therefore changes the players that follow. Seeding again reuses
 * the same ids and overwrites those accounts.
 */
using System.Globalization;

namespace Salvo.FakeServer;

public sealed partial class FakeGameServer
{
    private static readonly string[] Syllables =
    {
        "Ka", "Ri", "Mo", "Zen", "Ta", "Lu", "Vi", "No", "Sa", "Ren", "Jo", "Mi", "Ha", "Dae", "Yun", "So", "Eun", "Bo",
    };

    /// <summary>
    /// Grouped by colour, five each: SeedPlayers picks with offsets 0, 5 and 10, so the order and
    /// group size must hold.
    /// </summary>
    private static readonly string[] Ships =
    {
        "Shooter_Red_01", "Shooter_Red_02", "Shooter_Red_03", "Shooter_Red_04", "Shooter_Red_05",
        "Shooter_Blue_01", "Shooter_Blue_02", "Shooter_Blue_03", "Shooter_Blue_04", "Shooter_Blue_05",
        "Shooter_Green_01", "Shooter_Green_02", "Shooter_Green_03", "Shooter_Green_04", "Shooter_Green_05",
    };

    /// <summary>
    /// Seeds <paramref name="count"/> made-up players with spread-out records (the same ones for the same count),
    /// for trying the rankings by hand or filling long lists in tests. Their ids start with "MANY".
    /// </summary>
    public FakeGameServer SeedPlayers(int count, int seed = 7)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var dice = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            string id = "MANY" + i.ToString("D19", CultureInfo.InvariantCulture);
            string name = Syllables[dice.Next(Syllables.Length)] + Syllables[dice.Next(Syllables.Length)]
                          + (dice.Next(3) == 0 ? Syllables[dice.Next(Syllables.Length)] : "");
            // Squaring favours low levels within 1 to 300: a draw of 0.5 gives 1 + 75 = 76.
            int best = 1 + (int)(300 * Math.Pow(dice.NextDouble(), 2));
            string red = Ships[dice.Next(5)], blue = Ships[5 + dice.Next(5)], green = Ships[10 + dice.Next(5)];
            string[] inUse = { red, blue, green };
            SeedAccount(id, a =>
            {
                a.Name = name;
                a.BestLevel = best;
                a.CurrentLevel = best;
                a.UsingShooterRed = red;
                a.UsingShooterBlue = blue;
                a.UsingShooterGreen = green;
                a.UsingShooter = inUse[dice.Next(3)];
                a.MaxBallNumLevel = Math.Min(70, best / 3);
                a.BallDamageLevel = best / 2;
                a.BallSpeedLevel = Math.Min(100, best / 4);
                a.FireRateLevel = Math.Min(100, best / 4);
                a.OfflineLevel = Math.Min(50, best / 6);
                a.TapDamageLevel = best / 5;
                a.Achievement("normal_wave_perfect").Step = best * 2 + dice.Next(50);
                a.Achievement("boss_wave_perfect").Step = best / 5 + dice.Next(5);
                a.Achievement("block_break").Step = best * 1200 + dice.Next(5000);
                a.Achievement("giftbox_open").Step = best / 2 + dice.Next(20);
                // Level 40 gives 40 / 12 = 3, so Next(1, 4) picks step 1 to 3; level 300 reaches
                // up to 25.
                a.LegendBossStep = best >= 40 ? dice.Next(1, 1 + best / 12) : 0;
                // Step 0 gives time 0; otherwise each step counts 30 to 69.
                a.LegendBossTime = a.LegendBossStep * (30 + dice.Next(40));
            });
        }
        return this;
    }
}
