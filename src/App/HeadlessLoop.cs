using Zentharo.Engine.Core;

namespace Zentharo.App;

/// <summary>The same frame loop without a window: fixed frame time, stops after the given number of frames.</summary>
internal static class HeadlessLoop
{
    public static int Run(AppOptions options, Action start)
    {
        start();
        int frames = options.Frames ?? 600;
        for (int i = 0; i < frames; i++) Runtime.Step(1f / 60f);
        Log.Message($"ran {frames} frames headless");
        return 0;
    }
}
