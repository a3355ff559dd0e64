using Zentharo.Engine.Core;

namespace Zentharo.App;

/// <summary>The same frame loop without a window: fixed frame time, stops after the given number of frames or when the game quits.</summary>
internal static class HeadlessLoop
{
    public const int DefaultFrames = 600;

    public static int Run(AppOptions options, Action start)
    {
        start();
        int frames = options.Frames ?? DefaultFrames;
        int first = Time.frameCount;
        for (int frame = 0; frame < frames && !Application.quitRequested; frame++) Runtime.Step(1f / 60f);
        // The count the engine saw, not the one asked for, so a loop that stepped nothing says so.
        Log.Message($"ran {Time.frameCount - first} frames headless");
        return 0;
    }
}
