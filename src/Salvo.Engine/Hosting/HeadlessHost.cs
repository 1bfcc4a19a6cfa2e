using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// Runs the game without a window on a fixed clock that tests step. One host at a time per process.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private IGame? _game;

    private HeadlessHost(HostOptions options)
    {
        Options = options;
        Graphics = new HeadlessGraphics(options.ScreenWidth, options.ScreenHeight);
        HostBoot.PrepareServices(options, logFile: false);
        MainThread.Clear();
        Runtime = new GameRuntime(options, Graphics);
        Ambient.Enter(Runtime);
        HostBoot.SetScreen(Runtime, options.ScreenWidth, options.ScreenHeight);
        Pointer = new PointerDriver(Runtime.Input);
        Keys = new KeyDriver(Runtime.Input);
    }

    public static HeadlessHost Create(HostOptions? options = null) => new(options ?? new HostOptions());

    public HostOptions Options { get; }
    public GameRuntime Runtime { get; }
    public HeadlessGraphics Graphics { get; }
    public PointerDriver Pointer { get; }
    public KeyDriver Keys { get; }
    public SettingsStore Prefs => Engine.Prefs.Store;

    /// <summary>The game's date and time: the system's until set; once set it runs on with the frames.</summary>
    public ManualWallClock WallClock { get; } = new();
    public float FrameTime => Options.FrameTime;

    /// <summary>Configures the game and starts its first scene (as on a device).</summary>
    public HeadlessHost Boot(IGame game)
    {
        _game = game;
        HostBoot.Boot(Runtime, game);
        return this;
    }

    /// <summary>Replaces the scene now and runs its start up to its first frame.</summary>
    public void LoadScene(string name)
    {
        Ambient.Enter(Runtime);
        Runtime.Scenes.LoadNow(name);
    }

    /// <summary>Advances game time in frames of <see cref="FrameTime"/>.</summary>
    public void Step(double seconds)
    {
        int n = (int)Math.Round(seconds / Options.FrameTime);
        Frames(Math.Max(1, n));
    }

    public void Frames(int n)
    {
        Ambient.Enter(Runtime);
        for (int i = 0; i < n; i++)
        {
            WallClock.Tick(Options.FrameTime);
            Runtime.RunFrame(Options.FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int n = (int)Math.Ceiling(maxSeconds / Options.FrameTime);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds or <paramref name="realTimeout"/> of real time has passed, for work that
    /// happens outside the game (transfers over real sockets): between frames it waits a little for posted work
    /// instead of spinning. Game time still advances one frame per frame.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan realTimeout)
    {
        long deadline = Environment.TickCount64 + (long)realTimeout.TotalMilliseconds;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) return false;
            Frames(1);
            MainThread.WaitForPost(TimeSpan.FromMilliseconds(2));
        }
        return true;
    }

    /// <summary>The draw list of the next frame.</summary>
    public IReadOnlyList<DrawCall> Capture()
    {
        Graphics.Record = true;
        Frames(1);
        Graphics.Record = false;
        return Graphics.LastFrame;
    }

    /// <summary>Runs the quit path (the save on close).</summary>
    public void Quit() => HostBoot.Quit(Runtime, _game);

    public void Dispose()
    {
        Ambient.Enter(Runtime);
        Runtime.DestroyRoots(all: true);
        Runtime.Routines.Clear();
        MainThread.Clear();
        if (Ambient.RuntimeOrNull == Runtime) Ambient.Enter(null);
        HostBoot.ReleaseDataFolder();
    }
}

/// <summary>Mouse-like pointer for tests: pixels from the viewport's top-left.</summary>
public sealed class PointerDriver
{
    private readonly InputState _input;
    internal PointerDriver(InputState input) => _input = input;

    public void Down(float x, float y) => _input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(x, y)));
    public void Move(float x, float y) => _input.Post(new InputEvent(InputEventKind.PointerMove, new Vector2(x, y)));
    public void Up() => _input.Post(new InputEvent(InputEventKind.PointerUp, _input.PointerPosition));
    public void Up(float x, float y) => _input.Post(new InputEvent(InputEventKind.PointerUp, new Vector2(x, y)));
    public void Wheel(float delta) => _input.Post(new InputEvent(InputEventKind.Wheel, Wheel: delta));
    public void TouchDown(int finger, float x, float y) => _input.Post(new InputEvent(InputEventKind.TouchDown, new Vector2(x, y), finger));
    public void TouchMove(int finger, float x, float y) => _input.Post(new InputEvent(InputEventKind.TouchMove, new Vector2(x, y), finger));
    public void TouchUp(int finger, float x, float y) => _input.Post(new InputEvent(InputEventKind.TouchUp, new Vector2(x, y), finger));
}

public sealed class KeyDriver
{
    private readonly InputState _input;
    internal KeyDriver(InputState input) => _input = input;

    /// <summary>Press and release together: the key reads as pressed for one frame, never as held.</summary>
    public void Press(Key k)
    {
        _input.Post(new InputEvent(InputEventKind.KeyDown, Key: k));
        _input.Post(new InputEvent(InputEventKind.KeyUp, Key: k));
    }

    public void Down(Key k) => _input.Post(new InputEvent(InputEventKind.KeyDown, Key: k));
    public void Up(Key k) => _input.Post(new InputEvent(InputEventKind.KeyUp, Key: k));
    public void Type(string text)
    {
        foreach (var c in text) _input.Post(new InputEvent(InputEventKind.Char, Char: c));
    }
}
