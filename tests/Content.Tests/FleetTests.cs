/*
 * Spawns vehicles from the fleet's design tables and checks their parts, their driver's animation
 * and how they drive. Theories over the garage take a design's name from AllVehicles, look it up
 * again with Design and build it with Spawn. Driving tests mostly go through Settled, which lays
 * the ground and lets the vehicle come to rest; Corner or the test's own loop then sets the inputs
 * and steps time in slices of 0.02 s, fifty to the second. All vehicles live in one shared
 * runtime, so a test that needs a second, empty world resets it in between.
 */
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
        // Passes names, not designs, because xUnit can serialise strings and so lists each vehicle
        // as a test case of its own.
        var data = new TheoryData<string>();
        foreach (var design in Fleet.garage) data.Add(design.name);
        return data;
    }

    /// <summary>
    /// Takes the first match, so names must be unique in the garage: a second design with the same
    /// name would never be reached from here.
    /// </summary>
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
        // A trigger lets the player stand in the door's zone without being pushed away by it.
        Assert.True(door.isTrigger);
        Assert.Same(root.transform, door.transform.parent);

        // Run-overs, blasts and the garage find the physics body and the number on a body collider's parent.
        var body = colliders.Where(c => c.CompareTag("Car")).ToArray();
        Assert.NotEmpty(body);
        Assert.All(body, c => Assert.False(c.isTrigger));
        // GetComponent looks on the parent object alone, so a body collider nested one level
        // deeper, under a plain child, fails here and in the next check.
        Assert.All(body, c => Assert.NotNull(c.transform.parent!.GetComponent<RigidBody>()));
        Assert.All(body, c => Assert.Equal(design.id, c.transform.parent!.GetComponent<Vehicle>()!.id));

        // Shots flatten a tyre through a collider tagged "Wheel" under its wheel.
        Assert.InRange(vehicle.wheels.Length, 2, 5);
        // Checks both ways: a wheel needs a tagged collider on its own object, and in the next
        // line no tagged collider may sit without a wheel.
        Assert.All(vehicle.wheels, w => Assert.Contains(w.GetComponents<Collider>(), c => c.CompareTag("Wheel")));
        Assert.All(colliders.Where(c => c.CompareTag("Wheel")), c => Assert.NotNull(c.GetComponentInParent<Wheel>()));

        // The id doubles as the index into the garage: the design with id 5 must stand at
        // garage[5]. Reordering the list without renumbering breaks this.
        Assert.Same(design, Fleet.garage[design.id]);
        Assert.Equal(design.canBoost, vehicle.motor!.canBoost);
        // Driving switches these on and off, and the chase camera reads the assist.
        Assert.NotNull(root.GetComponent<DrivingAssist>());
        Assert.NotNull(root.GetComponent<FlipControl>());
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
        // Only the chair design names a seat. Its seat carries the animator with Lean, and the
        // sitter just rides along, so this branch returns before the speed and steer checks.
        if (design.chairSeat is { } seat)
        {
            var chair = root.transform.Find(seat)!.GetComponent<Animator>()!;
            Assert.Contains(chair.runtimeAnimatorController!.parameters, p => p is { name: "Lean", type: AnimatorParameterType.Bool });
            // Passes when the sitter has no animator as well as when he has one without a
            // controller.
            Assert.True(driver.GetComponent<Animator>()?.runtimeAnimatorController == null, "the sitter takes no speed or steer");
            Assert.True(driver.transform.IsChildOf(root.transform.Find(seat)!), "the sitter leans with the seat");
            return;
        }
        var parameters = driver.GetComponent<Animator>()!.runtimeAnimatorController!.parameters;
        Assert.Contains(parameters, p => p is { name: "speed", type: AnimatorParameterType.Float });
        Assert.Contains(parameters, p => p is { name: "steer", type: AnimatorParameterType.Float });
    }

    [Theory]
    [InlineData("speed", 1f, 0, 5f)]     // on the throttle he leans forward
    [InlineData("steer", -1f, 2, 5f)]    // steering left he leans left, into the corner
    [InlineData("steer", 1f, 2, -5f)]
    public void The_driver_leans_with_the_throttle_and_into_the_steering(string parameter, float value, int axis, float beyondDegrees)
    {
        var root = Spawn(Fleet.kart, Vector3.Zero);
        var driver = root.transform.Find(Fleet.kart.driver)!.gameObject;
        // Only traffic spawns with its driver active, so he is switched on before his animator is
        // fed.
        driver.SetActive(true);
        driver.GetComponent<Animator>()!.SetFloat(parameter, value);
        // Gives the animator sixty frames to blend into the pose before the tilt is read.
        StepFrames(60);

        float tilt = Signed(driver.transform.Find("Lean")!.localEulerAngles, axis);
        // The sign of the limit picks the direction: 5 asks for a tilt above 5 degrees, −5 for one
        // below −5, so left and right share one test.
        Assert.True(beyondDegrees > 0 ? tilt > beyondDegrees : tilt < beyondDegrees, $"tilted {tilt:F1} degrees");
    }

    [Fact]
    public void The_chair_throws_its_sitter_back_while_Lean_is_held_and_sits_up_after()
    {
        var root = Spawn(Fleet.officeChair, Vector3.Zero);
        var seat = root.transform.Find(Fleet.officeChair.chairSeat!)!;
        root.transform.Find(Fleet.officeChair.driver)!.gameObject.SetActive(true);
        var chair = seat.GetComponent<Animator>()!;

        chair.SetBool("Lean", true);
        StepFrames(60);
        // Tipped back: the seat's top goes behind its foot.
        Assert.True(Signed(seat.localEulerAngles, 0) < -15f, $"seat at {Signed(seat.localEulerAngles, 0):F1} degrees");
        // The arm's place in the figure is spelled out as a path of child names, so renaming any
        // object on it breaks this lookup.
        var arm = seat.Find("Driver/Lean/Figure/Body/LeftArm")!;
        // A hanging arm points down its own −y; thrown up, it points to the sky.
        Assert.True(Vector3.Transform(-Vector3.UnitY, arm.rotation).Y > 0.7f, "arms up");

        chair.SetBool("Lean", false);
        StepFrames(60);
        // Letting go of Lean must bring the seat back to within one degree of upright, not just
        // part of the way.
        Assert.InRange(Signed(seat.localEulerAngles, 0), -1f, 1f);
    }

    /// <summary>
    /// Turns an angle counted from 0 to 360 into one between −180 and 180, so that a lean to either
    /// side can be compared with a signed limit: 345 becomes −15, while 20 stays 20. Axis 0 is X, 1
    /// is Y and any other value Z.
    /// </summary>
    static float Signed(Vector3 euler, int axis)
    {
        float a = axis switch { 0 => euler.X, 1 => euler.Y, _ => euler.Z };
        return a > 180f ? a - 360f : a;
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
            // The row number is checked against both the place in the ordered list and the id: the
            // kart is row 4, so it must be ordered[4] with id 4.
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
        // Wheels and the driver move on their own and are left out. Inactive renderers were
        // collected too, so a driver who is switched off has to be filtered out just the same.
        int body = renderers.Count(r => r.GetComponentInParent<Wheel>() == null && !r.transform.IsChildOf(driver));
        // Paint, trim, lamps and glass; the chair's seat reclines with a look of its own.
        Assert.InRange(body, 2, design.chairSeat == null ? 4 : 8);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void On_flat_ground_it_settles_on_its_wheels_drives_forward_and_stays_upright(string name)
    {
        var vehicle = Settled(Design(name));
        // Adds 0.6 s to the 1.2 s that Settled has already run, so that the springs have calmed
        // down before the speed is read.
        StepFrames(30, 0.02f);
        Assert.Equal(vehicle.wheels.Length, vehicle.groundedWheels);
        Assert.True(vehicle.speed < 0.2f, $"still moving at {vehicle.speed:F2} m/s");

        var start = vehicle.position;
        vehicle.throttleInput = 1f;
        // The Y of the body's up vector is the cosine of its tilt: 1 when upright, 0 on its side.
        // The lowest value is kept over the whole run, so a wobble that recovers still counts; the
        // limit of 0.93 below allows about 21 degrees.
        float lowestUp = 1f;
        // 200 steps of 0.02 s make the 4 s named in the message.
        for (int i = 0; i < 200; i++)
        {
            StepFrames(1, 0.02f);
            lowestUp = MathF.Min(lowestUp, Vector3.Transform(Vector3.UnitY, vehicle.rotation).Y);
        }
        var moved = vehicle.position - start;
        float forward = Vector3.Transform(Vector3.UnitZ, vehicle.rotation).Z;
        Assert.True(moved.Z > 8f, $"drove {moved.Z:F1} m in 4 s");
        // The sideways limit grows with the distance: after 20 m ahead, less than 2 m aside is
        // allowed.
        Assert.True(MathF.Abs(moved.X) < 0.1f * moved.Z, $"pulled {moved.X:F1} m aside");
        Assert.True(lowestUp > 0.93f, $"tilted to {MathF.Acos(lowestUp) * Euler.RadToDeg:F0} degrees");
        Assert.True(forward > 0.98f, "kept its heading");
        Assert.Equal(vehicle.wheels.Length, vehicle.groundedWheels);
    }

    /// <summary>Flat ground and the vehicle on it, settled; two-wheelers with their balancer on, as when driven.</summary>
    static Vehicle Settled(VehicleDesign design)
    {
        Fleet.PrepareLayers();
        var ground = new GameObject("Ground") { tag = "Ground" };
        // The box is 1 m thick and centred half a metre down, which puts its top at height 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
        // Drops the vehicle from a little above the ground, 50 m from the rear edge, which leaves
        // 550 m of ground ahead for the run-up and the turn.
        var root = Spawn(design, new Vector3(0, 1.2f, -250f));
        if (root.GetComponent<Balancer>() is { } balancer) balancer.enabled = true;
        StepFrames(60, 0.02f);
        return root.GetComponent<Vehicle>()!;
    }

    /// <summary>Full throttle up to <paramref name="speed"/>, then full lock for <paramref name="steps"/>; the mean yaw rate of its second half and the most the body tipped.</summary>
    static (float yawRate, float lowestUp) Corner(Vehicle v, float speed, int steps)
    {
        v.throttleInput = 1f;
        // Stops at the wanted speed or after 1500 steps, 30 s, so a vehicle that never gets there
        // cannot hang the test.
        for (int i = 0; i < 1500 && v.forwardSpeed < speed; i++) StepFrames(1, 0.02f);
        v.throttleInput = 0.3f;
        v.steerInput = 1f;
        float yaw = 0f, lowestUp = 1f;
        for (int i = 0; i < steps; i++)
        {
            StepFrames(1, 0.02f);
            // Leaves out the first half, in which the vehicle is still turning in, so the mean
            // describes the steady corner.
            if (i >= steps / 2) yaw += v.angularVelocity.Y;
            lowestUp = MathF.Min(lowestUp, Vector3.Transform(Vector3.UnitY, v.rotation).Y);
        }
        // Subtracting the half matters for odd counts: with 75 steps the sum runs from step 37 to
        // 74, which is 38 values, and 75 − 37 is 38.
        return (yaw / (steps - steps / 2), lowestUp);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Full_lock_at_speed_keeps_it_on_its_wheels(string name)
    {
        var design = Design(name);
        var v = Settled(design);
        // Keeps the entry speed within reach of slow vehicles: one with a top speed of 10 corners
        // at 8, a fast one at 18.
        var (_, lowestUp) = Corner(v, MathF.Min(18f, v.motor!.topSpeed * 0.8f), 150);
        // A two-wheeler leans into the turn; everything else stays nearly flat.
        float least = v.GetComponent<Balancer>() != null ? 0.6f : 0.9f;
        // As cosines, 0.6 allows a lean of about 53 degrees and 0.9 one of about 26.
        Assert.True(lowestUp > least, $"tipped to {MathF.Acos(lowestUp) * Euler.RadToDeg:F0} degrees");
        Assert.Equal(v.wheels.Length, v.groundedWheels);
    }

    [Fact]
    public void The_kart_turns_quicker_than_a_hatchback_at_the_same_speed()
    {
        float kart = Corner(Settled(Fleet.kart), 8f, 75).yawRate;
        // Settled puts its vehicle on the same spot each time, so the kart's world has to go
        // before the hatchback is spawned.
        Runtime.Reset();
        float hatchback = Corner(Settled(Fleet.trafficStyles[0]), 8f, 75).yawRate;
        Assert.True(kart > 1.2f * hatchback, $"kart {kart:F2} rad/s, hatchback {hatchback:F2} rad/s");
    }

    [Fact]
    public void The_ramp_car_sends_a_car_it_runs_into_up_its_ramp()
    {
        Fleet.PrepareLayers();
        var ground = new GameObject("Ground") { tag = "Ground" };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        // Both cars face along +Z in the same lane, with the ramp car 60 m behind, so full
        // throttle alone brings it into the other's rear.
        var ramp = Spawn(Fleet.rampCar, new Vector3(0, 1.2f, -60f)).GetComponent<Vehicle>()!;
        var victim = Spawn(Fleet.trafficStyles[0], new Vector3(0, 1.2f, 0f)).GetComponent<Vehicle>()!;
        StepFrames(60, 0.02f);
        // Measured once both have settled, so the lift is counted from the car's own resting
        // height and not from where it was dropped.
        float rest = victim.position.Y;

        ramp.throttleInput = 1f;
        float highest = rest;
        // Ends when the ramp car is 10 m past the victim's starting point, or after 8 s if it gets
        // stuck.
        for (int i = 0; i < 400 && ramp.position.Z < 10f; i++)
        {
            StepFrames(1, 0.02f);
            // Keeps the peak, since the car may be back on the ground by the time the loop ends.
            highest = MathF.Max(highest, victim.position.Y);
        }
        Assert.True(highest > rest + 0.8f, $"lifted {highest - rest:F2} m");
    }

    [Fact]
    public void The_hypercar_is_the_fastest_and_the_chair_the_slowest()
    {
        // The vehicles are spawned on top of each other, which does no harm as no frame is
        // stepped: just the motor's figure is read.
        float Top(VehicleDesign d) => Spawn(d, Vector3.Zero).GetComponent<Vehicle>()!.motor!.topSpeed;
        var tops = Fleet.garage.Select(d => (d, top: Top(d))).OrderBy(x => x.top).ToArray();
        Assert.Same(Fleet.officeChair, tops[0].d);
        Assert.Same(Fleet.hypercar, tops[^1].d);
    }
}
