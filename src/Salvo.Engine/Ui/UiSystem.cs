namespace Salvo.Engine;

/// <summary>The interface layer: canvases, widget hit testing and drawing (filled in by the interface layer).</summary>
public sealed partial class UiSystem
{
    private readonly GameRuntime _runtime;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Init();
    }

    partial void Init();
    partial void BeginFrameInputCore(InputState input);
    partial void ProcessInputCore(InputState input);
    partial void DrawCore(IGraphics g);

    /// <summary>Right after input is sampled: pointer-over-widget and modal blocking.</summary>
    internal void BeginFrameInput(InputState input) => BeginFrameInputCore(input);
    /// <summary>After shape taps: presses, drags, scrolls, typing.</summary>
    internal void ProcessInput(InputState input) => ProcessInputCore(input);
    internal void Draw(IGraphics g) => DrawCore(g);
}
