using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

using Input = Zentharo.Engine.Input.Input;

/// <summary>Turning the view by fingers on the right half of the screen: drag maths, clamp, recoil, several fingers.</summary>
public sealed class LookTests : EngineFixture
{
    const float Frame = 0.02f;

    static Look MakeLook(float sensitivity = 10f)
    {
        var body = new GameObject("Body");
        var eye = new GameObject("Eye");
        eye.transform.SetParent(body.transform, false);
        var look = eye.AddComponent<Look>();
        StepFrames(1, Frame);
        look.sensitivity = sensitivity;
        return look;
    }

    /// <summary>A finger put down at <paramref name="from"/>, then moved to <paramref name="to"/> in the next frame.</summary>
    static void Drag(int finger, Vector2 from, Vector2 to)
    {
        Input.Simulate.TouchDown(finger, from);
        StepFrames(1, Frame);
        Input.Simulate.TouchMove(finger, to);
        StepFrames(1, Frame);
    }

    [Theory]
    // 100 px up in a 0.02 s frame at sensitivity 10: 20 degrees more pitch (the view turns down).
    [InlineData(900f, 300f, 900f, 400f, 20f, 0f)]
    // 50 px right: 10 degrees less yaw (the finger drags the scene left).
    [InlineData(900f, 300f, 950f, 300f, 0f, -10f)]
    // A finger on the left half (the joystick's side) turns nothing.
    [InlineData(300f, 300f, 300f, 400f, 0f, 0f)]
    // From the left half onto the right half: the move counts, as it ends on the right.
    [InlineData(600f, 300f, 700f, 300f, 0f, -20f)]
    // From the right half back onto the left: it does not.
    [InlineData(700f, 300f, 600f, 300f, 0f, 0f)]
    public void A_drag_turns_by_pixels_times_sensitivity_times_frame_time(float x0, float y0, float x1, float y1, float pitch, float yaw)
    {
        var look = MakeLook();
        Drag(1, new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.Equal(pitch, look.pitch, 3);
        Assert.Equal(yaw, look.yaw, 3);
    }

    [Fact]
    public void Two_fingers_on_the_right_half_add_their_turns_and_a_still_finger_adds_nothing()
    {
        var look = MakeLook();
        Input.Simulate.TouchDown(1, new Vector2(800, 300));
        Input.Simulate.TouchDown(2, new Vector2(1000, 300));
        Input.Simulate.TouchDown(3, new Vector2(1100, 100));
        StepFrames(1, Frame);
        Input.Simulate.TouchMove(1, new Vector2(800, 350));
        Input.Simulate.TouchMove(2, new Vector2(1000, 330));
        StepFrames(1, Frame);
        Assert.Equal((50 + 30) * 10 * Frame, look.pitch, 3);
    }

    [Theory]
    // At the limit a further drag down is held there.
    [InlineData(70f, 50f, 0f, 70f)]
    // The recoil comes off after the clamp: a shot at the limit looks up by the full kick.
    [InlineData(70f, 0f, 5f, 65f)]
    // ... and may take the pitch past the other limit for that one frame.
    [InlineData(-70f, 0f, 5f, -75f)]
    [InlineData(-90f, 0f, 0f, -70f)]
    public void The_pitch_is_clamped_to_70_degrees_before_the_recoil_comes_off(float start, float dragUp, float recoil, float expected)
    {
        var look = MakeLook();
        look.pitch = start;
        Input.Simulate.TouchDown(1, new Vector2(900, 100));
        StepFrames(1, Frame);
        look.recoil = recoil;
        Input.Simulate.TouchMove(1, new Vector2(900, 100 + dragUp));
        StepFrames(1, Frame);
        Assert.Equal(expected, look.pitch, 3);
        look.recoil = 0f;
        StepFrames(1, Frame);
        Assert.Equal(Math.Clamp(expected, -70f, 70f), look.pitch, 3);
    }

    [Fact]
    public void A_long_frame_applies_the_target_angles_without_lag_and_the_body_stays_upright()
    {
        var look = MakeLook();
        look.pitch = 30f;
        look.yaw = 90f;
        StepFrames(1, 0.05f);
        Assert.Equal(30f, look.fPitch, 3);
        Assert.Equal(90f, look.fYaw, 3);
        var e = Euler.FromQuaternion(look.transform.parent!.rotation);
        Assert.Equal(0f, e.X, 2);
        Assert.Equal(90f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
        Assert.Equal(30f, Euler.FromQuaternion(look.transform.localRotation).X, 2);
    }

    [Fact]
    public void Sensitivity_resets_to_the_value_taken_at_start()
    {
        var look = MakeLook();
        look.iniSensitivity = 12.5f;
        look.sensitivity = 3f;
        look.ResetSensitivity();
        Assert.Equal(12.5f, look.sensitivity);
    }
}
