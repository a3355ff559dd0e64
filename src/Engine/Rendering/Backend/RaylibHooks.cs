using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Keeps raylib in the game's hands: its messages go to the log file (the console keeps the game's own
/// lines), and it writes no file of its own (its F12 screenshot into the working folder, its GIF
/// recording); only the file the game asks for is written, through the game's safe write.
/// </summary>
internal static unsafe class RaylibHooks
{
    static bool installed;
    static string? allowedWrite;

    /// <summary>Installs the hooks once, before the window or the audio device opens.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetSaveFileDataCallback(&OnSaveFile);
    }

    /// <summary>Runs a raylib export that may write exactly <paramref name="path"/>; null when the file was written, else why not.</summary>
    public static string? WriteThrough(string path, Func<string, bool> export)
    {
        allowedWrite = path;
        writeProblem = null;
        try { return export(path) ? null : writeProblem ?? "the picture could not be encoded"; }
        finally { allowedWrite = null; }
    }

    static string? writeProblem;

    static readonly string[] levels = ["", "TRACE", "DEBUG", "INFO", "WARNING", "ERROR", "FATAL"];

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may unwind into native code.
        try
        {
            var name = level >= 0 && level < levels.Length ? levels[level] : "LOG";
            Log.Library($"raylib {name}: {Logging.GetLogMessage((IntPtr)text, (IntPtr)args)}");
        }
        catch (Exception) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static CBool OnSaveFile(sbyte* fileName, void* data, int size)
    {
        try
        {
            var path = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            if (path != allowedWrite || size < 0)
            {
                Log.Library($"raylib wanted to write {path}; refused, the game writes its own files");
                return false;
            }
            AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e)
        {
            writeProblem = IoErrors.Describe(e);
            Log.Warning($"a file could not be written: {writeProblem}");
            return false;
        }
    }
}
