using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Names;

namespace Zentharo.Game.Player;

/// <summary>
/// The desktop's weapon keys beside the on-screen buttons, as bound (<see cref="GameActions"/>): reload (R,
/// the gamepad's X), the six weapon slots (1–6) and aim while held (the right button, the left trigger);
/// the mouse wheel switches weapons. The previous and next weapon keys press the HUD's buttons.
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
        if (GameActions.Reload.down) ReloadEarly(shooter.CurrentGun);
        for (int slot = 0; slot < GameActions.WeaponSlots.Length; slot++)
            if (GameActions.WeaponSlots[slot].down) shooter.SelectWeapon(slot);
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) shooter.SwitchWeapon(wheel < 0f);
        UpdateAim();
    }

    /// <summary>Reload on a weapon that reloads: the rounds still in the magazine go back to the reserve first, so none are lost.</summary>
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
        bool want = GameActions.Aim.held;
        if (want == aimHeld) return;
        aimHeld = want;
        var player = GameManager.Instance?.player;
        if (player != null && player.IsAiming != want) player.Aim();
    }
}
