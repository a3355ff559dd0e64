using System.Runtime.InteropServices;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Asks the X server whether it answers before raylib tries: raylib's window library, failing to reach a
/// display, carries on and crashes the process instead of returning.
/// </summary>
internal static unsafe class DisplayProbe
{
    static IntPtr held;
    static delegate* unmanaged<IntPtr, int> closeDisplay;

    /// <summary>
    /// Null when a window can be made here, else why not. Only Linux is asked; elsewhere the window library
    /// reports for itself. The connection stays open until <see cref="Release"/>: a server may refuse a
    /// client that comes right after one has left, so the window library connects while this one is still there.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        // Kept loaded: the window library loads the same one next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "the X11 library is incomplete";
        // The window library makes this its first X11 call, as X11 requires; it must stay the first.
        ((delegate* unmanaged<int>)initThreads)();
        // A null name means the one in DISPLAY, as the window library itself would use.
        held = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (held == IntPtr.Zero) return $"the display {name} does not answer";
        closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        return null;
    }

    /// <summary>Closes the probe's connection, once the window library has made its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        closeDisplay(held);
        held = IntPtr.Zero;
    }
}
