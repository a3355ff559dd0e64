using System.Diagnostics;
using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Ends each frame in place of raylib's EndDrawing: shows the picture, keeps the frame cap and reads
/// the devices for the next frame. A frame that meets the cap goes to the screen at once. One that is
/// over its time (or runs uncapped) is handed to the driver and shown only when the next frame starts
/// drawing: a software rasteriser then fills its pixels while the main thread runs the next update,
/// where otherwise each would wait for the other.
/// </summary>
internal static class FramePresenter
{
    static bool pending;
    static long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Seconds between the last two ends of a frame: the last frame's length, waiting included.</summary>
    internal static float lastFrameSeconds { get; private set; }

    /// <summary>Whether the last frame waits to be shown (tests).</summary>
    internal static bool isPending => pending;

    /// <summary>Shows the previous frame if it still waits; called before a frame draws into the window.</summary>
    internal static void ShowPending()
    {
        if (!pending) return;
        pending = false;
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Ends a drawn frame; <paramref name="targetFrameRate"/> 0 means no cap.</summary>
    internal static void EndFrame(int targetFrameRate)
    {
        Rlgl.DrawRenderBatchActive();
        double budget = targetFrameRate > 0 ? 1.0 / targetFrameRate : 0.0;
        if (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < budget)
        {
            Raylib.SwapScreenBuffer();
            double rest = budget - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (rest > 0) Raylib.WaitTime(rest);
        }
        else
        {
            GlFunctions.Flush();
            pending = true;
        }
        long now = Stopwatch.GetTimestamp();
        lastFrameSeconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        Raylib.PollInputEvents();
    }

    /// <summary>Drops a frame still waiting (the window closes).</summary>
    internal static void Forget()
    {
        pending = false;
        frameStart = Stopwatch.GetTimestamp();
    }
}
