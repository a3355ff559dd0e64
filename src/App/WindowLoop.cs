using Zentharo.Engine.Audio;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Input.Raylib;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI.Raylib;
using RaylibAudio = Zentharo.Engine.Audio.Raylib.RaylibAudioBackend;

namespace Zentharo.App;

/// <summary>The frame loop in a real window: 1280 x 720, resizable, capped at 60 frames per second.</summary>
internal static class WindowLoop
{
    public static int Run(AppOptions options, Action start, string title)
    {
        if (!Window.Open(1280, 720, "Zentharo"))
        {
            Console.Error.WriteLine(NoWindow());
            return 1;
        }
        SystemBrowser.enabled = true;
        FileManager.enabled = true;
        using var devices = new RaylibInputSource();
        Input.UseDevice(devices);
        var uiPainter = new RaylibUiPainter();
        Graphics.AddOverlay("ui", uiPainter.Paint);
        var speakers = RaylibAudio.TryOpen();
        if (speakers != null) Audio.UseBackend(speakers);
        try
        {
            if (options.Quality is int quality) QualitySettings.SetQualityLevel(quality);
            start();
            ScreenshotKey.KeepInEveryScene();
            if (options.Drive) GameStart.Drive(autopilot: options.BenchFrames != null, options.Vehicle, () => Runtime.Step(Window.frameTime));
            if (options.BenchFrames is int benchFrames)
            {
                WindowBench.Run(title, benchFrames);
                return 0;
            }
            int frame = 0;
            while (!Window.shouldClose && !Application.quitRequested && (options.Frames is not int last || frame < last))
            {
                if (options.ScreenshotPath != null && options.Frames is int n && frame == n - 1) Window.SaveScreenshot(options.ScreenshotPath);
                Runtime.Step(Window.frameTime);
                frame++;
            }
            Log.Message($"ran {frame} frames in the window");
            return 0;
        }
        finally
        {
            Runtime.Reset();
            speakers?.Dispose();
            uiPainter.Dispose(); // font atlases live on the GPU, so they go before the window
            Window.Close();
        }
    }

    static string NoWindow() =>
        $"Zentharo: no display was found ({Window.openProblem}); run with --headless to play without a window";
}
