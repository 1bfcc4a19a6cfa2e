namespace Salvo;

/// <summary>
/// How a feature asks for a rewarded advert: it picks the service, the services only show and grant by the tag.
/// Each call returns false when the chosen services have no video ready (nothing is shown then).
/// </summary>
public static class RewardedAdverts
{
    public static bool MainReady => AdRewardTags.Live(KelmoReward._instance)?.IsVideoADLoad() == true;

    public static bool FallbackReady => AdRewardTags.Live(TarvoAdsManager._instance)?.IsTarvoAdsReady() == true;

    public static bool AnyReady => MainReady || FallbackReady;

    /// <summary>The main service only.</summary>
    public static bool ShowMain(string tag)
    {
        if (AdRewardTags.Live(KelmoReward._instance) is not { } service || !service.IsVideoADLoad()) return false;
        service.Show(tag);
        return true;
    }

    public static bool ShowFallback(string tag)
    {
        if (AdRewardTags.Live(TarvoAdsManager._instance) is not { } service || !service.IsTarvoAdsReady()) return false;
        service.ShowRewarded(tag);
        return true;
    }

    /// <summary>The main service, else the fallback.</summary>
    public static bool ShowMainFirst(string tag) => ShowMain(tag) || ShowFallback(tag);

    /// <summary>The fallback service, else the main one.</summary>
    public static bool ShowFallbackFirst(string tag) => ShowFallback(tag) || ShowMain(tag);
}
