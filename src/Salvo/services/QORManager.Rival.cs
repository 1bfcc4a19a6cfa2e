using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The rival: search, change, the reward check and the reward claim.
public partial class QORManager
{
    internal readonly record struct RivalRecord(string MyName, int MyLevel, int MyRank, float MyScore,
        string RivalName, int RivalLevel, int RivalRank, float RivalScore, string RewardYn);

    /// <summary>The rival of the account; shown only while the rival panel is open.</summary>
    public IEnumerator QOR_MyRivalInfo_SI() => RivalRequest(ServerEndpoints.MyRivalInfo_SI);

    /// <summary>Asks the server for another rival; the answer is shown as a search's is.</summary>
    public IEnumerator QOR_MyRivalChange_U() => RivalRequest(ServerEndpoints.MyRivalChange_U);

    private static IEnumerator RivalRequest(string path)
    {
        var reply = new ServerReply();
        yield return Request(path, new ServerForm().AddStoredId(), reply);
        bool read = reply.TryFirst<RivalRecord>(ReadRival, out var r);
        if (!read && reply.Ok) yield break;
        if (AdRewardTags.Live(MenuBar._instance) is not { } menu || !menu.RivalShown(1)) yield break;
        if (!read)
        {
            MyRivalInfo._instance?.RivalUnreachable();
            yield break;
        }
        MyRivalInfo._instance?.ReturnMyRivalInfo(r.MyName, r.MyLevel, r.MyRank, r.MyScore, r.RivalName, r.RivalLevel, r.RivalRank, r.RivalScore, r.RewardYn);
    }

    private static bool ReadRival(ServerRow row, out RivalRecord record)
    {
        record = default;
        if (!row.TryText("my_name", out var myName) || !row.TryInt("my_level", out int myLevel) || !row.TryInt("my_rank", out int myRank)
            || !row.TryFloat("my_score", out float myScore) || !row.TryText("rival_name", out var rivalName)
            || !row.TryInt("rival_level", out int rivalLevel) || !row.TryInt("rival_rank", out int rivalRank)
            || !row.TryFloat("rival_score", out float rivalScore) || !row.TryText("reward_yn", out var yn))
            return false;
        record = new RivalRecord(myName, myLevel, myRank, myScore, rivalName, rivalLevel, rivalRank, rivalScore, yn);
        return true;
    }

    /// <summary>Whether a rival reward waits; applied only while the closed rival button shows.</summary>
    public IEnumerator QOR_MyRivalReward_Check()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyRivalReward_Check, new ServerForm().AddStoredId(), reply);
        if (!reply.TryFirstText("reward_yn", out var yn)) yield break;
        if (AdRewardTags.Live(MenuBar._instance) is { } menu && menu.RivalShown(0)) menu.MyRivalRewardCheck(yn);
    }

    /// <summary>Claims the waiting reward; the panel pays on "ok".</summary>
    public IEnumerator QOR_MyRivalReward_Delete()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyRivalReward_Delete, new ServerForm().AddStoredId(), reply);
        if (!reply.TryFirstText("result", out var result)) yield break;
        AdRewardTags.Live(MyRivalInfo._instance)?.RivalRewardAnswer(result);
    }
}
