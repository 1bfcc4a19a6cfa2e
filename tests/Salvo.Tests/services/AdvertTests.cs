/*
 * Drives the game's banner, interstitials and rewarded videos over two advert services,
 * Adverts.Main and Adverts.Fallback. A test asks for an advert, runs a frame so that it comes on
 * screen, ends it with FinishShowing (watched) or CloseShowing (closed early), and runs more
 * frames so that the game handles the end. Results are read from the pending tag in _adRewardKind,
 * from ShownCount and from the view reports on the fake server. The last two classes use the whole
 * game scene, for adverts forced on a timer and for the rewards granted.
 */
using Salvo.Engine;

namespace Salvo.Tests.Services;

/// <summary>The game's advert objects over the stand-in services, with their view reports to the fake server.</summary>
public class AdvertTests
{
    /// <summary>
    /// Builds a server host with the fallback's manager and the statistics under the request owner.
    /// The no-ads state goes into both the stored setting and the field, and the ban mark into the
    /// client, all before the first frame, so that the objects start with them.
    /// </summary>
    private static ServerHost WithFallback(out Statistics stats, bool banned = false, bool noAds = false)
    {
        var h = new ServerHost(seed: p => p.SetBool("IS_NOAD", noAds));
        new SceneObject("TarvoAdsManager", h.RequestOwner.Object).AddComponent<TarvoAdsManager>();
        stats = new SceneObject("Statistics", h.RequestOwner.Object).AddComponent<Statistics>();
        stats._isNoAD = noAds;
        if (banned) h.Client._blackListUser = "Y";
        h.Host.Frames(1);
        return h;
    }

    /// <summary>
    /// A report without a kind becomes "", so it still counts and shows up in a comparison.
    /// </summary>
    private static string[] ReportedKinds(ServerHost h) =>
        h.Fake.RequestsTo(ServerEndpoints.UserADView).Select(r => r["kind"] ?? "").ToArray();

    [Fact]
    public void EveryViewReportSendsItsKindAndTheAccount()
    {
        using var h = WithFallback(out _);
        h.Run(h.Client.QOR_UserADView("ad_kelmo_reward"));
        var post = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.UserADView));
        Assert.Equal(new[] { "kind", "id" }, post.FieldNames);
        Assert.Equal(ServerHost.DeviceId, post["id"]);
        // The server counts views per kind and account, so one report leaves a count of 1.
        Assert.Equal(1, h.Fake.GetAccount(ServerHost.DeviceId)!.AdViews["ad_kelmo_reward"]);
    }

    [Fact]
    public void TheBannerShowsFromTheStartAndATapOnItIsReportedNotPlayed()
    {
        using var h = WithFallback(out _);
        Assert.True(Adverts.Main.IsBannerShown);
        Assert.True(Adverts.Main.BannerHeight > 0);

        h.Host.Pointer.Down(20, 5);
        h.Host.Frames(1);
        Assert.False(h.Host.Runtime.Input.PointerHeld);   // kept from the game
        h.Host.Pointer.Up();
        Assert.True(h.Until(() => ReportedKinds(h).Length == 1));
        Assert.Equal("ad_kelmo_banner_click", ReportedKinds(h)[0]);
    }

    /// <summary>
    /// An advert shows if the account is banned or doesn't own no-ads. Only the row with no-ads and
    /// no ban hides it; with both, the ban wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void AnInterstitialShowsUnlessNoAdsIsOwnedByAnAccountNotOnTheBanList(bool banned, bool noAds, bool shows)
    {
        using var h = WithFallback(out _, banned, noAds);
        KelmoBanner._instance!.ShowInterstitial();
        h.Host.Frames(1);
        Assert.Equal(shows, Adverts.Main.IsShowing);
        Assert.Equal(shows ? 1 : 0, Adverts.Main.ShownCount);
        if (!shows) return;

        Assert.True(h.Until(() => ReportedKinds(h).Length == 1));
        Assert.Equal("ad_kelmo_Interstitial", ReportedKinds(h)[0]);
        Adverts.Main.FinishShowing();
        h.Host.Frames(2);
        Assert.True(Adverts.Main.IsInterstitialReady);   // the next one was asked for at the close
    }

    [Fact]
    public void WithNoInterstitialLoadedNothingShowsAndANewOneLoads()
    {
        using var h = WithFallback(out _);
        // Stops the service from loading the next advert by itself, so that only the game's own
        // requests can make one ready.
        Adverts.Main.AutoReload = false;
        KelmoBanner._instance!.ShowInterstitial();
        h.Host.Frames(1);
        Adverts.Main.Available = false;   // the close's request finds nothing to load
        Adverts.Main.FinishShowing();
        h.Host.Frames(2);
        Adverts.Main.Available = true;
        Assert.False(Adverts.Main.IsInterstitialReady);

        // Nothing is loaded, so this call shows nothing and the count stays at 1, but it asks for
        // a new advert, which is ready a frame later.
        KelmoBanner._instance.ShowInterstitial();
        h.Host.Frames(1);
        Assert.Equal(1, Adverts.Main.ShownCount);
        Assert.True(Adverts.Main.IsInterstitialReady);
    }

    [Fact]
    public void AMainVideoWatchedToTheEndIsReportedAndClearsItsTag_ClosedEarlyReportsNothing()
    {
        using var h = WithFallback(out _);
        var reward = KelmoReward._instance!;
        Assert.True(reward.IsVideoADLoad());

        reward.Show("RIVAL_CHANGE");
        h.Host.Frames(1);
        Assert.True(Adverts.Main.IsShowingRewarded);
        Adverts.Main.CloseShowing();   // at once: before the end
        h.Host.Frames(2);
        // An early close keeps the tag and reports nothing, yet the next video is ready again.
        Assert.Equal("RIVAL_CHANGE", reward._adRewardKind);
        Assert.True(reward.IsVideoADLoad());

        // A tag that grants nothing still has its watched video reported and is cleared at the
        // end.
        reward.Show("NOT_A_TAG");
        h.Host.Frames(1);
        Adverts.Main.FinishShowing();
        h.Host.Frames(2);
        Assert.Equal("", reward._adRewardKind);
        // This counts the reports of both videos, so exactly one also proves that the early close
        // sent none.
        Assert.True(h.Until(() => ReportedKinds(h).Length == 1));
        Assert.Equal("ad_kelmo_reward", ReportedKinds(h)[0]);
    }

    [Fact]
    public void TheFallbackReportsAFinishedVideo_ToastsASkippedOne_AndClearsTheTagEitherWay()
    {
        using var h = WithFallback(out _);
        var fallback = TarvoAdsManager._instance!;
        Assert.True(fallback.IsTarvoAdsReady());

        fallback.ShowRewarded("RIVAL_CHANGE");
        h.Host.Frames(1);
        // Unlike the main service, the fallback clears the tag on an early close and tells the
        // player why there is no reward.
        Adverts.Fallback.CloseShowing();
        h.Host.Frames(2);
        Assert.Equal("", fallback._adRewardKind);
        Assert.Equal("You will only be rewarded if you watch the ad to the end.", h.ToastText);

        fallback.ShowRewarded("RIVAL_CHANGE");
        h.Host.Frames(1);
        Adverts.Fallback.FinishShowing();
        h.Host.Frames(2);
        Assert.Equal("", fallback._adRewardKind);
        // One report for two videos: the skipped one sent nothing.
        Assert.True(h.Until(() => ReportedKinds(h).Length == 1));
        Assert.Equal("ad_ad2_reward_count", ReportedKinds(h)[0]);
        // The tag's receiver (the rival panel) is not in this scene: it grants nothing and says nothing.
        Assert.False(h.Logged("'RIVAL_CHANGE' has no receiver yet"));
    }

    [Fact]
    public void MainNotReadyFallsBack_NeitherReadyShowsNothingAndTheFallbackSaysAdFail()
    {
        using var h = WithFallback(out _);
        Adverts.Main.Available = false;
        // Returns whether either service could show a video: true here through the fallback, false
        // below, where neither is available.
        Assert.True(RewardedAdverts.ShowMainFirst("AUTO"));
        h.Host.Frames(1);
        Assert.True(Adverts.Fallback.IsShowingRewarded);
        Adverts.Fallback.FinishShowing();
        h.Host.Frames(2);

        Adverts.Fallback.Available = false;
        Assert.False(RewardedAdverts.ShowMainFirst("AUTO"));
        // Asked directly with nothing to show, the fallback logs the failure instead of opening an
        // advert.
        TarvoAdsManager._instance!.ShowRewarded("AUTO");
        Assert.True(h.Logged("AD FAIL"));
        Assert.False(Adverts.Fallback.IsShowing || Adverts.Main.IsShowing);
    }
}

public class BanListAdvertTests
{
    [Fact]
    public void ABanListedAccountSeesAnInterstitialThirtySecondsInAndEveryMinuteDespiteNoAds()
    {
        using var g = new GameHost(seed: p => p.SetBool("IS_NOAD", true));
        Assert.Equal(0, Adverts.Main.ShownCount);   // not banned: nothing forced
        // Set after the first scene has started without a ban. The client lives across scenes, so
        // the reloaded game scene starts with the mark in place.
        QORManager._instance!._blackListUser = "Y";
        g.Host.LoadScene(SalvoGame.GameSceneName);
        g.Host.Frames(2);
        Assert.True(g.Stats._isNoAD);

        // The adverts are due at 30 and 90 seconds. The steps stop on either side of each: none at
        // 29, one at 30.5, still one at 88.5, two at 90.5.
        g.Host.Step(29);
        Assert.Equal(0, Adverts.Main.ShownCount);
        g.Host.Step(1.5);
        Assert.Equal(1, Adverts.Main.ShownCount);
        // The first advert is ended before the wait for the second, so that it isn't still on
        // screen when the next is due.
        Adverts.Main.FinishShowing();
        g.Host.Step(58);
        Assert.Equal(1, Adverts.Main.ShownCount);
        g.Host.Step(2);
        Assert.Equal(2, Adverts.Main.ShownCount);
    }
}

public class AdvertRewardTests
{
    /// <summary>
    /// Each tag runs through both services, since the reward must not depend on which one showed
    /// the video.
    /// </summary>
    [Theory]
    [InlineData("AUTOPOTION", true)]
    [InlineData("AUTOPOTION", false)]
    [InlineData("AUTO", true)]
    [InlineData("AUTO", false)]
    public void AWatchedAdvertGrantsItsTagOnce_WhicheverServiceShowedIt(string tag, bool main)
    {
        using var g = new GameHost();
        var service = main ? Adverts.Main : Adverts.Fallback;
        Assert.True(main ? RewardedAdverts.ShowMain(tag) : RewardedAdverts.ShowFallback(tag));
        g.Host.Frames(1);
        Assert.True(service.IsShowingRewarded);
        service.FinishShowing();
        g.Host.Frames(2);
        service.FinishShowing();   // nothing on screen any more: no second grant
        g.Host.Frames(2);

        if (tag == "AUTOPOTION")
        {
            // The reward lasts 1200 seconds. The range leaves room for the frames already run,
            // while a second grant added on top would go far beyond it.
            Assert.InRange(g.Gm._autoPotionTimer, 1199f, 1200f);
            Assert.True(MenuBar._instance!.AutoPotionBtns[1].ActiveSelf);
        }
        else
        {
            // This tag also has to switch the shooter to the advert's launch; time alone would not
            // show which one is in use.
            Assert.InRange(g.Gm.autoShootingBallTime, 1199.0, 1200.0);
            Assert.Equal(Player.AdvertLaunch, g.Gm._usingAutoShooterName);
        }
        Assert.Equal(1, service.ShownCount);
    }
}
