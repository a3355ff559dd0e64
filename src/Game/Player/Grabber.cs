using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.UI;

namespace Zentharo.Game.Player;

/// <summary>
/// On the player's camera: looks along the line of sight ten times a second and shows the HUD's
/// collect-money, buy-weapon and buy-ammunition buttons for what is in view.
/// </summary>
public sealed class Grabber : Behaviour
{
    public int grabDistance = 20;

    const float RayStart = 1f;

    protected override void Start() => InvokeRepeating(nameof(CheckPickup), 0.1f, 0.1f);

    void CheckPickup()
    {
        bool money = false, weapon = false, ammo = false;
        if (LookRay(out var hit))
        {
            var inHand = GameManager.Instance?.shooter?.CurrentGun;
            if (hit.collider.CompareTag(Tags.Money)) money = true;
            else if (hit.collider.CompareTag(Tags.GunForSale)) weapon = true;
            else if (hit.collider.CompareTag(Tags.Ammo)) ammo = inHand != null && inHand.type != WeaponType.Hand && inHand.type != WeaponType.Grenade;
            else if (hit.collider.CompareTag(Tags.Grenades)) ammo = inHand != null && inHand.type == WeaponType.Grenade;
        }
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.ShowMoneyButton(money);
        ui.ShowWeaponBuyButton(weapon);
        ui.ShowAmmoBuyButton(ammo);
    }

    /// <summary>What the look ray hits, or none.</summary>
    public GameObject? GetObjectInView() => LookRay(out var hit) ? hit.gameObject : null;

    bool LookRay(out RaycastHit hit)
    {
        var forward = transform.forward;
        return Physics.Raycast(transform.position + forward * RayStart, forward, out hit, grabDistance);
    }
}
