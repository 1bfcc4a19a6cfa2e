using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A rebirth reward window's labels: gold at [0], the colour potions of reward entry i at [1 + i]. On the review
/// (object "ReviewReturnReward") it works the offered reward out afresh at each showing; on the result ("ReturnReward")
/// it shows what was paid.
/// </summary>
public class ReturnReward : Behaviour
{
    public UiText?[] RewardItemNum = Array.Empty<UiText?>();
    public SceneObject?[] BtnDoubleReward = Array.Empty<SceneObject?>();
    /// <summary>Where the rebirth leads: the level now and the level it restarts at on the review, the new level on the result.</summary>
    public UiText? RestartLevelTxt;

    protected override void OnEnable()
    {
        if (Object.Name == "ReviewReturnReward") ReturnRewadDisplay();
        else if (Object.Name == "ReturnReward") ReturnAfterRewardDisplay();
    }

    /// <summary>Gold of the reward at a level: a thousand per whole twenty levels, scaled by the percentage, rounded half to even.</summary>
    public static decimal RewardGold(int level, double percent) =>
        Math.Round(level / 20 * 1000m * (decimal)percent / 100m, 0, MidpointRounding.ToEven);

    /// <summary>Colour potions of one reward entry: level / 20 (its fraction kept) scaled by the percentage, rounded down.</summary>
    public static int RewardPotions(int level, double percent) => (int)Math.Truncate(level / 20m * (decimal)percent / 100m);

    public void ReturnRewadDisplay()
    {
        if (BtnDoubleReward.Length > 1) MenuBar.SetShown(BtnDoubleReward[1], !RewardedAdverts.AnyReady);
        if (Statistics._instance is not { } stats) return;
        int level = LevelBar._instance?.level ?? 0;
        if (RestartLevelTxt != null)
            RestartLevelTxt.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("Return.LevelFromTo"), level, MenuBar.ReturnLevel(level, stats.returnLevelPercent));
        stats._returnRewardGold = RewardGold(level, stats.returnPersent);
        SetLabel(0, stats.GetSuffix(stats._returnRewardGold));

        var items = stats._returnRewardItem;
        int doubled = Dice.Int(0, items.Length - 1);
        int entry = RewardPotions(level, stats.returnPersent);
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = i == doubled ? Saturating.Add(entry, entry) : entry;
            SetLabel(1 + i, "x " + items[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ReturnAfterRewardDisplay()
    {
        if (Statistics._instance is not { } stats) return;
        // The level step has run: the bar holds the level the player restarts at.
        if (RestartLevelTxt != null)
            RestartLevelTxt.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("Return.LevelAt"), LevelBar._instance?.level ?? 0);
        int times = stats._isReturnRewardDouble ? 2 : 1;
        SetLabel(0, stats.GetSuffix(Saturating.Add(stats._returnRewardGold, times == 2 ? stats._returnRewardGold : 0m)));
        var items = stats._returnRewardItem;
        for (int i = 0; i < items.Length; i++)
        {
            int n = times == 2 ? Saturating.Add(items[i], items[i]) : items[i];
            SetLabel(1 + i, "x " + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetLabel(int index, string text)
    {
        if (index < RewardItemNum.Length && RewardItemNum[index] is { } label) label.Text = text;
    }
}
