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

/// <summary>
/// A component of a scene object. Every callback is a plain virtual; the runtime calls them in the frame order.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool PendingStart;
    internal int UpdateSlot = -1;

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

    protected GameRuntime Runtime => Object.Runtime ?? GameRuntime.Current ?? throw new InvalidOperationException("No running game.");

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
    public static GameClock Clock => GameRuntime.Current?.Clock ?? throw new InvalidOperationException("No running game.");
}
