using System.Numerics;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

using Look = Zentharo.Game.Player.Look;

/// <summary>
/// Flat ground, the player with the look on its camera, the game manager with a chase camera, the
/// population and effects managers, and the scene's driving controls; vehicles come from the real
/// fleet made drivable as the game makes them.
/// </summary>
public abstract class VehicleGameFixture : EngineFixture
{
    protected readonly PlayerController player;
    protected readonly Look look;
    protected readonly GameManager game;
    protected readonly CameraControl chase;
    protected readonly AIManager ai;
    protected readonly VehicleControls controls;

    protected VehicleGameFixture()
    {
        var ground = GameObject.Create("Ground", new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.tag = "Ground";
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);

        var p = GameObject.Create("Player", new Vector3(0, 0.9f, -20), Quaternion.Identity);
        p.tag = "Player";
        p.AddComponent<CharacterController>();
        player = p.AddComponent<PlayerController>();
        var eyes = GameObject.Create("Eyes", Vector3.Zero, Quaternion.Identity, p.transform);
        eyes.transform.localPosition = new Vector3(0, 0.7f, 0);
        eyes.tag = Names.Tags.MainCamera;
        eyes.AddComponent<Camera>();
        look = eyes.AddComponent<Look>();

        var managers = new GameObject("Managers");
        game = managers.AddComponent<GameManager>();
        ai = managers.AddComponent<AIManager>();
        ai.aiPeopleDist = ai.aiCarDist = ai.drivablesDist = 50;
        managers.AddComponent<FxManager>();
        controls = new GameObject("Driving Controls").AddComponent<VehicleControls>();
        StuntContent.Build(managers.transform);

        var rig = new GameObject("Car Camera");
        var lens = GameObject.Create("Lens", Vector3.Zero, Quaternion.Identity, rig.transform);
        lens.AddComponent<Camera>();
        chase = rig.AddComponent<CameraControl>();
        chase.iniDist = 6f;
        chase.iniHeight = 2f;
        chase.castMask = Physics.DefaultRaycastLayers & ~(1 << Names.Layers.Vehicles);
        game.carCam = chase;
        game.carCamInput = rig.AddComponent<BasicCameraInput>();
        game.carCamInput.xInputAxis = "Look Horizontal";
        game.carCamInput.yInputAxis = "Vertical";
        rig.SetActive(false);
        StepFrames(1);
    }

    /// <summary>A parked supercar, drivable, standing at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    protected static MobileInputGet Parked(Vector3 at, float yaw = 0f, VehicleDesign? vehicle = null)
    {
        var car = DrivableVehicle.Of(vehicle ?? Fleet.supercar, cull: false).Instantiate(at, Euler.ToQuaternion(0, yaw, 0));
        return car.GetComponent<MobileInputGet>()!;
    }

    /// <summary>A traffic car whose follow-AI driver heads for a point ahead.</summary>
    protected static MobileInputGet Traffic(Vector3 at)
    {
        var ahead = GameObject.Create("Ahead", at + new Vector3(0, 0, 150), Quaternion.Identity).transform;
        var car = DrivableVehicle.Traffic(Fleet.driftCar, [ahead], 10f).Instantiate(at, Quaternion.Identity);
        car.GetComponent<FollowAI>()!.target = ahead;
        return car.GetComponent<MobileInputGet>()!;
    }

    /// <summary>Stands the player at the vehicle's door and presses the drive button.</summary>
    protected void Enter(MobileInputGet car)
    {
        game.carToDrive = car;
        game.EnterOrExitCar();
        StepFrames(1);
    }
}
