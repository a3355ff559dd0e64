using System.Numerics;

namespace Zentharo.Engine.Input;

/// <summary>A finger on the screen as a device reports it: an id and a position (pixels, y up).</summary>
public readonly record struct Contact(int id, Vector2 position);

/// <summary>The state of one gamepad as read this frame.</summary>
public sealed class GamepadState
{
    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool connected;
    public readonly bool[] buttons = new bool[ButtonCount];
    public readonly float[] axes = new float[AxisCount];

    internal void Clear()
    {
        connected = false;
        Array.Clear(buttons);
        Array.Clear(axes);
    }
}

/// <summary>
/// The raw state the input sources fill each frame: held keys, keys pressed since the last poll,
/// mouse, fingers, gamepads and the window size. <see cref="Input"/> derives edges, touches and axes from it.
/// </summary>
public sealed class InputFrame
{
    public const int KeySlots = 512;
    public const int MouseButtonCount = 3;
    public const int MaxGamepads = 4;

    /// <summary>Keys held down now, indexed by <see cref="KeyCode"/> value.</summary>
    public readonly bool[] keys = new bool[KeySlots];

    /// <summary>Keys that went down since the last poll, even when already released again.</summary>
    public readonly List<KeyCode> pressedKeys = new(8);

    /// <summary>Mouse position in pixels, y up; valid when <see cref="hasMouse"/>.</summary>
    public Vector2 mousePosition;
    public bool hasMouse;

    /// <summary>The device moved the pointer itself since the last poll (capturing or freeing it): the jump is no motion.</summary>
    public bool mouseWarped;
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];

    /// <summary>Mouse buttons that went down since the last poll, even when already released again.</summary>
    public readonly bool[] mouseButtonsPressed = new bool[MouseButtonCount];
    public Vector2 mouseScroll;

    /// <summary>Fingers down now (real touch screens); the mouse is added by <see cref="Input"/> when there are none.</summary>
    public readonly List<Contact> contacts = new(10);

    public readonly GamepadState[] gamepads = [new(), new(), new(), new()];

    /// <summary>Window size in pixels; zero means the source does not know it.</summary>
    public int screenWidth, screenHeight;

    public void SetKey(KeyCode key, bool down) => keys[(int)key] = down;

    internal void Clear()
    {
        Array.Clear(keys);
        pressedKeys.Clear();
        hasMouse = mouseWarped = false;
        mousePosition = Vector2.Zero;
        Array.Clear(mouseButtons);
        Array.Clear(mouseButtonsPressed);
        mouseScroll = Vector2.Zero;
        contacts.Clear();
        foreach (var pad in gamepads) pad.Clear();
        screenWidth = screenHeight = 0;
    }
}
