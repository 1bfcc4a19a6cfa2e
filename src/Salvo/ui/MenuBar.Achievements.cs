namespace Salvo;

// The achievements window's switches: open, close (the lists emptied first) and the two tabs.
public partial class MenuBar
{
    public void BtnAchievements(string _mode)
    {
        PlayClick();
        if (_mode == "On") SetShown(Achievements, true);
        else if (_mode == "Off")
        {
            NormalAchievementsManager._instance?.ResetAchievements();
            SetShown(Achievements, false);
        }
    }

    /// <summary>The tab buttons, "Normal" and "Special"; any mode ends by reloading the tab in force.</summary>
    public void AchievementsSelect(string _mode)
    {
        PlayClick();
        var manager = NormalAchievementsManager._instance;
        if (_mode == "Normal") ShowAchievementsTab(manager, 1);
        else if (_mode == "Special") ShowAchievementsTab(manager, 2);
        manager?.AchievementsSelect();
    }

    private void ShowAchievementsTab(NormalAchievementsManager? manager, int kind)
    {
        if (manager != null) manager._achievementsKInd = kind;
        SetShown(NormalAchievementsSV, kind == 1);
        SetShown(BtnNormalAchievements_SelectedImg, kind == 1);
        SetShown(SpecialAchievementsSV, kind == 2);
        SetShown(BtnSpecialAchievements_SelectedImg, kind == 2);
    }
}
