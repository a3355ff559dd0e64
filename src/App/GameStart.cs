using Zentharo.Engine.Rendering;
using Zentharo.Demos.Benches;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.App;

/// <summary>For the benches and screenshots of play: steps through the loading screen and puts the first-start tutorial away.</summary>
internal static class GameStart
{
    /// <summary>
    /// The command line's quality preset (0 low, 1 medium, 2 high; the menu's qualities 1 to 3) for this
    /// run: the menu applies it in place of the stored one and does not store it. Called once the start
    /// scene holds the progress manager.
    /// </summary>
    public static void UseQuality(int preset)
    {
        if (ProgressManager.Instance != null) ProgressManager.Instance.commandLineQuality = preset + 1;
    }

    /// <summary>
    /// The city entered straight from the command line skips the menu, which gives the game its quality
    /// level: take it from the engine's preset in use (low, medium or high), so the camera's culling
    /// distances and the population's reach match what is drawn.
    /// </summary>
    public static void UsePresetQualityLevel() =>
        ProgressManager.Instance?.UseQualityLevel(QualitySettings.GetQualityLevel() + 1);

    const int MaxLoadingFrames = 3000, TrafficFrames = 120;

    public static void WaitForCity(Action stepFrame)
    {
        for (int i = 0; i < MaxLoadingFrames && Loader.Instance != null && Loader.Instance.IsLoading; i++) stepFrame();
        if (UIManager.Instance?.Tutorial is { activeSelf: true }) UIManager.Instance.ShowTutorial(false);
    }

    /// <summary>
    /// Waits for the city and its traffic, then takes the nearest traffic car (<paramref name="autopilot"/>
    /// lets its driver drive), or the named vehicle put on the street nearby.
    /// </summary>
    public static void Drive(bool autopilot, string? vehicle, Action stepFrame)
    {
        WaitForCity(stepFrame);
        if (vehicle != null)
        {
            DriveBench.TakeVehicle(DriveBench.vehicles[vehicle]);
            return;
        }
        for (int i = 0; i < TrafficFrames && !DriveBench.TakeTrafficCar(autopilot); i++) stepFrame();
    }
}
