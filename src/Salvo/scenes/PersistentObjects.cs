using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The objects that live for the whole run: the server client, the game-services client and the sound bank with
/// the music player, and the main advert service's banner and rewarded-video objects. The intro's builder calls
/// <see cref="Ensure"/>; the game scene's builder calls it too, so a run that starts at "Game" has them as well.
/// </summary>
public static class PersistentObjects
{
    /// <summary>Creates, as kept-across-loads roots of <paramref name="scene"/>, whichever of them is not alive yet.</summary>
    public static void Ensure(Scene scene)
    {
        if (IsMissing(QORManager._instance))
            Keep(scene.CreateRoot("QORManager")).AddComponent<QORManager>();
        if (IsMissing(ZETHManager._instance))
            Keep(scene.CreateRoot("ZETHManager")).AddComponent<ZETHManager>();
        if (IsMissing(QORSoundBase._instance) || IsMissing(QORMusicBase._instance))
            GameSceneState.BuildIntroAudio(Keep(scene.CreateRoot("Audio")));
        // The rewarded object first: the banner starts its videos when it first runs.
        if (IsMissing(KelmoReward._instance))
            Keep(scene.CreateRoot("KelmoReward")).AddComponent<KelmoReward>();
        if (IsMissing(KelmoBanner._instance))
            Keep(scene.CreateRoot("KelmoBanner")).AddComponent<KelmoBanner>();
    }

    private static bool IsMissing(Behaviour? instance) => instance == null || SceneObject.IsNullOrDead(instance.Object);

    private static SceneObject Keep(SceneObject root)
    {
        root.KeepAcrossLoads = true;
        return root;
    }
}
