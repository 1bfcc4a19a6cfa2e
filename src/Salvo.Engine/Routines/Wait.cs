namespace Salvo.Engine;

/// <summary>Waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resumes in the first frame whose game clock reaches now + seconds. Safe to cache and reuse.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        // The waits are immutable, so the same duration asked again (a routine started per hit) shares one:
        // a small table by value, where a new duration simply takes the slot.
        int slot = (int)((uint)BitConverter.SingleToInt32Bits(seconds) * 2654435761u >> 26);
        var w = Recent[slot];
        if (w != null && BitConverter.SingleToInt32Bits(w.Duration) == BitConverter.SingleToInt32Bits(seconds)) return w;
        w = new WaitSeconds(seconds);
        Recent[slot] = w;
        return w;
    }

    private static readonly WaitSeconds?[] Recent = new WaitSeconds?[64];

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
