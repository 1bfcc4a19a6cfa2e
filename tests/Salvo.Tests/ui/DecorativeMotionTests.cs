/*
 * Checks the timing of the small looping and one-shot motions placed on menu decorations. Place
 * attaches a motion to a fresh object under the menu, and the test then steps the host and reads
 * the transform. Switching a motion off, by its component or its object, prevents further steps,
 * but the tween already started runs to its end. Switching it on begins again from the first step,
 * so several tests read the position after a stop as well as after a restart.
 */
using System.Numerics;
using Salvo.Engine;


namespace Salvo.Tests.Ui;

public class DecorativeMotionTests
{
    /// <summary>
    /// The object is inactive while the component is added and set up, so the motion first starts
    /// with the test's values and not its defaults.
    /// </summary>
    private static T Place<T>(MenuHost h, Action<T> set) where T : MySelfMotion, new()
    {
        var o = new SceneObject("Decor", h.Menu.Object);
        o.SetActive(false);
        var motion = o.AddComponent<T>();
        set(motion);
        o.SetActive(true);
        return motion;
    }

    [Fact]
    public void Rotation_TurnsHalfThenAll_AndANewTimeTakesEffectFromTheNextStep()
    {
        // A full turn in 2 s is made of two 1 s steps, so 180 degrees are due after the first.
        using var h = new MenuHost();
        var spin = Place<MySelfRotation>(h, r => { r._time = 2f; r._endAngle = 360f; });
        var t = spin.Transform;

        h.Host.Step(1.0);
        Assert.Equal(180f, t.LocalRotation, 1);
        h.Host.Step(1.0);
        Assert.Equal(0f, t.LocalRotation % 360f, 1);

        spin._time = 0.4f;      // the step under way keeps its length; the next takes the new one
        h.Host.Step(1.0);
        Assert.Equal(180f, t.LocalRotation % 360f, 1);
        // With _time at 0.4 a step lasts 0.2 s, enough for the second half. The angle may land
        // just either side of a full turn, hence both ends are accepted.
        h.Host.Step(0.2);
        float a = t.LocalRotation % 360f;
        Assert.True(a < 1f || a > 359f, "angle " + a);
    }

    [Fact]
    public void SwitchingTheScriptOffStopsIt_AndOnStartsItFromItsFirstStep()
    {
        using var h = new MenuHost();
        var spin = Place<MySelfRotation>(h, r => { r._time = 2f; r._endAngle = 90f; });
        h.Host.Step(0.5);
        spin.Enabled = false;
        Assert.False(spin.IsMoving);
        h.Host.Step(2.0);
        float rest = spin.Transform.LocalRotation;
        Assert.Equal(45f, rest, 1);                 // the half-turn under way ran to its end, nothing after it

        spin.Enabled = true;
        Assert.True(spin.IsMoving);
        h.Host.Step(1.0);
        // Starting again aims at 45 degrees, where the object already rests, so the first second
        // shows no movement and the next brings it to 90.
        Assert.Equal(45f, spin.Transform.LocalRotation, 1);   // its first step again: to half the end angle
        h.Host.Step(1.0);
        Assert.Equal(90f, spin.Transform.LocalRotation, 1);
    }

    [Fact]
    public void PositionMover_SwitchedOffMidLeg_TakesItsPositionThenAsTheNewRestPoint()
    {
        using var h = new MenuHost();
        var mover = Place<MySelfLocalPositionMove>(h, p => { p._time = 2f; p._endMoveY = 10f; });
        var t = mover.Transform;
        var rest = t.LocalPosition;

        h.Host.Step(0.5);
        mover.Object.SetActive(false);
        Assert.False(mover.IsMoving);
        h.Host.Step(1.0);           // the started leg runs to its end
        Assert.Equal(rest.Y + 10f, t.LocalPosition.Y, 2);

        mover.Object.SetActive(true);
        h.Host.Frames(1);           // after its (zero) delay
        Assert.Equal(rest.Y + 10f, mover._myLocalPosition.Y, 2);
        h.Host.Step(1.0);
        // The leg adds its 10 units to the rest point taken on switching on, so 10 already gained
        // plus 10 more gives 20.
        Assert.Equal(rest.Y + 20f, t.LocalPosition.Y, 1);
    }

    [Fact]
    public void Pulse_WaitsAHalfThenScalesUpAndDown_StopLeavesTheRunningScaleToFinish()
    {
        using var h = new MenuHost();
        var pulse = Place<MySelfScaleUpDown>(h, p => { p._time = 0.5f; p._startSize = 1f; p._endSize = 1.5f; });
        var t = pulse.Transform;

        h.Host.Step(0.5);
        Assert.Equal(1f, t.LocalScale.X, 2);
        h.Host.Step(0.5);
        Assert.Equal(1.5f, t.LocalScale.X, 2);
        // Stops halfway through the way down, 1.25 s in: 0.5 s of waiting, 0.5 s up and 0.25 s
        // down.
        h.Host.Step(0.25);
        pulse.StopSizeUpDown();
        h.Host.Step(1.0);
        Assert.Equal(1f, t.LocalScale.X, 2);    // the way down finished; no new pulse started
        Assert.False(pulse.IsMoving);
    }

    [Fact]
    public void OncePop_SnapsSmallAndBouncesToItsSize_EachTimeItIsShown()
    {
        using var h = new MenuHost();
        var pop = Place<MySelfOnceScaleTimeDelay>(h, p => { p._delayTime = 0.5f; p._time = 0.3f; p._startSize = 0.2f; p._endSize = 1f; });
        var t = pop.Transform;

        // Just past the 0.5 s delay the pop has only begun from 0.2; 0.4 s later its 0.3 s of
        // growth is over.
        h.Host.Step(0.55);
        Assert.True(t.LocalScale.X < 0.5f);
        h.Host.Step(0.4);
        Assert.Equal(1f, t.LocalScale.X, 3);
        Assert.False(pop.IsMoving);

        pop.Object.SetActive(false);
        pop.Object.SetActive(true);
        h.Host.Step(0.55);
        Assert.True(t.LocalScale.X < 0.5f);
    }

    [Fact]
    public void Shake_LongerThanItsGap_StartsTheNextWhileThePreviousRuns()
    {
        using var h = new MenuHost();
        var shake = Place<MySelfShake>(h, s => { s._time = 0.5f; s._size = 0.8f; });
        h.Host.Step(0.1);
        // Taken before the first shake, which waits out the 0.5 s gap. Other tweens may be
        // running, so the counts are compared with this baseline: one more at 0.55 s, two more at
        // 1.05 s because the first shake still runs.
        int before = Tweens.ActiveCount;
        h.Host.Step(0.45);
        Assert.Equal(before + 1, Tweens.ActiveCount);
        h.Host.Step(0.5);
        Assert.Equal(before + 2, Tweens.ActiveCount);
        shake.StopShake();
        // Long enough for both running shakes to end; returning to the baseline shows that no
        // third one was started.
        h.Host.Step(1.0);
        Assert.Equal(before, Tweens.ActiveCount);
    }
}
