using System.Runtime.InteropServices;

namespace Salvo.Desktop;

/// <summary>
/// Whether a window can open at all. raylib crashes inside its window set-up when the windowing system is
/// missing instead of reporting it, so on Linux the X server is asked first.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    // Held from the check until the game's window is open: the renderer probe's window and the size check each
    // connect and leave, and an X server whose last client leaves resets itself (a bare Xvfb does), refusing the
    // window asked for during the reset.
    private static nint _held;

    /// <summary>Asks the X server, and stays connected to it until <see cref="Release"/>.</summary>
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            if (_held == 0) _held = XOpenDisplay(0);
            return _held != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: let raylib try.
            return true;
        }
    }

    /// <summary>Lets go of the connection <see cref="CanOpenWindow"/> kept (once the window is open, or failed to).</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }

    /// <summary>The X screen's size in pixels; (0, 0) where there is no X server to ask.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return (0, 0);
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return (0, 0);
            int screen = XDefaultScreen(display);
            var size = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            XCloseDisplay(display);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [LibraryImport(X11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] private static partial int XDisplayWidth(nint display, int screen);
    [LibraryImport(X11)] private static partial int XDisplayHeight(nint display, int screen);
    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
}
