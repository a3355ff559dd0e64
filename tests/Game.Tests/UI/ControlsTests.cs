/*
 * Drives the settings' Controls page by simulated key and gamepad presses, starting from a launch
 * that stops at the menu. Both tests reach the page by moving the focus a fixed number of steps,
 * so they depend on the order of the menu's entries. The keyboard test then launches again and
 * plays with the new key, while the gamepad test reads the changed bindings directly from the
 * actions.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The Controls page of the menu's settings, used as a player uses it: with the keyboard, then played with what it set.</summary>
public sealed class ControlsTests : LaunchFixture
{
    static string KeyHint(string button) =>
        GameObject.Find("Canvas")!.transform.Find("Touch/Controls/FPSControls/" + button + "/Key")!.GetComponent<Text>()!.text;

    /// <summary>A returning player's launch: consent stored, straight to the menu.</summary>
    static void LaunchToTheMenu()
    {
        SettingsStore.SetInt(Health.ConsentKey, 1);
        Launch();
        // Scene 1 is the menu. The extra frame lets it start up before a test looks for its
        // navigator or presses anything.
        StepUntilScene(1);
        StepFrames(1);
    }

    [Fact]
    public void Fire_rebound_to_K_in_the_menu_is_kept_for_the_next_launch_where_K_fires_and_the_HUD_shows_K()
    {
        LaunchToTheMenu();
        var navigator = Find<MenuNavigator>();
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return); // settings
        StepFrames(30);
        // Seven steps lead from the first focused setting to the Controls button. An entry added
        // above it changes the count, which the next check reports by name.
        for (int i = 0; i < 7; i++) Press(KeyCode.DownArrow);
        Assert.Equal("Controls Button", navigator.focused!.name);
        Press(KeyCode.Return);
        var controls = Find<ControlsMenu>();
        Assert.True(controls.gameObject.activeInHierarchy);
        for (int i = 0; i < 5; i++) Press(KeyCode.DownArrow); // down the first column of keys to fire's
        Assert.Equal("Fire Key", navigator.focused!.name);
        Press(KeyCode.Return);
        Assert.True(controls.listenCover!.activeSelf);
        Assert.Contains("Fire", controls.prompt!.text, StringComparison.Ordinal);
        // The page is listening now, so K is taken as the new binding and not as a command to the
        // menu.
        Press(KeyCode.K);
        Assert.Equal("开火：K  Fire: K", controls.message!.text);
        Assert.Equal("K", navigator.focused.GetComponentInChildren<Text>()!.text);
        Press(KeyCode.Escape); // back to the settings, which stay open
        Assert.False(controls.gameObject.activeSelf);
        Assert.True(Find<MenuUI>().anim!.GetBool(MenuAnimator.ShowSettings));

        SettingsStore.Reload(); // the next launch reads the settings file afresh
        Relaunch();
        StepUntilScene(1);
        StepFrames(1);
        Press(KeyCode.Return); // play
        EnterCityThroughThePopUp();
        Press(KeyCode.Return); // the first start's tutorial
        StepFrames(2);
        Assert.Equal("[K]", KeyHint("Fire Button"));
        // Alpha2 can only bring up the pistol if the player owns it, and a new game does not
        // promise that.
        Arsenal.OwnEveryWeapon();
        Press(KeyCode.Alpha2);
        StepFrames(2);
        var pistol = GameManager.Instance!.shooter!.CurrentGun!;
        Assert.Equal(WeaponType.Pistol, pistol.type);
        int loaded = pistol.loadedBullets;
        Input.Simulate.KeyDown(KeyCode.K);
        // K is held for 40 frames to give the gun time to fire. The check asks only for fewer
        // bullets, so the number of shots does not matter.
        StepFrames(40);
        Input.Simulate.KeyUp(KeyCode.K);
        Assert.True(pistol.loadedBullets < loaded, "K did not fire");
    }

    [Fact]
    public void A_gamepad_walks_the_page_binds_a_button_with_A_and_leaves_with_B()
    {
        LaunchToTheMenu();
        var pad = Input.Simulate;
        void Tap(GamepadButton button)
        {
            // One frame down and one frame up make two taps of the same button in a row count as
            // two presses.
            pad.SetGamepadButton(0, button, true);
            StepFrames(1);
            pad.SetGamepadButton(0, button, false);
            StepFrames(1);
        }
        var navigator = Find<MenuNavigator>();
        Tap(GamepadButton.DPadDown);
        Tap(GamepadButton.A); // settings
        StepFrames(30);
        for (int i = 0; i < 7; i++) Tap(GamepadButton.DPadDown);
        Tap(GamepadButton.A);
        var controls = Find<ControlsMenu>();
        // Two steps right from the slot focused on opening reach the gamepad slot of the same
        // action.
        Tap(GamepadButton.DPadRight);
        Tap(GamepadButton.DPadRight);
        Assert.Equal("MoveForward Gamepad", navigator.focused!.name);
        Tap(GamepadButton.A);
        Tap(GamepadButton.B); // on the gamepad's own slot B is a button like any other
        Assert.Equal(InputControl.Pad(GamepadButton.B), StandardActions.MoveForward[BindingSlot.Gamepad]);
        Tap(GamepadButton.A);
        // Before this press MoveForward has B and SlowMotion has Y. Afterwards MoveForward has Y
        // and SlowMotion has B, so neither action is left without a button.
        Tap(GamepadButton.Y); // slow motion's, read anywhere: the two swap
        Assert.Equal(InputControl.Pad(GamepadButton.Y), StandardActions.MoveForward[BindingSlot.Gamepad]);
        Assert.Equal(InputControl.Pad(GamepadButton.B), GameActions.SlowMotion[BindingSlot.Gamepad]);
        // B now belongs to slow motion, yet with no slot listening it still leaves the page.
        Tap(GamepadButton.B);
        Assert.False(controls.gameObject.activeSelf);
        Assert.True(Find<MenuUI>().anim!.GetBool(MenuAnimator.ShowSettings));
    }
}
