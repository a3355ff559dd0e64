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
    public static bool Open(int width, int height, string title)
    {
        if (isOpen) return true;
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
        Backend.FrameRenderer.Load();
        RenderWorld.EnsureHooked();
        return true;
    }

    /// <summary>Why the last <see cref="Open"/> made no window ("DISPLAY is not set", …), or null.</summary>
    public static string? openProblem { get; private set; }

    /// <summary>True once the player asked to close the window (or when there is none).</summary>
    public static bool shouldClose
    {
        get
        {
            if (!isOpen) return true;
            // A reset of the engine unhooks every stage; the window keeps drawing regardless.
            RenderWorld.EnsureHooked();
            return Raylib.WindowShouldClose();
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

    /// <summary>Resizes the window, or switches it to full screen at the monitor's size.</summary>
    public static void SetSize(int newWidth, int newHeight, bool fullScreen = false)
    {
        if (!isOpen) { SetHeadlessSize(newWidth, newHeight); return; }
        if (fullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (!fullScreen) Raylib.SetWindowSize(newWidth, newHeight);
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
