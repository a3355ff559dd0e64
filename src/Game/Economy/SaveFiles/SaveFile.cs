using Zentharo.Engine.Storage;

namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>
/// Reads and writes the save files in the persistent data folder. A write goes to a temporary file
/// that replaces the old one only once it is complete, so a crash mid-save leaves the old file whole.
/// Only a regular file is read; whatever else stands at a save's place, and a file that cannot be read
/// as a save, is moved aside as ".corrupt" with one log line, so the next save can write a real file.
/// Every file is opened, read or written whole, and closed in the same call; no error leaves a read.
/// </summary>
public static class SaveFile
{
    public const string GunFile = "/GunSave.quandry", BankFile = "/BankSave.quandry";

    /// <summary>No save comes near this size (a gun file for a thousand slots is under 6 KB); a bigger file is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The data folder followed directly by the name.</summary>
    public static string PathOf(string name) => DataFolders.persistentDataPath + name;

    /// <summary>Writes the whole file or, throwing the I/O error, leaves the previous one as it was.</summary>
    public static void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>
    /// The decoded file, or null when it is missing or could not be read (then it is set aside).
    /// <paramref name="stuck"/> says why, in a few words for the player, when something that is not a save stands
    /// at the path and cannot be moved (the log has the whole reason): saving there cannot work until it is gone.
    /// </summary>
    public static T? Read<T>(string path, Func<byte[], T> decode, out string? stuck) where T : class
    {
        stuck = null;
        if (!SmallFile.TryRead(path, MaxBytes, out var bytes, out var problem))
        {
            if (problem != null) stuck = SetAside(path, problem);
            return null;
        }
        try { return decode(bytes); }
        catch (InvalidDataException e)
        {
            stuck = SetAside(path, e.Message);
            return null;
        }
    }

    static string? SetAside(string path, string problem) =>
        AtomicFile.SetAside(path, problem) == null ? null : $"{Path.GetFileName(path)} is in the way ({problem})";
}
