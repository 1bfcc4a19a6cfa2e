namespace Salvo.Engine;

/// <summary>The game's sound output (filled in by the audio layer).</summary>
public sealed partial class AudioSystem
{
    private readonly GameRuntime _runtime;

    internal AudioSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Init();
    }

    partial void Init();
    partial void UpdateCore();

    internal void Update() => UpdateCore();
}
