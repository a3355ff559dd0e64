/*
 * Checks how keys, joystick, gamepad stick and mouse movement become axis values, and how held
 * keys tilt the emulated accelerometer. Tests feed input through Input.Simulate, step a frame so
 * that the engine takes it in, and then read the result. The Input alias sits inside the namespace
 * because the plain name would otherwise mean the enclosing Input namespace.
 */
using System.Numerics;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.Tests.Input;

using Input = Zentharo.Engine.Input.Input;

public sealed class AxisTests : EngineFixture
{
    /// <summary>
    /// The sources are summed and then limited to -1..1: A with a joystick at 0.25 gives -1 + 0.25
    /// = -0.75, and A with -0.5 and -1 gives -2.5, cut to -1. A stick at 0.1 adds nothing.
    /// </summary>
    public static TheoryData<KeyCode[], float, float, float> HorizontalCases => new()
    {
        // keys held, joystick feed, gamepad stick, expected
        { [], 0f, 0f, 0f },
        { [KeyCode.D], 0f, 0f, 1f },
        { [KeyCode.LeftArrow], 0f, 0f, -1f },
        { [KeyCode.A, KeyCode.D], 0f, 0f, 0f },
        { [], 0.4f, 0f, 0.4f },
        { [KeyCode.D], 0.5f, 0f, 1f },          // clamped
        { [KeyCode.A], 0.25f, 0f, -0.75f },
        { [KeyCode.A], -0.5f, -1f, -1f },        // clamped below
        { [], 0f, 0.1f, 0f },                    // inside the dead zone
        { [], 0.2f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void Horizontal_adds_keys_joystick_and_stick_and_clamps(KeyCode[] keys, float joystick, float stick, float expected)
    {
        foreach (var k in keys) Input.Simulate.KeyDown(k);
        if (stick != 0) Input.Simulate.SetGamepadAxis(0, GamepadAxis.LeftX, stick);
        Input.SetVirtualAxis("Horizontal", joystick);
        StepFrames(1);
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Vertical_reads_w_s_and_arrows()
    {
        var sim = Input.Simulate;
        sim.KeyDown(KeyCode.W);
        StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        sim.KeyUp(KeyCode.W);
        // Both changes fall in the same frame. If W still counted as held, the two keys would
        // cancel out to 0.
        sim.KeyDown(KeyCode.DownArrow);
        StepFrames(1);
        Assert.Equal(-1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_axes_follow_movement_but_not_on_the_first_frame()
    {
        var sim = Input.Simulate;
        sim.SetMousePosition(new Vector2(320, 240));
        StepFrames(1);
        // There is no earlier position to measure from, so the jump to (320, 240) must not count
        // as movement.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        sim.SetMousePosition(new Vector2(350, 220));
        StepFrames(1);
        // The pointer went from (320, 240) to (350, 220), which is 30 and -20 before scaling. A
        // frame without movement then reads 0 again.
        Assert.Equal(30 * Input.MouseAxisScale, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-20 * Input.MouseAxisScale, Input.GetAxis("Mouse Y"), 4);
        StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    /// <summary>
    /// The name lacks a t; a misspelt axis must throw rather than read as 0.
    /// </summary>
    [Fact]
    public void Unknown_axis_throws() =>
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Horizonal"));

    [Fact]
    public void Held_tilt_keys_tilt_the_emulated_accelerometer_at_one_g()
    {
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
        Input.Simulate.KeyDown(KeyCode.L);
        // The tilt gets a full second to settle before it is measured.
        StepFrames(60);
        var a = Input.acceleration;
        Assert.Equal(1f, a.X, 3);
        // With X at 1, a length of 1 means the pull was turned sideways. Adding the tilt to the
        // downward pull would give about 1.41.
        Assert.Equal(1f, a.Length(), 3);
        Input.Simulate.KeyUp(KeyCode.L);
        Input.Simulate.KeyDown(KeyCode.I);
        StepFrames(60);
        a = Input.acceleration;
        Assert.Equal(0f, a.X, 3);
        Assert.Equal(-1f, a.Z, 3);
    }
}
