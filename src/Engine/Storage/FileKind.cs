using System.Runtime.InteropServices;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>What a path names, after following links: only regular files are read as the game's files.</summary>
internal enum FileKind { Missing, Regular, Folder, Other }

internal static class FileKinds
{
    /// <summary>
    /// The kind of <paramref name="path"/>. Pipes, devices and links that lead nowhere count as
    /// <see cref="FileKind.Other"/>: opening a pipe waits for a writer and a device such as /dev/zero never ends.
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
        if (LibC.Statx(LibC.AtCurrentFolder, path, 0, LibC.StatxType, record) != 0)
        {
            // Unknown on a kernel without the call: reading is still bounded by size.
            if (Marshal.GetLastPInvokeError() == LibC.NoSuchCall) return FileKind.Regular;
            // A link that leads nowhere or to itself exists although what it names does not.
            return LibC.Statx(LibC.AtCurrentFolder, path, LibC.AtNoFollow, LibC.StatxType, record) == 0 ? FileKind.Other : FileKind.Missing;
        }
        int mode = *(ushort*)(record + LibC.StatxModeOffset) & LibC.ModeTypeMask;
        return mode switch
        {
            LibC.ModeRegular => FileKind.Regular,
            LibC.ModeDirectory => FileKind.Folder,
            _ => FileKind.Other,
        };
    }
}
