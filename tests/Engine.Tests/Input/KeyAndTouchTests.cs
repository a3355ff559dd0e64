/*
 * Checks the per-frame state of keys, touches, the mouse button and the screen size. Simulated
 * events take effect when the next frame is stepped, so the tests alternate between feeding events
 * and stepping. Presses and releases show for one frame, and a touch moves through its phases from
 * Began to Ended. The left mouse button also appears as a finger unless the cursor is locked.
 */
using System.Numerics;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.Tests.Input;

using Input = Zentharo.Engine.Input.Input;

public sealed class KeyAndTouchTests : EngineFixture
{
    [Fact]
    public void Held_key_goes_down_once_and_up_once()
    {
        Input.Simulate.KeyDown(KeyCode.F);
        StepFrames(1);
        Assert.True(Input.GetKeyDown(KeyCode.F));
        Assert.True(Input.GetKey(KeyCode.F));
        // With no new event, the press is reported for one frame only while the key goes on
        // counting as held.
        StepFrames(1);
        Assert.False(Input.GetKeyDown(KeyCode.F));
        Assert.True(Input.GetKey(KeyCode.F));
        Input.Simulate.KeyUp(KeyCode.F);
        StepFrames(1);
        Assert.True(Input.GetKeyUp(KeyCode.F));
        Assert.False(Input.GetKey(KeyCode.F));
        StepFrames(1);
        Assert.False(Input.GetKeyUp(KeyCode.F));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_is_not_lost()
    {
        // Press and release arrive before the same frame. They are spread over two, down in the
        // first and up in the second, so code that checks once per frame sees both.
        Input.Simulate.TapKey(KeyCode.Escape);
        StepFrames(1);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        StepFrames(1);
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Touch_phases_follow_the_finger()
    {
        var sim = Input.Simulate;
        sim.TouchDown(3, new Vector2(700, 300));
        StepFrames(1);
        Assert.Equal(new Touch(3, new Vector2(700, 300), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        sim.TouchMove(3, new Vector2(710, 290));
        StepFrames(1);
        // The third value is the movement since the last frame: (710 - 700, 290 - 300) = (10,
        // -10).
        Assert.Equal(new Touch(3, new Vector2(710, 290), new Vector2(10, -10), TouchPhase.Moved), Input.GetTouch(0));
        StepFrames(1);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        sim.TouchUp(3);
        StepFrames(1);
        // A lifted finger stays listed for one more frame, at its last position, so that its Ended
        // phase can be read; after that it is gone.
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(new Touch(3, new Vector2(710, 290), Vector2.Zero, TouchPhase.Ended), Input.GetTouch(0));
        StepFrames(1);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Two_fingers_are_listed_in_the_order_they_came_down()
    {
        var sim = Input.Simulate;
        sim.TouchDown(5, new Vector2(100, 100));
        StepFrames(1);
        // The second finger has the lower id, so a list sorted by id would put it first and fail.
        sim.TouchDown(2, new Vector2(900, 100));
        sim.TouchMove(5, new Vector2(120, 100));
        StepFrames(1);
        Assert.Equal(2, Input.touchCount);
        Assert.Equal((5, TouchPhase.Moved), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal((2, TouchPhase.Began), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));
    }

    [Fact]
    public void The_left_mouse_button_acts_as_one_finger()
    {
        var sim = Input.Simulate;
        sim.SetMousePosition(new Vector2(40, 50));
        sim.MouseDown();
        StepFrames(1);
        // One press shows up both as a touch, under its own finger id, and as mouse button 0.
        Assert.Equal(new Touch(Input.MouseFingerId, new Vector2(40, 50), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        Assert.True(Input.GetMouseButtonDown(0));
        sim.SetMousePosition(new Vector2(60, 50));
        StepFrames(1);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        sim.MouseUp();
        StepFrames(1);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_captured_pointer_clicks_without_being_a_finger()
    {
        var sim = Input.Simulate;
        sim.SetMousePosition(new Vector2(40, 50));
        // The flag is static, so the finally block clears it even when an assertion fails, and
        // later tests do not start with a locked cursor.
        Zentharo.Engine.Rendering.Window.cursorLocked = true;
        try
        {
            sim.MouseDown();
            StepFrames(1);
            Assert.True(Input.GetMouseButtonDown(0));
            Assert.Equal(0, Input.touchCount);
        }
        finally { Zentharo.Engine.Rendering.Window.cursorLocked = false; }
        StepFrames(1);
        // The button was never released, so once the cursor is free the held press begins a touch
        // without a new click.
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
    }

    [Fact]
    public void Screen_size_defaults_to_1280_by_720_and_follows_the_source()
    {
        StepFrames(1);
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        // A new size is picked up by the next step, as with other simulated input.
        Input.Simulate.SetScreenSize(1920, 1080);
        StepFrames(1);
        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
    }
}
