/*
 * Checks that on-screen controls feed the same input the game reads from real devices, and that
 * keys and a captured mouse button can work a control. Stick tests drag with a simulated finger
 * and read the input axes. Shortcut tests queue key or mouse events and step frames, since the
 * shortcut notices them as frames pass. A list of logged words shows how often and in what order
 * the actions ran.
 */
using System.Numerics;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

using InputDevice = Zentharo.Engine.Input.Input;

/// <summary>The on-screen stick, the press-and-release trigger and the desktop keys of on-screen controls.</summary>
public sealed class OnScreenControlTests : UiFixture
{
    /// <summary>
    /// At 200 by 200 the rim is 100 units from the centre, the distance that gives a full axis.
    /// </summary>
    static Joystick NewStick(Canvas canvas)
    {
        var rt = NewRect(canvas, "Stick", Vector2.Zero, new Vector2(200, 200));
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Joystick>();
    }

    /// <summary>
    /// Beyond the rim the direction is kept and the length cut to 1, so a pull of -300 on both axes
    /// gives -0.7071 on each instead of -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f, 1f)]       // the rim straight up: full forward
    [InlineData(50f, 0f, 0.5f, 0f)]      // half way right
    [InlineData(300f, 0f, 1f, 0f)]       // past the rim: clamped to it
    [InlineData(-300f, -300f, -0.7071f, -0.7071f)]
    public void Dragging_the_stick_feeds_the_walking_axes(float dx, float dy, float h, float v)
    {
        var stick = NewStick(NewCanvas());
        // The press lands in the middle, where the stick is neutral, so the axes come from the
        // move alone.
        Down(1, Centre(Vector2.Zero));
        Move(1, Centre(new Vector2(dx, dy)));
        Assert.Equal(h, InputDevice.GetAxis("Horizontal"), 3);
        Assert.Equal(v, InputDevice.GetAxis("Vertical"), 3);
        Up(1);
        // Letting go must clear the axes as well as the stick's own value, or the player would
        // walk on.
        Assert.Equal(0f, InputDevice.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.value);
    }

    [Fact]
    public void Switching_the_stick_off_while_held_lets_go_of_the_axes()
    {
        var stick = NewStick(NewCanvas());
        Down(1, Centre(Vector2.Zero));
        Move(1, Centre(new Vector2(0, 100)));
        // No release is sent and no frame is stepped afterwards: switching off must clear the axis
        // at once, because a hidden stick may not see the finger lift.
        stick.gameObject.SetActive(false);
        Assert.Equal(0f, InputDevice.GetAxis("Vertical"));
    }

    [Fact]
    public void Trigger_runs_its_press_and_release_actions()
    {
        var rt = NewRect(NewCanvas(), "Hold", Vector2.Zero, new Vector2(100, 100));
        rt.gameObject.AddComponent<Image>();
        var trigger = rt.gameObject.AddComponent<PointerTrigger>();
        var log = new List<string>();
        trigger.onPress.AddListener(() => log.Add("press"));
        trigger.onRelease.AddListener(() => log.Add("release"));
        Down(1, Centre(Vector2.Zero));
        // The press action runs when the pointer goes down, unlike a button's click, which waits
        // for the release.
        Assert.Equal(["press"], log);
        Up(1);
        Assert.Equal(["press", "release"], log);
    }

    /// <summary>
    /// Builds a centred button with a shortcut on the same object, and returns the log its clicks
    /// are written to. With KeyCode.None there is no key, which leaves the mouse button as the way
    /// to press it.
    /// </summary>
    static (Button button, List<string> log) KeyedButton(KeyCode key)
    {
        var rt = NewRect(NewCanvas(), "Button", Vector2.Zero, new Vector2(100, 50));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("click"));
        rt.gameObject.AddComponent<KeyShortcut>().key = key;
        return (button, log);
    }

    [Fact]
    public void A_key_presses_and_clicks_a_shown_control_once_per_press()
    {
        var (_, log) = KeyedButton(KeyCode.P);
        InputDevice.Simulate.KeyDown(KeyCode.P);
        // Several frames with the key held check that holding neither clicks nor repeats.
        StepFrames(5);
        Assert.Empty(log);   // a click is the release
        InputDevice.Simulate.KeyUp(KeyCode.P);
        StepFrames(1);
        Assert.Equal(["click"], log);
        InputDevice.Simulate.TapKey(KeyCode.P);  // down and up inside one frame: held for that frame
        // Two frames are needed: the control is held in the first and released, and so clicked, in
        // the second.
        StepFrames(2);
        Assert.Equal(["click", "click"], log);
    }

    [Fact]
    public void A_hidden_control_ignores_its_key()
    {
        var (button, log) = KeyedButton(KeyCode.P);
        // The object is inactive for the whole tap, so both the press and the release go unheard.
        button.gameObject.SetActive(false);
        InputDevice.Simulate.TapKey(KeyCode.P);
        StepFrames(2);
        Assert.Empty(log);
    }

    [Fact]
    public void The_key_that_shows_a_control_is_not_a_press_of_it()
    {
        var (button, log) = KeyedButton(KeyCode.P);
        button.gameObject.SetActive(false);
        // The key goes down while the button is hidden and is still down when it appears. Neither
        // the held key nor its release may count, as the press was meant for something else.
        InputDevice.Simulate.KeyDown(KeyCode.P);
        StepFrames(1);
        button.gameObject.SetActive(true);
        StepFrames(3);
        InputDevice.Simulate.KeyUp(KeyCode.P);
        StepFrames(2);
        Assert.Empty(log);
        // A fresh press does count, so the ignored one has not left the shortcut stuck.
        InputDevice.Simulate.TapKey(KeyCode.P);
        StepFrames(2);
        Assert.Equal(["click"], log);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mouse_button_presses_the_control_only_while_the_pointer_is_captured(bool captured, int clicks)
    {
        var (button, log) = KeyedButton(KeyCode.None);
        button.GetComponent<KeyShortcut>()!.capturedMouseButton = 0;
        Window.cursorLocked = captured;
        // Far from the centred button, so an ordinary pointer hit cannot explain a click; it has
        // to come through the shortcut.
        InputDevice.Simulate.SetMousePosition(new Vector2(5, 5));
        InputDevice.Simulate.MouseDown(0);
        StepFrames(2);
        InputDevice.Simulate.MouseUp(0);
        StepFrames(2);
        // Unlocked before the assertion, so a failure does not leave the cursor locked for later
        // tests.
        Window.cursorLocked = false;
        Assert.Equal(clicks, log.Count);
    }
}
