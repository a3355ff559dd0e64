using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>
/// Reads and writes the save files in the persistent data folder. A write goes to a temporary file
/// that replaces the old one only once it is complete, so a crash mid-save leaves the old file whole.
/// A file that cannot be read as a save is moved aside as ".corrupt" and logged; the caller keeps its
/// values. Every file is opened, read or written whole, and closed in the same call.
/// </summary>
public static class SaveFile
{
    public const string GunFile = "/GunSave.quandry", BankFile = "/BankSave.quandry";

    /// <summary>No save comes near this size (a gun file for a thousand slots is under 6 KB); a bigger file is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The data folder followed directly by the name.</summary>
    public static string PathOf(string name) => DataFolders.persistentDataPath + name;

    public static void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>The decoded file, or null when it is missing, unreadable or damaged (then it is set aside).</summary>
    public static T? Read<T>(string path, Func<byte[], T> decode) where T : class
    {
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = ReadBounded(path); }
        catch (InvalidDataException e)
        {
            AtomicFile.SetAside(path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be opened ({e.Message}); the scene's values stay");
            return null;
        }
        try { return decode(bytes); }
        catch (InvalidDataException e)
        {
            AtomicFile.SetAside(path, e.Message);
            return null;
        }
    }

    static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes) throw new InvalidDataException($"{stream.Length} bytes, larger than any save");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
