namespace Zentharo.App.Tests;

public sealed class CitySkylineTests
{
    /// <summary>The share of the sky's own colour in the strips beside the first tutorial page, above the plaza's far side.</summary>
    static (double left, double right) SkyShares(string quality)
    {
        using var app = new AppRun();
        var shot = Path.Combine(app.DataDir, $"plaza-{quality}.png");
        app.Run(TimeSpan.FromSeconds(120), "--city", "--quality", quality, "--frames", "300", "--screenshot", shot);
        Assert.True(app.ExitCode == 0, app.Output);
        var picture = Picture.Load(shot);
        // The tutorial's panel covers x 210 to 1070; the heads-up display the top 120 rows.
        return (picture.Stats(0, 130, 200, 220).largestShare, picture.Stats(1080, 130, 200, 220).largestShare);
    }

    [SkippableFact]
    public void At_low_quality_the_plaza_keeps_the_buildings_round_it_as_medium_shows_them()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");

        var low = SkyShares("0");
        var medium = SkyShares("1");

        foreach (var (side, atLow, atMedium) in new[] { ("left", low.left, medium.left), ("right", low.right, medium.right) })
        {
            Assert.True(atMedium < 0.6, $"at medium the sky covers {atMedium:P0} of the {side} strip: the buildings are not in view");
            Assert.True(atLow < atMedium + 0.15, $"at low the sky covers {atLow:P0} of the {side} strip against {atMedium:P0} at medium: the buildings went");
        }
    }
}
