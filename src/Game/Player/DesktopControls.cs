using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;

namespace Zentharo.Game.Player;

/// <summary>
/// The desktop's weapon keys beside the on-screen buttons: R reloads, 1–6 and the mouse wheel switch
/// weapons, the right button aims while held; the gamepad's X, bumpers and left trigger do the same.
/// It also asks for the pointer for mouse look, by the engine's rule (<see cref="PointerCapture"/>): a click
/// on the view (not on the HUD) captures it, Escape or a paused game frees it, and a free pointer works
/// the HUD and looks by dragging like a finger.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public Shooter? shooter;

    bool aimHeld;

    protected override void Awake() => shooter = GetComponent<Shooter>();

    protected override void OnEnable() => PointerCapture.Request(captureNow: false);

    protected override void OnDisable()
    {
        PointerCapture.keepFree = false;
        PointerCapture.Release();
        aimHeld = false;
    }

    protected override void Update()
    {
        PointerCapture.keepFree = Time.timeScale <= 0f;
        if (shooter == null || Time.timeScale <= 0f) return;
        if (Input.GetKeyDown(KeyCode.R) || PadDown(GamepadButton.X)) ReloadEarly(shooter.CurrentGun);
        for (int slot = 0; slot < 6; slot++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + slot)) shooter.SelectWeapon(slot);
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) shooter.SwitchWeapon(wheel < 0f);
        if (PadDown(GamepadButton.RightBumper)) shooter.SwitchWeapon(true);
        if (PadDown(GamepadButton.LeftBumper)) shooter.SwitchWeapon(false);
        UpdateAim();
    }

    /// <summary>R on a weapon that reloads: the rounds still in the magazine go back to the reserve first, so none are lost.</summary>
    public static void ReloadEarly(Weapon? gun)
    {
        if (gun == null || !gun.CanShoot || gun.ammo <= 0 || gun.loadedBullets >= gun.magSize) return;
        if (gun.type is WeaponType.Hand or WeaponType.Grenade or WeaponType.launcher) return;
        gun.ammo += gun.loadedBullets;
        gun.loadedBullets = 0;
        gun.Reload();
    }

    void UpdateAim()
    {
        bool want = (Window.cursorLocked && Input.GetMouseButton(1))
            || (Input.IsGamepadConnected(0) && Input.GetGamepadAxis(0, GamepadAxis.LeftTrigger) > 0.5f);
        if (want == aimHeld) return;
        aimHeld = want;
        var player = GameManager.Instance?.player;
        if (player != null && player.IsAiming != want) player.Aim();
    }

    static bool PadDown(GamepadButton button) => Input.IsGamepadConnected(0) && Input.GetGamepadButtonDown(0, button);
}
