using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.UI;

namespace Zentharo.Game.Economy;

// The shop counter: guns, ammunition and grenades.
public sealed partial class Inventory
{
    /// <summary>Buys the gun of a display; a balance equal to the price is enough.</summary>
    public void BuyGun(GunId gun)
    {
        int i = GetGunID(gun);
        if (i == NoSlot) return;
        var bank = Bank.Instance;
        if (bank == null) return;
        if (bank.MyMoney < gun.price)
        {
            nowGunID = i;
            if (i < gunText.Length)
            {
                gunText[i].text = NotEnoughMoneyLabel;
                // The label's animation shows the refusal and, at its end, gives the price back.
                gunText[i].GetComponent<Animator>()?.SetTrigger(PriceTagAnimator.NotEnoughMoney);
            }
            Log.Debug("Not Enough Money");
            return;
        }
        Log.Debug("Buying Gun");
        gun.bought = true;
        guns[i].bought = true;
        if (i < RealGuns.Length) RealGuns[i].IsLocked = false;
        if (i < gunText.Length) gunText[i].text = SoldLabel;
        bank.DeductMoney(gun.price);
    }

    /// <summary>The slot of a display, or <see cref="NoSlot"/> when it is not in the shop.</summary>
    public int GetGunID(GunId gun)
    {
        for (int i = 0; i < guns.Length; i++)
            if (guns[i] == gun) return i;
        return NoSlot;
    }

    /// <summary>Gives the label of the last failed purchase its text back; the end of the label's animation calls it.</summary>
    public void HuifuGun()
    {
        if (nowGunID >= gunText.Length || nowGunID >= gunSolds.Length) return;
        gunText[nowGunID].text = gunSolds[nowGunID];
        gunText[nowGunID].color = Color.green;
    }

    /// <summary>
    /// Ammunition (two magazines) or one grenade for the weapon in hand; with too little money, or a
    /// reserve already full, nothing happens.
    /// </summary>
    public void BuyAmmo()
    {
        var gun = GameManager.Instance?.shooter?.CurrentGun;
        var bank = Bank.Instance;
        if (gun == null || bank == null) return;
        if (gun.type == WeaponType.Grenade)
        {
            if (bank.MyMoney >= grenadePrice && gun.AddAmmo(1))
            {
                if (gun.loadedBullets == 0)
                {
                    gun.LoadMagazine();
                    gun.HideHandGrenade(false);
                }
                bank.MyMoney -= grenadePrice;
                // The save stores the shooter's count: a grenade bought and saved must come back.
                if (GameManager.Instance?.shooter is { } shooter) shooter.totalGrenades = gun.loadedBullets + gun.ammo;
            }
        }
        else if (bank.MyMoney >= ammoPrice && gun.AddAmmo(2 * gun.magSize))
        {
            bank.MyMoney -= ammoPrice;
        }
        gun.UpdateBulletCounter();
        UIManager.Instance?.UpdateMoneyText();
    }
}
