/*
 * Tests how the battleship aims at a held pointer, when it fires, and what becomes of its balls.
 * Field gives a game that cannot fire, for the aiming tests, and Firing one with slow balls and a
 * set rate, for the shooting tests. Headings are in degrees, positive to the left, and are limited
 * to 65 either way. Shots are observed through ballsInGame and ballPool, so a test must know which
 * balls can leave play while it counts. Pointer positions are in screen pixels counted from the
 * top, and ToScreen converts field positions to them.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class AimAndFireTests
{
    // 1080 x 1920: the bottom fifth is every pixel row with a height from the bottom of 384 or less.
    private const int BottomFifthTop = 1920 - 384;

    private static GameHost Field()
    {
        var g = new GameHost();
        g.HoldWaves();
        // Nothing fires while the aim is tested.
        g.Stats.maxBallNum = 0;
        return g;
    }

    private static float Heading(GameHost g) => g.Player.Transform.Rotation;

    /// <summary>
    /// The heading is read while the pointer is still down. The two frames after the release let
    /// the game see it, so that the next press counts as a new one.
    /// </summary>
    private static float HoldAt(GameHost g, float x, float y, int frames)
    {
        g.Host.Pointer.Down(x, y);
        g.Host.Frames(frames);
        float heading = Heading(g);
        g.Host.Pointer.Up();
        g.Host.Frames(2);
        return heading;
    }

    [Fact]
    public void A_new_player_starts_aimed_fully_right()
    {
        using var g = Field();
        Assert.Equal(-65f, Heading(g), 3);
        // The aim's x is the sine of the angle to the right, sin 65° = 0.906.
        Assert.Equal(new Vector2(MathF.Sin(65f * MathF.PI / 180f), MathF.Cos(65f * MathF.PI / 180f)).X, g.Player.difference.X, 4);
    }

    /// <summary>
    /// A dy of -1 is a marker for a point 4 units straight up; other values are real offsets. In
    /// the second row the finger is 2.7 left and 0.2 up, about 86° from vertical, so the heading
    /// stops at 65.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f)]        // straight up
    [InlineData(-1, 0.2f, 65f)]    // far to the left: limited
    [InlineData(1, 0.2f, -65f)]    // far to the right: limited
    [InlineData(-1, -0.05f, -65f)] // below the battleship on the left: fully right
    [InlineData(1, -0.05f, -65f)]  // below the battleship on the right
    public void A_finger_held_on_the_field_turns_the_battleship_within_65_degrees(float dx, float dy, float expected)
    {
        using var g = Field();
        var ship = g.Player.Transform.Position;
        var target = ship + new Vector2(dx * 2.7f, dy == -1 ? 4f : dy);
        var px = g.ToScreen(target);
        // A press in the bottom fifth is ignored and leaves the ship at -65, so the rows expecting
        // -65 would pass without testing anything.
        Assert.True(px.Y < BottomFifthTop, "the test point lies in the bottom fifth");
        Assert.Equal(expected, HoldAt(g, px.X, px.Y, 20), 2);
        // Both branches equal minus the sine of the heading: 65 gives -0.906 and -65 gives 0.906.
        Assert.Equal(expected >= 0 ? -MathF.Sin(expected * MathF.PI / 180f) : MathF.Sin(-expected * MathF.PI / 180f), g.Player.difference.X, 4);
    }

    [Fact]
    public void The_bottom_fifth_never_aims_and_one_pixel_above_it_does()
    {
        using var g = Field();
        // Row 1536 lies 384 pixels from the bottom and still belongs to the bottom fifth; row
        // 1535, used below, is the first one outside it.
        Assert.Equal(-65f, HoldAt(g, 100, BottomFifthTop, 30), 3);
        Assert.False(g.Player.trajectories!.ActiveSelf);
        Assert.Equal(0f, g.Player.trajectoryTimer);

        // Just above the bottom fifth and below the battleship: aims (fully right), after the first 0.1 s.
        g.Host.Pointer.Down(1000, BottomFifthTop - 1);
        g.Host.Frames(1);
        Assert.Equal(0f, g.Player.trajectoryTimer);  // the press's first frame does not count
        // Four frames in all stay under 0.1 s, and the six that follow go past it.
        g.Host.Frames(3);
        Assert.False(g.Player.trajectories!.ActiveSelf);
        g.Host.Frames(6);
        Assert.True(g.Player.trajectories!.ActiveSelf);
    }

    [Fact]
    public void A_short_tap_never_turns_the_battleship_and_a_tapped_block_holds_the_aim()
    {
        using var g = Field();
        var up = g.ToScreen(g.Player.Transform.Position + new Vector2(0, 4));
        // The point is straight above the ship and would turn it to 0, but five frames are too
        // short to begin aiming.
        Assert.Equal(-65f, HoldAt(g, up.X, up.Y, 5), 3);

        g.Player.isBlockTapped = true;
        g.Host.Pointer.Down(up.X, up.Y);
        g.Host.Frames(20);
        Assert.Equal(-65f, Heading(g), 3);
        g.Player.isBlockTapped = false;
        g.Host.Frames(1);
        Assert.Equal(0f, Heading(g), 2);   // the timer kept growing: aims at once
    }

    /// <summary>
    /// Returns the indices of the frames in which the number of balls rose. A ball leaving play in
    /// the same frame as a shot would hide that shot, so it needs a game whose balls stay in play.
    /// </summary>
    private static List<int> ShotFrames(GameHost g, int frames)
    {
        var shots = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            int before = g.Player.ballsInGame;
            g.Host.Frames(1);
            if (g.Player.ballsInGame > before) shots.Add(i);
        }
        return shots;
    }

    private static GameHost Firing(float fireRate)
    {
        var g = new GameHost();
        g.HoldWaves();
        g.Stats.fireRate = fireRate;
        // Far above what these tests fire, so the cap does not interfere unless a test lowers it.
        g.Stats.maxBallNum = 1000;
        // Slow balls sink straight down at this speed and stay in play for the test.
        g.Stats.ballSpeed = 0.05f;
        return g;
    }

    /// <summary>
    /// A rate of 4 fires every 1 / 4 = 0.25 s. The fire speed potions add to the rate, 4 + 0.5 =
    /// 4.5, which gives 0.222 s; the ball speed potion leaves it alone.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0.25f)]
    [InlineData("FireSpeed", 0.5f, 1f / 4.5f)]
    [InlineData("BallDamageFireSpeed", 0.5f, 1f / 4.5f)]
    [InlineData("BallSpeed", 0.5f, 0.25f)]   // a speed factor, not a rate addend
    public void Shots_leave_at_the_fire_rate(string potion, float inc, float interval)
    {
        using var g = Firing(4f);
        if (potion != "")
        {
            g.Gm.boostTime = 100f;
            g.Gm._usingItemName = potion;
            g.Stats._itemSpeedInc = inc;
        }
        var shots = ShotFrames(g, 120);
        // Without enough shots the loop below would compare nothing and pass.
        Assert.True(shots.Count > 4);
        float frame = g.Host.FrameTime;
        for (int i = 1; i < shots.Count; i++)
        {
            float gap = (shots[i] - shots[i - 1]) * frame;
            // Shots leave on whole frames, so a gap is never shorter than the interval and at most
            // one frame longer. The 0.0001 absorbs float rounding.
            Assert.InRange(gap, interval - 1e-4f, interval + frame + 1e-4f);
        }
    }

    [Fact]
    public void The_ball_cap_holds_fire_until_a_place_frees_up()
    {
        using var g = Firing(10f);
        g.Stats.maxBallNum = 3;
        g.Host.Step(1.0);
        Assert.Equal(3, g.Player.ballsInGame);
        // One second at rate 10 would allow about ten shots, but the cap stops at three. The timer
        // keeps growing past its 0.1 s interval, which is why a freed place is filled on the very
        // next frame.
        Assert.True(g.Player.shooterTimer > 0.1f);

        var inPlay = g.Player.ballPool.First(b => b.Object.ActiveSelf);
        inPlay.BallHidden();
        inPlay.BallHidden();   // a second hide of the same ball counts nothing
        Assert.Equal(2, g.Player.ballsInGame);
        g.Host.Frames(1);
        Assert.Equal(3, g.Player.ballsInGame);
        Assert.Equal(3, g.Player.ballPool.Count);   // the hidden ball was reused
    }

    [Fact]
    public void A_stunned_battleship_neither_aims_nor_fires_and_its_timer_stands()
    {
        using var g = Firing(2f);
        g.Host.Frames(10);
        float timer = g.Player.shooterTimer;
        int balls = g.Player.ballsInGame;
        g.Gm.ballShootingStopTimer = 1f;
        var up = g.ToScreen(g.Player.Transform.Position + new Vector2(0, 4));
        g.Host.Pointer.Down(up.X, up.Y);
        // 0.9 s of a 1 s stun leaves about 0.1 s, and the pointer stays down throughout.
        g.Host.Step(0.9);
        Assert.Equal(timer, g.Player.shooterTimer);
        Assert.Equal(balls, g.Player.ballsInGame);
        Assert.Equal(-65f, g.Player.Transform.Rotation, 3);
        Assert.InRange(g.Gm.ballShootingStopTimer, 0.05f, 0.15f);
        g.Host.Step(0.5);
        // A shot sets the timer back, so either a larger timer or an extra ball shows that firing
        // has resumed.
        Assert.True(g.Player.shooterTimer > timer || g.Player.ballsInGame > balls);
        // The finger was never lifted, so the ship turns to it once the stun ends, without a new
        // press.
        Assert.Equal(0f, g.Player.Transform.Rotation, 2);
    }

    [Fact]
    public void A_slow_ball_is_sent_straight_down_at_the_plain_ball_speed()
    {
        using var g = Firing(2f);
        g.Stats.ballSpeed = 3f;
        g.Gm.boostTime = 100f;
        g.Gm._usingItemName = "BallSpeed";
        g.Stats._itemSpeedInc = 1.2f;   // 3.6 < 4.5: still slow
        Assert.True(g.Host.RunUntil(() => g.Player.ballsInGame > 0, 2));
        g.Host.Frames(2);
        var ball = g.Player.ballPool[0];
        // The potion's 3 * 1.2 = 3.6 only decides that the ball is slow. The speed it then gets is
        // the plain 3.
        Assert.Equal(new Vector2(0, -3f), ball.rb!.Velocity);
    }

    [Fact]
    public void A_ball_running_flat_into_a_wall_gains_two_downward()
    {
        // At this rate the first shot is 1000 s away, so the ball taken from the pool by hand is
        // the only one in play.
        using var g = Firing(0.001f);
        var ball = g.Player.GetBallFromPool();
        ball.Transform.Position = new Vector2(2f, 0f);
        ball.Object.SetActive(true);
        ball.rb!.Velocity = new Vector2(8f, 0f);
        g.Host.Frames(30);
        // The ball must have turned round with nearly its full speed of 8; the wall adds the
        // downward 2 that keeps it from bouncing flat for ever.
        Assert.True(ball.rb.Velocity.X < -7f, "no bounce: " + ball.rb.Velocity);
        Assert.Equal(-2f, ball.rb.Velocity.Y, 1);
    }

    [Fact]
    public void A_ball_leaving_the_field_is_hidden_and_frees_its_place()
    {
        using var g = Firing(2f);
        Assert.True(g.Host.RunUntil(() => g.Player.ballsInGame == 1, 2));
        var ball = g.Player.ballPool[0];
        // The stun stops further shots; a new ball in the same frame would hide the drop to 0.
        g.Gm.ballShootingStopTimer = 100f;
        ball.Transform.LocalPosition = new Vector2(6.01f, 0f);
        g.Host.Frames(1);
        Assert.False(ball.Object.ActiveSelf);
        Assert.Equal(0, g.Player.ballsInGame);
    }

    [Fact]
    public void A_ball_fired_under_a_potion_shows_its_trail_and_without_one_a_white_image()
    {
        using var g = Firing(10f);
        g.Gm.boostTime = 100f;
        g.Gm._usingItemName = "BallDamageSpeed";
        Assert.True(g.Host.RunUntil(() => g.Player.ballsInGame == 1, 2));
        var ball = g.Player.ballPool[0];
        Assert.True(ball.trailCompexItem!.ActiveSelf);
        Assert.False(ball.trailBallSpeedUp!.ActiveSelf);

        // Hiding the ball brings the count back to 0, so the wait below ends with a fresh shot,
        // which reuses this ball.
        ball.BallHidden();
        Assert.False(ball.trailCompexItem.ActiveSelf);
        // The potion's name stays set, so the ended boost time alone must switch the trail off.
        g.Gm.boostTime = 0f;
        // Red makes sure that the white seen below was set by the new shot and was not simply left
        // over.
        ball.image!.Color = Color.Red;
        Assert.True(g.Host.RunUntil(() => g.Player.ballsInGame == 1, 2));
        Assert.Same(ball, g.Player.ballPool[0]);
        Assert.Equal(Color.White, ball.image.Color);
        Assert.False(ball.trailCompexItem.ActiveSelf);
    }
}
