#pragma warning disable RS0030 // the one place the system clock is read

namespace Salvo.Engine;

/// <summary>
/// The date and time of day. Every read of the calendar goes through here, so a host can stand in for the
/// system clock: the headless host sets and advances it to test day changes, midnight and offline gaps.
/// </summary>
public static class WallClock
{
    // Null: the system clock. Requests may read it off the main thread, hence the volatile swap.
    private static volatile ManualWallClock? _manual;

    /// <summary>Local date and time.</summary>
    public static DateTime Now => _manual?.Now ?? DateTime.Now;

    public static DateTime UtcNow => _manual?.UtcNow ?? DateTime.UtcNow;

    /// <summary>Local date and time with the local offset.</summary>
    public static DateTimeOffset OffsetNow => _manual is { } m ? new DateTimeOffset(m.Now) : DateTimeOffset.Now;

    /// <summary>The local calendar day.</summary>
    public static DateTime Today => Now.Date;

    internal static void UseSystem() => _manual = null;

    internal static void Use(ManualWallClock clock) => _manual = clock;
}

/// <summary>
/// A wall clock under the host's control. Once set it runs on with the host's frames (unscaled frame time), and
/// <see cref="Advance"/> jumps it ahead, as when the game was closed for a while.
/// </summary>
public sealed class ManualWallClock
{
    private long _localTicks;
    private bool _started;

    /// <summary>Local date and time.</summary>
    public DateTime Now => new(Interlocked.Read(ref _localTicks), DateTimeKind.Local);

    public DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>True once set: the game reads this clock instead of the system's.</summary>
    public bool IsSet => _started;

    /// <summary>Sets the local date and time and makes the game read this clock from now on.</summary>
    public void Set(DateTime local)
    {
        if (local.Kind == DateTimeKind.Utc) local = local.ToLocalTime();
        Interlocked.Exchange(ref _localTicks, local.Ticks);
        _started = true;
        WallClock.Use(this);
    }

    /// <summary>Moves the clock ahead (or back, for a clock set wrong by the player).</summary>
    public void Advance(TimeSpan by)
    {
        if (!_started) Set(DateTime.Now);
        Interlocked.Add(ref _localTicks, by.Ticks);
    }

    /// <summary>The host's frame passed; a clock not yet set keeps following the system.</summary>
    internal void Tick(float seconds)
    {
        if (_started) Interlocked.Add(ref _localTicks, (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond));
    }
}
