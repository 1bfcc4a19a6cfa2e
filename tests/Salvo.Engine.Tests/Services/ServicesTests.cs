/*
 * Exercises the advert, purchase and sign-in services against a headless game, from loading or
 * initialising them to the outcome they report. A test calls Start, which runs a one-camera game
 * and records its host, and then reaches the services through static properties, so what it sees
 * depends on which game was started last. It moves time on with Step and Frames, acts through the
 * pointer, the keys or direct calls, and checks callbacks only after at least one frame has run.
 * Dispose closes the recorded hosts and then removes the data folder.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// Hosts that Dispose still has to close; a test that disposes one itself takes it out of this
    /// list first.
    /// </summary>
    private readonly List<HeadlessHost> _hosts = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder. Only
    /// the sign-in test hands it to a game.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-services-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// By default adverts are available and dialogs wait for the test to answer. The fixed 720 x
    /// 1280 screen matters to the tests that press or compare raw coordinates.
    /// </summary>
    private HeadlessHost Start(bool adverts = true, bool autoAnswer = false, string dataDir = "", string language = "English")
    {
        var host = TestGame.Start(scene => scene.CreateRoot("Camera").AddComponent<Camera>(), o =>
        {
            (o.ScreenWidth, o.ScreenHeight, o.DataDir, o.Language) = (720, 1280, dataDir, language);
            (o.AdvertsAvailable, o.AutoAnswerDialogs) = (adverts, autoAnswer);
        });
        _hosts.Add(host);
        return host;
    }

    public void Dispose()
    {
        // Hosts go first, so no game is still running on the folder when it is deleted.
        foreach (var h in _hosts) h.Dispose();
        // A test that never made the folder ends up here too: DirectoryNotFoundException is an
        // IOException, so the catch covers it.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // ---------------- adverts ----------------

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(5.5, true)]
    public void ARewardedAdvertGrantsOnlyWhenWatchedToTheEnd(double watched, bool granted)
    {
        // The two cases lie on either side of the required watching time: closing after 1.0 s must
        // skip, closing after 5.5 s must reward.
        var host = Start();
        var ads = Adverts.Main;
        ads.LoadRewarded();
        Assert.True(ads.IsRewardedReady);
        string? reward = null;
        bool skipped = false;
        Assert.True(ads.ShowRewarded("DAILYBOSS_ENTER", tag => reward = tag, () => skipped = true));
        Assert.True(ads.IsShowing);
        // Showing uses up the loaded advert, so nothing is ready while it is on screen.
        Assert.False(ads.IsRewardedReady);

        host.Step(watched);
        ads.CloseShowing();
        host.Frames(1);

        Assert.False(ads.IsShowing);
        Assert.Equal(granted ? "DAILYBOSS_ENTER" : null, reward);
        // Together with the line above, this proves that exactly one of the two callbacks ran.
        Assert.Equal(!granted, skipped);
        Assert.True(ads.IsRewardedReady);   // loaded again for the next time
    }

    [Fact]
    public void TheCloseButtonAndBackWorkThroughTheOverlayAndTheInterstitialWaitsForItsCountdown()
    {
        var host = Start();
        var ads = Adverts.Main;

        ads.LoadRewarded();
        string? reward = null;
        ads.ShowRewarded("AUTO", tag => reward = tag, null);
        host.Step(5.5);
        var close = ads.CloseButtonRect!.Value;
        // The button is held over a frame before its release, so the game sees both states of the
        // press.
        host.Pointer.Down(close.Center.X, close.Center.Y);
        host.Frames(1);
        host.Pointer.Up();
        host.Frames(2);
        Assert.Equal("AUTO", reward);

        ads.LoadInterstitial();
        int closed = 0;
        Assert.True(ads.ShowInterstitial(() => closed++));
        host.Frames(1);
        // Before the countdown ends there is no close button, and Back must leave the advert up as
        // well.
        Assert.Null(ads.CloseButtonRect);
        host.Keys.Press(Key.Back);
        host.Frames(3);
        Assert.True(ads.IsShowing);

        host.Step(5.0);
        host.Keys.Press(Key.Back);
        host.Frames(3);
        Assert.False(ads.IsShowing);
        // One call in all: the early Back did not report a close, and the later one reported it
        // once.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void UnavailableAdvertsAreNeverReadyAndShowNothing()
    {
        var host = Start(adverts: false);
        foreach (var ads in new[] { Adverts.Main, Adverts.Fallback })
        {
            // Loading is requested anyway, so the checks below fail for want of a service and not
            // for want of a load.
            ads.LoadRewarded();
            ads.LoadInterstitial();
            ads.ShowBanner();
            Assert.False(ads.IsRewardedReady);
            Assert.False(ads.IsInterstitialReady);
            Assert.False(ads.IsBannerShown);
            bool called = false;
            // Both callbacks set the same flag, so neither a reward nor a skip may arrive; the
            // false return is the only answer.
            Assert.False(ads.ShowRewarded("X", _ => called = true, () => called = true));
            host.Frames(2);
            Assert.False(called);
        }

        // Each game starts afresh: the next host has adverts again, and one service can be switched off alone.
        Start();
        Adverts.Main.LoadRewarded();
        Adverts.Fallback.LoadRewarded();
        // Switched off after its load, which shows that readiness follows Available and not just
        // the loaded state.
        Adverts.Fallback.Available = false;
        Assert.True(Adverts.Main.IsRewardedReady);
        Assert.False(Adverts.Fallback.IsRewardedReady);
    }

    [Fact]
    public void TheBannerIsAStripOverTheTopAndAutoAnswerWatchesToTheEnd()
    {
        var host = Start(autoAnswer: true);
        Adverts.Main.ShowBanner();
        var frame = host.Capture();
        Assert.Contains(frame, c => c.Kind == "text" && c.Text == "AD" && c.Rect.Y < 100);

        Adverts.Main.LoadRewarded();
        string? reward = null;
        Adverts.Main.ShowRewarded("GOLD", tag => reward = tag, null);
        // Nothing presses close and no seconds are stepped: with automatic answers a few frames
        // bring the reward.
        host.Frames(3);
        Assert.Equal("GOLD", reward);
    }

    [Theory]
    [InlineData("Korean", "주 광고 서비스", "보조 광고 서비스", "Main advert service")]
    [InlineData("English", "Main advert service", "Fallback advert service", "주 광고 서비스")]
    public void TheStandInSpeaksThePlayersLanguage_OnItsStripAndItsAdverts(string language, string main, string fallback, string foreign)
    {
        var host = Start(language: language);
        Adverts.Main.ShowBanner();
        var strip = host.Capture();
        Assert.Contains(strip, c => c.Kind == "text" && c.Text == main && c.Rect.Y < 100);

        Adverts.Fallback.LoadRewarded();
        host.Frames(1);
        Assert.True(Adverts.Fallback.ShowRewarded("X", _ => { }, null));
        host.Frames(1);
        var advert = host.Capture();
        Assert.Contains(advert, c => c.Kind == "text" && c.Text == fallback);
        // The foreign text is the main service's name in the other language; joining both captures
        // checks the strip and the advert at once.
        Assert.DoesNotContain(strip.Concat(advert), c => c.Kind == "text" && c.Text == foreign);
    }

    [Fact]
    public void APressOnTheBannerIsItsClickAndAShownInterstitialSaysItOpened()
    {
        var host = Start();
        var ads = Adverts.Main;
        int clicks = 0, opened = 0;
        ads.BannerClicked += () => clicks++;
        ads.InterstitialOpened += () => opened++;

        // The same point is pressed again once the banner is up, where it falls inside the
        // 100-unit strip.
        host.Pointer.Down(300, 5);
        host.Frames(1);
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(0, clicks);   // no banner yet: the press is the game's

        ads.ShowBanner();
        Assert.Equal(100f, ads.BannerHeight, 1f);
        host.Pointer.Down(300, 5);
        host.Frames(1);
        Assert.False(host.Runtime.Input.PointerHeld);
        host.Frames(1);
        Assert.False(host.Runtime.Input.PointerHeld);   // held on, still not the game's
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(1, clicks);

        ads.LoadInterstitial();
        ads.ShowInterstitial(null);
        host.Frames(1);
        Assert.Equal(1, opened);
    }

    // ---------------- purchases ----------------

    [Theory]
    [InlineData(true, false, PurchaseStatus.Purchased)]
    [InlineData(false, false, PurchaseStatus.Cancelled)]
    [InlineData(true, true, PurchaseStatus.Failed)]
    public void APurchaseEndsPurchasedCancelledOrFailed(bool buy, bool fail, PurchaseStatus expected)
    {
        var host = Start();
        var store = Purchases.Service;
        // Starts as null, which Assert.True rejects, so the check also proves that the callback
        // ran.
        bool? ready = null;
        store.Initialize(new[] { "diamond_01" }, ok => ready = ok);
        host.Frames(1);
        Assert.True(ready);

        // Set before Buy, it outweighs the player's answer: the third case presses buy and still
        // ends as Failed.
        store.FailNextPurchase = fail;
        PurchaseResult? result = null;
        store.Buy("diamond_01", "Diamonds x100", "$0.99", r => result = r);
        Assert.True(store.IsDialogShown);
        Assert.Contains(host.Capture(), c => c.Text == "$0.99");
        store.AnswerDialog(buy);
        host.Frames(1);

        Assert.False(store.IsDialogShown);
        Assert.Equal(expected, result!.Status);
        Assert.Equal("diamond_01", result.ProductId);
        Assert.Equal(expected == PurchaseStatus.Purchased, result.TransactionId.Length > 0);
        // A purchase stays in Pending until Confirm is called; a cancelled or failed one never
        // enters it.
        Assert.Equal(expected == PurchaseStatus.Purchased ? 1 : 0, store.Pending.Count);
    }

    [Fact]
    public void APurchaseStaysPendingUntilConfirmedAndComesBackOnInitialize()
    {
        var host = Start();
        var store = Purchases.Service;
        store.Initialize(new[] { "noads" }, _ => { });
        PurchaseResult? bought = null;
        store.Buy("noads", "No adverts", "$2.99", r => bought = r);
        var buttons = store.DialogButtons!.Value;
        host.Pointer.Down(buttons.Buy.Center.X, buttons.Buy.Center.Y);
        host.Frames(2);
        host.Pointer.Up();
        host.Frames(1);
        Assert.Equal(PurchaseStatus.Purchased, bought!.Status);

        var redelivered = new List<PurchaseResult>();
        // Subscribed only after the purchase, so the list holds just what a later Initialize
        // delivers again.
        store.PendingPurchase += redelivered.Add;
        store.Initialize(new[] { "noads" }, _ => { });
        host.Frames(1);
        Assert.Equal(bought.TransactionId, Assert.Single(redelivered).TransactionId);

        Assert.True(store.Confirm(bought.TransactionId));
        // The first Confirm removed the transaction, so the same id is no longer found.
        Assert.False(store.Confirm(bought.TransactionId));
        store.Initialize(new[] { "noads" }, _ => { });
        host.Frames(1);
        // Still the one entry from before: the last Initialize had nothing left to deliver.
        Assert.Single(redelivered);
        Assert.Empty(store.Pending);
    }

    [Fact]
    public void BackCancelsTheDialogAndUnknownOrUninitialisedPurchasesFail()
    {
        var host = Start();
        var store = Purchases.Service;
        var results = new List<PurchaseResult>();
        // Fails because Initialize has not run yet; the second Buy fails because its id is not
        // among the initialised products.
        store.Buy("diamond_01", "Diamonds", "$0.99", results.Add);
        store.Initialize(new[] { "diamond_01" }, _ => { });
        store.Buy("nothing", "Nothing", "$1", results.Add);
        host.Frames(1);
        Assert.Equal(new[] { PurchaseStatus.Failed, PurchaseStatus.Failed }, results.Select(r => r.Status));

        // The same product as in the first attempt, now known, so the dialog opens and Back has
        // something to cancel.
        store.Buy("diamond_01", "Diamonds", "$0.99", results.Add);
        host.Frames(1);
        host.Keys.Press(Key.Back);
        host.Frames(3);
        Assert.Equal(PurchaseStatus.Cancelled, results[^1].Status);
    }

    // ---------------- sign-in ----------------

    [Fact]
    public void SignInGivesAStableIdAcrossRunsAndCanBeMadeToFail()
    {
        var first = Start(dataDir: _dir);
        var svc = GameServices.SignIn;
        Assert.Null(svc.PlayerId);
        bool? ok = null;
        svc.SignIn(r => ok = r);
        first.Frames(1);
        Assert.True(ok);
        Assert.True(svc.IsSignedIn);
        var id = svc.PlayerId!;
        Assert.Matches("^L[0-9A-F]{32}$", id);
        // The profile's name is the one the game offers, never the machine's login.
        Assert.Equal("Player", svc.PlayerName);
        // The name is asked for on reading, without a new sign-in, and trimmed: "  U123456789 "
        // gives "U123456789".
        svc.OfferedName = () => "  U123456789 ";
        Assert.Equal("U123456789", svc.PlayerName);
        first.Quit();
        first.Dispose();
        // Already disposed above, so Dispose must not meet it again.
        _hosts.Remove(first);

        var second = Start(dataDir: _dir);
        // The same service object as in the first run: a new game starts signed out, and only the
        // id carries over through the shared folder.
        Assert.False(svc.IsSignedIn);
        svc.SignIn(null);
        second.Frames(1);
        Assert.Equal(id, svc.PlayerId);

        svc.SignOut();
        svc.FailSignIn = true;
        svc.SignIn(r => ok = r);
        second.Frames(1);
        // The variable still held true from the first run, so false here proves that the failing
        // sign-in called back.
        Assert.False(ok);
        Assert.False(svc.IsSignedIn);
        Assert.Null(svc.PlayerName);
    }
}
