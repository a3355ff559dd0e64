using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Startup;

/// <summary>The game's real scenes launched from the start, in this test's data folder; a relaunch keeps the folder.</summary>
public abstract class LaunchFixture : EngineFixture
{
    protected static int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    protected static void Launch()
    {
        GameScenes.Register();
        GameScenes.Launch();
    }

    /// <summary>Ends the run as quitting does and starts the game again with the same files.</summary>
    protected static void Relaunch()
    {
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        Launch();
    }

    /// <summary>Presses a key for one frame.</summary>
    protected static void Press(KeyCode key)
    {
        Input.Simulate.TapKey(key);
        StepFrames(1);
    }

    /// <summary>Steps until the scene of that index is active; returns the frames it took.</summary>
    protected static int StepUntilScene(int buildIndex, int maxFrames = 900) => StepUntil(() => ActiveScene == buildIndex, maxFrames);

    protected static T Find<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>Taps the pop-up full, then waits behind the loading screen until the city is ready.</summary>
    protected static void EnterCityThroughThePopUp()
    {
        StepUntil(() => CheckTouch.Instance is { isActiveAndEnabled: true });
        var popUp = CheckTouch.Instance!;
        for (int taps = 0; taps < 60 && !popUp.isGet; taps++)
        {
            Press(KeyCode.Space);
            StepFrames(1); // the key comes up between taps
        }
        Assert.True(popUp.isGet, $"the pop-up's bar stands at {popUp.slider?.value}");
        StepUntilScene(2);
        StepUntil(() => !Loader.Instance!.IsLoading);
        Assert.Equal(2, ActiveScene);
    }
}
