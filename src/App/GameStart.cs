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

    const int MaxLoadingFrames = 3000;

    public static void WaitForCity(Action stepFrame)
    {
        for (int i = 0; i < MaxLoadingFrames && Loader.Instance != null && Loader.Instance.IsLoading; i++) stepFrame();
        if (UIManager.Instance?.Tutorial is { activeSelf: true }) UIManager.Instance.ShowTutorial(false);
    }
}
