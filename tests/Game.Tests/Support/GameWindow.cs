using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI.Raylib;

namespace Zentharo.Game.Tests.Support;

/// <summary>
/// A real 1280 × 720 window for tests of what the game draws: the UI painted over the cameras, the
/// desktop host answering, pictures written to a folder and compared. Closing it resets the engine.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    readonly RaylibUiPainter painter;
    readonly string folder;

    /// <summary>Whether there is a display to open the window on (held up from then on: see <see cref="TestDisplay"/>).</summary>
    public static bool HasDisplay => TestDisplay.HasDisplay;

    public GameWindow(string title, string folder, bool instantAdverts)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        Window.Open(1280, 720, title);
        painter = new RaylibUiPainter();
        Graphics.AddOverlay("ui", painter.Paint);
        HostBridge.currentActivity = new DesktopHost { instantAdverts = instantAdverts };
    }

    /// <summary>Writes the next frame's picture and returns its path.</summary>
    public string Shot(string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Window.SaveScreenshot(path);
        Runtime.Step(EngineFixture.FrameTime);
        return path;
    }

    /// <summary>Holds a key for two frames and lets it go for two.</summary>
    public static void Press(KeyCode key)
    {
        Input.Simulate.KeyDown(key);
        Steps(2);
        Input.Simulate.KeyUp(key);
        Steps(2);
    }

    /// <summary>Share of sampled pixels in a rectangle (top-left origin) that differ clearly between two pictures.</summary>
    public static double Differs(string a, string b, int x0, int y0, int w, int h)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            int differ = 0, all = 0;
            for (int y = y0; y < y0 + h; y += 4)
                for (int x = x0; x < x0 + w; x += 4)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    all++;
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 60) differ++;
                }
            return (double)differ / all;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }

    static void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(EngineFixture.FrameTime);
    }

    public void Dispose()
    {
        HostBridge.currentActivity = null;
        Runtime.Reset();
        painter.Dispose();
        Window.Close();
    }
}
