using Zentharo.Engine.Core;

namespace Zentharo.Game.Economy;

/// <summary>A gun on display in the shop; its place in the inventory's guns is its slot.</summary>
public sealed class GunId : Behaviour
{
    public int id;
    public int price = 100;
    public bool bought = true;
}
