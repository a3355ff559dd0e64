using System.Runtime.InteropServices;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Asks the X server whether it answers before raylib tries: raylib's window library, failing to reach a
/// display, carries on and crashes the process instead of returning.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be made here, else why not. Only Linux is asked; elsewhere the window library reports for itself.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 library is incomplete";
            // A null name means the one in DISPLAY, as the window library itself would use.
            var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero) return $"the display {name} does not answer";
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return null;
        }
        finally { NativeLibrary.Free(x11); }
    }
}
