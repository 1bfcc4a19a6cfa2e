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

    /// <summary>When set, the measured frames end here (a wave's frames); otherwise after the frame count given.</summary>
    public Func<HeadlessHost, bool>? WaveEnded { get; init; }
}
