/*
 * Drives whole cars over flat ground and checks rest, top speed, braking, reverse, steering,
 * drift, tyres, boost and crashes. The tests set the car's inputs, advance the physics with Steps
 * or StepsUntil, and compare the car's state with ranges, since the simulation gives no round
 * numbers. Inputs stay as set until a test changes them, so the order of assignments and steps is
 * part of each scenario. Most cars start at Z -1000 and drive towards +Z, after a pause in which
 * the suspension settles.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class DrivingTests : VehicleFixture
{
    /// <summary>
    /// The 100 steps let the car drop from 1 m and come to rest, so later measurements are free of
    /// the landing. extra is passed on to Car to add components to the car.
    /// </summary>
    static Vehicle SettledCar(Action<GameObject>? extra = null)
    {
        Ground();
        var car = Car(new Vector3(0, 1f, -1000), extra: extra);
        Steps(100);
        return car;
    }

    /// <summary>
    /// Leaves the throttle fully open on return; a caller that wants to coast or hold its speed
    /// must set it again.
    /// </summary>
    static void Accelerate(Vehicle car, float speed)
    {
        car.throttleInput = 1f;
        StepsUntil(() => car.forwardSpeed >= speed, 1500);
    }

    [Fact]
    public void A_dropped_car_comes_to_rest_at_its_ride_height_on_four_wheels()
    {
        var car = SettledCar();

        Assert.Equal(CarRideHeight, car.position.Y, 0.005f);
        Assert.Equal(4, car.groundedWheels);
        Assert.True(car.speed < 0.01f, $"still moving at {car.speed}");
        Assert.True(UpDot(car) > 0.9999f);
        Assert.False(car.crashing);
    }

    [Fact]
    public void Full_throttle_settles_at_the_top_speed_and_the_brake_stops_it_in_a_short_distance()
    {
        var car = SettledCar();
        car.throttleInput = 1f;
        Steps(50 * 20);
        float top = car.motor!.topSpeed;
        Assert.InRange(car.forwardSpeed, 0.95f * top, 1.01f * top);

        car.throttleInput = 0f;
        // Light braking first brings the car down to 25 m/s, so the measured stop starts from a
        // known speed whatever the top speed is.
        car.brakeInput = 0.3f;
        StepsUntil(() => car.forwardSpeed < 25f, 500);
        car.brakeInput = 1f;
        float from = car.position.Z;
        StepsUntil(() => car.forwardSpeed < 0.2f, 300);
        // 25 m/s needs at least 32 m at 1 g; a good brake does it in under 40 m.
        Assert.InRange(car.position.Z - from, 20f, 40f);
        Assert.True(MathF.Abs(car.position.X) < 0.5f, "the car kept straight under braking");
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses()
    {
        var car = SettledCar();
        // The brake input serves as reverse once the car stands still; no separate gear is chosen.
        car.brakeInput = 1f;
        Steps(150);
        Assert.True(car.forwardSpeed < -3f, $"forward speed {car.forwardSpeed}");
        // reverseTopSpeed is a positive number while the forward speed is negative in reverse,
        // hence the minus sign.
        Assert.True(car.forwardSpeed > -car.motor!.reverseTopSpeed - 0.1f);
    }

    [Theory]
    [InlineData(1f, 1)]     // right steer turns right: the yaw grows
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    public void Steering_turns_the_car_its_way(float steer, int expectedSign)
    {
        var car = SettledCar();
        Accelerate(car, 15f);
        float before = Yaw(car);
        car.steerInput = steer;
        Steps(75);

        float turned = Yaw(car) - before;
        // Multiplying by the sign lets one check serve both directions: a turn of -45 with sign -1
        // gives 45, which passes the 30 degree limit. Without steering the car may stray by one
        // degree at most.
        if (expectedSign == 0) Assert.InRange(turned, -1f, 1f);
        else Assert.True(turned * expectedSign > 30f, $"turned {turned} degrees");
        Assert.Equal(4, car.groundedWheels);
    }

    [Fact]
    public void Handbrake_in_a_fast_turn_breaks_the_rear_loose_into_a_drift()
    {
        var car = SettledCar(root => root.AddComponent<DrivingAssist>());
        Accelerate(car, 25f);
        car.steerInput = 1f;
        Steps(10);
        // Sets the baseline: steering alone must not make the car slide, so the slide measured
        // below is due to the handbrake.
        Assert.True(MathF.Abs(car.lateralSpeed) < 3f, "grip before the handbrake");

        car.handbrakeInput = 1f;
        // Keeps the peak, because the slide may already be fading when the 40 steps end.
        float most = 0f;
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            most = MathF.Max(most, MathF.Abs(car.lateralSpeed));
        }

        Assert.True(most > 5f, $"lateral speed only reached {most}");
        Assert.True(car.wheels[3].slip > car.wheels[0].slip, "the locked rear slides more than the front");
        Assert.True(car.GetComponent<DrivingAssist>()!.drifting);
        Assert.False(car.crashing);
        Assert.True(UpDot(car) > 0.95f, "the car stays on its wheels");
    }

    [Fact]
    public void A_deflated_front_tyre_pulls_the_car_to_its_side_and_lowers_that_corner()
    {
        var car = SettledCar();
        var frontLeft = car.wheels[0];
        // Makes sure that wheel 0 really is the front left one, as the signs expected below depend
        // on it.
        Assert.True(frontLeft.transform.localPosition.X < 0 && frontLeft.transform.localPosition.Z > 0);
        // Height relative to the front right wheel, so a rise or drop of the whole car cancels
        // out.
        float levelLeft = frontLeft.transform.position.Y - car.wheels[1].transform.position.Y;

        frontLeft.Deflate();
        Steps(50);
        float droppedLeft = frontLeft.transform.position.Y - car.wheels[1].transform.position.Y;
        Assert.True(droppedLeft < levelLeft - 0.03f, $"corner moved {droppedLeft - levelLeft}");

        float before = Yaw(car);
        Accelerate(car, 15f);
        car.throttleInput = 0.5f;
        Steps(100);
        // No steering is given, so the flat tyre has to cause the turn. A right turn makes the yaw
        // grow, so a pull to the left makes it fall.
        Assert.True(Yaw(car) - before < -1f, $"yaw changed by {Yaw(car) - before}");
        Assert.True(car.position.X < -0.1f, $"drifted to x = {car.position.X}");
        // flatRadius is a factor on the wheel's radius, not a length.
        Assert.Equal(frontLeft.radius * frontLeft.flatRadius, frontLeft.effectiveRadius, 4);
    }

    [Fact]
    public void A_shot_that_hits_a_wheel_collider_finds_the_wheel_to_deflate_and_the_collider_never_touches_the_ground()
    {
        const int wheelLayer = 13;
        // Takes the wheel layer out of contact with all 32 layers, itself included. Otherwise the
        // added spheres could carry the car in place of the suspension.
        for (int layer = 0; layer < 32; layer++) Zentharo.Engine.Physics.Physics.IgnoreLayerCollision(wheelLayer, layer);
        var car = SettledCar(root =>
        {
            foreach (var wheel in root.GetComponentsInChildren<Wheel>())
            {
                wheel.gameObject.tag = "Wheel";
                wheel.gameObject.layer = wheelLayer;
                wheel.gameObject.AddComponent<SphereCollider>().radius = wheel.radius;
            }
        });
        // The same ride height as a car without these colliders shows that they bear no load.
        Assert.Equal(CarRideHeight, car.position.Y, 0.005f);

        var frontRight = car.wheels[1].transform.position;
        // Starts 5 m to the right of the car and points left, so the front right wheel is met
        // before the left one. The ray still hits the sphere although its layer collides with
        // nothing.
        bool hit = Zentharo.Engine.Physics.Physics.Raycast(frontRight + new Vector3(5, -0.1f, 0), -Vector3.UnitX, out var shot, 10f);

        Assert.True(hit);
        Assert.Equal("Wheel", shot.collider.tag);
        var struck = shot.collider.GetComponent<Wheel>()!;
        Assert.Same(car.wheels[1], struck);
        struck.Deflate();
        Assert.True(struck.deflated);
    }

    [Fact]
    public void Boost_adds_speed_and_drains_nitro_and_a_car_that_cannot_boost_ignores_the_button()
    {
        Ground();
        var plain = Car(new Vector3(-10, 1f, -1000));
        var boosted = Car(new Vector3(10, 1f, -1000));
        var grounded = Car(new Vector3(30, 1f, -1000));
        // Here grounded means barred from boosting; it has nothing to do with wheel contact.
        grounded.motor!.canBoost = false;
        Steps(100);
        foreach (var car in new[] { plain, boosted, grounded }) car.throttleInput = 1f;
        // The three cars have had the same throttle so far, so the speed gaps measured after the
        // next 50 steps come from the boost button.
        StepsUntil(() => plain.forwardSpeed > 20f, 600);
        float nitroBefore = boosted.motor!.nitro;

        boosted.boostButton = true;
        grounded.boostButton = true;
        Steps(50);

        Assert.True(boosted.motor.isBoosting);
        Assert.False(grounded.motor.isBoosting);
        Assert.True(boosted.forwardSpeed > plain.forwardSpeed + 3f, $"boosted {boosted.forwardSpeed} vs plain {plain.forwardSpeed}");
        Assert.Equal(grounded.forwardSpeed, plain.forwardSpeed, 0.05f);
        // The 50 steps amount to one second, so the tank should have lost nitroDrain × 1.
        Assert.Equal(nitroBefore - boosted.motor.nitroDrain * 1f, boosted.motor.nitro, 0.03f);
        Assert.Equal(1f, grounded.motor.nitro);
    }

    [Fact]
    public void Nitro_stays_between_empty_and_full_and_boost_ends_when_it_runs_out()
    {
        var car = SettledCar();
        var motor = car.motor!;
        // Nitro is limited to the range 0 to 1, so 5 reads back as a full tank.
        motor.nitro = 5f;
        Assert.Equal(1f, motor.nitro);
        // A tenth of a tank has to last beyond 15 steps (0.3 s) but not 30 (0.6 s). That holds for
        // a drain between roughly 0.17 and 0.33 per second, so a default outside this range breaks
        // the test.
        motor.nitro = 0.1f;
        car.throttleInput = 1f;
        car.boostButton = true;
        Steps(15);
        Assert.True(motor.isBoosting);
        Steps(15);
        Assert.False(motor.isBoosting);
        Assert.Equal(0f, motor.nitro);
    }

    [Fact]
    public void Hitting_a_wall_raises_the_crash_flag_which_clears_after_a_moment()
    {
        Ground();
        var wall = new GameObject("Wall");
        // The near face is at Z -330.5, which leaves a car starting at -400 about 70 m to pass 18
        // m/s before it hits.
        wall.transform.position = new Vector3(0, 1.5f, -330);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 3, 1);
        var car = Car(new Vector3(0, 1f, -400));
        Steps(50);
        car.throttleInput = 1f;
        StepsUntil(() => car.forwardSpeed > 18f, 600);
        Assert.False(car.crashing, "driving is no crash");

        StepsUntil(() => car.crashing, 300);
        // Taking the throttle off keeps the car from driving on into the wall while the flag is
        // being timed.
        car.throttleInput = 0f;
        int held = StepsUntil(() => !car.crashing, 200);
        // The flag must last about crashDuration. The upper margin is wider than the lower, which
        // leaves room for contact that goes on after the first hit.
        Assert.InRange(held * StepTime, car.crashDuration - 0.2f, car.crashDuration + 0.5f);
    }
}
