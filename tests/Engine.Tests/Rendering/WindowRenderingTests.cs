using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using EngineColor = Zentharo.Engine.Core.Color;
using Material = Zentharo.Engine.Rendering.Material;

namespace Zentharo.Engine.Tests.Rendering;

/// <summary>Draws a tiny scene in a real window (skipped without a display) and reads the screenshots back.</summary>
public sealed class WindowRenderingTests : EngineFixture
{
    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static void Box(Vector3 position, EngineColor color)
    {
        var go = GameObject.Create("Box", position, Quaternion.Identity);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(new Vector3(2, 2, 2));
        r.sharedMaterial = new Material(color);
    }

    static (int r, int g, int b) Average(Image image, int x0, int x1)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = image.Height / 4; y < image.Height * 3 / 4; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    [SkippableFact]
    public void Looking_along_forward_puts_right_on_the_right_and_screenshots_write_png_and_jpeg()
    {
        Skip.IfNot(HasDisplay, "needs a display (CI runs this under Xvfb)");
        var dir = Path.Combine(Path.GetTempPath(), "zentharo-render-" + Guid.NewGuid().ToString("N"));
        Window.Open(320, 180, "render test");
        try
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 0, -8), Quaternion.Identity).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(30, 0, 0)).AddComponent<Light>();
            Box(new Vector3(2.5f, 0, 0), EngineColor.red);
            Box(new Vector3(-2.5f, 0, 0), EngineColor.blue);
            StepFrames(3);

            Window.SaveScreenshot(Path.Combine(dir, "shot.png"));
            Window.SaveScreenshot(Path.Combine(dir, "shot.jpg"));
            StepFrames(1);

            Assert.True(new FileInfo(Path.Combine(dir, "shot.jpg")).Length > 0);
            var image = Raylib.LoadImage(Path.Combine(dir, "shot.png"));
            try
            {
                var left = Average(image, 0, image.Width / 2);
                var right = Average(image, image.Width / 2, image.Width);
                Assert.True(right.r > right.b + 20, $"the right half is {right}: the +x box is not on the right");
                Assert.True(left.b > left.r + 20, $"the left half is {left}: the -x box is not on the left");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            Runtime.Reset();
            Window.Close();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableFact]
    public void Only_the_game_writes_screenshots_not_the_window_library_on_its_own_key()
    {
        Skip.IfNot(HasDisplay, "needs a display (CI runs this under Xvfb)");
        var stray = $"zentharo-stray-{Guid.NewGuid():N}.png";
        Window.Open(320, 180, "screenshot key test");
        try
        {
            StepFrames(2);
            // What the library does by itself when F12 is pressed: a picture in the folder the game started in.
            Raylib.TakeScreenshot(stray);
            Assert.False(File.Exists(Path.Combine(Raylib.GetWorkingDirectoryString(), stray)), "the library wrote its own screenshot");

            var wanted = Path.Combine(DataRoot, "data", "wanted.png");
            Window.SaveScreenshot(wanted);
            Assert.True(File.Exists(wanted));
        }
        finally
        {
            Runtime.Reset();
            Window.Close();
            var left = Path.Combine(Raylib.GetWorkingDirectoryString(), stray);
            if (File.Exists(left)) File.Delete(left);
        }
    }
}
