namespace Salvo.Engine;

/// <summary>
/// Random draws, always from a seed, so a run replays from its seed and generated pictures and sounds come out the
/// same on every build. The running game's dice is <see cref="GameRuntime.Dice"/>; this is the one place a
/// generator is made. Integer ranges include both ends.
/// </summary>
public sealed class Dice
{
    private readonly Random _random;

#pragma warning disable RS0030 // the seeded dice is where generators are made
    public Dice(int seed) => _random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A whole number from a to b, both included.</summary>
    public int Int(int a, int b) => b <= a ? a : _random.Next(a, b + 1);

    /// <summary>A real number from a to b.</summary>
    public float Float(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    /// <summary>A real number from 0 up to (not including) 1.</summary>
    public double Unit() => _random.NextDouble();
}
