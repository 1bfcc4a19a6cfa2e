namespace Salvo.Engine;

/// <summary>
/// A value that changes as a function of absolute game time: start (when it was made), delay, duration,
/// easing and loops. The start values are read when it first runs, after its delay.
/// </summary>
public abstract class Tween
{
    private readonly double _createdScaled;
    private readonly double _createdUnscaled;

    protected Tween(GameRuntime rt, float duration)
    {
        Engine = rt.Tweens;
        Duration = duration;
        Ease = Tweens.DefaultEase;
        _createdScaled = rt.Clock.Time;
        _createdUnscaled = rt.Clock.UnscaledTime;
        Engine.Add(this);
    }

    /// <summary>The game a tween of this object runs in.</summary>
    internal static GameRuntime RuntimeOf(SceneObject o) =>
        o.Runtime ?? throw new InvalidOperationException("'" + o.Name + "' is not in a running game yet: tween it from Start on.");

    /// <summary>The game of a colour or alpha target: its object's, when it is a behaviour.</summary>
    internal static GameRuntime RuntimeOf(IAlphaTarget target) => target is Behaviour b ? RuntimeOf(b.Object) : Ambient.Runtime;

    internal TweenEngine Engine { get; }
    internal Sequence? Parent;
    internal bool Started;

    /// <summary>What the tween changes (a transform, renderer, widget, or null for plain values).</summary>
    public object? Target { get; internal set; }

    /// <summary>The object whose destruction ends the tween quietly (the target's object by default).</summary>
    public SceneObject? Link { get; internal set; }

    /// <summary>One loop, in seconds.</summary>
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on unscaled time (ignores the time scale).</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; internal set; } = true;
    /// <summary>True when it ran to its end (not killed).</summary>
    public bool IsComplete { get; internal set; }

    internal Action? CompleteAction;

    internal double StartTime => Unscaled ? _createdUnscaled : _createdScaled;

    /// <summary>Length inside a sequence: every loop (an endless one counts once).</summary>
    internal double SpanInSequence => Duration <= 0 ? 0 : (double)Duration * Math.Max(1, Loops);

    /// <summary>Stops it where it is; with complete, it jumps to its end and reports completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Engine.CompleteNow(this);
        IsActive = false;
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    internal bool TargetAlive
    {
        get
        {
            if (Link != null && !Link.IsAlive) return false;
            return Target switch
            {
                Transform t => t.Object.IsAlive,
                Behaviour b => b.Object == null || b.Object.IsAlive,
                SceneObject o => o.IsAlive,
                _ => true,
            };
        }
    }

    /// <summary>Reads start values (the current state of the target).</summary>
    protected internal virtual void Capture() { }

    /// <summary>Sets the target at an eased fraction of the way.</summary>
    protected internal abstract void Apply(float eased);

    /// <summary>Shows loop k at fraction f of its way (after yoyo reversal).</summary>
    internal virtual void Seek(int loop, float f) => Apply(Easing.Evaluate(Ease, f));

    /// <summary>Puts the tween at e seconds after its start (delay excluded); true when past its end.</summary>
    internal bool Render(double e)
    {
        if (!Started)
        {
            Started = true;
            Capture();
        }
        int loops = Loops;
        int k;
        float f;
        bool done;
        if (Duration <= 0)
        {
            k = Math.Max(1, loops) - 1;
            f = 1f;
            done = true;
        }
        else if (loops >= 0 && e >= (double)Duration * Math.Max(1, loops))
        {
            k = Math.Max(1, loops) - 1;
            f = 1f;
            done = true;
        }
        else
        {
            if (e < 0) e = 0;
            double kd = Math.Floor(e / Duration);
            k = kd > int.MaxValue ? int.MaxValue : (int)kd;
            f = (float)((e - kd * Duration) / Duration);
            done = false;
        }
        if (LoopType == LoopType.Yoyo && (k & 1) == 1) f = 1f - f;
        Seek(k, f);
        return done;
    }

    internal void InvokeComplete()
    {
        var a = CompleteAction;
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Log.Error("Tween completion failed: " + ex); }
    }
}
