using Zentharo.Engine.Core;

namespace Zentharo.Game.Economy;

/// <summary>On a shop price label: its not-enough-money animation ends by calling <see cref="HuifuGun"/>, which gives the label its price back.</summary>
public sealed class InventoryLabel : Behaviour
{
    public void HuifuGun() => Inventory.Instance?.HuifuGun();
}
