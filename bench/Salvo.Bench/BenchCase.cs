using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>One measured scene: how to build it, bring it to its load, drive each frame, and describe it afterwards.</summary>
internal sealed record BenchCase(
    string Name,
    Func<IGame> Game,
    Action<HeadlessHost>? Setup = null,
    Action<HeadlessHost>? BeforeFrame = null,
    Func<HeadlessHost, string>? Status = null)
{
    /// <summary>Frames run after the setup and before measuring (pools filled, code compiled).</summary>
    public int Warmup { get; init; } = 300;
}
