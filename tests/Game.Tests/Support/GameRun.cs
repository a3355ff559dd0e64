using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.People;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Support;

/// <summary>
/// The real game, launched straight into the city as the development shortcut does (past the consent
/// gate and the menu, which have tests of their own), headless, with adverts completing at once. Tests press what a player presses.
/// </summary>
public abstract class GameRun : EngineFixture
{
    const int Finger = 3;

    protected GameRun() => LaunchCity();

    static void LaunchCity()
    {
        HostBridge.currentActivity = new DesktopHost { instantAdverts = true };
        PeopleRandom.random = new Random(7); // the same crowd every run, so a run that fails fails again
        GameScenes.Register();
        GameScenes.LaunchCity();
        StepFrames(1); // the city's first-frame steps (the HUD's start, the tutorial) run before the tests look
        StepUntil(() => GameManager.Instance != null && !Loader.Instance!.IsLoading, 400);
    }

    /// <summary>Ends the run as quitting does and starts the game again with the same data folder.</summary>
    protected static void Relaunch()
    {
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        LaunchCity();
    }

    public override void Dispose()
    {
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    protected static UIManager Hud => UIManager.Instance!;

    protected static GameObject Widget(string path) =>
        GameObject.Find("Canvas")!.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no widget " + path);

    /// <summary>A finger goes down on the middle of the widget and comes up again a frame later.</summary>
    protected static void Tap(GameObject widget)
    {
        Assert.True(widget.activeInHierarchy, widget.name + " is not shown");
        Input.Simulate.TouchDown(Finger, Centre(widget));
        StepFrames(1);
        Input.Simulate.TouchUp(Finger);
        StepFrames(1);
    }

    /// <summary>The middle of a widget on the screen.</summary>
    protected static Vector2 Centre(GameObject widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    protected static void PressKey(KeyCode key)
    {
        Input.Simulate.KeyDown(key);
        StepFrames(2);
        Input.Simulate.KeyUp(key);
        StepFrames(2);
    }

    /// <summary>The player is somewhere else at once (the walk there is not what is tested).</summary>
    protected static void Teleport(Vector3 to)
    {
        var player = GameManager.Instance!.player!;
        var body = player.GetComponent<Engine.Physics.CharacterController>()!;
        body.enabled = false;
        player.transform.position = to;
        body.enabled = true;
        StepFrames(1);
    }

    protected static int ActivePages() => Hud.tutPages.Count(p => p.activeSelf);
}
