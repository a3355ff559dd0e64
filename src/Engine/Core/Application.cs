namespace Zentharo.Engine.Core;

/// <summary>The running application: quitting it and what the device offers.</summary>
public static class Application
{
    static Application() => Runtime.Resetting += () =>
    {
        quitRequested = false;
        systemMemoryOverride = null;
    };

    static int? systemMemoryOverride;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends at the end of the frame that asked.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the frame loop to stop after this frame.</summary>
    public static void Quit()
    {
        if (!quitRequested) Log.Message("quit requested");
        quitRequested = true;
    }

    /// <summary>The memory the machine gives this process, in MB (tests may pretend another device's).</summary>
    public static int systemMemorySize
    {
        get => systemMemoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => systemMemoryOverride = value;
    }
}
