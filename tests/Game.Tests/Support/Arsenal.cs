using Zentharo.Game.Economy;

namespace Zentharo.Game.Tests.Support;

/// <summary>For tests that use every weapon: a new player owns only the fists, and switching skips locked weapons.</summary>
internal static class Arsenal
{
    /// <summary>Buys every gun in the city's shop with money picked up for it.</summary>
    public static void OwnEveryWeapon()
    {
        var shop = Inventory.Instance!;
        foreach (var gun in shop.guns)
        {
            Bank.Instance!.CollectMoney(gun.price);
            shop.BuyGun(gun);
        }
    }
}
