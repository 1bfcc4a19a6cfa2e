using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The rank-1 banner's clock and the rival reward alarm.
public partial class GameManager
{
    /// <summary>The rank kinds the banner goes through, in turn.</summary>
    public static readonly int[] RankTopKinds = { 0, 2, 4, 6, 7, 8 };

    private static readonly WaitSeconds RankTopFirst = Wait.Seconds(120f);
    private static readonly WaitSeconds RankTopEvery = Wait.Seconds(180f);
    private static readonly WaitSeconds RivalFirst = Wait.Seconds(3f);
    private static readonly WaitSeconds RivalBetween = Wait.Seconds(1f);
    private static readonly WaitSeconds RivalPoll = Wait.Seconds(2f);

    /// <summary>120 s after the scene starts, then every 180 s: the rank-1 player of the next kind.</summary>
    public IEnumerator UserRankTop1_Display()
    {
        int index = 0;
        yield return RankTopFirst;
        while (true)
        {
            if (QORManager._instance is { } server) StartRoutine(server.QOR_UserRankTop(RankTopKinds[index]));
            index = (index + 1) % RankTopKinds.Length;
            yield return RankTopEvery;
        }
    }

    /// <summary>
    /// 3 s after the scene starts the closed rival button shows from best level 2 on; then, while it shows, the rival
    /// and, a second later, the reward check are asked for every 3 s.
    /// </summary>
    public IEnumerator MyRivalRewardAlram()
    {
        yield return RivalFirst;
        // What the player opened meanwhile stays: an open rival panel, or the menu column (which shows the button as it closes).
        if (RivalBestLevel >= 2 && MenuBar._instance is { } shown && !shown.RivalShown(1) && shown.MenuButtons?.ActiveSelf != true)
            shown.BtnMyRival_OnOff("On_Close");
        while (true)
        {
            // Offline there is nobody to ask (and nothing to build for it every few seconds).
            if (RivalBestLevel >= 2 && MenuBar._instance is { } menu && menu.RivalShown(0) && QORManager._instance is { } server
                && QORManager.HTTP_IP_VerCheck.Length > 0)
            {
                StartRoutine(server.QOR_MyRivalInfo_SI());
                yield return RivalBetween;
                StartRoutine(server.QOR_MyRivalReward_Check());
            }
            yield return RivalPoll;
        }
    }

    private static int RivalBestLevel => LevelBar._instance is { } bar ? bar.best_level : 0;
}
