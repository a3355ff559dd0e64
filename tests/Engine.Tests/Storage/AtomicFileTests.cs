/*
 * Checks what AtomicFile.WriteAllBytes leaves in the folder of its target: after a write, the new
 * content without the remains of dead writers, and after a failed write, no remains at all. The
 * tests prepare files or folders under DataRoot, make one write and then look at the disk.
 */
using System.Diagnostics;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Tests.Storage;

public sealed class AtomicFileTests : EngineFixture
{
    /// <summary>
    /// Waiting for the exit before returning makes the id that of a process no longer running.
    /// </summary>
    static int ExitedProcessId()
    {
        using var done = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        done.WaitForExit();
        return done.Id;
    }

    [SkippableFact]
    public void Temporary_files_left_by_killed_writers_go_at_the_next_write()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "starts Linux helper processes");
        var target = Path.Combine(DataRoot, "save.dat");
        Directory.CreateDirectory(DataRoot);
        // Sleeps far longer than the write takes, so its id belongs to a live process throughout.
        using var running = Process.Start(new ProcessStartInfo("sleep", "60") { UseShellExecute = false })!;
        try
        {
            // What killed writes leave: one temporary file per process that died mid-write.
            int dead = ExitedProcessId();
            var stale = Path.Combine(DataRoot, $".save.dat.{dead}.tmp");
            // This process is alive, yet its own leftover must go too.
            var ours = Path.Combine(DataRoot, $".save.dat.{Environment.ProcessId}.tmp");
            var busy = Path.Combine(DataRoot, $".save.dat.{running.Id}.tmp");
            var otherTarget = Path.Combine(DataRoot, $".settings.json.{dead}.tmp");
            foreach (var f in new[] { stale, ours, busy, otherTarget }) File.WriteAllText(f, "half a save");

            AtomicFile.WriteAllBytes(target, [1, 2, 3]);

            Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
            Assert.False(File.Exists(stale));
            Assert.False(File.Exists(ours));
            Assert.True(File.Exists(busy), "the file of a writer still at work was taken from it");
            Assert.True(File.Exists(otherTarget), "another target's file was removed");
        }
        finally { running.Kill(); }
    }

    [Fact]
    public void A_write_that_cannot_be_made_leaves_the_target_and_no_temporary_file()
    {
        var target = Path.Combine(DataRoot, "save.dat");
        // A folder with something in it cannot be replaced by a file, so the write has to fail.
        Directory.CreateDirectory(Path.Combine(target, "in the way"));

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, [1, 2, 3]));

        Assert.True(Directory.Exists(Path.Combine(target, "in the way")));
        Assert.Empty(Directory.GetFiles(DataRoot, "*.tmp", SearchOption.AllDirectories));
    }
}
