using Salvo.Engine;

namespace Salvo;

/// <summary>The game as a host runs it: its two scenes, its pictures and its sounds; "Intro" comes first.</summary>
public sealed class SalvoGame : IGame
{
    public const string IntroSceneName = "Intro";
    public const string GameSceneName = "Game";

    public string FirstScene => IntroSceneName;

    public void Configure(GameRuntime runtime)
    {
        ArtRecipes.Register();
        SoundRecipes.Register();
        Scenes.Register(IntroSceneName, IntroScene.Build);
        Scenes.Register(GameSceneName, GameScene.Build);
    }

    /// <summary>Quitting saves what the Back key's save saves.</summary>
    public void OnQuit(GameRuntime runtime) => QuitSave();

    /// <summary>The quit save (in the game scene, what the Back key saves); the log line tells the gold it stored.</summary>
    internal static SaveFailure QuitSave()
    {
        var stats = Statistics._instance;
        if (stats == null || Scenes.ActiveName != GameSceneName || SceneObject.IsNullOrDead(stats.Object))
            return Prefs.Save() ? SaveFailure.None : Prefs.Store.LastSaveFailure;
        stats.DirectSave();
        var failure = Prefs.Store.LastSaveFailure;
        string gold = Prefs.GetString(StoredKeys.Money, "");
        if (failure == SaveFailure.None) Log.Info("Quit save: gold " + gold + " stored");
        else Log.Warning("Quit save failed (" + failure + "): gold " + gold + " not stored");
        return failure;
    }
}
