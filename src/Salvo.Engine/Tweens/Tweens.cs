namespace Salvo.Engine;

/// <summary>Static entry to the running game's tweens, for game code; a tween of an object runs in that object's game.</summary>
public static class Tweens
{
    private static TweenEngine E => Ambient.Runtime.Tweens;

    /// <summary>The easing a new tween gets unless it is told otherwise.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Sequence Sequence() => new(Ambient.Runtime);

    /// <summary>Kills every tween of a target (a scene object also matches its transform and behaviours).</summary>
    public static int Kill(object target, bool complete = false) => E.Kill(target, complete);

    public static bool IsTweening(object target) => E.IsTweening(target);

    public static void KillAll() => E.KillAll();

    public static int ActiveCount => E.ActiveCount;

    /// <summary>Tweens a plain value, handing each new value to set.</summary>
    public static Tween TweenValue(float from, float to, float duration, Action<float> set) => new ValueTween(Ambient.Runtime, from, to, duration, set);

    /// <summary>Same as <see cref="TweenValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set) => new ValueTween(Ambient.Runtime, from, to, duration, set);

    /// <summary>Calls an action after a delay of game time, as a tween (killable by target).</summary>
    public static Tween DelayedCall(float delay, Action action, object? target = null)
    {
        var t = new IntervalTween(Ambient.Runtime, delay);
        t.Target = target;
        t.CompleteAction = action;
        return t;
    }
}
