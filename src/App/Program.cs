using Zentharo.App;
using Zentharo.Content.Demos;
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

AppOptions options;
try { options = AppOptions.Parse(args); }
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

if (options.DataDir != null) DataFolders.UseRoot(options.DataDir);
Log.OpenFile(DataFolders.LogFile);
DebugDraw.enabled = options.Debug;
HostBridge.currentActivity = new DesktopHost { instantAdverts = options.InstantAdverts };
try
{
    if (options.Bench != null) return BenchRunner.Run(options.Bench);

    Action start;
    string title;
    if (options.Demo is string demoName)
    {
        if (!DemoCatalog.scenes.TryGetValue(demoName, out var demo))
        {
            Console.Error.WriteLine($"no demo named '{demoName}'; known: {string.Join(", ", DemoCatalog.scenes.Keys)}");
            return 2;
        }
        SceneManager.Register(0, demoName, demo);
        start = () => SceneManager.LoadScene(0);
        title = demoName;
    }
    else
    {
        GameScenes.Register();
        // Timing frames of play starts in the city; everything else starts as a player does.
        start = options.City || options.BenchFrames != null ? GameScenes.LaunchCity : GameScenes.Launch;
        title = "game";
    }
    return options.Headless ? HeadlessLoop.Run(options, start) : WindowLoop.Run(options, start, title);
}
finally
{
    Log.CloseFile();
}
