using Zentharo.Engine.Input;
using static Zentharo.Engine.Input.InputControl;

namespace Zentharo.Game.Names;

/// <summary>
/// The game's own actions of the desktop scheme, with their default controls; walking, jumping and the
/// vehicle's pedals are the engine's (<see cref="StandardActions"/>). The game and the HUD ask these, never raw keys.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Fire = InputBindings.Define("Fire", ActionGroup.OnFoot, Mouse(0), Key(KeyCode.LeftControl), Trigger(GamepadAxis.RightTrigger));
    public static readonly InputAction Aim = InputBindings.Define("Aim", ActionGroup.OnFoot, Mouse(1), pad: Trigger(GamepadAxis.LeftTrigger));
    public static readonly InputAction PreviousWeapon = InputBindings.Define("PreviousWeapon", ActionGroup.OnFoot, Key(KeyCode.Q), pad: Pad(GamepadButton.LeftBumper));
    public static readonly InputAction NextWeapon = InputBindings.Define("NextWeapon", ActionGroup.OnFoot, Key(KeyCode.E), pad: Pad(GamepadButton.RightBumper));
    public static readonly InputAction Reload = InputBindings.Define("Reload", ActionGroup.OnFoot, Key(KeyCode.R), pad: Pad(GamepadButton.X));

    /// <summary>Fists, pistol, rifle, shotgun, hand grenade, rocket launcher.</summary>
    public static readonly InputAction[] WeaponSlots =
    [
        InputBindings.Define("Weapon1", ActionGroup.OnFoot, Key(KeyCode.Alpha1)),
        InputBindings.Define("Weapon2", ActionGroup.OnFoot, Key(KeyCode.Alpha2)),
        InputBindings.Define("Weapon3", ActionGroup.OnFoot, Key(KeyCode.Alpha3)),
        InputBindings.Define("Weapon4", ActionGroup.OnFoot, Key(KeyCode.Alpha4)),
        InputBindings.Define("Weapon5", ActionGroup.OnFoot, Key(KeyCode.Alpha5)),
        InputBindings.Define("Weapon6", ActionGroup.OnFoot, Key(KeyCode.Alpha6)),
    ];

    /// <summary>Enters or leaves a vehicle, collects money, buys: the first of those on offer.</summary>
    public static readonly InputAction Interact = InputBindings.Define("Interact", ActionGroup.Anywhere, Key(KeyCode.F));
    public static readonly InputAction SlowMotion = InputBindings.Define("SlowMotion", ActionGroup.Anywhere, Key(KeyCode.Tab), pad: Pad(GamepadButton.Y));

    /// <summary>Pauses and resumes; Escape always does too.</summary>
    public static readonly InputAction Pause = InputBindings.Define("Pause", ActionGroup.Anywhere, Key(KeyCode.P), pad: Pad(GamepadButton.Start));
    public static readonly InputAction Phone = InputBindings.Define("Phone", ActionGroup.Anywhere, Key(KeyCode.M), pad: Pad(GamepadButton.Back));
    public static readonly InputAction Save = InputBindings.Define("Save", ActionGroup.Anywhere, Key(KeyCode.F5));
    public static readonly InputAction LookBack = InputBindings.Define("LookBack", ActionGroup.Driving, Key(KeyCode.C));

    /// <summary>Switches the driven vehicle's stunt mode on and off.</summary>
    public static readonly InputAction Stunt = InputBindings.Define("Stunt", ActionGroup.Driving, Key(KeyCode.T));

    public static readonly InputAction Tutorial = InputBindings.Define("Tutorial", ActionGroup.Paused, Key(KeyCode.H));
    public static readonly InputAction MainMenu = InputBindings.Define("MainMenu", ActionGroup.Paused, Key(KeyCode.Backspace));
}
