using System.Text;

namespace Zentharo.Engine.Core;

/// <summary>
/// Runs a call into native libraries with standard error borrowed, so what they print there (a sound
/// system without a device lists every card it tried) lands in the log file instead of the console.
/// </summary>
internal static class NativeOutput
{
    const int StandardError = 2, MaxKeptBytes = 64 * 1024;

    public static void Capture(string source, Action call)
    {
        if (OperatingSystem.IsWindows()) { call(); return; }
        FileStream? sink = null;
        int saved = -1;
        try
        {
            sink = new FileStream(Path.Combine(Path.GetTempPath(), $".zentharo-{source}-{Environment.ProcessId}.txt"),
                FileMode.Create, FileAccess.ReadWrite, FileShare.None, 4096, FileOptions.DeleteOnClose);
            saved = LibC.Dup(StandardError);
            if (saved >= 0 && LibC.Dup2((int)sink.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                LibC.Close(saved);
                saved = -1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temporary file: the call prints where it always would.
        }
        try { call(); }
        finally
        {
            if (saved >= 0)
            {
                Console.Error.Flush();
                LibC.Dup2(saved, StandardError);
                LibC.Close(saved);
                if (sink != null) Forward(source, sink);
            }
            sink?.Dispose();
        }
    }

    static void Forward(string source, FileStream sink)
    {
        sink.Position = 0;
        var bytes = new byte[Math.Min(sink.Length, MaxKeptBytes)];
        sink.ReadExactly(bytes);
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Log.Library($"{source}: {line}");
    }
}
