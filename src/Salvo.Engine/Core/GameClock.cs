namespace Salvo.Engine;

/// <summary>The game's clock: scaled and unscaled frame time, the fixed physics step.</summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the game started (double keeps deadlines exact over long runs).</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public long FrameCount { get; private set; }
    /// <summary>True while fixed steps run (FixedUpdate and physics callbacks).</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    /// <summary>Longest frame the game logic will see (a minimised window or a debugger stop).</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    internal void Advance(float unscaledDt)
    {
        if (unscaledDt < 0) unscaledDt = 0;
        if (unscaledDt > MaxFrameTime) unscaledDt = MaxFrameTime;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDt;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Static view of the running game's clock, for game code.</summary>
public static class GameTime
{
    private static GameClock C => Ambient.Runtime.Clock;
    /// <summary>Frame time; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => C.InFixedStep ? GameClock.FixedStep : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float Now => (float)C.Time;
    public static double NowDouble => C.Time;
    public static float FixedDeltaTime => GameClock.FixedStep;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static long FrameCount => C.FrameCount;
}
