/*
 * Draws the showcase demo for 90 frames and judges the screenshot twice, first as a whole and then
 * in the minimap's corner, so an empty minimap cannot hide behind a good scene.
 */
namespace Zentharo.App.Tests;

public sealed class ShowcaseTests
{
    [SkippableFact]
    public void Showcase_draws_a_lit_town_with_the_minimap_in_its_corner()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();
        var shot = Path.Combine(app.DataDir, "showcase.png");

        app.Run(TimeSpan.FromSeconds(120), "--demo", "showcase", "--frames", "90", "--screenshot", shot);

        Assert.True(app.ExitCode == 0, app.Output);
        var picture = Picture.Load(shot);
        var (colours, largestShare) = picture.Stats();
        Assert.True(colours > 200, $"only {colours} colours: the scene is not lit and shaded");
        Assert.True(largestShare < 0.5, $"one colour covers {largestShare:P0} of the picture");

        // The minimap is 220 px square, 16 px from the top-right corner, inside a white frame 4 px wide.
        int right = picture.width - 16, left = right - 220, top = 16;
        // In a picture 1280 wide the map spans x from 1044 to 1264, so the samples at 1042 and
        // 1265 fall inside the frame, halfway down.
        Assert.Equal(((byte)255, (byte)255, (byte)255), picture.At(left - 2, top + 110));
        Assert.Equal(((byte)255, (byte)255, (byte)255), picture.At(right + 1, top + 110));
        // Starts 4 px inside the map and spans 220 - 2 * 4 = 212, which keeps the white frame out
        // of the statistics.
        var (mapColours, mapShare) = picture.Stats(left + 4, top + 4, 212, 212);
        Assert.True(mapColours > 20, $"the minimap shows only {mapColours} colours: its camera did not draw into it");
        Assert.True(mapShare < 0.9, $"one colour covers {mapShare:P0} of the minimap");
    }
}
