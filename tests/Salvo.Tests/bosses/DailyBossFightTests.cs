/*
 * Plays a daily boss fight from selection to the return to normal play, once won and once lost on
 * the clock. Selecting a boss spends a ticket and pauses the game, the fight object appears about
 * a second later, and play resumes when its entry ends. The result then shows a message for some
 * seconds, after which the fight is destroyed and the boss list reopens. The tests compare money,
 * potions and stored step keys with values taken before the fight.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class DailyBossFightTests
{
    [Fact]
    public void A_won_fight_pays_the_step_opens_the_next_and_returns_to_normal_play()
    {
        using var b = new BossHost();
        decimal gold = b.Stats.money;
        int potions = b.Stats.ItemShooterRed_01;
        b.SelectDaily("Red", 1);
        Assert.True(b.Stats._isDailyBoss);
        Assert.True(b.Gm.isPaused);
        // The ticket is spent on selection, before the fight object exists.
        Assert.Equal(GameTables.DailyBossMaxNum - 1, b.Stats._dailyBossCurrentNum);
        b.Host.Step(1.1);
        Assert.False(b.Menu.DailyBoss!.ActiveSelf);
        var fight = MoveDailyBossGreen._instance!;
        Assert.True(b.Gm.isPaused);
        Assert.Equal(13m, fight.GetComponent<BossFight>()!.Object.GetComponentInChildren<BlockDailyBoss>()!.hp);
        // The boss needs about 5 s to enter, and the game stays paused until it has.
        b.Host.Step(5.1);
        Assert.True(fight._DailyBossStart);
        Assert.False(b.Gm.isPaused);
        Assert.True(b.Gm.BossTimerProgress!.ActiveSelf);

        BossHost.BreakAll(fight);
        // The win is noticed by the running game, not by the breaking itself, so a few frames have
        // to pass.
        b.Host.Frames(3);
        Assert.True(b.Gm._ingDailyBossReward);
        Assert.True(b.Menu.DailyBossMessage!.ActiveSelf);
        Assert.Equal(gold + b.Stats._dailyBossRewardGold[0], b.Stats.money);
        Assert.Equal(potions + b.Stats._dailyBossRewardPotion[0], b.Stats.ItemShooterRed_01);
        Assert.Equal("x " + b.Stats._dailyBossRewardGold[0], b.Menu.DailyBossGoldTxt!.Text);
        // The reward is paid at once, but the next step opens only when the message closes, so
        // this key is still unset here and reads 1 after the next wait.
        Assert.Equal(0, b.Host.Prefs.GetInt("DailyBossRed_2", 0));

        b.Host.Step(3.6);
        Assert.Equal(1, b.Host.Prefs.GetInt("DailyBossRed_2", 0));
        Assert.False(b.Menu.DailyBossMessage.ActiveSelf);
        Assert.False(b.Stats._isDailyBoss);
        Assert.False(b.Gm._ingDailyBossReward);
        Assert.False(b.Gm.isPaused);
        Assert.False(b.Gm.BossTimerProgress.ActiveSelf);
        Assert.True(b.Menu.DailyBoss.ActiveSelf);
        Assert.True(b.Menu.DailyBossList!.ActiveSelf);
        Assert.False(fight.Object.IsAlive);

        b.Host.Step(2.5);
        Assert.NotEmpty(b.Gm.blocks);
        // prevWaveCenter must point to an ordinary wave again; a leftover reference to the
        // destroyed boss would fail here.
        Assert.Null(b.Gm.prevWaveCenter!.Object.GetComponent<MoveDailyBossGreen>());
    }

    [Fact]
    public void A_fight_past_the_clock_is_lost_and_pays_nothing()
    {
        using var b = new BossHost();
        decimal gold = b.Stats.money;
        var fight = b.StartDaily("Blue", 3);
        b.HoldFire();
        // 59 s is still inside the 60 s limit, and the next 1.5 s carries the fight over it.
        b.Host.Step(59);
        Assert.False(b.Gm._ingDailyBossReward);
        b.Host.Step(1.5);
        Assert.True(b.Gm._ingDailyBossReward);
        // The timer stops exactly on the end time instead of keeping the overshoot of the last
        // frame.
        Assert.Equal(GameManager._dailyBossEndTime, b.Gm._dailyBossTimer);
        Assert.True(b.Menu.DailyBossFailMsgTxt!.Object.ActiveSelf);
        Assert.False(b.Menu.DailyBossSuccessMsgTxt!.Object.ActiveSelf);
        Assert.Equal("Time Over", b.Gm.BossTimerProgress!.GetComponentInChildren<UiText>()!.Text);
        b.Host.Step(3.1);
        Assert.False(b.Stats._isDailyBoss);
        Assert.False(fight.Object.IsAlive);
        Assert.Equal(gold, b.Stats.money);
        Assert.Equal(0, b.Host.Prefs.GetInt("DailyBossBlue_4", 0));
        Assert.True(b.Menu.DailyBossList!.ActiveSelf);
        // The boss stays at the step that was lost, so step 3 can be tried again, and step 4 above
        // stays closed.
        Assert.Equal(3, b.Host.Prefs.GetInt("DAILYBOSS_BLUE_STEP", 0));
    }
}
