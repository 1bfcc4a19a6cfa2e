namespace Salvo.Engine;

/// <summary>The input side of the stand-in services' overlays, for hosts.</summary>
public static class ServiceOverlays
{
    /// <summary>
    /// Lets a shown advert or purchase dialog take the frame's input before the game sees it.
    /// Hosts call it once a frame right after input is sampled (before shape taps and widgets).
    /// </summary>
    public static void BeginFrameInput(GameRuntime runtime) => OverlayHost.For(runtime).BeginFrameInput();

    /// <summary>True while an advert or a purchase dialog covers the game.</summary>
    public static bool IsModalShown
    {
        get
        {
            var rt = Ambient.RuntimeOrNull;
            return rt != null && OverlayHost.For(rt).HasModal;
        }
    }
}
