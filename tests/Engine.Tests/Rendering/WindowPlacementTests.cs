using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class WindowPlacementTests : EngineFixture
{
    static readonly DesktopArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2500, 600, true)]       // on the second screen
    [InlineData(1900, 100, true)]       // across the seam of the two
    [InlineData(-1100, 100, true)]      // mostly off the left, 180 pixels of its right end still there to grab
    [InlineData(-1200, 100, false)]     // 80 pixels are too few to grab
    [InlineData(100, 1070, false)]      // its top below the first screen's bottom
    [InlineData(100, -5, false)]        // its top above every screen
    [InlineData(5000, 100, false)]      // a screen no longer there
    [InlineData(100, 1300, false)]      // below the first screen, beside the taller second
    public void A_kept_place_counts_only_when_the_windows_top_can_be_grabbed_on_a_screen(int x, int y, bool shown) =>
        Assert.Equal(shown, WindowPlacement.IsOnAScreen(x, y, 1280, TwoScreens));

    [Fact]
    public void A_placement_round_trips_through_the_settings_store_and_bad_sizes_are_brought_within_bounds()
    {
        new WindowPlacement(1024, 768, -300, 40, true).Save();
        SettingsStore.Reload();
        Assert.Equal(new WindowPlacement(1024, 768, -300, 40, true), WindowPlacement.Load());

        SettingsStore.SetInt(WindowPlacement.WidthKey, 5);
        SettingsStore.SetInt(WindowPlacement.HeightKey, int.MaxValue);
        SettingsStore.DeleteKey(WindowPlacement.YKey);
        var loaded = WindowPlacement.Load();
        Assert.Equal((WindowPlacement.MinWidth, WindowPlacement.MaxSide), (loaded.width, loaded.height));
        Assert.Null(loaded.x); // half a place is no place
    }
}
