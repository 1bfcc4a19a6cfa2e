namespace Salvo.Engine;

/// <summary>The advertising services: the main one (banner, interstitial, rewarded) and a fallback for rewarded videos.</summary>
public static class Adverts
{
    public static LocalAdvertService Main { get; } = new("Main advert service", "주 광고 서비스");
    /// <summary>Started outside the game: its first rewarded video is loaded before anyone asks.</summary>
    public static LocalAdvertService Fallback { get; } = new("Fallback advert service", "보조 광고 서비스", preloadRewarded: true);
}
