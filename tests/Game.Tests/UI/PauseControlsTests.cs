/*
 * Works the Controls page with key presses alone, in one run from the pause menu to switching guns
 * in play. Each step starts from the state the last one left: the focused row, whether a key is
 * being waited for, and the bindings in GameActions. The swap made early on is what the HUD's key
 * hint and the final R press depend on.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The Controls page reached from the pause menu by the keyboard: a key another action has, a reserved key, a cancel, the way back.</summary>
public sealed class PauseControlsTests : GameRun
{
    [Fact]
    public void Reload_bound_to_Q_gives_the_previous_weapon_R_Enter_is_refused_Escape_cancels_then_goes_back_to_the_pause_menu()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        var navigator = Hud.GetComponent<MenuNavigator>()!;
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.DownArrow);
        Assert.Equal("Controls Button", navigator.focused!.name);
        PressKey(KeyCode.Return);
        var controls = Hud.controlsPage!;
        Assert.True(controls.gameObject.activeInHierarchy);
        Assert.False(Widget("Pause Menu/Main").activeSelf); // its keys rest while the page is up

        // The count follows the order of the rows, so a row added above Reload changes it.
        for (int i = 0; i < 9; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("Reload Key", navigator.focused!.name);
        PressKey(KeyCode.Return);
        // Q belonged to the previous weapon, so the two actions trade keys and neither is left
        // without one.
        PressKey(KeyCode.Q);
        Assert.Equal("换弹：Q，上一把 改为 R  Reload: Q; Previous weapon is now R", controls.message!.text);
        Assert.Equal(InputControl.Key(KeyCode.R), GameActions.PreviousWeapon[BindingSlot.Key]);

        // The first Return starts the wait for a key, the second is the key offered and refused.
        // The refusal ends the wait, so the third Return starts a new one, and Escape then cancels
        // that without closing the page.
        PressKey(KeyCode.Return);
        PressKey(KeyCode.Return);
        Assert.Equal("Enter 留给菜单使用，未更改  Enter is kept for the menus; nothing changed", controls.message.text);
        PressKey(KeyCode.Return);
        PressKey(KeyCode.Escape);
        Assert.Equal(ControlsMenu.CancelledMessage, controls.message.text);
        Assert.Equal(InputControl.Key(KeyCode.Q), GameActions.Reload[BindingSlot.Key]);
        Assert.True(controls.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        PressKey(KeyCode.Escape); // back to the pause menu, still paused
        Assert.False(controls.gameObject.activeSelf);
        Assert.True(Widget("Pause Menu/Main").activeSelf);
        Assert.Equal(0f, Time.timeScale);
        PressKey(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);

        Assert.Equal("[R]", Widget("Touch/Controls/FPSControls/Previous Weapon/Key").GetComponent<Text>()!.text);
        // The rifle must be owned before 3 can select it. R then has to bring back the pistol; if
        // R still reloaded, the rifle would stay in hand.
        Arsenal.OwnEveryWeapon();
        PressKey(KeyCode.Alpha3);
        var shooter = GameManager.Instance!.shooter!;
        Assert.Equal(WeaponType.Rifle, shooter.CurrentGun!.type);
        PressKey(KeyCode.R);
        Assert.Equal(WeaponType.Pistol, shooter.CurrentGun!.type);
    }
}
