using System.Collections;
using System.Numerics;

namespace Salvo.Engine;

/// <summary>What a solid contact tells both objects: the other object (copied out of the physics step).</summary>
public readonly struct Contact
{
    public Contact(SceneObject other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public SceneObject Other { get; }
    public string OtherTag => Other.Tag;
    public Vector2 Point { get; }
    /// <summary>Points from this object toward the other.</summary>
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
}

/// <summary>Where a behaviour is in its life (see <see cref="Behaviour"/> for what each one receives).</summary>
internal enum LifeState : byte
{
    /// <summary>On an object that has not joined a running game: nothing is called.</summary>
    Dormant,
    /// <summary>Awake has run; not enabled yet (its object hidden, or Enabled off), never started.</summary>
    Awake,
    /// <summary>OnEnable has run; Start comes at the next start pass.</summary>
    Enabled,
    /// <summary>Started and enabled: its updates run.</summary>
    Running,
    /// <summary>Started, then disabled or hidden.</summary>
    Disabled,
    /// <summary>OnDestroy has run; nothing more is called.</summary>
    Destroyed,
}

/// <summary>
/// A component of a scene object. Every callback is a plain virtual that does nothing; the runtime calls only the
/// ones a type overrides, in this order:
/// <list type="number">
/// <item><b>Awake</b>, once, when the object joins a running game (its scene starts, it is spawned, or the behaviour
/// is added to a live object), hidden or not. A tree joining together wakes whole before any of it is enabled.</item>
/// <item><b>OnEnable</b>, right after Awake when the behaviour is enabled and its object active in the hierarchy,
/// and again each time it is enabled or shown after being off.</item>
/// <item><b>Start</b>, once, at the first start pass after it was enabled (each frame's comes after the fixed steps
/// and the taps, before the updates); one hidden before that pass starts when next shown.</item>
/// <item>Each frame, for running (started and enabled) behaviours, in the order they joined the game:
/// <b>FixedUpdate</b> before each physics step (none or several a frame), <b>Update</b>, then after the routines and
/// tweens <b>LateUpdate</b>.</item>
/// <item>Physics news after each step: <b>OnContactBegin</b>, <b>OnOverlapBegin</b>, <b>OnOverlapStay</b> (every step
/// after the first), <b>OnOverlapEnd</b>; and taps on its shapes (<b>OnTapDown</b>, <b>OnTapDrag</b>, <b>OnTapUp</b>,
/// <b>OnTapExit</b>). These reach every enabled behaviour of an active object, started or not.</item>
/// <item><b>OnDisable</b>, at once, when the behaviour is disabled or its object hidden, and before OnDestroy.</item>
/// <item><b>OnDestroy</b>, once, at the end of the frame in which the object was destroyed (or its delay ran out),
/// after the whole subtree has been disabled; only for behaviours that woke.</item>
/// </list>
/// A hidden object receives no updates, physics news or taps (its bodies leave the world); its routines stop, but its
/// delayed calls (<see cref="Invoke"/>) still run. An object destroyed this frame receives everything until the
/// frame ends. A destroyed object receives nothing; its fields stay readable, its routines and delayed calls are dropped.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    internal LifeState State;
    /// <summary>The callbacks its type overrides, and the phase lists it is on.</summary>
    internal Callbacks Overrides, Phases;
    /// <summary>When it joined the running game: the order of every phase.</summary>
    internal long Order;
    internal int Slot = -1;

    /// <summary>OnEnable has run and OnDisable not since: physics news and taps reach it.</summary>
    internal bool IsEnabledNow => State is LifeState.Enabled or LifeState.Running;

    /// <summary>True when the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object != null && Object.ActiveInHierarchy && !Object.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object is { IsLive: true }) Object.Runtime!.OnBehaviourEnabledChanged(this);
        }
    }

    internal void Attach(SceneObject o) => Object = o;

    protected GameRuntime Runtime => Object.Runtime ?? throw new InvalidOperationException("'" + Object.Name + "' (" + GetType().Name + ") is not in a running game yet.");

    /// <summary>The running game's seeded dice.</summary>
    protected Dice Dice => Runtime.Dice;

    // ---- lifecycle ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- physics ----
    protected internal virtual void OnContactBegin(in Contact contact) { }
    protected internal virtual void OnOverlapBegin(SceneObject other) { }
    protected internal virtual void OnOverlapStay(SceneObject other) { }
    protected internal virtual void OnOverlapEnd(SceneObject other) { }

    // ---- taps on this object's physics shapes ----
    protected internal virtual void OnTapDown() { }
    protected internal virtual void OnTapDrag() { }
    protected internal virtual void OnTapUp() { }
    protected internal virtual void OnTapExit() { }

    // ---- routines ----

    /// <summary>Starts a routine owned by this behaviour; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls an action after a delay of game time; runs even while the object is hidden, not after it is destroyed.</summary>
    public void Invoke(Action action, float delay) => Runtime.Routines.Invoke(this, action, delay);

    /// <summary>Repeats an action every interval after an initial delay, until cancelled or destroyed.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) => Runtime.Routines.InvokeRepeating(this, action, delay, interval);

    public void CancelInvokes() => Runtime.Routines.CancelInvokes(this);

    // ---- convenience ----
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => Object.AddComponent<T>();
    protected GameClock Clock => Runtime.Clock;
}
