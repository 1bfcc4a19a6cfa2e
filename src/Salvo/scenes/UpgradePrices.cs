namespace Salvo;

/// <summary>
/// Scene data: the game scene's base prices and price exponents of the four main upgrade tracks, chosen so that
/// prices keep in step with what idle play earns (bench/Salvo.Bench: --economy measures it; its README has the
/// figures). Tracks not named keep the record's defaults.
/// </summary>
public static class UpgradePrices
{
    public static readonly (string Track, decimal BasePrice, int Exponent)[] Main =
    {
        ("MaxBallNum", 0.75m, 3),
        ("BallDamage", 0.25m, 3),
        ("BallSpeed", 1.5m, 3),
        ("FireRate", 0.75m, 3),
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
