namespace Zentharo.Engine.Core;

/// <summary>The running application: quitting it and what the device offers.</summary>
public static class Application
{
    static Application() => Runtime.Resetting += () =>
    {
        quitRequested = false;
        systemMemoryOverride = null;
        isFocused = true;
        quitRequestHandler = null;
    };

    static int? systemMemoryOverride;

    static volatile bool quitting;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends at the end of the frame that asked.</summary>
    public static bool quitRequested
    {
        get => quitting;
        private set => quitting = value;
    }

    /// <summary>
    /// Asks the frame loop to stop after this frame. A frame is never cut short, so a save being
    /// written is finished first; the system's stop signals come here from another thread, hence volatile.
    /// </summary>
    public static void Quit()
    {
        if (!quitRequested) Log.Message("quit requested");
        quitRequested = true;
    }

    /// <summary>
    /// What a quit the player asks for outside the game's own buttons (the window's close button) does
    /// instead of quitting at once: a scene with progress to lose asks first. Null quits at once.
    /// </summary>
    public static Action? quitRequestHandler { get; set; }

    /// <summary>The player asked to quit: asks through <see cref="quitRequestHandler"/> when one is set, else quits.</summary>
    public static void RequestQuit()
    {
        if (quitRequestHandler is { } ask) ask();
        else Quit();
    }

    /// <summary>Whether the window has the keyboard focus (always true without a window, unless a test says otherwise).</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>The window loop reports the focus here every frame (tests too).</summary>
    public static void ReportFocus(bool focused) => isFocused = focused;

    /// <summary>The memory the machine gives this process, in MB (tests may pretend another device's).</summary>
    public static int systemMemorySize
    {
        get => systemMemoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => systemMemoryOverride = value;
    }
}
