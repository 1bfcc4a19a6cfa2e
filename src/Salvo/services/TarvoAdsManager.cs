/*
 * Plays rewarded videos through the fallback advert service and hands out their rewards.
 * ShowRewarded stores the caller's tag; the service's callbacks, or a refused start, then reach
 * HandleShowResult, which dispatches that tag only on Finished. A single tag is held, so a new
 * show replaces a pending one.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>The fallback advert service's rewarded videos; one object in the game scene.</summary>
public class TarvoAdsManager : Behaviour
{
    public enum ShowResult { Finished, Skipped, Failed }

    public static TarvoAdsManager? _instance;

    /// <summary>The pending reward tag: "" until a show, again "" after its result.</summary>
    public string _adRewardKind = "";

    private const string Placement = "rewardedVideo";

    private static IAdvertService Service => Adverts.Fallback;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // An older object destroyed late must not clear a newer one's registration.
        if (_instance == this) _instance = null;
    }

    public bool IsTarvoAdsReady() => Service.IsRewardedReady;

    public void ShowRewarded(string tag)
    {
        _adRewardKind = tag ?? "";
        if (!IsTarvoAdsReady())
        {
            Log.Info("AD FAIL");
            return;
        }
        if (!Service.ShowRewarded(Placement, _ => HandleShowResult(ShowResult.Finished), () => HandleShowResult(ShowResult.Skipped)))
            HandleShowResult(ShowResult.Failed);
    }

    public void HandleShowResult(ShowResult result)
    {
        // Taken and cleared before the dispatch, so a show started from the reward keeps its own
        // tag.
        string tag = _adRewardKind;
        _adRewardKind = "";
        switch (result)
        {
            case ShowResult.Skipped:
                QORManager.ShowToast("광고를 끝까지 시청해야만 보상이 주어집니다", "You will only be rewarded if you watch the ad to the end.", 2f);
                break;
            case ShowResult.Finished:
                var server = AdRewardTags.Live(QORManager._instance);
                // Only the view report depends on a live server object; the reward below is
                // dispatched either way.
                if (server != null && Object.IsAlive) StartRoutine(server.QOR_UserADView("ad_ad2_reward_count"));
                AdRewardTags.Dispatch(tag);
                break;
        }
    }
}
