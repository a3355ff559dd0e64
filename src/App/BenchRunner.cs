/*
 * Loads one bench as scene 0, steps it through untimed warm-up frames, then times each further
 * Runtime.Step on its own. The byte counter is read directly before and after the timed loop, and
 * the report is printed only afterwards. The name must be a key of BenchCatalog.benches, which
 * AppCommand checks.
 */
using System.Diagnostics;
using Zentharo.Demos.Benches;
using Zentharo.Engine.Core;

namespace Zentharo.App;

/// <summary>Runs a bench scene headless and prints per-frame figures: median and 99th percentile, allocations, collections.</summary>
internal static class BenchRunner
{
    const float FrameTime = 1f / 60f;
    const int WarmUpFrames = 120;

    public static int Run(string name)
    {
        var bench = BenchCatalog.benches[name];
        Log.ToConsole = false;
        if (bench.preamble != null) Console.WriteLine(bench.preamble());
        SceneManager.Register(0, "bench " + name, bench.build);
        var build = Stopwatch.StartNew();
        SceneManager.LoadScene(0);
        build.Stop();
        for (int i = 0; i < WarmUpFrames; i++) Runtime.Step(FrameTime);
        bench.warmedUp?.Invoke();

        // Allocated before the byte counter is first read, so the array does not count as the
        // scene's allocation.
        var times = new double[bench.frames];
        int[] gcBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        // Counts the calling thread only; what other threads allocate is not in the figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Runtime.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"bench {name}: {bench.description}");
        Console.WriteLine($"  scene built in {build.Elapsed.TotalMilliseconds:F0} ms; {times.Length} frames after {WarmUpFrames} warm-up frames");
        // Summary sorts the array in place, so the frames' order is lost from here on.
        Console.WriteLine($"  update per frame: {FrameStats.Summary(times)}");
        Console.WriteLine($"  allocated per frame: {bytes / (double)times.Length:F0} bytes");
        Console.WriteLine($"  collections: gen0 {GC.CollectionCount(0) - gcBefore[0]}, gen1 {GC.CollectionCount(1) - gcBefore[1]}, gen2 {GC.CollectionCount(2) - gcBefore[2]}");
        if (bench.epilogue != null) Console.WriteLine(bench.epilogue());
        return 0;
    }
}
