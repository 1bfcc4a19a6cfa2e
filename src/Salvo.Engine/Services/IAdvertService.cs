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

    bool IsInterstitialReady { get; }
    void LoadInterstitial();

    /// <summary>Shows a loaded interstitial; closed is called when the player closes it. False (and no callback) when none is ready.</summary>
    bool ShowInterstitial(Action? closed);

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
