using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>The real game on the headless host, started at the "Game" scene (no server: requests fail at once).</summary>
internal sealed class GameHost : IDisposable
{
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = new();

    public GameManager Gm => GameManager._instance ?? throw new InvalidOperationException("No GameManager in the scene.");
    public Player Player => Player._instance ?? throw new InvalidOperationException("No Player in the scene.");
    public Statistics Stats => Statistics._instance ?? throw new InvalidOperationException("No Statistics in the scene.");

    public GameHost(int width = 1080, int height = 1920, Action<SettingsStore>? seed = null, string language = "English")
    {
        Host = TestHost.StartGameScene(seed, o => (o.ScreenWidth, o.ScreenHeight, o.Language) = (width, height, language), Log);
    }

    public SceneObject Root(string name) => Host.Runtime.FindRoot(name) ?? throw new InvalidOperationException("no root " + name);

    /// <summary>Pixels of a world point on the screen.</summary>
    public Vector2 ToScreen(Vector2 world) => Host.Runtime.MainCamera!.WorldToScreen(world);

    /// <summary>Keeps the field empty: no wave is built while the stage-failure flag is up.</summary>
    public void HoldWaves()
    {
        Gm._isStageFail = true;
        Gm.DestroyAllBlocks();
        for (int i = 0; i < Gm.WaveZone!.ChildCount; i++) Gm.WaveZone.GetChild(i).Object.Destroy();
    }

    public void Dispose()
    {
        Salvo.Engine.Log.Capture = null;
        Host.Dispose();
        Managers.Forget();
    }
}
