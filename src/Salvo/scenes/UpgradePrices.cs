namespace Salvo;

/// <summary>
/// Scene data: the game scene's base prices and price exponents of the four main upgrade tracks (bench/Salvo.Bench:
/// --economy measures them; its README has the figures). Tracks not named keep the record's defaults.
/// </summary>
public static class UpgradePrices
{
    // Linear prices that end near 35K on every track: play earns 10K to 40K a minute, so a level stays a minute or
    // two of income to the end, and the first-launch gift pays for about 50 minutes of levels, not for the whole tree.
    public static readonly (string Track, decimal BasePrice, int Exponent)[] Main =
    {
        ("MaxBallNum", 800m, 1),
        ("BallDamage", 150m, 1),
        ("BallSpeed", 1000m, 1),
        ("FireRate", 400m, 1),
    };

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
