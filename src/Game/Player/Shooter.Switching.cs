namespace Zentharo.Game.Player;

public sealed partial class Shooter
{
    /// <summary>Puts the weapon away and takes the next (or previous) unlocked one; after one full round it
    /// comes back to the weapon that was in hand, so a hand with every other weapon locked never hangs.</summary>
    public void SwitchWeapon(bool next)
    {
        if (Guns.Length == 0) return;
        Stow(Guns[currGunId]);
        int id = currGunId;
        for (int step = 0; step < Guns.Length; step++)
        {
            id = (id + (next ? 1 : -1) + Guns.Length) % Guns.Length;
            if (!Guns[id].IsLocked) break;
        }
        TakeInHand(id);
    }

    /// <summary>Takes the weapon of a slot straight into hand (the desktop's number keys); a locked or empty slot does nothing.</summary>
    public void SelectWeapon(int index)
    {
        if ((uint)index >= (uint)Guns.Length || index == currGunId || Guns[index].IsLocked) return;
        Stow(Guns[currGunId]);
        TakeInHand(index);
    }

    static void Stow(Weapon gun)
    {
        gun.gameObject.SetActive(false);
        gun.icon?.SetActive(false);
    }

    void TakeInHand(int id)
    {
        currGunId = id;
        var gun = Guns[id];
        gun.gameObject.SetActive(true);
        gun.icon?.SetActive(true);
        CurrentGun = gun;
        gun.CanShoot = true;
        gun.UpdateBulletCounter();
        if (gun.type != WeaponType.Grenade) return;
        // The one in the hand counts too: the save stores this, and a count of the reserve alone would lose it.
        // Taken for the first time, the grenade has not restored its stored count yet, and that count is
        // already the total (Start).
        if (gun.HasStarted) totalGrenades = gun.loadedBullets + gun.ammo;
        gun.HideHandGrenade(gun.ammo == 0);
    }
}
