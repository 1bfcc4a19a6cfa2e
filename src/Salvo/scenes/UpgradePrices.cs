namespace Salvo;

/// <summary>
/// Scene data: the game scene's base prices and price exponents of the four main upgrade tracks (bench/Salvo.Bench:
/// --economy measures them; its README has the figures). Tracks not named keep the record's defaults.
/// </summary>
public static class UpgradePrices
{
    // Linear prices of 20K to 30K at the caps: play earns 15K to 40K a minute once the gift is gone, so a level is
    // a minute or so of income, and the first-launch gift buys some 70 minutes of levels instead of the whole tree.
    public static readonly (string Track, decimal BasePrice, int Exponent)[] Main =
    {
        ("MaxBallNum", 400m, 1),
        ("BallDamage", 75m, 1),
        ("BallSpeed", 500m, 1),
        ("FireRate", 300m, 1),
    };

    // Ball damage goes to level 1000 (37.5K): the other three tracks fill by the second hour, and the gift alone
    // buys half the levels of a tree that ends at 500, so the levels left would cost more than play pays for them.
    public const int BallDamageCap = 1000;

    public static void Apply(Statistics s)
    {
        foreach (var (track, price, exponent) in Main)
        {
            switch (track)
            {
                case "MaxBallNum": s.basePriceMaxBallNum = price; s.priceExpMaxBallNum = exponent; break;
                case "BallDamage": s.basePriceBallDamage = price; s.priceExpBallDamage = exponent; break;
                case "BallSpeed": s.basePriceBallSpeed = price; s.priceExpBallSpeed = exponent; break;
                case "FireRate": s.basePriceFireRate = price; s.priceExpFireRate = exponent; break;
                default: throw new InvalidOperationException("No upgrade track " + track);
            }
        }
    }
}
