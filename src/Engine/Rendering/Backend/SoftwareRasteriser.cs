using System.Globalization;
using System.Runtime.InteropServices;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Mesa's software rasteriser starts a drawing thread per core, and the main thread then competes with
/// them: leaving it one core makes frames shorter (measured on 15 cores: 5.9 ms with 14 threads, 7.0 ms
/// with 15). The thread count is read once, when the GL context is created, so it is set before the
/// window opens, and only when the user has not set it. Once the context exists, it also tells whether
/// the frame's opaque draws should be flushed as they go (see <see cref="MeshBatcher.flushEveryTriangles"/>).
/// </summary>
internal static partial class SoftwareRasteriser
{
    const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Sets the rasteriser's thread count to one fewer than the cores; returns the value set, or null.</summary>
    internal static string? LeaveOneCoreToTheMainThread()
    {
        // Only Unix GL drivers read the process environment after start-up.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var threads = ThreadsToSet(Environment.GetEnvironmentVariable(ThreadsVariable), Environment.ProcessorCount, IsLikelyInUse());
        if (threads == null) return null;
        // Environment.SetEnvironmentVariable changes only .NET's own copy on Unix; the driver reads libc's.
        if (SetEnv(ThreadsVariable, threads, 0) != 0) return null;
        Environment.SetEnvironmentVariable(ThreadsVariable, threads);
        Log.Library($"software rasteriser: {threads} drawing threads");
        return threads;
    }

    /// <summary>The thread count to set: none when the user chose one or the rasteriser is not in use.</summary>
    internal static string? ThreadsToSet(string? userValue, int cores, bool softwareInUse) =>
        string.IsNullOrEmpty(userValue) && softwareInUse ? Math.Max(1, cores - 1).ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Mesa draws in software when asked to, or when there is no GPU render node to open. A GPU driver
    /// ignores the variable, so a wrong guess costs nothing.
    /// </summary>
    static bool IsLikelyInUse()
    {
        var forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        var gallium = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (gallium is "llvmpipe" or "softpipe") return true;
        return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
    }

    /// <summary>Whether the current GL context draws on the CPU, by the name its driver gives (a context must exist).</summary>
    internal static bool IsDrawing() => IsSoftwareRenderer(GlFunctions.GetString(GlFunctions.Renderer));

    internal static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
