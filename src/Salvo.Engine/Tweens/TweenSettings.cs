namespace Salvo.Engine;

/// <summary>Chained settings; generic so that a sequence stays a sequence through the chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.Ease = ease;
        return t;
    }

    /// <summary>Waits this long (on the tween's clock) before starting; inside a sequence it shifts the slot.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.Delay = MathF.Max(0, seconds);
        return t;
    }

    /// <summary>Loops n times (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>Adds a call for the end (not for a kill or a destroyed target).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween
    {
        t.CompleteAction += action;
        return t;
    }

    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween
    {
        t.Unscaled = unscaled;
        return t;
    }

    /// <summary>Sets the key that <see cref="Tweens.Kill"/> finds it by.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    /// <summary>Ends the tween quietly when this object is destroyed.</summary>
    public static T SetLink<T>(this T t, SceneObject? link) where T : Tween
    {
        t.Link = link;
        return t;
    }
}
