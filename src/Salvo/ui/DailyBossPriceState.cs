using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>One step row of the daily-boss list: its title, the step's gold and colour potions, and the lock cover.</summary>
public class DailyBossPriceState : Behaviour
{
    public UiText? _title;
    public UiText? _goldNum;
    public UiText? _potionNum;
    public SceneObject? ProtectBG;
    /// <summary>The colour potion's picture: a recycled row shows whichever colour's list it is in.</summary>
    public UiImage? PotionImg;

    protected override void OnEnable() => Show();

    /// <summary>Fills the row from its own name (the list renames a row when it shows another step).</summary>
    public void Show()
    {
        var (word, index) = DailyBossRows.Row(Object.Name);
        Display(word, Object.Name, index);
    }

    public void Display(string _kind, string _name, int _index)
    {
        var stats = Statistics._instance;
        if (stats == null) return;
        string step = (_index + 1).ToString(CultureInfo.InvariantCulture);
        string? prefix = _kind switch
        {
            "Red" => QORManager.Text("레드의 역습 ", "RED STRIKES BACK "),
            "Blue" => QORManager.Text("블루의 시련 ", "BLUE TRIALS "),
            "Green" => QORManager.Text("그린의 저주 ", "CURSE OF GREEN "),
            _ => null,
        };
        if (prefix != null && _title != null) _title.Text = prefix + step + QORManager.Text(" 단계", " STEP");

        if (_index >= 0 && _index < stats._dailyBossRewardGold.Length && _goldNum != null)
            _goldNum.Text = "x " + stats._dailyBossRewardGold[_index].ToString(CultureInfo.InvariantCulture);
        if (_index >= 0 && _index < stats._dailyBossRewardPotion.Length && _potionNum != null)
        {
            string n = stats._dailyBossRewardPotion[_index].ToString(CultureInfo.InvariantCulture);
            _potionNum.Text = QORManager.Text("강화물약 " + n + "개", " x" + n);
        }

        if (PotionImg != null && MoveDailyBossGreen.Colour(DailyBossRows.Parse(_name).Mode) is { } colour)
            PotionImg.ImagePath = "Potion/" + colour.Potion;

        int open = Prefs.GetInt(_name, 0);
        if (open == 1 || _index == 0) MenuBar.SetShown(ProtectBG, false);
        else if (open == 0) MenuBar.SetShown(ProtectBG, true);
    }
}
