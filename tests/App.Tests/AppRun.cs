using System.Diagnostics;

namespace Zentharo.App.Tests;

/// <summary>Runs the built game executable with arguments, in a fresh data folder, and collects what it printed.</summary>
internal sealed class AppRun : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "zentharo-app-" + Guid.NewGuid().ToString("N"));

    /// <summary>A command the app runs under (for example one that drops privileges), with its arguments; empty runs it directly.</summary>
    public List<string> Wrapper { get; } = new();

    /// <summary>Environment variables to set for the run; a null value removes the variable.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>The folder of the built app that runs (and its working folder).</summary>
    public string AppDirectory { get; private set; } = AppContext.BaseDirectory;

    string? copiedApp;

    /// <summary>Whether the run gets <see cref="DataDir"/> as its data folder (else it finds its own, as a player's does).</summary>
    public bool NamesDataDir { get; set; } = true;

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public string Errors { get; private set; } = "";

    /// <summary>Whether there is a display for the game's window (held up from then on: see <see cref="TestDisplay"/>).</summary>
    public static bool HasDisplay => TestDisplay.HasDisplay;

    /// <summary>Runs the app; it gets <see cref="DataDir"/> as its data folder unless told otherwise or the arguments name one.</summary>
    public AppRun Run(TimeSpan timeout, params string[] args)
    {
        TestDisplay.Hold();
        var start = new ProcessStartInfo(Wrapper.Count > 0 ? Wrapper[0] : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        for (int i = 1; i < Wrapper.Count; i++) start.ArgumentList.Add(Wrapper[i]);
        if (Wrapper.Count > 0) start.ArgumentList.Add("dotnet");
        start.WorkingDirectory = AppDirectory;
        start.ArgumentList.Add(Path.Combine(AppDirectory, "Zentharo.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (NamesDataDir && Array.IndexOf(args, "--data-dir") < 0)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(DataDir);
        }
        foreach (var (name, value) in Environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not finish within {timeout.TotalSeconds} s");
        }
        ExitCode = process.ExitCode;
        Errors = stderr.Result;
        Output = stdout.Result + Errors;
        return this;
    }

    /// <summary>
    /// Runs a copy of the app that every user may read, for runs as another user: the checkout may sit
    /// in a folder only its owner can enter.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void RunCopyReadableByAll()
    {
        copiedApp = Path.Combine(Path.GetTempPath(), "zentharo-app-copy-" + Guid.NewGuid().ToString("N"));
        const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        foreach (var dir in Directory.GetDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories).Prepend(AppContext.BaseDirectory))
            Directory.CreateDirectory(Path.Combine(copiedApp, Path.GetRelativePath(AppContext.BaseDirectory, dir)), Open);
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(copiedApp, Path.GetRelativePath(AppContext.BaseDirectory, file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, Open);
        }
        AppDirectory = copiedApp;
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        if (copiedApp != null) Directory.Delete(copiedApp, recursive: true);
    }
}
