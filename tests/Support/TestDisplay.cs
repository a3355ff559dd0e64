using System.Runtime.InteropServices;

namespace Zentharo.Testing;

/// <summary>
/// The X display the window tests draw on (CI's virtual one). The first look (or hold) opens a
/// connection of the test process's own that stays until the process ends. An X server resets when its
/// last client leaves and turns new clients away while it does: without this, a window opened (or a game
/// started) just after the last one closed finds no display, and the window library then crashes the process.
/// </summary>
public static unsafe class TestDisplay
{
    static readonly Lazy<bool> present = new(OpenAndHold);

    /// <summary>Whether DISPLAY names a display; from the first look on, the server stays up for the whole run.</summary>
    public static bool HasDisplay => present.Value;

    /// <summary>Keeps the server up from now on, where there is one (every engine test and every run of the game call this).</summary>
    public static void Hold() => _ = present.Value;

    static bool OpenAndHold()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out var x11)
            && NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            && NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            // As the window library does: thread support first, before any other call into X11.
            ((delegate* unmanaged<int>)initThreads)();
            // Never closed: it goes when the process ends.
            ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        }
        // A display that does not answer is left for the window tests to report.
        return true;
    }
}
