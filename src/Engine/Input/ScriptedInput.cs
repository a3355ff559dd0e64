using System.Numerics;

namespace Zentharo.Engine.Input;

/// <summary>
/// Input driven by code: tests, demo scripts and the bench mode hold keys, tap them, move fingers and
/// the mouse, and set gamepad state. What is set here is seen from the next input stage on, on top of
/// whatever the window's devices report.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> held = new();
    readonly List<KeyCode> taps = new();
    readonly List<Contact> fingers = new();
    readonly bool[] mouseHeld = new bool[InputFrame.MouseButtonCount];
    readonly bool[] mouseTaps = new bool[InputFrame.MouseButtonCount];
    readonly GamepadState[] pads = [new(), new(), new(), new()];
    Vector2? mouse;
    bool warped;
    Vector2 scroll;
    int screenWidth, screenHeight;

    /// <summary>Holds a key down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(KeyCode key)
    {
        if (held.Add(key)) taps.Add(key);
    }

    public void KeyUp(KeyCode key) => held.Remove(key);

    /// <summary>A press and release shorter than one frame: down this frame, up the next.</summary>
    public void TapKey(KeyCode key) => taps.Add(key);

    public void SetMousePosition(Vector2 position) => mouse = position;

    /// <summary>Puts the pointer somewhere as a device does when it captures or frees it: a jump, not a motion.</summary>
    public void WarpMouse(Vector2 position)
    {
        mouse = position;
        warped = true;
    }

    public void MouseDown(int button = 0)
    {
        mouseHeld[button] = true;
        mouseTaps[button] = true;
    }

    public void MouseUp(int button = 0) => mouseHeld[button] = false;

    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        int i = IndexOf(fingerId);
        if (i < 0) fingers.Add(new Contact(fingerId, position));
        else fingers[i] = new Contact(fingerId, position);
    }

    public void TouchMove(int fingerId, Vector2 position) => TouchDown(fingerId, position);

    public void TouchUp(int fingerId)
    {
        int i = IndexOf(fingerId);
        if (i >= 0) fingers.RemoveAt(i);
    }

    public void SetGamepadConnected(int pad, bool connected) => pads[pad].connected = connected;

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        pads[pad].connected = true;
        pads[pad].buttons[(int)button] = down;
    }

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        pads[pad].connected = true;
        pads[pad].axes[(int)axis] = value;
    }

    /// <summary>Pretends the window has this size (zero for "unknown").</summary>
    public void SetScreenSize(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
    }

    /// <summary>Releases every key, button and finger and forgets the mouse and the screen size.</summary>
    public void Clear()
    {
        held.Clear();
        taps.Clear();
        fingers.Clear();
        Array.Clear(mouseHeld);
        Array.Clear(mouseTaps);
        foreach (var pad in pads) pad.Clear();
        mouse = null;
        warped = false;
        scroll = Vector2.Zero;
        screenWidth = screenHeight = 0;
    }

    public void Poll(InputFrame frame)
    {
        foreach (var key in held) frame.keys[(int)key] = true;
        frame.pressedKeys.AddRange(taps);
        taps.Clear();
        if (mouse is { } m)
        {
            frame.hasMouse = true;
            frame.mousePosition = m;
        }
        frame.mouseWarped |= warped;
        warped = false;
        for (int b = 0; b < mouseHeld.Length; b++)
        {
            frame.mouseButtons[b] |= mouseHeld[b];
            frame.mouseButtonsPressed[b] |= mouseTaps[b];
            mouseTaps[b] = false;
        }
        frame.mouseScroll += scroll;
        scroll = Vector2.Zero;
        frame.contacts.AddRange(fingers);
        for (int p = 0; p < pads.Length; p++) Merge(pads[p], frame.gamepads[p]);
        if (screenWidth > 0) (frame.screenWidth, frame.screenHeight) = (screenWidth, screenHeight);
    }

    static void Merge(GamepadState from, GamepadState into)
    {
        if (!from.connected) return;
        into.connected = true;
        for (int i = 0; i < from.buttons.Length; i++) into.buttons[i] |= from.buttons[i];
        for (int i = 0; i < from.axes.Length; i++)
            if (from.axes[i] != 0) into.axes[i] = from.axes[i];
    }

    int IndexOf(int fingerId)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == fingerId) return i;
        return -1;
    }
}
