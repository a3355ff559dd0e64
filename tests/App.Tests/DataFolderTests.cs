/*
 * Runs the app against data folders and log files that are broken in different ways, and checks
 * its exit code, its lines and their wording. Each case first prepares the file system, and where
 * plain files will not do it puts a shell or setpriv command into app.Wrapper; then the app runs
 * once. Two static probes decide beforehand whether the cases that need mounts or reduced powers
 * are skipped. An unusable data folder must end the run with code 2, while an unusable log may
 * cost no more than one line on standard error.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Zentharo.App.Tests;

/// <summary>
/// Data folders and logs that cannot be used, as a player's machine may have them. Read-only and full
/// file systems are made in a private mount namespace of the run; permissions are enforced on root by
/// running the app without the powers that override them.
/// </summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// True only when the command starts and exits with 0. A command that is not installed raises
    /// Win32Exception, which counts as false, so a probe for a missing tool leads to a skip and not
    /// to an error.
    /// </summary>
    static bool Works(string command, params string[] args)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>
    /// The probe really mounts, but in a namespace that ends with its shell, so the machine's own
    /// /mnt stays as it was.
    /// </summary>
    static readonly bool canMount = Works("unshare", "-m", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /mnt");
    /// <summary>
    /// Taking powers out of the bounding set itself needs privilege, so this is false for an
    /// ordinary user as well as where setpriv is missing.
    /// </summary>
    static readonly bool canDropPowers = Works("setpriv", "--bounding-set=-dac_override,-dac_read_search", "true");

    /// <summary>Runs the app in a mount namespace where <c>$MOUNT</c> is a small tmpfs, after a shell step.</summary>
    static void OnTmpfs(AppRun app, string mountOptions, string then = "true")
    {
        app.Environment["MOUNT"] = app.DataDir;
        // The last "sh" becomes $0, so "$@" is the app's command line from its first word. The
        // semicolon before exec lets the app start even if the step fails, as the filling step
        // does by design. Because exec puts the app in the shell's place, its exit code comes back
        // unchanged.
        app.Wrapper.AddRange(["unshare", "-m", "sh", "-c", $"mount -t tmpfs -o {mountOptions} tmpfs \"$MOUNT\" && {{ {then}; }}; exec \"$@\"", "sh"]);
    }

    /// <summary>
    /// Root's powers are worked out anew within the bounding set when setpriv executes the app, so
    /// the app starts without these two.
    /// </summary>
    static void WithoutPowers(AppRun app) => app.Wrapper.AddRange(["setpriv", "--bounding-set=-dac_override,-dac_read_search"]);

    /// <summary>
    /// Each row spoils the folder in one way, then expects code 2 and a single line holding both
    /// `folder` and `why`. `folder` starts as app.DataDir and changes in the cases that name
    /// another place or none.
    /// </summary>
    [SkippableTheory, SupportedOSPlatform("linux")]
    [InlineData("a file", "a file of that name stands in its place")]
    [InlineData("read-only", "Read-only file system")]
    [InlineData("full", "No space left on device")]
    [InlineData("not writable", "permission denied")]
    [InlineData("no home", "permission denied")]
    // in the folder's own words, not .NET's about a file it tried
    [InlineData("under a file", "is a file, not a folder")]
    [InlineData("takes no files", "no files can be made in it")]
    public void A_data_folder_that_cannot_be_used_ends_with_one_line_naming_it_and_exit_code_2(string setup, string why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "sets up the folders with Linux tools");
        using var app = new AppRun();
        var folder = app.DataDir;
        var args = new List<string> { "--headless", "--frames", "5" };
        switch (setup)
        {
            case "a file":
                File.WriteAllText(folder, "not a folder");
                break;
            case "read-only":
                Skip.IfNot(canMount, "needs mount namespaces (root)");
                Directory.CreateDirectory(folder);
                OnTmpfs(app, "ro,size=64k");
                break;
            case "full":
                Skip.IfNot(canMount, "needs mount namespaces (root)");
                Directory.CreateDirectory(folder);
                // head asks for 1,000,000 bytes where 65,536 fit, so it fails only after filling
                // the mount. The app then finds a folder that exists but has no room.
                OnTmpfs(app, "size=64k", "head -c 1000000 /dev/zero > \"$MOUNT/filler\" 2>/dev/null");
                break;
            case "not writable":
                Skip.IfNot(canDropPowers, "needs setpriv to enforce permissions on root");
                Directory.CreateDirectory(folder);
                // Read and execute without write: the folder can be entered and listed, but
                // nothing can be made in it. Root would pass this check, hence the dropped powers.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                WithoutPowers(app);
                break;
            case "under a file":
                File.WriteAllText(folder, "not a folder");
                folder = Path.Combine(folder, "saves");
                args.AddRange(["--data-dir", folder]);
                break;
            case "takes no files":
                Skip.IfNot(Directory.Exists("/proc/self"), "uses /proc");
                // /proc exists and is a folder, yet the kernel lets nobody create a file in it,
                // not even root.
                folder = "/proc";
                args.AddRange(["--data-dir", folder]);
                break;
            case "no home":
                // A user with no home folder and no data folder named: the default place cannot be made.
                Skip.IfNot(canDropPowers, "needs setpriv to run as a user without a home");
                app.Wrapper.AddRange(["setpriv", "--reuid=54321", "--regid=54321", "--clear-groups"]);
                app.RunCopyReadableByAll();
                app.Environment["HOME"] = null;
                app.Environment["ZENTHARO_HOME"] = null;
                app.Environment["XDG_DATA_HOME"] = null;
                app.NamesDataDir = false;
                // No path is handed to the app here, so the printed line is searched only for this
                // name.
                folder = "Zentharo";
                break;
        }
        try
        {
            app.Run(TimeSpan.FromSeconds(60), [.. args]);
        }
        finally
        {
            // Also done when the run throws: the folder gets back the write permission that one
            // case took away, and a file put at its path is deleted.
            if (Directory.Exists(app.DataDir)) File.SetUnixFileMode(app.DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (File.Exists(app.DataDir)) File.Delete(app.DataDir);
        }

        Assert.True(app.ExitCode == 2, $"exit code {app.ExitCode}: {app.Output}");
        var printed = app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(printed.Length == 1, $"printed {printed.Length} lines: {app.Output}");
        Assert.Contains(folder, printed[0], StringComparison.Ordinal);
        Assert.Contains(why, printed[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case puts something at log.txt that fails on opening or on writing. The run must still
    /// finish its five frames with code 0.
    /// </summary>
    [SkippableTheory]
    [InlineData("a folder")]
    [InlineData("a full disk")]
    [InlineData("a full file system")]
    [InlineData("a pipe")]   // opening it would wait for a reader for ever
    public void A_log_that_cannot_be_opened_or_written_is_said_once_and_the_run_goes_on(string log)
    {
        using var app = new AppRun();
        Directory.CreateDirectory(app.DataDir);
        var path = Path.Combine(app.DataDir, "log.txt");
        switch (log)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a full disk":
                Skip.IfNot(OperatingSystem.IsLinux(), "uses /dev/full");
                // /dev/full opens like any file and refuses each write for lack of space, so the
                // failure comes after a successful open.
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case "a full file system":
                // The log opens as a regular file there, then its first line finds no room.
                Skip.IfNot(canMount, "needs mount namespaces (root)");
                // log.txt must be created before the filler takes the room. Here exec stands
                // inside the && chain, so the app does not start if the mount or the empty log
                // fails.
                app.Wrapper.AddRange(["unshare", "-m", "sh", "-c",
                    "mount -t tmpfs -o size=16k tmpfs /mnt && : > /mnt/log.txt && { head -c 1000000 /dev/zero > /mnt/filler 2>/dev/null; exec \"$@\"; }", "sh"]);
                // The link is made outside the namespace, where its target need not exist; it is
                // followed when the app opens the log inside the mount.
                File.CreateSymbolicLink(path, "/mnt/log.txt");
                break;
            case "a pipe":
                Skip.IfNot(OperatingSystem.IsLinux(), "makes the pipe with mkfifo");
                Assert.True(Works("mkfifo", path));
                break;
        }

        app.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "5");

        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {app.Output}");
        Assert.Contains("ran 5 frames headless", app.Output, StringComparison.Ordinal);
        var complaints = app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A complaint for each failed write would show up here as more than one line.
        Assert.True(complaints.Length == 1, $"standard error: {app.Errors}");
        Assert.Contains("going on without a log file", complaints[0], StringComparison.Ordinal);
    }
}
