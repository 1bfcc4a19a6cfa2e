/*
 * Checks tweens, which change a value over game time, in a headless game that runs 60 frames a
 * second. A test spawns objects, starts tweens on their transforms or components, runs a set
 * number of frames and compares the value with the one worked out from the ease. The cases cover
 * loops, sequences, killing, zero duration, unscaled time, rotation and shakes. The host from the
 * constructor has to exist first, because objects and tweens are made without naming a game.
 */
using System.Numerics;

namespace Salvo.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TweenTests()
    {
        _host = TestGame.Start();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes no scene or host, so it relies on the game that the constructor has started.
    /// </summary>
    private static SceneObject Spawn(string name = "T") => new SceneObject(name).Spawn();

    [Theory]
    [InlineData(Ease.OutQuad, 0, 0f)]
    [InlineData(Ease.OutQuad, 30, 7.5f)]
    [InlineData(Ease.OutQuad, 60, 10f)]
    [InlineData(Ease.InQuad, 30, 2.5f)]
    [InlineData(Ease.Linear, 45, 7.5f)]
    [InlineData(Ease.InOutSine, 30, 5f)]
    [InlineData(Ease.OutBounce, 60, 10f)]
    public void MoveFollowsItsEaseOnGameTime(Ease ease, int frames, float expectedX)
    {
        // The move lasts 60 frames, so 30 frames is halfway. OutQuad gives 1 - 0.5 * 0.5 = 0.75
        // there, or 7.5 of 10; InQuad gives 0.5 * 0.5 = 0.25, or 2.5.
        var o = Spawn();
        int done = 0;
        var t = o.Transform.TweenLocalMove(new Vector2(10, 4), 1f).SetEase(ease).OnComplete(() => done++);
        _host.Frames(frames);
        Assert.Equal(expectedX, o.LocalPosition.X, 3);
        Assert.Equal(frames >= 60, !t.IsActive);
        Assert.Equal(frames >= 60 ? 1 : 0, done);
    }

    [Fact]
    public void YoyoGoesBackAndRestartForeverStartsOver()
    {
        float yoyo = -1, restart = -1;
        // Two yoyo loops are one way out and one way back, 2 s in all, while -1 below means no
        // end.
        var a = Tweens.TweenValue(0, 1, 1f, v => yoyo = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var b = Tweens.TweenValue(0, 1, 1f, v => restart = v).SetEase(Ease.Linear).SetLoops(-1);
        _host.Frames(45);
        Assert.Equal(0.75f, yoyo, 3);
        _host.Frames(30);   // 1.25 s
        // At 1.25 s the yoyo is a quarter of the way back, 1 - 0.25 = 0.75, the same value as on
        // the way out. The restarting tween is a quarter into its second round.
        Assert.Equal(0.75f, yoyo, 3);
        Assert.Equal(0.25f, restart, 3);
        _host.Frames(45);   // 2 s: the yoyo is home and done, the endless one runs on
        Assert.Equal(0f, yoyo, 3);
        Assert.False(a.IsActive);
        Assert.True(b.IsActive);
        _host.Frames(15);
        // 135 frames are 2.25 s, a quarter into the third round.
        Assert.Equal(0.25f, restart, 3);
    }

    [Fact]
    public void ATweenDiesQuietlyWithItsObjectAndKillStopsItByTarget()
    {
        var o = Spawn();
        var img = o.AddComponent<SpriteRenderer>();
        bool completed = false;
        var move = o.Transform.TweenLocalMove(new Vector2(5, 0), 1f).OnComplete(() => completed = true);
        var fade = img.TweenAlpha(0, 1f);
        _host.Frames(10);
        // Destroying the object ends the tweens on its transform and on its component, and neither
        // counts as completed.
        o.Destroy();
        _host.Frames(60);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);

        var p = Spawn();
        var t = p.Transform.TweenScale(2f, 1f);
        _host.Frames(10);
        // Kill returns how many tweens it ended. The scale then stays where it was, neither
        // finishing nor going back.
        Assert.Equal(1, Tweens.Kill(p.Transform));
        var at = p.Transform.LocalScale;
        _host.Frames(30);
        Assert.False(t.IsActive);
        Assert.Equal(at, p.Transform.LocalScale);
    }

    /// <summary>A coloured thing of the game's own: tweens need nothing more than the interface.</summary>
    private sealed class Lamp : Behaviour, IColorTarget
    {
        /// <summary>
        /// Starts with the same colour as the other targets, so one expected value fits them all.
        /// </summary>
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    [Fact]
    public void FadesKeepTheHueOfAnyColouredThingAndAGroupFadesItsAlpha()
    {
        var o = Spawn();
        var hue = new Color(0.2f, 0.4f, 0.6f, 1f);
        IColorTarget[] coloured =
        {
            o.AddComponent(new SpriteRenderer { Color = hue }), o.AddComponent(new WorldText { Color = hue }),
            o.AddComponent(new UiImage { Color = hue }), o.AddComponent(new UiText { Color = hue }), o.AddComponent(new Lamp()),
        };
        var group = o.AddComponent(new UiGroup());
        foreach (var c in coloured) c.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0.5f, 1f).SetEase(Ease.Linear);
        _host.Frames(30);
        // Halfway through, alpha has gone from 1 to 0.5 with red, green and blue unchanged; the
        // group, heading for 0.5, is at 0.75.
        Assert.All(coloured, c => Assert.Equal(hue.WithAlpha(0.5f), c.Color));
        Assert.Equal(0.75f, group.Alpha, 3);

        // A colour tween takes the whole colour, alpha with it; killed by its target like any other.
        var lamp = (Lamp)coloured[4];
        // The lamp's fade is only half done and would go on writing its alpha, so it is ended
        // before the colour tween starts.
        Tweens.Kill(lamp);
        lamp.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
        _host.Frames(30);
        Assert.Equal(Color.White, lamp.Color);
    }

    [Fact]
    public void SequencePlaysStepsInTurnWithJoinsIntervalsAndCallbacks()
    {
        var o = Spawn();
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Color = Color.Clear;
        var red = new Color(1, 0, 0, 0.5f);
        var calls = new List<string>();
        // The timeline is: colour and move together from 0 to 0.5 s, the callback, a pause until
        // 0.75 s, then the fade out until 1.25 s.
        var s = Tweens.Sequence()
            .Append(sr.TweenColor(red, 0.5f).SetEase(Ease.Linear))
            .Join(o.Transform.TweenLocalMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("half"))
            .AppendInterval(0.25f)
            .Append(sr.TweenColor(Color.Clear, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => calls.Add("done"));

        _host.Frames(15);   // 0.25 s
        // Halfway through the first step, the alpha is half of 0.5 and the joined move is half of
        // 2.
        Assert.Equal(0.25f, sr.Color.A, 3);
        Assert.Equal(1f, o.LocalPosition.Y, 3);
        _host.Frames(24);   // 0.65 s: in the interval
        Assert.Equal(red, sr.Color);
        Assert.Equal(new[] { "half" }, calls);
        _host.Frames(21);   // 1.0 s
        // 1.0 s is 0.25 s into the last 0.5 s step, so alpha is back at half of 0.5.
        Assert.Equal(0.25f, sr.Color.A, 3);
        _host.Frames(30);
        Assert.Equal(Color.Clear, sr.Color);
        Assert.Equal(new[] { "half", "done" }, calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void ZeroDurationIsInstantAndUnscaledIgnoresTheTimeScale()
    {
        var o = Spawn();
        o.Transform.TweenLocalMove(new Vector2(3, 3), 0f);
        _host.Frames(1);
        Assert.Equal(new Vector2(3, 3), o.LocalPosition);

        var scaled = Spawn("S");
        var unscaled = Spawn("U");
        GameTime.TimeScale = 0;
        scaled.Transform.TweenLocalMoveX(1, 1f).SetEase(Ease.Linear);
        unscaled.Transform.TweenLocalMoveX(1, 1f).SetEase(Ease.Linear).SetUnscaled();
        _host.Frames(30);
        // Restored before the checks, so a failing one cannot leave the static time scale at zero
        // for later tests.
        GameTime.TimeScale = 1;
        Assert.Equal(0f, scaled.LocalPosition.X, 3);
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 3);
    }

    [Fact]
    public void RotationTakesTheShortWayAndShakesRepeatPerSeedAndComeToRest()
    {
        var o = Spawn();
        o.Transform.LocalRotation = 350;
        o.Transform.TweenRotate(10, 1f).SetEase(Ease.Linear);
        _host.Frames(30);
        // From 350 to 10 the short way is 20 degrees upwards, so halfway is 360. The value is not
        // wrapped to 0, and the long way would have shown 180.
        Assert.Equal(360f, o.Transform.LocalRotation, 2);

        var a = Spawn("A");
        var b = Spawn("B");
        a.Transform.TweenShakePosition(1f, 0.5f, 10, seed: 7);
        b.Transform.TweenShakePosition(1f, 0.5f, 10, seed: 7);
        _host.Frames(17);
        // Without this check, two shakes that did nothing would pass as equal.
        Assert.NotEqual(Vector2.Zero, a.LocalPosition);
        Assert.Equal(a.LocalPosition, b.LocalPosition);
        // The offset stays within the strength of 0.5; the small extra allows for float rounding.
        Assert.True(a.LocalPosition.Length() <= 0.5f + 1e-4f);
        // 67 frames in all go past the 1 s shake, which must end exactly at the starting place.
        _host.Frames(50);
        Assert.Equal(Vector2.Zero, a.LocalPosition);
    }
}
