namespace Salvo.Engine;

/// <summary>What a host runs: the game registers its scenes, pictures and sounds.</summary>
public interface IGame
{
    /// <summary>Registers scenes, images and clips. Runs once, before the first scene.</summary>
    void Configure(GameRuntime runtime);

    string FirstScene { get; }

    /// <summary>Called when the player or the OS quits, before the process ends (the save that must not be lost).</summary>
    void OnQuit(GameRuntime runtime) { }
}
