using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One achievement row: its title with the target filled in, its progress, and whether it can be claimed.
/// The list widget draws it; a row that cannot be claimed is covered, so its claim button takes no tap.
/// </summary>
public sealed class AchievementsUnit
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public string TitleTxt = "";
    public string RewardTxt = "";
    public string CompleteTxt = "";
    /// <summary>Both covers (row and button) shown: the row cannot be claimed.</summary>
    public bool Covered = true;
    public Color CompleteLineColor = Grey;

    public int _achievementsID;
    public int _achievementsTargetStep;
    public int _achievementsReward;
    public int _achievementsStep;
    public string _achievementsDescReplace = "";
    public string _achievementsDesc = "";

    public void AchievementsInfo(int _dbAchieveID, string _dbAchieveDesc, int _dbAchieveReward, int _dbAchieveStep,
        string _dbAchieveRewardYN, int _achieveTargetStep, string _isAchieveComplete)
    {
        TitleTxt = _dbAchieveDesc.Replace("#", Grouped(_achieveTargetStep), StringComparison.Ordinal);
        RewardTxt = _dbAchieveReward.ToString(CultureInfo.InvariantCulture);
        _achievementsID = _dbAchieveID;
        _achievementsTargetStep = _achieveTargetStep;
        _achievementsReward = _dbAchieveReward;
        _achievementsStep = _dbAchieveStep;
        _achievementsDesc = _dbAchieveDesc;
        _achievementsDescReplace = TitleTxt;

        if (_isAchieveComplete == "y")
        {
            Covered = true;
            CompleteLineColor = Grey;
            if (QORManager._pssLanguage == Localization.Korean) CompleteTxt = "업적 달성 완료";
            else if (QORManager._pssLanguage == Localization.English) CompleteTxt = "COMPLETE ACHIEVEMENTS";
            return;
        }
        Covered = _dbAchieveStep < _achieveTargetStep;
        CompleteLineColor = Covered ? Grey : Red;
        CompleteTxt = Grouped(_dbAchieveStep) + "/" + Grouped(_achieveTargetStep);
    }

    private static string Grouped(int n) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", n);

    /// <summary>
    /// The claim: pays the diamonds and raises the target (or completes the achievement). The row stops being
    /// claimable in this very call unless its progress already reaches the new target.
    /// </summary>
    public void TaskOnClick()
    {
        if (Covered || NormalAchievementsManager._instance is not { } manager) return;
        int next = manager.AchievementsConditionCheck(_achievementsID, _achievementsTargetStep);
        if (next < 1) return;
        MenuBar.PlayClick();
        var menu = MenuBar._instance;
        string lang = QORManager._pssLanguage;
        if (menu != null && (lang == Localization.Korean || lang == Localization.English))
            menu.BtnAchievementsRewardOpen(_achievementsDescReplace + QORManager.Text("(완료)", "(COMPLETE)"),
                _achievementsReward.ToString(CultureInfo.InvariantCulture));
        Statistics._instance?.AddDiamond(_achievementsReward);

        var server = QORManager._instance;
        bool goesOn = next > _achievementsTargetStep;
        // The report runs on the server client: the claim has paid, so closing the window must not cut it off.
        if (server != null && !SceneObject.IsNullOrDead(server.Object))
            server.StartRoutine(server.QOR_UserAchievementsUpdate(_achievementsID, next, 0, "n", goesOn ? "n" : "y", ""));
        AchievementsInfo(_achievementsID, _achievementsDesc, _achievementsReward, _achievementsStep, "n", next, goesOn ? "n" : "y");
        if (!goesOn || _achievementsStep < next) manager.MoveToEnd(this);
        else manager.RefreshRow(this);
    }
}

/// <summary>The widgets of one achievement row.</summary>
public sealed class AchievementsUnitRow
{
    public required UiText TitleTxt;
    public required UiText RewardTxt;
    public required UiText CompleteTxt;
    public required SceneObject UnitProtectBG;
    public required SceneObject BtnProtectBG;
    public required UiImage CompleteLineImg;
    public required SceneObject BtnReward;

    public void Fill(AchievementsUnit unit)
    {
        TitleTxt.Text = unit.TitleTxt;
        RewardTxt.Text = unit.RewardTxt;
        CompleteTxt.Text = unit.CompleteTxt;
        UnitProtectBG.SetActive(unit.Covered);
        BtnProtectBG.SetActive(unit.Covered);
        CompleteLineImg.Color = unit.CompleteLineColor;
    }
}
