namespace Salvo.Engine;

/// <summary>Waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resumes in the first frame whose game clock reaches now + seconds. Safe to cache and reuse.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes at the end of this frame, after drawing and before destroys take effect.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    public static WaitUntil Until(Func<bool> condition) => new(condition, true);
    public static WaitUntil While(Func<bool> condition) => new(condition, false);
}

/// <summary>A span of scaled game time; the deadline is fixed when the routine yields it.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Duration = seconds;
    public float Duration { get; }
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;
    private readonly bool _until;

    internal WaitUntil(Func<bool> condition, bool until)
    {
        _condition = condition;
        _until = until;
    }

    public bool KeepWaiting => _condition() != _until;
}
