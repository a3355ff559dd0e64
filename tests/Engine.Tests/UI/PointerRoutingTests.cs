/*
 * Checks which element receives a press, a drag, a release or a click. A test builds elements
 * through the UiFixture helpers, scripts fingers or the mouse, then reads the strings a
 * PointerProbe logged or counts a button's clicks. Down, Move and Up step one frame after their
 * input, so the events have been delivered by the time the assertions run. Targets are placed by
 * offset from the canvas centre, and Centre turns the same offset into the screen position to
 * touch.
 */
using System.Numerics;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class PointerRoutingTests : UiFixture
{
    [Fact]
    public void Press_and_release_on_the_element_is_a_click()
    {
        var canvas = NewCanvas();
        var probe = NewTarget(canvas, "fire", Vector2.Zero, new Vector2(100, 100));
        // The target covers -50 to 50 on both axes, so an offset of 10 is inside it. The number in
        // the logged strings is the finger id.
        Tap(1, Centre(new Vector2(10, 10)));
        Assert.Equal(["down 1", "up 1", "click 1"], probe.events);
    }

    [Fact]
    public void Release_goes_to_the_pressed_element_even_after_the_finger_left_it()
    {
        var canvas = NewCanvas();
        var fire = NewTarget(canvas, "fire", Vector2.Zero, new Vector2(100, 100));
        var other = NewTarget(canvas, "other", new Vector2(300, 0), new Vector2(100, 100));
        // fire covers x from -50 to 50 and other covers 250 to 350, so the next move leaves the
        // first and ends in the middle of the second. It is made in one step, which is why a
        // single drag of 300 0 is logged.
        Down(1, Centre(Vector2.Zero));
        Assert.True(fire.pressed);
        Move(1, Centre(new Vector2(300, 0)));
        // The probe clears pressed in OnPointerUp alone, so a true value here shows that sliding
        // off the element sent it no release.
        Assert.True(fire.pressed);
        Up(1);
        Assert.False(fire.pressed);
        Assert.Equal(["down 1", "drag 1 300 0", "up 1"], fire.events);  // no click: released elsewhere
        Assert.Empty(other.events);
    }

    [Fact]
    public void Two_fingers_hold_two_controls_at_once()
    {
        var canvas = NewCanvas();
        var fire = NewTarget(canvas, "fire", new Vector2(400, -200), new Vector2(120, 120));
        var jump = NewTarget(canvas, "jump", new Vector2(-400, -200), new Vector2(120, 120));
        // The ids are neither zero-based nor consecutive, so a press tracked by a slot number
        // instead of the finger's own id would show up in the logs.
        Down(4, Centre(new Vector2(400, -200)));
        Down(7, Centre(new Vector2(-400, -200)));
        Assert.True(fire.pressed && jump.pressed);
        Up(4);
        Assert.False(fire.pressed);
        Assert.True(jump.pressed);
        Up(7);
        Assert.Equal(["down 4", "up 4", "click 4"], fire.events);
        Assert.Equal(["down 7", "up 7", "click 7"], jump.events);
    }

    [Fact]
    public void The_top_most_element_takes_the_press()
    {
        // All three targets cover the same spot. Between canvases the higher sortingOrder wins;
        // within one canvas the later sibling does.
        var low = NewCanvas("low", sortingOrder: 0);
        var high = NewCanvas("high", sortingOrder: 5);
        var onHigh = NewTarget(high, "on high", Vector2.Zero, new Vector2(100, 100));
        var under = NewTarget(low, "under", Vector2.Zero, new Vector2(100, 100));
        var over = NewTarget(low, "over", Vector2.Zero, new Vector2(100, 100));  // later sibling: on top
        Tap(1, Centre(Vector2.Zero));
        Assert.Single(onHigh.events, e => e.StartsWith("click"));
        Assert.Empty(under.events);
        Assert.Empty(over.events);

        // With the winner inactive the same tap falls through to the lower canvas. under has to
        // stay empty after both taps, as over covers it.
        onHigh.gameObject.SetActive(false);
        Tap(1, Centre(Vector2.Zero));
        Assert.Equal(["down 1", "up 1", "click 1"], over.events);
        Assert.Empty(under.events);
    }

    [Fact]
    public void A_press_on_a_label_reaches_the_button_that_holds_it()
    {
        var canvas = NewCanvas();
        var button = NewRect(canvas, "buy", Vector2.Zero, new Vector2(200, 80)).gameObject.AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        var label = NewRect(button, "label", Vector2.Zero, new Vector2(200, 80)).gameObject.AddComponent<Text>();
        label.text = "成交";
        // The label covers the whole button, so it takes the hit, and the click can arrive only by
        // passing up to the parent. Without this flag the tap could land on the button's own image
        // and the test would prove nothing about the label.
        label.raycastTarget = true;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Tap(1, Centre(Vector2.Zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_where_they_are_drawn()
    {
        var canvas = NewCanvas();
        var rt = NewRect(canvas, "bar", Vector2.Zero, new Vector2(200, 20));
        rt.gameObject.AddComponent<Image>();
        var probe = rt.gameObject.AddComponent<PointerProbe>();
        rt.localEulerAngles = new Vector3(0, 0, 90);   // now tall and thin
        // Unturned, the bar reaches just 10 up from the centre, so a hit at 80 up proves that the
        // rotation counts. The tap at 80 to the right is the reverse: inside the unturned bar,
        // outside the turned one.
        Tap(1, Centre(new Vector2(0, 80)));
        Assert.Contains("click 1", probe.events);
        probe.events.Clear();
        Tap(1, Centre(new Vector2(80, 0)));
        Assert.Empty(probe.events);
        rt.localScale = new Vector3(0.5f, 1, 1);       // 100 long now: 80 up is off it
        Tap(1, Centre(new Vector2(0, 80)));
        Assert.Empty(probe.events);
    }

    [Theory]
    [InlineData(false, true, 0, 1)]    // group lets pointers through to what lies below
    [InlineData(true, false, 0, 0)]    // group blocks but its button is not interactable
    [InlineData(true, true, 1, 0)]
    public void Canvas_groups_pass_pointers_through_or_switch_controls_off(bool blocksRaycasts, bool interactable, int buttonClicks, int belowEvents)
    {
        var canvas = NewCanvas();
        var below = NewTarget(canvas, "below", Vector2.Zero, new Vector2(300, 300));
        var panel = NewRect(canvas, "panel", Vector2.Zero, new Vector2(300, 300));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        // The button lies inside the panel and both lie over below, so a tap at the centre is
        // above all of them. When the group blocks, the button's image takes the tap even if the
        // button is off, and below gets nothing.
        var buttonRect = NewRect(panel, "button", Vector2.Zero, new Vector2(100, 100));
        buttonRect.gameObject.AddComponent<Image>();
        var button = buttonRect.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Tap(1, Centre(Vector2.Zero));
        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(belowEvents, below.events.Count(e => e.StartsWith("click")));
    }

    [Fact]
    public void The_mouse_presses_like_a_finger()
    {
        var canvas = NewCanvas();
        var probe = NewTarget(canvas, "b", Vector2.Zero, new Vector2(100, 100));
        var sim = Zentharo.Engine.Input.Input.Simulate;
        sim.SetMousePosition(Centre(Vector2.Zero));
        sim.MouseDown();
        // The frame between press and release lets the press be handled before the release
        // arrives. The mouse reports pointer id 0.
        StepFrames(1);
        sim.MouseUp();
        StepFrames(1);
        Assert.Equal(["down 0", "up 0", "click 0"], probe.events);
    }
}
