using System.Collections;
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The daily-boss window, its colour step lists and the entry into a fight.
public partial class MenuBar
{
    /// <summary>Rows of a step list sit this far apart, from the top of their colour's panel.</summary>
    public const float DailyBossRowPitch = 220f;

    private static readonly WaitSeconds EntryWait = Wait.Seconds(1f);

    /// <summary>A colour word's fight mode, list title and header picture.</summary>
    private static (string Mode, string Title, string Picture)? DailyBossColour(string word) => word switch
    {
        "Red" => ("DailyBossRed", QORManager.Text("레드의 역습", "STRIKES BACK OF RED"), "Player/Shooter_Red_05"),
        "Blue" => ("DailyBossBlue", QORManager.Text("블루의 시련", "TRIALS OF BLUE"), "Player/Shooter_Blue_05"),
        "Green" => ("DailyBossGreen", QORManager.Text("그린의 저주", "CURSE OF GREEN"), "Player/Shooter_Green_05"),
        _ => null,
    };

    /// <summary>"On" opens the daily-boss window from the level limit on; "Off" closes it.</summary>
    public void BtnDailyBoss(string _mode)
    {
        PlayClick();
        if (_mode == "On")
        {
            if (Statistics._instance is not { } stats) return;
            int best = BestLevel;
            if (best >= stats._dailyBossLevelLimit)
            {
                SetShown(DailyBoss, true);
                return;
            }
            string limit = stats._dailyBossLevelLimit.ToString(CultureInfo.InvariantCulture);
            string level = best.ToString(CultureInfo.InvariantCulture);
            ShowToast(QORManager.Text(
                "요일 보스는 레벨 " + limit + " 이상만 가능합니다\n최고 레벨 : " + level,
                "Daily Boss is only available at level " + limit + " or above\nBest Level : " + level), 2f);
        }
        else if (_mode == "Off")
        {
            SetShown(DailyBoss, false);
        }
    }

    /// <summary>A colour word shows that colour's step list, scrolled to its highest step entered; "Off" closes it.</summary>
    public void BtnDailyBossList(string _mode)
    {
        PlayClick();
        if (_mode == "Off")
        {
            SetShown(DailyBossList, false);
            return;
        }
        if (DailyBossColour(_mode) is not { } colour) return;
        // One list shows the colour's 50 rows; its top is the row of the highest step entered.
        var list = DailyBossListSV?.GetComponent<UiList<DailyBossStep, DailyBossPriceState>>();
        if (DailyBossListImg != null) DailyBossListImg.ImagePath = colour.Picture;
        if (DailyBossListTitleTxt != null) DailyBossListTitleTxt.Text = colour.Title;
        if (list != null)
        {
            list.SetItems(DailyBossRows.Steps(colour.Mode));
            list.ScrollTo(HighestDailyBossStep(colour.Mode) - 1);
        }
        SetShown(DailyBossList, true);
    }

    private static int HighestDailyBossStep(string mode)
    {
        if (Statistics._instance is not { } s) return 1;
        return mode switch
        {
            "DailyBossRed" => s._dailyBossRedStep,
            "DailyBossBlue" => s._dailyBossBlueStep,
            "DailyBossGreen" => s._dailyBossGreenStep,
            _ => 1,
        };
    }

    /// <summary>A step row was pressed: its mode and step are kept, then a ticket starts the fight or the lack of one is told.</summary>
    public void BtnDailyBossListSelect(SceneObject _mode)
    {
        PlayClick();
        var (mode, step) = DailyBossRows.Parse(_mode.Name);
        if (GameManager._instance is not { } gm || Statistics._instance is not { } stats) return;
        gm._dailyBossMode = mode;
        gm._dailyBossStep = step;
        if (stats._dailyBossCurrentNum + stats._dailyBossAddNum < 1)
        {
            ShowToast(QORManager.Text("요일보스 도전권이 부족합니다", "Lack of challenge for Daily Boss"), 2f);
            DailyBossChallengeAD_OnOff("On");
            return;
        }
        SelectedDailyBossProcess(mode, step);
        stats.AddDailyBossNum(-1);
        if (stats._todayDailyBossNum <= 2) stats.AddDailyTask("DailyBoss");
    }

    /// <summary>Enters a daily-boss fight at a step: the fight flag, the highest step, the pause, and 1 s later the boss.</summary>
    public void SelectedDailyBossProcess(string _name, int _step)
    {
        if (Statistics._instance is not { } stats || GameManager._instance is not { } gm) return;
        stats._isDailyBoss = true;
        string? key = null, achievement = null;
        switch (_name)
        {
            case "DailyBossRed":
                if (stats._dailyBossRedStep < _step) stats._dailyBossRedStep = _step;
                key = StoredKeys.DailyBossRedStep;
                achievement = "dailyboss_red";
                break;
            case "DailyBossBlue":
                if (stats._dailyBossBlueStep < _step) stats._dailyBossBlueStep = _step;
                key = StoredKeys.DailyBossBlueStep;
                achievement = "dailyboss_blue";
                break;
            case "DailyBossGreen":
                if (stats._dailyBossGreenStep < _step) stats._dailyBossGreenStep = _step;
                key = StoredKeys.DailyBossGreenStep;
                achievement = "dailyboss_green";
                break;
        }
        if (key != null)
        {
            Prefs.SetInt(key, HighestDailyBossStep(_name));
            ReportAchievementStep(achievement!);
        }
        gm.isPaused = true;
        StartRoutine(BallReturnAndWindowClose());
        gm.DailyBossBGChagne();
    }

    private void ReportAchievementStep(string name)
    {
        var server = QORManager._instance;
        if (server != null && Statistics._instance is { } stats)
            StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup(name), 0, 1, "", "n", ""));
    }

    /// <summary>The daily entry: the cover and the ball recall at once, 1 s later the windows close and the boss is built.</summary>
    public IEnumerator BallReturnAndWindowClose() => FightEntry(DailyBoss, DailyBossList, static gm => gm.DailyBossWave());

    /// <summary>The cover and the ball recall at once; 1 s later the menus and the entry windows close and the boss is built.</summary>
    private IEnumerator FightEntry(SceneObject? window, SceneObject? list, Action<GameManager> build)
    {
        LoadingOnOff("On");
        Player._instance?.BallsReturn();
        yield return EntryWait;
        SetShown(BtnMenuOpen, true);
        SetShown(BtnMenuClose, false);
        SetShown(MenuButtons, false);
        SetRival(button: false, panel: false);
        LeftMenuBtnControll("Off");
        BossAppearStart_OnOff("Off");
        SetShown(window, false);
        SetShown(list, false);
        if (GameManager._instance is { } gm) build(gm);
        LoadingOnOff("Off");
    }
}
