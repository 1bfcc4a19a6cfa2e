using System.Collections;

namespace Salvo.Engine;

/// <summary>"Do, wait, do" for an owner: <c>Steps.For(this).Do(static p =&gt; p.Down()).Wait(0.05f).Do(static p =&gt; p.Up()).Start()</c>.</summary>
public static class Steps
{
    /// <summary>A new short sequence run as one of <paramref name="owner"/>'s routines (it ends when the owner is hidden).</summary>
    public static Steps<T> For<T>(T owner) where T : Behaviour => Steps<T>.Take(owner);
}

/// <summary>
/// A short sequence of steps on an owner, run as a routine: actions, waits of game time, a frame's wait, and
/// conditions that end it early. The steps take the owner, so static lambdas (cached by the compiler) need no
/// closure; the sequence itself is pooled and goes back to the pool when its routine ends or is stopped, so one
/// started every frame allocates nothing once warm. Start it (or yield it) at once and keep no reference to it.
/// </summary>
public sealed class Steps<T> : IEnumerator, IDisposable where T : Behaviour
{
    private const int Capacity = 8;
    private static readonly Stack<Steps<T>> Pool = new();

    private enum Kind : byte { Do, Wait, Frame, If }

    private struct Op
    {
        public Kind Kind;
        public Action<T>? Action;
        public Func<T, bool>? Condition;
        public WaitSeconds? Wait;
    }

    private readonly Op[] _ops = new Op[Capacity];
    private T? _owner;
    private int _count;
    private int _next;
    private bool _pooled;

    private Steps() { }

    internal static Steps<T> Take(T owner)
    {
        var s = Pool.Count > 0 ? Pool.Pop() : new Steps<T>();
        s._pooled = false;
        s._owner = owner;
        s._count = 0;
        s._next = 0;
        s.Current = null;
        return s;
    }

    public Steps<T> Do(Action<T> action) => Add(new Op { Kind = Kind.Do, Action = action });

    /// <summary>Waits this much game time (the deadline is fixed when the step is reached).</summary>
    public Steps<T> Wait(float seconds) => Add(new Op { Kind = Kind.Wait, Wait = Engine.Wait.Seconds(seconds) });

    /// <summary>Waits for the next frame.</summary>
    public Steps<T> NextFrame() => Add(new Op { Kind = Kind.Frame });

    /// <summary>Goes on only while the condition holds here; ends the sequence otherwise.</summary>
    public Steps<T> If(Func<T, bool> condition) => Add(new Op { Kind = Kind.If, Condition = condition });

    /// <summary>Starts the sequence as a routine of its owner; its first steps run now.</summary>
    public RoutineHandle Start() => _owner!.StartRoutine(this);

    private Steps<T> Add(Op op)
    {
        if (_count == Capacity) throw new InvalidOperationException("A step sequence holds " + Capacity + " steps; write a routine for a longer one.");
        _ops[_count++] = op;
        return this;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var owner = _owner;
        if (owner == null) return false;
        while (_next < _count)
        {
            ref var op = ref _ops[_next++];
            switch (op.Kind)
            {
                case Kind.Do:
                    op.Action!(owner);
                    break;
                case Kind.If:
                    if (!op.Condition!(owner)) return End();
                    break;
                case Kind.Wait:
                    Current = op.Wait;
                    return true;
                case Kind.Frame:
                    Current = null;
                    return true;
            }
        }
        return End();
    }

    private bool End()
    {
        _next = _count;
        Current = null;
        return false;
    }

    public void Reset() => _next = 0;

    /// <summary>The scheduler disposes a routine once it ends or is stopped: back to the pool then.</summary>
    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        _owner = null;
        Current = null;
        Array.Clear(_ops, 0, _count);
        _count = 0;
        Pool.Push(this);
    }
}
