using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The two tab lists on the list widget, the claim's target rules and the tab dots.
public partial class NormalAchievementsManager
{
    /// <summary>[0] the "Normal" list, [1] the "Special" one.</summary>
    public UiList<AchievementsUnit, AchievementsUnitRow>?[] Lists = new UiList<AchievementsUnit, AchievementsUnitRow>?[2];

    /// <summary>[0] the dot on the "Normal" tab, [1] on the "Special" tab.</summary>
    public SceneObject?[] AchievementsNoticeImg = new SceneObject?[2];

    private readonly List<AchievementsUnit>[] _units = { new(), new() };

    public IReadOnlyList<AchievementsUnit> Units(int kind) => _units[kind - 1];

    protected override void OnEnable()
    {
        ResetAchievements();
        if (_achievementsKInd == 1 || _achievementsKInd == 2) LoadTab(_achievementsKInd);
        StartRoutine(AchievementsNoticeCheck());
    }

    protected override void OnDisable() => ResetAchievements();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private RoutineHandle _listing;

    partial void LoadTab(int kind)
    {
        Lists[kind - 1]?.ScrollView.ScrollToTop();
        if (QORManager._instance is { } server) _listing = StartRoutine(server.QOR_UserAchievements_S(kind == 1 ? "1" : "2"));
    }

    // A list still on its way would add its rows to the emptied lists (or to the other tab): it is dropped.
    partial void ClearLists()
    {
        if (_listing.IsRunning) StopRoutine(_listing);
        for (int i = 0; i < _units.Length; i++)
        {
            _units[i].Clear();
            Lists[i]?.SetItems(_units[i]);
        }
    }

    /// <summary>Adds one row at the end of the shown tab's list.</summary>
    public void ReturnAchievementsValues(int _dbAchieveID, string _dbAchieveDesc, int _dbAchieveReward, int _dbAchieveStep,
        string _dbAchieveRewardYN, int _achieveTargetStep, string _achieveCompleteYN)
    {
        var unit = new AchievementsUnit();
        unit.AchievementsInfo(_dbAchieveID, _dbAchieveDesc, _dbAchieveReward, _dbAchieveStep, _dbAchieveRewardYN, _achieveTargetStep, _achieveCompleteYN);
        int tab = _achievementsKInd == 2 ? 1 : 0;
        _units[tab].Add(unit);
        Lists[tab]?.Refresh();
    }

    /// <summary>The shown tab's list could not be had: it says the server was not reached.</summary>
    internal void ListFailed()
    {
        if (Lists[_achievementsKInd == 2 ? 1 : 0] is { } list && !SceneObject.IsNullOrDead(Object)) list.Failed = true;
    }

    /// <summary>A claimed row that no longer can be claimed goes to the end of its list.</summary>
    internal void MoveToEnd(AchievementsUnit unit)
    {
        for (int i = 0; i < _units.Length; i++)
        {
            if (!_units[i].Remove(unit)) continue;
            _units[i].Add(unit);
            Lists[i]?.Refresh();
            return;
        }
    }

    internal void RefreshRow(AchievementsUnit unit)
    {
        for (int i = 0; i < _units.Length; i++)
        {
            int index = _units[i].IndexOf(unit);
            if (index >= 0) Lists[i]?.Refresh(index);
        }
    }

    /// <summary>The claim button of the row showing item <paramref name="index"/> of a tab's list.</summary>
    internal void ClaimAt(int tab, int index)
    {
        var units = _units[tab];
        if (index >= 0 && index < units.Count) units[index].TaskOnClick();
    }

    /// <summary>The next target after a claim; the target itself for the final stage; -1 for an identifier without a rule.</summary>
    public int AchievementsConditionCheck(int _achieveID, int _achieveTargetStep)
    {
        int t = _achieveTargetStep;
        var stats = Statistics._instance;
        switch (_achieveID)
        {
            case 1 or 2: return t + Math.Max(1, t / Draw(3, 6));
            case 3 or 4: return t + Math.Max(1, t / Draw(4, 9));
            case 5: return t + Draw(1, 4);
            case 6:
                int best = LevelBar._instance is { } bar ? bar.best_level : 0;
                if (best < 100) return t + Draw(5, 11);
                if (best < 150) return t + Draw(2, 5);
                return t + 1;
            case 7: return t + Math.Max(1, t / Draw(2, 6));
            case 8: return t + Draw(10, 21);
            case 9 or 11 or 13: return t + Draw(3, 11);
            case 10 or 12 or 14:
                return t + 1 >= 50 ? (stats?._dailyBossRewardGold.Length ?? 50) : t + 1;
            case 15: return t + Draw(5, 11);
            case 16: return t + 1;
            case 17 or 18 or 19: return t + Draw(5, 11);
            case 20 or 21: return t + Draw(2, 6);
            case 22: return t + Draw(5, 11);
            case 23: return t + 1;
            case 24: return Capped(t, stats?._maxExpBallNumLevel);
            case 25: return Capped(t, stats?._maxExpBallDamageLevel);
            case 26: return Capped(t, stats?._maxExpBallSpeedLevel);
            case 27: return Capped(t, stats?._maxExpFireRateLevel);
            case 28: return Capped(t, stats?._maxExpOfflineLevel);
            case 29: return Capped(t, stats?._maxExpTabManageLevel);
            case >= 30 and <= 42: return t;
            case >= 43 and <= 51: return t + Draw(2, 6);
            default: return -1;
        }
    }

    // A draw from the half-open range [a, b).
    private int Draw(int a, int b) => Dice.Int(a, b - 1);

    private static int Capped(int t, int? cap) => cap is { } c ? Math.Min(t + 1, c) : t + 1;

    public void AchievementsKindNoticeEnable(string _kind) => SetKindDot(_kind, true);

    public void AchievementsKindNoticeDisable(string _kind) => SetKindDot(_kind, false);

    private void SetKindDot(string kind, bool shown)
    {
        int i = kind == "1" ? 0 : kind == "2" ? 1 : -1;
        if (i >= 0 && i < AchievementsNoticeImg.Length) MenuBar.SetShown(AchievementsNoticeImg[i], shown);
    }

    /// <summary>The tab dots while the window shows: after 1 s, "Normal" then "Special", a second apart.</summary>
    public IEnumerator AchievementsNoticeCheck()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (QORManager._instance is { } server) StartRoutine(server.QOR_UserAchievementsRewardCnt_S("1"));
            yield return Wait.Seconds(1f);
            if (QORManager._instance is { } again) StartRoutine(again.QOR_UserAchievementsRewardCnt_S("2"));
            yield return Wait.Seconds(1f);
        }
    }
}
