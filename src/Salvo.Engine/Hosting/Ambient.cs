#pragma warning disable RS0030 // the host's edge: the one place that reads or sets the ambient runtime

namespace Salvo.Engine;

/// <summary>
/// The game the host runs on this thread. Hosts set it around each frame, scene load and quit; the static views
/// game code calls (GameTime, Input, Tweens, Scenes, Images) read it here. Everything else takes its runtime from
/// the object it works on.
/// </summary>
internal static class Ambient
{
    public static GameRuntime Runtime => GameRuntime.Current ?? throw new InvalidOperationException("No running game.");

    public static GameRuntime? RuntimeOrNull => GameRuntime.Current;

    /// <summary>Makes a runtime the current one and hands back the one it replaced.</summary>
    public static GameRuntime? Enter(GameRuntime? runtime)
    {
        var prev = GameRuntime.Current;
        GameRuntime.Current = runtime;
        return prev;
    }
}
