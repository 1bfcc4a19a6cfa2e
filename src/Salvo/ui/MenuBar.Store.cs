/*
 * Switches the store's tabs and turns a store code into goods. BtnStoreSaleCheck opens the confirm
 * window for a code, and BtnStoreSaleOk reads the code back from a label: gold rows go straight to
 * StoreSaleOkProcess, other rows go to the purchaser first. StoreSaleOkProcess is the common
 * grant, and it acts when code, kind and index agree with the StoreCodes table. The offer bundle
 * is refused by the confirm window's path and is bought through its own window.
 */
using Salvo.Engine;

namespace Salvo;

// The store: its tabs and contents, the confirm window, the special offer, and the one grant of store goods.
public partial class MenuBar
{
    public void BtnStore(string mode)
    {
        PlayClick();
        SwitchByMode(Store, mode);
    }

    public void StoreSelect(string mode)
    {
        PlayClick();
        if (mode == "Charge") ShowTab(charge: true);
        else if (mode == "Item") ShowTab(charge: false);
    }

    /// <summary>
    /// One flag drives both tabs and both marks, so they cannot end up shown together.
    /// </summary>
    private void ShowTab(bool charge)
    {
        SetShown(StoreChargeSV, charge);
        SetShown(BtnStoreCharge_SelectedImg, charge);
        SetShown(StoreItemSV, !charge);
        SetShown(BtnStoreItem_SelectedImg, !charge);
    }

    /// <summary>
    /// Another text than "Gold" or "Diamond" leaves the contents alone; the loading cover still
    /// comes off.
    /// </summary>
    public void StoreChargeContentSelect(string mode)
    {
        LoadingOnOff("On");
        PlayClick();
        if (mode == "Gold") ShowContent(Contents_Gold, BtnStoreChargeGold_SelectedImg, Contents_Diamond, BtnStoreChargeDiamond_SelectedImg);
        else if (mode == "Diamond") ShowContent(Contents_Diamond, BtnStoreChargeDiamond_SelectedImg, Contents_Gold, BtnStoreChargeGold_SelectedImg);
        LoadingOnOff("Off");
    }

    public void StoreSpecialContentSelect(string mode)
    {
        LoadingOnOff("On");
        PlayClick();
        switch (mode)
        {
            case "StrongPotion":
                ShowContent(Contents_StrongPotion, BtnStoreSpecialStrongPotion_SelectedImg, Contents_Bundle, BtnStoreSpecialBundle_SelectedImg);
                break;
            case "Bundle":
                ShowContent(Contents_Bundle, BtnStoreSpecialBundle_SelectedImg, Contents_StrongPotion, BtnStoreSpecialStrongPotion_SelectedImg);
                break;
            case "Shooter":
                SetShown(Contents_StrongPotion, false);
                SetShown(Contents_Bundle, false);
                SetShown(BtnStoreSpecialStrongPotion_SelectedImg, false);
                SetShown(BtnStoreSpecialBundle_SelectedImg, false);
                ScrollToTop(Contents_Shooter);
                break;
        }
        LoadingOnOff("Off");
    }

    // One content of a tab in view, scrolled to its top; the other one and its mark hidden.
    private static void ShowContent(SceneObject? show, SceneObject? showMark, SceneObject? hide, SceneObject? hideMark)
    {
        // The old content goes before the new one appears, so the two are not in view at once.
        // Scrolling comes last, when the new content is active.
        SetShown(hide, false);
        SetShown(hideMark, false);
        SetShown(show, true);
        SetShown(showMark, true);
        ScrollToTop(show);
    }

    /// <summary>
    /// Missing content, or content without a scroll view, is passed over silently.
    /// </summary>
    private static void ScrollToTop(SceneObject? content) => content?.GetComponent<UiScrollView>()?.ScrollToTop();

    public void BtnStoreSaleCheck(string code)
    {
        PlayClick();
        if (code == "Off")
        {
            SetShown(StoreSaleCheck, false);
            return;
        }
        // The offer bundle has its own window, so its code is turned away here along with unknown
        // codes.
        if (code == StoreCodes.OfferBundle || !StoreCodes.TryGet(code, out var row)) return;
        StoreSaleCheckDisplay(row.Code, row.Kind, row.Index);
    }

    /// <summary>
    /// Code, kind and index must describe the same table row. On any mismatch, or without
    /// Statistics, the window keeps its state and does not open.
    /// </summary>
    public void StoreSaleCheckDisplay(string code, string kind, int index)
    {
        var stats = Statistics._instance;
        if (stats == null || !StoreCodes.TryGet(code, out var row) || row.Kind != kind || row.Index != index) return;
        // This is the raw code, not a text for reading: BtnStoreSaleOk looks up the row from a
        // label's text, so a decorated or translated code would not be found.
        if (ProductCode != null) ProductCode.Text = code;
        if (ProductName != null) ProductName.Text = StoreTexts.ProductName(stats, row);
        if (ContentsTxt != null) ContentsTxt.Text = StoreTexts.Contents(stats, row);
        if (PayTxt != null) PayTxt.Text = StoreTexts.PriceText(stats, row);
        // Entry 0 is shown for gold rows, the ones paid with diamonds.
        if (PayImg.Length > 0) SetShown(PayImg[0], row.IsGold);
        SetShown(StoreSaleCheck, true);
    }

    /// <summary>The confirm window's buy button: gold is paid here with diamonds, the rest goes to the platform store.</summary>
    public void BtnStoreSaleOk(UiText? code)
    {
        PlayClick();
        // The code comes from a label, so it is looked up afresh; an unknown text or the offer
        // bundle ends the tap without a sale.
        if (code == null || code.Text == StoreCodes.OfferBundle || !StoreCodes.TryGet(code.Text, out var row)) return;
        // For a row that is not gold nothing is granted at this point; the goods follow when
        // StoreSaleOkProcess is called for it.
        if (row.IsGold) StoreSaleOkProcess(row.Code, row.Kind, row.Index);
        else AdRewardTags.Live(InAppPurchaser._instance)?.BuyProductID(row.ProductId);
    }

    /// <summary>Puts the goods of a store row into the player's state; the platform store's grant comes here too.</summary>
    public void StoreSaleOkProcess(string code, string kind, int index)
    {
        var stats = Statistics._instance;
        // Because index must equal the row's own index, the table reads below use a position that
        // belongs to a known row.
        if (stats == null || !StoreCodes.TryGet(code, out var row) || row.Kind != kind || row.Index != index) return;
        switch (row.Kind)
        {
            case StoreCodes.Gold:
                int price = stats.StoreChargeGoldPrice[index];
                // A balance equal to the price is enough. With a price of 500 and 420 held, the
                // toast names 80 and the method returns with the confirm window still open and
                // nothing changed.
                if (stats.diamond < price)
                {
                    string lacking = StoreTexts.Grouped(price - stats.diamond);
                    ShowToast(QORManager.Text("다이아몬드가 " + lacking + "개 부족합니다", lacking + " Diamond is lacking"), 2f);
                    return;
                }
                // The gold first: it refuses a step out of range before anything changed, so no diamond is lost.
                stats.AddMoney((decimal)stats.StoreChargeGold[index] + stats.StoreChargeGoldBonus[index]);
                stats.AddDiamond(-price);
                stats.StoreMoney();
                break;
            case StoreCodes.Diamond:
                // Base amount and bonus are joined with Saturating.Add, since a plain int sum
                // could wrap to a negative grant.
                stats.AddDiamond(Saturating.Add(stats.StoreChargeDiamond[index], stats.StoreChargeDiamondBonus[index]));
                break;
            case StoreCodes.StrongPotion:
                // The row's index picks the potion's item name, so PotionRowItem must keep the
                // order of the amount and bonus tables.
                stats.AddItem(StoreCodes.PotionRowItem[index],
                    Saturating.Add(stats.StoreSpecialStrongPotion[index], stats.StoreSpecialStrongPotionBonus[index]));
                break;
            case StoreCodes.Bundle:
                GrantBundle(stats, index);
                break;
        }
        ShowToast(QORManager.Text("구매가 완료되었습니다", "Your purchase is complete"), 2f);
        // Both windows are closed because the grant may have begun in either: the confirm window
        // or the special offer.
        SetShown(StoreSaleCheck, false);
        SetShown(SpecialBundleProductSale, false);
    }

    /// <summary>
    /// Daily and legend tickets are counters with their own methods; any other name in the bundle
    /// is treated as an item. A new kind of content that is not an item needs its own branch here.
    /// </summary>
    private void GrantBundle(Statistics stats, int index)
    {
        foreach (var (what, count) in StoreCodes.BundleContents[index])
        {
            if (what == StoreCodes.DailyTicket) stats.AddDailyBossNum(count);
            else if (what == StoreCodes.LegendTicket) stats.AddLegendBossNum(count);
            else stats.AddItem(what, count);
        }
        // The offer bundle alone also starts the automatic potion for its fixed number of minutes.
        if (index == StoreCodes.OfferBundleRow.Index) BtnAutoPotionUse_OK(StoreCodes.OfferBundleAutoPotionMinutes);
    }

    public void SpecialBundleProductSale_OnOff(string mode)
    {
        PlayClick();
        SwitchByMode(SpecialBundleProductSale, mode);
    }

    /// <summary>
    /// Goes to the purchaser without the confirm window. The goods arrive later through
    /// StoreSaleOkProcess, which also closes the offer.
    /// </summary>
    public void SpecialBundleProductSale_Ok() =>
        AdRewardTags.Live(InAppPurchaser._instance)?.BuyProductID(StoreCodes.OfferBundleRow.ProductId);
}
