using Zentharo.Game.Player;

namespace Zentharo.Content.Game.Weapons;

/// <summary>One weapon's tuning: rate, damage, push, reach, kick, magazine and reserve.</summary>
internal readonly record struct WeaponTuning(
    WeaponType type, float timeGap, int gunDamage, int damageForce, int range, float recoil, float shootFOV, int magSize, int ammo)
{
    /// <summary>In switching order, which is also the order of the number keys 1–6.</summary>
    public static readonly WeaponTuning[] All =
    [
        // Fists: a punch lands later in its swing, on what is within the arm's metre; five put a walker
        // down. No rounds, no head shots.
        new(WeaponType.Hand, 0.45f, 20, 150, 1, 0f, 58f, 6, 100),
        new(WeaponType.Pistol, 0.25f, 30, 120, 100, 2.5f, 63f, 12, 84),
        new(WeaponType.Rifle, 0.1f, 22, 100, 150, 1.1f, 62f, 30, 180),
        // One heavy pellet ray; it pushes hard and falls off in reach.
        new(WeaponType.ShotGun, 0.85f, 75, 320, 45, 6f, 68f, 6, 42),
        // The throw and the launch hit nothing themselves: the explosion does the work.
        new(WeaponType.Grenade, 1.2f, 0, 0, 1, 0f, 60f, 1, 6),
        new(WeaponType.launcher, 1.5f, 0, 0, 1, 5f, 72f, 1, 6),
    ];
}
