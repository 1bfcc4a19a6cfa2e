using Salvo.Engine;

namespace Salvo;

/// <summary>Random draws of the play field, on the game's seeded random source. Integer ranges include both ends.</summary>
public static class Dice
{
    private static Random Source => GameRuntime.Current?.Random ?? Random.Shared;

    /// <summary>A whole number from a to b, both included.</summary>
    public static int Int(int a, int b) => b <= a ? a : Source.Next(a, b + 1);

    /// <summary>A real number from a to b.</summary>
    public static float Float(float a, float b) => a + (float)Source.NextDouble() * (b - a);
}
