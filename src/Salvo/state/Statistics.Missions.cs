using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The four daily missions: counting, the day reset, the mission window's rows, the day-end countdown,
// the mission badge and the all-missions achievement step.
public partial class Statistics
{
    /// <summary>The missions in window row order: mode name, target, stored keys (count, reward flag, date).</summary>
    internal static readonly (string Mode, int Target, string NumKey, string RewardKey, string DateKey)[] DailyMissions =
    {
        ("Return", 1, StoredKeys.TodayReturnNum, StoredKeys.TodayReturnReward, StoredKeys.TodayReturnDate),
        ("DailyBoss", 2, StoredKeys.TodayDailyBossNum, StoredKeys.TodayDailyBossReward, StoredKeys.TodayDailyBossDate),
        ("GiftBox", 2, StoredKeys.TodayGiftNum, StoredKeys.TodayGiftReward, StoredKeys.TodayGiftDate),
        ("AutoShooter", 2, StoredKeys.TodayAutoShooterNum, StoredKeys.TodayAutoShooterReward, StoredKeys.TodayAutoShooterDate),
    };

    // Row texts by count below the target, and at or past it: fixed strings, so an open window builds none per frame.
    private static readonly string[][] MissionCountTexts = { new[] { "0/1" }, new[] { "0/2", "1/2" }, new[] { "0/2", "1/2" }, new[] { "0/2", "1/2" } };
    private static readonly string[] MissionDoneTexts = { "1/1", "2/2", "2/2", "2/2" };

    /// <summary>The window row of a mission mode, or -1 for any other mode.</summary>
    internal static int DailyMissionRow(string mode)
    {
        for (int i = 0; i < DailyMissions.Length; i++)
            if (DailyMissions[i].Mode == mode) return i;
        return -1;
    }

    internal ref int DailyMissionNum(int row)
    {
        switch (row)
        {
            case 0: return ref _todayReturnNum;
            case 1: return ref _todayDailyBossNum;
            case 2: return ref _todayGiftNum;
            default: return ref _todayAutoShooterNum;
        }
    }

    internal ref string DailyMissionReward(int row)
    {
        switch (row)
        {
            case 0: return ref _todayReturnReward;
            case 1: return ref _todayDailyBossReward;
            case 2: return ref _todayGiftReward;
            default: return ref _todayAutoShooterReward;
        }
    }

    internal ref string DailyMissionDate(int row)
    {
        switch (row)
        {
            case 0: return ref _todayReturnDate;
            case 1: return ref _todayDailyBossDate;
            case 2: return ref _todayGiftDate;
            default: return ref _todayAutoShooterDate;
        }
    }

    /// <summary>Claimable: the target is reached and the reward not yet taken.</summary>
    internal bool DailyMissionClaimable(int row) =>
        DailyMissionNum(row) >= DailyMissions[row].Target && DailyMissionReward(row) == "N";

    /// <summary>One step of a mission ("Return", "DailyBoss", "GiftBox", "AutoShooter"); any other mode does nothing.</summary>
    public void AddDailyTask(string _mode)
    {
        int row = DailyMissionRow(_mode);
        if (row < 0) return;
        // A step reported after a midnight the countdown has not looked at yet belongs to the new day.
        DailyTaskDayCheck();
        ref int num = ref DailyMissionNum(row);
        num = Saturating.Add(num, 1);
        Prefs.SetInt(DailyMissions[row].NumKey, num);
    }

    /// <summary>The daily reset for the mission day <paramref name="day"/>: flags "N", counts 0, dates the day.</summary>
    public void DailyTaskInit(DateTime day)
    {
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            DailyMissionReward(i) = "N";
            Prefs.SetString(DailyMissions[i].RewardKey, "N");
        }
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            DailyMissionNum(i) = 0;
            Prefs.SetInt(DailyMissions[i].NumKey, 0);
        }
        string stamp = DayStamp(day);
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            DailyMissionDate(i) = stamp;
            Prefs.SetString(DailyMissions[i].DateKey, stamp);
        }
        _todayAllMissionComplete = false;
        Prefs.SetBool(StoredKeys.TodayAllMissionComplete, false);
    }

    /// <summary>A day as "yyyy-MM-dd".</summary>
    public static string DayStamp(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The load's reset: a stored mission date other than today starts a new mission day.</summary>
    private void DailyTaskLoadCheck(string today)
    {
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            if (DailyMissionDate(i) == today) continue;
            DailyTaskInit(WallClock.Now.Date);
            return;
        }
    }

    /// <summary>
    /// A mission day earlier than today (or unreadable) starts today's: a game paused or asleep through the
    /// countdown's two seconds before midnight still gets its reset. The day stamped ahead by that countdown is kept.
    /// </summary>
    private void DailyTaskDayCheck()
    {
        string today = Today();
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            string date = DailyMissionDate(i);
            bool readable = DateTime.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
            if (readable && string.CompareOrdinal(date, today) >= 0) continue;
            DailyTaskInit(WallClock.Now.Date);
            return;
        }
    }

    // ---- the mission window's rows ----

    public void TodayReturnCheck() => DailyMissionRowCheck(0);
    public void TodayDailyBossCheck() => DailyMissionRowCheck(1);
    public void TodayGiftBoxCheck() => DailyMissionRowCheck(2);
    public void TodayAutoShooterCheck() => DailyMissionRowCheck(3);

    private void DailyMissionRowCheck(int row)
    {
        var menu = MenuBar._instance;
        if (menu == null || !MenuBar.IsShown(menu.DailyTask)) return;
        int target = DailyMissions[row].Target;
        int num = DailyMissionNum(row);
        bool claimed = DailyMissionReward(row) == "Y";
        bool done = claimed || num >= target;
        SetFill(Entry(menu.Prograss, row), done ? 1f : Math.Max(0, num) / (float)target);
        SetText(Entry(menu.CompleteTxt, row), done ? MissionDoneTexts[row] : MissionCountTexts[row][Math.Max(0, num)]);
        MenuBar.SetShown(Entry(menu.BtnReward_O, row), done && !claimed);
        MenuBar.SetShown(Entry(menu.BtnReward_X, row), !done || claimed);
        MenuBar.SetShown(Entry(menu.ProtectBG, row), claimed);
    }

    private static T? Entry<T>(T[] array, int i) where T : class => i < array.Length ? array[i] : null;

    private static void SetFill(UiImage? image, float fill)
    {
        if (image != null) image.FillAmount = fill;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null && !ReferenceEquals(label.Text, text)) label.Text = text;
    }

    // ---- countdown, badge and pulse ----

    /// <summary>The day-end countdown: the window's label, the reset just before midnight, the badge; once a second.</summary>
    public IEnumerator DailyTaskRemainTime()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            DailyTaskRemainTimeStep();
            yield return second;
        }
    }

    internal void DailyTaskRemainTimeStep()
    {
        var now = WallClock.Now;
        var remaining = now.Date.AddHours(23).AddMinutes(59).AddSeconds(59) - now;
        int h = remaining.Hours, m = remaining.Minutes, s = remaining.Seconds;

        var menu = MenuBar._instance;
        if (menu != null && MenuBar.IsShown(menu.DailyTask) && menu.DailyTaskRemainTimeTxt != null)
        {
            string? text = DailyTaskRemainText(QORManager._pssLanguage, h, m, s);
            if (text != null) menu.DailyTaskRemainTimeTxt.Text = text;
        }

        if (h == 0 && m == 0 && s == 0) DailyTaskInit(now.Date.AddDays(1));
        else DailyTaskDayCheck();
        DailyTaskCommpleteNotice();
    }

    /// <summary>The countdown label; a zero part is left out. Null for a language without texts.</summary>
    internal static string? DailyTaskRemainText(string language, int h, int m, int s)
    {
        string hu, mu, su, head;
        if (language == "Korean") (head, hu, mu, su) = ("일일임무 남은 시간 ", "시 ", "분 ", "초");
        else if (language == "English") (head, hu, mu, su) = ("Daily Mission Remain Time ", "H ", "M ", "S");
        else return null;
        var sb = new System.Text.StringBuilder(head);
        var inv = CultureInfo.InvariantCulture;
        if (h != 0) sb.Append(h.ToString(inv)).Append(hu);
        if (m != 0) sb.Append(m.ToString(inv)).Append(mu);
        if (s != 0) sb.Append(s.ToString(inv)).Append(su);
        return sb.ToString();
    }

    /// <summary>The mission badge, with a pulse on the first claimable row's bar; the closed menu keeps it as it is.</summary>
    public void DailyTaskCommpleteNotice()
    {
        var menu = MenuBar._instance;
        if (menu == null || MenuBar.IsShown(menu.BtnMenuOpen)) return;
        MenuBar.SetShown(menu.DailyTaskCompleteNoticeImg, false);
        for (int i = 0; i < DailyMissions.Length; i++)
        {
            if (!DailyMissionClaimable(i)) continue;
            MenuBar.SetShown(menu.DailyTaskCompleteNoticeImg, true);
            var bar = Entry(menu.Prograss, i);
            if (bar != null) StartRoutine(DailyTaskCompleteEffect(bar.Transform, true));
            return;
        }
    }

    /// <summary>Pulses (true) or resets (false) a bar's scale; nothing while the mission window is hidden.</summary>
    public IEnumerator DailyTaskCompleteEffect(Transform _t, bool _mode)
    {
        var menu = MenuBar._instance;
        if (menu == null || !MenuBar.IsShown(menu.DailyTask)) yield break;
        if (_mode)
        {
            Tweens.Sequence().Append(_t.TweenScale(0.8f, 0.5f)).Append(_t.TweenScale(1f, 0.5f));
        }
        else
        {
            _t.LocalScale = System.Numerics.Vector2.One;
        }
    }

    /// <summary>Reports the all-missions achievement step once per mission day, after all four rewards were taken.</summary>
    public IEnumerator TodayMissionAllCompleteAchievementsCheck()
    {
        yield return Wait.Seconds(2f);
        var wait = Wait.Seconds(10f);
        while (true)
        {
            if (!_todayAllMissionComplete && AllDailyMissionsClaimed())
            {
                _todayAllMissionComplete = true;
                Prefs.SetBool(StoredKeys.TodayAllMissionComplete, true);
                SendAchievement("daily_mission_complete", 0, 1, "", "n", "");
            }
            yield return wait;
        }
    }

    private bool AllDailyMissionsClaimed()
    {
        for (int i = 0; i < DailyMissions.Length; i++)
            if (DailyMissionReward(i) != "Y") return false;
        return true;
    }
}
