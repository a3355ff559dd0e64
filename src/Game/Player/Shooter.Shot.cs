using System.Numerics;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.People;

namespace Zentharo.Game.Player;

public sealed partial class Shooter
{
    /// <summary>One shot of the weapon in hand: the ray and what it hits, the kick, the effects, the scare and the rocket.</summary>
    public void Shoot()
    {
        var gun = CurrentGun;
        if (gun == null || cam == null) return;
        var eye = cam.transform;
        var origin = eye.position;
        var forward = eye.forward;
        if (Physics.Raycast(origin, forward, out var hit, gun.range, layers)) Hit(gun, hit, forward);
        SetFOV();
        if (gun.type != WeaponType.launcher) gun.ShootGunFx();
        if (gun.type == WeaponType.Grenade) totalGrenades = gun.ammo;
        // Added, not written: the previous shot's return may fall in this very frame, and losing either
        // half would walk the view away one kick per shot.
        if (look != null) look.recoil += gun.recoil;
        Invoke(nameof(SetEndRecoil), RecoilSeconds);
        if (gun.type != WeaponType.Hand) GameManager.Instance?.ScarePeople(origin, gun.type == WeaponType.Grenade);
        if (gun.type == WeaponType.launcher) LaunchRocket(gun);
    }

    /// <summary>A hit counts double when it lands higher than 2.3 m above the ground plane.</summary>
    public static bool IsHeadShot(float hitHeight) => hitHeight > HeadShotHeight;

    /// <summary>What the shot does to the collider it hit, by the collider's tag.</summary>
    void Hit(Weapon gun, in RaycastHit hit, Vector3 forward)
    {
        var fx = FxManager.Instance;
        var target = hit.collider;
        bool fists = gun.type == WeaponType.Hand;
        switch (target.tag)
        {
            case Tags.Ground:
                fx?.PlayHit(hit.point, false);
                if (!fists) BulletHoles.Instance?.Place(hit.point, hit.normal);
                break;
            case Tags.Person:
                var man = target.GetComponentInParent<ManAI>();
                if (man == null) break;
                if (fists) { gun.BulletHitTheMan(true, man); break; }
                bool head = IsHeadShot(hit.point.Y);
                man.TakeDamage(head ? gun.gunDamage * 2 : gun.gunDamage, forward * gun.damageForce, head);
                fx?.PlayBloodPs(hit.point);
                break;
            case Tags.LooseBody:
                var body = target.attachedRigidbody;
                if (body == null) break;
                if (fists) { gun.BulletHitTheMan(true, body); break; }
                body.AddForce(forward * gun.damageForce, ForceMode.Impulse);
                fx?.PlayBloodPs(hit.point);
                break;
            case Tags.Wheel:
                target.GetComponentInParent<Wheel>()?.Deflate();
                fx?.PlayHit(hit.point, false);
                break;
            case Tags.LooseProp:
                var prop = target.attachedRigidbody ?? target.gameObject.AddComponent<RigidBody>();
                prop.velocity = forward * gun.damageForce / 5f;
                fx?.PlayHit(hit.point, false);
                break;
            case Tags.Interactable:
                target.GetComponent<Interactable>()?.Interact(hit.point);
                break;
            default:
                fx?.PlayHit(hit.point, false);
                if (!fists && target.attachedRigidbody == null) BulletHoles.Instance?.Place(hit.point, hit.normal);
                break;
        }
    }

    void LaunchRocket(Weapon gun)
    {
        if (rocket == null) return;
        var fired = rocket;
        if (rocket.gameObject.activeSelf)
        {
            fired = Instantiate(rocket.gameObject).GetComponent<Rocket>()!;
            fired.DestroyOnCollision = true;
        }
        else rocket.gameObject.SetActive(true);
        fired.Fire();
        gun.loadedBullets -= 1;
        gun.UpdateBulletCounter();
        if (gun.fakeRocket != null) gun.fakeRocket.gameObject.SetActive(false);
        gun.Invoke(nameof(Weapon.LoadMagazine), gun.timeGap);
    }
}
