using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The menu's notice badges: each poll looks at the state, the stored settings or a server count on its own
// clock and shows or hides its badge; the server's replies switch the mail and achievement badges.
public partial class Statistics
{
    /// <summary>The polls, in the order they start at the record's first frame (the mission countdown starts between them).</summary>
    private void StartNoticePolls()
    {
        StartRoutine(ReturnRemainTimerCheck());
        StartRoutine(DailyTaskRemainTime());
        StartRoutine(LaboratoryLevelUpCheck());
        StartRoutine(DailyBossNoticeCheck());
        StartRoutine(LegendBossNoticeCheck());
        StartRoutine(TotalNoticeCheck());
        StartRoutine(TodayMissionAllCompleteAchievementsCheck());
        StartRoutine(AchievementsNoticeCheck());
        StartRoutine(AttendanceNoticeCheck());
        StartRoutine(PostNoticeCheck());
        StartRoutine(NewsNoticeCheck());
        StartRoutine(NewMenuNoticeCheck());
    }

    private static MenuBar? LiveMenu => MenuBar._instance is { } m && !SceneObject.IsNullOrDead(m.Object) ? m : null;

    private static bool MenuIsOpen(MenuBar menu) => MenuBar.IsShown(menu.BtnMenuClose);

    private static int BestLevelNow => LevelBar._instance is { } bar ? bar.best_level : 0;

    // ---- switches called by the server client ----

    public void PostNoticeEnable() => SetPostNotice(true);

    public void PostNoticeDisable() => SetPostNotice(false);

    private void SetPostNotice(bool on)
    {
        if (LiveMenu is { } menu) MenuBar.SetShown(menu.PostNoticeImg, on);
        _isPostReward = on;
    }

    public void AchievementsNoticeEnable() => SetAchievementsNotice(true);

    public void AchievementsNoticeDisable() => SetAchievementsNotice(false);

    private void SetAchievementsNotice(bool on)
    {
        if (LiveMenu is { } menu) MenuBar.SetShown(menu.AchievementsNoticeImg, on);
        _isAchievementsReward = on;
    }

    // ---- the rules ----

    /// <summary>Gold covers at least one next-level price (a track at its cap still compares its stored price).</summary>
    internal bool AnyUpgradeAffordable() =>
        money >= priceBallNum || money >= priceBallDamage || money >= priceBallSpeed || money >= priceFireRate
        || money >= priceOfflineEarning || money >= priceTapDamage || money >= priceReturnLevel;

    internal bool FreeDailyBossTicket() => _dailyBossCurrentNum > 0 && BestLevelNow >= _dailyBossLevelLimit;

    internal bool FreeLegendBossTicket() => _legendBossCurrentNum > 0 && BestLevelNow >= _legendBossLevelLimit;

    private static DateTime _todayShown;
    private static string _todayText = "";

    /// <summary>The attendance reward of today is not taken yet (today's text is built once a day, not at every look).</summary>
    internal static bool AttendanceWaiting()
    {
        var today = WallClock.Today;
        if (today != _todayShown || _todayText.Length == 0)
        {
            _todayShown = today;
            _todayText = today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        }
        return Prefs.GetString(StoredKeys.AttendanceRewardDate, "") != _todayText;
    }

    // Playing offline the polls send nothing (a request would only fail), so steady play makes no garbage.
    private static QORManager? PollClient => QORManager.HTTP_IP_VerCheck.Length > 0 ? QORManager._instance : null;

    /// <summary>Whether the closed menu's combined badge shows: the first cause that holds decides.</summary>
    internal bool AnythingWaiting()
    {
        for (int i = 0; i < DailyMissions.Length; i++)
            if (DailyMissionClaimable(i)) return true;
        return AnyUpgradeAffordable() || FreeDailyBossTicket() || FreeLegendBossTicket() || AttendanceWaiting()
            || _isAchievementsReward || _isPostReward;
    }

    // ---- the polls ----

    /// <summary>While the menu is open and the rebirth cools down: "Rebirth Time ( mm:ss )" on the rebirth button.</summary>
    public IEnumerator ReturnRemainTimerCheck()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (LiveMenu is { } menu && MenuIsOpen(menu) && GameManager._instance is { } gm && gm._returnRemainTimer > 0f
                && menu.ReturnRemainTimerTxt != null)
            {
                string? prefix = QORManager._pssLanguage switch
                {
                    Localization.Korean => "환생남은시간 ( ",
                    Localization.English => "Rebirth Time ( ",
                    _ => null,
                };
                if (prefix != null) menu.ReturnRemainTimerTxt.Text = prefix + RebirthCoolDownText(gm._returnRemainTimer) + " )";
            }
            yield return second;
        }
    }

    /// <summary>Whole seconds left (truncated) as minutes of at least two digits and seconds: 119.7 gives "01:59".</summary>
    internal static string RebirthCoolDownText(float seconds)
    {
        int t = (int)seconds;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:#00}:{1:00}", t / 60, t % 60);
    }

    public IEnumerator LaboratoryLevelUpCheck() => BadgePoll(static s => s.AnyUpgradeAffordable(), static m => m.LaboratoryNoticeImg);

    public IEnumerator DailyBossNoticeCheck() => BadgePoll(static s => s.FreeDailyBossTicket(), static m => m.DailyBossNoticeImg);

    public IEnumerator LegendBossNoticeCheck() => BadgePoll(static s => s.FreeLegendBossTicket(), static m => m.LegendBossNoticeImg);

    /// <summary>Built, and started by nothing: the legion has no notice yet.</summary>
    public IEnumerator LegionNoticeCheck() => BadgePoll(static s => BestLevelNow >= s._legionLevelLimit, static m => m.LegionNoticeImg);

    // A badge looked at every second from the start: hidden, then shown when its rule holds.
    private IEnumerator BadgePoll(Func<Statistics, bool> rule, Func<MenuBar, SceneObject?> badge)
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (LiveMenu is { } menu) MenuBar.SetShown(badge(menu), rule(this));
            yield return second;
        }
    }

    /// <summary>The combined badge on the closed menu, every 2 s; hidden while the menu is open.</summary>
    public IEnumerator TotalNoticeCheck()
    {
        var wait = Wait.Seconds(2f);
        while (true)
        {
            if (LiveMenu is { } menu) MenuBar.SetShown(menu.MenuBarCompleteNoticeImg, !MenuIsOpen(menu) && AnythingWaiting());
            yield return wait;
        }
    }

    /// <summary>Asks the server for the achievements to claim (all kinds) every 3 s.</summary>
    public IEnumerator AchievementsNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        var wait = Wait.Seconds(3f);
        while (true)
        {
            if (PollClient is { } server) StartRoutine(server.QOR_UserAchievementsRewardCnt_S(""));
            yield return wait;
        }
    }

    public IEnumerator AttendanceNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        var wait = Wait.Seconds(5f);
        while (true)
        {
            if (LiveMenu is { } menu) MenuBar.SetShown(menu.AttendanceNoticeImg, AttendanceWaiting());
            yield return wait;
        }
    }

    /// <summary>Asks the server for the unclaimed mail count every 5 s.</summary>
    public IEnumerator PostNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        var wait = Wait.Seconds(5f);
        while (true)
        {
            if (PollClient is { } server) StartRoutine(server.QOR_UserPostNotice());
            yield return wait;
        }
    }

    /// <summary>Asks the server for the newest notice every 10 minutes.</summary>
    public IEnumerator NewsNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        var wait = Wait.Seconds(600f);
        while (true)
        {
            if (PollClient is { } server) StartRoutine(server.QOR_NewsNotice());
            yield return wait;
        }
    }

    /// <summary>The overall ranking's "new" badge until the ranking is first opened; then hidden, and the poll ends.</summary>
    public IEnumerator NewMenuNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        var second = Wait.Seconds(1f);
        while (!NewMenu_OverAllRank_Click)
        {
            if (LiveMenu is { } menu) MenuBar.SetShown(menu.AllRankAlramImg, true);
            yield return second;
        }
        if (LiveMenu is { } last) MenuBar.SetShown(last.AllRankAlramImg, false);
    }
}
