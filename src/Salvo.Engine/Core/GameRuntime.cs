namespace Salvo.Engine;

/// <summary>
/// One running game: its objects, clock, routines and subsystems, and the frame order.
/// Hosts (headless or desktop) drive it with <see cref="RunFrame"/>.
/// </summary>
public sealed partial class GameRuntime
{
    /// <summary>
    /// Registered behaviours in joining order, each at the index held in its Slot. Destroying one
    /// leaves a null here, so the other slots stay valid until CompactBehaviours closes the gaps.
    /// </summary>
    private readonly List<Behaviour?> _behaviours = new();
    private int _behaviourHoles;
    private long _nextOrder;
    private readonly PhaseList _fixedUpdates = new(Callbacks.FixedUpdate);
    private readonly PhaseList _updates = new(Callbacks.Update);
    private readonly PhaseList _lateUpdates = new(Callbacks.LateUpdate);
    /// <summary>
    /// Behaviours enabled for the first time and waiting for RunStarts. The same one can be here
    /// twice if it was hidden and shown again before its start.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<SceneObject> _destroyQueue = new();
    /// <summary>
    /// At is a deadline in scaled game time, so a TimeScale of 0 holds these back.
    /// </summary>
    private readonly List<(SceneObject Obj, double At)> _delayedDestroys = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _scratch = new();

    public GameRuntime(HostOptions options, IGraphics graphics)
    {
        Options = options;
        Graphics = graphics;
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Input = new InputState();
        Images = new ImageLibrary();
        Dice = new Dice(options.Seed);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Rendering = new RenderSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        if (options.WebTransport != null) WebTransport = new HttpMessageInvoker(options.WebTransport, disposeHandler: false);
    }

    /// <summary>The game being run on this thread's host. Set by the host; tests run games one at a time.</summary>
    public static GameRuntime? Current { get; internal set; }

    public HostOptions Options { get; }
    public IGraphics Graphics { get; }
    public GameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public InputState Input { get; }
    public ImageLibrary Images { get; }
    /// <summary>The game's random draws, from <see cref="HostOptions.Seed"/>.</summary>
    public Dice Dice { get; set; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public RenderSystem Rendering { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public Camera? MainCamera { get; set; }
    /// <summary>What carries web requests (<see cref="HostOptions.WebTransport"/>); null: the network.</summary>
    public HttpMessageInvoker? WebTransport { get; }
    /// <summary>What text boxes copy to and paste from; the desktop host puts the system's in.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Viewport size in pixels (the letterboxed game area).</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>Live root objects, including kept ones.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Called by hosts when the player or the OS asks to quit, before the process ends.</summary>
    public event Action? Quitting;

    internal void RaiseQuitting()
    {
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error("Quit handler failed: " + e); }
    }

    // ---------------- waking ----------------

    /// <summary>Wakes a dormant tree: every object wakes, then every active one is enabled; Start comes before its first Update.</summary>
    internal void WakeTree(SceneObject root) => WakeTrees(new[] { root });

    /// <summary>
    /// Each step finishes for the whole set before the next begins, so an Awake can rely on every
    /// object in the set being live and registered, and an OnEnable on every Awake having been
    /// called. The inner loops read Count afresh because a callback may add behaviours; the state
    /// checks in CallAwake and TryEnable make a repeated visit harmless.
    /// </summary>
    internal void WakeTrees(IReadOnlyList<SceneObject> roots)
    {
        var objs = new List<SceneObject>();
        foreach (var r in roots) Collect(r, objs);
        foreach (var r in roots)
            if (r.Parent == null && !r.IsDestroyed) _roots.Add(r);
        foreach (var o in objs) o.MarkLive(this);
        foreach (var o in objs)
        {
            for (int i = 0; i < o.Behaviours.Count; i++) Register(o.Behaviours[i]);
        }
        foreach (var o in objs)
        {
            for (int i = 0; i < o.Behaviours.Count; i++) CallAwake(o.Behaviours[i]);
        }
        // Activity is checked here, not at collection, because an Awake may have hidden or
        // destroyed an object. Hidden ones stay in the Awake state until PropagateActive reaches
        // them.
        foreach (var o in objs)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            for (int i = 0; i < o.Behaviours.Count; i++) TryEnable(o.Behaviours[i]);
        }
    }

    /// <summary>
    /// Gathers parents before children, which sets the joining order. A live or destroyed object is
    /// skipped together with everything below it, so nothing already awake is registered again.
    /// </summary>
    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (o.IsLive || o.IsDestroyed) return;
        into.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).Object, into);
    }

    /// <summary>
    /// Single-behaviour form of WakeTrees; the caller decides through active whether enabling
    /// follows at once.
    /// </summary>
    internal void WakeBehaviour(Behaviour b, bool active)
    {
        Register(b);
        CallAwake(b);
        if (active) TryEnable(b);
    }

    private void Register(Behaviour b)
    {
        b.Slot = _behaviours.Count;
        b.Order = _nextOrder++;
        b.Overrides = CallbackScan.Of(b.GetType());
        _behaviours.Add(b);
    }

    private void CallAwake(Behaviour b)
    {
        // The state changes before the call, so Awake cannot run twice, even if it throws or leads
        // back here.
        if (b.State != LifeState.Dormant) return;
        b.State = LifeState.Awake;
        try { b.Awake(); }
        catch (Exception e) { LogCallback("Awake", b, e); }
    }

    private void TryEnable(Behaviour b)
    {
        // Awake becomes Enabled and still owes a Start; Disabled becomes Running because it has
        // already started. Any other state means it is dormant, already on or destroyed, and
        // nothing is called.
        var was = b.State;
        if (was is not (LifeState.Awake or LifeState.Disabled) || !b.Enabled || b.Object.IsDestroyed) return;
        b.State = was == LifeState.Awake ? LifeState.Enabled : LifeState.Running;
        try { b.OnEnable(); }
        catch (Exception e) { LogCallback("OnEnable", b, e); }
        // OnEnable may have hidden it again; a queued start that finds it off is skipped.
        if (was == LifeState.Awake) _pendingStart.Add(b);
        else if (b.State == LifeState.Running) JoinPhases(b);
    }

    private void TryDisable(Behaviour b)
    {
        var was = b.State;
        if (was is not (LifeState.Enabled or LifeState.Running)) return;
        // Mirrors TryEnable: a behaviour that never started returns to Awake, so its next enabling
        // queues a Start, while a started one becomes Disabled and will skip it. It leaves the
        // phase lists before OnDisable runs, so a throwing callback cannot keep it updating.
        b.State = was == LifeState.Enabled ? LifeState.Awake : LifeState.Disabled;
        LeavePhases(b);
        try { b.OnDisable(); }
        catch (Exception e) { LogCallback("OnDisable", b, e); }
    }

    private void JoinPhases(Behaviour b)
    {
        // Only lists for overridden callbacks are joined, so a behaviour with no update methods
        // costs nothing per frame.
        var o = b.Overrides;
        if ((o & Callbacks.FixedUpdate) != 0) _fixedUpdates.Add(b);
        if ((o & Callbacks.Update) != 0) _updates.Add(b);
        if ((o & Callbacks.LateUpdate) != 0) _lateUpdates.Add(b);
    }

    private void LeavePhases(Behaviour b)
    {
        if (b.Phases == Callbacks.None) return;
        _fixedUpdates.Remove(b);
        _updates.Remove(b);
        _lateUpdates.Remove(b);
    }

    /// <summary>
    /// Routines are stopped once, after the whole subtree has been disabled, rather than object by
    /// object.
    /// </summary>
    internal void PropagateActive(SceneObject obj, bool nowActive)
    {
        Walk(obj, nowActive, isRoot: true);
        if (!nowActive) Routines.StopInactiveOwners();
    }

    private void Walk(SceneObject o, bool nowActive, bool isRoot = false)
    {
        // The changed object itself is walked whatever its own flag; below it, inactive subtrees stay as they were.
        if ((!isRoot && !o.ActiveSelf) || o.IsDestroyed) return;
        for (int i = 0; i < o.Behaviours.Count; i++)
        {
            var b = o.Behaviours[i];
            if (nowActive) TryEnable(b);
            else TryDisable(b);
        }
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i].Object, nowActive);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Switching a behaviour on under a hidden object ends in TryDisable, which does nothing as
        // it is already off; showing the object later enables it.
        if (b.Enabled && b.Object.ActiveInHierarchy) TryEnable(b);
        else TryDisable(b);
    }

    internal void OnRootChanged(SceneObject o)
    {
        if (!o.IsLive) return;
        if (o.Parent == null)
        {
            // The Contains test keeps a root from being listed twice when it was already there.
            if (!_roots.Contains(o)) _roots.Add(o);
        }
        else _roots.Remove(o);
    }

    // ---------------- destroying ----------------

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void DestroyLater(SceneObject o, float delay) => _delayedDestroys.Add((o, Clock.Time + delay));

    private void ProcessDestroys()
    {
        // Expired delays come first, so whatever Destroy queues is handled by the loop below in
        // the same frame. Stepping i back after a removal keeps the next entry from being skipped.
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (o, at) = _delayedDestroys[i];
            if (o.IsDestroyed) { _delayedDestroys.RemoveAt(i--); continue; }
            // The small tolerance keeps rounding in the summed clock from holding a due object for
            // another frame.
            if (Clock.Time + 1e-6 >= at)
            {
                _delayedDestroys.RemoveAt(i--);
                o.Destroy();
            }
        }
        if (_destroyQueue.Count == 0) return;
        // Count is read on each pass, so objects queued by an OnDisable or OnDestroy callback go
        // in this same run. The check skips an object queued twice or already destroyed with its
        // parent.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (!o.IsDestroyed) DestroyNow(o);
        }
        _destroyQueue.Clear();
        Routines.StopInactiveOwners();
        Routines.DropDestroyedInvokes();
    }

    /// <summary>
    /// Works in passes over the subtree: all are disabled, then all get OnDestroy, then slots are
    /// freed. Unlinking from the parent and marking as destroyed come last, so the callbacks still
    /// find the tree in place.
    /// </summary>
    internal void DestroyNow(SceneObject root)
    {
        _scratch.Clear();
        CollectLive(root, _scratch);
        foreach (var o in _scratch)
            for (int i = 0; i < o.Behaviours.Count; i++) TryDisable(o.Behaviours[i]);
        foreach (var o in _scratch)
        {
            for (int i = 0; i < o.Behaviours.Count; i++)
            {
                var b = o.Behaviours[i];
                // Dormant behaviours never woke, so they get no OnDestroy; Destroyed ones have had
                // theirs.
                if (b.State is LifeState.Dormant or LifeState.Destroyed) continue;
                b.State = LifeState.Destroyed;
                LeavePhases(b); // OnDisable may have enabled it again
                try { b.OnDestroy(); }
                catch (Exception e) { LogCallback("OnDestroy", b, e); }
            }
        }
        foreach (var o in _scratch)
        {
            for (int i = 0; i < o.Behaviours.Count; i++)
            {
                var b = o.Behaviours[i];
                // Clears the entry only if it really holds this behaviour, so a stale or unset
                // slot (-1) cannot wipe out another one.
                if (b.Slot >= 0 && b.Slot < _behaviours.Count && _behaviours[b.Slot] == b)
                {
                    _behaviours[b.Slot] = null;
                    _behaviourHoles++;
                }
                b.Slot = -1;
            }
        }
        root.Transform.Parent?.RemoveChildInternal(root.Transform);
        root.DetachParentInternal();
        _roots.Remove(root);
        root.MarkDestroyedTree();
    }

    private static void CollectLive(SceneObject o, List<SceneObject> into)
    {
        if (o.IsDestroyed) return;
        into.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectLive(t.GetChild(i).Object, into);
    }

    // ---------------- the frame ----------------

    /// <summary>
    /// Bench hook: told after each frame phase (with null) and after each behaviour callback (with the behaviour),
    /// so allocations and time can be charged to what made them. Null in play, where it costs one test per call.
    /// </summary>
    internal static Action<string, object?>? Probe;

    /// <summary>Runs one frame of unscaled length dt, in the documented order.</summary>
    public void RunFrame(float dt)
    {
        // Makes this game the ambient one, which GameTime reads, for the length of the frame.
        var prev = Ambient.Enter(this);
        try
        {
            Clock.Advance(dt);
            // 1. input
            Input.BeginFrame();
            ServiceOverlays.BeginFrameInput(this);
            Ui.BeginFrameInput(Input);
            Probe?.Invoke("input", null);
            // 2. fixed steps
            while (Clock.FixedAccumulator >= GameClock.FixedStep - 1e-9)
            {
                Clock.FixedAccumulator -= GameClock.FixedStep;
                Clock.InFixedStep = true;
                try
                {
                    _fixedUpdates.Run(new FixedUpdateCall());
                    Physics.Step(GameClock.FixedStep);
                }
                finally { Clock.InFixedStep = false; }
            }
            // 3. taps on shapes, then widgets
            Physics.ProcessTaps(Input);
            Probe?.Invoke("taps", null);
            Ui.ProcessInput(Input);
            Probe?.Invoke("ui input", null);
            // 4. Start of newcomers, then Update
            RunStarts();
            Probe?.Invoke("start", null);
            _updates.Run(new UpdateCall());
            // 5. posted work and routines
            MainThread.Drain();
            Probe?.Invoke("posts", null);
            Routines.ResumeDue();
            Probe?.Invoke("routines", null);
            // 6. tweens, LateUpdate
            Tweens.Advance();
            Probe?.Invoke("tweens", null);
            _lateUpdates.Run(new LateUpdateCall());
            Audio.Update();
            Probe?.Invoke("audio", null);
            // 7. draw
            Rendering.Draw(Graphics);
            Probe?.Invoke("draw", null);
            // 8. end of frame
            Routines.ResumeEndOfFrame();
            // Destroying waits until drawing and end-of-frame routines are done, so an object
            // destroyed during the frame takes part in all of it. Compaction follows last, when
            // the frame's destroys have left their holes.
            ProcessDestroys();
            Scenes.ApplyPendingLoad();
            CompactBehaviours();
            Probe?.Invoke("end of frame", null);
        }
        finally
        {
            // Restores the previous ambient game; if there was none, this one stays ambient
            // between frames.
            Ambient.Enter(prev ?? this);
        }
    }

    private readonly struct FixedUpdateCall : IPhaseCall
    {
        public string Name => "FixedUpdate";
        public void Call(Behaviour b) => b.FixedUpdate();
    }

    private readonly struct UpdateCall : IPhaseCall
    {
        public string Name => "Update";
        public void Call(Behaviour b) => b.Update();
    }

    private readonly struct LateUpdateCall : IPhaseCall
    {
        public string Name => "LateUpdate";
        public void Call(Behaviour b) => b.LateUpdate();
    }

    private void RunStarts()
    {
        // The count is fixed up front: behaviours queued by a Start callback wait for the next
        // frame's pass, and only the first n entries are removed below.
        int n = _pendingStart.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var b = _pendingStart[i];
            // One hidden before its start was queued again when shown; either entry starts it, once.
            if (b.State != LifeState.Enabled || b.Object.IsDestroyed) continue;
            // Set before the call so that a Start which disables its own behaviour leaves it
            // Disabled, not Awake, and Start is not run again later.
            b.State = LifeState.Running;
            try { b.Start(); }
            catch (Exception e) { LogCallback("Start", b, e); }
            // If Start switched it off, it joins the phases when next enabled, through TryEnable.
            if (b.State == LifeState.Running) JoinPhases(b);
        }
        _pendingStart.RemoveRange(0, n);
    }

    private void CompactBehaviours()
    {
        // Compacts once there are 64 holes or they fill a quarter of the list: of 100 entries, 10
        // holes are left alone and 25 are closed up.
        if (_behaviourHoles < 64 && _behaviourHoles * 4 < _behaviours.Count) return;
        int w = 0;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b == null) continue;
            // Survivors slide down in their old order, and each Slot is rewritten to match its new
            // index.
            b.Slot = w;
            _behaviours[w++] = b;
        }
        _behaviours.RemoveRange(w, _behaviours.Count - w);
        _behaviourHoles = 0;
    }

    /// <summary>Destroys every live object now (scene change or shutdown), kept ones too when all is set.</summary>
    internal void DestroyRoots(bool all)
    {
        // Iterates over a copy because DestroyNow removes each root from the list.
        var roots = _roots.ToArray();
        foreach (var r in roots)
            if (all || !r.KeepAcrossLoads) DestroyNow(r);
        Routines.StopInactiveOwners();
        Routines.DropDestroyedInvokes();
    }

    internal static void LogCallback(string what, Behaviour b, Exception e) =>
        Log.Error(what + " failed on '" + (b.Object?.Name ?? "?") + "' (" + b.GetType().Name + "): " + e);

    /// <summary>Every live behaviour of a type (tests, tools).</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        // Goes through the registered list, so hidden and disabled behaviours are found too; null
        // holes fail the type test.
        foreach (var b in _behaviours)
            if (b is T t && !b.Object.IsDestroyed) list.Add(t);
        return list;
    }

    public T? Find<T>() where T : class
    {
        // Returns the earliest joined match, or null when there is none.
        foreach (var b in _behaviours)
            if (b is T t && !b.Object.IsDestroyed) return t;
        return null;
    }

    /// <summary>A root object by name among the live roots.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }
}
