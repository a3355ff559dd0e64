/*
 * Drives the pointer's capture with simulated input: a MouseLook takes the pointer, Escape frees
 * it, and a click takes it back unless a control lies under it. Looker builds a view that wants
 * the pointer; Control builds a UI element and returns a delegate that tells whether it got the
 * click. Frames are stepped after the setup and between the inputs, so that the engine meets each
 * change in a frame of its own.
 */
using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Tests.UI;
using Zentharo.Engine.UI;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Demos.Tests;

public sealed class PointerCaptureTests : UiFixture
{
    static MouseLook Looker(string name)
    {
        var look = new GameObject(name).AddComponent<MouseLook>();
        look.sensitivity = 1f;
        return look;
    }

    [Fact]
    public void A_view_switched_off_at_start_leaves_the_pointer_captured_for_the_one_that_stays()
    {
        // Two views, as a walker and a free camera: the second goes off when the toggle shows the first.
        var walker = Looker("walker");
        var flyer = Looker("flyer");
        var toggle = new GameObject("toggle").AddComponent<ViewToggle>();
        // Set before the first frame, so the toggle has its views when it starts.
        toggle.views = [walker.gameObject, flyer.gameObject];
        // Gives the mouse a known starting point, so the later move to 700 is 60 to the right.
        InputFacade.Simulate.SetMousePosition(new Vector2(640, 360));
        StepFrames(5);

        Assert.False(flyer.gameObject.activeSelf);
        Assert.True(PointerCapture.captured);
        InputFacade.Simulate.SetMousePosition(new Vector2(700, 360));
        StepFrames(1);
        // A view that has not turned reads near 0 or 360; the range shuts out both and accepts a
        // turn either way.
        Assert.InRange(walker.transform.eulerAngles.Y, 1f, 359f);
    }

    /// <summary>A control in the lower left, as on the showcase's panel, and how to tell it took the click.</summary>
    static Func<bool> Control(string kind, Canvas canvas)
    {
        var rt = NewRect(canvas, kind, new Vector2(-400, -200), new Vector2(200, 40));
        rt.gameObject.AddComponent<Image>();
        switch (kind)
        {
            case "button":
                int clicks = 0;
                rt.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
                // Asks for exactly one click, so a press that fires the button twice fails too.
                return () => clicks == 1;
            case "toggle":
                var toggle = rt.gameObject.AddComponent<Toggle>();
                // Relies on a new Toggle starting switched on: the click turns it off.
                return () => !toggle.isOn;
            default:
                var slider = rt.gameObject.AddComponent<Slider>();
                return () => slider.value > 0.2f;
        }
    }

    [Theory]
    [InlineData("button")]
    [InlineData("toggle")]
    [InlineData("slider")]
    public void Once_freed_a_click_on_a_control_goes_to_it_and_a_click_on_the_world_captures_the_pointer(string kind)
    {
        Looker("eyes");
        var tookClick = Control(kind, NewCanvas());
        StepFrames(3);
        Assert.True(PointerCapture.captured);

        Escape();
        Assert.False(PointerCapture.captured);

        Press(Centre(new Vector2(-400, -200)));
        Assert.True(tookClick(), $"the {kind} did not get the click");
        Assert.False(PointerCapture.captured, "the click on the control captured the pointer");

        // Well clear of the control, which spans −500 to −300 across and −220 to −180 up.
        Press(Centre(new Vector2(300, 100)));
        Assert.True(PointerCapture.captured, "a click on the world did not capture the pointer");
    }

    [Fact]
    public void A_captured_pointer_presses_no_control_under_it()
    {
        Looker("eyes");
        var tookClick = Control("button", NewCanvas());
        StepFrames(3);

        Press(Centre(new Vector2(-400, -200)));

        Assert.True(PointerCapture.captured);
        Assert.False(tookClick(), "a click meant for the world pressed a control");
    }

    [Theory]
    [InlineData("drag")]       // a press dragged across the view looks like a finger; it is no click
    [InlineData("kept free")]  // a paused game or an open menu keeps the pointer free
    public void A_press_on_the_world_that_is_no_click_or_comes_while_kept_free_leaves_the_pointer_free(string how)
    {
        // Asks for the pointer without taking it, which stands in for a view and leaves the
        // capture to a later click.
        PointerCapture.Request(captureNow: false);
        StepFrames(2);
        Assert.False(PointerCapture.captured);
        if (how == "kept free") PointerCapture.keepFree = true;

        InputFacade.Simulate.SetMousePosition(Centre(new Vector2(300, 100)));
        InputFacade.Simulate.MouseDown();
        StepFrames(1);
        if (how == "drag") InputFacade.Simulate.SetMousePosition(Centre(new Vector2(360, 100)));
        // Steps in both cases, so the press lasts equally long whether or not the mouse moved.
        StepFrames(1);
        InputFacade.Simulate.MouseUp();
        StepFrames(1);

        Assert.False(PointerCapture.captured);
        // The request still stands, so the plain click that follows must capture. That shows the
        // first press failed for its manner and not for want of a request.
        PointerCapture.keepFree = false;
        Press(Centre(new Vector2(300, 100)));
        Assert.True(PointerCapture.captured, "a plain click on the world did not capture the pointer");
    }

    [Fact]
    public void Without_a_mouse_look_the_pointer_is_never_captured()
    {
        Control("button", NewCanvas());
        StepFrames(2);
        Press(Centre(new Vector2(300, 100)));
        Assert.False(PointerCapture.captured);
    }
}
