namespace Zentharo.App;

/// <summary>Median, 99th percentile and worst of a run of frame times.</summary>
internal static class FrameStats
{
    /// <summary>"median … ms, p99 … ms, max … ms" of the times (sorted in place).</summary>
    public static string Summary(double[] milliseconds)
    {
        Array.Sort(milliseconds);
        int n = milliseconds.Length;
        if (n == 0) return "no frames were timed";
        return $"median {milliseconds[n / 2]:F3} ms, p99 {milliseconds[Math.Min(n - 1, (int)(n * 0.99))]:F3} ms, max {milliseconds[^1]:F3} ms";
    }
}
