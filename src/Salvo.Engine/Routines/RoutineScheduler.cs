/*
 * Advances iterators and delayed calls from per-frame phases on the game clock. Start runs a
 * body's first step at once; Step hands the yielded value to SetWait, which records what to wait
 * for, and ResumeDue steps the routine again once IsReady agrees. End-of-frame waits sit in their
 * own lists and resume from ResumeEndOfFrame. An ended routine is only marked dead and its
 * generation raised; its slot stays out of use until Compact takes it out of _order, so walks can
 * index that list while routines start and stop.
 */
using System.Collections;

namespace Salvo.Engine;

/// <summary>
/// Runs routines (iterators) owned by behaviours. Slots are reused; handles carry a generation.
/// Time waits are absolute deadlines on the game clock.
/// </summary>
public sealed class RoutineScheduler
{
    private enum WaitKind { NextFrame, Time, EndOfFrame, Poll, Child, Handle }

    private sealed class Routine
    {
        public IEnumerator Body = null!;
        public Behaviour Owner = null!;
        /// <summary>
        /// Raised by Finish and kept when the slot is reused, so a handle made at generation 4
        /// fails to match once the slot is at 5.
        /// </summary>
        public int Generation;
        public int Slot;
        public bool Alive;
        public bool InOrder;
        public WaitKind Kind;
        public double Deadline;
        public long Frame;
        public IWait? Poll;
        public Routine? Child;
        /// <summary>
        /// The child's generation when the wait began, as its Routine object may since serve
        /// another run.
        /// </summary>
        public int ChildGeneration;
        public RoutineHandle Awaited;
        public long LastStepFrame = -1;
    }

    /// <summary>
    /// A struct held in a list, so a changed copy must be written back to its index to take effect.
    /// </summary>
    private struct InvokeEntry
    {
        public Behaviour Owner;
        public Action Action;
        public double Due;
        public float Interval;
        public bool Repeat;
        public bool Dead;
    }

    /// <summary>Tells the bench probe that a step starts inside whatever is running (it may start one from a callback).</summary>
    internal const string NestedBegin = "(nested)";

    // Time comparisons tolerate the rounding of many small float frame steps.
    private const double Epsilon = 1e-6;

    private readonly GameClock _clock;
    private readonly List<Routine> _slots = new();
    /// <summary>
    /// Slot numbers open for reuse, filled by Reserve and Compact and not at the moment a routine
    /// ends.
    /// </summary>
    private readonly Stack<int> _free = new();
    private readonly List<Routine> _order = new();
    private List<(Routine R, int Gen)> _endOfFrame = new();
    private List<(Routine R, int Gen)> _endOfFrameNext = new();
    private readonly List<InvokeEntry> _invokes = new();
    /// <summary>
    /// Dead entries still in _order: with 5 entries and 2 of them dead, RunningCount is 3.
    /// </summary>
    private int _deadInOrder;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>Routines alive now (for tests and diagnostics).</summary>
    public int RunningCount => _order.Count - _deadInOrder;

    /// <summary>
    /// Makes room for this many routines at once ahead of time (a scene load): a busy field then starts and ends
    /// routines without growing anything.
    /// </summary>
    public void Reserve(int routines)
    {
        _slots.EnsureCapacity(routines);
        _order.EnsureCapacity(routines);
        _free.EnsureCapacity(routines);
        // Tops up from the current count, so a repeated call with the same or a smaller number
        // adds nothing.
        while (_slots.Count < routines)
        {
            var r = new Routine { Slot = _slots.Count };
            _slots.Add(r);
            _free.Push(r.Slot);
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.Object == null || owner.Object.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning("Routine not started: '" + (owner.Object?.Name ?? "?") + "' is inactive.");
            return RoutineHandle.None;
        }
        var r = Allocate(owner, body);
        // Made before Step: if the body ends in its first step the generation moves on, and a
        // handle made afterwards would match the slot's next routine.
        var handle = new RoutineHandle(this, r.Slot, r.Generation);
        Step(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.Scheduler != this) return;
        if (handle.Slot < 0 || handle.Slot >= _slots.Count) return;
        var r = _slots[handle.Slot];
        if (r.Alive && r.Generation == handle.Generation) Kill(r);
    }

    public bool IsRunning(RoutineHandle handle)
    {
        if (handle.Scheduler != this || handle.Slot < 0 || handle.Slot >= _slots.Count) return false;
        var r = _slots[handle.Slot];
        return r.Alive && r.Generation == handle.Generation;
    }

    public void StopAll(Behaviour owner)
    {
        // Kill leaves the entry in _order, so the index stays valid while routines end during the
        // walk.
        for (int i = 0; i < _order.Count; i++)
        {
            var r = _order[i];
            if (r.Alive && r.Owner == owner) Kill(r);
        }
    }

    /// <summary>Ends every routine whose owner is hidden or destroyed. Invokes survive hiding.</summary>
    internal void StopInactiveOwners()
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var r = _order[i];
            if (r.Alive && (r.Owner.Object.IsDestroyed || !r.Owner.Object.ActiveInHierarchy)) Kill(r);
        }
    }

    /// <summary>
    /// Only marks the entries; RunInvokes removes them, so this shifts no indexes.
    /// </summary>
    internal void DropDestroyedInvokes()
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (!e.Dead && (e.Owner.Object.IsDestroyed))
            {
                e.Dead = true;
                _invokes[i] = e;
            }
        }
    }

    /// <summary>
    /// A negative delay counts as zero, and even then the action waits for RunInvokes instead of
    /// running inside this call.
    /// </summary>
    public void Invoke(Behaviour owner, Action action, float delay) =>
        _invokes.Add(new InvokeEntry { Owner = owner, Action = action, Due = _clock.Time + Math.Max(0, delay) });

    /// <summary>
    /// The interval is at least 0.0001, so Due moves forward after each call; however small it is,
    /// one pass of RunInvokes calls the action at most once.
    /// </summary>
    public void InvokeRepeating(Behaviour owner, Action action, float delay, float interval) =>
        _invokes.Add(new InvokeEntry
        {
            Owner = owner, Action = action, Due = _clock.Time + Math.Max(0, delay),
            Interval = Math.Max(interval, 0.0001f), Repeat = true,
        });

    public void CancelInvokes(Behaviour owner)
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (e.Owner == owner && !e.Dead)
            {
                e.Dead = true;
                _invokes[i] = e;
            }
        }
    }

    /// <summary>Frame phase: resumes routines whose waits have ended, then due invokes.</summary>
    internal void ResumeDue()
    {
        long frame = _clock.FrameCount;
        // Routines started during the walk are appended past this count; they have already had
        // their first step.
        int n = _order.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _order[i];
            // A routine that already stepped in this frame is passed over, so even a zero-second
            // wait lasts until the next frame.
            if (!r.Alive || r.LastStepFrame == frame) continue;
            if (IsReady(r)) Step(r);
        }
        RunInvokes();
        Compact();
    }

    /// <summary>Frame phase: end-of-frame waits resume.</summary>
    internal void ResumeEndOfFrame()
    {
        (_endOfFrame, _endOfFrameNext) = (_endOfFrameNext, _endOfFrame);
        // After the swap this is the filled list. A routine that yields another end-of-frame wait
        // is added to the other one, for the next call, so the loop ends.
        var list = _endOfFrameNext;
        for (int i = 0; i < list.Count; i++)
        {
            var (r, gen) = list[i];
            if (r.Alive && r.Generation == gen && r.Kind == WaitKind.EndOfFrame) Step(r);
        }
        list.Clear();
    }

    /// <summary>
    /// Queued end-of-frame entries can stay: Kill raises their routines' generations, so
    /// ResumeEndOfFrame passes over them.
    /// </summary>
    internal void Clear()
    {
        foreach (var r in _order)
            if (r.Alive) Kill(r);
        _invokes.Clear();
        Compact();
    }

    private bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame:
                return _clock.FrameCount > r.Frame;
            case WaitKind.Time:
                // With a deadline of 0.3 and a clock at 0.2999995, the margin resumes the routine
                // now instead of a frame late.
                return _clock.Time + Epsilon >= r.Deadline;
            case WaitKind.Poll:
                try
                {
                    return !r.Poll!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Log.Error("Routine wait failed on '" + r.Owner.Object.Name + "': " + e);
                    Kill(r);
                    return false;
                }
            case WaitKind.Child:
                // A child stands after its parent in _order, so when it ends during the walk of
                // frame 10 the parent has already been checked and resumes in frame 11.
                return r.Child == null || !r.Child.Alive || r.Child.Generation != r.ChildGeneration;
            case WaitKind.Handle:
                return !IsRunning(r.Awaited);
            // EndOfFrame lands here, as only ResumeEndOfFrame may resume it.
            default:
                return false;
        }
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = _clock.FrameCount;
        GameRuntime.Probe?.Invoke(NestedBegin, null);
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error("Routine failed on '" + r.Owner.Object.Name + "': " + e);
            // A throwing body counts as ended, so Finish still disposes it and frees its waiters.
            more = false;
        }
        GameRuntime.Probe?.Invoke("routine step", r.Body);
        // Kill has already finished it; a second Finish would count it dead twice.
        if (!r.Alive) return; // stopped from inside its own step
        if (!more)
        {
            Finish(r);
            return;
        }
        SetWait(r, r.Body.Current);
    }

    private void SetWait(Routine r, object? y)
    {
        r.Poll = null;
        r.Child = null;
        switch (y)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.Frame = _clock.FrameCount;
                break;
            case WaitSeconds ws:
                r.Kind = WaitKind.Time;
                // Counted from the moment the yield is handled: 0.5 seconds yielded at time 2.0
                // gives 2.5.
                r.Deadline = _clock.Time + ws.Duration;
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add((r, r.Generation));
                break;
            // Tested before IWait, so an object that is both runs as a child, with its first step
            // inside this call.
            case IEnumerator nested:
            {
                var child = Allocate(r.Owner, nested);
                int gen = child.Generation;
                Step(child);
                // The child's step may have stopped the parent, which must then get no new wait.
                if (!r.Alive) return;
                if (child.Alive && child.Generation == gen)
                {
                    r.Kind = WaitKind.Child;
                    r.Child = child;
                    r.ChildGeneration = gen;
                }
                else
                {
                    // A child that ended in its first step still costs the parent one frame.
                    r.Kind = WaitKind.NextFrame;
                    r.Frame = _clock.FrameCount;
                }
                break;
            }
            case RoutineHandle h:
                r.Kind = WaitKind.Handle;
                r.Awaited = h;
                break;
            case IWait w:
                r.Kind = WaitKind.Poll;
                r.Poll = w;
                break;
            default:
                Log.WarnOnce("yield:" + y.GetType().Name, "A routine yielded an unknown value (" + y.GetType().Name + "); waiting one frame.");
                r.Kind = WaitKind.NextFrame;
                r.Frame = _clock.FrameCount;
                break;
        }
    }

    private Routine Allocate(Behaviour owner, IEnumerator body)
    {
        Routine r;
        if (_free.Count > 0)
        {
            r = _slots[_free.Pop()];
        }
        else
        {
            r = new Routine { Slot = _slots.Count };
            _slots.Add(r);
        }
        r.Body = body;
        r.Owner = owner;
        r.Alive = true;
        r.Kind = WaitKind.NextFrame;
        r.Poll = null;
        r.Child = null;
        r.LastStepFrame = -1;
        r.InOrder = true;
        _order.Add(r);
        return r;
    }

    private void Finish(Routine r)
    {
        r.Alive = false;
        // Raised before the body is disposed, so its cleanup code already sees the handle as
        // ended.
        r.Generation++;
        r.Poll = null;
        r.Child = null;
        _deadInOrder++;
        DisposeBody(r);
    }

    private void Kill(Routine r)
    {
        if (!r.Alive) return;
        // Read first, because Finish clears it.
        var child = r.Child;
        Finish(r);
        if (child != null && child.Alive) Kill(child);
    }

    private static void DisposeBody(Routine r)
    {
        if (r.Body is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Error("Routine cleanup failed on '" + r.Owner.Object.Name + "': " + e); }
        }
    }

    private void RunInvokes()
    {
        // Calls added by an action lie past this count and wait for the next pass.
        int n = _invokes.Count;
        bool anyDead = false;
        for (int i = 0; i < n; i++)
        {
            var e = _invokes[i];
            if (e.Dead) { anyDead = true; continue; }
            if (e.Owner.Object.IsDestroyed) { e.Dead = true; _invokes[i] = e; anyDead = true; continue; }
            if (_clock.Time + Epsilon < e.Due) continue;
            if (e.Repeat)
            {
                e.Due += e.Interval;
                // Missed repeats are dropped, not caught up: due at 1.0 with interval 0.1 and the
                // clock at 1.35, 1.1 is already past, so the next is 1.45.
                if (e.Due < _clock.Time) e.Due = _clock.Time + e.Interval;
            }
            else
            {
                e.Dead = true;
                anyDead = true;
            }
            // Stored before the action runs, so a CancelInvokes made inside it is not overwritten
            // by this copy.
            _invokes[i] = e;
            try { e.Action(); }
            catch (Exception ex) { Log.Error("Delayed call failed on '" + e.Owner.Object.Name + "': " + ex); }
        }
        if (anyDead) _invokes.RemoveAll(static x => x.Dead);
    }

    private void Compact()
    {
        if (_deadInOrder == 0) return;
        // Living routines move down in their old order: A, dead, C becomes A, C with w at 2, and
        // the tail is cut.
        int w = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            var r = _order[i];
            if (r.Alive) _order[w++] = r;
            else
            {
                r.InOrder = false;
                r.Body = null!;
                // Freed only now: a slot reused while its dead entry was still listed would stand
                // in _order twice.
                _free.Push(r.Slot);
            }
        }
        _order.RemoveRange(w, _order.Count - w);
        _deadInOrder = 0;
    }
}
