/*
 * Drives the loaded city through one long scenario and compares screenshots taken before and after
 * each change. The steps share one window, player and car, so their order matters: the map is
 * closed before the stunt, and the car is stopped and left before the wheel ride. Waiting loops
 * have a frame limit, so a condition that is not met lets the scenario go on instead of hanging.
 * Some pictures are only saved, while others are compared within the screen area where the change
 * belongs.
 */
using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.UI;

using Input = Zentharo.Engine.Input.Input;

/// <summary>
/// The map, the minimap, the stunt captions and the Ferris wheel's ride in a real window (skipped
/// without a display): each picture must differ from the one before where the change is.
/// </summary>
public sealed class MapWindowTests : EngineFixture
{
    /// <summary>Set to a folder to keep the pictures for looking at.</summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_MAP_SHOTS");

    /// <summary>
    /// Launching comes first, then up to 400 frames of waiting; the loader is looked at only once a
    /// GameManager exists, and 30 more frames let the scene settle before the HUD is used.
    /// </summary>
    [SkippableFact]
    public void The_map_the_minimap_a_stunt_and_the_ride_draw_over_the_city()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("map", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: true);
        GameScenes.Register();
        GameScenes.LaunchCity();
        for (int i = 0; i < 400 && (GameManager.Instance == null || Loader.Instance!.IsLoading); i++) StepFrames(1);
        StepFrames(30);
        var hud = UIManager.Instance!;
        var game = GameManager.Instance!;
        hud.ShowTutorial(false);
        StepFrames(5);
        var start = window.Shot("1-start");

        // The minimap turns with the player.
        var look = game.shooter!.GetComponent<Zentharo.Game.Player.Look>()!;
        // Only the target yaw is changed here, so 40 frames are given for the view and the minimap
        // to follow.
        look.yaw += 90f;
        StepFrames(40);
        Assert.True(GameWindow.Differs(start, window.Shot("2-turned"), 12, 124, 200, 200) > 0.2, "the minimap did not turn");

        Press(KeyCode.N);
        StepFrames(5);
        var map = window.Shot("3-map");
        Assert.True(GameWindow.Differs(start, map, 40, 80, 1200, 540) > 0.5, "no map");
        Input.Simulate.Scroll(new Vector2(0, -5f));
        StepFrames(3);
        Assert.True(GameWindow.Differs(map, window.Shot("4-map-zoomed-out"), 40, 80, 1200, 540) > 0.2, "the map did not zoom");
        // The open map holds time at zero, so it has to be shut before anything below can move.
        Press(KeyCode.Escape);
        StepFrames(5);

        // A car at the stunt yard's west edge, facing the kicker, in stunt mode.
        var yard = CityScene.Layout.open.stuntYard;
        var at = new Vector3(yard.minX + 2f, 1f, yard.centerZ + 14f);
        var player = game.player!;
        var body = player.GetComponent<Engine.Physics.CharacterController>()!;
        // The character controller is switched off around the move so that it is not active while
        // the position is set directly.
        body.enabled = false;
        player.transform.position = at + new Vector3(0, 0.5f, 2f);
        body.enabled = true;
        // Inactive cars are searched too, hence the SetActive below. The car must have no
        // FollowAI, sit directly under "Vehicles" and have a motor that can boost, which the
        // run-up needs.
        var car = GameObject.FindObjectsOfType<MobileInputGet>(includeInactive: true)
            .First(c => c.GetComponent<FollowAI>() == null && c.transform.parent?.name == "Vehicles" && c.GetComponentInChildren<VehicleMotor>(true) is { canBoost: true });
        car.gameObject.SetActive(true);
        // Kinematic while it is placed, so that forces do not move the car during the three frames
        // after the jump; physics takes over again afterwards.
        car.vp!.rb.isKinematic = true;
        car.transform.SetPositionAndRotation(at, Euler.ToQuaternion(0, 90, 0));
        StepFrames(3);
        car.vp.rb.isKinematic = false;
        // F can only be expected to enter this car once the game offers it as the one to drive,
        // which follows from the player standing two units beside it.
        for (int i = 0; i < 120 && game.carToDrive != car; i++) StepFrames(1);
        Press(KeyCode.F);
        Press(KeyCode.T);
        StepFrames(5);
        window.Shot("5-stunt-help");
        Press(KeyCode.Return);
        Input.Simulate.KeyDown(KeyCode.W);
        Input.Simulate.KeyDown(KeyCode.LeftShift);
        // Throttle and boost are held until the speed passes 21, then boost alone until all wheels
        // are off the ground above height 3. Only then is L held, until the caption contains " +
        // ".
        for (int i = 0; i < 400 && car.vp.speed <= 21f; i++) StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.W);
        for (int i = 0; i < 200 && !(car.vp.groundedWheels == 0 && car.transform.position.Y > 3f); i++) StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.LeftShift);
        Input.Simulate.KeyDown(KeyCode.L);
        for (int i = 0; i < 300 && !hud.stuntTxt!.text.Contains(" + "); i++) StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.L);
        var flying = window.Shot("6-spin-caption");
        // The airborne picture is the baseline, so the wheels must touch down before the caption
        // area is compared.
        for (int i = 0; i < 300 && car.vp.groundedWheels == 0; i++) StepFrames(1);
        StepFrames(4);
        Assert.True(GameWindow.Differs(flying, window.Shot("7-landed-paid"), 400, 20, 480, 120) > 0.02, "no score or reward");
        Input.Simulate.KeyDown(KeyCode.Space);
        // The car is braked to walking pace or less before F is pressed to get out.
        for (int i = 0; i < 600 && car.vp.speed > 1f; i++) StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.Space);
        Press(KeyCode.F);

        // The Ferris wheel: the ride button at its boarding spot, then the view from a seat.
        body.enabled = false;
        player.transform.position = CityScene.Layout.ferrisWheel.rideSpot.position + new Vector3(0, 1f, 0);
        body.enabled = true;
        StepFrames(30);
        var boarding = window.Shot("8-ride-offered");
        Press(KeyCode.G);
        StepFrames(200);
        // The whole 1280 by 720 picture is compared, because the ride changes the view and not
        // just a widget.
        Assert.True(GameWindow.Differs(boarding, window.Shot("9-riding"), 0, 0, 1280, 720) > 0.3, "no view from the wheel");
        Press(KeyCode.G);
        StepFrames(10);
        window.Shot("10-got-off");
        // Being offered the ride again shows that the second G really ended it.
        Assert.True(GameObject.FindObjectOfType<FerrisWheelRide>()!.rideButton!.activeInHierarchy);
    }

    static void Press(KeyCode key) => GameWindow.Press(key);
}
