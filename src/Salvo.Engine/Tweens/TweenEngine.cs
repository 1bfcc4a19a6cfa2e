/*
 * Holds the tweens of one GameRuntime in creation order and steps those without a Parent on each
 * Advance. A tween registers itself from its base constructor and leaves once IsActive is false or
 * a sequence has claimed it; Advance and KillDead compact the list. Tween.Kill comes back here
 * through CompleteNow to finish early. Callbacks can add tweens during a pass, so the loops use an
 * index and read Count afresh.
 */
namespace Salvo.Engine;

/// <summary>
/// Runs the game's tweens on absolute game time, once per frame after routines.
/// A tween whose target's object is gone ends quietly; killed and finished ones are dropped in place.
/// </summary>
public sealed class TweenEngine
{
    private readonly GameRuntime _runtime;
    private readonly List<Tween> _tweens = new(64);
    /// <summary>
    /// Starts at 1 because the shake starters take seed 0 as a request for the next one.
    /// </summary>
    private int _shakeSeed = 1;

    internal TweenEngine(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Running top-level tweens (sequence members are counted by their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && _tweens[i].Parent == null) n++;
            return n;
        }
    }

    /// <summary>
    /// Runs inside the Tween base constructor, before the derived constructor body, so it must only
    /// store the reference.
    /// </summary>
    internal void Add(Tween t) => _tweens.Add(t);

    internal int NextShakeSeed() => _shakeSeed++;

    internal void Advance()
    {
        var clock = _runtime.Clock;
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) Step(t, clock);
            // Tested again because the step may have ended the tween, or a callback may have put
            // it in a sequence. Survivors slide down to w and keep their order.
            if (t.IsActive && t.Parent == null) _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    private static void Step(Tween t, GameClock clock)
    {
        if (!t.TargetAlive) { t.IsActive = false; return; }
        double now = t.Unscaled ? clock.UnscaledTime : clock.Time;
        // Taken from absolute time, not summed per frame: made at 10 with delay 0.5, a tween is at
        // 0.25 when the clock shows 10.75.
        double e = now - t.StartTime - t.Delay;
        // The small tolerance lets a tween start on time despite rounding; Render raises a
        // negative time to 0.
        if (e < -1e-9) return;
        bool done;
        try { done = t.Render(e); }
        catch (Exception ex)
        {
            Log.Error("Tween failed: " + ex);
            t.IsActive = false;
            return;
        }
        if (!done || !t.IsActive) return;
        // Cleared before the callback, so a Kill from inside it does nothing.
        t.IsActive = false;
        t.IsComplete = true;
        t.InvokeComplete();
    }

    internal void CompleteNow(Tween t)
    {
        if (!t.TargetAlive) return;
        try
        {
            // The huge time is past any finite length, so Render picks the last loop at its end.
            if (t.Loops < 0) t.Render(t.SpanInSequence);
            else t.Render(double.MaxValue);
        }
        catch (Exception ex) { Log.Error("Tween failed: " + ex); }
        t.IsComplete = true;
        t.InvokeComplete();
    }

    /// <summary>Kills the tweens of a target; a scene object also matches tweens of its transform and behaviours.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // Sequence members are passed over; they stop with their sequence.
            if (!t.IsActive || t.Parent != null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null && Matches(t, target)) return true;
        }
        return false;
    }

    public void KillAll()
    {
        // No completion calls are made, and members of sequences are switched off too.
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].IsActive = false;
        _tweens.Clear();
    }

    private static bool Matches(Tween t, object target)
    {
        // A Transform or behaviour matches by reference only: killing by Transform leaves a colour
        // tween on the same object's renderer running.
        if (ReferenceEquals(t.Target, target)) return true;
        if (target is SceneObject o)
        {
            return t.Target switch
            {
                Transform tr => tr.Object == o,
                Behaviour b => b.Object == o,
                _ => false,
            } || t.Link == o;
        }
        return false;
    }

    /// <summary>After a scene load: tweens of destroyed objects go at once.</summary>
    internal void KillDead()
    {
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.TargetAlive) t.IsActive = false;
            if (t.IsActive) _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
