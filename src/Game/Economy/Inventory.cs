using Zentharo.Engine.Core;

namespace Zentharo.Game.Economy;

/// <summary>
/// The gun shop and the save files. Placeholder: only the members the HUD and the save point call
/// exist; the saves issue brings the inventory itself. No scene holds one yet, so its Instance stays null.
/// </summary>
public sealed class Inventory : SingletonBehaviour<Inventory>
{


    public void SaveData() => throw new NotImplementedException("saving arrives with the saves issue");

    public void SaveMoney() => throw new NotImplementedException("saving arrives with the saves issue");

    public void BuyAmmo() => throw new NotImplementedException("the shop arrives with the saves issue");

    public void BuyGun(GunId gun) => throw new NotImplementedException("the shop arrives with the saves issue");
}
