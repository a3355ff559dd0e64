using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Input;

/// <summary>What became of a request to bind a control.</summary>
public enum RebindOutcome
{
    /// <summary>The control is the slot's now.</summary>
    Bound,
    /// <summary>The control is the slot's now, and the action that had it took the slot's old control.</summary>
    Swapped,
    /// <summary>The control is kept for the menus and the window (<see cref="InputBindings.IsReserved"/>); nothing changed.</summary>
    Refused,
    /// <summary>A gamepad control for a key slot or a key for the gamepad slot; nothing changed.</summary>
    WrongDevice,
    /// <summary>The slot had that control already.</summary>
    Unchanged,
}

/// <param name="other">The action that gave the control up, when swapped.</param>
/// <param name="otherSlot">Its slot that took the old control.</param>
/// <param name="old">The slot's control before.</param>
public readonly record struct RebindResult(RebindOutcome outcome, InputAction? other = null, BindingSlot otherSlot = BindingSlot.Key, InputControl old = default);

/// <summary>
/// The bindings table: every <see cref="InputAction"/> with its controls, the mouse's sensitivity and the
/// inverted look. Whoever reads an action defines it once with its default controls; a player's changes are
/// kept in the settings store, one entry per action that differs from its defaults ("BIND." and the id), and
/// read again after an engine reset. An entry that cannot be read is logged and that action alone keeps its
/// defaults. A control bound where another action of an overlapping group has it swaps the two; the
/// reserved keys (Escape, Enter, F12) are never bound.
/// </summary>
public static class InputBindings
{
    public const string StorePrefix = "BIND.", MouseSensitivityKey = "MOUSE_SENS", InvertYKey = "INVERT_Y";
    public const float MinMouseSensitivity = 0.25f, MaxMouseSensitivity = 4f, DefaultMouseSensitivity = 1f;

    static readonly List<InputAction> actions = new();
    static readonly Dictionary<string, InputAction> byId = new(StringComparer.Ordinal);
    static readonly KeyCode[] keys = Array.FindAll(Enum.GetValues<KeyCode>(), k => k != KeyCode.None);
    static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Escape frees the pointer, pauses and cancels; Enter presses in menus; F12 takes screenshots.</summary>
    static readonly InputControl[] reserved =
        [InputControl.Key(KeyCode.Escape), InputControl.Key(KeyCode.Return), InputControl.Key(KeyCode.KeypadEnter), InputControl.Key(KeyCode.F12)];

    static bool loaded;
    static float mouseFactor = DefaultMouseSensitivity;
    static bool inverted;

    static InputBindings() => Runtime.Resetting += () =>
    {
        loaded = false;
        listening = false;
        version++;
    };

    /// <summary>
    /// Set while a controls page waits for the player's new control: every action reads as released,
    /// so the press that is being bound does nothing else.
    /// </summary>
    public static bool listening;

    /// <summary>Grows whenever a binding changes or the table is read again; labels compare it to know when to redraw.</summary>
    public static int version { get; private set; }

    /// <summary>Every action defined so far, in the order of definition.</summary>
    public static IReadOnlyList<InputAction> all => actions;

    /// <summary>The action of that id, made with these defaults the first time; defining it again with other defaults is a mistake in code.</summary>
    public static InputAction Define(string id, ActionGroup group, InputControl key, InputControl secondKey = default, InputControl pad = default)
    {
        if (byId.TryGetValue(id, out var known))
        {
            if (known.group != group || known.DefaultOf(BindingSlot.Key) != key || known.DefaultOf(BindingSlot.SecondKey) != secondKey
                || known.DefaultOf(BindingSlot.Gamepad) != pad)
                throw new InvalidOperationException($"the input action '{id}' is defined twice with different defaults");
            return known;
        }
        if (!Fits(BindingSlot.Key, key) || !Fits(BindingSlot.SecondKey, secondKey) || !Fits(BindingSlot.Gamepad, pad))
            throw new ArgumentException($"the input action '{id}' has a default on the wrong device");
        var action = new InputAction(id, group, key, secondKey, pad);
        actions.Add(action);
        byId.Add(id, action);
        if (loaded) Load(action);
        return action;
    }

    public static InputAction? Find(string id) => byId.GetValueOrDefault(id);

    public static bool IsReserved(InputControl control) => Array.IndexOf(reserved, control) >= 0;

    /// <summary>Key slots take keys and mouse buttons, the gamepad slot gamepad controls; any slot may be empty.</summary>
    public static bool Fits(BindingSlot slot, InputControl control) =>
        control.isNone || (slot == BindingSlot.Gamepad) == control.onGamepad;

    /// <summary>The mouse's share of looking, on top of the look sensitivity.</summary>
    public static float mouseSensitivity
    {
        get
        {
            EnsureLoaded();
            return mouseFactor;
        }
        set
        {
            EnsureLoaded();
            mouseFactor = Math.Clamp(value, MinMouseSensitivity, MaxMouseSensitivity);
            SettingsStore.SetFloat(MouseSensitivityKey, mouseFactor);
        }
    }

    /// <summary>Mouse and stick up look down.</summary>
    public static bool invertY
    {
        get
        {
            EnsureLoaded();
            return inverted;
        }
        set
        {
            EnsureLoaded();
            inverted = value;
            SettingsStore.SetInt(InvertYKey, value ? 1 : 0);
        }
    }

    /// <summary>Binds <paramref name="control"/> to the action's slot, swapping it with the action that had it.</summary>
    public static RebindResult Rebind(InputAction action, BindingSlot slot, InputControl control)
    {
        EnsureLoaded();
        var old = action.controls[(int)slot];
        if (!Fits(slot, control)) return new RebindResult(RebindOutcome.WrongDevice, old: old);
        if (IsReserved(control)) return new RebindResult(RebindOutcome.Refused, old: old);
        if (old == control) return new RebindResult(RebindOutcome.Unchanged, old: old);
        InputAction? other = null;
        var otherSlot = BindingSlot.Key;
        foreach (var a in actions)
        {
            if (!a.Overlaps(action)) continue;
            for (int s = 0; s < InputAction.SlotCount; s++)
            {
                if (a.controls[s] != control || (a == action && s == (int)slot)) continue;
                // A settings file edited by hand may hold the control twice; only the first takes the old one.
                a.controls[s] = other == null ? old : InputControl.None;
                if (other == null) (other, otherSlot) = (a, (BindingSlot)s);
                Save(a);
            }
        }
        action.controls[(int)slot] = control;
        Save(action);
        version++;
        return other == null ? new RebindResult(RebindOutcome.Bound, old: old) : new RebindResult(RebindOutcome.Swapped, other, otherSlot, old);
    }

    /// <summary>Every action back to its default controls; the mouse's sensitivity and the inverted look stay.</summary>
    public static void RestoreDefaults()
    {
        EnsureLoaded();
        foreach (var a in actions)
        {
            a.RestoreDefaults();
            SettingsStore.DeleteKey(StorePrefix + a.id);
        }
        version++;
    }

    /// <summary>The control that went down this frame and fits the slot, for a page that waits for a new binding.</summary>
    public static bool TryTakePress(BindingSlot slot, out InputControl control)
    {
        control = InputControl.None;
        if (slot == BindingSlot.Gamepad)
        {
            if (!Input.IsGamepadConnected(0)) return false;
            foreach (var b in padButtons)
                if (Input.GetGamepadButtonDown(0, b)) return Take(InputControl.Pad(b), out control);
            if (Input.GetGamepadTriggerDown(0, GamepadAxis.LeftTrigger)) return Take(InputControl.Trigger(GamepadAxis.LeftTrigger), out control);
            if (Input.GetGamepadTriggerDown(0, GamepadAxis.RightTrigger)) return Take(InputControl.Trigger(GamepadAxis.RightTrigger), out control);
            return false;
        }
        foreach (var k in keys)
            if (Input.GetKeyDown(k)) return Take(InputControl.Key(k), out control);
        for (int b = 0; b < InputFrame.MouseButtonCount; b++)
            if (Input.GetMouseButtonDown(b)) return Take(InputControl.Mouse(b), out control);
        return false;
    }

    static bool Take(InputControl found, out InputControl control)
    {
        control = found;
        return true;
    }

    /// <summary>The settings store's text for the action's three slots.</summary>
    public static string EntryOf(InputAction action)
    {
        EnsureLoaded();
        return string.Join(' ', action.controls[0].storeText, action.controls[1].storeText, action.controls[2].storeText);
    }

    internal static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        foreach (var a in actions) Load(a);
        float factor = SettingsStore.GetFloat(MouseSensitivityKey, DefaultMouseSensitivity);
        mouseFactor = float.IsFinite(factor) ? Math.Clamp(factor, MinMouseSensitivity, MaxMouseSensitivity) : DefaultMouseSensitivity;
        inverted = SettingsStore.GetInt(InvertYKey, 0) == 1;
        version++;
    }

    static void Load(InputAction action)
    {
        action.RestoreDefaults();
        string key = StorePrefix + action.id;
        if (!SettingsStore.HasKey(key)) return;
        Span<InputControl> read = stackalloc InputControl[InputAction.SlotCount];
        if (!TryParseEntry(SettingsStore.GetString(key), read))
        {
            Log.Warning($"the key binding '{action.id}' in the settings cannot be read; that action uses its default keys");
            return;
        }
        read.CopyTo(action.controls);
    }

    static bool TryParseEntry(string text, Span<InputControl> into)
    {
        var parts = text.Split(' ');
        if (parts.Length != InputAction.SlotCount) return false;
        for (int s = 0; s < parts.Length; s++)
            if (!InputControl.TryParse(parts[s], out into[s]) || !Fits((BindingSlot)s, into[s]) || IsReserved(into[s])) return false;
        return true;
    }

    static void Save(InputAction action)
    {
        if (action.IsDefault) SettingsStore.DeleteKey(StorePrefix + action.id);
        else SettingsStore.SetString(StorePrefix + action.id, EntryOf(action));
    }
}
