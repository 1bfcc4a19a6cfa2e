namespace Salvo.Engine;

/// <summary>The advertising services: the main one (banner, interstitial, rewarded) and a fallback for rewarded videos.</summary>
public static class Adverts
{
    public static LocalAdvertService Main { get; } = new("Main advert service");
    public static LocalAdvertService Fallback { get; } = new("Fallback advert service");
}
