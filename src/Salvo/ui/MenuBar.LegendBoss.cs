using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The legend-boss window and the entry into each step of a run.
public partial class MenuBar
{
    private bool BelowLegendLimit()
    {
        if (Statistics._instance is not { } stats) return true;
        int best = BestLevel;
        if (best >= stats._legendBossLevelLimit) return false;
        string limit = stats._legendBossLevelLimit.ToString(CultureInfo.InvariantCulture);
        string level = best.ToString(CultureInfo.InvariantCulture);
        ShowToast(QORManager.Text(
            "전설 보스는 레벨 " + limit + " 이상만 가능합니다\n최고 레벨 : " + level,
            "Legendary Boss is only available at level " + limit + " or higher\nBest Level : " + level), 2f);
        return true;
    }

    /// <summary>"On" opens the legend-boss window from the level limit on (the advert entry marked sold out without an advert); "Off" closes it.</summary>
    public void BtnLegendBoss(string _mode)
    {
        PlayClick();
        if (_mode == "On")
        {
            if (BelowLegendLimit()) return;
            SetShown(LegendBoss, true);
            SetShown(gBtnChallengeAD_SoldOut, !RewardedAdverts.MainReady);
        }
        else if (_mode == "Off")
        {
            SetShown(LegendBoss, false);
        }
    }


    /// <summary>The complex potions are won from the legend boss: their buy button leads to its window.</summary>
    public void BtnComplexPotionSale_Click()
    {
        PlayClick();
        if (BelowLegendLimit()) return;
        if (GameManager._instance is { _isLegendBossLive: false }) SetShown(LegendBoss, true);
        else ShowToast(QORManager.Text("전설보스 미션을 통해 획득할 수 있는 포션입니다", "This potion can be obtained through Legend Boss Mission"), 2f);
    }

    /// <summary>The challenge button: a ticket starts a run at step 1, else the lack is told and the ticket sale opens.</summary>
    public void BtnLegendBossSelect()
    {
        PlayClick();
        if (Statistics._instance is not { } stats) return;
        if (stats._legendBossCurrentNum + stats._legendBossAddNum <= 0)
        {
            ShowToast(QORManager.Text("전설보스 도전권이 부족합니다", "Legend Boss Challenge is not enough"), 2f);
            BtnLegendBossChallengeSale("On");
            return;
        }
        SelectedLegendBossProcess(1);
        stats.AddLegendBossNum(-1);
        ReportAchievementStep("legendboss");
    }

    /// <summary>Enters step <paramref name="_step"/> of a run: the finished step's time joins the run's, and 1 s later the step's boss.</summary>
    public void SelectedLegendBossProcess(int _step)
    {
        if (Statistics._instance is not { } stats || GameManager._instance is not { } gm) return;
        stats._isLegendBoss = true;
        gm._legendBossStep = _step;
        gm.isPaused = true;
        gm._legendPlayTime += gm._legendStepPlayTime;
        StartRoutine(BallReturnAndWindowClose2());
        gm.LegendBossBGChange();
    }

    /// <summary>The legend entry: the cover and the ball recall at once, 1 s later the windows close and the step's boss is built.</summary>
    public IEnumerator BallReturnAndWindowClose2() => FightEntry(LegendBoss, null, static gm => gm.LegendBossWave());
}
