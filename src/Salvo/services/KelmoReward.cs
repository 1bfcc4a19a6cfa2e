using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The main advert service's rewarded videos. Made by the intro and kept across scene loads. The feature that
/// asks checks <see cref="IsVideoADLoad"/> and picks the service (see <see cref="RewardedAdverts"/>).
/// </summary>
public class KelmoReward : Behaviour
{
    public static KelmoReward? _instance;

    /// <summary>The rewarded-video unit (a setting).</summary>
    public string unitID = "salvo-rewarded";

    /// <summary>The pending reward tag: "" until a show, again "" after its grant.</summary>
    public string _adRewardKind = "";

    private static IAdvertService Service => Adverts.Main;

    protected override void Awake()
    {
        _instance = this;
        Object.KeepAcrossLoads = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void RewardVideoStart() => Load();

    public void Load() => Service.LoadRewarded();

    /// <summary>The next video starts loading as soon as one closes.</summary>
    public void ReloadAd() => Load();

    public bool IsVideoADLoad() => Service.IsRewardedReady;

    /// <summary>Keeps the tag and shows the video as soon as one is loaded.</summary>
    public void Show(string tag)
    {
        _adRewardKind = tag ?? "";
        StartRoutine(ShowRewardAd());
    }

    public IEnumerator ShowRewardAd()
    {
        if (!IsVideoADLoad()) yield return Wait.Until(IsVideoADLoad);
        Service.ShowRewarded(_adRewardKind, HandleWatched, HandleOnAdClosed);
    }

    // The stand-in reports a video watched to the end when it closes: the reward is earned, then it is closed.
    private void HandleWatched(string _)
    {
        HandleOnUserEarnedReward();
        HandleOnAdClosed();
    }

    /// <summary>The player earned the reward: reported, granted by its tag, and the tag cleared.</summary>
    public void HandleOnUserEarnedReward()
    {
        var server = AdRewardTags.Live(QORManager._instance);
        if (server != null) StartRoutine(server.QOR_UserADView("ad_kelmo_reward"));
        string tag = _adRewardKind;
        _adRewardKind = "";
        AdRewardTags.Dispatch(tag);
    }

    /// <summary>Closed, watched or not: the next video loads. A video closed early grants nothing.</summary>
    public void HandleOnAdClosed() => ReloadAd();
}
