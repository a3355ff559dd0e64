/*
 * Pins the settings' key strings and default values, including the two defaults derived from
 * device memory, so that an accidental change fails a test.
 */
using Zentharo.Game.Economy;

namespace Zentharo.Game.Tests.Economy;

/// <summary>The settings keys, exactly as stored, and what each reads as on a fresh installation.</summary>
public sealed class SettingsKeysTests
{
    /// <summary>
    /// Values already stored are looked up by these strings, so changing one would leave a player's
    /// saved setting unread.
    /// </summary>
    [Fact]
    public void Keys_are_the_stored_strings_in_their_order()
    {
        string[] keys = [MyPlayerPrefs.Quality, MyPlayerPrefs.Resolution, MyPlayerPrefs.Sensitivity, MyPlayerPrefs.Shadow, MyPlayerPrefs.FPS,
            MyPlayerPrefs.grenades, MyPlayerPrefs.GarageCar, MyPlayerPrefs.SessionCount, MyPlayerPrefs.FirstStunt];
        Assert.Equal(["QT", "RES", "SNS", "SHD", "FPS", "NADE", "GC", "SC", "FSTUNT"], keys);
    }

    [Fact]
    public void Fixed_defaults()
    {
        Assert.Equal(2, SettingDefaults.Resolution);
        Assert.Equal(12.5f, SettingDefaults.Sensitivity);
        Assert.Equal(0, SettingDefaults.FPS);
        Assert.Equal(6, SettingDefaults.Grenades);
        Assert.Equal(39, SettingDefaults.GarageCar);
        Assert.Equal(0, SettingDefaults.SessionCount);
        Assert.Equal(1, SettingDefaults.FirstStunt);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: quality rises at 2100 and 4200 megabytes, and
    /// shadows turn from 0 to 1 at 63000. The lower bounds are inclusive, so 2099 still gives
    /// quality 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 1, 0)]
    [InlineData(2099, 1, 0)]
    [InlineData(2100, 2, 0)]
    [InlineData(4199, 2, 0)]
    [InlineData(4200, 3, 0)]
    [InlineData(62999, 3, 0)]
    [InlineData(63000, 3, 1)]
    public void Quality_and_shadows_default_by_device_memory(long megabytes, int quality, int shadow)
    {
        Assert.Equal(quality, SettingDefaults.Quality(megabytes));
        Assert.Equal(shadow, SettingDefaults.Shadow(megabytes));
    }
}
