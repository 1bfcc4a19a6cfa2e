namespace Salvo.Engine;

/// <summary>A scene being built: the builder creates its root objects here.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>A new root object of this scene (dormant until the scene starts).</summary>
    public SceneObject CreateRoot(string name)
    {
        var o = new SceneObject(name);
        _roots.Add(o);
        return o;
    }

    /// <summary>Adds an object built elsewhere (a template) as a root of this scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        _roots.Add(root);
        return root;
    }
}

/// <summary>Scene builders by name, and the load that replaces the current scene at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    public string ActiveName { get; private set; } = "";
    public bool IsLoading => _pending != null;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error("Unknown scene '" + name + "'.");
            return;
        }
        _pending = name;
    }

    /// <summary>Same as <see cref="Load"/>: building is fast, so the swap still happens at a frame's end.</summary>
    public SceneLoad LoadAsync(string name)
    {
        Load(name);
        return new SceneLoad(this, name);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    internal void LoadNow(string name)
    {
        var prev = Ambient.Enter(_runtime);
        try
        {
            _runtime.DestroyRoots(all: false);
            _runtime.Tweens.KillDead();
            var scene = new Scene(name);
            _builders[name](scene);
            ActiveName = name;
            _runtime.WakeTrees(scene.Roots);
            // Every picture now, while the scene loads: drawing one on first use froze the first wave's frame.
            _runtime.Images.PrepareAll(_runtime.Graphics);
            PrepareTexts(scene.Roots);
            // And every body and shape joins the world now, not in the first fixed step of play.
            _runtime.Physics.Prepare();
            Log.Info("Scene '" + name + "' loaded.");
        }
        finally
        {
            Ambient.Enter(prev ?? _runtime);
        }
        Loaded?.Invoke(name);
    }

    // The letters of every label and text of the new scene, so no frame of play adds one to the font.
    private void PrepareTexts(IReadOnlyList<SceneObject> roots)
    {
        var g = _runtime.Graphics;
        foreach (var text in Localization.Texts) g.PrepareText(text);
        var uiTexts = new List<UiText>();
        var worldTexts = new List<WorldText>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(uiTexts, includeInactive: true);
            foreach (var t in uiTexts) g.PrepareText(t.Text);
            root.GetComponentsInChildren(worldTexts, includeInactive: true);
            foreach (var t in worldTexts) g.PrepareText(t.Text);
        }
    }
}

/// <summary>A scene load in progress; a routine can wait on it.</summary>
public sealed class SceneLoad : IWait
{
    private readonly SceneManager _manager;
    internal SceneLoad(SceneManager manager, string name)
    {
        _manager = manager;
        Name = name;
    }

    public string Name { get; }
    public bool IsDone => !_manager.IsLoading;
    public bool KeepWaiting => !IsDone;
}

/// <summary>Static view of the running game's scenes.</summary>
public static class Scenes
{
    private static SceneManager M => Ambient.Runtime.Scenes;
    public static void Load(string name) => M.Load(name);
    public static SceneLoad LoadAsync(string name) => M.LoadAsync(name);
    public static string ActiveName => M.ActiveName;
    public static void Register(string name, Action<Scene> build) => M.Register(name, build);
}
