/*
 * Enters the walking and driving actions in the InputBindings table when this class's static
 * fields are initialised, in the order written. Until something uses the class, the table does not
 * hold them. If the table is already loaded by then, Define reads each action's stored entry at
 * once.
 */
using static Zentharo.Engine.Input.InputControl;

namespace Zentharo.Engine.Input;

/// <summary>
/// The actions the engine's own controls read: walking (the "Horizontal" and "Vertical" axes, besides the
/// left stick), jumping (the walker) and driving (the vehicle controls, besides the left stick's steering).
/// </summary>
public static class StandardActions
{
    public static readonly InputAction MoveForward = InputBindings.Define("MoveForward", ActionGroup.OnFoot, Key(KeyCode.W), Key(KeyCode.UpArrow));
    public static readonly InputAction MoveBack = InputBindings.Define("MoveBack", ActionGroup.OnFoot, Key(KeyCode.S), Key(KeyCode.DownArrow));
    public static readonly InputAction MoveLeft = InputBindings.Define("MoveLeft", ActionGroup.OnFoot, Key(KeyCode.A), Key(KeyCode.LeftArrow));
    public static readonly InputAction MoveRight = InputBindings.Define("MoveRight", ActionGroup.OnFoot, Key(KeyCode.D), Key(KeyCode.RightArrow));
    /// <summary>
    /// Naming the pad argument leaves the second key at None, so a Jump rebound to K is stored as
    /// "Key.K None Pad.A".
    /// </summary>
    public static readonly InputAction Jump = InputBindings.Define("Jump", ActionGroup.OnFoot, Key(KeyCode.Space), pad: Pad(GamepadButton.A));

    /// <summary>
    /// W can also serve MoveForward because Driving and OnFoot do not overlap, so Rebind swaps
    /// nothing between them. With the trigger at 0.4 and both keys up, PadValue is 0.4 but held is
    /// false, since held needs more than 0.5.
    /// </summary>
    public static readonly InputAction Throttle = InputBindings.Define("Throttle", ActionGroup.Driving, Key(KeyCode.W), Key(KeyCode.UpArrow), Trigger(GamepadAxis.RightTrigger));
    public static readonly InputAction Brake = InputBindings.Define("Brake", ActionGroup.Driving, Key(KeyCode.S), Key(KeyCode.DownArrow), Trigger(GamepadAxis.LeftTrigger));
    public static readonly InputAction SteerLeft = InputBindings.Define("SteerLeft", ActionGroup.Driving, Key(KeyCode.A), Key(KeyCode.LeftArrow));
    public static readonly InputAction SteerRight = InputBindings.Define("SteerRight", ActionGroup.Driving, Key(KeyCode.D), Key(KeyCode.RightArrow));
    public static readonly InputAction Handbrake = InputBindings.Define("Handbrake", ActionGroup.Driving, Key(KeyCode.Space), pad: Pad(GamepadButton.A));
    public static readonly InputAction Boost = InputBindings.Define("Boost", ActionGroup.Driving, Key(KeyCode.LeftShift), Key(KeyCode.RightShift), Pad(GamepadButton.X));
}
