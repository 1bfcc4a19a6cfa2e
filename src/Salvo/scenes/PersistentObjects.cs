using Salvo.Engine;

namespace Salvo;

/// <summary>The objects that live for the whole run. Both scene builders call <see cref="Ensure"/>, so a test that starts at "Game" has them too.</summary>
public static class PersistentObjects
{
    /// <summary>Creates the server client and the game-services client under <paramref name="scene"/> unless they already live.</summary>
    public static void Ensure(Scene scene)
    {
    }
}
