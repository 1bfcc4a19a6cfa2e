using System.Reflection;

namespace Salvo.Engine;

/// <summary>The callbacks a behaviour type overrides: the runtime calls only those, and lists a behaviour only where it has work.</summary>
[Flags]
internal enum Callbacks : ushort
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    ContactBegin = 1 << 3,
    OverlapBegin = 1 << 4,
    OverlapStay = 1 << 5,
    OverlapEnd = 1 << 6,
    Taps = 1 << 7,
}

internal static class CallbackScan
{
    private static readonly Dictionary<Type, Callbacks> Known = new();
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly (string Name, Type[] Args, Callbacks Flag)[] Methods =
    {
        ("FixedUpdate", Type.EmptyTypes, Callbacks.FixedUpdate),
        ("Update", Type.EmptyTypes, Callbacks.Update),
        ("LateUpdate", Type.EmptyTypes, Callbacks.LateUpdate),
        ("OnContactBegin", new[] { typeof(Contact).MakeByRefType() }, Callbacks.ContactBegin),
        ("OnOverlapBegin", new[] { typeof(SceneObject) }, Callbacks.OverlapBegin),
        ("OnOverlapStay", new[] { typeof(SceneObject) }, Callbacks.OverlapStay),
        ("OnOverlapEnd", new[] { typeof(SceneObject) }, Callbacks.OverlapEnd),
        ("OnTapDown", Type.EmptyTypes, Callbacks.Taps),
        ("OnTapDrag", Type.EmptyTypes, Callbacks.Taps),
        ("OnTapUp", Type.EmptyTypes, Callbacks.Taps),
        ("OnTapExit", Type.EmptyTypes, Callbacks.Taps),
    };

    /// <summary>Looked up once per type (objects are woken on the main thread only).</summary>
    public static Callbacks Of(Type t)
    {
        if (Known.TryGetValue(t, out var c)) return c;
        foreach (var (name, args, flag) in Methods)
        {
            var m = t.GetMethod(name, Instance, args);
            if (m != null && m.DeclaringType != typeof(Behaviour)) c |= flag;
        }
        Known[t] = c;
        return c;
    }
}

/// <summary>
/// The running behaviours that have work in one frame phase, in the order they joined the game. A behaviour joins
/// when it starts running and leaves when it is disabled; one that joins during the walk is called in this walk when
/// it comes later in the order than the one being called, as a walk over every behaviour would.
/// </summary>
internal sealed class PhaseList
{
    private struct Entry
    {
        public long Order;
        public Behaviour? Item;
    }

    private readonly Callbacks _phase;
    private Entry[] _items = new Entry[64];
    private int _count;
    private int _holes;
    private int _cursor = -1;

    public PhaseList(Callbacks phase) => _phase = phase;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if ((b.Phases & _phase) != 0) return;
        b.Phases |= _phase;
        int i = Find(b.Order);
        if (i < _count && _items[i].Order == b.Order)
        {
            // Its hole is still there: fill it again.
            _items[i].Item = b;
            _holes--;
            return;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        Array.Copy(_items, i, _items, i + 1, _count - i);
        _items[i] = new Entry { Order = b.Order, Item = b };
        _count++;
        if (_cursor >= 0 && i <= _cursor) _cursor++;
    }

    public void Remove(Behaviour b)
    {
        if ((b.Phases & _phase) == 0) return;
        b.Phases &= ~_phase;
        int i = Find(b.Order);
        if (i >= _count || _items[i].Item != b) return;
        _items[i].Item = null;
        _holes++;
    }

    /// <summary>Calls each listed behaviour; between walks the holes left by removals are closed up.</summary>
    public void Run<T>(in T call) where T : struct, IPhaseCall
    {
        if (_cursor >= 0) return; // a phase never runs inside itself
        if (_holes > 0) Compact();
        var probe = GameRuntime.Probe;
        try
        {
            for (_cursor = 0; _cursor < _count; _cursor++)
            {
                var b = _items[_cursor].Item;
                if (b == null) continue;
                try { call.Call(b); }
                catch (Exception e) { GameRuntime.LogCallback(call.Name, b, e); }
                probe?.Invoke(call.Name, b);
            }
        }
        finally { _cursor = -1; }
    }

    private int Find(long order)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (_items[i].Item != null) _items[w++] = _items[i];
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}

/// <summary>One phase callback; a struct, so a walk makes no garbage and the call is not virtual twice.</summary>
internal interface IPhaseCall
{
    string Name { get; }
    void Call(Behaviour b);
}
