using System.Runtime.InteropServices;
using Zentharo.Content.Game;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

namespace Zentharo.App;

/// <summary>Starts what the command line asked for: the data folder and the log first, then a bench, a demo or the game, headless or in the window.</summary>
internal static class Launcher
{
    public static int Run(AppOptions options)
    {
        if (options.DataDir != null) DataFolders.UseRoot(options.DataDir);
        if (DataFolders.Check() is string problem)
        {
            Console.Error.WriteLine($"Zentharo: {problem}");
            return 2;
        }
        Log.OpenFile(DataFolders.LogFile);
        using var signals = new StopSignals();
        DebugDraw.enabled = options.Debug;
        HostBridge.currentActivity = new DesktopHost { instantAdverts = options.InstantAdverts };
        try
        {
            if (options.Bench != null) return BenchRunner.Run(options.Bench);

            Action start;
            string title;
            Func<bool> shown; // the frame that counts as the start being over
            if (options.Demo is string demoName)
            {
                SceneManager.Register(0, demoName, DemoCatalog.scenes[demoName]);
                start = () => SceneManager.LoadScene(0);
                title = demoName;
                shown = () => true;
            }
            else
            {
                GameScenes.Register();
                // Timing frames of play starts in the city; everything else starts as a player does.
                Action launch = options.City || options.BenchFrames != null ? GameScenes.LaunchCity : GameScenes.Launch;
                start = options.Quality is int quality ? () => { launch(); GameStart.UseQuality(quality); } : launch;
                title = "game";
                shown = () => SceneManager.GetActiveScene().buildIndex == GameScenes.City;
            }
            return options.Headless ? HeadlessLoop.Run(options, start) : WindowLoop.Run(options, start, title, shown);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// The system's requests to stop (Ctrl+C, a closed terminal, logging out) end the run after the
    /// frame, as a quit does, so a save being written is finished; a second request ends it at once.
    /// </summary>
    sealed class StopSignals : IDisposable
    {
        readonly List<PosixSignalRegistration> registrations = new();

        public StopSignals()
        {
            foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
                registrations.Add(PosixSignalRegistration.Create(signal, Stop));
        }

        static void Stop(PosixSignalContext context)
        {
            if (Application.quitRequested) return;
            context.Cancel = true;
            Log.Message($"{context.Signal} received: stopping after this frame");
            Application.Quit();
        }

        public void Dispose()
        {
            foreach (var registration in registrations) registration.Dispose();
        }
    }
}
