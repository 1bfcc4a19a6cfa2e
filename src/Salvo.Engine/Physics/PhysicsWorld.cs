namespace Salvo.Engine;

/// <summary>The 2D physics world of a running game (filled in by the physics layer).</summary>
public sealed partial class PhysicsWorld
{
    private readonly GameRuntime _runtime;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        Init();
    }

    partial void Init();
    partial void StepCore(float dt);
    partial void TapsCore(InputState input);

    internal void Step(float dt) => StepCore(dt);
    internal void ProcessTaps(InputState input) => TapsCore(input);
}
