namespace Salvo.Engine;

/// <summary>Runs the game's tweens on absolute game time (filled in by the tween layer).</summary>
public sealed partial class TweenEngine
{
    private readonly GameRuntime _runtime;

    internal TweenEngine(GameRuntime runtime)
    {
        _runtime = runtime;
        Init();
    }

    partial void Init();
    partial void AdvanceCore();
    partial void KillDeadCore();

    internal void Advance() => AdvanceCore();
    internal void KillDead() => KillDeadCore();
}
