namespace Salvo.Desktop;

/// <summary>
/// Collects the game's garbage after every few megabytes it allocates. The runtime sizes its first collection from
/// the processor's cache (16 MB on a 32 MB cache) and its older generations larger still, while play allocates only
/// at events (a wave's build, a level-up, a save: 10 to 30 KB a second at peak), so without this the first collection
/// came after 12 minutes of play or more and the resident memory grew by all the garbage before it, however flat
/// the live heap.
/// Called between frames; with a heap of some 30 MB a full collection takes a few milliseconds.
/// </summary>
internal sealed class GarbageBudget
{
    /// <summary>Bytes allocated between collections.</summary>
    public const long Bytes = 4L << 20;

    private readonly Func<long> _allocated;
    private readonly Func<int> _collections;
    private readonly Action _collect;
    private long _mark;
    private int _seen;

    public GarbageBudget() : this(static () => GC.GetTotalAllocatedBytes(), static () => GC.CollectionCount(2),
        static () => GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true))
    {
    }

    internal GarbageBudget(Func<long> allocated, Func<int> collections, Action collect)
    {
        _allocated = allocated;
        _collections = collections;
        _collect = collect;
        _mark = allocated();
        _seen = collections();
    }

    /// <summary>Collects when the budget is spent; true when it did.</summary>
    public bool Tick()
    {
        long now = _allocated();
        // A full collection the runtime ran on its own starts the budget again.
        if (_collections() != _seen)
        {
            _seen = _collections();
            _mark = now;
            return false;
        }
        if (now - _mark < Bytes) return false;
        _collect();
        _seen = _collections();
        _mark = _allocated();
        return true;
    }
}
