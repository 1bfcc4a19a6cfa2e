using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>The real game's scenes at peak load (filled in as the game grows).</summary>
internal static class GameCases
{
    public static IEnumerable<(string Name, Func<IGame> Game, Action<HeadlessHost>? Setup)> All()
    {
        yield break;
    }
}
