using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The manufacture window: its two tabs and the potion tab, where gold becomes a random number of potions.
public partial class MenuBar
{
    /// <summary>How far the menu layer moves down (canvas units) while an effect plays, taking it off the screen.</summary>
    public const float EffectDrop = 1100f;

    // The yield table: a roll of 1 to 1000 at or above the bound makes that many potions (first match from the top).
    private static readonly (int From, int Potions)[] YieldTable =
    {
        (501, 1), (201, 2), (101, 3), (51, 4), (11, 5), (5, 10), (2, 20), (1, 50),
    };

    private static readonly WaitSeconds EffectWait = Wait.Seconds(3.5f);
    private static readonly WaitSeconds CompleteWait = Wait.Seconds(1f);

    public void BtnManufacture(string _mode)
    {
        PlayClick();
        SwitchByMode(Manufacture, _mode);
    }

    public void ManufactureSelect(string _mode)
    {
        PlayClick();
        if (_mode == "Potion") ShowManufactureTab(potion: true);
        else if (_mode == "Strong") ShowManufactureTab(potion: false);
    }

    private void ShowManufactureTab(bool potion)
    {
        SetShown(PotionManuSV, potion);
        SetShown(BtnPotionMenu_SelectedImg, potion);
        SetShown(StrongManuSV, !potion);
        SetShown(BtnStrongMenu_SelectedImg, !potion);
    }

    public void ManufactureResultOnOff(string _mode) => SwitchByMode(ManufactureResult, _mode);

    /// <summary>A row's make button: one of the 27 simple potions starts a manufacture.</summary>
    public void PotionManuStart(string _itemName)
    {
        PlayClick();
        int index = PotionPriceIndex(_itemName);
        if (index >= 0) StartRoutine(PotionItemManufature(_itemName, index));
    }

    /// <summary>Index into the price table: 9 x kind + grade - 1 for the 27 simple potions, -1 for any other name.</summary>
    public static int PotionPriceIndex(string name)
    {
        // The 27 simple potions lead the item table in exactly that order.
        int i = Statistics.ItemIndex(name);
        return i >= 0 && i < 27 ? i : -1;
    }

    /// <summary>Potions made by a roll of 1 to 1000.</summary>
    public static int YieldOf(int roll)
    {
        for (int i = 0; i < YieldTable.Length; i++)
            if (roll >= YieldTable[i].From) return YieldTable[i].Potions;
        return YieldTable[^1].Potions;
    }

    /// <summary>Entry of the effect list for a yield: 1-2, 3-9, 10-49, 50.</summary>
    public static int EffectIndexOf(int potions) => potions >= 50 ? 3 : potions >= 10 ? 2 : potions >= 3 ? 1 : 0;

    public IEnumerator PotionItemManufature(string _itemName, int _index)
    {
        bool autoPotionUseWindowOpen = false;
        if (AutoPotionUseWindow != null && AutoPotionUseWindow.ActiveInHierarchy)
        {
            AutoPotionUseWindow.SetActive(false);
            autoPotionUseWindowOpen = true;
        }
        SetShown(ManuProtectBG, true);

        if (Statistics._instance is not { } stats || _index < 0 || _index >= stats.PotionPrice.Length)
        {
            SetShown(ManuProtectBG, false);
            yield break;
        }
        decimal price = stats.PotionPrice[_index];
        if (stats.money < price)
        {
            ShowLackingGold(stats, price);
            SetShown(ManuProtectBG, false);
            yield break;
        }

        _resultItemName = _itemName;
        _resultItemNum = YieldOf(Dice.Int(1, 1000));
        var effect = EffectAt(EffectIndexOf(_resultItemNum));
        SetShown(ManufactureEffectBG, true);
        PlayBankSound(static b => b.Potion_Manufecture_Magic);
        SetShown(effect, true);
        SetShown(Manufacture, false);
        DropMenus(down: true);
        ShowToast(QORManager.Text("물약 제조를 진행중입니다", "We are in the process of manufacturing potion"), 2f);
        yield return EffectWait;

        ShowToast(QORManager.Text("물약 제조가 완료되었습니다", "Potion manufacturing is complete"), 1f);
        yield return CompleteWait;

        SetShown(Manufacture, true);
        DropMenus(down: false);
        SetShown(effect, false);
        SetShown(ManufactureEffectBG, false);
        // The gold is looked at again: what was spent during the effect cannot be spent twice.
        if (stats.money >= price)
        {
            stats.AddItem(_itemName, _resultItemNum);
            stats.AddMoney(-price);
            stats.StoreMoney();
            ManufactureResultOnOff("On");
        }
        else
        {
            ShowLackingGold(stats, price);
        }
        SetShown(ManuProtectBG, false);
        if (autoPotionUseWindowOpen) SetShown(AutoPotionUseWindow, true);
    }

    private static void ShowLackingGold(Statistics stats, decimal price)
    {
        string lacking = stats.GetSuffix(price - stats.money);
        ShowToast(QORManager.Text("골드가 부족합니다\n부족한 골드 : " + lacking, "There is not enough gold\nScarce gold : " + lacking), 2f);
    }

    private SceneObject? EffectAt(int index) => index < ManufactureEffects.Length ? ManufactureEffects[index] : null;

    /// <summary>Moves the menu layer off the screen while an effect plays, or back.</summary>
    private void DropMenus(bool down)
    {
        // Under the banner inset the layer's place is the inset's: it keeps the drop through a resize.
        if (GetComponent<BannerInset>() is { } inset)
        {
            inset.Drop = down ? EffectDrop : 0f;
            return;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = down ? new Vector2(p.X, p.Y - EffectDrop) : _myPosition;
    }
}
