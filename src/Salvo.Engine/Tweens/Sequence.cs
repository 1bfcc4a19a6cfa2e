/*
 * Plays child tweens and callbacks at offsets, in seconds, on one timeline that is itself driven
 * as a Tween. The builder methods claim a child through Parent, store an entry and stretch
 * Duration to the furthest end. During playback Render calls Seek, which turns loop and fraction
 * into a position; GoTo then visits the entries, and Visit compares each one's place with the
 * previous position or state.
 */
namespace Salvo.Engine;

/// <summary>
/// Tweens and calls laid out on one timeline. Append puts a tween after what is there, Join starts it with the
/// last appended one, Insert at a given time. Members run only inside the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private enum Slot : byte { Before, Inside, After }

    private struct Entry
    {
        public double Offset;
        public double Span;
        public Tween? Tween;
        public Action? Callback;
        public Slot State;
    }

    private readonly List<Entry> _entries = new();
    private double _cursor;
    /// <summary>
    /// Start of the last appended tween before its delay. Intervals and inserts leave it alone, so
    /// Join still lines up with that tween after an AppendInterval.
    /// </summary>
    private double _lastStart;
    /// <summary>
    /// Below every possible offset, so a callback at 0 counts as crossed on the first visit.
    /// </summary>
    private double _pos = -1;
    private int _loop = -1;

    internal Sequence(GameRuntime rt) : base(rt, 0f) => Ease = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        double at = _cursor;
        Add(tween, at);
        _lastStart = at;
        // A tween with delay 0.5 and two 1 s loops, appended at 1, is stored at offset 1.5 and
        // moves the cursor to 3.5.
        _cursor = at + tween.Delay + tween.SpanInSequence;
        return this;
    }

    /// <summary>Starts with the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        _cursor = Math.Max(_cursor, _lastStart + tween.Delay + tween.SpanInSequence);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Add(tween, Math.Max(0, time));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _cursor += Math.Max(0, seconds);
        Grow(_cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        AddCallback(callback, _cursor);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        AddCallback(callback, Math.Max(0, time));
        return this;
    }

    private void Add(Tween t, double at)
    {
        if (t == this) throw new ArgumentException("A sequence cannot hold itself.");
        if (t.Parent != null || t.Started) throw new InvalidOperationException("The tween already runs elsewhere.");
        // From here the engine no longer steps the child and drops it from its list; only this
        // sequence renders it.
        t.Parent = this;
        double offset = at + t.Delay;
        double span = t.SpanInSequence;
        // Offset and span are copied now, so later changes to the child's delay, duration or loops
        // do not move its entry.
        _entries.Add(new Entry { Offset = offset, Span = span, Tween = t });
        Grow(offset + span);
    }

    private void AddCallback(Action a, double at)
    {
        _entries.Add(new Entry { Offset = at, Callback = a });
        Grow(at);
    }

    private void Grow(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    internal override void Seek(int loop, float f)
    {
        double pos = Easing.Evaluate(Ease, f) * Duration;
        if (loop != _loop)
        {
            if (_loop >= 0)
            {
                // Close the previous loop at its boundary first.
                bool prevReversed = LoopType == LoopType.Yoyo && (_loop & 1) == 1;
                // Odd Yoyo loops run backwards and so end at 0.
                GoTo(prevReversed ? 0 : Duration);
                if (LoopType == LoopType.Restart) Rewind();
            }
            _loop = loop;
        }
        GoTo(pos);
    }

    private void Rewind()
    {
        // IsComplete is not reset, so a member's completion call runs on the first pass only.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.State = Slot.Before;
            _entries[i] = e;
        }
        _pos = -1;
    }

    private void GoTo(double pos)
    {
        // Going back, entries are visited last to first, so when two members drive one property
        // the earlier one writes last.
        bool forward = pos >= _pos;
        int n = _entries.Count;
        if (forward)
            for (int i = 0; i < n; i++) Visit(i, pos, true);
        else
            for (int i = n - 1; i >= 0; i--) Visit(i, pos, false);
        _pos = pos;
    }

    private void Visit(int i, double pos, bool forward)
    {
        var e = _entries[i];
        if (e.Callback != null)
        {
            // Fires on crossing only: with offset 2, a step from 1.9 to 2 fires and one from 2 to
            // 2.1 does not. Backward steps never fire.
            if (forward && _pos < e.Offset && pos >= e.Offset)
            {
                try { e.Callback(); }
                catch (Exception ex) { Log.Error("Sequence callback failed: " + ex); }
            }
            return;
        }
        var t = e.Tween!;
        var state = pos < e.Offset ? Slot.Before : pos >= e.Offset + e.Span ? Slot.After : Slot.Inside;
        var old = e.State;
        e.State = state;
        _entries[i] = e;
        if (!t.IsActive || !t.TargetAlive) return;
        if (state == Slot.Inside) t.Render(pos - e.Offset);
        else if (state != old)
        {
            if (state == Slot.After)
            {
                // A frame may jump past the end, or over the whole member, so the final value is
                // set explicitly.
                t.Render(e.Span);
                if (forward && !t.IsComplete)
                {
                    t.IsComplete = true;
                    t.InvokeComplete();
                }
            }
            else if (t.Started) t.Render(0);
        }
    }

    /// <summary>Members live as long as their sequence.</summary>
    protected internal override void Apply(float eased) { }
}
