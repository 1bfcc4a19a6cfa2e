/*
 * Tests the daily missions window: counts and bars, the claim with its payment and popup, the
 * badge, and the step taken after all four missions are claimed. Progress is set through
 * AddDailyTask or straight into the counters of Statistics, and claims go through
 * BtnDailyTaskReward with the mission's name. The menu's row arrays share one index: 0 is Return,
 * 1 DailyBoss, 2 GiftBox and 3 AutoShooter. Row displays are read after a frame or more, while
 * payments are checked right after the call.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class DailyTaskWindowTests
{
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    [Fact]
    public void ClaimingAMission_Pays50Diamonds_MarksItClaimed_AndShowsThePopup_OnceOnly()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        // Four counts against a target of 2, so the label must stop at 2/2 and the bar at 1.
        for (int i = 0; i < 4; i++) s.AddDailyTask("GiftBox");
        m.BtnDailyTask("On");
        h.Host.Frames(1);
        Assert.Equal("2/2", m.CompleteTxt[2].Text);
        Assert.Equal(1f, m.Prograss[2].FillAmount);
        Assert.True(Shown(m.BtnReward_O[2]));
        int diamonds = s.diamond;

        m.BtnDailyTaskReward("GiftBox");
        // No frame runs between the two calls, so the first must mark the mission claimed before
        // it returns or the reward would be paid twice.
        m.BtnDailyTaskReward("GiftBox");        // a second click in the same frame
        Assert.Equal(diamonds + 50, s.diamond);
        Assert.Equal("Y", s._todayGiftReward);
        Assert.Equal("Y", h.Host.Prefs.GetString("TODAY_GIFT_REWARD", ""));
        Assert.Equal(Statistics.Today(), h.Host.Prefs.GetString("TODAY_GIFT_DATE", ""));
        Assert.False(Shown(m.BtnReward_O[2]));
        h.Host.Frames(1);                       // the popup shows once the claim's loading cover is off
        Assert.True(Shown(m.RewardMessage));
        Assert.Equal("Gift Clover Daily Mission Completion Reward was paid", m.MsgTxt!.Text);
        Assert.Equal(("UI/UI_Icon_Diamond", "x 50"), (m.ItemImg!.ImagePath, m.NumTxt!.Text));
        Assert.False(Shown(m.Loading));

        h.Host.Frames(1);                       // a claimed row: full bar, inactive button, cover
        Assert.Equal(("2/2", 1f), (m.CompleteTxt[2].Text, m.Prograss[2].FillAmount));
        Assert.True(Shown(m.BtnReward_X[2]) && Shown(m.ProtectBG[2]));
    }

    [Theory]
    [InlineData("Return", 0)]
    [InlineData("DailyBoss", 1)]
    [InlineData("Nothing", 9)]
    public void AMissionShortOfItsTarget_PaysNothing(string mode, int count)
    {
        using var h = new MenuHost();
        var s = Statistics._instance!;
        // Only the boss mission reads this counter; the Return case rests on no return having been
        // counted.
        s._todayDailyBossNum = count;
        int diamonds = s.diamond;
        h.Menu.BtnDailyTaskReward(mode);
        Assert.Equal(diamonds, s.diamond);
        Assert.False(Shown(h.Menu.RewardMessage));
    }

    [Fact]
    public void Rows_ShowTheCountUpToTheTarget()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        s.AddDailyTask("AutoShooter");
        m.BtnDailyTask("On");
        h.Host.Frames(1);
        Assert.Equal(("0/1", 0f), (m.CompleteTxt[0].Text, m.Prograss[0].FillAmount));
        Assert.Equal(("1/2", 0.5f), (m.CompleteTxt[3].Text, m.Prograss[3].FillAmount));
        // An unfinished row shows the inactive button without the cover; a claimed row has both.
        Assert.True(Shown(m.BtnReward_X[3]) && !Shown(m.BtnReward_O[3]) && !Shown(m.ProtectBG[3]));
    }

    [Fact]
    public void TheBadge_ShowsWithTheMenuOpen_AndOnlyTheFirstClaimableBarPulses()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        // Both counters reach their target of 2, so two rows are claimable and only the earlier
        // one may pulse.
        s._todayDailyBossNum = 2;
        s._todayAutoShooterNum = 2;
        h.Host.Step(1.1);
        Assert.False(Shown(m.DailyTaskCompleteNoticeImg));     // the closed menu keeps the badge as it was

        m.MenuOpen();
        m.BtnDailyTask("On");
        h.Host.Step(1.3);
        Assert.True(Shown(m.DailyTaskCompleteNoticeImg));
        Assert.True(m.Prograss[1].Transform.LocalScale.X < 0.99f);
        Assert.Equal(1f, m.Prograss[3].Transform.LocalScale.X);

        m.BtnDailyTaskReward("DailyBoss");                     // the claim sets the bar back at once
        Assert.Equal(1f, m.Prograss[1].Transform.LocalScale.X);
    }

    [Fact]
    public void AfterTheFourthClaim_TheAllMissionsStepIsTakenOnceAndRemembered()
    {
        using var h = new MenuHost();
        var s = Statistics._instance!;
        // Meets each target exactly: one return and two of each other mission.
        foreach (var mode in new[] { "Return", "DailyBoss", "DailyBoss", "GiftBox", "GiftBox", "AutoShooter", "AutoShooter" })
            s.AddDailyTask(mode);
        foreach (var mode in new[] { "Return", "DailyBoss", "GiftBox" }) h.Menu.BtnDailyTaskReward(mode);
        // Longer than the 10.5 seconds that are enough after the fourth claim, so this shows that
        // time alone does not set the flag after three.
        h.Host.Step(12);
        Assert.False(h.Host.Prefs.GetBool("TODAY_ALL_MISSION_COMPLETE", false));
        h.Menu.BtnDailyTaskReward("AutoShooter");
        h.Host.Step(10.5);
        Assert.True(h.Host.Prefs.GetBool("TODAY_ALL_MISSION_COMPLETE", false));
    }

    [Fact]
    public void TheExitQuestionToastAndLoadingCover_DrawAboveEveryWindow()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var children = m.Object.Transform.Children;
        // The position among the menu's direct children, where a later child is drawn over an
        // earlier one. An object that is not among them gives -1.
        int Index(SceneObject? o) => children.ToList().FindIndex(t => t.Object == o);
        int lastWindow = new[] { m.DailyTask, m.Attendance, m.Achievements, m.Laboratory }.Max(Index);
        Assert.True(Index(m.Exit) > lastWindow);
        Assert.True(Index(m.Loading) > Index(m.Exit));
    }
}
