using System.Collections;
using Salvo.Engine;

namespace Salvo;

public partial class QORManager
{
    public IEnumerator QOR_UserAchievementsUpdate(int _achieveID, int _achieveTargetStep, int _achieveStepInc,
        string _achieveRewardYN, string _achieveCompleteYN, string _kind) { yield break; }
}
