/*
 * Builds the rows of the legend-boss ranking, both for the list and for the player's own line.
 * LegendBossRankManager supplies the server routine through Ask and adds one entry to Contents per
 * ReturnLegendBossRankValues call. MyLegendBossRankUnit starts no request itself: it shows what
 * MyLegendBossRankInfo is given, formatted by the same LegendBossRankInfo with row set to false.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>The legend-boss ranking window's list.</summary>
public sealed class LegendBossRankManager : RankListManager
{
    public static LegendBossRankManager? _instance;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Another instance may have taken the reference since; then it must stay.
        if (_instance == this) _instance = null;
    }

    protected override IEnumerator Ask(QORManager server) => server.QOR_UserLegndBossPlayRank();

    public void ResetLegendBossRank() => Contents?.Reset();

    internal void ListFailed() => Contents?.Fail();

    public void ReturnLegendBossRankValues(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName, int _dbPlayStep, int _dbPlayTime) =>
        Contents?.Add(LegendBossRankInfo(_dbRank, _dbUserID, _dbName, _dbBestLevel, _dbShooterImgName, _dbPlayStep, _dbPlayTime, row: true));

    /// <summary>The texts of a legend row: rank, level and name, step, play time; the own row is tinted.</summary>
    public static RankEntry LegendBossRankInfo(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName,
        int _dbPlayStep, int _dbPlayTime, bool row)
    {
        // Three cases: another player's id gives no tint, an own list row an opaque colour
        // (169/255 is about 0.66 red), and the own standing red at about 0.86 alpha.
        Color? tint = !RankEntry.IsOwn(_dbUserID) ? null
            : row ? new Color(169 / 255f, 27 / 255f, 102 / 255f, 1f)
            : new Color(1f, 0f, 0f, 220 / 255f);
        // Only a list row carries the user id and passes mark as true; the own standing gets an
        // empty id.
        return new RankEntry(row ? _dbUserID : "", tint, RankEntry.Ship(_dbShooterImgName), new[]
        {
            RankTexts.Ordinal(_dbRank),
            RankTexts.LevelName(_dbBestLevel, _dbName, mark: row),
            RankTexts.BossStep(_dbPlayStep),
            RankTexts.PlayTime(_dbPlayTime),
        });
    }
}

/// <summary>The player's own legend-boss standing; it keeps its last values while the window is hidden.</summary>
public sealed class MyLegendBossRankUnit : Behaviour
{
    public static MyLegendBossRankUnit? _instance;

    public RankRowView? View;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// The id still matters here although the entry drops it, because it decides the tint.
    /// </summary>
    public void MyLegendBossRankInfo(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName, int _dbPlayStep, int _dbPlayTime) =>
        View?.Show(LegendBossRankManager.LegendBossRankInfo(_dbRank, _dbUserID, _dbName, _dbBestLevel, _dbShooterImgName, _dbPlayStep, _dbPlayTime, row: false));
}
