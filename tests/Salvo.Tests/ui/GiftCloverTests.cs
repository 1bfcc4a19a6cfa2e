/*
 * Drives the gift clover of the menu through a MenuHost, a scene whose clock moves when a test
 * calls Frames or Step. The tests write the play time in _giftTime, let a frame run so the menu
 * can show the clover, then open it by a tap, by the scheduled opening or by starting the reward
 * routine directly. Results are read from the shared Statistics._instance, the popup texts and the
 * saved settings. That instance is reached after the host is built, so the host comes first in a
 * test.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class GiftCloverTests
{
    /// <summary>
    /// A missing object counts as hidden, so a False assertion also passes when the object does not
    /// exist.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>
    /// The setting is 120 s, and the pass halves it to 60 s. The rows sit on both sides of each
    /// limit: 119 and 120 without the pass, 59 and 60 with it, which shows that reaching the limit
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 119f, false)]
    [InlineData(false, 120f, true)]
    [InlineData(true, 60f, true)]
    [InlineData(true, 59f, false)]
    public void TheClover_ShowsOnceThePlayTimeReachesTheSetting_HalfWithThePass(bool pass, float played, bool shown)
    {
        using var h = new MenuHost();
        Statistics._instance!._giftCloverTimeSetting = 120f;
        Statistics._instance._isAutoShooter30Day = pass;
        h.Run.Gm._giftTime = played;
        h.Host.Frames(1);
        Assert.Equal(shown, Shown(h.Menu.BtnGiftBox));
    }

    /// <summary>
    /// Draw 1 pays diamonds and draw 3 pays gold; passing the draw in keeps chance out of this
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, "Earned 5 Diamond", "UI/UI_Icon_Diamond", "x 5")]
    [InlineData(3, 0, 1000, "Earned 1,000 Gold", "UI/UI_Icon_Gold", "x 1,000")]
    public void Opening_PaysItsReward_ResetsThePlayTime_AndCountsTheMission(int draw, int diamonds, int gold, string msg, string icon, string count)
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        h.Run.Gm._giftTime = 500f;
        h.Host.Frames(1);
        int before = s.diamond;

        m.StartRoutine(m.GiftEffectAndReward(draw));
        // The play time is reset as soon as the routine starts, before the reward is booked; a
        // later reset could let the clover show again at once.
        Assert.Equal(0f, h.Run.Gm._giftTime);
        Assert.False(Shown(m.BtnGiftBox));
        Assert.True(Shown(draw == 1 ? m.GiftDiamondEffect : m.GiftGoldEffect));
        // The reward, its popup and the mission count are checked after 0.15 s, not in the frame
        // of the opening.
        h.Host.Step(0.15);
        Assert.Equal(before + diamonds, s.diamond);
        Assert.Equal((decimal)gold, s.money);
        Assert.Equal((msg, icon, count), (m.MsgTxt!.Text, m.ItemImg!.ImagePath, m.NumTxt!.Text));
        Assert.Equal(1, s._todayGiftNum);
        // The saved amount is plain digits, without the thousands separator that the popup shows.
        if (gold > 0) Assert.Equal("1000", h.Host.Prefs.GetString("MONEY", ""));
    }

    [Fact]
    public void TheDraw_PaysDiamondsAboutOnceInFour_AndGoldOtherwise()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        int diamondOpenings = 0, goldOpenings = 0;
        // The host and its totals live through the whole loop, so each round compares against the
        // totals taken at its own start.
        for (int i = 0; i < 200; i++)
        {
            int diamonds = s.diamond;
            decimal gold = s.money;
            h.Run.Gm._giftTime = 500f;
            h.Host.Frames(1);
            m.BtnGiftBox_Click();
            m.BtnGiftBox_Click();           // a second tap on the opened clover pays nothing
            h.Host.Step(0.12);
            // An opening counts when exactly one reward arrived and the other total stood still. A
            // double payment, such as 10 diamonds, matches neither branch and makes the sum below
            // fall short of 200.
            if (s.diamond == diamonds + 5 && s.money == gold) diamondOpenings++;
            else if (s.money == gold + 1000 && s.diamond == diamonds) goldOpenings++;
        }
        Assert.Equal(200, diamondOpenings + goldOpenings);
        // One in four of 200 openings is 50; the range leaves 20 on either side for chance.
        Assert.InRange(diamondOpenings, 30, 70);
    }

    [Fact]
    public void TheMissionStep_IsCountedOnlyWhileTheDaysCloverRewardIsUnclaimed()
    {
        using var h = new MenuHost();
        var s = Statistics._instance!;
        // With "Y" the day's reward is already claimed, so the opening must leave the mission
        // count at 0.
        s._todayGiftReward = "Y";
        h.Menu.StartRoutine(h.Menu.GiftEffectAndReward(2));
        h.Host.Step(0.15);
        Assert.Equal(0, s._todayGiftNum);
    }

    [Fact]
    public void WithAnAutomaticLaunch_AnUntouchedCloverOpensItselfAfter5s_AndATapFirstPaysOnce()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var s = Statistics._instance!;
        h.Run.Gm._usingAutoShooterName = "AutoShooter_01";
        h.Run.Gm._giftTime = 200f;
        h.Host.Frames(1);
        // The flag marks that an opening is scheduled; 4.9 s and then 0.3 s more put the checks on
        // both sides of the 5 s wait.
        Assert.True(m._bGiftBoxOpening);
        h.Host.Step(4.9);
        Assert.True(Shown(m.BtnGiftBox));
        h.Host.Step(0.3);
        Assert.False(Shown(m.BtnGiftBox));
        Assert.False(m._bGiftBoxOpening);
        Assert.Equal(1, s._todayGiftNum);

        // the next clover: a tap inside the 5 s opens it; the scheduled opening then finds nothing to open
        h.Run.Gm._giftTime = 200f;
        h.Host.Frames(1);
        h.Host.Step(1);
        m.BtnGiftBox_Click();
        // One second before the tap and six after it pass the scheduled moment, so a second
        // payment would have made the count 3.
        h.Host.Step(6);
        Assert.Equal(2, s._todayGiftNum);
    }

    [Fact]
    public void WithoutAnAutomaticLaunch_TheCloverWaitsForATap()
    {
        using var h = new MenuHost();
        h.Run.Gm._giftTime = 200f;
        // Thirty seconds is far beyond the 5 s wait, so a scheduled opening would have happened by
        // now.
        h.Host.Step(30);
        Assert.True(Shown(h.Menu.BtnGiftBox));
        Assert.False(h.Menu._bGiftBoxOpening);
        Assert.Equal(0, Statistics._instance!._todayGiftNum);
    }
}
