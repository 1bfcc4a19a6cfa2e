/*
 * Exercises the rival panel: the comparison of two scores, the claim of the reward, the change of
 * rival and the check that announces a reward. Most tests give the fake server one FakeRival for
 * the own account, open the panel and then step the host's time, because rows move and buttons
 * appear only after a delay. The menu keeps the closed button at index 0 of gBtnMyRival and the
 * panel at index 1, and On_Close and On_Open switch between them. Whether a reward may be paid is
 * decided by the server's reward flag, which a successful claim sets to n.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class RivalTests
{
    /// <summary>
    /// The rival is stored under the device's own account. bestLevel is the level the game itself
    /// holds, separate from the MyLevel in the server's reply.
    /// </summary>
    private static RankHost WithRival(FakeRival rival, int bestLevel = 37) =>
        new(bestLevel: bestLevel, server: f => f.SetRival(RankHost.DeviceId, rival));

    private static MyRivalInfo Panel => MyRivalInfo._instance!;

    /// <summary>
    /// The rival's text is empty until an answer has been handled, so any text in it means the
    /// panel has been filled.
    /// </summary>
    private static void Open(RankHost h)
    {
        h.Menu.BtnMyRival_OnOff("On_Open");
        Assert.True(h.Until(() => Panel.RivalInfoTxt!.Text.Length > 0));
    }

    /// <summary>
    /// The scores decide who leads, not the ranks: the player has 150 against 120 while still
    /// ranked 12th behind the 11th. Follows the swap, the claim, the payment and a refused second
    /// claim.
    /// </summary>
    [Fact]
    public void ThePlayerLeads_RowsSwap_ThenTheRewardIsPaidOnTheServersOk()
    {
        using var h = WithRival(new FakeRival
        {
            MyName = "Neo", MyLevel = 37, MyRank = 12, MyScore = 150, RivalName = "Kim", RivalLevel = 40, RivalRank = 11, RivalScore = 120,
            RewardYn = "y",
        });
        // Read before opening, because the swap is checked by each row ending where the other one
        // began. A larger Y is higher up, so the rival starts on top.
        float myStart = Panel.MyInfo!.LocalPosition.Y, rivalStart = Panel.RivalInfo!.LocalPosition.Y;
        Assert.True(myStart < rivalStart);
        Open(h);
        Assert.Equal("Lv40 Kim (11th : 120)", Panel.RivalInfoTxt!.Text);
        Assert.Equal("Lv37 Neo (12th : 150)", Panel.MyInfoTxt!.Text);
        Assert.Equal("x 370K", Panel.RewardTxt!.Text);
        Assert.Equal(370000m, Panel._rewardCnt);

        h.Host.Step(0.5);
        Assert.Equal(myStart, Panel.MyInfo.LocalPosition.Y);   // the swap waits a second first
        Assert.False(Panel.BtnReward!.ActiveSelf);
        // With the half second before, 2.5 s have passed: the one-second wait and the movement are
        // over, and positions are compared to two decimals.
        h.Host.Step(2.0);
        Assert.Equal(rivalStart, Panel.MyInfo.LocalPosition.Y, 2);
        Assert.Equal(myStart, Panel.RivalInfo.LocalPosition.Y, 2);
        // The reward button appears with the finished swap and takes the place of the help button.
        Assert.True(Panel.BtnReward.ActiveSelf);
        Assert.False(Panel.BtnQuestHelp!.ActiveSelf);

        decimal gold = Statistics._instance!.money;
        Panel.TaskOnClick();
        // Hidden at the click, before the server has answered, so a second tap cannot send another
        // claim meanwhile.
        Assert.False(Panel.BtnReward.ActiveSelf);
        Assert.True(h.Until(() => Statistics._instance!.money == gold + 370000m));
        Assert.Equal("BEAT RIVAL Reward Pay : GOLD 370K", h.ToastText);
        // The server has cleared its flag, and this is what makes it refuse the second claim.
        Assert.Equal("n", h.Fake.Read(w => w.Accounts[RankHost.DeviceId].Rival!.RewardYn));

        // A second claim is refused by the server: the button comes back, nothing is paid.
        Panel.TaskOnClick();
        Assert.True(h.Until(() => Panel.BtnReward.ActiveSelf));
        Assert.Equal(gold + 370000m, Statistics._instance!.money);
    }

    /// <summary>
    /// With 100 against 100 the player does not lead, so the reward flag y alone is not enough to
    /// show the button.
    /// </summary>
    [Fact]
    public void ATie_PutsTheRivalOnTop_WithoutAReward()
    {
        using var h = WithRival(new FakeRival { MyName = "Neo", MyLevel = 3, MyRank = 5, MyScore = 100, RivalName = "Kim", RivalLevel = 4, RivalRank = 4, RivalScore = 100, RewardYn = "y" });
        // The rows start the wrong way round, the player on top, so the rival can only end at 40
        // if the panel moves it there.
        Panel.MyInfo!.LocalPosition = new System.Numerics.Vector2(0, 40);
        Panel.RivalInfo!.LocalPosition = new System.Numerics.Vector2(0, -20);
        Open(h);
        h.Host.Step(1.5);
        Assert.Equal(40f, Panel.RivalInfo.LocalPosition.Y, 2);
        Assert.Equal(-20f, Panel.MyInfo.LocalPosition.Y, 2);
        Assert.False(Panel.BtnReward!.ActiveSelf);
        Assert.True(Panel.BtnQuestHelp!.ActiveSelf);
        Assert.Equal(Color.Hex("#2FBF71"), Panel.RivalLiveImg!.Color);   // the score moved since the last reply (0)
    }

    /// <summary>
    /// The scores stay the same in every case, so the ranks alone decide. Rival 9 is directly above
    /// player 10, leaving nobody weaker to offer; player 5 is already ahead of rival 9, so the
    /// reward comes first; rank 0 means no rival; between 10 and 5 stand ranks 6 to 9, so a change
    /// is possible.
    /// </summary>
    [Theory]
    [InlineData(10, 9, "The rival is currently the weakest")]
    [InlineData(5, 9, "Please get rewarded")]
    [InlineData(10, 0, "Rival does not exist")]
    [InlineData(10, 5, null)]
    public void TheChangeButton(int myRank, int rivalRank, string? toast)
    {
        using var h = WithRival(new FakeRival { MyName = "Neo", MyLevel = 3, MyRank = myRank, MyScore = 1, RivalName = "Kim", RivalLevel = 4, RivalRank = rivalRank, RivalScore = 2 });
        Open(h);
        if (rivalRank == 0) Assert.Equal("Rival does not exist", Panel.RivalInfoTxt!.Text);
        Panel.BtnRivalChange_Click();
        h.Host.Frames(2);
        if (toast != null)
        {
            Assert.Equal(toast, h.ToastText);
            // A refused change must not cost the player an advert.
            Assert.False(Adverts.Main.IsShowing || Adverts.Fallback.IsShowing);
            return;
        }
        // A weaker rival stands between: an advert, whose reward asks for another rival.
        Assert.True(Adverts.Main.IsShowing || Adverts.Fallback.IsShowing);
        (Adverts.Main.IsShowing ? Adverts.Main : Adverts.Fallback).FinishShowing();
        h.Host.Frames(2);
        Assert.Equal("Rivals have been changed", h.ToastText);
        // The toast follows the finished advert, while the request may still be on its way, so it
        // is waited for by itself.
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.MyRivalChange_U).Count == 1));
        Assert.Equal(RankHost.DeviceId, h.Fake.RequestsTo(ServerEndpoints.MyRivalChange_U)[0]["id"]);
    }

    /// <summary>
    /// Runs the check four times. The first reward opens the panel and sets _rival_reward_first;
    /// with that set, the second only lights the closed button. The flag n then turns the light
    /// off, and an unknown flag hides both the button and the panel.
    /// </summary>
    [Fact]
    public void TheRewardCheck_OpensThePanelOnce_ThenLightsTheClosedButton()
    {
        using var h = WithRival(new FakeRival { RewardYn = "y", RivalRank = 1, MyRank = 3 });
        var menu = h.Menu;
        // Starts the routine directly instead of waiting for the game's clock. n is the total of
        // checks so far, so each call passes the next number; the extra frames let the game handle
        // a reply the server has already counted.
        void Check(int n)
        {
            menu.StartRoutine(QORManager._instance!.QOR_MyRivalReward_Check());
            Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.MyRivalReward_Check).Count == n));
            h.Host.Frames(20);
        }

        menu.BtnMyRival_OnOff("On_Close");
        Check(1);
        Assert.True(menu.gBtnMyRival[1].ActiveSelf);
        Assert.True(Statistics._instance!._rival_reward_first);

        menu.BtnMyRival_OnOff("On_Close");
        Check(2);
        Assert.False(menu.gBtnMyRival[1].ActiveSelf);
        Assert.True(menu.MyRivalRewardEffect!.ActiveSelf);
        // The lit button turns with a time of 0.3, and with 3 once the light is off.
        Assert.Equal(0.3f, menu.LargeImgRotation!.GetComponent<MySelfRotation>()!._time);
        Assert.True(menu.LargetImgScaleUpDown!.GetComponent<MySelfScaleUpDown>()!.Enabled);

        h.Fake.SetRival(RankHost.DeviceId, new FakeRival { RewardYn = "n" });
        Check(3);
        Assert.False(menu.MyRivalRewardEffect.ActiveSelf);
        Assert.Equal(3f, menu.LargeImgRotation.GetComponent<MySelfRotation>()!._time);

        h.Fake.SetRows(ServerEndpoints.MyRivalReward_Check, new ReplyRow { { "reward_yn", "?" } });
        Check(4);
        Assert.False(menu.gBtnMyRival[0].ActiveSelf || menu.gBtnMyRival[1].ActiveSelf);
    }

    [Fact]
    public void AReplyWhileThePanelIsClosed_OrAnUnreadableOne_ChangesNothing()
    {
        using var h = WithRival(new FakeRival { MyName = "Neo", MyRank = 3, RivalName = "Kim", RivalRank = 2 });
        h.Menu.StartRoutine(QORManager._instance!.QOR_MyRivalInfo_SI());
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.MyRivalInfo_SI).Count == 1));
        // The request has reached the server; half a second is left for its reply, so the empty
        // text shows that the reply was ignored and not merely late.
        h.Host.Step(0.5);
        Assert.Equal("", Panel.RivalInfoTxt!.Text);

        h.Fake.FailPath(ServerEndpoints.MyRivalInfo_SI, ServerFault.UnparsableValues);
        h.Menu.BtnMyRival_OnOff("On_Open");
        Assert.True(h.Until(() => h.Logged("DB Error : Unreadable reply")));
        // An answer that does not read is no rival: the open panel says the server was not reached.
        Assert.True(h.Until(() => Panel.RivalInfoTxt.Text == "Could not reach the server"));
        Assert.Equal(0, Panel._tempRivalRank);

        // A claim whose answer does not read pays nothing and leaves the button hidden until the next refresh.
        h.Fake.FailPath(ServerEndpoints.MyRivalReward_Delete, ServerFault.MissingValues);
        decimal gold = Statistics._instance!.money;
        Panel.TaskOnClick();
        // The panel's failed reply has already logged this message, so a plain search would
        // succeed at once. Counting makes the wait end at a further one.
        int refusals = h.Log.Count(l => l.Contains("DB Error : Unreadable reply", StringComparison.Ordinal));
        Assert.True(h.Until(() => h.Log.Count(l => l.Contains("DB Error : Unreadable reply", StringComparison.Ordinal)) > refusals));
        Assert.False(Panel.BtnReward!.ActiveSelf);
        Assert.Equal(gold, Statistics._instance.money);
    }

    [Theory]
    [InlineData("RivalPanel")]
    [InlineData("MenuColumn")]
    public void WhatThePlayerOpensBeforeTheScenesFirstRivalStep_StaysAsItIs(string opened)
    {
        // The whole game: the closed button's first showing comes 3 s after the scene starts.
        using var g = new ServedGameHost(LayoutScenes.Seed);
        var menu = g.Menu;
        // The menu is opened in both cases. For RivalPanel it is closed again and the closed rival
        // button pressed; for MenuColumn it simply stays open.
        Probe.Press(g.Host, menu.BtnMenuOpen!);
        if (opened == "RivalPanel")
        {
            Probe.Press(g.Host, menu.BtnMenuClose!);
            Probe.Press(g.Host, menu.gBtnMyRival[0]);
            Assert.True(menu.RivalShown(1), "the rival panel opens");
        }
        var before = (Button: menu.RivalShown(0), Panel: menu.RivalShown(1), Column: menu.MenuButtons!.ActiveSelf);

        // Four seconds carry the scene past its first rival step at 3 s, which must not undo what
        // the player opened.
        g.Host.Step(4);

        Assert.Equal(before, (menu.RivalShown(0), menu.RivalShown(1), menu.MenuButtons.ActiveSelf));
    }
}
