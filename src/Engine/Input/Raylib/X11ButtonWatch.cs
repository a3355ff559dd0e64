using System.Runtime.InteropServices;

namespace Zentharo.Engine.Input.Raylib;

/// <summary>
/// Sees every mouse-button press on the X display, even one let go before the window polls again.
/// raylib keeps only each button's latest state, so a click whose press and release arrive within one
/// frame (a trackpad tap, a quick click) never shows as down. A second connection to the display hears
/// the server's raw button events, which every client may select, and counts the presses since the
/// last look. Without X (or its input extension) it reports nothing and raylib's view stands.
/// </summary>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    const string X11 = "libX11.so.6", XInput = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1;
    const int XEventBytes = 24 * 8; // the XEvent union is 24 longs
    const int CookieTypeOffset = 0, CookieExtensionOffset = 32, CookieEvTypeOffset = 36, CookieDataOffset = 48, RawDetailOffset = 56;

    nint display;
    readonly int opcode;

    /// <summary>Presses heard since the last <see cref="Drain"/>, by our button index (left, right, middle).</summary>
    public readonly int[] presses = new int[InputFrame.MouseButtonCount];

    X11ButtonWatch(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the watch on the display of DISPLAY, or returns null (no X, no input extension 2).</summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[2];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress & 7);
            var mask = new EventMask { deviceId = AllMasterDevices, maskLength = 2, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Core.Log.Message($"quick clicks may be missed: {e.Message}");
            return null;
        }
    }

    /// <summary>Clears the counts, then counts what the server sent since the last call.</summary>
    public void Drain()
    {
        Array.Clear(presses);
        if (display == 0) return;
        byte* xevent = stackalloc byte[XEventBytes];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (*(int*)(xevent + CookieTypeOffset) != GenericEvent || *(int*)(xevent + CookieExtensionOffset) != opcode) continue;
            if (*(int*)(xevent + CookieEvTypeOffset) != RawButtonPress || XGetEventData(display, xevent) == 0) continue;
            int button = ButtonIndex(*(int*)(*(byte**)(xevent + CookieDataOffset) + RawDetailOffset));
            XFreeEventData(display, xevent);
            if (button >= 0) presses[button]++;
        }
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).</summary>
    static int ButtonIndex(int xButton) => xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int deviceId, maskLength;
        public byte* mask;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* xevent);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(XInput)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(XInput)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
