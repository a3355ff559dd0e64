using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Rendering;

/// <summary>A rectangle of the desktop in pixels: a screen, or where a window stands.</summary>
public readonly record struct DesktopArea(int x, int y, int width, int height);

/// <summary>
/// The window's size, place and mode as the player left them, kept in the settings store for the next
/// launch. The size is the windowed one even when the window was left full screen, so leaving full
/// screen gives it back.
/// </summary>
public readonly record struct WindowPlacement(int width, int height, int? x, int? y, bool fullScreen)
{
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;

    /// <summary>How much of the window's top must show on a screen for the player to grab it.</summary>
    const int GrabWidth = 120, GrabHeight = 30;

    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY", FullScreenKey = "WindowFullScreen";

    public static readonly WindowPlacement Default = new(1280, 720, null, null, false);

    /// <summary>The kept placement; a size out of bounds is brought within them, a missing one is the default.</summary>
    public static WindowPlacement Load()
    {
        int width = Math.Clamp(SettingsStore.GetInt(WidthKey, Default.width), MinWidth, MaxSide);
        int height = Math.Clamp(SettingsStore.GetInt(HeightKey, Default.height), MinHeight, MaxSide);
        bool placed = SettingsStore.HasKey(XKey) && SettingsStore.HasKey(YKey);
        int? x = placed ? SettingsStore.GetInt(XKey) : null, y = placed ? SettingsStore.GetInt(YKey) : null;
        return new WindowPlacement(width, height, x, y, SettingsStore.GetInt(FullScreenKey) == 1);
    }

    public void Save()
    {
        SettingsStore.SetInt(WidthKey, width);
        SettingsStore.SetInt(HeightKey, height);
        if (x is int left && y is int top)
        {
            SettingsStore.SetInt(XKey, left);
            SettingsStore.SetInt(YKey, top);
        }
        SettingsStore.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    /// <summary>
    /// Whether a window placed at (x, y) would show enough of its top strip on one of the screens to be
    /// grabbed; a place kept from a screen no longer there fails.
    /// </summary>
    public static bool IsOnAScreen(int x, int y, int width, IEnumerable<DesktopArea> screens)
    {
        foreach (var screen in screens)
        {
            int shownWidth = Math.Min(x + width, screen.x + screen.width) - Math.Max(x, screen.x);
            int shownHeight = Math.Min(y + GrabHeight, screen.y + screen.height) - Math.Max(y, screen.y);
            if (shownWidth >= Math.Min(width, GrabWidth) && shownHeight >= GrabHeight) return true;
        }
        return false;
    }
}
