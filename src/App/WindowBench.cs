using System.Diagnostics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.App;

/// <summary>Times whole frames in the window (simulation, drawing and the buffer swap) with the frame cap off.</summary>
internal static class WindowBench
{
    const int WarmUpFrames = 120;

    public static void Run(string demo, int frames)
    {
        Window.targetFrameRate = 0;
        GameStart.WaitForCity(() => Runtime.Step(Window.frameTime));
        // llvmpipe needs a while before its frame times settle.
        for (int i = 0; i < WarmUpFrames && !Window.shouldClose; i++) Runtime.Step(Window.frameTime);
        var times = new double[frames];
        var counts = new DrawCounts[frames];
        int done = 0;
        for (; done < frames && !Window.shouldClose; done++)
        {
            long start = Stopwatch.GetTimestamp();
            Runtime.Step(Window.frameTime);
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
    }
}
