using Zentharo.Engine.Core;

namespace Zentharo.App;

/// <summary>The same frame loop without a window: fixed frame time, stops after the given number of frames or when the game quits.</summary>
internal static class HeadlessLoop
{
    public static int Run(AppOptions options, Action start)
    {
        start();
        int frames = options.Frames ?? 600, frame = 0;
        for (; frame < frames && !Application.quitRequested; frame++) Runtime.Step(1f / 60f);
        Log.Message($"ran {frame} frames headless");
        return 0;
    }
}
