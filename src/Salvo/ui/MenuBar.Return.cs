using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Rebirth: the suggestion message, the review of the reward, the doubled reward after an advert, the result
// window whose OK reloads the game scene, and the bonus popup the reloaded scene shows.
public partial class MenuBar
{
    /// <summary>The colour potions the reward's entries 0, 1 and 2 pay into; further entries are shown only.</summary>
    private static readonly string[] ReturnRewardPotions = { "ItemShooterRed_01", "ItemShooterBlue_01", "ItemShooterGreen_01" };

    /// <summary>
    /// Accepting goes through "Off" first, so either answer resets _levelUpFailNum and hides the
    /// message. The review opened next may still refuse with a toast.
    /// </summary>
    public void BtnReturnMessage(string _mode)
    {
        if (_mode == "On")
        {
            BtnReturnMessage("Off");
            BtnReviewReturnReward("On");
        }
        else if (_mode == "Off")
        {
            if (GameManager._instance is { } gm) gm._levelUpFailNum = 0;
            SetShown(ReturnMessage, false);
        }
    }

    /// <summary>
    /// "Off" is a cancel and lowers _isReturn. "Off_Return_Excute" hides the window too but leaves
    /// the flag raised, because the result window follows and its OK lowers it.
    /// </summary>
    public void BtnReviewReturnReward(string _mode)
    {
        PlayClick();
        var gm = GameManager._instance;
        switch (_mode)
        {
            case "On":
                if (Statistics._instance is not { } stats) return;
                // The best level is tested, not the bar's current level, which a rebirth cuts. A
                // best level equal to the limit passes.
                int best = BestLevel;
                if (best < stats._returnLevelLimit)
                {
                    string limit = stats._returnLevelLimit.ToString(CultureInfo.InvariantCulture);
                    string level = best.ToString(CultureInfo.InvariantCulture);
                    ShowToast(QORManager.Text("환생은 레벨 " + limit + " 이상만 가능합니다\n최고 레벨 : " + level,
                        "Rebirth can only be level " + limit + " or above\nBest Level : " + level), 2f);
                }
                else if (gm != null && gm._returnRemainTimer > 0f)
                {
                    // The time is copied from the label, so toast and label agree; without the
                    // label it is empty text.
                    string remain = ReturnRemainTimerTxt?.Text ?? "";
                    ShowToast(QORManager.Text(remain + " 이후에 환생이 가능합니다", "Reincarnation is possible after " + remain), 2f);
                }
                else
                {
                    SetShown(ReviewReturnReward, true);
                    if (gm != null) gm._isReturn = true;
                    Player._instance?.BallsReturn();
                }
                break;
            case "Off":
                if (gm != null) gm._isReturn = false;
                SetShown(ReviewReturnReward, false);
                break;
            case "Off_Return_Excute":
                SetShown(ReviewReturnReward, false);
                break;
        }
    }

    public void BtnReviewReturnGo(string _mode)
    {
        LoadingOnOff("On");
        PlayClick();
        switch (_mode)
        {
            case "x1":
                ReturnLevelStep();
                ReturnRewardProcess("x1");
                if (Statistics._instance is { } stats) stats._isReturnRewardDouble = false;
                BtnReviewReturnReward("Off_Return_Excute");
                BtnReturnReward("On");
                break;
            case "x2":
                // The loading cover goes before the lacking toast or the advert appears. Level and
                // reward stay untouched here: ReturnDoubleReward changes them when the advert pays
                // out.
                LoadingOnOff("Off");
                // The doubled reward costs diamonds: without them no advert is shown for nothing.
                if (LacksReturnDiamonds()) break;
                RewardedAdverts.ShowMainFirst("RETURN");
                break;
            case "Off":
                BtnReviewReturnReward("Off");
                break;
        }
        LoadingOnOff("Off");
    }

    /// <summary>The reward of the "RETURN" advert: the doubled rebirth.</summary>
    public void ReturnDoubleReward()
    {
        // A doubled reward never takes the diamonds below zero: without them nothing changes.
        if (LacksReturnDiamonds()) return;
        // The balance is tested a second time above because it can change between the advert's
        // start and its reward. From here the steps match the x1 case.
        ReturnLevelStep();
        ReturnRewardProcess("x2");
        if (Statistics._instance is { } stats) stats._isReturnRewardDouble = true;
        BtnReviewReturnReward("Off_Return_Excute");
        BtnReturnReward("On");
    }

    /// <summary>
    /// Tests the price and also tells the player. With a price of 300 and 250 diamonds held,
    /// lacking is 50: the toast names 50 and the result is true. Holding exactly 300 gives 0 and
    /// false. Without Statistics the answer is true, with no toast, so nothing gets paid.
    /// </summary>
    private static bool LacksReturnDiamonds()
    {
        if (Statistics._instance is not { } stats) return true;
        int lacking = stats._returnDoubleRewardDiamond - stats.diamond;
        if (lacking <= 0) return false;
        string n = lacking.ToString(CultureInfo.InvariantCulture);
        ShowToast(QORManager.Text("다이아몬드 " + n + "개가 부족합니다", n + " diamond is lacking"), 2f);
        return true;
    }

    /// <summary>The level a rebirth keeps: the kept percentage of the level, exactly, rounded down.</summary>
    public static int ReturnLevel(int level, int percent) => (int)((long)level * percent / 100);

    private static void ReturnLevelStep()
    {
        if (LevelBar._instance is not { } bar || Statistics._instance is not { } stats) return;
        // The badge shows the new level from the confirmation on, not only once the scene reloads.
        bar.SetLevel(ReturnLevel(bar.level, stats.returnLevelPercent));
        Prefs.SetInt(PlayerPrefsStatic.CURRENT_LEVEL, bar.level);
        bar.destroyedBlocks = 0;
        Prefs.SetInt(StoredKeys.DestroyedBlocks, 0);
        stats.DirectSave();
    }

    public void ReturnRewardProcess(string _mode)
    {
        if (Statistics._instance is not { } stats) return;
        int times = _mode == "x1" ? 1 : _mode == "x2" ? 2 : 0;
        if (times > 0)
        {
            stats.AddMoney(stats._returnRewardGold * times);
            int n = Math.Min(stats._returnRewardItem.Length, ReturnRewardPotions.Length);
            for (int i = 0; i < n; i++)
            {
                int entry = stats._returnRewardItem[i];
                stats.AddItem(ReturnRewardPotions[i], times == 2 ? Saturating.Add(entry, entry) : entry);
            }
            if (times == 2) stats.AddDiamond(-stats._returnDoubleRewardDiamond);
        }
        stats.DirectSave();
        stats._returnWaveNum = 0;
        Prefs.SetInt(StoredKeys.ReturnWave, 0);
        stats._returnNum = Saturating.Add(stats._returnNum, 1);
        Prefs.SetInt(StoredKeys.ReturnNum, stats._returnNum);
        if (stats._todayReturnReward != "Y") stats.AddDailyTask("Return");
        Prefs.SetString(StoredKeys.IsReturn, "Y");
        // The level, the reward and the flag reach the disk together: a quit now still runs the rebirth start.
        Prefs.Save();
    }

    public void BtnReturnReward(string _mode)
    {
        PlayClick();
        SwitchByMode(ReturnReward, _mode);
    }

    /// <summary>The result window's OK: report the rebirth and reload the game scene, which starts reborn.</summary>
    public void BtnReturnRewardCheckOK()
    {
        PlayClick();
        // Ends the state that began when the review window opened.
        if (GameManager._instance is { } gm) gm._isReturn = false;
        BtnReturnReward("Off");
        if (QORManager._instance is { } server && Statistics._instance is { } stats)
            StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("return"), 0, 1, "", "n", ""));
        Scenes.LoadAsync("Game");
    }

    /// <summary>
    /// Fills and opens the popup but grants nothing: the amounts are for display. Labels are tested
    /// one by one, so a missing one does not stop the others.
    /// </summary>
    public void ReturnBonusRewardDispaly(decimal _gold, int _diamond, int _blockBreak, int _normalPerfect, int _bossPerfect)
    {
        PlayBankSound(static b => b.GiftBox_Open);
        if (Statistics._instance is { } stats && ReturnBonusRewardGoldTxt != null) ReturnBonusRewardGoldTxt.Text = "x " + stats.GetSuffix(_gold);
        if (ReturnBonusRewardDiamondTxt != null) ReturnBonusRewardDiamondTxt.Text = "x " + Grouped(_diamond);
        if (ReturnBonusRewardBlockBreakTxt != null) ReturnBonusRewardBlockBreakTxt.Text = "+ " + Grouped(_blockBreak);
        if (ReturnBonusRewardNormalPerfectTxt != null) ReturnBonusRewardNormalPerfectTxt.Text = "+ " + Grouped(_normalPerfect);
        if (ReturnBonusRewardBossPerfectTxt != null) ReturnBonusRewardBossPerfectTxt.Text = "+ " + Grouped(_bossPerfect);
        SetShown(ReturnBonusReward, true);
    }

    /// <summary>
    /// Groups thousands with commas whatever the device's language: 1234567 becomes "1,234,567" and
    /// 0 stays "0".
    /// </summary>
    private static string Grouped(int value) => string.Format(CultureInfo.InvariantCulture, "{0:###,0}", value);

    public void BtnReturnBonusReward_Close()
    {
        PlayClick();
        SetShown(ReturnBonusReward, false);
    }
}
