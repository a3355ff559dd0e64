using System.Runtime.InteropServices;

namespace Zentharo.Engine.Core;

/// <summary>The few C library calls .NET has no API for: the kind of a file, syncing a folder, borrowing standard error. POSIX only.</summary>
internal static unsafe partial class LibC
{
    const string Library = "libc";

    public const int AtCurrentFolder = -100, AtNoFollow = 0x100, NoSuchCall = 38;
    public const uint StatxType = 0x1;
    public const int StatxModeOffset = 28, StatxBufferSize = 256;
    public const int ModeTypeMask = 0xF000, ModeRegular = 0x8000, ModeDirectory = 0x4000;
    const int ReadOnly = 0;

    /// <summary>Linux's stat, whose record has the same layout on every architecture.</summary>
    [LibraryImport(Library, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Statx(int folderFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    /// <summary>Opens a file or folder for reading (a folder is opened this way to sync it).</summary>
    public static int OpenForReading(string path) => Open(path, ReadOnly);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport(Library, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport(Library, EntryPoint = "dup", SetLastError = true)]
    public static partial int Dup(int fd);

    [LibraryImport(Library, EntryPoint = "dup2", SetLastError = true)]
    public static partial int Dup2(int fd, int target);
}
