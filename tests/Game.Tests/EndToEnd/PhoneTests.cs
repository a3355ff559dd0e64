using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Phone;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>
/// The real city with scripted input: the player takes out the phone, earns money in the coin app,
/// orders a car in the car app, which lands in front of them after the advert, walks to its door and
/// drives it, orders a kart from the driver's seat; then opens the camera, walks in selfie mode, zooms and flips it, presses the shutter (headless, the camera
/// says that there is no screen to photograph) and goes back to the phone and to the game.
/// </summary>
public sealed class PhoneTests : GameRun
{
    static GameManager Game => GameManager.Instance!;

    static GameObject Phone(string path) => Widget("Phone/Screen/" + path);

    /// <summary>Walks round to the vehicle's left and up to its door, until the drive button comes up.</summary>
    static void WalkToDoor(Transform car, Vector3 door)
    {
        var side = door - 4f * car.right;
        WalkTowards(side, () => Flat(side - Game.player!.transform.position).Length() < 0.6f);
        WalkTowards(door, () => Hud.driveButton!.activeInHierarchy);
    }

    static void WalkTowards(Vector3 point, Func<bool> there)
    {
        var d = point - Game.player!.transform.position;
        var look = Game.shooter!.GetComponent<Zentharo.Game.Player.Look>()!;
        look.yaw = look.fYaw = MathF.Atan2(d.X, d.Z) * Euler.RadToDeg;
        Input.Simulate.KeyDown(KeyCode.W);
        StepUntil(there, 240);
        Input.Simulate.KeyUp(KeyCode.W);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void The_player_earns_money_orders_a_car_drives_it_and_takes_a_selfie_with_the_phone()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        PressKey(KeyCode.M);
        StepFrames(20);
        Assert.True(Hud.phoneRaised);
        Assert.False(Widget("Touch").activeSelf); // the touch controls are put away under the phone

        Tap(Phone("Coin App Icon"));
        Tap(Widget("Phone/Screen/Coin App/Free Coins"));
        StepFrames(3);
        Assert.Equal("300$", Hud.moneyText!.text);
        PressKey(KeyCode.Escape);
        Assert.False(Phone("Coin App").activeSelf);
        Assert.True(Hud.phoneRaised);
        Assert.Equal(1f, Time.timeScale); // Escape went back in the phone, it did not pause

        Tap(Phone("Car App Icon"));
        var before = GameObject.FindObjectsOfType<Vehicle>(includeInactive: true).ToHashSet();
        var me = Game.player!.transform;
        var drop = me.position + 7f * me.forward + new Vector3(0, 8f, 0);
        Tap(Widget("Phone/Screen/Car App/Lambo Button"));
        StepUntil(() => GameObject.FindObjectsOfType<Vehicle>().Any(v => !before.Contains(v)), 30);
        var car = GameObject.FindObjectsOfType<Vehicle>().Single(v => !before.Contains(v));
        var at = car.transform.position;
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(drop.X, drop.Z)) < 0.3f && at.Y > drop.Y - 1f, $"delivered at {at}, not at {drop}");
        Assert.Equal(Fleet(nameof(Game.O_Lambo)), car.name);

        PressKey(KeyCode.Escape);
        PressKey(KeyCode.Escape);
        Assert.False(Hud.phoneRaised);
        StepFrames(120); // it falls in front of the player and settles
        Assert.True(car.transform.position.Y < drop.Y - 6f, $"still in the air at {car.transform.position}");

        var door = car.GetComponentsInChildren<Collider>().First(c => c.CompareTag(Tags.CarDoor));
        WalkToDoor(car.transform, door.transform.position);
        PressKey(KeyCode.F);
        Assert.True(Game.InTheCar);
        Assert.Same(car, Game.carToDrive!.vp);
        var start = car.transform.position;
        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(90);
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.True(int.Parse(Hud.speedText!.text.Split(' ')[0]) > 10, $"driving at {Hud.speedText.text}");
        Assert.True(Vector3.Distance(start, car.transform.position) > 5f);
        Input.Simulate.KeyDown(KeyCode.S);
        StepUntil(() => car.speed < 0.5f, 300);
        Input.Simulate.KeyUp(KeyCode.S);

        // From the driver's seat a second vehicle comes down ahead of the car.
        PressKey(KeyCode.M);
        StepFrames(20);
        Tap(Phone("Car App Icon"));
        var ahead = car.transform.position + 7f * car.transform.forward;
        var known = GameObject.FindObjectsOfType<Vehicle>(includeInactive: true).ToHashSet();
        Tap(Widget("Phone/Screen/Car App/Kart Button"));
        StepUntil(() => GameObject.FindObjectsOfType<Vehicle>().Any(v => !known.Contains(v)), 30);
        var kart = GameObject.FindObjectsOfType<Vehicle>().Single(v => !known.Contains(v));
        Assert.True(Vector2.Distance(Flat(kart.transform.position), Flat(ahead)) < 0.5f, $"the kart came down at {kart.transform.position}, not ahead of the car at {ahead}");
        PressKey(KeyCode.Escape);
        PressKey(KeyCode.Escape);
        Assert.False(Hud.phoneRaised);
        StepFrames(20); // the driving controls are back once the phone is down
        PressKey(KeyCode.F);
        Assert.False(Game.InTheCar);

        // The camera: the selfie camera draws the figure, the HUD makes way for the camera's buttons.
        PressKey(KeyCode.M);
        StepFrames(20);
        Tap(Phone("Camera App Icon"));
        StepFrames(20);
        Assert.False(Hud.phoneRaised);
        Assert.True(Hud.selfieUi!.activeInHierarchy);
        Assert.False(Hud.Hud!.activeInHierarchy);
        Assert.Same(Game.player!.selfieCam, Camera.main);
        Assert.True(Game.player.selfieBrox!.activeInHierarchy);
        var feet = me.position;
        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(30);
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.True(Vector3.Dot(me.position - feet, me.forward) < -1f, "forward on the stick walks into the picture, away from the camera facing the player");

        // Z zooms in a step, C flips the camera to the way ahead and back to the wide view.
        PressKey(KeyCode.Z);
        Assert.Equal(57f, Game.player.selfieCam!.fieldOfView, 3);
        PressKey(KeyCode.C);
        Assert.Equal(0f, Game.player.selfieCam.transform.localEulerAngles.Y, 2);
        Assert.Equal(60f, Game.player.selfieCam.fieldOfView);
        PressKey(KeyCode.C);
        Assert.Equal(180f, Game.player.selfieCam.transform.localEulerAngles.Y, 2);

        PressKey(KeyCode.Return);
        StepFrames(60);
        Assert.True(Hud.selfieUi.activeInHierarchy);
        Assert.False(Hud.logo!.activeSelf);
        Assert.Equal(ShareImage.NotSavedLine + "there is no screen to photograph", Widget("Selfie Screen/Notice").GetComponent<Zentharo.Engine.UI.Text>()!.text);

        PressKey(KeyCode.Escape);
        StepFrames(20);
        Assert.False(Hud.selfieUi.activeInHierarchy);
        Assert.True(Hud.phoneRaised);
        Assert.False(Game.player.selfieBrox.activeInHierarchy);
        PressKey(KeyCode.Backspace);
        StepFrames(20);
        Assert.False(Hud.phoneRaised);
        Assert.True(Hud.Hud.activeInHierarchy);
    }

    /// <summary>The fleet's name of the vehicle an order field holds.</summary>
    static string Fleet(string field) => ((Template)typeof(GameManager).GetField(field)!.GetValue(Game)!).name;
}
