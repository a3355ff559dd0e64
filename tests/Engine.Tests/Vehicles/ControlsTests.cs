/*
 * Checks that keyboard, gamepad, touch buttons and an on-screen wheel all end up in the same
 * VehicleControls values: throttle, brake, steering, handbrake and boost. Each test creates the
 * controls, feeds simulated input, steps frames and reads the values back. Steering from keys
 * moves over several frames, so the number of frames stepped before a check is part of what is
 * tested.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Engine.Vehicles;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class ControlsTests : EngineFixture
{
    static VehicleControls NewControls() => new GameObject("Drive Controls").AddComponent<VehicleControls>();

    [Theory]
    [InlineData(KeyCode.W, 1f, 0f, 0f, 0f, false)]
    [InlineData(KeyCode.UpArrow, 1f, 0f, 0f, 0f, false)]
    [InlineData(KeyCode.S, 0f, 1f, 0f, 0f, false)]
    [InlineData(KeyCode.A, 0f, 0f, -1f, 0f, false)]
    [InlineData(KeyCode.D, 0f, 0f, 1f, 0f, false)]
    [InlineData(KeyCode.Space, 0f, 0f, 0f, 1f, false)]
    [InlineData(KeyCode.LeftShift, 0f, 0f, 0f, 0f, true)]
    public void Each_key_feeds_its_control(KeyCode key, float throttle, float brake, float steering, float handbrake, bool boost)
    {
        // The controls must exist before the frames are stepped, as they gather input during those
        // frames.
        var controls = NewControls();
        InputFacade.Simulate.KeyDown(key);
        // Sixty frames give ramped values time to reach their ends. All five values are then
        // compared, so a key that also moved another control would fail.
        StepFrames(60);

        Assert.Equal(throttle, controls.throttle, 3);
        Assert.Equal(brake, controls.brake, 3);
        Assert.Equal(steering, controls.steering, 3);
        Assert.Equal(handbrake, controls.handbrake);
        Assert.Equal(boost, controls.boost);
    }

    [Fact]
    public void Digital_steering_ramps_in_and_returns_to_the_centre_faster()
    {
        var controls = NewControls();
        InputFacade.Simulate.KeyDown(KeyCode.D);
        StepFrames(6);
        float partway = controls.steering;
        // After 6 frames the steering must be under way but at most half in, which rules out both
        // a jump and a stall.
        Assert.InRange(partway, 0.2f, 0.5f);
        StepFrames(30);
        Assert.Equal(1f, controls.steering);

        InputFacade.Simulate.KeyUp(KeyCode.D);
        int frames = 0;
        // The cap of 60 ends the loop if the steering never gets back to zero; the range check
        // then fails instead of the test hanging.
        while (controls.steering > 0f && frames < 60) { StepFrames(1); frames++; }
        // Full lock to centre takes 8 to 12 frames, while the way in had covered at most half in
        // 6.
        Assert.InRange(frames, 8, 12);
    }

    [Fact]
    public void The_gamepad_feeds_the_same_values_with_a_dead_zone()
    {
        var controls = NewControls();
        var sim = InputFacade.Simulate;
        sim.SetGamepadConnected(0, true);
        sim.SetGamepadAxis(0, GamepadAxis.RightTrigger, 0.6f);
        sim.SetGamepadAxis(0, GamepadAxis.LeftTrigger, 0.3f);
        sim.SetGamepadAxis(0, GamepadAxis.LeftX, -0.5f);
        sim.SetGamepadButton(0, GamepadButton.X, true);
        // One frame is enough because analogue values are taken as they are, with no ramp: a stick
        // at -0.5 steers -0.5.
        StepFrames(1);

        Assert.Equal(0.6f, controls.throttle, 3);
        Assert.Equal(0.3f, controls.brake, 3);
        Assert.Equal(-0.5f, controls.steering, 3);
        Assert.True(controls.boost);

        // A stick at 0.1 lies inside the dead zone, so the steering goes back to exactly the
        // centre, not to 0.1.
        sim.SetGamepadAxis(0, GamepadAxis.LeftX, 0.1f);
        StepFrames(30);
        Assert.Equal(0f, controls.steering, 3);
    }

    [Fact]
    public void On_screen_buttons_hold_their_control_while_pressed_and_a_wheel_overrides_the_steering()
    {
        var controls = NewControls();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var pedal = new GameObject("Gas");
        var rect = pedal.AddComponent<RectTransform>();
        rect.SetParent(canvas.transform, false);
        // With no position set, the button sits in the middle of the canvas and covers 540 to 740
        // by 260 to 460 on screen, so the touch at 640, 360 hits it.
        rect.sizeDelta = new Vector2(200, 200);
        pedal.AddComponent<Image>();
        pedal.AddComponent<DriveButton>().control = DriveControl.Throttle;

        InputFacade.Simulate.TouchDown(0, new Vector2(640, 360));
        StepFrames(30);
        Assert.True(controls.IsHeld(DriveControl.Throttle));
        Assert.Equal(1f, controls.throttle);

        InputFacade.Simulate.TouchUp(0);
        StepFrames(30);
        // The hold must end with the touch, and the throttle must then fall to zero by itself.
        Assert.False(controls.IsHeld(DriveControl.Throttle));
        Assert.Equal(0f, controls.throttle);

        controls.SetSteeringWheel(-0.4f);
        StepFrames(1);
        Assert.Equal(-0.4f, controls.steering, 3);
        // Null hands the steering back to the other inputs. With no key or stick held it returns
        // to the centre.
        controls.SetSteeringWheel(null);
        StepFrames(30);
        Assert.Equal(0f, controls.steering, 3);
    }

    /// <summary>
    /// The steering is the turned angle divided by the full lock of 100 degrees, kept within -1 and
    /// 1: 90 / 100 gives 0.9, while 180 / 100 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.9f)]     // from the top of the rim to its right side: a quarter turn clockwise
    [InlineData(-90f, -0.9f)]
    [InlineData(180f, 1f)]      // half a turn is past full lock
    public void Dragging_the_steering_wheel_round_steers_and_letting_go_centres_it(float turnDegrees, float expected)
    {
        var controls = NewControls();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Wheel");
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas.transform, false);
        rect.sizeDelta = new Vector2(240, 240);
        go.AddComponent<Image>();
        var wheel = go.AddComponent<SteeringWheelControl>();
        wheel.fullLockAngle = 100f;
        var centre = new Vector2(640, 360);

        // The finger lands at the top of the rim, 100 from the centre and inside the half width of
        // 120.
        InputFacade.Simulate.TouchDown(0, centre + new Vector2(0, 100));
        StepFrames(1);
        // Six steps keep each move at 30 degrees or less. A single jump of 180 degrees would look
        // the same in both directions.
        for (int step = 1; step <= 6; step++)
        {
            float a = turnDegrees * step / 6 * Euler.DegToRad;
            // Sine for x and cosine for y measure the angle clockwise from the top: 90 degrees
            // gives the right side.
            InputFacade.Simulate.TouchMove(0, centre + 100f * new Vector2(MathF.Sin(a), MathF.Cos(a)));
            StepFrames(1);
        }
        Assert.Equal(expected, controls.steering, 2);

        InputFacade.Simulate.TouchUp(0);
        StepFrames(1);
        // The wheel itself is back at zero after one frame, while the steering value gets 30
        // frames to follow.
        Assert.Equal(0f, wheel.angle);
        StepFrames(30);
        Assert.Equal(0f, controls.steering, 3);
    }

    [Fact]
    public void Hidden_controls_hold_nothing_when_they_come_back()
    {
        var controls = NewControls();
        InputFacade.Simulate.KeyDown(KeyCode.W);
        StepFrames(30);
        controls.gameObject.SetActive(false);
        // The key is let go while the controls are inactive, so they get no frame in which to see
        // the release.
        InputFacade.Simulate.KeyUp(KeyCode.W);
        StepFrames(2);
        controls.gameObject.SetActive(true);
        // Read before another frame is stepped, so the throttle must already have been cleared by
        // the hiding or showing, not by a later update.
        Assert.Equal(0f, controls.throttle);
    }
}
