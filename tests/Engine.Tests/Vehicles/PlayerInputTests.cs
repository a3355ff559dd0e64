/*
 * Checks how player input reaches a vehicle and how VehicleSwitcher passes it from one vehicle to
 * another. VehicleControls gathers the keys, PlayerVehicleInput on each car copies them into that
 * car's inputs, and the switcher decides which car listens and what the camera follows. The tests
 * therefore create a controls object along with the cars whenever keys are to drive them.
 */
using System.Numerics;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Vehicles;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class PlayerInputTests : VehicleFixture
{
    static Vehicle ListeningCar(Vector3 at) => Car(at, extra: root => root.AddComponent<PlayerVehicleInput>());

    [Fact]
    public void The_driven_vehicle_takes_the_controls_and_the_air_keys()
    {
        Ground();
        new GameObject("Controls").AddComponent<VehicleControls>();
        var car = ListeningCar(new Vector3(0, 1f, 0));
        InputFacade.Simulate.KeyDown(KeyCode.W);
        InputFacade.Simulate.KeyDown(KeyCode.D);
        InputFacade.Simulate.KeyDown(KeyCode.E);
        InputFacade.Simulate.KeyDown(KeyCode.F);
        // Forty steps let the steering ramp reach full lock, so the checks can ask for exactly 1.
        Steps(40);

        Assert.Equal(1f, car.throttleInput);
        Assert.Equal(1f, car.steerInput);
        Assert.Equal(1f, car.yawInput);
        // F pitches the negative way, while E yaws the positive way.
        Assert.Equal(-1f, car.pitchInput);
        Assert.True(car.forwardSpeed > 1f);
    }

    [Fact]
    public void The_switcher_hands_the_controls_to_one_vehicle_at_a_time_and_parks_the_rest()
    {
        Ground();
        new GameObject("Controls").AddComponent<VehicleControls>();
        var first = ListeningCar(new Vector3(-5, 1f, 0));
        var second = ListeningCar(new Vector3(5, 1f, 0));
        var view = new GameObject("View").AddComponent<FollowCamera>();
        var switcher = new GameObject("Switcher").AddComponent<VehicleSwitcher>();
        switcher.vehicles = [first, second];
        switcher.view = view;
        Steps(1);
        // The first vehicle in the list is driven from the start, without any call to Drive.
        Assert.Same(first.transform, view.target);

        // The switch is tapped and the throttle held before the same steps, so W must reach only
        // the newly chosen car.
        InputFacade.Simulate.TapKey(KeyCode.C);
        InputFacade.Simulate.KeyDown(KeyCode.W);
        Steps(60);

        Assert.Equal(1, switcher.current);
        Assert.Same(second.transform, view.target);
        Assert.True(second.forwardSpeed > 1f);
        Assert.Equal(0f, first.throttleInput);
        // Parking means no throttle and a full handbrake, so the car left behind stays put.
        Assert.Equal(1f, first.handbrakeInput);
        Assert.True(first.speed < 0.1f);
    }

    [Fact]
    public void The_switcher_puts_the_view_at_each_vehicle_s_own_distance_and_height_without_adding_them_up()
    {
        Ground();
        var small = ListeningCar(new Vector3(-5, 1f, 0));
        small.cameraDistanceChange = -2f;
        small.cameraHeightChange = -0.5f;
        var plain = ListeningCar(new Vector3(5, 1f, 0));
        var view = new GameObject("View").AddComponent<FollowCamera>();
        // These are the view's own settings, made before the first step; each vehicle's changes
        // are added to them.
        view.distance = 7f;
        view.height = 2.6f;
        var switcher = new GameObject("Switcher").AddComponent<VehicleSwitcher>();
        switcher.vehicles = [small, plain];
        switcher.view = view;
        Steps(1);
        // 7 - 2 gives the distance 5, and 2.6 - 0.5 gives the height 2.1.
        Assert.Equal((5f, 2.1f), (view.distance, view.height));

        switcher.Drive(1);
        // A vehicle with no changes gets the view's own values back, and at once, without a step.
        Assert.Equal((7f, 2.6f), (view.distance, view.height));
        switcher.Drive(0);
        // Driving the same vehicle twice must not apply its change twice, which would bring the
        // distance down to 3.
        switcher.Drive(0);
        Assert.Equal((5f, 2.1f), (view.distance, view.height));
    }
}
