/*
 * Checks how a car behaves off its wheels: in the air after a ramp, spun by yaw and pitch input,
 * and righted by FlipControl. LaunchOffRamp and UpsideDownCar bring a car into its starting state
 * by stepping the simulation, and the tests go on from there, so a change to either moves the
 * start of several tests. UpDot is reported as up·up: 1 is upright, -1 lies on the roof, and 0.95
 * is a tilt of about 18 degrees.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class AirAndFlipTests : VehicleFixture
{
    /// <summary>Drives a car up a 2.5 m ramp at 25 m/s and steps until it leaves the ground.</summary>
    static Vehicle LaunchOffRamp()
    {
        Ground();
        Ramp(new Vector3(0, 0, -900), 15f, 2.5f);
        var car = Car(new Vector3(0, 1f, -1000));
        Steps(100);
        car.throttleInput = 1f;
        StepsUntil(() => car.forwardSpeed > 25f, 1000);
        // Full throttle is for the run-up; a light throttle then carries the car on to the ramp.
        car.throttleInput = 0.3f;
        // Waiting for the ramp's position first keeps a moment without wheel contact on the flat
        // from being taken for the launch.
        StepsUntil(() => car.position.Z > -900f, 500);
        StepsUntil(() => car.groundedWheels == 0, 300);
        return car;
    }

    [Fact]
    public void Leaving_a_ramp_gives_air_time_with_no_wheel_down_and_a_landing_that_is_not_a_crash()
    {
        var car = LaunchOffRamp();
        // Counts the steps until the first wheel touches. The other wheels may still be up then,
        // so the test steps on before it asks for all four.
        int airSteps = StepsUntil(() => car.groundedWheels > 0, 300);

        Assert.True(airSteps * StepTime > 0.6f, $"only {airSteps * StepTime} s in the air");
        Steps(100);
        Assert.Equal(4, car.groundedWheels);
        Assert.True(UpDot(car) > 0.95f, "landed on its wheels");
        Assert.False(car.crashing);
    }

    [Theory]
    [InlineData(1f, 0f)]    // yaw right
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]    // nose down
    [InlineData(0f, -1f)]
    public void Yaw_and_pitch_input_turn_the_car_in_the_air(float yaw, float pitch)
    {
        var car = LaunchOffRamp();
        // The ramp gives the car some spin of its own, so only the change from here on is
        // compared.
        var spinBefore = car.localAngularVelocity;
        car.yawInput = yaw;
        car.pitchInput = pitch;
        Steps(15);
        Assert.Equal(0, car.groundedWheels);

        var gained = car.localAngularVelocity - spinBefore;
        // airControl acts as a spin rate gained per second, held here for 15 steps. Yaw works on
        // the local Y axis and pitch on local X; the axis without input must gain about nothing.
        float expected = car.airControl * 15 * StepTime;
        Assert.Equal(yaw * expected, gained.Y, 0.35f);
        Assert.Equal(pitch * expected, gained.X, 0.35f);
    }

    [Fact]
    public void Held_air_control_winds_the_spin_up_to_its_top_rate_and_letting_go_keeps_it()
    {
        Ground();
        // High enough that the car is still falling after both phases, 125 steps in all.
        var car = Car(new Vector3(0, 200f, 0));
        car.pitchInput = 1f;
        Steps(100);
        Assert.Equal(0, car.groundedWheels);
        Assert.Equal(car.maxAirSpin, car.localAngularVelocity.X, 0.05f);

        // Letting go must not brake the spin: 25 steps later it is still within 0.1 of the top
        // rate.
        car.pitchInput = 0f;
        Steps(25);
        Assert.Equal(car.maxAirSpin, car.localAngularVelocity.X, 0.1f);
    }

    static Vehicle UpsideDownCar()
    {
        Ground();
        var car = Car(new Vector3(0, 1.2f, 0), extra: root => root.AddComponent<FlipControl>());
        car.transform.rotation = Euler.ToQuaternion(0, 30, 180);
        Steps(60);
        // Guards the starting state: FlipControl must not have righted the car within these 60
        // steps, or the cases below would start from the wrong pose.
        Assert.True(UpDot(car) < -0.9f, "lying on its roof");
        return car;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flip_control_rights_an_overturned_car_unless_its_correction_is_off(bool correctionOn)
    {
        var car = UpsideDownCar();
        var flip = car.GetComponent<FlipControl>()!;
        // A zero vector switches the correction off.
        if (!correctionOn) flip.rotationCorrection = Vector3.Zero;

        Steps(50 * 6);

        if (correctionOn)
        {
            Assert.True(UpDot(car) > 0.95f, $"up·up = {UpDot(car)}");
            Assert.Equal(4, car.groundedWheels);
            Assert.False(flip.righting);
        }
        else Assert.True(UpDot(car) < -0.9f, $"up·up = {UpDot(car)}");
    }

    [Fact]
    public void Rotation_correction_can_be_switched_off_and_restored_to_its_value_at_creation()
    {
        var template = new Template("Flipper", root =>
        {
            root.AddComponent<RigidBody>();
            root.AddComponent<Vehicle>();
            // Set while the template is built, so the instance starts with this value, and this is
            // what the reset has to bring back.
            root.AddComponent<FlipControl>().rotationCorrection = new Vector3(0.5f, 0.2f, 2f);
        });
        var flip = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<FlipControl>()!;

        flip.rotationCorrection = Vector3.Zero;
        flip.ResetRotationCorrection();

        Assert.Equal(new Vector3(0.5f, 0.2f, 2f), flip.rotationCorrection);
        Assert.Equal(new Vector3(0.5f, 0.2f, 2f), flip.initialRotationCorrection);
    }

    [Fact]
    public void In_the_air_flip_control_levels_the_car_and_without_correction_it_keeps_its_tumble()
    {
        Ground();
        var levelled = Car(new Vector3(-10, 30f, 0), extra: root => root.AddComponent<FlipControl>());
        var tumbling = Car(new Vector3(10, 30f, 0), extra: root => root.AddComponent<FlipControl>().rotationCorrection = Vector3.Zero);
        // The starting tilt gives up·up = cos 40° × cos 50° ≈ 0.49, already below the 0.6 asked of
        // the tumbling car. The levelled one has to climb above 0.97, within about 14 degrees of
        // upright, before it lands.
        foreach (var car in new[] { levelled, tumbling }) car.transform.rotation = Euler.ToQuaternion(40, 0, 50);
        Steps(80);

        Assert.Equal(0, levelled.groundedWheels);
        Assert.True(UpDot(levelled) > 0.97f, $"levelled up·up = {UpDot(levelled)}");
        Assert.True(UpDot(tumbling) < 0.6f, $"tumbling up·up = {UpDot(tumbling)}");
    }
}
