/*
 * Publishes the app for Linux into a temporary folder and starts the result as a process of its
 * own, so the published files are tried and not the test build. The same Run helper starts both
 * dotnet and the published program and returns the exit code with the joined output. The build,
 * its data and the screenshot go under one folder with a fresh Guid in its name, which Dispose
 * deletes after the test.
 */
using System.Diagnostics;

namespace Zentharo.App.Tests;

/// <summary>The build a player gets: one self-contained folder from <c>dotnet publish</c>, started as <c>./Zentharo</c>.</summary>
public sealed class PublishedBuildTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "zentharo-publish-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // After a skipped test the folder was never made, and deleting a missing one would throw.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zentharo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root was not found above the test folder");
    }

    static (int exitCode, string output) Run(string file, string workingDirectory, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        foreach (var a in args) start.ArgumentList.Add(a);
        // A player's machine may have no .NET at all: nothing may lead the build to one.
        start.Environment.Remove("DOTNET_ROOT");
        start.Environment.Remove("MSBuildExtensionsPath");
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting first could hang: a child that
        // fills a pipe nobody empties stops and never exits.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // dotnet publish starts further processes, so the whole tree is ended. Assert.Fail
            // then throws, and the return below is not reached.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} did not finish within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void The_linux_build_is_one_folder_that_starts_without_dotnet()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux build is tried on Linux");
        string folder = Path.Combine(root, "Zentharo");
        var (published, log) = Run("dotnet", RepositoryRoot(), TimeSpan.FromMinutes(5),
            "publish", "src/App/App.csproj", "-c", "Release", "-r", "linux-x64", "-o", folder, "-nologo", "-v", "quiet");
        Assert.True(published == 0, log);
        // libcoreclr.so is the .NET runtime itself, which is in the folder only when the build is
        // self-contained.
        foreach (var file in new[] { "Zentharo", "libraylib.so", "libcoreclr.so" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the build lacks {file}");

        // Run from elsewhere, as a double click or a shell in another folder does.
        var data = Path.Combine(root, "data");
        var (exitCode, output) = Run(Path.Combine(folder, "Zentharo"), root, TimeSpan.FromSeconds(120), "--headless", "--city", "--frames", "30", "--data-dir", data);
        Assert.True(exitCode == 0, output);
        Assert.Contains("ran 30 frames headless", output, StringComparison.Ordinal);

        // Without a display the test still passes on the headless run alone; it is not reported as
        // skipped.
        if (!AppRun.HasDisplay) return;
        var shot = Path.Combine(root, "shot.png");
        (exitCode, output) = Run(Path.Combine(folder, "Zentharo"), root, TimeSpan.FromSeconds(120), "--demo", "--frames", "10", "--screenshot", shot, "--data-dir", data);
        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), "the window of the published build drew nothing: " + output);
    }
}
