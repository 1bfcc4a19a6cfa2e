using Salvo.Engine;

namespace Salvo;

/// <summary>The game scene's interface: canvas, windows, counters and the upgrade panel, wired into MenuBar and Statistics.</summary>
public static class GameSceneMenus
{
    /// <summary>Builds the interface under a new root of <paramref name="scene"/> and returns its controller.</summary>
    public static MenuBar Build(Scene scene, Statistics statistics)
    {
        throw new NotImplementedException();
    }
}
