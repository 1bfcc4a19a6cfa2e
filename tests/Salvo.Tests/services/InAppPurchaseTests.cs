/*
 * Plays purchases from the menu button through the local store's dialog to the grant, the toast
 * and the report to the server. AskToBuy brings the dialog up and Answer closes it and steps the
 * frames in which the store reports back; a purchase is in Purchases.Service.Pending until it is
 * completed. The menus, the statistics and the store are reached through statics, so the tests can
 * swap or clear them to act out a scene change or a store that has not started. Diamond counts are
 * compared with the value before the purchase.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

/// <summary>Purchases through the local store's confirm dialog: granted once, only on live menus, then completed.</summary>
public class InAppPurchaseTests
{
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>The latest toast asked for: the last one waiting, else the one on screen.</summary>
    private static string ToastText() =>
        Toast.instance!.queue.Count > 0 ? Toast.instance.queue.Last().msg : Toast.instance.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// What Store_Diamond_01 pays: amount plus bonus from row 0, read from the tables so that the
    /// tests follow a change there.
    /// </summary>
    private static int Diamonds400 => GameTables.StoreChargeDiamond[0] + GameTables.StoreChargeDiamondBonus[0];

    /// <summary>Opens the confirm window of a row and presses its buy button: the store's dialog comes up.</summary>
    private static void AskToBuy(HeadlessHost host, string code)
    {
        // The order matters: the check picks the row, and ProductCode is read only afterwards to
        // confirm that same product.
        Menu.BtnStoreSaleCheck(code);
        Menu.BtnStoreSaleOk(Menu.ProductCode);
        host.Frames(1);
    }

    private static void Answer(HeadlessHost host, bool buy)
    {
        // Without a dialog there is nothing to answer, so a purchase that never reached the store
        // fails here and not at a later count.
        Assert.True(Purchases.Service.IsDialogShown);
        Purchases.Service.AnswerDialog(buy);
        // The store's answer is not delivered inside AnswerDialog; it needs frames to reach the
        // game.
        host.Frames(2);
    }

    [Fact]
    public void AConfirmedPurchaseGrantsWhenTheStoreReportsItThenCompletesIt()
    {
        using var g = new GameHost();
        int before = g.Stats.diamond;
        AskToBuy(g.Host, "Store_Diamond_01");
        Assert.Equal(before, g.Stats.diamond);   // nothing before the store's answer
        Assert.True(Menu.StoreSaleCheck!.ActiveSelf);

        Answer(g.Host, buy: true);

        Assert.Equal(before + Diamonds400, g.Stats.diamond);
        Assert.Empty(Purchases.Service.Pending);
        Assert.False(Menu.StoreSaleCheck.ActiveSelf);
        Assert.Equal("Your purchase is complete", ToastText());

        // Consumable: the same product again gives again.
        AskToBuy(g.Host, "Store_Diamond_01");
        Answer(g.Host, buy: true);
        Assert.Equal(before + 2 * Diamonds400, g.Stats.diamond);
    }

    [Theory]
    [InlineData(false, "UserCancelled")]
    [InlineData(true, "did not go through")]
    public void ACancelledOrFailedPurchaseChangesNothingAndLeavesTheConfirmWindowOpen(bool fail, string reason)
    {
        using var g = new GameHost();
        int before = g.Stats.diamond;
        AskToBuy(g.Host, "Store_Diamond_02");
        if (fail) Purchases.Service.FailNextPurchase = true;

        // The flag doubles as the answer. True accepts a purchase the store was told to fail;
        // false presses cancel. Both must end in the same state and differ only in the logged
        // reason.
        Answer(g.Host, buy: fail);

        Assert.Equal(before, g.Stats.diamond);
        Assert.True(Menu.StoreSaleCheck!.ActiveSelf);
        Assert.Empty(Purchases.Service.Pending);
        // The log names the store's product, diamond_800, and not the menu's row code
        // Store_Diamond_02.
        Assert.Contains(g.Log, l => l.Contains("결제 실패. 상품ID : 'diamond_800'", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    private static void Press(HeadlessHost host, System.Numerics.Vector2 at)
    {
        // Held for two frames and followed by two more, so that the press and the release are each
        // seen by a frame and the click has taken effect on return.
        host.Pointer.Down(at.X, at.Y);
        host.Frames(2);
        host.Pointer.Up();
        host.Frames(2);
    }

    // The player presses the game's BUY, then the store's dialog asks again: a press where BUY was buys, and a
    // press where CANCEL was cancels, on both.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStoresDialogPutsBuyAndCancelOnTheSidesTheGamesConfirmDialogHasThem(bool buy)
    {
        using var g = new GameHost(width: 540, height: 960);
        int before = g.Stats.diamond;
        Menu.BtnStoreSaleCheck("Store_Diamond_01");
        g.Host.Frames(1);
        var gameBuy = Menu.StoreSaleCheck!.FindDeep("BtnStoreSaleOk")!.GetComponent<UiRect>()!.ScreenRect.Center;
        var gameCancel = Menu.StoreSaleCheck.FindDeep("BtnStoreSaleCancel")!.GetComponent<UiRect>()!.ScreenRect.Center;
        // The game's own window has BUY on the left, which is the layout the store's dialog is
        // measured against.
        Assert.True(gameBuy.X < gameCancel.X);
        Press(g.Host, gameBuy);

        var stand = Purchases.Service.DialogButtons!.Value;
        // Sorted by position and not by name. If the store's dialog had its buttons the other way
        // round, the press on the left would cancel and the diamond count below would not match.
        var (left, right) = stand.Buy.X < stand.Cancel.X ? (stand.Buy, stand.Cancel) : (stand.Cancel, stand.Buy);
        Press(g.Host, (buy ? left : right).Center);

        Assert.False(Purchases.Service.IsDialogShown);
        Assert.Equal(buy ? before + Diamonds400 : before, g.Stats.diamond);
    }

    [Fact]
    public void APurchaseThatArrivesWhileNoMenusAreLiveStaysPendingUntilTheNextGameSceneGrantsItOnce()
    {
        using var g = new GameHost();
        int before = g.Stats.diamond;
        AskToBuy(g.Host, "Store_Diamond_01");
        var menu = MenuBar._instance;
        // A grant needs live menus. With none, the purchase must be kept and not completed, or the
        // paid goods would be lost.
        MenuBar._instance = null;   // the menus are between scenes when the store answers
        Answer(g.Host, buy: true);
        Assert.Single(Purchases.Service.Pending);
        // Put back before the reload, so that only the store's answer meets the missing menus.
        MenuBar._instance = menu;

        g.Host.LoadScene(SalvoGame.GameSceneName);   // a rebirth reloads the scene
        g.Host.Frames(2);

        Assert.Equal(before + Diamonds400, g.Stats.diamond);
        // The grant has to be saved as well as counted, since the purchase is completed and will
        // not be reported again.
        Assert.Equal(before + Diamonds400, g.Host.Prefs.GetInt("DIAMOND"));
        Assert.Empty(Purchases.Service.Pending);
        Assert.NotSame(menu, MenuBar._instance);
    }

    [Fact]
    public void AStoreAnswerAfterAReloadReachesTheNewScenesControllerAndIsNotGrantedTwice()
    {
        using var g = new GameHost();
        int before = g.Stats.diamond;
        AskToBuy(g.Host, "Store_Diamond_01");
        // Answer is not used here because it would step frames and deliver the result to the old
        // scene.
        Purchases.Service.AnswerDialog(true);   // the answer is still on its way when the scene reloads
        g.Host.LoadScene(SalvoGame.GameSceneName);
        g.Host.Frames(3);

        Assert.Equal(before + Diamonds400, g.Stats.diamond);
        Assert.Empty(Purchases.Service.Pending);
    }

    [Fact]
    public void BeforeTheStoreHasStartedABuyOnlyLogs()
    {
        using var g = new GameHost();
        // Stands for a store that has not finished starting: buying must stop at a log line, with
        // no dialog.
        InAppPurchaser.storeController = null;
        AskToBuy(g.Host, "Store_Diamond_01");
        Assert.False(Purchases.Service.IsDialogShown);
        Assert.Contains(g.Log, l => l.Contains("결제 시도 실패 : 인앱결제 초기화 실패", StringComparison.Ordinal));

        InAppPurchaser._instance!.RestorePurchase();
        Assert.Contains(g.Log, l => l.EndsWith("인앱결제 초기화 실패", StringComparison.Ordinal));
    }

    [Fact]
    public void NoAdsAndThePassGoStraightToTheirApplyAndCanBeBoughtAgain()
    {
        using var g = new GameHost();
        // A fixed clock makes the end date exact: 1 March 10:15 plus thirty days is 31 March
        // 10:15.
        g.Host.WallClock.Set(new DateTime(2024, 3, 1, 10, 15, 0));
        Menu.BtnNoAD_Click("On");
        Menu.BtnNoAD_OK_Click();
        g.Host.Frames(1);
        Answer(g.Host, buy: true);

        Assert.True(g.Stats._isNoAD);
        Assert.True(g.Host.Prefs.GetBool("IS_NOAD"));
        Assert.False(Menu.BtnNoAD!.ActiveSelf);
        Assert.False(Menu.Store_NoAD!.ActiveSelf);
        Assert.Equal("Interstitial has been removed.", ToastText());
        // Asks for an interstitial after the purchase; the count of shown adverts must stay at
        // zero.
        KelmoBanner._instance!.ShowInterstitial();
        g.Host.Frames(1);
        Assert.Equal(0, Adverts.Main.ShownCount);

        double launch = g.Gm.autoShootingBallTime;
        Menu.BtnAutoShootingItemSale_OnOff("On");
        Menu.AutoShooter30dayProductSale_Ok();
        g.Host.Frames(1);
        Answer(g.Host, buy: true);
        Assert.True(g.Stats._isAutoShooter30Day);
        Assert.Equal("2024-03-31 10:15:00", g.Host.Prefs.GetString("AUTOSHOOTER3DAY_END_DATE"));
        Assert.Equal("30-day automatic launch ticket applied", ToastText());
        Assert.False(Menu.AutoShooterItemSale!.ActiveSelf);
        Assert.Equal(Player.PassLaunch, g.Gm._usingAutoShooterName);
        // The pass adds an hour of launching, 3600 seconds. The check asks for 3500 because the
        // time may run down during the frames stepped since.
        Assert.True(g.Gm.autoShootingBallTime > launch + 3500);

        // Again, five days on: thirty days from then and another hour.
        g.Host.WallClock.Set(new DateTime(2024, 3, 6, 9, 0, 0));
        double running = g.Gm.autoShootingBallTime;
        Menu.AutoShooter30dayProductSale_Ok();
        g.Host.Frames(1);
        Answer(g.Host, buy: true);
        // Thirty days from 6 March 09:00. Counting on from the old end of 31 March would give 30
        // April instead.
        Assert.Equal("2024-04-05 09:00:00", g.Stats._autoShooter3Day_end_date);
        Assert.True(g.Gm.autoShootingBallTime > running + 3500);
        Assert.Empty(Purchases.Service.Pending);

        Menu.BtnAutoShootingSelectWindow("On");
        // While the pass runs there is nothing to select, so the window stays shut and a toast
        // explains why.
        Assert.False(Menu.AutoShootingSelectWindow!.ActiveSelf);
        Assert.StartsWith("You are using an unlimited 30-day", ToastText(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task EveryCompletedPurchaseIsReportedAndOneOfAnUnknownProductGrantsNothing()
    {
        using var fake = FakeGameServer.Start();
        // An account identifier is stored and the host is connected to the fake server, because
        // this test reads the payment reports that arrive there.
        using var host = TestHost.StartGameScene(p => p.SetString(QORManager.AccountIdKey, "123456789"), o => Probe.Connect(o, fake, loopback: false));
        try
        {
            var stats = Statistics._instance!;
            int before = stats.diamond;
            // Registers a product the game's tables do not know, so that the store will sell it.
            Purchases.Service.Initialize(new[] { "mystery_pack" }, static _ => { });
            host.Frames(1);
            // Goes past the menus, which have no row for this product, but hands the store the
            // game's own purchase handler.
            Purchases.Service.Buy("mystery_pack", "?", "?", InAppPurchaser.OnStorePurchase);
            host.Frames(1);
            Answer(host, buy: true);
            AskToBuy(host, "Store_Diamond_01");
            Answer(host, buy: true);

            // The unknown purchase must be completed too, or it would stay pending and be reported
            // again.
            Assert.Empty(Purchases.Service.Pending);
            Assert.Equal(before + Diamonds400, stats.diamond);
            var reports = await fake.WaitForAsync(ServerEndpoints.UserPay, 2, TimeSpan.FromSeconds(20));
            // two posts in flight at once may arrive in either order
            Assert.Equal(new[] { "diamond_400", "mystery_pack" }, reports.Select(r => r["p_name"]).Order().ToArray());
            Assert.All(reports, r => Assert.Equal("Google", r["p_kind"]));
        }
        finally
        {
            // Disposed by hand so that the host is down before the static managers are forgotten.
            host.Dispose();
            Managers.Forget();
        }
    }
}
