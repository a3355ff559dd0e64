/*
 * Exercises the binding table through four actions, from a simulated press to the text kept in
 * SettingsStore. An entry lists the key, second key and gamepad slots in that order, separated by
 * spaces, with None for an empty slot. Tests change bindings with Rebind or write entries straight
 * into the store, call Restart, and compare whole entries. The actions are static and so shared by
 * the tests, while the engine around them is reset for each one.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using static Zentharo.Engine.Input.InputControl;

namespace Zentharo.Engine.Tests.Input;

using Input = Zentharo.Engine.Input.Input;

public sealed class InputBindingsTests : EngineFixture
{
    // Actions of this test's own: the table is the engine's, and these ids appear nowhere else.
    static readonly InputAction Shoot = InputBindings.Define("Test.Shoot", ActionGroup.OnFoot, Mouse(0), Key(KeyCode.LeftControl), Trigger(GamepadAxis.RightTrigger));
    /// <summary>
    /// The gamepad control is passed by name, which leaves the second key empty: the default entry
    /// is "Key.C None Pad.B".
    /// </summary>
    static readonly InputAction Duck = InputBindings.Define("Test.Duck", ActionGroup.OnFoot, Key(KeyCode.C), pad: Pad(GamepadButton.B));
    /// <summary>
    /// Its group is read at other times than OnFoot, which makes it the case where two actions may
    /// hold one key.
    /// </summary>
    static readonly InputAction Horn = InputBindings.Define("Test.Horn", ActionGroup.Driving, Key(KeyCode.H));
    static readonly InputAction Map = InputBindings.Define("Test.Map", ActionGroup.Anywhere, Key(KeyCode.N));

    /// <summary>
    /// Plays the part of closing and starting the program: the runtime is reset first, then the
    /// store is read again, so later assertions depend on what was saved.
    /// </summary>
    static void Restart()
    {
        Runtime.Reset();
        SettingsStore.Reload();
    }

    [Fact]
    public void A_rebound_key_is_kept_in_the_store_and_read_after_a_restart_and_the_old_key_no_longer_counts()
    {
        Assert.Equal(RebindOutcome.Bound, InputBindings.Rebind(Shoot, BindingSlot.Key, Key(KeyCode.K)).outcome);
        // Only the first slot has changed, from Mouse.Left to Key.K, yet the entry holds all three
        // slots, so the untouched defaults are stored with it.
        Assert.Equal("Key.K Key.LeftControl Trigger.Right", SettingsStore.GetString(InputBindings.StorePrefix + Shoot.id));
        Restart();
        Assert.Equal(Key(KeyCode.K), Shoot[BindingSlot.Key]);
        Input.Simulate.KeyDown(KeyCode.K);
        StepFrames(1);
        Assert.True(Shoot.down);
        Assert.True(Shoot.held);
        Input.Simulate.KeyUp(KeyCode.K);
        // The mouse button was the default control. It stays down through the next assertions, so
        // that only the binding decides whether Shoot is held.
        Input.Simulate.MouseDown(0);
        Window.cursorLocked = true;
        StepFrames(1);
        Assert.False(Shoot.held);
        InputBindings.RestoreDefaults();
        // No frame is stepped in between: held follows the restored binding at once and finds the
        // button still down, which also proves that the click had registered.
        Assert.True(Shoot.held);
        // Restoring removes the entry altogether and does not write the defaults out.
        Assert.False(SettingsStore.HasKey(InputBindings.StorePrefix + Shoot.id));
        Window.cursorLocked = false;
    }

    /// <summary>
    /// Each row tries one control on Shoot, whose defaults are Mouse.Left, Key.LeftControl and
    /// Trigger.Right. In the first row Shoot takes Key.C and Duck receives Mouse.Left in the slot C
    /// came from, so Duck reads "Mouse.Left None Pad.B". Whole entries are compared, so a change to
    /// any other slot fails as well.
    /// </summary>
    [Theory]
    // Two on-foot actions cannot share C: the one that had it takes the old control.
    [InlineData(BindingSlot.Key, "Key.C", RebindOutcome.Swapped, "Key.C Key.LeftControl Trigger.Right", "Test.Duck", "Mouse.Left None Pad.B")]
    // A car's horn is never read while walking, so both may have H.
    [InlineData(BindingSlot.Key, "Key.H", RebindOutcome.Bound, "Key.H Key.LeftControl Trigger.Right", "Test.Horn", "Key.H None None")]
    // An action read anywhere shares with none.
    [InlineData(BindingSlot.Key, "Key.N", RebindOutcome.Swapped, "Key.N Key.LeftControl Trigger.Right", "Test.Map", "Mouse.Left None None")]
    // The gamepad's controls swap in the same way.
    [InlineData(BindingSlot.Gamepad, "Pad.B", RebindOutcome.Swapped, "Mouse.Left Key.LeftControl Pad.B", "Test.Duck", "Key.C None Trigger.Right")]
    // The action's own second key trades places with its first.
    [InlineData(BindingSlot.Key, "Key.LeftControl", RebindOutcome.Swapped, "Key.LeftControl Mouse.Left Trigger.Right", "Test.Shoot", "Key.LeftControl Mouse.Left Trigger.Right")]
    // Escape pauses, frees the pointer and cancels a rebinding; Enter presses in menus.
    [InlineData(BindingSlot.Key, "Key.Escape", RebindOutcome.Refused, "Mouse.Left Key.LeftControl Trigger.Right", "Test.Duck", "Key.C None Pad.B")]
    [InlineData(BindingSlot.SecondKey, "Key.Return", RebindOutcome.Refused, "Mouse.Left Key.LeftControl Trigger.Right", "Test.Duck", "Key.C None Pad.B")]
    [InlineData(BindingSlot.Key, "Pad.A", RebindOutcome.WrongDevice, "Mouse.Left Key.LeftControl Trigger.Right", "Test.Duck", "Key.C None Pad.B")]
    public void A_control_another_action_has_is_swapped_where_both_are_read_at_once_and_a_reserved_one_is_refused(BindingSlot slot, string control,
        RebindOutcome outcome, string shootAfter, string otherId, string otherAfter)
    {
        Assert.True(TryParse(control, out var given));
        var other = InputBindings.Find(otherId)!;
        var result = InputBindings.Rebind(Shoot, slot, given);
        Assert.Equal(outcome, result.outcome);
        // In the row where the action's own two keys trade places, the other action is Shoot
        // itself.
        if (outcome == RebindOutcome.Swapped) Assert.Same(other, result.other);
        Assert.Equal(shootAfter, InputBindings.EntryOf(Shoot));
        Assert.Equal(otherAfter, InputBindings.EntryOf(other));
        Restart(); // what the store keeps is the same
        Assert.Equal(shootAfter, InputBindings.EntryOf(Shoot));
        Assert.Equal(otherAfter, InputBindings.EntryOf(other));
    }

    /// <summary>
    /// One bad slot rejects the whole entry: "Key.C None Key.V" has a good first key, yet the
    /// gamepad slot must come back as Pad.B and not as empty.
    /// </summary>
    [Theory]
    [InlineData("Key.k None None")] // names are exact
    [InlineData("Key.75 None None")] // and never numbers
    [InlineData("Key.None None None")]
    [InlineData("Pad.A None None")] // a gamepad control in a key slot
    [InlineData("Key.C None Key.V")] // a key in the gamepad slot
    [InlineData("Key.C None")] // a slot missing
    [InlineData("Key.C None None None")]
    [InlineData("Key.Escape None None")] // a reserved key
    [InlineData("Mouse.Fourth None None")]
    [InlineData("Trigger.Middle None None")]
    [InlineData("")]
    public void An_entry_the_store_cannot_read_gives_that_action_its_defaults_and_leaves_the_others_as_bound(string entry)
    {
        SettingsStore.SetString(InputBindings.StorePrefix + Duck.id, entry);
        // A valid entry beside the bad one, differing from Map's defaults, shows that the fallback
        // is made for each action separately.
        SettingsStore.SetString(InputBindings.StorePrefix + Map.id, "Key.M None Pad.Y");
        var lines = new List<string>();
        // Listening spans both the restart and the first look at Duck, so the warning is caught
        // whichever of the two reads the entry.
        Log.LineWritten += lines.Add;
        try
        {
            Restart();
            Assert.Equal("Key.C None Pad.B", InputBindings.EntryOf(Duck));
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
        Assert.Equal("Key.M None Pad.Y", InputBindings.EntryOf(Map));
        Assert.Contains(lines, l => l.Contains("'Test.Duck'", StringComparison.Ordinal) && l.Contains("default", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_stored_as_a_number_is_unreadable_too()
    {
        // The key is the right one but the value has another type, so reading it as text has to
        // end in the defaults too.
        SettingsStore.SetInt(InputBindings.StorePrefix + Duck.id, 7);
        Restart();
        Assert.Equal("Key.C None Pad.B", InputBindings.EntryOf(Duck));
    }

    [Fact]
    public void While_a_page_waits_for_a_new_control_no_action_reads_as_pressed_and_the_press_is_offered_to_the_page()
    {
        // C is Duck's own key, so without this flag the press below would count as Duck being
        // held.
        InputBindings.listening = true;
        Input.Simulate.KeyDown(KeyCode.C);
        StepFrames(1);
        Assert.False(Duck.held);
        Assert.False(Duck.down);
        Assert.True(InputBindings.TryTakePress(BindingSlot.Key, out var key));
        Assert.Equal(Key(KeyCode.C), key);
        // The waiting press came from the keyboard, so asking for a gamepad control finds nothing.
        Assert.False(InputBindings.TryTakePress(BindingSlot.Gamepad, out _));
        // A trigger is an axis with no press of its own; pulled to 0.9 it is offered as a control
        // like a button.
        Input.Simulate.SetGamepadAxis(0, GamepadAxis.LeftTrigger, 0.9f);
        StepFrames(1);
        Assert.True(InputBindings.TryTakePress(BindingSlot.Gamepad, out var pad));
        Assert.Equal(Trigger(GamepadAxis.LeftTrigger), pad);
        InputBindings.listening = false;
        // C was never released, so Duck reads as held as soon as listening ends, with no further
        // frame.
        Assert.True(Duck.held);
    }
}
