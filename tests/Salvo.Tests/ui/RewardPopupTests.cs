using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class RewardPopupTests
{
    [Fact]
    public void SharedPopup_ShowsItsRewardAndClosesItself_AReopenedOneHidesWithTheFirstCloser()
    {
        using var h = new MenuHost();
        var m = h.Menu;

        m.RewardMessageOpen("first", "UI_Icon_Gold", "1,000");
        Assert.True(m.RewardMessage!.ActiveSelf);
        Assert.True(m.RewardMessage.Transform.LocalScale.X < 1f);     // pops in from small, never a frame at full size first
        Assert.Equal("first", m.MsgTxt!.Text);
        Assert.Equal("x 1,000", m.NumTxt!.Text);
        Assert.Equal("UI/UI_Icon_Gold", m.ItemImg!.ImagePath);

        h.Host.Step(1.5);
        m.RewardMessageOpen("second", "UI_Icon_Diamond", "50");
        Assert.Equal("second", m.MsgTxt.Text);
        Assert.Equal("UI/UI_Icon_Diamond", m.ItemImg.ImagePath);

        h.Host.Step(0.45);
        Assert.True(m.RewardMessage.ActiveSelf);
        h.Host.Step(0.1);   // the first closer's 2 s are up
        Assert.False(m.RewardMessage.ActiveSelf);
    }

    [Fact]
    public void UnknownPictures_LeaveThePictureAsItIs()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        m.RewardMessageOpen("a", "UI_Icon_Gold", "1");
        m.RewardMessageOpen("b", "../../secret", "1");
        Assert.Equal("UI/UI_Icon_Gold", m.ItemImg!.ImagePath);

        m.BtnPostRewardOpen("mail", "UI/UI_Icon_Diamond", "3");
        m.BtnPostRewardOpen("mail", "Potion/NoSuchThing", "3");
        Assert.Equal("UI/UI_Icon_Diamond", m.PostRewardImg!.ImagePath);
    }

    public static TheoryData<string> Popups => new() { "Achievements", "Post", "Attendance" };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryOtherPopup_ClosesTwoSecondsAfterItOpened(string which)
    {
        using var h = new MenuHost();
        var m = h.Menu;
        SceneObject window;
        UiText count;
        switch (which)
        {
            case "Achievements":
                m.BtnAchievementsRewardOpen("done", "30");
                (window, count) = (m.AchievementsReward!, m.AchievementsNumTxt!);
                break;
            case "Post":
                m.BtnPostRewardOpen("mail", "UI/UI_Icon_Gold", "30");
                (window, count) = (m.PostReward!, m.PostRewardNum!);
                break;
            default:
                m.AttendanceRewardNum!.Text = "x 30";
                m.AttendanceRewardResultOnOff("On");
                m.StartRoutine(m.AttendanceRewardMessageClose());
                (window, count) = (m.AttendanceReward!, m.AttendanceRewardNum);
                break;
        }
        Assert.True(window.ActiveSelf);
        Assert.Equal("x 30", count.Text);
        // No count stands alone: a picture of what was paid is drawn beside it.
        var picture = window.Find("ItemImg")?.GetComponent<UiImage>();
        Assert.True(picture != null && picture.Object.ActiveSelf && !string.IsNullOrEmpty(picture.ImagePath), which + " has a picture");
        if (which == "Achievements") Assert.Equal(ArtMenus.IconDiamond, picture.ImagePath);
        h.Host.Step(1.95);
        Assert.True(window.ActiveSelf);
        h.Host.Step(0.1);
        Assert.False(window.ActiveSelf);
    }
}
