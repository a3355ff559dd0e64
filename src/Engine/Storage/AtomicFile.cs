using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temporary file in the same folder, then renames it over the target.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a damaged file aside as "name.corrupt" (replacing an older one) and logs it.</summary>
    public static void SetAside(string path, string reason)
    {
        try
        {
            File.Move(path, path + ".corrupt", overwrite: true);
            Log.Warning($"{Path.GetFileName(path)} could not be read ({reason}); kept as {Path.GetFileName(path)}.corrupt");
        }
        catch (IOException e)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be read ({reason}) nor set aside: {e.Message}");
        }
    }
}
