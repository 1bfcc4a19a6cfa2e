/*
 * Turns the values of the overall ranking into display rows, for the list and for the player's own
 * line. AllRankManager supplies the server routine through Ask; ReturnAllRankValues builds one
 * RankEntry per call and adds it to Contents, which ResetAllRank and ListFailed also act on.
 * MyAllRankStatusUnit starts its own request and shows the answer in its View. Both are reached
 * through a static _instance, which is null before Awake and after OnDestroy.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>The overall ranking window's list.</summary>
public sealed class AllRankManager : RankListManager
{
    public static AllRankManager? _instance;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so destroying an old manager after
        // a new one woke keeps the new one reachable.
        if (_instance == this) _instance = null;
    }

    protected override IEnumerator Ask(QORManager server) => server.QOR_UserAllRank();

    public void ResetAllRank() => Contents?.Reset();

    internal void ListFailed() => Contents?.Fail();

    /// <summary>
    /// While Contents is null the call does nothing: the entry is not even built.
    /// </summary>
    public void ReturnAllRankValues(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName,
        float _dbScore_1, float _dbScore_2, float _dbScore_3, float _dbScore_4, float _dbScore_5, float _dbScore_6, float _dbTotalScore) =>
        Contents?.Add(AllRankInfo(_dbRank, _dbUserID, _dbName, _dbBestLevel, _dbShooterImgName,
            _dbScore_1, _dbScore_2, _dbScore_3, _dbScore_4, _dbScore_5, _dbScore_6, _dbTotalScore));

    /// <summary>The texts of an overall row: one line of rank, level and name, the six scores and the total.</summary>
    public static RankEntry AllRankInfo(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName,
        float _dbScore1, float _dbScore2, float _dbScore3, float _dbScore4, float _dbScore5, float _dbScore6, float _dbTotalScore)
    {
        // Channels are fractions of 255, so the alpha of 200 becomes about 0.78; another player's
        // row gets null, meaning no tint.
        Color? tint = RankEntry.IsOwn(_dbUserID) ? new Color(243 / 255f, 135 / 255f, 91 / 255f, 200 / 255f) : null;
        return new RankEntry(_dbUserID, tint, RankEntry.Ship(_dbShooterImgName), new[]
        {
            RankTexts.OverallRankLine(_dbRank, _dbBestLevel, _dbName),
            RankTexts.Score(_dbScore1), RankTexts.Score(_dbScore2), RankTexts.Score(_dbScore3),
            RankTexts.Score(_dbScore4), RankTexts.Score(_dbScore5), RankTexts.Score(_dbScore6),
            RankTexts.Score(_dbTotalScore),
        });
    }
}

/// <summary>The player's own overall standing; it asks for itself each time the window shows.</summary>
public sealed class MyAllRankStatusUnit : Behaviour
{
    public static MyAllRankStatusUnit? _instance;

    /// <summary>Labels: rank, level and name, total.</summary>
    public RankRowView? View;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        // Without a server object nothing is asked, and this method leaves the View as it was.
        if (QORManager._instance is { } server) StartRoutine(server.QOR_MyAllRank());
    }

    public void MyAllRankInfo(int _dbRank, string _dbUserID, string _dbName, int _dbBestLevel, string _dbShooterImgName, float _dbTotalScore) =>
        View?.Show(new RankEntry("", null, RankEntry.Ship(_dbShooterImgName), new[]
        {
            RankTexts.OverallOrdinal(_dbRank),
            RankTexts.LevelName(_dbBestLevel, _dbName, mark: false),
            RankTexts.Total(_dbTotalScore),
        }));
}
