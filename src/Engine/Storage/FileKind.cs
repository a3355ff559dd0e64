using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>What a path names, after following links: only regular files are read as the game's files.</summary>
internal enum FileKind { Missing, Regular, Folder, Other }

internal static class FileKinds
{
    /// <summary>
    /// The kind of <paramref name="path"/>. Pipes and devices count as <see cref="FileKind.Other"/>: opening a
    /// pipe waits for a writer and a device such as /dev/zero never ends.
    /// </summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular; // the size limit still bounds the read
        return LinuxKind(path);
    }

    static unsafe FileKind LinuxKind(string path)
    {
        byte* record = stackalloc byte[LibC.StatxBufferSize];
        // Unknown when the call fails (a kernel without it): reading is still bounded by size.
        if (LibC.Statx(LibC.AtCurrentFolder, path, 0, LibC.StatxType, record) != 0) return FileKind.Regular;
        int mode = *(ushort*)(record + LibC.StatxModeOffset) & LibC.ModeTypeMask;
        return mode switch
        {
            LibC.ModeRegular => FileKind.Regular,
            LibC.ModeDirectory => FileKind.Folder,
            _ => FileKind.Other,
        };
    }
}
