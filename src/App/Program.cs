using Zentharo.App;
using Zentharo.Content.Demos;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

AppOptions options;
try { options = AppOptions.Parse(args); }
catch (Exception e) when (e is ArgumentException or FormatException)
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
try
{
    if (options.Bench != null) return BenchRunner.Run(options.Bench);

    if (!DemoCatalog.scenes.TryGetValue(options.Demo, out var demo))
    {
        Console.Error.WriteLine($"no demo named '{options.Demo}'; known: {string.Join(", ", DemoCatalog.scenes.Keys)}");
        return 2;
    }
    SceneManager.Register(0, options.Demo, demo);
    return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
}
finally
{
    Log.CloseFile();
}
