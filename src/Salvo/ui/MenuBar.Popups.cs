using Salvo.Engine;

namespace Salvo;

// The reward popups: a message, an optional picture and a count, shown for 2 s. They take turns through the popup
// queue: one at a time, and none over a window or dialog other than the one whose claim they answer.
public partial class MenuBar
{
    private const float RewardPopupSeconds = 2f;

    /// <summary>Keys of the popups that come from play: a newer one takes the place of one still waiting.</summary>
    public const string BossWaveBonusKey = "BossWaveBonus", LevelUpKey = "LevelUp", PerfectWaveKey = "PerfectWave", TopRankKey = "TopRank";

    /// <summary>The popups' turns; set by the scene builder.</summary>
    public PopupQueue? Popups;

    /// <summary>
    /// The shared reward popup: a message, the picture "UI/" + <paramref name="_itemName"/> and "x " + the count.
    /// <paramref name="over"/> is the window whose claim it answers; <paramref name="key"/> a popup from play.
    /// </summary>
    public void RewardMessageOpen(string _msg, string _itemName, string _itemNum, SceneObject? over = null, string? key = null)
    {
        if (RewardMessage == null) return;
        // An icon the game does not have leaves the picture as it is.
        PopupQueue.Show(this, new PopupRequest
        {
            Window = RewardMessage, Seconds = RewardPopupSeconds, Over = over, Key = key,
            Message = MsgTxt, MessageText = _msg, Picture = ItemImg, PicturePath = "UI/" + _itemName, Count = NumTxt, CountText = "x " + _itemNum,
        });
    }

    /// <summary>The achievement-claim popup, over the achievements window: a message and "x " + the count beside its diamond.</summary>
    public void BtnAchievementsRewardOpen(string _msg, string _itemNum)
    {
        if (AchievementsReward == null) return;
        PopupQueue.Show(this, new PopupRequest
        {
            Window = AchievementsReward, Seconds = RewardPopupSeconds, Over = Achievements,
            Message = AchievementsMsgTxt, MessageText = _msg, Count = AchievementsNumTxt, CountText = "x " + _itemNum,
        });
    }

    /// <summary>The mail-claim popup, over the mailbox: a message, the picture at a whole resource path and "x " + the count.</summary>
    public void BtnPostRewardOpen(string _msg, string _itemImg, string _itemNum)
    {
        if (PostReward == null) return;
        // A path from a server row is only taken when it names a picture the game has (never joined from outside text).
        PopupQueue.Show(this, new PopupRequest
        {
            Window = PostReward, Seconds = RewardPopupSeconds, Over = Post,
            Message = PostRewardMsg, MessageText = _msg, Picture = PostRewardImg, PicturePath = _itemImg, Count = PostRewardNum, CountText = "x " + _itemNum,
        });
    }

    /// <summary>The attendance popup, over the attendance window, with the claimed day's message, picture and count.</summary>
    public void AttendanceRewardOpen(string _msg, string _picture, string _itemNum)
    {
        if (AttendanceReward == null) return;
        PopupQueue.Show(this, new PopupRequest
        {
            Window = AttendanceReward, Seconds = RewardPopupSeconds, Over = Attendance,
            Message = AttendanceRewardMsg, MessageText = _msg, Picture = AttendanceRewardImg, PicturePath = _picture, Count = AttendanceRewardNum, CountText = "x " + _itemNum,
        });
    }

    /// <summary>"On" shows, "Off" hides the attendance popup.</summary>
    public void AttendanceRewardResultOnOff(string _mode) => SwitchByMode(AttendanceReward, _mode);

    /// <summary>
    /// An automatic prompt (the review, the rebirth suggestion, the rival's reward): it opens only once no window or
    /// dialog is open and no popup shows; asked again while it waits, it still opens once.
    /// </summary>
    public void Prompt(SceneObject? window, string key, Action open)
    {
        if (window == null) return;
        PopupQueue.Show(this, new PopupRequest { Window = window, Key = key, Open = open });
    }
}
