namespace Salvo.Engine;

/// <summary>
/// The 2D physics world of a running game: bodies and shapes of the scene's objects, contact, overlap and tap
/// callbacks, and point, circle and ray queries. Stepped once per fixed step by the runtime.
/// </summary>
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
