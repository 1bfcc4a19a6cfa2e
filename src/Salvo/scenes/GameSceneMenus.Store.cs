/*
 * Builds the store window, its purchase confirmation and three single-product offers, and stores
 * their parts on the MenuBar, whose methods handle the taps. BuildStore registers pictures, texts
 * and prices first, because captions are read while the widgets are being built. StoreList makes
 * each list: StoreRow creates a row's empty widgets and BindStoreRow fills them from a StoreCode.
 * A tap on a row sends its code to BtnStoreSaleCheck, and the confirm window's buy button sends on
 * the code label that BuildStoreSaleCheck made. The offers skip that window and call their own buy
 * methods.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The store: two tabs of row lists built from the store codes, the confirm window, and the three offers that
// sell one thing each (the special package, no interstitials, the 30-day automatic launch pass).
public static partial class GameSceneMenus
{
    /// <summary>
    /// The offers' prices are missing here on purpose: they come from the game tables, and
    /// RegisterPrice adds them under the Offer keys ending in .Price.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] StoreLabels =
    {
        ("Store.Title", "상점", "STORE"),
        ("Store.Charge", "충전", "CHARGE"),
        ("Store.Item", "아이템", "ITEMS"),
        ("Store.Gold", "골드", "GOLD"),
        ("Store.Diamond", "다이아몬드", "DIAMONDS"),
        ("Store.StrongPotion", "강화포션", "POTIONS"),
        ("Store.Bundle", "묶음 상품", "BUNDLES"),
        ("Store.NoAd", "광고 제거", "NO ADS"),
        ("Store.Confirm", "구매 확인", "PURCHASE"),
        ("Store.Buy", "구매", "BUY"),
        ("Store.Cancel", "취소", "CANCEL"),
        ("Offer.Bundle.Title", "스페셜 패키지", "SPECIAL PACKAGE"),
        ("Offer.Bundle.Body", "물약 27종 각 10개\n+ 자동 물약 사용 6시간", "10 each of 27 potions\n+ 6 hours of AUTO POTION USE"),
        ("Offer.NoAd.Title", "전면광고 제거", "REMOVE INTERSTITIALS"),
        ("Offer.NoAd.Body", "전면광고가 더 이상 나오지 않습니다\n(배너와 보상형 광고는 그대로입니다)",
            "Interstitial adverts no longer appear\n(the banner and reward adverts stay)"),
        ("Offer.Pass.Title", "자동발사 30일권", "30-DAY AUTO LAUNCH"),
        ("Offer.Pass.Body", "30일 동안 전투함이 스스로 발사합니다\n보물클로버 2배 빠르게, 보스 시간 1.5배,\n업적 2배 달성",
            "Your battleship fires by itself for 30 days\nGift clover twice as fast, boss time x1.5,\nachievements count double"),
    };

    /// <summary>
    /// A list starts 76 below the top of its page, which leaves 12 under the 64-high sub-tabs.
    /// </summary>
    private const float StoreRowHeight = 150, StoreListTop = 76;
    // The side margin of every row under the title, the top of a tab's page, and the tab rows' measures.
    private const float StoreSide = 20, StorePageTop = 226, StorePurseTop = 86, StoreTabHeight = 64, StoreTabGap = 10, StoreNoAdWidth = 150;
    /// <summary>
    /// With StoreSide taken off both sides, the rows are 680 - 2 * 20 = 640 wide.
    /// </summary>
    private static readonly Vector2 StorePanel = new(680, 1060);

    /// <summary>The widgets of one store row; the row object itself is named by the row's store code.</summary>
    private sealed class StoreRowView
    {
        public required SceneObject Row { get; init; }
        public required UiImage Icon { get; init; }
        public required UiText Title { get; init; }
        /// <summary>
        /// Null except in lists laid out as bundles; BindStoreRow takes a non-null value as the
        /// sign to write bundle texts.
        /// </summary>
        public UiText? Detail { get; init; }
        /// <summary>
        /// Holds references to this row's own title and price labels, so its Write call can fill
        /// them in.
        /// </summary>
        public required StoreChargeGoldDiamondPrice Labels { get; init; }
    }

    /// <summary>
    /// Run this once the main menu's store button is on m, because the button is wired to the
    /// window here.
    /// </summary>
    private static void BuildStore(SceneObject ui, MenuBar m, Statistics s)
    {
        ArtStore.Register();
        foreach (var (key, ko, en) in StoreLabels) Localization.Register(key, ko, en);
        // The three prices must be registered before the Offer calls at the end, which read them
        // once into fixed labels.
        RegisterPrice("Offer.Bundle.Price", s.StoreSpecialBundlePrice[StoreCodes.OfferBundleRow.Index]);
        RegisterPrice("Offer.NoAd.Price", GameTables.NoAdPrice);
        RegisterPrice("Offer.Pass.Price", GameTables.AutoShooter30DayPrice);

        var (window, panel) = Window(ui, "Store", "Store.Title", StorePanel, () => m.BtnStore("Off"), out _);
        m.Store = window;
        // If the store button or its UiButton is missing, the window is still built but gets no
        // opener here.
        if (m.gBtnStore?.GetComponent<UiButton>() is { } storeButton) storeButton.AddListener(() => m.BtnStore("On"));

        // The no-ads offer sits at the purse's right end, so the purse stays whole once it is bought; below, every row
        // (tabs, sub-tabs, store rows) spans the same width, the rows' own.
        var purse = UiFactory.Rect(panel, "StoreCurrency", UiLayout.TopStrip(56, StorePurseTop, StoreSide, StoreSide)).Object;
        var purseImage = Image(purse, ArtMenus.Panel, Color.Black.WithAlpha(0.35f), sliced: true);
        Icon(purseImage, "GoldIcon", ArtMenus.IconGold, Left, new Vector2(36, 0), 40);
        m.StoreMoneyTxt = Label(Place(purse, "StoreMoneyTxt", Left, new Vector2(66, 0), new Vector2(170, 40), pivot: Left), "0", TextButton, TextAlign.MiddleLeft);
        Icon(purseImage, "DiamondIcon", ArtMenus.IconDiamond, Center, new Vector2(-10, 0), 38);
        m.StoreDiamondTxt = Label(Place(purse, "StoreDiamondTxt", Center, new Vector2(20, 0), new Vector2(150, 40), pivot: Left), "0", TextButton, TextAlign.MiddleLeft);
        var noAd = Button(purse, "BtnNoAD", ArtMenus.ButtonRed, Right, Vector2.Zero, Vector2.Zero, () => m.BtnNoAD_Click("On"), Localization.Get("Store.NoAd"), TextBody);
        // The zero position and size given to Button are only fillers; this layout sets the real
        // ones. At 48 high the button fits inside the 56-high purse.
        noAd.Rect.Apply(UiLayout.At(UiAnchor.Right, -4, 0, StoreNoAdWidth, 48));
        m.BtnNoAD = noAd.Object;

        // The strips stack with gaps of 10: the purse covers 86 to 142, these tabs start at 226 -
        // 64 - 10 = 152 and end at 216, and the pages begin at 226.
        var tabs = UiFactory.Rect(panel, "StoreTabs", UiLayout.TopStrip(StoreTabHeight, StorePageTop - StoreTabHeight - 10, StoreSide, StoreSide)).Object;
        m.BtnStoreCharge_SelectedImg = Tab(tabs, "BtnStoreCharge", 0, "Store.Charge", () => m.StoreSelect("Charge"));
        m.BtnStoreItem_SelectedImg = Tab(tabs, "BtnStoreItem", 1, "Store.Item", () => m.StoreSelect("Item"));

        // Each page carries its own sub-tabs and two lists. The two pages share one area, as do
        // the two lists within a page, so visibility alone decides what is seen.
        var charge = UiFactory.Rect(panel, "StoreChargeSV", UiLayout.Inset(StoreSide, StorePageTop, StoreSide, 20)).Object;
        m.BtnStoreChargeGold_SelectedImg = Tab(charge, "BtnStoreChargeGold", 0, "Store.Gold", () => m.StoreChargeContentSelect("Gold"));
        m.BtnStoreChargeDiamond_SelectedImg = Tab(charge, "BtnStoreChargeDiamond", 1, "Store.Diamond", () => m.StoreChargeContentSelect("Diamond"));
        m.Contents_Gold = StoreList(charge, "Contents_Gold", m, StoreCodes.GoldRows).Object;
        m.Contents_Diamond = StoreList(charge, "Contents_Diamond", m, StoreCodes.DiamondRows).Object;
        m.StoreChargeSV = charge;

        var item = UiFactory.Rect(panel, "StoreItemSV", UiLayout.Inset(StoreSide, StorePageTop, StoreSide, 20)).Object;
        m.BtnStoreSpecialStrongPotion_SelectedImg = Tab(item, "BtnStoreSpecialStrongPotion", 0, "Store.StrongPotion",
            () => m.StoreSpecialContentSelect("StrongPotion"));
        m.BtnStoreSpecialBundle_SelectedImg = Tab(item, "BtnStoreSpecialBundle", 1, "Store.Bundle",
            () => m.StoreSpecialContentSelect("Bundle"));
        m.Contents_StrongPotion = StoreList(item, "Contents_StrongPotion", m, StoreCodes.PotionRows).Object;
        m.Contents_Bundle = StoreList(item, "Contents_Bundle", m, StoreCodes.BundleTabRows).Object;
        m.StoreItemSV = item;

        // The store opens on the charge tab's gold rows.
        m.Contents_Diamond.SetActive(false);
        // A selection mark is switched off together with the list it stands for; otherwise both
        // tabs of the pair would look chosen.
        m.BtnStoreChargeDiamond_SelectedImg.SetActive(false);
        // The hidden item page is preset too, so that its potion rows are the ones active when the
        // page is first switched on.
        m.Contents_Bundle.SetActive(false);
        m.BtnStoreSpecialBundle_SelectedImg.SetActive(false);
        // Hiding the page hides its lists with it, although the potion list keeps its own active
        // flag.
        item.SetActive(false);
        m.BtnStoreItem_SelectedImg.SetActive(false);

        BuildStoreSaleCheck(ui, m);
        m.SpecialBundleProductSale = Offer(ui, "SpecialBundleProductSale", "Offer.Bundle", ArtStore.Bundle,
            () => m.SpecialBundleProductSale_OnOff("Off"), m.SpecialBundleProductSale_Ok);
        m.Store_NoAD = Offer(ui, "Store_NoAD", "Offer.NoAd", ArtStore.NoAd, () => m.BtnNoAD_Click("Off"), m.BtnNoAD_OK_Click);
        m.AutoShooterItemSale = Offer(ui, "AutoShooterItemSale", "Offer.Pass", ArtRecipes.ShipPath("Red", 5),
            () => m.BtnAutoShootingItemSale_OnOff("Off"), m.AutoShooter30dayProductSale_Ok);
    }

    /// <summary>
    /// Both languages are made from the same won amount, so the two texts cannot drift apart.
    /// </summary>
    private static void RegisterPrice(string key, int won) => Localization.Register(key, StoreTexts.WonPrice(won, korean: true), StoreTexts.WonPrice(won, korean: false));

    /// <summary>Tab <paramref name="index"/> of a row of two along the top of its parent, with its selection mark (returned) along its bottom edge.</summary>
    private static SceneObject Tab(SceneObject parent, string name, int index, string labelKey, Action click)
    {
        // Expects index 0 or 1, as the row is divided into two cells. The zero vectors are fillers
        // that the cell layout on the next line replaces.
        var button = Button(parent, name, ArtMenus.ButtonBlue, Top, Vector2.Zero, Vector2.Zero, click, Localization.Get(labelKey), TextBody);
        button.Rect.Apply(UiLayout.Cell(index, 2, StoreTabHeight, 0, StoreTabGap));
        // The mark is a child of the button, so it follows the button's place and visibility.
        // Callers show the selection by switching the returned object on or off.
        var mark = Image(UiFactory.Rect(button.Object, name + "_SelectedImg", UiLayout.BottomStrip(8, -8, 14, 14)).Object, ArtMenus.Cover, PriceText);
        return mark.Object;
    }

    private static UiList<StoreCode, StoreRowView> StoreList(SceneObject parent, string name, MenuBar m, StoreCode[] rows)
    {
        // Declared before it is filled because the row's click handler captures it. The handler
        // reads the variable at the tap, when the assignment below is done.
        UiList<StoreCode, StoreRowView>? list = null;
        // The whole array is laid out as the kind of its first entry, so rows that need different
        // widgets cannot share a list. The tap looks its code up by row index at that moment
        // instead of keeping one from the time the row was built.
        list = UiFactory.List<StoreCode, StoreRowView>(parent, name, UiLayout.Inset(0, StoreListTop, 0, 0), UiListLayout.Column(StoreRowHeight, 10),
            row => StoreRow(row, rows[0].Kind, () => m.BtnStoreSaleCheck(list!.Items[row.Index].Code)),
            static (view, code, _) => BindStoreRow(view, code),
            rows, recycle: false);
        return list;
    }

    /// <summary>
    /// Creates widgets without content; texts and the final picture arrive in BindStoreRow. The
    /// kind passed in fixes what cannot change afterwards: the button's colour, the diamond beside
    /// the price and the second text.
    /// </summary>
    private static StoreRowView StoreRow(UiListRow row, string kind, Action click)
    {
        var o = row.Object;
        Image(o, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        // The gold icon is only a starting picture; binding replaces it according to the code's
        // kind.
        var icon = Image(Place(o, "Icon", Left, new Vector2(70, 0), new Vector2(96, 96)), ArtMenus.IconGold, Color.White);
        icon.PreserveAspect = true;
        // A bundle's title moves up to 42 to make room for the contents below it; on other rows
        // the title stays on the middle line.
        bool bundle = kind == StoreCodes.Bundle;
        var title = Label(Place(o, "Title", Left, new Vector2(134, bundle ? 42 : 0), new Vector2(310, 44), pivot: Left), "", TextButton, TextAlign.MiddleLeft);
        title.Bold = true;
        // Long bundle names shrink to the line rather than run into the goods below.
        title.BestFit = true;
        title.Wrap = false;
        UiText? detail = null;
        if (bundle)
        {
            detail = Label(Place(o, "Contents", Left, new Vector2(134, -22), new Vector2(300, 84), pivot: Left), "", TextSmall, TextAlign.MiddleLeft, DimText);
            detail.Wrap = true;
        }

        var buy = Button(o, "BtnBuy", kind == StoreCodes.Gold ? ArtMenus.ButtonBlue : ArtMenus.ButtonGreen, Right, new Vector2(-100, 0), new Vector2(172, 84), click);
        // Gold is paid for in diamonds, so its price moves 18 to the right and leaves the button's
        // left end to the diamond icon.
        var price = Label(Place(buy.Object, "Price", Center, new Vector2(kind == StoreCodes.Gold ? 18 : 0, 0), new Vector2(130, 44)), "", TextButton, TextAlign.MiddleCenter);
        price.Bold = true;
        if (kind == StoreCodes.Gold) Icon(buy, "DiamondIcon", ArtMenus.IconDiamond, Left, new Vector2(28, 0), 34);

        // Sets just the label fields that belong to this kind. For a bundle that is the price
        // alone, because BindStoreRow writes its title.
        var labels = o.AddComponent<StoreChargeGoldDiamondPrice>();
        switch (kind)
        {
            case StoreCodes.Gold: (labels.GoldNum, labels.GoldPrice) = (title, price); break;
            case StoreCodes.Diamond: (labels.DiamondDNum, labels.DiamondDPrice) = (title, price); break;
            case StoreCodes.StrongPotion: (labels.StrongPotionNum, labels.StrongPotionPrice) = (title, price); break;
            default: labels.BundlePrice = price; break;
        }
        return new StoreRowView { Row = o, Icon = icon, Title = title, Detail = detail, Labels = labels };
    }

    private static void BindStoreRow(StoreRowView view, StoreCode code)
    {
        // Write, at the end, is given no code, so the row must carry its name before that call.
        // Keep this order.
        view.Row.Name = code.Code;
        // A potion's picture is found by mapping the row index to an item through PotionRowItem;
        // if that item has no picture, the gold icon stands in. Kinds not listed get the bundle
        // picture.
        view.Icon.ImagePath = code.Kind switch
        {
            StoreCodes.Gold => ArtStore.GoldPile,
            StoreCodes.Diamond => ArtMenus.IconDiamond,
            StoreCodes.StrongPotion => ArtPotions.TryPath(StoreCodes.PotionRowItem[code.Index], out var path) ? path : ArtMenus.IconGold,
            _ => ArtStore.Bundle,
        };
        // A bundle row's name and contents are its own texts; the labels write amounts and prices.
        if (view.Detail != null)
        {
            view.Title.Text = StoreTexts.BundleName(code.Index, Localization.IsKorean);
            view.Detail.Text = StoreTexts.BundleContents(code.Index, Localization.IsKorean);
        }
        view.Labels.Write();
    }

    /// <summary>
    /// Builds the window with blank labels. They are kept on m, so the same window can serve
    /// whichever product is about to be bought.
    /// </summary>
    private static void BuildStoreSaleCheck(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "StoreSaleCheck", "Store.Confirm", new Vector2(600, 660), () => m.BtnStoreSaleCheck("Off"), out _);
        m.StoreSaleCheck = window;
        // Never meant to be read by the player: the inactive label carries the chosen product's
        // code from the row tap to the buy button.
        var code = Label(Place(panel, "ProductCode", Top, new Vector2(0, -100), new Vector2(10, 10)), "", TextSmall, TextAlign.MiddleCenter);
        code.Object.SetActive(false);
        m.ProductCode = code;
        m.ProductName = Label(Place(panel, "ProductName", Top, new Vector2(0, -140), new Vector2(540, 56)), "", TextTitle, TextAlign.MiddleCenter, PriceText);
        m.ProductName.Bold = true;
        m.ContentsTxt = Label(Place(panel, "ContentsTxt", Center, new Vector2(0, 40), new Vector2(540, 200)), "", TextButton, TextAlign.MiddleCenter);
        m.ContentsTxt.Wrap = true;
        var pay = Place(panel, "Pay", Bottom, new Vector2(0, 200), new Vector2(400, 64));
        var diamond = Image(Place(pay, "PayImg", Center, new Vector2(-110, 0), new Vector2(48, 48)), ArtMenus.IconDiamond, Color.White);
        diamond.PreserveAspect = true;
        // The array has one entry, the diamond, so other code must not index past 0.
        m.PayImg = new[] { diamond.Object };
        m.PayTxt = Label(Place(pay, "PayTxt", Center, Vector2.Zero, new Vector2(200, 60)), "", TextLarge, TextAlign.MiddleCenter);
        m.PayTxt.Bold = true;
        // The buy handler looks up m.ProductCode when tapped and passes the label itself, not a
        // text copied while building.
        Answers(panel, ("BtnStoreSaleOk", ArtMenus.ButtonGreen, () => m.BtnStoreSaleOk(m.ProductCode), Localization.Get("Store.Buy")),
            ("BtnStoreSaleCancel", () => m.BtnStoreSaleCheck("Off"), Localization.Get("Store.Cancel")));
    }

    /// <summary>An offer of one product: a picture, what it does, its price and a buy button. Keys are prefix + .Title/.Body/.Price.</summary>
    private static SceneObject Offer(SceneObject ui, string name, string keys, string picture, Action close, Action buy)
    {
        // For example, keys "Offer.NoAd" reads Offer.NoAd.Title, .Body and .Price. A new offer
        // therefore needs two entries in StoreLabels and one RegisterPrice call before it is
        // built.
        var (window, panel) = Window(ui, name, keys + ".Title", new Vector2(620, 700), close, out _);
        var image = Image(Place(panel, "Picture", Top, new Vector2(0, -200), new Vector2(150, 150)), picture, Color.White);
        image.PreserveAspect = true;
        Label(Place(panel, "Body", Center, new Vector2(0, -30), new Vector2(560, 150)), Localization.Get(keys + ".Body"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        var price = Label(Place(panel, "Price", Bottom, new Vector2(0, 190), new Vector2(400, 60)), Localization.Get(keys + ".Price"), TextLarge, TextAlign.MiddleCenter, PriceText);
        price.Bold = true;
        // Runs the buy action and nothing more; closing the window after a purchase is left to
        // that action.
        Button(panel, "BtnBuy", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 84), new Vector2(300, 96), buy, Localization.Get("Store.Buy"), TextButton);
        return window;
    }
}
