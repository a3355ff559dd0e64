using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Content.Game.People;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.People;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>
/// The real city with scripted input: the player walks to a parked car, gets in with F, drives down the
/// street, runs someone over, gets out, takes a traffic car from its driver, parks it in the garage,
/// saves, and after a relaunch finds it there.
/// </summary>
public sealed class DrivingTests : GameRun
{
    static GameManager Game => GameManager.Instance!;

    /// <summary>Turns the player to face a point, as the look would.</summary>
    static void Face(Vector3 at)
    {
        var d = at - Game.player!.transform.position;
        float yaw = MathF.Atan2(d.X, d.Z) * Euler.RadToDeg;
        var look = Game.shooter!.GetComponent<Zentharo.Game.Player.Look>()!;
        look.yaw = look.fYaw = yaw;
        Game.player.transform.rotation = Euler.ToQuaternion(0, yaw, 0);
    }

    /// <summary>No other vehicle stands in the 60 m ahead of the car, switched on or not (a parked one comes on as the player nears).</summary>
    static bool StreetClearAhead(Transform car) => GameObject.FindObjectsOfType<Vehicle>(includeInactive: true).All(v =>
    {
        var d = Vector3.Transform(v.transform.position - car.position, Quaternion.Inverse(car.rotation));
        return v.transform == car || d.Z < -3f || d.Z > 60f || MathF.Abs(d.X) > 4f;
    });

    static void Hold(KeyCode key, int frames)
    {
        Input.Simulate.KeyDown(key);
        StepFrames(frames);
        Input.Simulate.KeyUp(key);
    }

    static Text Speed => Hud.speedText!;

    [Fact]
    public void ThePlayerDrivesRunsSomeoneOverTakesATrafficCarAndFindsItInTheGarageAfterARelaunch()
    {
        PressKey(KeyCode.Return); // the first start's tutorial

        // A parked car: walk up to its door.
        // A parked car with the street clear ahead of it, so it can drive off and meet the one who steps out.
        var parked = GameObject.FindObjectsOfType<MobileInputGet>(includeInactive: true)
            .First(c => c.GetComponent<FollowAI>() == null && c.transform.parent?.name == "Vehicles" && StreetClearAhead(c.transform));
        var side = parked.transform.position - parked.transform.right * 7f;
        Teleport(side + new Vector3(0, 1f, 0));
        Face(parked.transform.position);
        Input.Simulate.KeyDown(KeyCode.W);
        StepUntil(() => Hud.driveButton!.activeInHierarchy, 300);
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.True(parked.gameObject.activeSelf, "the parked car shows as the player comes near");

        PressKey(KeyCode.F);
        Assert.True(Game.InTheCar);
        Assert.True(Hud.CarControls!.activeInHierarchy);
        Assert.False(Hud.FPSControls!.activeInHierarchy);
        Assert.Equal("0 公里/时 km/h", Speed.text);

        // Down the street, and someone steps out in front.
        Hold(KeyCode.W, 120);
        Assert.True(int.Parse(Speed.text.Split(' ')[0]) > 20, $"driving at {Speed.text}");
        var car = parked.transform;
        // Someone in the lane ahead, clear of the other cars parked along the kerb.
        var ahead = car.position + car.forward * 10f;
        Assert.True(Engine.Physics.Physics.Raycast(ahead + Vector3.UnitY * 3f, -Vector3.UnitY, out var street, 10f));
        var victim = PersonTemplates.walker.Instantiate(street.point, car.rotation).GetComponent<ManAI>()!;
        victim.agent.enabled = false;
        Input.Simulate.KeyDown(KeyCode.W);
        for (int i = 0; i < 240 && victim.IsAlive; i++) StepFrames(1);
        Assert.False(victim.IsAlive, $"car {car.name} at {car.position} speed {parked.vp!.speed}, victim at {victim.transform.position}, street {street.point} {street.collider.name}");
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.Equal("1/5", Hud.wantedText!.text);
        Assert.Equal(2, AIManager.Instance!.AlivePolice); // the police come as they do for a shooting
        Input.Simulate.KeyDown(KeyCode.S);
        StepUntil(() => parked.vp!.speed < 0.5f, 300);
        Input.Simulate.KeyUp(KeyCode.S);

        PressKey(KeyCode.F);
        Assert.False(Game.InTheCar);
        Assert.True(Hud.FPSControls!.activeInHierarchy);

        // A traffic car comes by: the player stands at its door and takes it from its driver.
        var traffic = AIManager.Instance!.aiCars.First(t => t.gameObject.activeInHierarchy).GetComponent<MobileInputGet>()!;
        var driver = traffic.GetComponent<FollowAI>()!;
        Assert.True(driver.enabled);
        Teleport(traffic.transform.position - traffic.transform.right * 1.8f + traffic.transform.forward * 2f + new Vector3(0, 0.5f, 0));
        StepUntil(() => Hud.driveButton!.activeInHierarchy && Game.carToDrive == traffic, 60);
        PressKey(KeyCode.F);
        Assert.True(Game.InTheCar);
        Assert.False(driver.enabled);

        // Into the garage, where it is noted; the save stores it.
        var garage = GameObject.FindObjectOfType<Garage>()!;
        traffic.vp!.rb.isKinematic = true;
        traffic.transform.SetPositionAndRotation(garage.transform.position, garage.transform.rotation);
        StepFrames(3);
        traffic.vp.rb.isKinematic = false;
        StepFrames(30);
        Assert.Equal(traffic.vp.id, garage.parkedCar);
        PressKey(KeyCode.F);
        PressKey(KeyCode.F5);
        Assert.Equal(traffic.vp.id, SettingsStore.GetInt(Zentharo.Game.Economy.MyPlayerPrefs.GarageCar, -1));

        // Quit and launch again.
        int id = traffic.vp.id;
        var at = garage.transform.position;
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        SettingsStore.Reload();
        GameScenes.Register();
        GameScenes.LaunchCity();
        StepFrames(1);
        StepUntil(() => GameManager.Instance != null && !Loader.Instance!.IsLoading, 400);
        var kept = GameObject.FindObjectsOfType<Vehicle>(includeInactive: true).Where(v => Vector3.Distance(v.transform.position, at) < 3f).ToArray();
        var one = Assert.Single(kept);
        Assert.Equal(id, one.id);
    }
}
