using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The result windows of the daily-boss fights and the legend-boss runs.
public partial class MenuBar
{
    /// <summary>Pays a daily-boss win (gold and the colour's potions) and shows the success window.</summary>
    public void DailyBossReward(string _mode, int _goldNum, int _potionNum)
    {
        if (Statistics._instance is not { } stats) return;
        stats.AddMoney(_goldNum);
        stats.AddItem(_mode, _potionNum);
        SetResult(DailyBossFailMsgTxt, shown: false);
        SetResult(DailyBossSuccessMsgTxt, DailyBossGoldImg, DailyBossGoldTxt, DailyBossPotionImg, DailyBossPotionTxt, true);
        SetTitle(DailyBossSuccessMsgTxt, "요일보스 미션 성공 !!", "DAILY BOSS MISSION SUCCESS !!");
        Fill(DailyBossGoldImg, ArtMenus.IconGold, DailyBossGoldTxt, _goldNum);
        Fill(DailyBossPotionImg, "Potion/" + _mode, DailyBossPotionTxt, _potionNum);
        SetShown(DailyBossMessage, true);
    }

    /// <summary>The daily-boss window in its fail form.</summary>
    public void DailyBossFail()
    {
        SetResult(DailyBossFailMsgTxt, shown: true);
        SetResult(DailyBossSuccessMsgTxt, DailyBossGoldImg, DailyBossGoldTxt, DailyBossPotionImg, DailyBossPotionTxt, false);
        SetShown(DailyBossMessage, true);
    }

    /// <summary>Pays a legend run (diamonds and potions) and shows the success window with the steps reached.</summary>
    public void LegendBossReward(string _mode, int _diamondNum, int _potionNum)
    {
        if (Statistics._instance is not { } stats || GameManager._instance is not { } gm) return;
        stats.AddDiamond(_diamondNum);
        stats.AddItem(_mode, _potionNum);
        SetResult(LegendBossFailMsgTxt, shown: false);
        SetResult(LegendBossSuccessMsgTxt, LegendBossDiamondImg, LegendBossDiamondTxt, LegendBossPotionImg, LegendBossPotionTxt, true);
        string reached = (gm._legendBossStep - 1).ToString(CultureInfo.InvariantCulture);
        SetTitle(LegendBossSuccessMsgTxt, "전설보스 " + reached + "단계 달성 !!", "LEGEND BOSS " + reached + "STEP Attainment !!");
        Fill(LegendBossDiamondImg, ArtMenus.IconDiamond, LegendBossDiamondTxt, _diamondNum);
        Fill(LegendBossPotionImg, "Potion/" + _mode, LegendBossPotionTxt, _potionNum);
        SetShown(LegendBossMessage, true);
    }

    /// <summary>The legend-boss window in its fail form.</summary>
    public void LegendBossFail()
    {
        SetResult(LegendBossFailMsgTxt, shown: true);
        SetResult(LegendBossSuccessMsgTxt, LegendBossDiamondImg, LegendBossDiamondTxt, LegendBossPotionImg, LegendBossPotionTxt, false);
        SetShown(LegendBossMessage, true);
    }

    private static void SetResult(UiText? text, bool shown) => SetShown(text?.Object, shown);

    private static void SetResult(UiText? title, UiImage? img1, UiText? txt1, UiImage? img2, UiText? txt2, bool shown)
    {
        SetShown(title?.Object, shown);
        SetShown(img1?.Object, shown);
        SetShown(txt1?.Object, shown);
        SetShown(img2?.Object, shown);
        SetShown(txt2?.Object, shown);
    }

    // Any language other than the two leaves the title as it was.
    private static void SetTitle(UiText? title, string korean, string english)
    {
        if (title == null) return;
        if (QORManager._pssLanguage == "Korean") title.Text = korean;
        else if (QORManager._pssLanguage == "English") title.Text = english;
    }

    // A potion outside the picture table leaves the image as it is.
    private static void Fill(UiImage? image, string path, UiText? text, int amount)
    {
        if (image != null && (!path.StartsWith("Potion/", StringComparison.Ordinal) || ArtPotions.TryPath(path.Substring(7), out _)))
            image.ImagePath = path;
        if (text != null) text.Text = "x " + amount.ToString(CultureInfo.InvariantCulture);
    }
}
