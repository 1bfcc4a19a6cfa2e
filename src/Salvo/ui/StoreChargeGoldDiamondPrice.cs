using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A store row's amount and price labels, written from the store tables each time the row shows; the row is named
/// by its store code. A row uses only the labels of its kind; the special offer's row writes nothing.
/// </summary>
public sealed class StoreChargeGoldDiamondPrice : Behaviour
{
    public UiText? GoldNum;
    public UiText? GoldPrice;
    public UiText? DiamondDNum;
    public UiText? DiamondDPrice;
    public UiText? StrongPotionNum;
    public UiText? StrongPotionPrice;
    public UiText? BundlePrice;

    protected override void OnEnable() => Write();

    /// <summary>Writes the labels for the row's current name (a list calls it again when it reuses the row).</summary>
    public void Write()
    {
        var stats = Statistics._instance;
        if (stats == null || Object.Name == StoreCodes.OfferBundle || !StoreCodes.TryGet(Object.Name, out var row)) return;
        string price = StoreTexts.PriceText(stats, row);
        string? amount = StoreTexts.RowAmount(stats, row);
        switch (row.Kind)
        {
            case StoreCodes.Gold:
                Set(GoldNum, amount);
                Set(GoldPrice, price);
                break;
            case StoreCodes.Diamond:
                Set(DiamondDNum, amount);
                Set(DiamondDPrice, price);
                break;
            case StoreCodes.StrongPotion:
                Set(StrongPotionNum, amount);
                Set(StrongPotionPrice, price);
                break;
            case StoreCodes.Bundle:
                Set(BundlePrice, price);
                break;
        }
    }

    private static void Set(UiText? label, string? text)
    {
        if (label != null && text != null) label.Text = text;
    }
}
