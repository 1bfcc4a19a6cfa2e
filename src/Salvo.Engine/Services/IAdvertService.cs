namespace Salvo.Engine;

/// <summary>
/// An advertising service: a top banner, interstitials and rewarded videos. Every callback arrives on the frame thread.
/// </summary>
public interface IAdvertService
{
    string Name { get; }

    bool IsBannerShown { get; }
    void ShowBanner();
    void HideBanner();

    /// <summary>Pixels the banner takes along the top of the window; 0 while none shows.</summary>
    float BannerHeight { get; }

    /// <summary>The player tapped the banner (it opens the advertiser's page).</summary>
    event Action? BannerClicked;

    bool IsInterstitialReady { get; }
    void LoadInterstitial();

    /// <summary>Shows a loaded interstitial; closed is called when the player closes it. False (and no callback) when none is ready.</summary>
    bool ShowInterstitial(Action? closed);

    /// <summary>A shown interstitial has opened on screen.</summary>
    event Action? InterstitialOpened;

    bool IsRewardedReady { get; }
    void LoadRewarded();

    /// <summary>
    /// Shows a loaded rewarded video. Watched to the end: rewarded(tag) when it closes; closed early:
    /// closedWithoutReward. False (and no callback) when none is ready.
    /// </summary>
    bool ShowRewarded(string tag, Action<string> rewarded, Action? closedWithoutReward);

    /// <summary>True while a full-screen advert covers the game.</summary>
    bool IsShowing { get; }
}
