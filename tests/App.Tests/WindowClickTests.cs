using System.Diagnostics;

namespace Zentharo.App.Tests;

/// <summary>
/// Real X input into the game's window (xdotool, under Xvfb): clicks as a player's hand makes them.
/// Alone on the display: without a window manager every window opens at the same place, and another
/// test's window on top would take the click.
/// </summary>
[Collection(nameof(WindowClickTests))]
public sealed class WindowClickTests
{
    static bool HasXdotool()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, RedirectStandardError = true })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        run.WaitForExit();
    }

    [SkippableFact]
    public void A_click_let_go_within_one_frame_presses_the_button_under_it()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        Skip.IfNot(HasXdotool(), "needs xdotool (CI installs it)");
        using var app = new AppRun();
        string log = Path.Combine(app.DataDir, "log.txt"), settings = Path.Combine(app.DataDir, "settings.json");

        // xdotool's click sends the press and the release back to back: both reach the game in one frame.
        var clicker = Task.Run(() =>
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(60) && !(File.Exists(log) && File.ReadAllText(log).Contains("Scene 0 'start' loaded", StringComparison.Ordinal)))
                Thread.Sleep(100);
            Thread.Sleep(1000);
            Xdotool("search", "--sync", "--name", "^Zentharo$", "mousemove", "--window", "%1", "820", "538", "click", "1");
        });
        app.Run(TimeSpan.FromSeconds(120), "--frames", "900");
        clicker.Wait();

        Assert.True(app.ExitCode == 0, app.Output);
        Assert.True(File.Exists(settings), "no settings were stored");
        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings));
        Assert.True(stored.RootElement.TryGetProperty("同意隐私", out _), "the quick click on Agree was lost: no consent was stored");
    }
}

[CollectionDefinition(nameof(WindowClickTests), DisableParallelization = true)]
public sealed class WindowClickCollection;
