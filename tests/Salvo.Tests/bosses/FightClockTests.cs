/*
 * Checks two pieces of boss display text: the fight clock, which turns elapsed time into whole
 * seconds and a fill, and the daily ticket counter. Values are placed straight into the game
 * manager or the preferences and the text is read after one frame, so no fight has to be played.
 */
namespace Salvo.Tests.Bosses;

public class FightClockTests
{
    /// <summary>
    /// Seconds left are rounded to the nearest whole number, with halves going to the even one:
    /// 59.5 shows 60 but 58.5 shows 58. The fill keeps the fraction, so 12.2 s shows 12 and fills
    /// 12.2 / 60.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, "TIME : 60 Sec", 59.5f / 60f)]
    [InlineData(false, 1.5f, "TIME : 58 Sec", 58.5f / 60f)]
    [InlineData(false, 60f, "Time Over", 0f)]
    [InlineData(true, 47.8f, "3 STEP TIME : 12 Sec", 12.2f / 60f)]
    [InlineData(true, 60f, "3 STEP Time Over", 0f)]
    public void A_clock_shows_the_whole_seconds_left_and_the_time_out(bool legend, float elapsed, string text, float fill)
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        b.Gm._legendBossStep = 3;
        var clock = legend ? b.Gm.LegendBossTimerProgress! : b.Gm.BossTimerProgress!;
        clock.SetActive(true);
        if (legend) b.Gm._legendBossTimer = elapsed;
        else b.Gm._dailyBossTimer = elapsed;
        // One frame lets the clock redraw. The fill is compared to four places, so the elapsed
        // time must not move on meanwhile.
        b.Host.Frames(1);
        var c = clock.GetComponent<FightClock>()!;
        Assert.Equal(text, c.TimerTxt!.Text);
        Assert.Equal(fill, c.fillImage!.FillAmount, 4);
    }

    [Fact]
    public void The_ticket_counter_may_show_more_than_the_allowance()
    {
        // 2 tickets left and 5 added make 7, which is shown uncut even when it exceeds the daily
        // maximum.
        using var b = new BossHost(p =>
        {
            p.SetInt("DAILY_BOSS_CURRENT_NUM", 2);
            p.SetInt("DAILY_BOSS_ADD_NUM", 5);
        });
        b.Menu.BtnDailyBoss("On");
        b.Host.Frames(1);
        var counter = b.Menu.DailyBoss!.GetComponentInChildren<DailyBossChallengeNumCheck>()!;
        Assert.Equal("7/" + GameTables.DailyBossMaxNum, counter.GetComponent<Salvo.Engine.UiText>()!.Text);
    }
}
