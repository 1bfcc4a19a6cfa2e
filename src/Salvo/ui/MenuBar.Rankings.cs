using Salvo.Engine;

namespace Salvo;

// The ranking windows, the profile and the rival's closed button.
public partial class MenuBar
{
    /// <summary>"On" shows the category rankings on tab 0; "Off" hides them.</summary>
    public void BtnRankStatus(string _mode)
    {
        if (_mode == "On")
        {
            SetShown(RankStatus, true);
            RankStatusSelect(0);
        }
        else if (_mode == "Off")
        {
            PlayClick();
            SetShown(RankStatus, false);
        }
    }

    /// <summary>Shows one tab's list, highlight and title, reloads the list and asks for the player's own row of it.</summary>
    public void RankStatusSelect(int _index)
    {
        PlayClick();
        for (int i = 0; i < RankStatusSV.Length; i++)
        {
            bool selected = i == _index;
            SetShown(RankStatusSV[i], selected);
            if (i < RankStatusSelectImg.Length) SetShown(RankStatusSelectImg[i], selected);
            if (!selected) continue;
            if (RankStatusTitleTxt != null && RankTexts.TabTitle(i) is { } title) RankStatusTitleTxt.Text = title;
            if (RankStatusManager._instance is { } manager)
            {
                manager._rankTabIndex = _index;
                manager.RankStatusTabSelect();
            }
            if (QORManager._instance is { } server) StartRoutine(server.QOR_MyPlayRank(_index));
        }
    }

    public void BtnRankStatusRewardInfo(string _mode)
    {
        PlayClick();
        SwitchByMode(RankStatusRewardInfo, _mode);
    }

    /// <summary>The overall ranking; the first opening ever ends the menu's "new" badge.</summary>
    public void BtnAllRankStatus(string _mode)
    {
        PlayClick();
        SwitchByMode(AllRankStatus, _mode);
        if (_mode != "On" || Prefs.GetBool(StoredKeys.OverallClick, false)) return;
        if (Statistics._instance is { } stats) stats.NewMenu_OverAllRank_Click = true;
        Prefs.SetBool(StoredKeys.OverallClick, true);
    }

    public void BtnAllRankStatusRewardInfo(string _mode)
    {
        PlayClick();
        SwitchByMode(AllRankStatusRewardInfo, _mode);
    }

    /// <summary>"On" shows the player's own profile and asks the server for it.</summary>
    public void BtnPlayerInfo(string _mode)
    {
        PlayClick();
        SwitchByMode(PlayerInfo, _mode);
        if (_mode == "On" && QORManager._instance is { } server) StartRoutine(server.QOR_UserInfo(QORManager.StoredAccountId()));
    }

    /// <summary>The legend-boss ranking: "On" asks for the own row, then shows the window (whose list asks for itself).</summary>
    public void BtnLegendBossRank(string _mode)
    {
        PlayClick();
        if (_mode == "On")
        {
            if (QORManager._instance is { } server) StartRoutine(server.QOR_MyLegndBossPlayRank());
            SetShown(LegendBossRank, true);
        }
        else if (_mode == "Off")
        {
            SetShown(LegendBossRank, false);
        }
    }

    public void BtnLegendBossRewardInfo(string _mode)
    {
        PlayClick();
        SwitchByMode(LegendBossRankRewardInfo, _mode);
    }

    /// <summary>
    /// The reward check's answer while the closed rival button shows: the first waiting reward of the scene opens the
    /// panel, later ones make the button glow; "n" calms it; anything else hides both buttons.
    /// </summary>
    public void MyRivalRewardCheck(string yn)
    {
        var rotation = LargeImgRotation?.GetComponent<MySelfRotation>();
        var pulse = LargetImgScaleUpDown?.GetComponent<MySelfScaleUpDown>();
        switch (yn)
        {
            case "y" when Statistics._instance is { _rival_reward_first: false } stats:
                stats._rival_reward_first = true;
                // The panel opens by itself once no window or dialog is open.
                Prompt(gBtnMyRival.Length > 1 ? gBtnMyRival[1] : null, nameof(gBtnMyRival), static () => MenuBar._instance?.BtnMyRival_OnOff("On_Open"));
                break;
            case "y":
                SetShown(MyRivalRewardEffect, true);
                if (rotation != null) rotation._time = 0.3f;
                if (pulse != null) pulse.Enabled = true;
                break;
            case "n":
                SetShown(MyRivalRewardEffect, false);
                if (rotation != null) rotation._time = 3f;
                if (pulse != null) pulse.Enabled = false;
                break;
            default:
                BtnMyRival_OnOff("Off");
                break;
        }
    }

    /// <summary>True while the rival's closed button (0) or open panel (1) is shown with everything above it.</summary>
    internal bool RivalShown(int element) => element < gBtnMyRival.Length && gBtnMyRival[element].ActiveInHierarchy;
}
