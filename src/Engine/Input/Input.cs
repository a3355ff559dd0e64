using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Input;

/// <summary>
/// The input facade the game reads: touches (the mouse counts as one finger where the screen has no
/// touches and the pointer is not captured), keys, mouse, named axes, the accelerometer in g and gamepads. Everything is read from the
/// sources once per frame in the input stage, so values hold still for the whole frame. Positions are
/// in screen pixels with y up from the bottom-left corner. While a <see cref="modal"/> panel is up it
/// alone takes input: everyone else reads no keys, buttons, fingers, axes or gamepads.
/// </summary>
public static partial class Input
{
    /// <summary>Finger id of the mouse when it stands in for a touch.</summary>
    public const int MouseFingerId = 0;

    static readonly InputFrame frame = new();
    static readonly TouchTracker touchTracker = new();
    static readonly TiltEmulator tilt = new();
    static readonly bool[] held = new bool[InputFrame.KeySlots];
    static readonly bool[] wasHeld = new bool[InputFrame.KeySlots];
    static readonly bool[] pressedNow = new bool[InputFrame.KeySlots];
    static readonly bool[] mouseHeld = new bool[InputFrame.MouseButtonCount];
    static readonly bool[] mouseWasHeld = new bool[InputFrame.MouseButtonCount];
    static readonly bool[,] padHeld = new bool[InputFrame.MaxGamepads, GamepadState.ButtonCount];
    static readonly bool[,] padWasHeld = new bool[InputFrame.MaxGamepads, GamepadState.ButtonCount];
    static readonly bool[,] triggerHeld = new bool[InputFrame.MaxGamepads, 2];
    static readonly bool[,] triggerWasHeld = new bool[InputFrame.MaxGamepads, 2];
    static IInputSource? device;
    static bool hooked;
    static bool hadMouse;
    static Vector2 mouse, mouseDelta, scroll;

    static Input() => Runtime.Resetting += ResetState;

    /// <summary>The scripted source, always polled after the device: tests and scripts drive input through it.</summary>
    public static ScriptedInput Simulate
    {
        get
        {
            EnsureHooked();
            return scripted;
        }
    }

    static readonly ScriptedInput scripted = new();

    /// <summary>Sets the window's device source (null for none); the scripted source stays on top of it.</summary>
    public static void UseDevice(IInputSource? source)
    {
        device = source;
        EnsureHooked();
    }

    /// <summary>Hooks the poll into the frame's input stage (again after an engine reset).</summary>
    internal static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        Runtime.AddStage(FrameStage.Input, "input", Poll);
    }

    // ---- the panel that takes all input ----

    /// <summary>
    /// A panel over the whole game (the host's advert or page): while it is shown, only reads made on
    /// its behalf see the devices (its own key shortcuts, and the pointer routing, which sends every
    /// finger to it because it covers the screen).
    /// </summary>
    public static GameObject? modal { get; set; }

    /// <summary>Set around a read made on the modal panel's behalf.</summary>
    internal static bool readingForModal;

    /// <summary>A modal panel is up: input is withheld from the rest of the game.</summary>
    public static bool modalShowing => modal is { activeInHierarchy: true };

    static bool withheld => !readingForModal && modalShowing;

    /// <summary>Whether something under <paramref name="at"/> may read input now: always, unless a modal panel it is not in is up.</summary>
    public static bool ReadsInput(Transform at)
    {
        if (!modalShowing) return true;
        for (var t = at; t != null; t = t.parent)
            if (t.gameObject == modal) return true;
        return false;
    }

    // ---- touches ----

    public static int touchCount => withheld ? 0 : touchTracker.touches.Count;

    public static Touch GetTouch(int index) => touchTracker.touches[index];

    // ---- keys ----

    /// <summary>The key is held (or was tapped during the last frame).</summary>
    public static bool GetKey(KeyCode key) => !withheld && held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => !withheld && pressedNow[(int)key];

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => !withheld && wasHeld[(int)key] && !held[(int)key];

    public static bool anyKey
    {
        get
        {
            if (withheld) return false;
            foreach (bool k in held) if (k) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            if (withheld) return false;
            foreach (bool k in pressedNow) if (k) return true;
            return false;
        }
    }

    // ---- mouse ----

    public static Vector2 mousePosition => mouse;

    public static Vector2 mouseScrollDelta => withheld ? Vector2.Zero : scroll;

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => !withheld && mouseHeld[button];

    public static bool GetMouseButtonDown(int button) => !withheld && mouseHeld[button] && !mouseWasHeld[button];

    public static bool GetMouseButtonUp(int button) => !withheld && mouseWasHeld[button] && !mouseHeld[button];

    // ---- accelerometer ----

    /// <summary>The device's acceleration in g; emulated from keys or the gamepad (see <see cref="TiltEmulator"/>).</summary>
    public static Vector3 acceleration => tilt.acceleration;

    // ---- gamepads ----

    public static bool IsGamepadConnected(int pad) => !withheld && frame.gamepads[pad].connected;

    public static bool GetGamepadButton(int pad, GamepadButton button) => !withheld && padHeld[pad, (int)button];

    public static bool GetGamepadButtonDown(int pad, GamepadButton button) => !withheld && padHeld[pad, (int)button] && !padWasHeld[pad, (int)button];

    public static bool GetGamepadButtonUp(int pad, GamepadButton button) => !withheld && padWasHeld[pad, (int)button] && !padHeld[pad, (int)button];

    /// <summary>The trigger (<see cref="GamepadAxis.LeftTrigger"/> or <see cref="GamepadAxis.RightTrigger"/>) went past half way this frame.</summary>
    public static bool GetGamepadTriggerDown(int pad, GamepadAxis trigger)
    {
        int t = TriggerSlot(trigger);
        return triggerHeld[pad, t] && !triggerWasHeld[pad, t];
    }

    static int TriggerSlot(GamepadAxis trigger) => trigger == GamepadAxis.LeftTrigger ? 0 : trigger == GamepadAxis.RightTrigger ? 1
        : throw new ArgumentException($"{trigger} is not a trigger", nameof(trigger));

    /// <summary>Raw axis value: sticks −1..1 (up and right positive), triggers 0..1.</summary>
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => withheld ? 0f : frame.gamepads[pad].axes[(int)axis];

    static void Poll()
    {
        frame.Clear();
        device?.Poll(frame);
        scripted.Poll(frame);
        Screen.SetSize(frame.screenWidth, frame.screenHeight);
        PollKeys();
        PollMouse();
        // A captured pointer only turns the view: its clicks must not press widgets or drag like a finger.
        if (frame.contacts.Count == 0 && frame.hasMouse && mouseHeld[0] && !Rendering.Window.cursorLocked)
            frame.contacts.Add(new Contact(MouseFingerId, frame.mousePosition));
        touchTracker.Update(frame.contacts);
        PollGamepads();
        tilt.Update(TiltEmulator.Target(frame), Time.unscaledDeltaTime);
    }

    static void PollKeys()
    {
        Array.Copy(held, wasHeld, held.Length);
        Array.Copy(frame.keys, held, held.Length);
        Array.Clear(pressedNow);
        foreach (var key in frame.pressedKeys)
        {
            held[(int)key] = true;
            pressedNow[(int)key] = true;
        }
        for (int k = 0; k < held.Length; k++)
            if (held[k] && !wasHeld[k]) pressedNow[k] = true;
    }

    static void PollMouse()
    {
        Array.Copy(mouseHeld, mouseWasHeld, mouseHeld.Length);
        for (int b = 0; b < mouseHeld.Length; b++) mouseHeld[b] = frame.mouseButtons[b] || frame.mouseButtonsPressed[b];
        // The first frame a mouse is seen has no previous position, so it moves by nothing; nor does a
        // pointer the device put somewhere else (capturing it puts it in the window's centre).
        mouseDelta = frame.hasMouse && hadMouse && !frame.mouseWarped ? frame.mousePosition - mouse : Vector2.Zero;
        if (frame.hasMouse) mouse = frame.mousePosition;
        hadMouse = frame.hasMouse;
        scroll = frame.mouseScroll;
    }

    static void PollGamepads()
    {
        for (int p = 0; p < InputFrame.MaxGamepads; p++)
        {
            var pad = frame.gamepads[p];
            for (int b = 0; b < GamepadState.ButtonCount; b++)
            {
                padWasHeld[p, b] = padHeld[p, b];
                padHeld[p, b] = pad.connected && pad.buttons[b];
            }
            for (int t = 0; t < 2; t++)
            {
                triggerWasHeld[p, t] = triggerHeld[p, t];
                var axis = t == 0 ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger;
                triggerHeld[p, t] = pad.connected && pad.axes[(int)axis] > InputControl.TriggerThreshold;
            }
        }
    }

    static void ResetState()
    {
        hooked = false;
        frame.Clear();
        scripted.Clear();
        touchTracker.Clear();
        tilt.Clear();
        Array.Clear(held);
        Array.Clear(wasHeld);
        Array.Clear(pressedNow);
        Array.Clear(mouseHeld);
        Array.Clear(mouseWasHeld);
        Array.Clear(padHeld);
        Array.Clear(padWasHeld);
        Array.Clear(triggerHeld);
        Array.Clear(triggerWasHeld);
        hadMouse = false;
        mouse = mouseDelta = scroll = Vector2.Zero;
        virtualAxes.Clear();
        modal = null;
        readingForModal = false;
        Screen.SetSize(0, 0);
    }
}
