/*
 * Drives cars and a bike through simulated physics to test the parts round a vehicle: the
 * following driver, the balancer, the normal frame, the fence and culler hooks and the time
 * factor. Most tests lay a ground, build a vehicle with the fixture's Car or Bike, run physics
 * steps and check where it ended up or what was reported. Components and flags that must be in
 * place before the vehicle starts are added in the extra callback. The hooks are static members of
 * Vehicle, so they belong to no single car.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class HelperTests : VehicleFixture
{
    /// <summary>
    /// The corners are listed in driving order, each one side of 2 × half from the next, and the
    /// last leads back to the first.
    /// </summary>
    static Transform[] SquareRoute(float half)
    {
        var corners = new[] { new Vector3(half, 0, half), new Vector3(half, 0, -half), new Vector3(-half, 0, -half), new Vector3(-half, 0, half) };
        var points = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++) points[i] = GameObject.Create($"Point {i}", corners[i], Quaternion.Identity).transform;
        return points;
    }

    [Fact]
    public void The_follow_AI_driver_laps_a_route_of_points()
    {
        Ground();
        var route = SquareRoute(60f);
        var car = Car(new Vector3(-60, 1f, 0), extra: root => { root.AddComponent<FollowAI>(); root.AddComponent<DrivingAssist>(); });
        var ai = car.GetComponent<FollowAI>()!;
        ai.SetRoute(route, 0);

        // Two laps of the 480 m square.
        StepsUntil(() => ai.reachedCount >= 8, 50 * 90);

        // Eight points reached on a route of four wrap the index back to 0, so the first corner is
        // the target again.
        Assert.Equal(0, ai.routeIndex);
        Assert.Same(route[0], ai.target);
        Assert.True(UpDot(car) > 0.9f);
    }

    [Fact]
    public void Without_a_route_the_AI_stops_at_its_target_and_disabled_it_leaves_the_inputs_alone()
    {
        Ground();
        var goal = GameObject.Create("Goal", new Vector3(0, 0, 80), Quaternion.Identity).transform;
        var car = Car(new Vector3(0, 1f, 0), extra: root => root.AddComponent<FollowAI>().target = goal);
        var ai = car.GetComponent<FollowAI>()!;

        StepsUntil(() => ai.reachedCount > 0, 1500);
        // The extra steps let the car brake to a stand after reaching the goal.
        Steps(250);
        Assert.True(car.speed < 0.3f, $"still moving at {car.speed}");
        Assert.InRange(car.position.Z, 60f, 100f);

        // The driver must be off before the inputs are set by hand, or it could overwrite them on
        // the next step. A throttle still at 0.7 after 5 steps shows that it no longer writes.
        ai.enabled = false;
        car.handbrakeInput = 0f;
        car.throttleInput = 0.7f;
        Steps(5);
        Assert.Equal(0.7f, car.throttleInput);
        Assert.True(car.forwardSpeed > 0.3f);
    }

    [Fact]
    public void The_AI_waits_short_of_what_stands_in_its_way_and_drives_on_when_it_is_gone()
    {
        Ground();
        const int blocking = 5;
        // The goal lies far behind the van, so a stop near z = 60 can only come from the obstacle.
        var goal = GameObject.Create("Goal", new Vector3(0, 0, 400), Quaternion.Identity).transform;
        var car = Car(new Vector3(0, 1f, 0), extra: root =>
        {
            var driver = root.AddComponent<FollowAI>();
            driver.target = goal;
            // The mask has just the bit of layer 5 set, so the van must be put on that layer for
            // the driver to notice it.
            driver.obstacleMask = 1 << blocking;
        });
        var stopped = GameObject.Create("Stopped Van", new Vector3(0, 1f, 60), Quaternion.Identity);
        stopped.layer = blocking;
        stopped.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 5f);

        Steps(900);
        Assert.True(car.speed < 0.5f, $"still moving at {car.speed}");
        Assert.False(car.crashing);
        // The near face of the van is at 60 - 5 / 2 = 57.5, and the nose of the car is taken as
        // 2.1 ahead of its position. The allowed gap of 0.5 to 6 therefore puts the car between z
        // = 49.4 and 54.9.
        float gap = 57.5f - (car.position.Z + 2.1f);
        Assert.InRange(gap, 0.5f, 6f);

        GameObject.Destroy(stopped);
        Steps(200);
        Assert.True(car.forwardSpeed > 5f, "drives on");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_balancer_keeps_the_bike_upright_through_a_fast_weave(bool balanced)
    {
        Ground();
        var bike = Bike(new Vector3(0, 1f, -1000), balanced);
        float lowest = 1f;
        for (int i = 0; i < 50 * 12; i++)
        {
            // The bike stands without throttle for the first 50 steps, then gets full throttle;
            // the weave starts only after step 250, when it has gathered speed.
            bike.throttleInput = i < 50 ? 0f : 1f;
            bike.steerInput = i > 250 ? 0.5f * MathF.Sin(i * StepTime * 1.5f) : 0f;
            Steps(1);
            // The worst lean of the whole run is kept, as a bike that fell and rose again would
            // look fine at the end.
            lowest = MathF.Min(lowest, UpDot(bike));
        }

        if (balanced)
        {
            // An up·up of 0.6 is a lean of about 53 degrees, which leaves room for leaning into
            // the weave.
            Assert.True(lowest > 0.6f, $"leaned down to up·up = {lowest}");
            Assert.True(bike.speed > 15f, $"speed {bike.speed}");
            Assert.Equal(2, bike.groundedWheels);
        }
        else Assert.True(lowest < 0.3f, "a bike without its balancer falls over");
    }

    [Fact]
    public void The_normal_frame_points_its_up_along_the_vehicle_forward_and_its_forward_along_the_vehicle_up()
    {
        Ground();
        // The yaw of 60 degrees turns the car off the world axes, so a frame fixed to the world
        // would fail.
        var car = Car(new Vector3(0, 1f, 0), yawDegrees: 60f);
        Steps(1);

        var frame = car.normalFrame;
        Assert.Same(car.transform, frame.parent);
        AssertClose(car.transform.forward, frame.up);
        AssertClose(car.transform.up, frame.forward);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Driving_through_a_fence_trigger_reports_it_once_and_other_triggers_not_at_all()
    {
        Ground();
        // Both pieces are triggers of the same size in the car's path and differ only in tag and
        // place, so the tag decides which one is reported.
        foreach (var (tag, z) in new[] { ("Fence", 20f), ("Untagged", 35f) })
        {
            var piece = new GameObject("Piece " + tag) { tag = tag };
            piece.transform.position = new Vector3(0, 1f, z);
            var box = piece.AddComponent<BoxCollider>();
            box.size = new Vector3(6, 2, 0.3f);
            box.isTrigger = true;
        }
        var reports = new List<(Vehicle, Collider)>();
        Vehicle.fenceReaction = (v, c) => reports.Add((v, c));
        var car = Car(new Vector3(0, 1f, 0));
        car.throttleInput = 1f;
        // The car has to pass z = 45, beyond both pieces, before the reports are counted.
        StepsUntil(() => car.position.Z > 45f, 600);

        var (who, what) = Assert.Single(reports);
        Assert.Same(car, who);
        Assert.Equal("Piece Fence", what.gameObject.name);
    }

    [Fact]
    public void A_vehicle_with_the_culling_flag_asks_for_its_culler_when_it_starts()
    {
        var asked = new List<Vehicle>();
        Vehicle.cullerFactory = asked.Add;
        // The flag is set while the car is being built, before the step in which it starts. The
        // second car leaves it alone and must not appear in the list.
        var culled = Car(Vector3.Zero, extra: root => root.GetComponent<Vehicle>()!.Cull = true);
        Car(new Vector3(10, 0, 0));
        Steps(1);
        Assert.Equal([culled], asked);
    }

    [Fact]
    public void The_time_factor_is_the_start_up_physics_step_over_a_hundredth_and_slow_motion_leaves_it()
    {
        Car(Vector3.Zero);
        Time.fixedDeltaTime = 0.005f;
        // The start-up step of 0.02 over 0.01 gives 2. Working it out again from the new step of
        // 0.005 would give 0.5.
        Assert.Equal(2f, VehicleWorld.timeFactor, 4);
        Assert.Equal(Vector3.UnitY, VehicleWorld.upDir);
    }
}
