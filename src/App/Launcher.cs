using Zentharo.Content.Demos;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

namespace Zentharo.App;

/// <summary>Starts what the command line asked for: the data folder and the log first, then a bench, or a demo headless or in the window.</summary>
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
        DebugDraw.enabled = options.Debug;
        try
        {
            if (options.Bench != null) return BenchRunner.Run(options.Bench);
            SceneManager.Register(0, options.Demo, DemoCatalog.scenes[options.Demo]);
            return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
