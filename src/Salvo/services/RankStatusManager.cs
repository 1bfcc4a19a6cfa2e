using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The category ranking window's lists, one per tab. Selecting a tab empties its list, scrolls it to the top and
/// asks the server afresh; reply rows go under the tab selected when they arrive. Hiding the window empties the
/// list of the tab selected then.
/// </summary>
public sealed class RankStatusManager : Behaviour
{
    public static RankStatusManager? _instance;

    /// <summary>The tab selected, 0 to 4; written by the menu's tab switch before it calls <see cref="RankStatusTabSelect"/>.</summary>
    public int _rankTabIndex;

    /// <summary>The list of each tab, by tab.</summary>
    public RankList[] Contents = Array.Empty<RankList>();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnDisable() => ResetRankStatus();

    private RankList? Selected => _rankTabIndex >= 0 && _rankTabIndex < Contents.Length ? Contents[_rankTabIndex] : null;

    public void RankStatusTabSelect()
    {
        ResetRankStatus();
        // The own standing shown is of the tab left: it goes until the new tab's answer comes.
        MyRankStatusUnit._instance?.View?.Clear();
        Selected?.ScrollToStart();
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserPlayRank(_rankTabIndex));
    }

    public void ResetRankStatus() => Selected?.Reset();

    internal void ListFailed() => Selected?.Fail();

    public void ReturnRankStatusValues(int _kind, int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName, int _dbPlayStep) =>
        Selected?.Add(RankStatusInfo(_kind, _dbRank, _dbUserID, _dbName, _dbBestLevel, _dbShooterImgName, _dbPlayStep, row: true));

    /// <summary>
    /// The texts of a category row (rank, level and name, column title, value); the own row is tinted.
    /// The own panel takes the same without the tint and without the trailing mark.
    /// </summary>
    public static RankEntry RankStatusInfo(int _kind, int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName,
        int _dbPlayStep, bool row)
    {
        Color? tint = row && RankEntry.IsOwn(_dbUserID) ? new Color(27 / 255f, 110 / 255f, 169 / 255f, 1f) : null;
        return new RankEntry(row ? _dbUserID : "", tint, RankEntry.Ship(_dbShooterImgName), new[]
        {
            RankTexts.Ordinal(_dbRank),
            RankTexts.LevelName(_dbBestLevel, _dbName, mark: row),
            RankTexts.CategoryTitle(_kind),
            RankTexts.Grouped(_dbPlayStep),
        });
    }
}

/// <summary>The player's own standing in the selected category; its background stays as the scene set it.</summary>
public sealed class MyRankStatusUnit : Behaviour
{
    public static MyRankStatusUnit? _instance;

    public RankRowView? View;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The own standing could not be had: the panel says so.</summary>
    internal void Failed() => View?.Clear(QORManager.Text(QORManager.UnreachableKorean, QORManager.UnreachableEnglish));

    public void MyRankStatusInfo(int _kind, int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName, int _dbPlayStep) =>
        View?.Show(RankStatusManager.RankStatusInfo(_kind, _dbRank, _dbUserID, _dbName, _dbBestLevel, _dbShooterImgName, _dbPlayStep, row: false));
}
