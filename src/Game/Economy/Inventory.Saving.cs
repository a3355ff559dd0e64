using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Game.Core;
using Zentharo.Game.Economy.SaveFiles;

namespace Zentharo.Game.Economy;

// Writing the arsenal and the balance. Each file is tried on its own: one that cannot be written keeps
// its previous save, says so in one log line and in saveFailure, which the HUD's saved message shows.
public sealed partial class Inventory
{
    /// <summary>Starts a save: writes the gun file (owned flags and every slot's rounds), then the grenades and the parked car.</summary>
    public void SaveData()
    {
        saveFailure = null;
        var save = new GunSave(guns.Length);
        for (int i = 0; i < guns.Length; i++)
        {
            save.boughtGuns[i] = guns[i].bought;
            if (i < RealGuns.Length) save.ammo[i] = RealGuns[i].ammo + RealGuns[i].loadedBullets;
        }
        TryWrite(SaveFile.GunFile, SaveFileFormat.Encode(save));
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
        TryWrite(SaveFile.BankFile, SaveFileFormat.Encode(new Money { TotalMoney = bank.MyMoney }));
    }

    void TryWrite(string file, byte[] bytes)
    {
        try { SaveFile.Write(SaveFile.PathOf(file), bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = IoErrors.Describe(e);
            Log.Warning($"{file.TrimStart('/')} could not be saved ({why}); the previous save is kept");
            saveFailure ??= why;
        }
    }
}
