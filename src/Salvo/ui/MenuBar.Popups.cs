using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The reward popups: a message, an optional picture and a count, shown for 2 s. Closers are never cancelled,
// so a popup opened again while an earlier closer waits hides when that earlier closer ends.
public partial class MenuBar
{
    private const float RewardPopupSeconds = 2f;

    /// <summary>The shared reward popup: a message, the picture "UI/" + <paramref name="_itemName"/> and "x " + the count.</summary>
    public void RewardMessageOpen(string _msg, string _itemName, string _itemNum)
    {
        if (MsgTxt != null) MsgTxt.Text = _msg;
        if (ItemImg != null)
        {
            // An icon the game does not have leaves the picture as it is.
            string path = "UI/" + _itemName;
            if (Images.Has(path)) ItemImg.ImagePath = path;
        }
        if (NumTxt != null) NumTxt.Text = "x " + _itemNum;
        SetShown(RewardMessage, true);
        StartRoutine(RewardMessageClose());
    }

    public IEnumerator RewardMessageClose()
    {
        yield return Wait.Seconds(RewardPopupSeconds);
        SetShown(RewardMessage, false);
    }

    /// <summary>The achievement-claim popup: a message and "x " + the count, no picture.</summary>
    public void BtnAchievementsRewardOpen(string _msg, string _itemNum)
    {
        if (AchievementsMsgTxt != null) AchievementsMsgTxt.Text = _msg;
        if (AchievementsNumTxt != null) AchievementsNumTxt.Text = "x " + _itemNum;
        SetShown(AchievementsReward, true);
        StartRoutine(AchievementsRewardMessageClose());
    }

    public IEnumerator AchievementsRewardMessageClose()
    {
        yield return Wait.Seconds(RewardPopupSeconds);
        SetShown(AchievementsReward, false);
    }

    /// <summary>The mail-claim popup: a message, the picture at a whole resource path and "x " + the count.</summary>
    public void BtnPostRewardOpen(string _msg, string _itemImg, string _itemNum)
    {
        if (PostRewardMsg != null) PostRewardMsg.Text = _msg;
        // A path from a server row is only taken when it names a picture the game has (never joined from outside text).
        if (PostRewardImg != null && Images.Has(_itemImg)) PostRewardImg.ImagePath = _itemImg;
        if (PostRewardNum != null) PostRewardNum.Text = "x " + _itemNum;
        SetShown(PostReward, true);
        StartRoutine(PostRewardMessageClose());
    }

    public IEnumerator PostRewardMessageClose()
    {
        yield return Wait.Seconds(RewardPopupSeconds);
        SetShown(PostReward, false);
    }

    /// <summary>"On" shows, "Off" hides the attendance popup; the attendance claim fills it first.</summary>
    public void AttendanceRewardResultOnOff(string _mode) => SwitchByMode(AttendanceReward, _mode);

    public IEnumerator AttendanceRewardMessageClose()
    {
        yield return Wait.Seconds(RewardPopupSeconds);
        AttendanceRewardResultOnOff("Off");
    }
}
