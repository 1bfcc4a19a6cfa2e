using Salvo.Engine;

namespace Salvo;

/// <summary>A manufacture row's price label, its object named after the row's potion; written whenever it shows.</summary>
public class ManufactureItemPrice : Behaviour
{
    public UiText? ItemPriceTxt;

    protected override void OnEnable()
    {
        int index = MenuBar.PotionPriceIndex(Object.Name);
        if (index < 0 || ItemPriceTxt == null || Statistics._instance is not { } stats || index >= stats.PotionPrice.Length) return;
        ItemPriceTxt.Text = stats.GetSuffix(stats.PotionPrice[index]);
    }
}
