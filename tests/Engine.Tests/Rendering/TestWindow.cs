using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

/// <summary>
/// The tests that draw in a real window share one, which stays open until they are done (the test
/// process keeps the display up between windows: see <see cref="TestDisplay"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowTests : ICollectionFixture<WindowTests.SharedWindow>
{
    public const string Name = "Window";

    /// <summary>Closes the shared window once every test of the collection has run.</summary>
    public sealed class SharedWindow : IDisposable
    {
        public void Dispose() => Window.Close();
    }
}

/// <summary>A small real window for a test (skipped without a display); the engine is reset afterwards.</summary>
internal static class TestWindow
{
    /// <summary>Runs the test's scene in the shared 320 × 180 window; the body gets a folder for screenshots.</summary>
    internal static void Run(Action<string> body)
    {
        Skip.IfNot(TestDisplay.HasDisplay, "needs a display (CI runs this under Xvfb)");
        var dir = Path.Combine(Path.GetTempPath(), "zentharo-render-" + Guid.NewGuid().ToString("N"));
        Window.Open(320, 180, "render test");
        try { body(dir); }
        finally
        {
            Runtime.Reset();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Captures the next frame and reads it back; unload the image afterwards.</summary>
    internal static Image Shot(string path)
    {
        Window.SaveScreenshot(path);
        Runtime.Step(1f / 60f);
        return Raylib.LoadImage(path);
    }

    /// <summary>Mean of red, green and blue over a rectangle of the picture (y from the top).</summary>
    internal static float Brightness(Image image, int x0, int y0, int width, int height)
    {
        long sum = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                sum += c.R + c.G + c.B;
            }
        return sum / (3f * width * height);
    }
}
