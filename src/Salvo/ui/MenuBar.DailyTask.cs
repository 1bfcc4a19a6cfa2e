using Salvo.Engine;

namespace Salvo;

// The daily-mission window: its switch and the four reward claims.
public partial class MenuBar
{
    private const int DailyTaskRewardDiamond = 50;

    /// <summary>The claim's popup message per mission row: Korean, English.</summary>
    private static readonly (string Korean, string English)[] DailyTaskRewardMessages =
    {
        ("환생 일일임무 완료 보상이 지급되었습니다", "Rebirth Daily Mission Completion Reward was paid"),
        ("요일보스 일일임무 완료 보상이 지급되었습니다", "Daily Boss Daily Mission Completion Reward was paid"),
        ("보물클로버 일일임무 완료 보상이 지급되었습니다", "Gift Clover Daily Mission Completion Reward was paid"),
        ("자동발사 일일임무 완료 보상이 지급되었습니다", "Auto Launch Daily Mission Completion Reward was paid"),
    };

    public void BtnDailyTask(string _mode)
    {
        PlayClick();
        SwitchByMode(DailyTask, _mode);
    }

    /// <summary>
    /// A mission row's claim: 50 diamonds, the row marked claimed with today's date, the popup. Only a mission that
    /// is complete and unclaimed pays, and it stops being claimable in the same call, so a double click pays once.
    /// </summary>
    public void BtnDailyTaskReward(string _mode)
    {
        var stats = Statistics._instance;
        int row = Statistics.DailyMissionRow(_mode);
        if (stats == null || row < 0 || !stats.DailyMissionClaimable(row)) return;

        LoadingOnOff("On");
        PlayClick();
        stats.AddDiamond(DailyTaskRewardDiamond);
        string today = Statistics.Today();
        var keys = Statistics.DailyMissions[row];
        stats.DailyMissionReward(row) = "Y";
        stats.DailyMissionDate(row) = today;
        Prefs.SetString(keys.RewardKey, "Y");
        Prefs.SetString(keys.DateKey, today);
        if (row < BtnReward_O.Length) SetShown(BtnReward_O[row], false);

        if (row < Prograss.Length) StartRoutine(stats.DailyTaskCompleteEffect(Prograss[row].Transform, false));
        var (ko, en) = DailyTaskRewardMessages[row];
        RewardMessageOpen(QORManager.Text(ko, en), "UI_Icon_Diamond", "50", over: DailyTask);
        LoadingOnOff("Off");
    }
}
