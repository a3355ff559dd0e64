using System.Numerics;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Tests;

/// <summary>Every vehicle of the fleet carries what the game looks for, and drives.</summary>
public sealed class FleetTests : EngineFixture
{
    public static TheoryData<string> AllVehicles()
    {
        var data = new TheoryData<string>();
        foreach (var design in Fleet.garage) data.Add(design.name);
        return data;
    }

    static VehicleDesign Design(string name) => Array.Find(Fleet.garage, d => d.name == name)!;

    static GameObject Spawn(VehicleDesign design, Vector3 at) => design.Template().Instantiate(at, Quaternion.Identity);

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void A_vehicle_has_its_door_body_wheels_and_number(string name)
    {
        var design = Design(name);
        var root = Spawn(design, Vector3.Zero);
        var vehicle = root.GetComponent<Vehicle>()!;
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);

        // The player's door trigger reads the vehicle off the trigger's parent.
        var door = Assert.Single(colliders, c => c.CompareTag("CDoor"));
        Assert.True(door.isTrigger);
        Assert.Same(root.transform, door.transform.parent);

        // Run-overs, blasts and the garage find the physics body and the number on a body collider's parent.
        var body = colliders.Where(c => c.CompareTag("Car")).ToArray();
        Assert.NotEmpty(body);
        Assert.All(body, c => Assert.False(c.isTrigger));
        Assert.All(body, c => Assert.NotNull(c.transform.parent!.GetComponent<RigidBody>()));
        Assert.All(body, c => Assert.Equal(design.id, c.transform.parent!.GetComponent<Vehicle>()!.id));

        // Shots flatten a tyre through a collider tagged "Wheel" under its wheel.
        Assert.InRange(vehicle.wheels.Length, 2, 5);
        Assert.All(vehicle.wheels, w => Assert.Contains(w.GetComponents<Collider>(), c => c.CompareTag("Wheel")));
        Assert.All(colliders.Where(c => c.CompareTag("Wheel")), c => Assert.NotNull(c.GetComponentInParent<Wheel>()));

        Assert.Same(design, Fleet.garage[design.id]);
        Assert.Equal(design.canBoost, vehicle.motor!.canBoost);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void The_driver_is_there_with_the_animator_the_game_feeds(string name)
    {
        var design = Design(name);
        var root = Spawn(design, Vector3.Zero);
        var driver = root.transform.Find(design.driver)!.gameObject;

        // A parked or delivered vehicle is empty; traffic comes with its driver at the wheel.
        Assert.Equal(Array.IndexOf(Fleet.traffic, design) >= 0, driver.activeSelf);
        if (design.chairSeat is { } seat)
        {
            var chair = root.transform.Find(seat)!.GetComponent<Animator>()!;
            Assert.Contains(chair.runtimeAnimatorController!.parameters, p => p is { name: "Lean", type: AnimatorParameterType.Bool });
            Assert.True(driver.GetComponent<Animator>()?.runtimeAnimatorController == null, "the sitter takes no speed or steer");
            Assert.True(driver.transform.IsChildOf(root.transform.Find(seat)!), "the sitter leans with the seat");
            return;
        }
        var parameters = driver.GetComponent<Animator>()!.runtimeAnimatorController!.parameters;
        Assert.Contains(parameters, p => p is { name: "speed", type: AnimatorParameterType.Float });
        Assert.Contains(parameters, p => p is { name: "steer", type: AnimatorParameterType.Float });
    }

    [Fact]
    public void The_ordered_vehicles_are_numbered_from_0_and_boost_as_designed()
    {
        (VehicleDesign design, bool boost)[] expected =
        [
            (Fleet.driftCar, true), (Fleet.supercar, true), (Fleet.rampCar, false), (Fleet.hypercar, true),
            (Fleet.kart, false), (Fleet.quadBike, false), (Fleet.skateboard, false), (Fleet.muscleCar, true),
            (Fleet.timeMachine, true), (Fleet.dirtBike, false), (Fleet.formulaCar, true), (Fleet.officeChair, true),
        ];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Same(expected[i].design, Fleet.ordered[i]);
            Assert.Equal(i, expected[i].design.id);
            Assert.Equal(expected[i].boost, expected[i].design.canBoost);
        }
        Assert.All(Fleet.traffic, d => Assert.False(d.canBoost));
        Assert.Equal(Fleet.garage.Length, Fleet.garage.Select(d => d.id).Distinct().Count());
        // The garage reads a missing number as 39: it must stay outside the list.
        Assert.True(Fleet.garage.Length < 39, $"{Fleet.garage.Length} vehicles");
        Assert.True(Fleet.traffic.Length > Fleet.trafficStyles.Length, "traffic comes in several colours");
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void The_body_draws_in_a_few_merged_meshes(string name)
    {
        var root = Spawn(Design(name), Vector3.Zero);
        var design = Design(name);
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var driver = root.transform.Find(design.driver)!;
        int body = renderers.Count(r => r.GetComponentInParent<Wheel>() == null && !r.transform.IsChildOf(driver));
        // Paint, trim, lamps and glass; the chair's seat reclines with a look of its own.
        Assert.InRange(body, 2, design.chairSeat == null ? 4 : 8);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void On_flat_ground_it_settles_on_its_wheels_drives_forward_and_stays_upright(string name)
    {
        Fleet.PrepareLayers();
        var ground = new GameObject("Ground") { tag = "Ground" };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        var root = Spawn(Design(name), new Vector3(0, 1.2f, -150f));
        var vehicle = root.GetComponent<Vehicle>()!;
        // Driven, a two-wheeler is held up by its balancer.
        if (root.GetComponent<Balancer>() is { } balancer) balancer.enabled = true;
        StepFrames(90, 0.02f);
        Assert.Equal(vehicle.wheels.Length, vehicle.groundedWheels);
        Assert.True(vehicle.speed < 0.2f, $"still moving at {vehicle.speed:F2} m/s");

        var start = vehicle.position;
        vehicle.throttleInput = 1f;
        float lowestUp = 1f;
        for (int i = 0; i < 200; i++)
        {
            StepFrames(1, 0.02f);
            lowestUp = MathF.Min(lowestUp, Vector3.Transform(Vector3.UnitY, vehicle.rotation).Y);
        }
        var moved = vehicle.position - start;
        float forward = Vector3.Transform(Vector3.UnitZ, vehicle.rotation).Z;
        Assert.True(moved.Z > 8f, $"drove {moved.Z:F1} m in 4 s");
        Assert.True(MathF.Abs(moved.X) < 0.1f * moved.Z, $"pulled {moved.X:F1} m aside");
        Assert.True(lowestUp > 0.93f, $"tilted to {MathF.Acos(lowestUp) * Euler.RadToDeg:F0} degrees");
        Assert.True(forward > 0.98f, "kept its heading");
        Assert.Equal(vehicle.wheels.Length, vehicle.groundedWheels);
    }

    [Fact]
    public void The_hypercar_is_the_fastest_and_the_chair_the_slowest()
    {
        float Top(VehicleDesign d) => Spawn(d, Vector3.Zero).GetComponent<Vehicle>()!.motor!.topSpeed;
        var tops = Fleet.garage.Select(d => (d, top: Top(d))).OrderBy(x => x.top).ToArray();
        Assert.Same(Fleet.officeChair, tops[0].d);
        Assert.Same(Fleet.hypercar, tops[^1].d);
    }
}
