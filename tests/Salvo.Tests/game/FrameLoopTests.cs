/*
 * Steps the game scene frame by frame and checks what the frame loop does to its timers, the
 * pause, a sunken wave, the stage-failure offers and the red warning flash. Each test builds its
 * own GameHost, calls HoldWaves, writes fields of the live managers directly, lets game time pass
 * and reads the results back. Step takes seconds of game time and Frames a number of frames.
 * MenuBar and LevelBar are reached through static instances, so they are read after the host
 * exists.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class FrameLoopTests
{
    [Fact]
    public void Without_a_potion_the_potion_time_settles_just_below_minus_one_and_no_skin_is_restored()
    {
        using var g = new GameHost();
        g.HoldWaves();
        var hull = g.Player.Shooter!.GetComponent<SpriteRenderer>()!;
        // A skin that nothing else in the test sets: if the end-of-potion restore ran, this path
        // would be overwritten.
        hull.ImagePath = "Player/Shooter_Blue_03";
        g.Host.Step(3);
        // The countdown stops once the time is at or under -1, so the last subtraction can
        // overshoot by up to one frame; the extra 1e-4 absorbs float rounding.
        Assert.InRange(g.Gm.boostTime, -1f - g.Host.FrameTime - 1e-4f, -1f);
        Assert.True(g.Gm._isBoosterItemStop);
        Assert.Equal("Player/Shooter_Blue_03", hull.ImagePath);
    }

    [Fact]
    public void A_running_potion_counts_down_and_its_end_restores_the_skin_exactly_once()
    {
        using var g = new GameHost();
        g.HoldWaves();
        g.Gm.boostTime = 0.5f;
        g.Gm._usingItemName = "BallDamage";
        g.Stats._itemDamageInc = 2m;
        g.Stats._itemSpeedInc = 1.5f;
        // The restore builds the hull's path from this name, so Shooter_Green_02 must come back as
        // Player/Shooter_Green_02.
        g.Stats._MyUsingShooterName = "Shooter_Green_02";
        g.Host.Step(0.25);
        Assert.InRange(g.Gm.boostTime, 0.2f, 0.3f);
        Assert.Equal("BallDamage", g.Gm._usingItemName);
        Assert.False(g.Gm._isBoosterItemStop);

        // With the 0.25 s already gone, 0.55 s have now passed of a 0.5 s potion, so the time
        // crosses zero inside this step.
        g.Host.Step(0.3);
        var hull = g.Player.Shooter!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Player/Shooter_Green_02", hull.ImagePath);
        Assert.Equal("", g.Gm._usingItemName);
        Assert.Equal(0m, g.Stats._itemDamageInc);
        Assert.Equal(0f, g.Stats._itemSpeedInc);
        Assert.True(g.Gm._isBoosterItemStop);

        // The potion time is now a little under zero and reaches about -0.55 in the next step,
        // still short of -1. A restore tied to "below zero" instead of to the crossing would
        // overwrite this skin.
        hull.ImagePath = "Player/Shooter_Red_05";
        g.Stats._itemSpeedInc = 1.5f;
        g.Host.Step(0.5);
        Assert.Equal("Player/Shooter_Red_05", hull.ImagePath);   // no second restore
        Assert.Equal(0f, g.Stats._itemSpeedInc);                  // the bonuses are cleared every frame
    }

    [Fact]
    public void While_paused_only_the_rebirth_advert_and_gift_clocks_run()
    {
        using var g = new GameHost();
        g.HoldWaves();
        var gm = g.Gm;
        gm.boostTime = 5f;
        gm.autoShootingBallTime = 5;
        gm.ballShootingStopTimer = 5f;
        gm._autoPotionTimer = 5f;
        gm._bossAppearTimer = 5f;
        gm._returnRemainTimer = 5f;
        gm._dailyBossTicketADRemainTimer = 5f;
        gm._legendBossChallengeADRemainTimer = 5f;
        gm._giftTime = 0f;
        gm.isPaused = true;
        // Clocks that stop in a pause must keep exactly 5, so they are compared without tolerance.
        // Those that go on lose one second (5 to 4), while the gift time counts upwards (0 to 1).
        g.Host.Step(1);

        Assert.Equal(5f, gm.boostTime);
        Assert.Equal(5.0, gm.autoShootingBallTime);
        Assert.Equal(5f, gm.ballShootingStopTimer);
        Assert.Equal(5f, gm._autoPotionTimer);
        Assert.Equal(5f, gm._bossAppearTimer);
        Assert.InRange(gm._returnRemainTimer, 3.95f, 4.05f);
        Assert.InRange(gm._dailyBossTicketADRemainTimer, 3.95f, 4.05f);
        Assert.InRange(gm._legendBossChallengeADRemainTimer, 3.95f, 4.05f);
        Assert.InRange(gm._giftTime, 0.95f, 1.05f);

        gm.isPaused = false;
        // Had the stopped clocks run on unseen during the pause, they would now stand near 3 and
        // not near 4.
        g.Host.Step(1);
        Assert.InRange(gm.boostTime, 3.95f, 4.05f);
        Assert.InRange(gm.ballShootingStopTimer, 3.95f, 4.05f);
        Assert.InRange(gm._bossAppearTimer, 3.95f, 4.05f);
    }

    [Fact]
    public void The_advert_cooldowns_settle_just_below_zero_and_a_finished_launch_clears_its_name()
    {
        using var g = new GameHost();
        g.HoldWaves();
        // Both times run out within the one-second step. The advert cooldown then rests within a
        // frame below zero, unlike boostTime, which sinks on to -1.
        g.Gm._dailyBossChallengeADRemainTimer = 0.1f;
        g.Gm.autoShootingBallTime = 0.1;
        g.Gm._usingAutoShooterName = "AutoMoveShooter_01_01";
        g.Host.Step(1);
        Assert.InRange(g.Gm._dailyBossChallengeADRemainTimer, -g.Host.FrameTime - 1e-4f, 0f);
        Assert.Equal("", g.Gm._usingAutoShooterName);
    }

    [Fact]
    public void Pause_recalls_the_balls_once_and_resume_clears_the_flag()
    {
        using var g = new GameHost();
        g.HoldWaves();
        g.Stats.maxBallNum = 5;
        g.Host.Step(1.5);
        Assert.True(g.Player.ballsInGame > 0);
        // Picked before the pause, while it is certainly in flight, so that the same ball can be
        // examined after the recall.
        var ball = g.Player.ballPool.First(b => b.Object.ActiveSelf);

        g.Gm.Pause(true);
        Assert.True(g.Gm.isPaused);
        // No frame runs between Pause and these checks, so the recall must act inside the call
        // itself: gravity on, the shape turned into a sensor, and a speed of 15 whatever the
        // direction.
        Assert.True(ball.rb!.UseGravity);
        Assert.True(ball.Object.GetComponent<CircleShape>()!.IsSensor);
        Assert.Equal(15f, ball.rb.Velocity.Length(), 2);
        g.Gm.Pause(false);
        Assert.False(g.Gm.isPaused);
    }

    [Fact]
    public void A_wave_sunk_below_minus_ten_with_blocks_left_is_destroyed_and_a_boss_layout_comes_again()
    {
        using var g = new GameHost();
        g.HoldWaves();
        // A wave made by hand: a root under the wave zone with a MoveDown and one child piece.
        // Setting prevWaveCenter to it makes the manager treat it as the current wave.
        var root = new SceneObject("Wave", g.Gm.WaveZone!.Object);
        var mover = root.AddComponent<MoveDown>();
        new SceneObject("Piece", root);
        g.Gm.prevWaveCenter = root.Transform;
        g.Gm._isBoss = true;
        g.Gm._nowBossIndex = 3;
        g.Host.Frames(1);
        // The piece counts as a block still standing.
        mover.notBlockNum = 0;
        g.Host.Frames(1);
        Assert.True(root.IsAlive);

        // Just past the limit of -10. The wave still has its piece, so it goes because of its
        // depth and not because it was cleared.
        root.Transform.LocalPosition = new Vector2(0, -10.5f);
        g.Host.Frames(2);
        Assert.False(root.IsAlive);
        // Losing an uncleared boss wave steps the index back from 3 to 2.
        Assert.Equal(2, g.Gm._nowBossIndex);
    }

    /// <summary>
    /// Makes an inactive child, so a test that later finds it active knows that something opened
    /// it. It is used where the menu's own field is null.
    /// </summary>
    private static SceneObject Hidden(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void The_fifth_stage_failure_offers_rebirth_or_the_bundle_from_best_level_20()
    {
        using var g = new GameHost();
        g.HoldWaves();
        var menu = MenuBar._instance!;
        var bar = LevelBar._instance!;
        menu.ReturnMessage ??= Hidden("ReturnMessage", menu.Object);
        menu.SpecialBundleProductSale ??= Hidden("SpecialBundleProductSale", menu.Object);

        // Each failure needs its own frame: the flag is only a bool, so raising it several times
        // before one frame would count once.
        void Fail(int times)
        {
            for (int i = 0; i < times; i++)
            {
                g.Gm._isStageFail = true;
                bar.destroyedBlocks = -1;
                g.Host.Frames(1);
            }
        }

        // One level under the threshold: the count reaches 5, yet neither offer opens.
        bar.best_level = 19;
        Fail(5);
        Assert.Equal(5, g.Gm._levelUpFailNum);
        Assert.False(menu.ReturnMessage!.ActiveSelf);
        Assert.False(menu.SpecialBundleProductSale!.ActiveSelf);

        // From level 20 the potion timer decides which offer comes. At 100 the sixth failure opens
        // the rebirth message and the count stays at 6; at 0 the seventh chooses the bundle and
        // the count returns to 0.
        bar.best_level = 20;
        g.Gm._autoPotionTimer = 100f;
        Fail(1);
        Assert.True(menu.ReturnMessage.ActiveSelf);
        Assert.Equal(6, g.Gm._levelUpFailNum);

        // The bundle's offer waits while the rebirth message is open, and comes once LATER closes it.
        g.Gm._autoPotionTimer = 0f;
        Fail(1);
        Assert.False(menu.SpecialBundleProductSale.ActiveSelf);
        Assert.Equal(0, g.Gm._levelUpFailNum);
        var later = menu.ReturnMessage.FindDeep("BtnReturnLater")!.GetComponent<UiRect>()!.ScreenRect.Center;
        // Press and release fall in separate frames so that the interface sees both states of the
        // pointer. The bundle is then expected without another failure.
        g.Host.Pointer.Down(later.X, later.Y);
        g.Host.Frames(1);
        g.Host.Pointer.Up();
        g.Host.Frames(1);
        Assert.False(menu.ReturnMessage.ActiveSelf);
        Assert.True(menu.SpecialBundleProductSale.ActiveSelf);
    }

    // The flash tints the field, the level bar and the buttons over the field, never a window, the toast or a popup.
    [Theory]
    [InlineData("window")]
    [InlineData("toast")]
    [InlineData("popup")]
    public void The_warning_flash_lies_over_the_field_and_its_buttons_and_under_what_opens_above_them(string above)
    {
        using var g = new GameHost();
        g.HoldWaves();
        var menu = MenuBar._instance!;
        // The same text opens the element and later finds it among the draw calls.
        string text = above switch
        {
            "window" => Localization.Get("Menu.Upgrade"),
            "toast" => "A toast over the field",
            _ => "A reward over the field",
        };
        if (above == "window") menu.BtnLaboratory("On");
        else if (above == "toast")
        {
            g.Host.Step(2);   // the day's greeting goes first
            MenuBar.ShowToast(text, 3f);
        }
        else
        {
            menu.MsgTxt!.Text = text;
            MenuBar.SetShown(menu.RewardMessage, true);
        }
        // An alpha of 100/255 is about 0.39, so the search below, which asks for more than 0.3,
        // finds the flash only near its peak. Half a second is the fade-in time, which is why the
        // capture follows a step of 0.5.
        var red = new Color(1f, 0f, 0f, 100f / 255f);
        g.Gm.FlushScreen(red, 0.5f);
        g.Host.Step(0.5);

        // The calls are listed in drawing order, so a higher index lies on top of a lower one.
        var calls = g.Host.Capture();
        int flash = IndexOf(calls, c => c.ImagePath == ArtRecipes.White && c.Color.R > 0.5f && c.Color.G == 0f && c.Color.A > 0.3f);
        int gold = IndexOf(calls, c => c.Kind == "text" && c.Text == g.Stats.moneySuffixText!.Text);
        int level = IndexOf(calls, c => c.Kind == "text" && c.Text == LevelBar._instance!.progress!.Text);
        int over = IndexOf(calls, c => c.Kind == "text" && c.Text == text);
        Assert.True(flash >= 0, "no flash drawn");
        // The lower bound of 0 also fails the test when the text was not drawn at all, as IndexOf
        // then gives -1.
        Assert.InRange(gold, 0, flash);
        Assert.InRange(level, 0, flash);
        Assert.True(over > flash, above + " drawn at " + over + ", the flash at " + flash);
    }

    /// <summary>
    /// Gives the place of the first match, or -1 if nothing matches; callers must rule out -1
    /// before they read the result as a depth.
    /// </summary>
    private static int IndexOf(IReadOnlyList<DrawCall> calls, Func<DrawCall, bool> match)
    {
        for (int i = 0; i < calls.Count; i++)
            if (match(calls[i])) return i;
        return -1;
    }

    [Fact]
    public void The_screen_flush_flashes_three_times_and_ends_transparent()
    {
        using var g = new GameHost();
        g.HoldWaves();
        var red = new Color(1f, 0f, 0f, 100f / 255f);
        g.Gm.FlushScreen(red, 0.5f);
        var img = g.Gm.WarningImg!;
        // Each flash takes 0.5 s to rise and 0.5 s to fade. The samples fall at 0.5 s (first
        // peak), 1.0 s (clear), 2.5 s (third peak) and 3.1 s, just after the third flash has
        // ended.
        g.Host.Step(0.5);
        Assert.Equal(red.A, img.Color.A, 2);
        g.Host.Step(0.5);
        Assert.Equal(0f, img.Color.A, 2);
        g.Host.Step(1.5);
        Assert.Equal(red.A, img.Color.A, 2);
        g.Host.Step(0.6);
        // The whole colour is compared, not the alpha alone: the red must be gone as well.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), img.Color);
    }
}
