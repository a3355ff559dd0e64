namespace Zentharo.Engine.Input;

/// <summary>The three places an action can be bound: a key (or mouse button), a second key, a gamepad control.</summary>
public enum BindingSlot { Key, SecondKey, Gamepad }

/// <summary>
/// When an action is read: actions of groups that are never read at the same time may share a control
/// (W walks on foot and accelerates a car); an <see cref="Anywhere"/> action shares with none.
/// </summary>
public enum ActionGroup { Anywhere, OnFoot, Driving, Paused }

/// <summary>
/// One thing a player does, bound to controls that <see cref="InputBindings"/> keeps and a player may change.
/// Code asks the action (<see cref="held"/>, <see cref="down"/>, <see cref="PadValue"/>), never the raw keys. While
/// the bindings wait for a new control, every action reads as released.
/// </summary>
public sealed class InputAction
{
    public const int SlotCount = 3;

    /// <summary>The name the settings store keeps its bindings under; fixed once shipped.</summary>
    public readonly string id;
    public readonly ActionGroup group;
    readonly InputControl[] defaults;
    internal readonly InputControl[] controls = new InputControl[SlotCount];

    internal InputAction(string id, ActionGroup group, InputControl key, InputControl secondKey, InputControl pad)
    {
        this.id = id;
        this.group = group;
        defaults = [key, secondKey, pad];
        defaults.CopyTo(controls, 0);
    }

    public InputControl this[BindingSlot slot]
    {
        get
        {
            InputBindings.EnsureLoaded();
            return controls[(int)slot];
        }
    }

    public InputControl DefaultOf(BindingSlot slot) => defaults[(int)slot];

    /// <summary>Held on any of its controls.</summary>
    public bool held => !InputBindings.listening && (KeyHeld || this[BindingSlot.Gamepad].held);

    /// <summary>Went down this frame on any of its controls.</summary>
    public bool down
    {
        get
        {
            if (InputBindings.listening) return false;
            InputBindings.EnsureLoaded();
            return controls[0].down || controls[1].down || controls[2].down;
        }
    }

    /// <summary>Held on one of its keys (or mouse buttons), for code that reads the keyboard and the gamepad apart.</summary>
    public bool KeyHeld
    {
        get
        {
            if (InputBindings.listening) return false;
            InputBindings.EnsureLoaded();
            return controls[0].held || controls[1].held;
        }
    }

    /// <summary>How far the gamepad presses it, 0 to 1 (a trigger's travel).</summary>
    public float PadValue => InputBindings.listening ? 0f : this[BindingSlot.Gamepad].value;

    /// <summary>The first key shown on a button: the key, else the second key, else the gamepad's.</summary>
    public InputControl shownKey
    {
        get
        {
            InputBindings.EnsureLoaded();
            return !controls[0].isNone ? controls[0] : !controls[1].isNone ? controls[1] : controls[2];
        }
    }

    internal bool IsDefault => controls.AsSpan().SequenceEqual(defaults);

    internal void RestoreDefaults() => defaults.CopyTo(controls, 0);

    internal bool Overlaps(InputAction other) => this == other || group == other.group || group == ActionGroup.Anywhere || other.group == ActionGroup.Anywhere;

    public override string ToString() => id;
}
