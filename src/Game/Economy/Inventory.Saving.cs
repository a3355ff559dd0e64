using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Game.Core;
using Zentharo.Game.Economy.SaveFiles;

namespace Zentharo.Game.Economy;

// Writing the arsenal and the balance.
public sealed partial class Inventory
{
    /// <summary>Writes the gun file (owned flags and every slot's rounds), then the grenades and the parked car.</summary>
    public void SaveData()
    {
        var save = new GunSave(guns.Length);
        for (int i = 0; i < guns.Length; i++)
        {
            save.boughtGuns[i] = guns[i].bought;
            if (i < RealGuns.Length) save.ammo[i] = RealGuns[i].ammo + RealGuns[i].loadedBullets;
        }
        SaveFile.Write(SaveFile.PathOf(SaveFile.GunFile), SaveFileFormat.Encode(save));
        SaveExtra();
        Log.Debug("Saving Game");
    }

    /// <summary>The grenade count and the parked car go to the settings store with every save.</summary>
    public void SaveExtra()
    {
        var shooter = GameManager.Instance?.shooter;
        if (shooter != null) SettingsStore.SetInt(MyPlayerPrefs.grenades, shooter.totalGrenades);
        if (garage != null) garage.SaveParkedCar();
    }

    /// <summary>Writes the bank file with the current balance.</summary>
    public void SaveMoney()
    {
        var bank = Bank.Instance;
        if (bank == null) return;
        SaveFile.Write(SaveFile.PathOf(SaveFile.BankFile), SaveFileFormat.Encode(new Money { TotalMoney = bank.MyMoney }));
    }
}
