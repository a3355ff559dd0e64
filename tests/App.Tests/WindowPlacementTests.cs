/*
 * Launches the game several times on one data folder and reads the window's size from the
 * screenshot each launch leaves. settings.json carries the state from one launch to the next, so
 * the order of the steps matters.
 */
using System.Text.Json.Nodes;

namespace Zentharo.App.Tests;

/// <summary>The window's size and full screen, as the command line sets them and as the next launch finds them.</summary>
public sealed class WindowPlacementTests
{
    [SkippableFact]
    public void Size_and_full_screen_are_kept_for_the_next_launch_and_the_options_override_them()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();
        var shot = Path.Combine(app.DataDir, "shot.png");
        Picture Launch(params string[] args)
        {
            // Without this, a launch that drew nothing would be judged by the picture of the one
            // before.
            if (File.Exists(shot)) File.Delete(shot);
            app.Run(TimeSpan.FromSeconds(90), [.. args, "--demo", "--frames", "20", "--screenshot", shot]);
            Assert.True(app.ExitCode == 0, app.Output);
            return Picture.Load(shot);
        }

        var sized = Launch("--size", "640x360");
        Assert.Equal((640, 360), (sized.width, sized.height));
        var again = Launch();
        Assert.Equal((640, 360), (again.width, again.height));

        var full = Launch("--fullscreen");
        // The full size depends on the display, which must be larger than 640x360 both ways for
        // this to hold.
        Assert.True(full.width > 640 && full.height > 360, $"full screen drew {full.width}x{full.height}");
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(app.DataDir, "settings.json")))!;
        Assert.Equal("1", (string?)settings["WindowFullScreen"]!["value"]);
        Assert.Equal("640", (string?)settings["WindowWidth"]!["value"]); // the windowed size, to come back to

        var stillFull = Launch();
        Assert.Equal((full.width, full.height), (stillFull.width, stillFull.height));
        // No size is given, so 640x360 can only come from the settings that the full-screen
        // launches left in place.
        var windowed = Launch("--windowed");
        Assert.Equal((640, 360), (windowed.width, windowed.height));
    }
}
