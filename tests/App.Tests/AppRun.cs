using System.Diagnostics;

namespace Zentharo.App.Tests;

/// <summary>Runs the built game executable with arguments, in a fresh data folder, and collects what it printed.</summary>
internal sealed class AppRun : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "zentharo-app-" + Guid.NewGuid().ToString("N"));

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public AppRun Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zentharo.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not finish within {timeout.TotalSeconds} s");
        }
        ExitCode = process.ExitCode;
        Output = stdout.Result + stderr.Result;
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
