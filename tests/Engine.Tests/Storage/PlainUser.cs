using System.Runtime.InteropServices;

namespace Zentharo.Engine.Tests.Storage;

/// <summary>
/// Runs code on a thread of its own that obeys file permissions even when the tests run as root (as CI
/// does): the thread drops the powers to override them, which on Linux belong to each thread alone.
/// </summary>
internal static partial class PlainUser
{
    const uint CapabilityVersion3 = 0x20080522;
    const uint OverrideBits = (1u << 1) | (1u << 2); // overriding file permissions and folder searches

    [StructLayout(LayoutKind.Sequential)]
    struct Header
    {
        public uint version;
        public int threadId;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Data
    {
        public uint effective, permitted, inheritable;
    }

    [LibraryImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static unsafe partial int CapGet(Header* header, Data* data);

    [LibraryImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static unsafe partial int CapSet(Header* header, Data* data);

    public static bool Supported => OperatingSystem.IsLinux();

    public static void Run(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropOverrides();
                action();
            }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new AggregateException(failure);
    }

    static unsafe void DropOverrides()
    {
        var header = new Header { version = CapabilityVersion3 };
        var data = stackalloc Data[2];
        if (CapGet(&header, data) != 0) throw new InvalidOperationException($"capget failed: {Marshal.GetLastPInvokeError()}");
        data[0].effective &= ~OverrideBits;
        if (CapSet(&header, data) != 0) throw new InvalidOperationException($"capset failed: {Marshal.GetLastPInvokeError()}");
    }
}
