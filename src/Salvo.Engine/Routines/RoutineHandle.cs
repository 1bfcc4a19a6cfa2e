/*
 * Identifies one run of a routine by its scheduler, its slot and the generation the slot had at
 * the start. The scheduler raises a slot's generation when the routine ends, so a handle kept
 * longer no longer matches and IsRunning turns false.
 */
namespace Salvo.Engine;

/// <summary>Names one started routine; a stale handle (its routine ended, the slot reused) stops nothing.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(RoutineScheduler scheduler, int slot, int generation)
    {
        Scheduler = scheduler;
        Slot = slot;
        Generation = generation;
    }

    internal RoutineScheduler? Scheduler { get; }
    internal int Slot { get; }
    internal int Generation { get; }

    /// <summary>
    /// Has no scheduler, so IsRunning is false and Stop ignores it.
    /// </summary>
    public static RoutineHandle None => default;

    public bool IsRunning => Scheduler != null && Scheduler.IsRunning(this);

    public bool Equals(RoutineHandle other) => Scheduler == other.Scheduler && Slot == other.Slot && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Slot, Generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
