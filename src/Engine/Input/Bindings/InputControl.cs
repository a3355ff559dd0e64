namespace Zentharo.Engine.Input;

/// <summary>What kind of device control an <see cref="InputControl"/> names.</summary>
public enum ControlKind { None, Key, Mouse, PadButton, PadTrigger }

/// <summary>
/// One control a binding can name: a keyboard key, a mouse button (0 left, 1 right, 2 middle), a gamepad
/// button or a gamepad trigger (pulled past half way counts as held). It is stored as a short text
/// ("Key.K", "Mouse.Left", "Pad.Start", "Trigger.Right", "None") and shown by a short name.
/// </summary>
public readonly record struct InputControl(ControlKind kind, int code)
{
    public const float TriggerThreshold = 0.5f;

    public static readonly InputControl None = default;

    static readonly string[] mouseNames = ["Left", "Right", "Middle"];
    static readonly string[] mouseLabels = ["左键 LMB", "右键 RMB", "中键 MMB"];

    public static InputControl Key(KeyCode key) => key == KeyCode.None ? None : new(ControlKind.Key, (int)key);

    public static InputControl Mouse(int button) => new(ControlKind.Mouse, button);

    public static InputControl Pad(GamepadButton button) => new(ControlKind.PadButton, (int)button);

    public static InputControl Trigger(GamepadAxis trigger) => new(ControlKind.PadTrigger, (int)trigger);

    public bool isNone => kind == ControlKind.None;

    /// <summary>A gamepad's control rather than the keyboard's or the mouse's.</summary>
    public bool onGamepad => kind is ControlKind.PadButton or ControlKind.PadTrigger;

    /// <summary>Held now. A mouse button counts only while the pointer is captured: a free pointer works the on-screen controls.</summary>
    public bool held => kind switch
    {
        ControlKind.Key => Input.GetKey((KeyCode)code),
        ControlKind.Mouse => Rendering.Window.cursorLocked && Input.GetMouseButton(code),
        ControlKind.PadButton => Input.IsGamepadConnected(0) && Input.GetGamepadButton(0, (GamepadButton)code),
        ControlKind.PadTrigger => value > TriggerThreshold,
        _ => false,
    };

    /// <summary>Went down this frame (with the same rule for the mouse as <see cref="held"/>).</summary>
    public bool down => kind switch
    {
        ControlKind.Key => Input.GetKeyDown((KeyCode)code),
        ControlKind.Mouse => Rendering.Window.cursorLocked && Input.GetMouseButtonDown(code),
        ControlKind.PadButton => Input.IsGamepadConnected(0) && Input.GetGamepadButtonDown(0, (GamepadButton)code),
        ControlKind.PadTrigger => Input.GetGamepadTriggerDown(0, (GamepadAxis)code),
        _ => false,
    };

    /// <summary>How far it is pressed, 0 to 1: a trigger's travel, 1 or 0 for the rest.</summary>
    public float value => kind == ControlKind.PadTrigger
        ? Input.IsGamepadConnected(0) ? Input.GetGamepadAxis(0, (GamepadAxis)code) : 0f
        : held ? 1f : 0f;

    /// <summary>The short name a button or a table shows: "K", "Tab", "左键 LMB", "RT"; "—" for none.</summary>
    public string label => kind switch
    {
        ControlKind.Key => KeyLabel((KeyCode)code),
        ControlKind.Mouse => mouseLabels[code],
        ControlKind.PadButton => PadLabel((GamepadButton)code),
        ControlKind.PadTrigger => (GamepadAxis)code == GamepadAxis.LeftTrigger ? "LT" : "RT",
        _ => "—",
    };

    /// <summary>The text kept in the settings store.</summary>
    public string storeText => kind switch
    {
        ControlKind.Key => "Key." + (KeyCode)code,
        ControlKind.Mouse => "Mouse." + mouseNames[code],
        ControlKind.PadButton => "Pad." + (GamepadButton)code,
        ControlKind.PadTrigger => (GamepadAxis)code == GamepadAxis.LeftTrigger ? "Trigger.Left" : "Trigger.Right",
        _ => "None",
    };

    /// <summary>Reads <see cref="storeText"/> back; anything else (numbers, unknown names, other cases) is refused.</summary>
    public static bool TryParse(string text, out InputControl control)
    {
        control = None;
        if (text == "None") return true;
        int dot = text.IndexOf('.');
        if (dot <= 0) return false;
        string kind = text[..dot], name = text[(dot + 1)..];
        switch (kind)
        {
            case "Key" when TryName(name, out KeyCode key) && key != KeyCode.None:
                control = Key(key);
                return true;
            case "Mouse" when Array.IndexOf(mouseNames, name) is int b and >= 0:
                control = Mouse(b);
                return true;
            case "Pad" when TryName(name, out GamepadButton button):
                control = Pad(button);
                return true;
            case "Trigger" when name is "Left" or "Right":
                control = Trigger(name == "Left" ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger);
                return true;
            default:
                return false;
        }
    }

    // Enum parsing also takes numbers and any case; a stored name must be one of ours exactly.
    static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && value.ToString() == name;

    static string KeyLabel(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => ((char)key).ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)key).ToString(),
        >= KeyCode.F1 and <= KeyCode.F12 => "F" + (key - KeyCode.F1 + 1),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + (key - KeyCode.Keypad0),
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "R Alt",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Apostrophe => "'",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        _ => key.ToString(),
    };

    static string PadLabel(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D-pad ↑",
        GamepadButton.DPadDown => "D-pad ↓",
        GamepadButton.DPadLeft => "D-pad ←",
        GamepadButton.DPadRight => "D-pad →",
        _ => button.ToString(),
    };
}
