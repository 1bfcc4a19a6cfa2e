using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The main advert service's start-up, the top banner and the interstitials. Made by the intro and kept across
/// scene loads, so the banner and the loaded interstitial survive the game scene's reloads.
/// </summary>
public class KelmoBanner : Behaviour
{
    public static KelmoBanner? _instance;

    // Settings of the advert service (the local stand-in accepts any).
    public string appID = "salvo-app";
    public string unitID = "salvo-banner-top";
    public string unitID2 = "salvo-interstitial";

    private bool _bannerMade;

    private static IAdvertService Service => Adverts.Main;

    protected override void Awake()
    {
        _instance = this;
        Object.KeepAcrossLoads = true;
    }

    protected override void Start()
    {
        Log.Info("Advert service " + appID + " started");
        initAD();
        RequestInterstitial();
        AdRewardTags.Live(KelmoReward._instance)?.RewardVideoStart();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (!_bannerMade) return;
        Service.BannerClicked -= HandleOnBannerOpened;
        Service.InterstitialOpened -= HandleOnInterstitialOpened;
    }

    /// <summary>The 320 x 50 banner along the top, created once and never hidden.</summary>
    public void initAD()
    {
        if (_bannerMade) return;
        _bannerMade = true;
        Service.BannerClicked += HandleOnBannerOpened;
        Service.InterstitialOpened += HandleOnInterstitialOpened;
        Service.ShowBanner();
    }

    /// <summary>Starts loading the next interstitial; the one that loads serves the next show.</summary>
    public void RequestInterstitial() => Service.LoadInterstitial();

    /// <summary>
    /// Shows the loaded interstitial, unless the no-ads purchase removes it (it does not for a ban-listed account).
    /// With none loaded nothing shows this time and a new one starts loading.
    /// </summary>
    public void ShowInterstitial()
    {
        var server = AdRewardTags.Live(QORManager._instance);
        var stats = AdRewardTags.Live(Statistics._instance);
        bool banned = server != null && server._blackListUser == "Y";
        if (!banned && stats != null && stats._isNoAD) return;
        if (Service.IsInterstitialReady) Service.ShowInterstitial(RequestInterstitial);
        else RequestInterstitial();
    }

    /// <summary>Nothing calls it: the banner stays for the whole run.</summary>
    public void ToggleAd(bool show)
    {
        if (show) Service.ShowBanner();
        else Service.HideBanner();
    }

    /// <summary>Nothing calls it either.</summary>
    public void DestroyAd() => Service.HideBanner();

    private void HandleOnBannerOpened() => Report("ad_kelmo_banner_click");

    private void HandleOnInterstitialOpened() => Report("ad_kelmo_Interstitial");

    private void Report(string kind)
    {
        var server = AdRewardTags.Live(QORManager._instance);
        if (server != null && Object.IsAlive) StartRoutine(server.QOR_UserADView(kind));
    }
}
