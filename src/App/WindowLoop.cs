using System.Diagnostics;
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

/// <summary>
/// The frame loop in a real window, capped at 60 frames per second: resizable, opened at the size,
/// place and mode it was left in (which it keeps for the next launch), F11 or Alt+Enter for full screen.
/// </summary>
internal static class WindowLoop
{
    /// <summary>Runs the window; the first frame drawn while <paramref name="shown"/> holds is logged with the time since the process started.</summary>
    public static int Run(AppOptions options, Action start, string title, Func<bool> shown)
    {
        var kept = WindowPlacement.Load();
        var placement = kept with
        {
            width = options.Size?.width ?? kept.width,
            height = options.Size?.height ?? kept.height,
            fullScreen = options.Windowed is bool windowed ? !windowed : options.Size == null && kept.fullScreen,
        };
        if (!Window.Open(placement, "Zentharo"))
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
        Runtime.AddStage(FrameStage.Input, "ui.fonts-ahead", uiPainter.DrawFontsAhead);
        Runtime.AddStage(FrameStage.EndOfFrame, "memory.leftovers", () => { if (uiPainter.TakeNewAtlas()) ReturnLeftovers(); });
        var speakers = RaylibAudio.TryOpen();
        if (speakers != null) Audio.UseBackend(speakers);
        SceneManager.SceneLoaded += AfterSceneBuild;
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
            bool started = false;
            while (!Application.quitRequested && (options.Frames is not int last || frame < last))
            {
                if (options.ScreenshotPath != null && options.Frames is int n && frame == n - 1) Window.SaveScreenshot(options.ScreenshotPath);
                Application.ReportFocus(Window.focused);
                Runtime.Step(Window.frameTime);
                if (!started && (started = shown())) Log.Debug($"first frame of the {title} after {SinceProcessStart():F0} ms");
                if (Window.closeRequested) Application.RequestQuit();
                if (FullScreenKeyPressed()) Window.fullScreen = !Window.fullScreen;
                frame++;
            }
            Log.Message($"ran {frame} frames in the window");
            return 0;
        }
        finally
        {
            SceneManager.SceneLoaded -= AfterSceneBuild;
            Window.placement.Save();
            Runtime.Reset();
            speakers?.Dispose();
            uiPainter.Dispose(); // font atlases live on the GPU, so they go before the window
            Window.Close();
        }
    }

    /// <summary>
    /// Gives the memory a scene's build, or the pictures of a new font atlas, left behind back to the system.
    /// Play allocates nothing a frame, so no collection would ever come for those tens of megabytes; one
    /// compacting collection (a few tens of milliseconds) runs on a frame that already waited for them.
    /// </summary>
    static void ReturnLeftovers() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    static void AfterSceneBuild(Scene _) => ReturnLeftovers();

    static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    static bool FullScreenKeyPressed() =>
        Input.GetKeyDown(KeyCode.F11)
        || (Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));

    static string NoWindow() =>
        $"Zentharo: no display was found ({Window.openProblem}); run with --headless to play without a window";
}
