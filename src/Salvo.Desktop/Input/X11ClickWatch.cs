using System.Runtime.InteropServices;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// Counts left clicks from the X server's raw button events, over a connection of its own. raylib keeps only the
/// button's level, so a press and release that reach it in one poll leave no trace there; the raw events still
/// arrive here. Raw events carry no window: a click counts when its press came while the pointer was over ours.
/// </summary>
internal sealed unsafe partial class X11ClickWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int EventSize = 192;   // sizeof(XEvent) on 64-bit Xlib
    // XGenericEventCookie: extension at 32, evtype at 36, data at 48; XIRawEvent: detail (the button) at 56.
    private const int ExtensionOffset = 32, EvtypeOffset = 36, DataOffset = 48, DetailOffset = 56;

    private nint _display;
    private readonly int _opcode;
    private bool _pressedInside;

    private X11ClickWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Null without an X11 display with the input extension (other platforms, Wayland).</summary>
    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) != 0)
            {
                int major = 2, minor = 1;   // raw events reach every client, grabs or not, from 2.1 on
                if (XIQueryVersion(display, ref major, ref minor) == 0 && (major > 2 || (major == 2 && minor >= 1)))
                {
                    byte* bits = stackalloc byte[4];
                    new Span<byte>(bits, 4).Clear();
                    bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
                    bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
                    var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
                    if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0)
                    {
                        XFlush(display);
                        return new X11ClickWatch(display, opcode);
                    }
                }
            }
            XCloseDisplay(display);
            Log.Warning("Quick clicks may be missed: the X server has no raw input events.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Quick clicks may be missed: " + e.Message);
        }
        return null;
    }

    /// <summary>Left-button releases since the last call whose press came while <paramref name="over"/> held.</summary>
    public int TakeLeftReleases(bool over)
    {
        if (_display == 0) return 0;
        int n = 0;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + ExtensionOffset) != _opcode || XGetEventData(_display, ev) == 0) continue;
            try
            {
                int type = *(int*)(ev + EvtypeOffset);
                int button = *(int*)(*(byte**)(ev + DataOffset) + DetailOffset);
                if (button != 1) continue;
                if (type == XIRawButtonPress) _pressedInside = over;
                else if (type == XIRawButtonRelease && _pressedInside)
                {
                    _pressedInside = false;
                    n++;
                }
            }
            finally
            {
                XFreeEventData(_display, ev);
            }
        }
        return n;
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
