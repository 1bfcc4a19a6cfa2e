using Salvo.Engine;

namespace Salvo.Engine.Tests;

/// <summary>A game whose one scene is whatever the test builds.</summary>
internal sealed class TestGame : IGame
{
    private readonly Action<Scene> _build;
    public TestGame(Action<Scene> build) => _build = build;
    public string FirstScene => "Test";
    public void Configure(GameRuntime runtime)
    {
        runtime.Scenes.Register("Test", _build);
        runtime.Scenes.Register("Other", _ => { });
    }

    /// <summary>
    /// The one way a fixture makes its host: a 1080 x 1920 screen and seeded dice unless <paramref name="configure"/>
    /// says otherwise, booted into a scene that <paramref name="build"/> fills (nothing by default).
    /// </summary>
    public static HeadlessHost Start(Action<Scene>? build = null, Action<HostOptions>? configure = null)
    {
        var options = new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920, Seed = 1 };
        configure?.Invoke(options);
        var host = HeadlessHost.Create(options);
        host.Boot(new TestGame(build ?? (_ => { })));
        return host;
    }
}

/// <summary>Records its callbacks into a shared list, for order tests.</summary>
internal sealed class Probe : Behaviour
{
    public readonly List<string> Events;
    public Probe(List<string> events) => Events = events;
    public Action<Probe>? OnUpdate;
    private void Add(string what) => Events.Add(Name + "." + what);
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() { Add("Start"); }
    protected internal override void Update() { Add("Update"); OnUpdate?.Invoke(this); }
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
