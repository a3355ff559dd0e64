using System.Diagnostics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.App;

/// <summary>
/// Times whole frames in the window (simulation, drawing and the buffer swap) with the frame cap off.
/// Each frame moves the scene on by a sixtieth of a second, as at the cap, so every preset is timed on
/// the same pictures: with real frame times a faster preset would see a crowd elsewhere in its walk.
/// </summary>
internal static class WindowBench
{
    const float SimulatedFrame = 1f / 60f;

    /// <summary>Long enough, at a few hundred frames a second, for the runtime's recompiling of hot code and llvmpipe to settle.</summary>
    const int WarmUpFrames = 600;

    public static void Run(string demo, int frames)
    {
        Window.targetFrameRate = 0;
        GameStart.WaitForCity(() => Runtime.Step(Window.frameTime));
        for (int i = 0; i < WarmUpFrames && !Window.shouldClose; i++) Runtime.Step(SimulatedFrame);
        var times = new double[frames];
        var counts = new DrawCounts[frames];
        int done = 0;
        for (; done < frames && !Window.shouldClose; done++)
        {
            long start = Stopwatch.GetTimestamp();
            Runtime.Step(SimulatedFrame);
            times[done] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            counts[done] = Graphics.lastFrameCounts;
        }
        Array.Resize(ref times, done);
        Array.Resize(ref counts, done);
        var quality = QualitySettings.names[QualitySettings.GetQualityLevel()];
        Console.WriteLine($"window bench {demo} at {Window.width}x{Window.height}, quality {quality}: {done} frames after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  frame: {FrameStats.Summary(times)} ({1000.0 / Math.Max(1e-6, times[done / 2]):F0} fps at the median)");
        if (done == 0) return;
        int Median(Func<DrawCounts, int> of) => counts.Select(of).Order().ElementAt(done / 2);
        Console.WriteLine($"  draws per frame (median): {Median(c => c.draws)} with shadow maps, {Median(c => c.sceneDraws)} without ({Median(c => c.shadowDraws)} into shadow maps)");
        Console.WriteLine($"  triangles per frame (median): {Median(c => c.triangles):N0} with shadow maps, {Median(c => c.sceneTriangles):N0} without ({Median(c => c.shadowTriangles):N0} into shadow maps)");
        Console.WriteLine($"  peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB resident since the start");
    }
}
