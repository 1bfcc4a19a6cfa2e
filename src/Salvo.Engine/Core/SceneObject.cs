using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A node of the scene: name, tag, active flags, a transform and behaviours.
/// A new object is dormant until it is spawned into the running game (or its scene starts):
/// only then do its behaviours wake.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent.Transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int Layer { get; set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>False once a destroy has taken effect at the end of a frame. Fields stay readable.</summary>
    public bool IsAlive => !IsDestroyed;
    internal bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; private set; }
    internal bool IsLive { get; private set; }   // woken into a runtime
    /// <summary>The game this object lives in; null until it wakes.</summary>
    public GameRuntime? Runtime { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public SceneObject? Parent => Transform.Parent?.Object;

    // ---- components ----

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Object != null) throw new InvalidOperationException("Behaviour already attached.");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        if (IsLive) Runtime!.WakeBehaviour(behaviour, ActiveInHierarchy);
        return behaviour;
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in _behaviours)
            if (b is T t) list.Add(t);
        return list;
    }

    /// <summary>This object's and its descendants' components, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in _behaviours)
            if (b is T t) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CollectInChildren(list, includeInactive);
    }

    // ---- hierarchy helpers ----

    /// <summary>Direct child by name (or path "a/b"), active or not.</summary>
    public SceneObject? Find(string name) => Transform.Find(name)?.Object;

    /// <summary>Any descendant by name.</summary>
    public SceneObject? FindDeep(string name) => Transform.FindDeep(name)?.Object;

    /// <summary>Direct children, inactive and destroyed-this-frame ones included.</summary>
    public int ChildCount => Transform.ChildCount;

    public SceneObject GetChild(int i) => Transform.GetChild(i).Object;

    public Vector2 Position { get => Transform.Position; set => Transform.Position = value; }
    public Vector2 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    // ---- activity ----

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        bool after = ActiveInHierarchy;
        if (IsLive && before != after) Runtime!.PropagateActive(this, after);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (!IsLive)
        {
            // A dormant tree put under a live object joins the running game.
            var p = Parent;
            if (p is { IsLive: true }) p.Runtime!.WakeTree(this);
            return;
        }
        Runtime!.OnRootChanged(this);
        bool now = ActiveInHierarchy;
        if (wasActive != now) Runtime!.PropagateActive(this, now);
    }

    internal void DetachParentInternal() => Transform.DetachInternal();

    /// <summary>Wakes a dormant root object (and its tree) into the running game.</summary>
    public SceneObject Spawn()
    {
        if (IsLive || IsDestroyed) return this;
        // A root has no parent to take its game from: it joins the one the host runs.
        var rt = Parent?.Runtime ?? Ambient.Runtime;
        rt.WakeTree(this);
        return this;
    }

    // ---- lifetime ----

    /// <summary>Destroys this object and its subtree at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        DestroyPending = true;
        if (IsLive) Runtime!.QueueDestroy(this);
        else MarkDestroyedTree();
    }

    /// <summary>Destroys after a delay of game time.</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0 || !IsLive) { Destroy(); return; }
        Runtime!.DestroyLater(this, delay);
    }

    public static bool IsNullOrDead(SceneObject? o) => o == null || o.IsDestroyed;

    internal void MarkLive(GameRuntime runtime)
    {
        IsLive = true;
        Runtime = runtime;
    }

    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        IsLive = false;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.MarkDestroyedTree();
    }

    public override string ToString() => Name;
}
