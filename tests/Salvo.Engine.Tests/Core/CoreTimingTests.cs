/*
 * Pins down the order in which the engine runs callbacks, routines, delayed calls, destruction,
 * scene loads and key states within a frame. Most tests build a small scene with TestGame.Start,
 * advance it by whole frames and compare a log or counter with the exact expected sequence. Probe
 * components write "name.callback" lines into a shared list, which is cleared between phases so
 * that each comparison covers one phase. Scene setup itself already runs Awake and OnEnable, while
 * Start and Update wait for the first frame. The last test needs no game and checks the viewport
 * arithmetic alone.
 */
using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public class CoreTimingTests
{
    [Fact]
    public void Scene_start_wakes_all_then_enables_then_starts_before_first_update()
    {
        var ev = new List<string>();
        using var host = TestGame.Start(s =>
        {
            s.CreateRoot("A").AddComponent(new Probe(ev));
            var b = s.CreateRoot("B");
            b.AddComponent(new Probe(ev));
            var hidden = s.CreateRoot("H");
            hidden.AddComponent(new Probe(ev));
            hidden.SetActive(false);
        });
        // No frame has run yet. H is woken although it was hidden during setup, but it gets no
        // OnEnable.
        Assert.Equal(new[] { "A.Awake", "B.Awake", "H.Awake", "A.OnEnable", "B.OnEnable" }, ev);
        ev.Clear();
        host.Frames(1);
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update" }, ev);

        // A hidden object runs Start when first shown, before its first Update.
        ev.Clear();
        host.Runtime.FindRoot("H")!.SetActive(true);
        host.Frames(1);
        // H.OnEnable comes from SetActive itself, before the frame; the frame then runs H.Start
        // ahead of the other objects' updates.
        Assert.Equal(new[] { "H.OnEnable", "H.Start", "A.Update", "B.Update", "H.Update" }, ev);

        // Hiding disables at once and stops its updates.
        ev.Clear();
        host.Runtime.FindRoot("B")!.SetActive(false);
        Assert.Equal(new[] { "B.OnDisable" }, ev);
        host.Frames(1);
        Assert.Equal(new[] { "B.OnDisable", "A.Update", "H.Update" }, ev);
    }

    [Fact]
    public void Showing_and_hiding_during_the_update_walk_keeps_the_order_the_objects_joined_in()
    {
        var ev = new List<string>();
        Probe a = null!;
        using var host = TestGame.Start(s =>
        {
            foreach (var name in new[] { "A", "B", "C", "D" }) s.CreateRoot(name).AddComponent(new Probe(ev));
            // Keeps A's probe so that its update action can be swapped between frames.
            a = s.Roots[0].GetComponent<Probe>()!;
        });
        var rt = host.Runtime;
        host.Frames(1);
        rt.FindRoot("D")!.SetActive(false);

        // A hides C and shows D: D comes later than A, so it runs in this walk; C does not.
        a.OnUpdate = _ =>
        {
            rt.FindRoot("C")!.SetActive(false);
            rt.FindRoot("D")!.SetActive(true);
        };
        // Drops the lines of the first frame and of hiding D, so the log holds only the walk under
        // test.
        ev.Clear();
        host.Frames(1);
        Assert.Equal(new[] { "A.Update", "C.OnDisable", "D.OnEnable", "B.Update", "D.Update" }, ev);

        // D shows C again: C comes earlier than D, so it waits for the next walk, where all keep their order.
        a.OnUpdate = null;
        // FindRoot finds C even while it is hidden. This action stays set for the later frames,
        // where showing an already shown C logs nothing.
        rt.FindRoot("D")!.GetComponent<Probe>()!.OnUpdate = _ => rt.FindRoot("C")!.SetActive(true);
        ev.Clear();
        host.Frames(1);
        // C.OnEnable is logged inside D's update, hence last, and no C.Update follows in this
        // walk.
        Assert.Equal(new[] { "A.Update", "B.Update", "D.Update", "C.OnEnable" }, ev);
        ev.Clear();
        host.Frames(1);
        Assert.Equal(new[] { "A.Update", "B.Update", "C.Update", "D.Update" }, ev);

        // Shown, hidden and shown again before its first start pass: one Start, then its place in the order.
        var late = new SceneObject("E");
        late.AddComponent(new Probe(ev));
        late.Spawn();
        late.SetActive(false);
        late.SetActive(true);
        ev.Clear();
        host.Frames(2);
        // E joined last, so it updates after D in both frames, and its single Start precedes the
        // whole first walk.
        Assert.Equal(new[] { "E.Start", "A.Update", "B.Update", "C.Update", "D.Update", "E.Update",
            "A.Update", "B.Update", "C.Update", "D.Update", "E.Update" }, ev);
    }

    [Fact]
    public void Object_spawned_during_a_frame_starts_before_its_first_update_not_inside_spawn()
    {
        var ev = new List<string>();
        var template = new ObjectTemplate("T", () =>
        {
            var o = new SceneObject("New");
            o.AddComponent(new Probe(ev));
            return o;
        });
        bool spawned = false;
        using var host = TestGame.Start(s =>
        {
            var p = new Probe(ev)
            {
                OnUpdate = self =>
                {
                    // Without this guard S would spawn another copy in each frame and the second
                    // log would not match.
                    if (spawned) return;
                    spawned = true;
                    template.Spawn((Transform?)null, Vector2.Zero);
                    self.Events.Add("spawned");
                },
            };
            s.CreateRoot("S").AddComponent(p);
        });
        host.Frames(1);
        // New.Awake and New.OnEnable stand before "spawned", so both run inside the Spawn call.
        // New.Start is absent: the start pass of this frame is already over.
        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start", "S.Update", "New.Awake", "New.OnEnable", "spawned" }, ev);
        ev.Clear();
        host.Frames(1);
        Assert.Equal(new[] { "New.Start", "S.Update", "New.Update" }, ev);
    }

    /// <summary>
    /// An empty behaviour that gives the tests something to start routines and delayed calls on.
    /// </summary>
    private sealed class Runner : Behaviour { }

    [Fact]
    public void Routine_first_step_runs_at_once_and_a_time_wait_resumes_at_its_deadline_after_updates()
    {
        var ev = new List<string>();
        Runner? runner = null;
        using var host = TestGame.Start(s =>
        {
            var o = s.CreateRoot("R");
            runner = o.AddComponent(new Runner());
            // The probe sits beside the runner so that R.Update marks where the updates fall
            // relative to the resumed routine.
            o.AddComponent(new Probe(ev));
        });
        IEnumerator Body()
        {
            ev.Add("step1@" + host.Runtime.Clock.FrameCount);
            yield return Wait.Seconds(2f);
            ev.Add("step2@" + host.Runtime.Clock.FrameCount);
        }
        host.Frames(1);
        ev.Clear();
        // Taken after the first frame and just before the routine starts, so the deadline is
        // counted from here.
        long startFrame = host.Runtime.Clock.FrameCount;
        double startTime = host.Runtime.Clock.Time;
        runner!.StartRoutine(Body());
        // No frame has passed since StartRoutine, so the first step ran inside that call.
        Assert.Equal(new[] { "step1@" + startFrame }, ev);

        // 2 s at 60 frames per second: the 120th frame after the start reaches the deadline.
        ev.Clear();
        // 119 frames are about 1.983 s, just short of the 2 s wait.
        host.Frames(119);
        Assert.DoesNotContain(ev, e => e.StartsWith("step2"));
        ev.Clear();
        host.Frames(1);
        Assert.Equal(new[] { "R.Update", "step2@" + (startFrame + 120) }, ev);
        // The small tolerance absorbs floating-point rounding in the clock.
        Assert.True(host.Runtime.Clock.Time - startTime >= 2.0 - 1e-6);
    }

    [Fact]
    public void Next_frame_end_of_frame_until_and_nested_waits()
    {
        Runner? runner = null;
        using var host = TestGame.Start(s => runner = s.CreateRoot("R").AddComponent(new Runner()));
        host.Frames(1);
        var log = new List<string>();
        bool flag = false;
        // Yielded by Body as a nested routine; Body goes on only after this one has finished.
        IEnumerator Child()
        {
            log.Add("child");
            yield return null;
            log.Add("child-end");
        }
        IEnumerator Body()
        {
            yield return null;
            log.Add("next");
            yield return Wait.EndOfFrame;
            log.Add("eof");
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Child();
            log.Add("after-child");
        }
        runner!.StartRoutine(Body());
        host.Frames(1);
        // One frame covers both waits: the null yield resumes during the frame and the
        // end-of-frame wait later in the same one.
        Assert.Equal(new[] { "next", "eof" }, log);
        host.Frames(3);
        // The flag is still false, so three more frames add nothing.
        Assert.Equal(2, log.Count);
        flag = true;
        host.Frames(1);
        // Once the condition holds, the routine goes on and the child's first step runs within
        // that same frame.
        Assert.Equal(new[] { "next", "eof", "until", "child" }, log);
        // The child needs one frame for its null yield. The second frame leaves room for the
        // parent to resume, so the test does not fix which of the two frames that happens in.
        host.Frames(2);
        Assert.Equal(new[] { "next", "eof", "until", "child", "child-end", "after-child" }, log);
    }

    [Fact]
    public void Hiding_stops_routines_for_good_but_delayed_calls_still_run()
    {
        Runner? runner = null;
        using var host = TestGame.Start(s => runner = s.CreateRoot("R").AddComponent(new Runner()));
        host.Frames(1);
        int ticks = 0, invoked = 0;
        bool cleaned = false;
        // The counter shows whether the loop still runs, and the finally block shows whether the
        // routine was disposed or merely left suspended.
        IEnumerator Body()
        {
            try
            {
                while (true) { ticks++; yield return null; }
            }
            finally { cleaned = true; }
        }
        var h = runner!.StartRoutine(Body());
        runner.Invoke(() => invoked++, 0.5f);
        host.Frames(3);
        // Both effects are checked before another frame runs: hiding ends the routine and runs its
        // finally block within this call.
        runner.Object.SetActive(false);
        int at = ticks;
        Assert.False(h.IsRunning);
        Assert.True(cleaned);
        // Passes the 0.5 s delay while the object is hidden, so the delayed call has to fire in
        // that state.
        host.Step(1.0);
        Assert.Equal(at, ticks);
        Assert.Equal(1, invoked);
        runner.Object.SetActive(true);
        host.Frames(3);
        // Showing the object again does not revive the routine; it would have to be started anew.
        Assert.Equal(at, ticks);
    }

    [Fact]
    public void A_stale_handle_stops_nothing()
    {
        Runner? runner = null;
        using var host = TestGame.Start(s => runner = s.CreateRoot("R").AddComponent(new Runner()));
        host.Frames(1);
        // Finishes on the first frame after its start, which leaves a handle to a routine that no
        // longer exists.
        IEnumerator Once() { yield return null; }
        int n = 0;
        IEnumerator Forever() { while (true) { n++; yield return null; } }
        var stale = runner!.StartRoutine(Once());
        host.Frames(2);
        Assert.False(stale.IsRunning);
        var live = runner.StartRoutine(Forever()); // may reuse the finished routine's slot
        // If a handle named only a slot, this would stop the live routine that may now occupy it.
        runner.StopRoutine(stale);
        host.Frames(2);
        Assert.True(live.IsRunning);
        // One step at the start and one in each of the two frames give 3.
        Assert.True(n >= 3);
    }

    [Fact]
    public void Destroyed_object_counts_as_child_until_frame_end_then_tests_as_gone()
    {
        SceneObject? parent = null, child = null;
        int countInFrame = -1;
        using var host = TestGame.Start(s =>
        {
            parent = s.CreateRoot("P");
            child = new SceneObject("C", parent);
            new SceneObject("D", parent);
            var p = new Probe(new List<string>())
            {
                OnUpdate = self =>
                {
                    // The count starts at -1, so the destroy and the measurement happen in the
                    // first update only.
                    if (countInFrame >= 0) return;
                    child!.Destroy();
                    countInFrame = parent!.ChildCount;
                },
            };
            parent.AddComponent(p);
        });
        host.Frames(1);
        // C and D both still count right after Destroy; once the frame has ended only D is left.
        Assert.Equal(2, countInFrame);
        Assert.Equal(1, parent!.ChildCount);
        Assert.False(child!.IsAlive);
        // The name stays readable on an object that has been destroyed.
        Assert.Equal("C", child.Name);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counts before throwing, so the total shows that later frames still call Update after
            // a failure.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_ends_only_its_callback_or_routine()
    {
        var log = new List<string>();
        // Capture is static and would outlive this test, so the finally block below must reset it
        // even when an assertion fails.
        Log.Capture = log;
        try
        {
            Thrower? t = null;
            Runner? r = null;
            using var host = TestGame.Start(s =>
            {
                t = s.CreateRoot("T").AddComponent(new Thrower());
                r = s.CreateRoot("R").AddComponent(new Runner());
            });
            host.Frames(1);
            int after = 0;
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
            IEnumerator Good() { while (true) { after++; yield return null; } }
            var bad = r!.StartRoutine(Bad());
            r.StartRoutine(Good());
            host.Frames(3);
            // One frame before the routines start and three after: 1 + 3 = 4 updates, each of
            // which threw.
            Assert.Equal(4, t!.Updates);
            Assert.False(bad.IsRunning);
            // Good steps once at its start and again in the following frames, although Bad fails
            // beside it.
            Assert.True(after >= 3);
            Assert.Contains(log, l => l.Contains("bad step"));
        }
        finally
        {
            Log.Capture = null;
        }
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_others_do_not()
    {
        SceneObject? kept = null, plain = null;
        using var host = TestGame.Start(s =>
        {
            kept = s.CreateRoot("Kept");
            kept.KeepAcrossLoads = true;
            plain = s.CreateRoot("Plain");
        });
        host.Frames(1);
        host.Runtime.Scenes.Load("Other");
        // Load only requests the change; the old scene stays active until the next frame has run.
        Assert.Equal("Test", host.Runtime.Scenes.ActiveName);
        host.Frames(1);
        Assert.Equal("Other", host.Runtime.Scenes.ActiveName);
        Assert.True(kept!.IsAlive);
        Assert.False(plain!.IsAlive);
    }

    [Fact]
    public void A_key_release_shows_for_one_frame_unless_its_press_was_taken()
    {
        using var host = TestGame.Start(_ => { });
        var input = host.Runtime.Input;
        host.Keys.Down(Key.Back);
        // Key changes made on the host reach the game's input when a frame runs.
        host.Frames(1);
        Assert.True(input.KeyDown(Key.Back));
        Assert.False(input.KeyUp(Key.Back));
        host.Keys.Up(Key.Back);
        host.Frames(1);
        Assert.True(input.KeyUp(Key.Back));
        host.Frames(1);
        Assert.False(input.KeyUp(Key.Back));

        // A press someone consumed (a text box ending its edit) keeps its release from the game too.
        host.Keys.Down(Key.Back);
        host.Frames(1);
        // Consumed while the key is still held, so the release that follows is withheld as well.
        input.ConsumeKey(Key.Back);
        host.Keys.Up(Key.Back);
        host.Frames(1);
        Assert.False(input.KeyUp(Key.Back));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: no bars
    [InlineData(1920, 1080, 600, 0, 720, 1080)]  // landscape: pillarboxed to the widest portrait shape
    [InlineData(500, 1400, 0, 150, 500, 1100)]   // taller than the tallest phone: bars above and below
    public void Letterbox_fits_the_field_and_maps_the_pointer(int ww, int wh, int x, int y, int w, int h)
    {
        // Worked from the cases: 1920x1080 is limited to a width of 1080 * 2/3 = 720, leaving
        // (1920 - 720) / 2 = 600 on each side. 500x1400 is limited to a height of 500 * 2.2 =
        // 1100, leaving 150 above and below. 540x960 lies between the two limits and fills the
        // window.
        var vp = Viewport.Fit(ww, wh);
        Assert.Equal(new Viewport(x, y, w, h), vp);
        var centre = vp.FromWindow(new Vector2(ww / 2f, wh / 2f));
        // The window's centre must map to the field's centre; the tolerance allows for half a
        // pixel of rounding.
        Assert.Equal(w / 2f, centre.X, 0.6f);
        Assert.Equal(h / 2f, centre.Y, 0.6f);
        // Where there are bars, a point just outside the field's corner must not count as inside.
        Assert.False(vp.Contains(new Vector2(x - 1, y - 1)) && (x > 0 || y > 0));
    }
}
