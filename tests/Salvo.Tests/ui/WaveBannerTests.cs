/*
 * Runs the wave banner coroutines from the menu on a simulated clock and checks when the shared
 * message object is active and what its title reads. One test steps each of the four banners
 * through its delay, display and hiding; the other destroys the object running the routine while
 * its banner is up.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class WaveBannerTests
{
    [Theory]
    [InlineData("Boss", 1.5, "BOSS  WAVE", 4.0)]
    [InlineData("Bonus", 1.0, "BONUS  WAVE", 2.5)]
    [InlineData("Daily", 0.0, "BLUE TRIALS 3STEP", 4.0)]
    [InlineData("Legend", 0.0, "LEGEND BOSS 5STEP CHALLENGE !", 4.0)]
    public void Each_banner_shows_its_text_for_its_time_and_hides(string kind, double delay, string text, double shown)
    {
        using var b = new BossHost();
        var gm = b.Gm;
        gm._isStageFail = true;
        // These values feed the expected titles: the mode and step 3 give "BLUE TRIALS 3STEP", and
        // the legend step gives "5STEP".
        gm._dailyBossMode = "DailyBossBlue";
        gm._dailyBossStep = 3;
        gm._legendBossStep = 5;
        var m = b.Menu;
        var banner = kind switch
        {
            "Boss" => m.BossWaveApeareNotice(),
            "Bonus" => m.BonusWaveApeareNotice(),
            "Daily" => m.DailyBossWaveApeareNotice(),
            _ => m.LegendBossWaveApeareNotice(),
        };
        gm.StartRoutine(banner);
        if (delay > 0)
        {
            b.Host.Step(delay - 0.1);
            Assert.False(m.BossWaveApeareMsg!.ActiveSelf);
        }
        b.Host.Step(0.2);
        Assert.True(m.BossWaveApeareMsg!.ActiveSelf);
        Assert.Equal(text, m.BossWaveTitleTxt!.Text);
        // For Boss the clock reads 1.6 after the previous step, 5.2 here and 5.5 after the next,
        // which is 1.5 + 4.0.
        b.Host.Step(shown - 0.4);
        Assert.True(m.BossWaveApeareMsg.ActiveSelf);
        b.Host.Step(0.3);
        Assert.False(m.BossWaveApeareMsg.ActiveSelf);
    }

    [Fact]
    public void A_banner_whose_owner_goes_hides_itself()
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        b.Gm._legendBossStep = 2;
        var owner = new ObjectTemplate("Owner", () =>
        {
            var o = new SceneObject("Owner");
            o.AddComponent<MySelfRotation>();
            return o;
        }).SpawnLocal(b.Gm.WaveZone);
        // The routine runs on the spawned object's component, not on the game manager, so
        // destroying that object takes away its runner.
        owner.GetComponent<MySelfRotation>()!.StartRoutine(b.Menu.LegendBossWaveApeareNotice());
        b.Host.Step(1);
        Assert.True(b.Menu.BossWaveApeareMsg!.ActiveSelf);
        // Only about 1 of the banner's 4 seconds has passed, so a normal timeout can't explain the
        // hiding.
        owner.Destroy();
        b.Host.Frames(2);
        Assert.False(b.Menu.BossWaveApeareMsg.ActiveSelf);
    }
}
