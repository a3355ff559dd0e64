using System.Diagnostics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file in the same folder, flushed to disk, then renames it over the target and
    /// syncs the folder so the rename itself survives a power cut. Temporary files of the same target left by
    /// processes that died mid-write are removed first, so a killed write costs at most one stale file.
    /// Throws the I/O error when the write cannot be made; the target is then as it was.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        RemoveStaleTemporaries(full);
        var temp = TemporaryName(full, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>
    /// Moves a damaged file (or whatever stands in its place) aside as "name.corrupt", replacing an older file,
    /// and logs it in one line. Returns null once it is aside, else why it could not be moved.
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        var name = Path.GetFileName(path);
        try
        {
            // Both moves rename a link itself, never what it leads to.
            if (Directory.Exists(path)) Directory.Move(path, path + ".corrupt");
            else File.Move(path, path + ".corrupt", overwrite: true);
            Log.Warning($"{name} could not be read ({reason}); kept as {name}.corrupt");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = IoErrors.Describe(e);
            Log.Warning($"{name} could not be read ({reason}) nor set aside: {why}");
            return why;
        }
    }

    static string TemporaryName(string target, int processId) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{processId}.tmp");

    /// <summary>Deletes the temporary files of <paramref name="target"/> whose writer is no longer running.</summary>
    public static void RemoveStaleTemporaries(string target)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        var prefix = $".{Path.GetFileName(target)}.";
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file).AsSpan(prefix.Length);
                middle = middle[..^".tmp".Length];
                if (int.TryParse(middle, out int pid) && (pid == Environment.ProcessId || !IsRunning(pid))) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed: the write that follows reports the trouble.
        }
    }

    static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes a rename in <paramref name="folder"/> durable; file systems that cannot sync a folder are left as they are.</summary>
    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = LibC.OpenForReading(folder);
        if (fd < 0) return;
        LibC.Fsync(fd);
        LibC.Close(fd);
    }
}
