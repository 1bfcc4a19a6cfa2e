/*
 * Checks the first start of a new installation: the battleship records are reset, a greeting shows
 * a countdown ring, and a gift of diamonds, money and the IS_NOAD flag is paid once. Fresh loads
 * the game scene and pauses play, and the tests then step through the countdown or close the
 * message early. The restart tests run several hosts one after another on the same temporary
 * folder, so each one starts from what the one before stored when it quit.
 */
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class FirstLaunchTests
{
    /// <summary>The game scene of an installation that never ran it (no "FIRST_LAUNCH" stored), play held.</summary>
    private static HeadlessHost Fresh(Action<SettingsStore>? seed = null, string? dir = null)
    {
        var host = TestHost.Start(new SalvoGame(), seed, o => { if (dir != null) o.DataDir = dir; }, frames: 0);
        host.LoadScene(SalvoGame.GameSceneName);
        host.Frames(1);
        // Set after the first frame, when the GameManager exists. The pause holds the play but not
        // the greeting's countdown, which the tests rely on.
        GameManager._instance!.isPaused = true;
        return host;
    }

    [Fact]
    public void TheFirstLaunch_ResetsTheBattleships_ShowsTheMessage_AndPaysTheGiftOnceAfter15s()
    {
        using var host = Fresh(p =>
        {
            // Leftover records that the first launch must set to 0, while Shooter_Green_01 becomes
            // 1.
            p.SetInt("ItemShooterRed_01", 70);
            p.SetInt("Shooter_Blue_03", 1);
        });
        var menu = MenuBar._instance!;
        var stats = Statistics._instance!;
        Assert.Equal(1, host.Prefs.GetInt("FIRST_LAUNCH"));
        Assert.Equal((0, 0, 1), (host.Prefs.GetInt("ItemShooterRed_01"), host.Prefs.GetInt("Shooter_Blue_03"), host.Prefs.GetInt("Shooter_Green_01")));
        Assert.True(Probe.Shown(menu.Tutorial_Message));
        Assert.Equal(1f, menu.TimeImg!.FillAmount);

        // The ring moves by whole seconds: after 7 of the 15 there are 8 left, shown as 8/14. The
        // next step ends at 14.85 s, just before the gift, and the one after at 15.15 s, just past
        // it.
        host.Step(7.05);
        Assert.Equal(8f / 14f, menu.TimeImg.FillAmount, 4);
        host.Step(7.8);
        Assert.Equal(0, stats.diamond);
        Assert.True(Probe.Shown(menu.Tutorial_Message));

        host.Step(0.3);
        Assert.False(Probe.Shown(menu.Tutorial_Message));
        Assert.Equal(0f, menu.TimeImg.FillAmount);
        Assert.Equal(1_000, stats.diamond);
        Assert.True(stats.money >= 10_000_000m);
        Assert.Equal(Statistics.Plain(stats.money), host.Prefs.GetString("MONEY"));
        Assert.True(host.Prefs.GetBool("IS_NOAD"));

        host.Step(20);
        Assert.Equal(1_000, stats.diamond);
    }

    [Fact]
    public void ClosingTheMessageAtOnce_PaysTheGiftAtTheNextWholeSecond_AndEmptiesTheRing()
    {
        using var host = Fresh();
        var menu = MenuBar._instance!;
        menu.Tutorial_Message_OnOff("Off");
        // Closing the message does not pay by itself; the gift waits for the next tick, which
        // falls between 0.9 and 1.1 s.
        host.Step(0.9);
        Assert.Equal(0, Statistics._instance!.diamond);
        host.Step(0.2);
        Assert.Equal(1_000, Statistics._instance!.diamond);
        Assert.Equal(0f, menu.TimeImg!.FillAmount);
    }

    [Fact]
    public void AGameQuitDuringTheGreeting_GetsTheGiftAtTheNextStart_Once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-first-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Fresh(dir: dir))
            {
                first.Step(0.5);
                Assert.Equal(0, Statistics._instance!.diamond);
                first.Quit();
            }

            using (var second = Fresh(dir: dir))
            {
                // Half a second is enough here: the owed gift comes without the message or its
                // countdown.
                second.Step(0.5);
                Assert.False(Probe.Shown(MenuBar._instance!.Tutorial_Message));
                Assert.Equal(1_000, Statistics._instance!.diamond);
                Assert.True(Statistics._instance.money >= 10_000_000m);
                Assert.True(second.Prefs.GetBool("IS_NOAD"));
                second.Quit();
            }

            using var third = Fresh(dir: dir);
            // Longer than the whole 15 s countdown, so a second gift would show. This host is
            // disposed on leaving the try block, before the folder is deleted.
            third.Step(16);
            Assert.Equal(1_000, Statistics._instance!.diamond);
        }
        finally
        {
            Managers.Forget();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheGiftIsPaidOnce_AcrossRestarts()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-first-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Fresh(dir: dir))
            {
                // Closing early brings the gift within 1.1 s, so this run quits with it already
                // paid.
                MenuBar._instance!.Tutorial_Message_OnOff("Off");
                first.Step(1.1);
                first.Quit();
            }

            using var second = Fresh(dir: dir);
            second.Step(16);
            Assert.False(Probe.Shown(MenuBar._instance!.Tutorial_Message));
            Assert.Equal(1_000, Statistics._instance!.diamond);
            Assert.True(Statistics._instance.money >= 10_000_000m);
        }
        finally
        {
            Managers.Forget();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
