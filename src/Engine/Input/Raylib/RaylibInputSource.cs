using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Zentharo.Engine.Input.Raylib;

/// <summary>
/// Reads the window's keyboard, mouse, touch screen and gamepads through raylib. Needs an open
/// window; positions are turned from raylib's top-left pixels into y-up pixels.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    static readonly KeyCode[] keys = Array.FindAll(Enum.GetValues<KeyCode>(), k => k != KeyCode.None);

    // Our buttons in enum order → raylib's.
    static readonly RlButton[] buttons =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1,
        RlButton.MiddleLeft, RlButton.MiddleRight, RlButton.Middle,
        RlButton.LeftThumb, RlButton.RightThumb,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
    ];

    readonly X11ButtonWatch? quickClicks = X11ButtonWatch.TryOpen();
    readonly bool[] downBefore = new bool[InputFrame.MouseButtonCount];
    bool hiddenBefore;

    public void Poll(InputFrame frame)
    {
        int height = GetScreenHeight();
        frame.screenWidth = GetScreenWidth();
        frame.screenHeight = height;
        foreach (var key in keys) frame.keys[(int)key] = IsKeyDown((KeyboardKey)key);
        // The queue catches presses that were released again within the frame.
        for (int k; (k = GetKeyPressed()) != 0;)
            if (k < InputFrame.KeySlots) frame.pressedKeys.Add((KeyCode)k);
        frame.hasMouse = true;
        frame.mousePosition = YUp(GetMousePosition(), height);
        // Capturing the pointer puts it in the window's centre, freeing it puts it back: raylib moves it, not the hand.
        bool hidden = IsCursorHidden();
        frame.mouseWarped = hidden != hiddenBefore;
        hiddenBefore = hidden;
        for (int b = 0; b < InputFrame.MouseButtonCount; b++)
        {
            frame.mouseButtons[b] = IsMouseButtonDown((MouseButton)b);
            frame.mouseButtonsPressed[b] = IsMouseButtonPressed((MouseButton)b);
        }
        CatchQuickClicks(frame);
        var wheel = GetMouseWheelMoveV();
        frame.mouseScroll = new Vector2(wheel.X, wheel.Y);
        // On the desktop raylib reports no touch points for the mouse; Input adds the mouse as a finger then.
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
            frame.contacts.Add(new Contact(GetTouchPointId(i), YUp(GetTouchPosition(i), height)));
        for (int p = 0; p < InputFrame.MaxGamepads; p++) PollPad(p, frame.gamepads[p]);
    }

    /// <summary>
    /// A press the display saw but raylib did not (pressed and let go within the frame) counts as pressed.
    /// A button raylib had down a frame ago was its own press, heard late here, so it is not counted twice.
    /// </summary>
    void CatchQuickClicks(InputFrame frame)
    {
        quickClicks?.Drain();
        bool overWindow = IsCursorOnScreen() || IsCursorHidden();
        for (int b = 0; b < InputFrame.MouseButtonCount; b++)
        {
            bool seen = frame.mouseButtons[b] || frame.mouseButtonsPressed[b];
            if (quickClicks != null && overWindow && !seen && !downBefore[b] && quickClicks.presses[b] > 0)
                frame.mouseButtonsPressed[b] = true;
            downBefore[b] = seen;
        }
    }

    public void Dispose() => quickClicks?.Dispose();

    static void PollPad(int pad, GamepadState state)
    {
        if (!IsGamepadAvailable(pad)) return;
        state.connected = true;
        for (int b = 0; b < buttons.Length; b++) state.buttons[b] = IsGamepadButtonDown(pad, buttons[b]);
        state.axes[(int)GamepadAxis.LeftX] = GetGamepadAxisMovement(pad, RlAxis.LeftX);
        state.axes[(int)GamepadAxis.LeftY] = -GetGamepadAxisMovement(pad, RlAxis.LeftY);
        state.axes[(int)GamepadAxis.RightX] = GetGamepadAxisMovement(pad, RlAxis.RightX);
        state.axes[(int)GamepadAxis.RightY] = -GetGamepadAxisMovement(pad, RlAxis.RightY);
        // Triggers rest at −1 and reach 1 when pulled.
        state.axes[(int)GamepadAxis.LeftTrigger] = (GetGamepadAxisMovement(pad, RlAxis.LeftTrigger) + 1f) * 0.5f;
        state.axes[(int)GamepadAxis.RightTrigger] = (GetGamepadAxisMovement(pad, RlAxis.RightTrigger) + 1f) * 0.5f;
    }

    static Vector2 YUp(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
