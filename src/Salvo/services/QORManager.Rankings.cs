/*
 * Builds the routines that ask the server for ranking lists, the player's own standings, one
 * profile and the rank-1 player, then hands the values to the windows. Each sends through Request
 * or CoveredRequest, and a private reader turns a row into a record, or returns false as soon as
 * one field it needs can't be read. Lists and the profile pass CoveredRequest a failure callback,
 * while the other routines test the reply themselves. Windows are looked up through their static
 * instance only once the reply is in, so one that is null by then is skipped.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The rankings, the profile and the top-rank banner. Each reply is read whole before any row is shown; the rows'
// account identifiers go only to the row that keeps them for its profile request.
public partial class QORManager
{
    /// <summary>One ranking row: the rank, the player, the category value and (legend rows) the play time.</summary>
    internal readonly record struct RankRecord(int Rank, string UserID, string Name, int BestLevel, string Ship, int Value, int Time);

    /// <summary>One overall row: the six scores and the total.</summary>
    internal readonly record struct AllRankRecord(int Rank, string UserID, string Name, int BestLevel, string Ship, float[] Scores, float Total);

    /// <summary>
    /// The order is a contract: key i fills Scores[i], and QOR_UserAllRank passes s[0] to s[5] by
    /// position. Reordering moves values to other columns, and with fewer than six keys s[5] would
    /// be out of range.
    /// </summary>
    private static readonly string[] ScoreKeys = { "score_1", "score_2", "score_3", "score_4", "score_5", "score_6" };

    /// <summary>A category list of the tab's kind, under the loading cover.</summary>
    public IEnumerator QOR_UserPlayRank(int _tabIndex)
    {
        // This method has no yield of its own, so the kind is fixed when it is called, not when
        // the routine first runs. The callback captures that same value, so rows carry the kind
        // that was asked for.
        int kind = RankTexts.KindOfTab(_tabIndex);
        var form = new ServerForm().Add("kind", kind);
        return CoveredRequest(ServerEndpoints.UserPlayRank, form, new ServerReply(), reply =>
        {
            // On a refused reply the callback just returns. CoveredRequest tests reply.Ok again
            // after it, and that second test is what leads to ListFailed.
            if (!reply.TryAll((ServerRow row, out RankRecord r) => ReadRank(row, "user_rank", "achieve_step", false, out r), out var rows)) return;
            foreach (var r in rows)
                RankStatusManager._instance?.ReturnRankStatusValues(kind, r.Rank, r.UserID, r.Name, r.BestLevel, r.Ship, r.Value);
        }, static () => RankStatusManager._instance?.ListFailed());
    }

    /// <summary>The player's own row of the tab's category; with several rows the last stays shown.</summary>
    public IEnumerator QOR_MyPlayRank(int _tabIndex)
    {
        // Here the body is an iterator, so the kind is worked out only when the started routine
        // takes its first step.
        int kind = RankTexts.KindOfTab(_tabIndex);
        var form = new ServerForm().AddStoredId().Add("kind", kind);
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyPlayRank, form, reply);
        if (!reply.TryAll((ServerRow row, out RankRecord r) => ReadRank(row, "my_rank", "achieve_step", false, out r), out var rows))
        {
            // Plain Request has no failure callback, so this branch serves both a failed transfer
            // and an unreadable row.
            MyRankStatusUnit._instance?.Failed();
            yield break;
        }
        foreach (var r in rows)
            MyRankStatusUnit._instance?.MyRankStatusInfo(kind, r.Rank, r.UserID, r.Name, r.BestLevel, r.Ship, r.Value);
    }

    /// <summary>The overall list, under the loading cover; a failed transfer also says the network is unsteady.</summary>
    public IEnumerator QOR_UserAllRank()
    {
        // Kept in a local because TransferFailed is read after the covered routine ends. Request
        // sets it true before sending and false only once the transfer succeeds. An unreadable
        // body therefore marks the list as failed but shows no toast, while a missing server
        // address does both.
        var reply = new ServerReply();
        yield return CoveredRequest(ServerEndpoints.UserAllRank, new ServerForm(), reply, r =>
        {
            if (!r.TryAll((ServerRow row, out AllRankRecord a) => ReadAllRank(row, "user_rank", true, out a), out var rows)) return;
            foreach (var a in rows)
            {
                var s = a.Scores;
                AllRankManager._instance?.ReturnAllRankValues(a.Rank, a.UserID, a.Name, a.BestLevel, a.Ship, s[0], s[1], s[2], s[3], s[4], s[5], a.Total);
            }
        }, static () => AllRankManager._instance?.ListFailed());
        // This toast has no English text.
        if (reply.TransferFailed) ShowToast("네트워크 연결 상태가 불안정합니다", 2f);
    }

    public IEnumerator QOR_MyAllRank()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyAllRank, new ServerForm().AddStoredId(), reply);
        // No scores are asked for, so Scores holds six zeros in these records; only the total is
        // passed on. A refused reply leaves the panel as it was.
        if (!reply.TryAll((ServerRow row, out AllRankRecord a) => ReadAllRank(row, "my_rank", false, out a), out var rows)) yield break;
        foreach (var a in rows) MyAllRankStatusUnit._instance?.MyAllRankInfo(a.Rank, a.UserID, a.Name, a.BestLevel, a.Ship, a.Total);
    }

    /// <summary>The legend-boss list, under the loading cover.</summary>
    public IEnumerator QOR_UserLegndBossPlayRank() =>
        CoveredRequest(ServerEndpoints.UserLegndBossPlayRank, new ServerForm(), new ServerReply(), reply =>
        {
            // Legend rows take their value from play_step and also need play_time; a row without a
            // readable time is refused.
            if (!reply.TryAll((ServerRow row, out RankRecord r) => ReadRank(row, "user_rank", "play_step", true, out r), out var rows)) return;
            foreach (var r in rows)
                LegendBossRankManager._instance?.ReturnLegendBossRankValues(r.Rank, r.UserID, r.Name, r.BestLevel, r.Ship, r.Value, r.Time);
        }, static () => LegendBossRankManager._instance?.ListFailed());

    public IEnumerator QOR_MyLegndBossPlayRank()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyLegndBossPlayRank, new ServerForm().AddStoredId(), reply);
        if (!reply.TryAll((ServerRow row, out RankRecord r) => ReadRank(row, "my_rank", "play_step", true, out r), out var rows)) yield break;
        foreach (var r in rows)
            MyLegendBossRankUnit._instance?.MyLegendBossRankInfo(r.Rank, r.UserID, r.Name, r.BestLevel, r.Ship, r.Value, r.Time);
    }

    /// <summary>
    /// Shared by category and legend rows; the caller names the rank and value fields. With
    /// valueKey "play_step" and withTime true, a step of 120 and a time of 95 give Value 120 and
    /// Time 95. With withTime false, play_time is never looked up and Time stays 0.
    /// </summary>
    private static bool ReadRank(ServerRow row, string rankKey, string valueKey, bool withTime, out RankRecord record)
    {
        record = default;
        int time = 0;
        if (!row.TryInt(rankKey, out int rank) || !row.TryText("id", out var id) || !row.TryText("name", out var name)
            || !row.TryInt("best_level", out int best) || !row.TryText("myusingshootername", out var ship)
            || !row.TryInt(valueKey, out int value) || (withTime && !row.TryInt("play_time", out time)))
            return false;
        record = new RankRecord(rank, id, name, best, ship, value, time);
        return true;
    }

    private static bool ReadAllRank(ServerRow row, string rankKey, bool withScores, out AllRankRecord record)
    {
        record = default;
        var scores = new float[ScoreKeys.Length];
        if (!row.TryInt(rankKey, out int rank) || !row.TryText("id", out var id) || !row.TryText("name", out var name)
            || !row.TryInt("best_level", out int best) || !row.TryText("myusingshootername", out var ship)
            || !row.TryFloat("total_score", out float total))
            return false;
        // One unreadable score refuses the row, so a record never leaves here with some scores
        // read and others left at zero.
        if (withScores)
            for (int i = 0; i < ScoreKeys.Length; i++)
                if (!row.TryFloat(ScoreKeys[i], out scores[i])) return false;
        record = new AllRankRecord(rank, id, name, best, ship, scores, total);
        return true;
    }

    /// <summary>
    /// One player's profile, under the loading cover; the first row fills the window. Without a profile the
    /// window never keeps the one shown before (it may be another player's).
    /// </summary>
    public IEnumerator QOR_UserInfo(string _id) =>
        CoveredRequest(ServerEndpoints.UserInfo, new ServerForm().Add("id", _id), new ServerReply(), reply =>
        {
            if (!reply.TryFirst<Profile>(ReadProfile, out var p))
            {
                // CoveredRequest calls the failure callback only when the reply is not Ok. A reply
                // that stays Ok but gives no profile is handled here, and the test keeps
                // ProfileUnreachable from running twice for the others.
                if (reply.Ok) PlayerInfo._instance?.ProfileUnreachable(_id);
                return;
            }
            var l = p.Levels;
            PlayerInfo._instance?.PlayerInfoDisplay(p.Id, p.Name, p.BestLevel, p.Ships[0], p.Ships[1], p.Ships[2], p.Ships[3],
                p.Potions[0], p.Potions[1], p.Potions[2], l[0], l[1], l[2], l[3], l[4], l[5]);
        }, () => PlayerInfo._instance?.ProfileUnreachable(_id));

    internal sealed record Profile(string Id, string Name, int BestLevel, string[] Ships, int[] Potions, int[] Levels);

    /// <summary>
    /// In these three tables key i fills index i of Ships, Potions or Levels. QOR_UserInfo reads
    /// fixed positions, so the lengths 4, 3 and 6 and the order must change together with that
    /// call.
    /// </summary>
    private static readonly string[] ProfileShips = { "myusingshootername", "myusingshooter_red", "myusingshooter_blue", "myusingshooter_green" };
    private static readonly string[] ProfilePotions = { "ItemShooterRed_01", "ItemShooterBlue_01", "ItemShooterGreen_01" };
    private static readonly string[] ProfileLevels =
        { "max_ball_level", "ball_damage_level", "ball_speed_level", "fire_speed_level", "offline_level", "tap_damage_level" };

    private static bool ReadProfile(ServerRow row, out Profile profile)
    {
        // Stays null until every field is read, so callers may use the profile only when this
        // returns true. Arrays filled halfway are dropped with the failed read.
        profile = null!;
        if (!row.TryText("id", out var id) || !row.TryText("name", out var name) || !row.TryInt("best_level", out int best)) return false;
        var ships = new string[ProfileShips.Length];
        var potions = new int[ProfilePotions.Length];
        var levels = new int[ProfileLevels.Length];
        for (int i = 0; i < ships.Length; i++)
            if (!row.TryText(ProfileShips[i], out ships[i])) return false;
        for (int i = 0; i < potions.Length; i++)
            if (!row.TryInt(ProfilePotions[i], out potions[i])) return false;
        for (int i = 0; i < levels.Length; i++)
            if (!row.TryInt(ProfileLevels[i], out levels[i])) return false;
        profile = new Profile(id, name, best, ships, potions, levels);
        return true;
    }

    /// <summary>The rank-1 player of a kind; each row shows the top-rank banner.</summary>
    public IEnumerator QOR_UserRankTop(int _kind)
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserRankTop, new ServerForm().Add("kind", _kind), reply);
        if (!reply.TryAll((ServerRow row, out RankRecord r) => ReadTop(row, out r), out var rows)) yield break;
        foreach (var r in rows)
        {
            // The menu bar only acts as a gate: it is looked up again before each row, and the
            // routine ends once it is not live.
            var menu = AdRewardTags.Live(MenuBar._instance);
            if (menu == null) yield break;
            TopRankDisplay._instance?.ReturnRank1Display(_kind, r.Name, r.BestLevel, r.Value, r.Time);
        }
    }

    private static bool ReadTop(ServerRow row, out RankRecord record)
    {
        record = default;
        if (!row.TryText("name", out var name) || !row.TryInt("best_level", out int best)
            || !row.TryInt("play_step", out int step) || !row.TryInt("play_time", out int time))
            return false;
        // Rank, UserID and Ship are fillers, since this reader doesn't ask the row for them. Only
        // Name, BestLevel, Value (play_step) and Time carry data, and QOR_UserRankTop uses just
        // those four.
        record = new RankRecord(0, "", name, best, "", step, time);
        return true;
    }
}
