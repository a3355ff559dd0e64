using System.Runtime.InteropServices;

namespace Zentharo.Game.Tests.Support;

/// <summary>
/// Runs code on a thread of its own that sees a small file system over a folder, which the code can
/// fill to the last byte: the mount lives in a private mount namespace of that thread alone and goes
/// with it. It needs the power to mount (root, as CI runs); <see cref="Supported"/> says whether the run has it.
/// </summary>
internal static partial class SmallDisk
{
    const int NewMountNamespace = 0x00020000;
    const ulong Recursive = 0x4000, Private = 0x40000;

    [LibraryImport("libc", EntryPoint = "unshare", SetLastError = true)]
    private static partial int Unshare(int flags);

    [LibraryImport("libc", EntryPoint = "mount", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Mount(string source, string target, string? type, ulong flags, string? options);

    public static readonly bool Supported = OperatingSystem.IsLinux() && OnOwnThread(() =>
    {
        if (!PrivateMounts()) throw new IOException("no mount namespace");
    }) == null;

    /// <summary>Runs <paramref name="action"/> with <paramref name="folder"/> on an empty tmpfs of 64 KB.</summary>
    public static void Run(string folder, Action action)
    {
        var failure = OnOwnThread(() =>
        {
            if (!PrivateMounts() || Mount("tmpfs", folder, "tmpfs", 0, "size=64k") != 0)
                throw new IOException($"cannot mount a small file system over {folder}: error {Marshal.GetLastPInvokeError()}");
            action();
        });
        if (failure != null) throw new AggregateException(failure);
    }

    /// <summary>Fills the file system of <paramref name="folder"/> with a filler file until no byte is left.</summary>
    public static void Fill(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[512];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { } // full
    }

    /// <summary>A mount namespace of this thread, whose mounts do not reach the rest of the machine.</summary>
    static bool PrivateMounts() => Unshare(NewMountNamespace) == 0 && Mount("none", "/", null, Recursive | Private, null) == 0;

    static Exception? OnOwnThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        return failure;
    }
}
