namespace Zentharo.App.Tests;

public sealed class AppTests
{
    [SkippableFact]
    public void Window_shows_the_sandbox_scene_and_quits_cleanly()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();
        var shot = Path.Combine(app.DataDir, "shot.png");

        app.Run(TimeSpan.FromSeconds(90), "--demo", "--frames", "120", "--screenshot", shot);

        Assert.True(app.ExitCode == 0, app.Output);
        Assert.Contains("ran 120 frames in the window", app.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), app.Output);
        var (colours, largestShare) = Picture.Load(shot).Stats();
        Assert.True(colours > 50, $"only {colours} colours: the scene did not draw");
        Assert.True(largestShare < 0.8, $"one colour covers {largestShare:P0} of the picture");
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "30" }, 0, "ran 30 frames headless")]
    // a new player's launch waits at the consent gate; the development start goes straight into the city
    [InlineData(new[] { "--headless", "--frames", "200", "--instant-ads" }, 0, "Scene 0 'start' loaded")]
    [InlineData(new[] { "--city", "--headless", "--frames", "20" }, 0, "Scene 2 'city' loaded")]
    [InlineData(new[] { "--demo", "--headless", "--frames", "10" }, 0, "Scene 0 'sandbox' loaded")]
    [InlineData(new[] { "--demo", "no-such-demo", "--headless" }, 2, "no demo named")]
    [InlineData(new[] { "--frames", "lots" }, 2, "Usage: Zentharo")]
    [InlineData(new[] { "--fly" }, 2, "unknown option --fly")]
    [InlineData(new[] { "--help" }, 0, "Usage: Zentharo")]
    public void Command_line_runs_headless_and_rejects_bad_input(string[] args, int exitCode, string expected)
    {
        using var app = new AppRun();
        app.Run(TimeSpan.FromSeconds(60), args);
        Assert.True(app.ExitCode == exitCode, app.Output);
        Assert.Contains(expected, app.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Bench_mode_prints_the_frame_figures()
    {
        using var app = new AppRun();
        app.Run(TimeSpan.FromSeconds(120), "--bench", "physics");
        Assert.True(app.ExitCode == 0, app.Output);
        Assert.Matches(@"median \d+\.\d+ ms, p99 \d+\.\d+ ms", app.Output);
        Assert.Contains("allocated per frame", app.Output, StringComparison.Ordinal);
    }
}
