/*
 * Plays legend runs up to their time-out and checks what is paid, stored and sent. Breaking a
 * step's pieces pauses the game, raises the reward flag and moves _legendBossStep on; letting the
 * clock run out ends the run and settles it by the steps cleared. The last two tests play no
 * fight: they give the fake server rows, run the client's call and read back the resume point it
 * stored.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Bosses;

public class LegendBossRunTests
{
    [Fact]
    public async Task Cleared_steps_move_the_run_on_and_the_time_out_pays_saves_and_keeps_the_resume_point()
    {
        using var fake = FakeGameServer.Start();
        using var b = new BossHost(p => p.SetString(QORManager.AccountIdKey, ServerHost.DeviceId), fake);
        int diamonds = b.Stats.diamond;
        var step1 = b.StartLegend();
        b.HoldFire();
        Assert.Equal(1, b.Gm._legendBossStep);
        // Starting the run has already used up one play, before any step is cleared.
        Assert.Equal(GameTables.LegendBossMaxNum - 1, b.Stats._legendBossCurrentNum);
        Assert.True(b.Gm.LegendBossTimerProgress!.ActiveSelf);

        b.Host.Step(4);
        BossHost.BreakAll(step1);
        b.Host.Frames(2);
        Assert.True(b.Gm._ingLegendBossReward);
        // The counter moves on at the clear, while the reward still shows and before the next boss
        // has been built.
        Assert.Equal(2, b.Gm._legendBossStep);
        Assert.True(b.Gm.isPaused);
        float firstStep = b.Gm._legendPlayTime;
        // The play time is the 4 stepped plus a few frames; the run's total is built from such
        // times.
        Assert.InRange(firstStep, 3.9f, 4.3f);

        var step2 = b.AwaitLegendStep();
        Assert.False(step1.Object.IsAlive);
        Assert.False(b.Gm._ingLegendBossReward);
        Assert.StartsWith("2 STEP TIME : ", b.Gm.LegendBossTimerProgress.GetComponentInChildren<UiText>()!.Text);
        BossHost.BreakAll(step2);
        b.Host.Frames(2);
        Assert.Equal(3, b.Gm._legendBossStep);

        b.AwaitLegendStep();
        b.Host.Step(61);
        // Step 3 timed out: two steps reached, 3N - 3 diamonds and N - 1 complex potions of the first grade.
        Assert.True(b.Menu.LegendBossMessage!.ActiveSelf);
        // The run ended at N = 3, which gives 3 * 3 - 3 = 6 diamonds and 3 - 1 = 2 potions. A
        // potion may be of either kind, so just their sum is fixed.
        Assert.Equal(diamonds + 6, b.Stats.diamond);
        Assert.Equal(2, b.Stats.ItemBallDamage_Speed_01 + b.Stats.ItemBallDamage_FireSpeed_01);
        Assert.Equal("LEGEND BOSS 2STEP Attainment !!", b.Menu.LegendBossSuccessMsgTxt!.Text);
        // The resume point is the step to play next, 3, while the message above and the save sent
        // to the server name the 2 steps cleared.
        Assert.Equal(3, b.Host.Prefs.GetInt("LEGENDBOSS_PLAY_STEP", 0));
        int time = b.Host.Prefs.GetInt("LEGENDBOSS_PLAY_TIME", -1);
        // The run's time is the cleared steps' time: the step that timed out does not count.
        Assert.InRange(time, 4, 5);
        Assert.Equal(0f, b.Gm._legendPlayTime);

        var save = await fake.WaitForAsync(ServerEndpoints.UserLegendBossPlaySave);
        Assert.Equal("2", save[0]["play_step"]);
        Assert.Equal(time.ToString(System.Globalization.CultureInfo.InvariantCulture), save[0]["play_time"]);

        // The message closes by itself after this wait and the menu returns, with no tap from the
        // test.
        b.Host.Step(3.6);
        Assert.False(b.Stats._isLegendBoss);
        Assert.True(b.Menu.LegendBoss!.ActiveSelf);
        Assert.False(b.Gm.LegendBossTimerProgress.ActiveSelf);
        Assert.False(MoveLegendBoss._instance!.Object.IsAlive);
        var report = await fake.WaitForAsync(ServerEndpoints.UserAchievementsUpdate, 2);
        Assert.Contains(report, r => r["achieve_step_inc"] == "2" && r["kind"] == "S");
    }

    [Fact]
    public void A_run_that_times_out_at_step_one_pays_nothing_and_saves_nothing()
    {
        // The seeded 5 differs from both 0 and 1, so a run that wrote its own step, or cleared the
        // point, would show at the end.
        using var b = new BossHost(p => p.SetInt("LEGENDBOSS_PLAY_STEP", 5));
        int diamonds = b.Stats.diamond;
        b.StartLegend();
        b.HoldFire();
        // Longer than the step's clock, with no ball in play, so the first step cannot be cleared.
        b.Host.Step(61);
        Assert.True(b.Menu.LegendBossFailMsgTxt!.Object.ActiveSelf);
        Assert.Equal("1 STEP Time Over", b.Gm.LegendBossTimerProgress!.GetComponentInChildren<UiText>()!.Text);
        b.Host.Step(3.1);
        Assert.False(b.Stats._isLegendBoss);
        Assert.Equal(diamonds, b.Stats.diamond);
        Assert.Equal(5, b.Host.Prefs.GetInt("LEGENDBOSS_PLAY_STEP", 0));
    }

    [Theory]
    [InlineData(12, 345, 13, 345)]
    [InlineData(0, 99, 0, 0)]
    [InlineData(int.MaxValue, 5, int.MaxValue, 5)]
    public void The_resume_point_is_the_step_after_the_best_run(int step, int time, int storedStep, int storedTime)
    {
        // The seeded 7 is none of the expected results, so each case proves that the reply was
        // written.
        using var h = new ServerHost(seed: p => p.SetInt("LEGENDBOSS_PLAY_STEP", 7));
        h.Fake.SetRows(ServerEndpoints.MyLegndBossPlayTime, new ReplyRow { { "play_step", step }, { "play_time", time } });
        h.Run(h.Client.QOR_MyLegndBossPlayTime());
        // 12 becomes 13. A best step of 0 stores 0 for both, dropping the time of 99. int.MaxValue
        // stays as it is, since adding 1 would wrap round to a negative step.
        Assert.Equal(storedStep, h.Host.Prefs.GetInt("LEGENDBOSS_PLAY_STEP", -1));
        Assert.Equal(storedTime, h.Host.Prefs.GetInt("LEGENDBOSS_PLAY_TIME", -1));
    }

    [Fact]
    public void A_resume_reply_with_an_unreadable_row_keeps_the_stored_point()
    {
        using var h = new ServerHost(seed: p => p.SetInt("LEGENDBOSS_PLAY_STEP", 7));
        // The good row comes first on purpose of the check: a reply applied row by row would
        // already have stored 4 before it met the unreadable one.
        h.Fake.SetRows(ServerEndpoints.MyLegndBossPlayTime,
            new ReplyRow { { "play_step", 3 }, { "play_time", 10 } }, new ReplyRow { { "play_step", "x" }, { "play_time", 10 } });
        h.Run(h.Client.QOR_MyLegndBossPlayTime());
        Assert.Equal(7, h.Host.Prefs.GetInt("LEGENDBOSS_PLAY_STEP", -1));
    }
}
