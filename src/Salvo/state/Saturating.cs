namespace Salvo;

/// <summary>
/// Additions for currencies and counts: they stop at their type's largest (or smallest) value instead of wrapping
/// around, so a stored 2147483647 plus a reward stays 2147483647 and never turns negative.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static decimal Add(decimal a, decimal b)
    {
        if (b > 0 && a > decimal.MaxValue - b) return decimal.MaxValue;
        if (b < 0 && a < decimal.MinValue - b) return decimal.MinValue;
        return a + b;
    }
}
