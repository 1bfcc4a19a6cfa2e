/*
 * Follows boss time from the count that earns it to its end. CountPerfectBossWave raises the count
 * in BossAppearStart; at the goal, 5 or 10 by best level, the count returns to 0, a notice pauses
 * the game and _bossAppearTimer is filled. While it lasts, _bossPerWaveNum is 1. The count and the
 * time left are also kept in the settings, which lets a test seed a game that is already partway.
 * The fight test uses BossHost, the others the Game helper.
 */
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossTimeTests
{
    /// <summary>
    /// The seed goes to the host's constructor, so stored values are there when the game loads. The
    /// balls are then taken away, so that time can be stepped without a salvo changing the waves.
    /// </summary>
    private static GameHost Game(Action<SettingsStore>? seed = null)
    {
        var g = new GameHost(seed: seed);
        g.Stats.maxBallNum = 0;
        g.Player.BallsReturn();
        return g;
    }

    [Fact]
    public void The_maximum_follows_the_best_level_and_the_text_counts_what_is_left()
    {
        using var g = Game();
        var gauge = BossAppearStart._instance!;
        // 49 is the last best level with a goal of 5; from 50 on it is 10.
        LevelBar._instance!.best_level = 49;
        g.Host.Step(1.1);
        Assert.Equal(5, gauge._bossAppearConditionMax);
        LevelBar._instance.best_level = 60;
        gauge._bossAppearCondition = 3;
        g.Host.Step(2.1);
        Assert.Equal(10, gauge._bossAppearConditionMax);
        // With 3 of 10 counted, 7 are left to show and the ring is filled to 3 / 10.
        Assert.Equal("7", gauge.CountDownTxt!.Text);
        Assert.Equal(0.3f, gauge.BossAppearTimer!.FillAmount, 3);
    }

    // A scene loaded with a count already stored: only a count that has reached the best level's goal starts boss time.
    [Theory]
    [InlineData(50, 5, false)]
    [InlineData(50, 7, false)]
    [InlineData(50, 9, false)]
    [InlineData(120, 9, false)]
    [InlineData(50, 10, true)]
    [InlineData(49, 5, true)]
    [InlineData(49, 4, false)]
    public void At_scene_load_boss_time_starts_only_from_a_stored_count_at_its_goal(int best, int counter, bool starts)
    {
        using var g = Game(p =>
        {
            p.SetInt("BEST_LEVEL", best);
            p.SetInt(SettingsKeyStatic.CURRENT_LEVEL, best);
            p.SetInt("BOSS_APPEAR_CONDITION", counter);
        });
        var gauge = BossAppearStart._instance!;
        // A case that must not start waits out the whole limit. A count of 5 or more at best level
        // 50 matters most: it would meet the smaller goal of 5, but the goal there is 10.
        Assert.Equal(starts, g.Host.RunUntil(() => g.Gm._bossAppearTimer > 0f, 10));
        Assert.Equal(best >= 50 ? 10 : 5, gauge._bossAppearConditionMax);
        if (starts)
        {
            Assert.True(gauge._isBossAppearNoticeMotion);
            // The fallback of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, g.Host.Prefs.GetInt("BOSS_APPEAR_CONDITION", -1));
            return;
        }
        Assert.False(gauge._isBossAppearNoticeMotion);
        Assert.Equal(counter, g.Host.Prefs.GetInt("BOSS_APPEAR_CONDITION", -1));
        Assert.Equal((gauge._bossAppearConditionMax - counter).ToString(System.Globalization.CultureInfo.InvariantCulture), gauge.CountDownTxt!.Text);
    }

    [Theory]
    [InlineData(false, 180f)]
    [InlineData(true, 270f)]
    public void The_last_perfect_boss_wave_starts_boss_time_with_its_notice_and_a_boss_wave(bool pass, float length)
    {
        using var g = Game();
        g.Stats._isAutoShooter30Day = pass;
        g.Host.Step(4);
        var gauge = BossAppearStart._instance!;
        var wave = g.Gm.prevWaveCenter!;
        // The goal is 5 in this fresh game. The stored count still reads 5 right after the loop,
        // since boss time begins with the gauge's next tick and not inside the call.
        for (int i = 0; i < gauge._bossAppearConditionMax; i++) gauge.CountPerfectBossWave();
        Assert.Equal(5, g.Host.Prefs.GetInt("BOSS_APPEAR_CONDITION", 0));

        g.Host.Step(1.05);
        // The pass makes boss time half as long again, 180 to 270. The range is narrow because the
        // notice pauses the game almost at once.
        Assert.InRange(g.Gm._bossAppearTimer, length - 0.1f, length);
        Assert.Equal(0, gauge._bossAppearCondition);
        Assert.Equal(0, g.Host.Prefs.GetInt("BOSS_APPEAR_CONDITION", -1));
        Assert.True(gauge._isBossAppearNoticeMotion);
        Assert.True(g.Gm.isPaused);
        Assert.Equal(1, g.Stats._bossPerWaveNum);
        Assert.True(gauge.BossAppearShow!.ActiveSelf);

        g.Host.Step(2.5);
        Assert.True(gauge.MessageBox!.ActiveSelf);
        Assert.Equal(length, g.Gm._bossAppearTimer, 1);   // paused: boss time stands still
        g.Host.Step(6);
        Assert.False(gauge.MessageBox.ActiveSelf);
        Assert.False(gauge._isBossAppearNoticeMotion);
        Assert.False(g.Gm.isPaused);
        // The wave that stood when boss time began is removed, which makes room for the boss wave
        // checked below.
        Assert.False(wave.Object.IsAlive);
        g.Host.Step(2.2);
        Assert.True(g.Gm._isBoss);
        Assert.InRange(gauge.BossAppearTimer!.FillAmount, 0.9f, 1f);
        // The time left is stored with every second's tick.
        Assert.InRange(g.Host.Prefs.GetFloat("BOSS_APPEAR_TIME", 0f), g.Gm._bossAppearTimer, g.Gm._bossAppearTimer + 1.1f);
    }

    [Fact]
    public void When_boss_time_runs_out_the_rhythm_and_the_count_down_come_back()
    {
        using var g = Game();
        g.Host.Step(2);
        var gauge = BossAppearStart._instance!;
        // The first step leaves about 0.4 of the 1.5, so boss time is still on; the second runs
        // past its end.
        g.Gm._bossAppearTimer = 1.5f;
        g.Host.Step(1.1);
        Assert.Equal(1, g.Stats._bossPerWaveNum);
        Assert.False(gauge.CountDownTxt!.Object.ActiveSelf);
        g.Host.Step(2.1);
        // The rhythm goes back to the fixed number kept beside it, not to whatever value stood
        // before.
        Assert.Equal(g.Stats._fixBossPerWaveNum, g.Stats._bossPerWaveNum);
        Assert.True(gauge.CountDownTxt.Object.ActiveSelf);
        Assert.False(gauge.BossAppearShow!.ActiveSelf);
        Assert.Equal(0f, g.Host.Prefs.GetFloat("BOSS_APPEAR_TIME", -1f));
    }

    [Fact]
    public void A_restart_during_boss_time_resumes_it_without_a_notice()
    {
        using var g = Game(p => p.SetFloat("BOSS_APPEAR_TIME", 100f));
        var gauge = BossAppearStart._instance!;
        g.Host.Step(2.1);
        Assert.Equal(1, g.Stats._bossPerWaveNum);
        Assert.True(gauge.BossAppearShow!.ActiveSelf);
        Assert.False(gauge._isBossAppearNoticeMotion);
        Assert.False(g.Gm.isPaused);
        // After 2.1 of running, about 97.9 of the stored 100 is left, so the time goes on from the
        // store and is not filled up again.
        Assert.InRange(g.Gm._bossAppearTimer, 97f, 100f);
    }

    [Fact]
    public void A_daily_fight_during_the_notice_ends_it_and_replaces_no_wave()
    {
        using var b = new BossHost();
        var gauge = BossAppearStart._instance!;
        b.Host.Step(4);
        for (int i = 0; i < gauge._bossAppearConditionMax; i++) gauge.CountPerfectBossWave();
        // Stops in the middle of the notice, with its message box open, so the fight has something
        // to interrupt.
        b.Host.Step(3.5);
        Assert.True(gauge.MessageBox!.ActiveSelf);
        var icon = gauge.BossAppearImg!;

        b.SelectDaily("Red", 1);
        b.Host.Step(1.2);
        Assert.False(gauge.Object.ActiveSelf);
        Assert.False(gauge._isBossAppearNoticeMotion);
        Assert.False(gauge.MessageBox.ActiveSelf);
        Assert.False(gauge.BossAppearEffect!.ActiveSelf);
        // An interrupted notice must put its icon back itself: place and scale are checked because
        // the motion would otherwise leave it partway.
        Assert.Equal(gauge._myPosition, icon.LocalPosition);
        Assert.Equal(1f, icon.LocalScale.X);
        b.Host.Step(6);
        Assert.NotNull(MoveDailyBossGreen._instance);
        Assert.True(b.Gm._bossAppearTimer > 170f);   // boss time stands still during the fight
    }
}
