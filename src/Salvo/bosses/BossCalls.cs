namespace Salvo;

/// <summary>
/// The fights' calls into features that are built on their own (the interstitial advert after a win, the daily
/// mission count of an entry). Each is a partial method: until its feature supplies the body, the call does nothing.
/// </summary>
internal static partial class BossCalls
{
    static partial void Interstitial();

    static partial void DailyTask(string kind);

    /// <summary>The interstitial after a daily-boss or legend-boss win (it shows nothing with the no-ads purchase).</summary>
    public static void ShowInterstitial() => Interstitial();

    /// <summary>Counts one step of a daily mission.</summary>
    public static void AddDailyTask(string kind) => DailyTask(kind);
}
