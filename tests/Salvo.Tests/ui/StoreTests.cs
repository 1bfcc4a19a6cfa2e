/*
 * Follows a store product from its code to its effects on the balance, the stored settings, the
 * toast and the labels. Grant looks up the code's row and hands it to StoreSaleOkProcess, passing
 * by the confirm window and the payment dialog. The purchase tests take the longer path:
 * BtnStoreSaleCheck opens the window and writes ProductCode, and BtnStoreSaleOk is then given that
 * label. Menu and ToastText read static instances, so a host must be built before either is used.
 * The last test leaves the goods aside and measures the drawn tab rows at several window sizes.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>The store's grants, its gold bought with diamonds, its confirm window and its labels.</summary>
public class StoreTests
{
    /// <summary>
    /// Read again at each use, so it follows the menu of the host that the running test has built.
    /// </summary>
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>The latest toast asked for: the last one waiting, else the one on screen.</summary>
    private static string ToastText() =>
        Toast.instance!.queue.Count > 0 ? Toast.instance.queue.Last().msg : Toast.instance.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// The diamonds are seeded into the stored settings before the game starts, so the game loads
    /// them as its own balance.
    /// </summary>
    private static GameHost Game(int diamonds = 0) => new(seed: p => p.SetInt("DIAMOND", diamonds));

    private static void Grant(string code)
    {
        // Checked before granting, so a mistyped code fails here and not later as a wrong amount.
        Assert.True(StoreCodes.TryGet(code, out var row));
        Menu.StoreSaleOkProcess(row.Code, row.Kind, row.Index);
    }

    /// <summary>What one grant changes: diamonds, red, blue, green colour potions, daily and legend tickets.</summary>
    public static TheoryData<string, int, int, int, int, int, int> Grants()
    {
        var d = new TheoryData<string, int, int, int, int, int, int>();
        for (int i = 0; i < 6; i++)
            d.Add("Store_Diamond_0" + (i + 1), GameTables.StoreChargeDiamond[i] + GameTables.StoreChargeDiamondBonus[i], 0, 0, 0, 0, 0);
        for (int i = 0; i < 6; i++)
        {
            // Two rows share a colour through the integer division i / 2: codes 01 and 02 give 0
            // for red, 03 and 04 give 1 for blue, 05 and 06 give 2 for green. The other two
            // colours must stay at zero.
            int n = GameTables.StoreSpecialStrongPotion[i] + GameTables.StoreSpecialStrongPotionBonus[i];
            d.Add("Store_StrongPotion_0" + (i + 1), 0, i / 2 == 0 ? n : 0, i / 2 == 1 ? n : 0, i / 2 == 2 ? n : 0, 0, 0);
        }
        d.Add("Store_Bundle_01", 0, 500, 500, 500, 0, 0);
        d.Add("Store_Bundle_02", 0, 0, 0, 0, 0, 60);
        d.Add("Store_Bundle_03", 0, 0, 0, 0, 60, 0);
        d.Add("Store_Bundle_04", 0, 0, 300, 300, 30, 0);
        d.Add("Store_Bundle_05", 0, 300, 0, 300, 30, 0);
        d.Add("Store_Bundle_06", 0, 300, 300, 0, 30, 0);
        // Zero in these columns does not mean an empty package: its potions and its automatic
        // potion time are checked by a test of their own.
        d.Add("Store_Bundle_07", 0, 0, 0, 0, 0, 0);
        return d;
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void EveryStoreCodeGrantsExactlyItsGoodsStoredAtOnce(string code, int diamonds, int red, int blue, int green, int daily, int legend)
    {
        // Starting from 10 diamonds tells a grant that adds to the balance from one that
        // overwrites it.
        using var g = Game(diamonds: 10);
        var s = g.Stats;
        // Tickets are compared with the numbers held before the grant, so the test does not depend
        // on how many a new game starts with.
        int dailyBefore = s._dailyBossAddNum, legendBefore = s._legendBossAddNum;
        decimal gold = s.money;

        Grant(code);

        Assert.Equal(10 + diamonds, s.diamond);
        // No time is stepped between the grant and this read, so the value must have been stored
        // by the grant itself and not by a later save.
        Assert.Equal(10 + diamonds, g.Host.Prefs.GetInt("DIAMOND"));
        Assert.Equal(new[] { red, blue, green },
            new[] { g.Host.Prefs.GetInt("ItemShooterRed_01"), g.Host.Prefs.GetInt("ItemShooterBlue_01"), g.Host.Prefs.GetInt("ItemShooterGreen_01") });
        Assert.Equal(red, s.ItemShooterRed_01);
        Assert.Equal(dailyBefore + daily, s._dailyBossAddNum);
        Assert.Equal(legendBefore + legend, s._legendBossAddNum);
        Assert.Equal(s._dailyBossAddNum, g.Host.Prefs.GetInt("DAILY_BOSS_ADD_NUM"));
        Assert.Equal(s._legendBossAddNum, g.Host.Prefs.GetInt("LEGEND_BOSS_ADD_NUM"));
        Assert.Equal(gold, s.money);
        Assert.Equal("Your purchase is complete", ToastText());
    }

    [Fact]
    public void TheSpecialPackageGivesTenOfEachOfTwentySevenPotionsAndSixHoursOfAutomaticPotion()
    {
        using var g = Game();
        // One potion of a kind outside the package is planted first. It must still be 1
        // afterwards; had the package included it, the count would be 11.
        g.Stats.AddItem("ItemBallDamage_08", 1);
        Menu.SpecialBundleProductSale_OnOff("On");

        Grant("Store_Bundle_07");

        // Picks the kinds that hold exactly 10, so a kind granted twice or in another amount drops
        // out and the count of 27 fails.
        var given = Statistics.PotionNames.Where(n => g.Host.Prefs.GetInt(n) == 10).ToArray();
        Assert.Equal(27, given.Length);
        Assert.DoesNotContain("ItemBallDamage_09", given);
        Assert.Equal(1, g.Host.Prefs.GetInt("ItemBallDamage_08"));
        // Six hours are 360 minutes of 60 seconds, so 21,600, give or take one second.
        Assert.Equal(360f * 60f, g.Gm._autoPotionTimer, 1f);
        Assert.False(Menu.SpecialBundleProductSale!.ActiveSelf);
    }

    [Theory]
    [InlineData(1000, 250, false, "750 Diamond is lacking")]
    [InlineData(12_000, 10, false, "11,990 Diamond is lacking")]
    [InlineData(1000, 1000, true, "Your purchase is complete")]
    public void GoldIsBoughtWithDiamondsOnlyWhenThereAreEnough(int price, int held, bool bought, string toast)
    {
        using var g = Game(diamonds: held);
        var s = g.Stats;
        // Index 1 belongs to "Store_Gold_02". Replacing its price sets the shortage: 1,000 less
        // 250 held gives 750, and 12,000 less 10 gives 11,990 with its thousands mark. Holding
        // exactly the price is enough and leaves 0.
        s.StoreChargeGoldPrice[1] = price;
        decimal before = s.money;
        Menu.BtnStoreSaleCheck("Store_Gold_02");
        Assert.True(Menu.StoreSaleCheck!.ActiveSelf);

        Menu.BtnStoreSaleOk(Menu.ProductCode);

        Assert.Equal(toast, ToastText());
        Assert.Equal(bought ? 0 : held, s.diamond);
        decimal gold = bought ? GameTables.StoreChargeGold[1] + GameTables.StoreChargeGoldBonus[1] : 0;
        Assert.Equal(before + gold, s.money);
        // Gold bought with diamonds is stored with them, not left to the periodic save.
        if (bought) Assert.Equal(s.money, Statistics.ReadDecimal("MONEY"));
        // A refused purchase leaves the confirm window open; a completed one closes it.
        Assert.Equal(!bought, Menu.StoreSaleCheck.ActiveSelf);
        // Gold is paid for in diamonds, so the payment dialog must stay away in both outcomes.
        Assert.False(Purchases.Service.IsDialogShown);
    }

    [Theory]
    [InlineData("Store_Gold_03", "GOLD x 10M", "GOLD x 10M\nBONUS GOLD x 2M", "8,000", true)]
    [InlineData("Store_Diamond_03", "DIAMOND x 1,200", "DIAMOND x 1,200\nBONUS DIAMOND x 150", "12.0$", false)]
    [InlineData("Store_StrongPotion_04", "BLUE REINFORCE POTION x 120", "BLUE REINFORCE POTION x 120\nBONUS POTION x 20", "12.0$", false)]
    [InlineData("Store_Bundle_02", "LEGEND TICKET BUNDLE", "LEGEND TICKET x 60", "9.9$", false)]
    // A row without a bonus says nothing of one.
    [InlineData("Store_Gold_01", "GOLD x 100K", "GOLD x 100K", "100", true)]
    [InlineData("Store_Diamond_01", "DIAMOND x 100", "DIAMOND x 100", "1.2$", false)]
    [InlineData("Store_StrongPotion_01", "RED REINFORCE POTION x 10", "RED REINFORCE POTION x 10", "1.2$", false)]
    public void TheConfirmWindowNamesTheRowItsGoodsAndItsPrice(string code, string name, string contents, string pay, bool diamondMark)
    {
        using var g = Game();
        Menu.BtnStoreSaleCheck(code);

        Assert.True(Menu.StoreSaleCheck!.ActiveSelf);
        Assert.Equal(code, Menu.ProductCode!.Text);
        Assert.Equal(name, Menu.ProductName!.Text);
        Assert.Equal(contents, Menu.ContentsTxt!.Text);
        Assert.Equal(pay, Menu.PayTxt!.Text);
        // The diamond mark goes with the gold rows, whose price is a number of diamonds; the rows
        // priced in money must not show it.
        Assert.Equal(diamondMark, Menu.PayImg[0].ActiveSelf);

        Menu.BtnStoreSaleCheck("Off");
        Assert.False(Menu.StoreSaleCheck.ActiveSelf);
    }

    [Fact]
    public void TheSpecialPackageIsNotSoldFromAStoreRow()
    {
        using var g = Game();
        Menu.BtnStoreSaleCheck("Store_Bundle_07");
        Assert.False(Menu.StoreSaleCheck!.ActiveSelf);
        // The window refuses to open for this code, so the code is written into the label by hand
        // to show that the confirm button refuses it too.
        Menu.ProductCode!.Text = "Store_Bundle_07";
        Menu.BtnStoreSaleOk(Menu.ProductCode);
        Assert.False(Purchases.Service.IsDialogShown);
    }

    /// <summary>
    /// The English text keeps its one decimal even when it is zero, so 33000 must read 33.0$ and
    /// not 33$; the Korean text shows the full amount with a thousands mark.
    /// </summary>
    [Theory]
    [InlineData(1200, true, "1,200원")]
    [InlineData(1200, false, "1.2$")]
    [InlineData(5500, true, "5,500원")]
    [InlineData(5500, false, "5.5$")]
    [InlineData(33000, false, "33.0$")]
    [InlineData(119_000, false, "119.0$")]
    public void WonPricesReadAsWonInKoreanAndAsThousandsOfDollarsInEnglish(int price, bool korean, string text) =>
        Assert.Equal(text, StoreTexts.WonPrice(price, korean));

    [Fact]
    public void TheRowsAreNamedByTheirCodesAndWriteTheirLabelsWhenShown()
    {
        using var g = Game();
        // Changed before the store opens, so a label of 1.5M proves that the row writes from the
        // current table when it is shown.
        g.Stats.StoreChargeGold[0] = 1_500_000;
        Menu.BtnStore("On");
        g.Host.Frames(1);

        var gold = Menu.Contents_Gold!.FindDeep("Store_Gold_01")!.GetComponent<StoreChargeGoldDiamondPrice>()!;
        Assert.Equal("GOLD x 1.5M", gold.GoldNum!.Text);
        Assert.Equal("100", gold.GoldPrice!.Text);

        Menu.StoreSelect("Item");
        Menu.StoreSpecialContentSelect("Bundle");
        g.Host.Frames(1);
        var bundles = Menu.Contents_Bundle!;
        // A row that cannot be found gives null in the second sequence, so the comparison fails at
        // that place instead of throwing.
        Assert.Equal(StoreCodes.BundleTabRows.Select(r => r.Code), Enumerable.Range(0, 6).Select(i => bundles.FindDeep(StoreCodes.BundleTabRows[i].Code)?.Name));
        var bundle = bundles.FindDeep("Store_Bundle_01")!.GetComponent<StoreChargeGoldDiamondPrice>()!;
        Assert.Equal("4.9$", bundle.BundlePrice!.Text);
        // Choosing the bundles must also hide the potion page and the scroll view of the gold and
        // diamond tab, or two lists would lie over each other.
        Assert.False(Menu.Contents_StrongPotion!.ActiveSelf);
        Assert.False(Menu.StoreChargeSV!.ActiveSelf);
        Assert.True(Menu.BtnStoreSpecialBundle_SelectedImg!.ActiveSelf);
    }

    [Fact]
    public void InKoreanTheRowsAndTheConfirmWindowUseTheKoreanWordsButThePotionBonusStaysEnglish()
    {
        using var host = TestHost.StartGameScene(p => p.SetInt("FIRST_LAUNCH", 1), o => o.Language = "Korean");
        try
        {
            Menu.BtnStore("On");
            Menu.StoreChargeContentSelect("Diamond");
            host.Frames(1);
            var row = Menu.Contents_Diamond!.FindDeep("Store_Diamond_02")!.GetComponent<StoreChargeGoldDiamondPrice>()!;
            Assert.Equal("다이아몬드 x 550", row.DiamondDNum!.Text);
            Assert.Equal("5,900원", row.DiamondDPrice!.Text);

            Menu.BtnStoreSaleCheck("Store_StrongPotion_02");
            Assert.Equal("레드강화포션 x 30\nBONUS POTION x 3", Menu.ContentsTxt!.Text);
            Assert.Equal("3,300원", Menu.PayTxt!.Text);

            // The label alone decides what is bought: the window was opened for a potion, yet with
            // a gold code in the label the answer speaks of missing diamonds.
            Menu.ProductCode!.Text = "Store_Gold_04";
            Menu.BtnStoreSaleOk(Menu.ProductCode);
            Assert.Equal("다이아몬드가 70,000개 부족합니다", ToastText());
        }
        finally
        {
            // Both calls stand in the finally block because the managers are static: a failed
            // assertion must not leave this Korean game to the next test.
            host.Dispose();
            Managers.Forget();
        }
    }
    public static TheoryData<string, int, int> Pages()
    {
        var d = new TheoryData<string, int, int>();
        // One page from each of the two main tabs, each tried at the window sizes shared with the
        // layout tests.
        foreach (var page in new[] { "Store", "Store.Items.Bundle" })
            foreach (var (w, h) in LayoutCheckTests.Sizes)
                d.Add(page, w, h);
        return d;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void BothTabRowsSpanExactlyTheWidthOfTheRowsBeneath(string page, int width, int height)
    {
        using var g = new GameHost(width, height, LayoutScenes.Seed);
        g.HoldWaves();
        g.Host.Step(2.5);
        LayoutScenes.All[page](new LayoutScenes.Context(g));
        g.Host.Step(1);
        var drawn = LayoutCheck.Capture(g.Host);

        // What the row of those button names draws, from its left edge to its right one.
        (float Left, float Right) Span(Func<UiDrawn, bool> pick)
        {
            var faces = drawn.Where(d => d.Graphic is UiImage && pick(d)).Select(d => d.Bounds).ToList();
            // Checked first because Min and Max throw on an empty list; a renamed button then
            // fails as a plain assertion. Faces at 10 to 110 and 120 to 220 give the span (10,
            // 220), whatever the gap between them.
            Assert.NotEmpty(faces);
            return (faces.Min(b => b.X), faces.Max(b => b.Right));
        }
        bool Named(UiDrawn d, params string[] names) => names.Contains(d.Graphic.Object.Name);

        // The rows are the images directly under a "Content" object inside the store. The path is
        // checked as well, since other windows may have a "Content" too.
        var rows = Span(d => d.Graphic.Object.Parent?.Name == "Content" && LayoutCheck.PathOf(d.Graphic.Object).StartsWith("MenuBar/Store/", StringComparison.Ordinal));
        var tabs = Span(d => Named(d, "BtnStoreCharge", "BtnStoreItem"));
        // One list names the sub-tabs of both pages, so the same code serves whichever page is
        // open.
        var subTabs = Span(d => Named(d, "BtnStoreChargeGold", "BtnStoreChargeDiamond", "BtnStoreSpecialStrongPotion", "BtnStoreSpecialBundle"));
        foreach (var (name, span) in new[] { ("tabs", tabs), ("sub-tabs", subTabs) })
        {
            // Each edge may differ by up to 1, which leaves room for rounding; the left and right
            // edges are checked apart, so a row shifted sideways fails even at the right width.
            Assert.True(Math.Abs(span.Left - rows.Left) <= 1 && Math.Abs(span.Right - rows.Right) <= 1,
                $"{name} {span.Left:0}..{span.Right:0}, rows {rows.Left:0}..{rows.Right:0}");
        }
    }
}
