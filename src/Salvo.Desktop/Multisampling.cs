using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// Whether the window asks for 4x multisampling. A software renderer (Mesa's llvmpipe under a virtual display)
/// spends about half its presentation time resolving the samples, so unless the player says otherwise a hidden
/// probe window asks which renderer the machine has, and multisampling is on only where it is hardware.
/// </summary>
internal static class Multisampling
{
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader" };

    public static bool Wanted(bool? setting)
    {
        if (setting is { } chosen) return chosen;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        string? renderer = ProbeRenderer();
        bool software = renderer == null || IsSoftware(renderer);
        Log.Info("Renderer: " + (renderer ?? "unknown") + (software ? " (software: no multisampling)" : ""));
        return !software;
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    // Opens and closes a hidden window while raylib's info lines are read: it names the renderer on opening.
    private static string? ProbeRenderer()
    {
        string? renderer = null;
        RaylibLog.Listener = line =>
        {
            int at = line.IndexOf("Renderer:", StringComparison.Ordinal);
            if (at >= 0 && renderer == null) renderer = line[(at + "Renderer:".Length)..].Trim();
        };
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(16, 16, "probe");
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        }
        finally
        {
            RaylibLog.Listener = null;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return renderer;
    }
}
