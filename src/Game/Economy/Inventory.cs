using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy.SaveFiles;
using Zentharo.Game.Player;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Economy;

/// <summary>
/// The gun shop and the two save files. Slot i of <see cref="guns"/>, <see cref="gunText"/> and
/// <see cref="RealGuns"/> describe the same gun. On creation it loads the saved arsenal and balance,
/// so the weapons, the bank and the HUD see them from their first frame; the bank must already be
/// registered by then.
/// </summary>
public sealed partial class Inventory : SingletonBehaviour<Inventory>
{
    public const string SoldLabel = "成交 Deal", NotEnoughMoneyLabel = "金钱不足 Not enough money";
    public const int NoSlot = 999;

    public Garage? garage;
    public int ammoPrice = 100;
    public int grenadePrice = 50;
    public GunId[] guns = [];
    public Text[] gunText = [];
    public Color soldColor = Color.white;
    public Weapon[] RealGuns = [];
    public string[] gunSolds = [];
    public int nowGunID;

    /// <summary>Why saving cannot work: something at a save's place that could not be moved aside at start. The HUD says it once.</summary>
    public string? savingOff;

    /// <summary>Why the last save, or part of it, could not be written; null when it was.</summary>
    public string? saveFailure;

    protected override void Awake()
    {
        nowGunID = 0;
        gunSolds = new string[guns.Length];
        Array.Fill(gunSolds, "");
        LoadData();
        LoadMoney();
        InitializaRealGuns();
    }

    protected override void Start()
    {
        if (savingOff != null) UIManager.Instance?.ShowNotice(UIManager.SavingOffMessage + savingOff);
    }

    /// <summary>Restores owned guns and their rounds from the gun file; without one the scene's values stay.</summary>
    public void LoadData()
    {
        var save = SaveFile.Read(SaveFile.PathOf(SaveFile.GunFile), SaveFileFormat.DecodeGunSave, out var stuck);
        savingOff ??= stuck;
        if (save == null) return;
        int slots = Math.Min(save.boughtGuns.Length, guns.Length);
        for (int i = 0; i < slots; i++)
        {
            guns[i].bought = save.boughtGuns[i];
            // The weapon loads a magazine twice from its reserve when it first comes into hand; one
            // extra magazine here leaves it with the saved total afterwards.
            if (save.boughtGuns[i] && i < save.ammo.Length && i < RealGuns.Length)
                RealGuns[i].ammo = Weapon.ClampRounds(save.ammo[i]) + RealGuns[i].magSize;
        }
    }

    /// <summary>Sets the bank balance from the bank file; without one it keeps its start value.</summary>
    public void LoadMoney()
    {
        var money = SaveFile.Read(SaveFile.PathOf(SaveFile.BankFile), SaveFileFormat.DecodeMoney, out var stuck);
        savingOff ??= stuck;
        if (money != null && Bank.Instance != null) Bank.Instance.MyMoney = Math.Clamp(money.TotalMoney, 0, Bank.MaxMoney);
    }

    /// <summary>Locks the weapons not owned and marks the owned displays as sold.</summary>
    public void InitializaRealGuns()
    {
        for (int i = 0; i < guns.Length; i++)
        {
            var label = i < gunText.Length ? gunText[i] : null;
            gunSolds[i] = label?.text ?? "";
            bool owned = guns[i].bought;
            if (i < RealGuns.Length) RealGuns[i].IsLocked = !owned;
            if (!owned) continue;
            var box = guns[i].GetComponent<BoxCollider>();
            if (box != null) Destroy(box);
            if (label != null)
            {
                label.text = SoldLabel;
                label.color = soldColor;
            }
        }
    }
}
