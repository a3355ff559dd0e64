using System.Numerics;
using Zentharo.Content.Game.Fx;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Player;

namespace Zentharo.Content.Game.Weapons;

/// <summary>What the rig hands back to the scene builder: the shooter, the arm rig and the rocket.</summary>
public sealed record WeaponRigParts(Shooter shooter, GameObject armRig, Rocket rocket);

/// <summary>
/// Puts the player's hands on the first-person camera: looking and shooting components on the camera,
/// an arm rig with the six weapons (only the fists active), their flashes, shells, smoke and sounds,
/// and the launcher's rocket waiting in the scene.
/// </summary>
public static class WeaponRig
{
    /// <summary>The weapons sit a few centimetres from the eye; the camera must draw that close.</summary>
    public const float NearClip = 0.03f;

    /// <summary>Degrees the grenade's throw rises above the view.</summary>
    public const float GrenadeLoft = 14f;

    public static WeaponRigParts Build(Camera camera)
    {
        camera.nearClipPlane = NearClip;
        var eye = camera.gameObject;
        eye.AddComponent<Look>();
        var shooter = eye.AddComponent<Shooter>();
        eye.AddComponent<DesktopControls>();
        var armRig = WeaponParts.Child(eye.transform, "Arm Rig");

        var guns = new Weapon[WeaponTuning.All.Length];
        for (int i = 0; i < guns.Length; i++)
        {
            guns[i] = Weapon(armRig.transform, WeaponTuning.All[i]);
            guns[i].gameObject.SetActive(i == 0);
        }
        shooter.Guns = guns;
        shooter.CurrentGun = guns[0];
        shooter.currGunId = 0;

        var launcher = Array.Find(guns, g => g.type == WeaponType.launcher)!;
        var rocket = RocketTemplate.template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Rocket>()!;
        rocket.rocketSpawn = launcher.transform.Find(WeaponModels.Model + "/Rocket Spawn");
        rocket.gameObject.SetActive(false);
        shooter.rocket = rocket;
        return new WeaponRigParts(shooter, armRig, rocket);
    }

    static Weapon Weapon(Transform rig, WeaponTuning tuning)
    {
        var go = WeaponParts.Child(rig, tuning.type.ToString());
        // The grenade leaves along the weapon's forward: tipped up a little, it flies in an arc rather than flat.
        if (tuning.type == WeaponType.Grenade) go.transform.localRotation = Euler.ToQuaternion(-GrenadeLoft, 0, 0);
        var (mounts, controller) = tuning.type switch
        {
            WeaponType.Hand => (WeaponModels.Fists(go.transform), WeaponAnimations.Fists),
            WeaponType.Pistol => (WeaponModels.Pistol(go.transform), WeaponAnimations.Pistol),
            WeaponType.Rifle => (WeaponModels.Rifle(go.transform), WeaponAnimations.Rifle),
            WeaponType.ShotGun => (WeaponModels.Shotgun(go.transform), WeaponAnimations.Shotgun),
            WeaponType.Grenade => (WeaponModels.Grenade(go.transform), WeaponAnimations.Grenade),
            _ => (WeaponModels.Launcher(go.transform), WeaponAnimations.Launcher),
        };
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        go.AddComponent<WeaponDraw>();
        var w = go.AddComponent<Weapon>();
        w.type = tuning.type;
        w.timeGap = tuning.timeGap;
        w.gunDamage = tuning.gunDamage;
        w.damageForce = tuning.damageForce;
        w.range = tuning.range;
        w.recoil = tuning.recoil;
        w.shootFOV = tuning.shootFOV;
        w.magSize = tuning.magSize;
        w.ammo = tuning.ammo;
        w.explosionDelay = 2f;
        w.throwPow = 12;
        w.muzzle = mounts.muzzle;
        w.fakeGrenade = mounts.fakeGrenade;
        w.fakeRocket = mounts.fakeRocket;
        (w.bang, w.reload) = WeaponSounds.For(tuning.type);
        if (mounts.muzzle != null)
        {
            float calibre = tuning.type == WeaponType.ShotGun ? 1.6f : tuning.type == WeaponType.Pistol ? 0.8f : 1f;
            w.smoke = EffectLooks.MuzzleSmoke(Effect(mounts.muzzle.parent!, "Smoke", Euler.ToQuaternion(0, 90, 0)), 0.05f * calibre);
        }
        if (mounts.shellPort != null)
            w.shell = EffectLooks.Shell(Effect(mounts.shellPort, "Shells", Quaternion.Identity), tuning.type == WeaponType.ShotGun ? 0.035f : tuning.type == WeaponType.Pistol ? 0.018f : 0.022f);
        return w;
    }

    static GameObject Effect(Transform parent, string name, Quaternion localRotation)
    {
        var go = WeaponParts.Child(parent, name);
        go.transform.localRotation = localRotation;
        return go;
    }
}
