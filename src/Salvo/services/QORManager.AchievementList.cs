/*
 * Fetches one tab's achievements and the counts of claimable rewards, and passes both to the
 * interface. The list goes through CoveredRequest, whose callback turns the reply into
 * AchievementRow values before the window gets any; the count is awaited with Request and routed
 * by its kind. Both look up their target object only once the reply is in, because it may have
 * gone during the wait.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The achievement list and reward-count requests (the progress report is in QORManager.Achievements).
public partial class QORManager
{
    /// <summary>
    /// Reward, Target and Step are neighbouring integers, so a swapped order still compiles;
    /// ReturnAchievementsValues takes Step before Target.
    /// </summary>
    internal readonly record struct AchievementRow(int Id, string Desc, string DescEng, int Reward, int Target, int Step, string RewardYn, string CompleteYn);

    /// <summary>Lists one tab's achievements ("1" normal, "2" special) into the window, under the loading cover.</summary>
    public IEnumerator QOR_UserAchievements_S(string _kind)
    {
        // Without a yield in this method, the form is built at the call itself, not when the
        // routine first advances.
        var form = new ServerForm().AddStoredId().Add("achieve_kind", _kind);
        return CoveredRequest(ServerEndpoints.UserAchievements_S, form, new ServerReply(), reply =>
        {
            // One row that ReadAchievement refuses keeps the whole list out of the window.
            if (!reply.TryAll<AchievementRow>(ReadAchievement, out var rows)) return;
            if (NormalAchievementsManager._instance is not { } manager || SceneObject.IsNullOrDead(manager.Object)) return;
            bool korean = _pssLanguage == Localization.Korean;
            // Any third language adds no rows, even from a readable reply.
            if (!korean && _pssLanguage != Localization.English) return;
            foreach (var a in rows)
                manager.ReturnAchievementsValues(a.Id, korean ? a.Desc : a.DescEng, a.Reward, a.Step, a.RewardYn, a.Target, a.CompleteYn);
        }, static () => NormalAchievementsManager._instance?.ListFailed());
    }

    private static bool ReadAchievement(ServerRow row, out AchievementRow a)
    {
        a = default;
        // The name must be present although its text is dropped. A reward of 0 passes and -1
        // refuses the row; target and step have no range check.
        if (!row.TryInt("achieve_id", out int id) || !row.TryText("achieve_name", out _) || !row.TryText("achieve_desc", out var desc)
            || !row.TryText("achieve_desc_eng", out var descEng) || !row.TryInt("achieve_reward", out int reward) || reward < 0
            || !row.TryInt("achieve_target_step", out int target) || !row.TryInt("achieve_step", out int step)
            || !row.TryText("achieve_reward_yn", out var rewardYn) || !row.TryText("achieve_complete_yn", out var completeYn))
            return false;
        a = new AchievementRow(id, desc, descEng, reward, target, step, rewardYn, completeYn);
        return true;
    }

    /// <summary>
    /// How many achievements wait to be claimed: kind "" drives the menu badge, "1" and "2" the tab dots.
    /// No rows or a failure leave them as they were.
    /// </summary>
    public IEnumerator QOR_UserAchievementsRewardCnt_S(string _kind)
    {
        var form = new ServerForm().AddStoredId().Add("achieve_kind", _kind);
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserAchievementsRewardCnt_S, form, reply);
        if (!reply.TryFirst(static (ServerRow row, out int n) => row.TryInt("achieve_reward_cnt", out n), out int count)) yield break;
        // For kind "", a count of 3 shows the badge and 0 hides it.
        if (_kind.Length == 0)
        {
            if (Statistics._instance is not { } stats || SceneObject.IsNullOrDead(stats.Object)) yield break;
            if (count > 0) stats.AchievementsNoticeEnable();
            else stats.AchievementsNoticeDisable();
            yield break;
        }
        if (NormalAchievementsManager._instance is not { } manager || SceneObject.IsNullOrDead(manager.Object)) yield break;
        if (count > 0) manager.AchievementsKindNoticeEnable(_kind);
        else manager.AchievementsKindNoticeDisable(_kind);
    }
}
