using System.Collections;
using Salvo.Engine;

namespace Salvo;

// Achievement progress reports: the server keeps the progress, the device only tells it.
public partial class QORManager
{
    /// <summary>
    /// Reports progress towards one achievement. An identifier below 1 (a name missing from the list looks up
    /// as -1) sends nothing. The answer changes nothing on the device.
    /// </summary>
    public IEnumerator QOR_UserAchievementsUpdate(int _achieveID, int _achieveTargetStep, int _achieveStepInc,
        string _achieveRewardYN, string _achieveCompleteYN, string _kind)
    {
        if (_achieveID < 1) yield break;
        var form = new ServerForm().AddStoredId()
            .Add("achieve_id", _achieveID)
            .Add("achieve_target_step", _achieveTargetStep)
            .Add("achieve_step_inc", _achieveStepInc)
            .Add("achieve_reward_yn", _achieveRewardYN)
            .Add("achieve_complete_yn", _achieveCompleteYN)
            .Add("kind", _kind);
        yield return Request(ServerEndpoints.UserAchievementsUpdate, form, new ServerReply());
    }
}
