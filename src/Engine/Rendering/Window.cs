using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// The game's desktop window. While it is open, every frame's render stage draws the cameras, the
/// debug lines and then the overlays (the user interface). Without a window everything else still
/// runs, and the screen size reads as a default 1280 × 720.
/// </summary>
public static class Window
{
    static int headlessWidth = 1280, headlessHeight = 720;

    /// <summary>Whether the window exists.</summary>
    public static bool isOpen { get; private set; }

    /// <summary>
    /// Opens a resizable window, loads the shaders and hooks drawing into the frame loop, capped at <see cref="targetFrameRate"/>.
    /// False when no window could be made, with the reason in <see cref="openProblem"/> (the libraries' own
    /// messages are in the log file).
    /// </summary>
    public static bool Open(int width, int height, string title) => Open(WindowPlacement.Default with { width = width, height = height }, title);

    /// <summary>
    /// Opens the window as a kept <paramref name="placement"/> says: its size, its place (unless that is
    /// off every screen now, when the window manager places it) and full screen.
    /// </summary>
    public static bool Open(WindowPlacement placement, string title)
    {
        if (isOpen) return true;
        int width = placement.width, height = placement.height;
        openProblem = Backend.DisplayProbe.Problem();
        if (openProblem != null) return false;
        Backend.SoftwareRasteriser.LeaveOneCoreToTheMainThread();
        Backend.RaylibHooks.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        try { NativeOutput.Capture("window", () => Raylib.InitWindow(width, height, title)); }
        finally { Backend.DisplayProbe.Release(); }
        // Drawing without a window crashes the process, so nothing goes on from here.
        if (!Raylib.IsWindowReady())
        {
            openProblem = "the window library could not start; its messages are in the log";
            return false;
        }
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause, menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        isOpen = true;
        if (placement.x is int x && placement.y is int y && WindowPlacement.IsOnAScreen(x, y, width, Screens())) Raylib.SetWindowPosition(x, y);
        windowed = CurrentWindowed();
        if (placement.fullScreen) fullScreen = true;
        Backend.FrameRenderer.Load();
        RenderWorld.EnsureHooked();
        return true;
    }

    /// <summary>Why the last <see cref="Open(WindowPlacement, string)"/> made no window ("DISPLAY is not set", …), or null.</summary>
    public static string? openProblem { get; private set; }

    /// <summary>True when there is no window or the player pressed its close button this frame (a bench stops at once).</summary>
    public static bool shouldClose => !isOpen || closeRequested;

    /// <summary>
    /// True on the frame the player pressed the window's close button. The window stays: what happens is
    /// the game's to decide (<see cref="Application.RequestQuit"/>).
    /// </summary>
    public static bool closeRequested
    {
        get
        {
            if (!isOpen) return false;
            // A reset of the engine unhooks every stage; the window keeps drawing regardless.
            RenderWorld.EnsureHooked();
            // raylib reads the close button afresh every frame, so a refused close leaves the window open.
            return Raylib.WindowShouldClose();
        }
    }

    /// <summary>Whether the window has the keyboard focus (true without one).</summary>
    public static bool focused => !isOpen || Raylib.IsWindowFocused();

    /// <summary>
    /// Borderless at the desktop's resolution, over the whole screen the window is on; leaving it gives
    /// the window back its size and place.
    /// </summary>
    public static bool fullScreen
    {
        get => isOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (!isOpen || value == fullScreen) return;
            if (value) windowed = CurrentWindowed();
            Raylib.ToggleBorderlessWindowed();
            // The new size arrives with the window's next events; the screen's and the kept one are known now.
            int monitor = Raylib.GetCurrentMonitor();
            Log.Message(value ? $"full screen at {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}" : $"windowed at {windowed.width}x{windowed.height}");
        }
    }

    static WindowPlacement windowed = WindowPlacement.Default;

    /// <summary>The placement to keep for the next launch: the windowed size and place, and whether it is full screen now.</summary>
    public static WindowPlacement placement => isOpen ? (fullScreen ? windowed : CurrentWindowed()) with { fullScreen = fullScreen } : WindowPlacement.Default;

    static WindowPlacement CurrentWindowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    /// <summary>The screens of the desktop, where each stands and its size.</summary>
    static IEnumerable<DesktopArea> Screens()
    {
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            yield return new DesktopArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    /// <summary>Seconds the last frame took (0 without a window).</summary>
    public static float frameTime => isOpen ? Backend.FramePresenter.lastFrameSeconds : 0f;

    /// <summary>Frames per second the loop is capped at (0 = no cap).</summary>
    public static int targetFrameRate { get; set => field = Math.Max(0, value); } = 60;

    /// <summary>Width of the drawable area in pixels.</summary>
    public static int width => isOpen ? Raylib.GetScreenWidth() : headlessWidth;

    /// <summary>Height of the drawable area in pixels.</summary>
    public static int height => isOpen ? Raylib.GetScreenHeight() : headlessHeight;

    /// <summary>The screen size reported without a window (tests of aspect-dependent behaviour).</summary>
    public static void SetHeadlessSize(int newWidth, int newHeight)
    {
        headlessWidth = Math.Max(1, newWidth);
        headlessHeight = Math.Max(1, newHeight);
    }

    /// <summary>Hides the pointer and keeps it in the window so mouse movement only turns the view.</summary>
    public static bool cursorLocked
    {
        get => locked;
        set
        {
            if (locked == value) return;
            locked = value;
            if (!isOpen) return;
            if (value) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    static bool locked;

    public static void SetTitle(string title)
    {
        if (isOpen) Raylib.SetWindowTitle(title);
    }

    /// <summary>Resizes the window (out of full screen), or the size reported headless.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        if (!isOpen) { SetHeadlessSize(newWidth, newHeight); return; }
        fullScreen = false;
        Raylib.SetWindowSize(newWidth, newHeight);
    }

    /// <summary>
    /// Writes the picture of the frame to a PNG or JPEG file (by extension). Called during a frame, it
    /// captures that frame once it is drawn; returns false without a window.
    /// </summary>
    public static bool SaveScreenshot(string absolutePath) => SaveScreenshot(absolutePath, null);

    /// <summary>
    /// As <see cref="SaveScreenshot(string)"/>, and once the picture is written or has failed,
    /// <paramref name="written"/> gets null or why the file could not be written.
    /// </summary>
    public static bool SaveScreenshot(string absolutePath, Action<string?>? written)
    {
        if (!isOpen) return false;
        Backend.Screenshots.Request(Path.GetFullPath(absolutePath), written);
        return true;
    }

    /// <summary>Puts a text on the desktop's clipboard; false without a window.</summary>
    public static bool SetClipboardText(string text)
    {
        if (!isOpen) return false;
        Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>Frees the GPU resources and closes the window.</summary>
    public static void Close()
    {
        if (!isOpen) return;
        Backend.FrameRenderer.Unload();
        Raylib.CloseWindow();
        isOpen = false;
    }
}
