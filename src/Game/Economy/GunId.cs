using Zentharo.Engine.Core;

namespace Zentharo.Game.Economy;

/// <summary>A gun on display in the shop. Its record is complete; the saves issue uses it.</summary>
public sealed class GunId : Behaviour
{
    public int id;
    public int price = 100;
    public bool bought = true;
}
