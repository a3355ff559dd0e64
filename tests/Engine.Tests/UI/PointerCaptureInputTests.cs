using System.Numerics;
using Zentharo.Engine.UI;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Engine.Tests.UI;

/// <summary>The mouse as a hand uses it: a click quicker than a frame, and the pointer's jump when it is captured.</summary>
public sealed class PointerCaptureInputTests : UiFixture
{
    [Theory]
    [InlineData(-400, -200, false)] // on the button: it takes the click, the pointer stays free
    [InlineData(300, 100, true)]    // on the world: the pointer is captured
    public void A_click_let_go_within_the_frame_it_came_down_in_counts(float x, float y, bool onWorld)
    {
        PointerCapture.Request();
        var button = NewRect(NewCanvas(), "button", new Vector2(-400, -200), new Vector2(200, 40));
        button.gameObject.AddComponent<Image>();
        int clicks = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        StepFrames(3);
        Escape();

        InputFacade.Simulate.SetMousePosition(Centre(new Vector2(x, y)));
        InputFacade.Simulate.MouseDown();
        InputFacade.Simulate.MouseUp();
        StepFrames(2);

        Assert.Equal(onWorld, PointerCapture.captured);
        Assert.Equal(onWorld ? 0 : 1, clicks);
    }

    [Fact]
    public void The_jump_of_a_pointer_put_back_in_the_centre_on_capture_is_no_motion()
    {
        PointerCapture.Request();
        StepFrames(3);
        Escape();

        // Freed, the pointer went to the top right; the capture puts it back in the window's centre.
        Press(new Vector2(1000, 520));
        Assert.True(PointerCapture.captured);
        InputFacade.Simulate.WarpMouse(new Vector2(640, 360));
        StepFrames(1);
        Assert.Equal((0f, 0f), (InputFacade.GetAxis("Mouse X"), InputFacade.GetAxis("Mouse Y")));

        InputFacade.Simulate.SetMousePosition(new Vector2(700, 360));
        StepFrames(1);
        Assert.Equal(60f * InputFacade.MouseAxisScale, InputFacade.GetAxis("Mouse X"), 3);
    }
}
