using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;

namespace Zentharo.Game.Core;

// Vehicles ordered from the phone: the order picks the template, the delivery drops it in front of the player.
public sealed partial class GameManager
{
    /// <summary>Where a delivery appears: this far ahead of the player and this high above.</summary>
    public const float DeliveryAhead = 7f, DeliveryDrop = 8f;

    /// <summary>A pending order: runs one of the order operations, which picks the vehicle to deliver.</summary>
    public delegate void CarOrder();

    public void OrderDrifty() => CarToSpawn = O_driftCar;
    public void OrderLambo() => CarToSpawn = O_Lambo;
    public void OrderRampy() => CarToSpawn = O_Rampy;
    public void OrderBuggati() => CarToSpawn = O_Buggati;
    public void OrderKart() => CarToSpawn = O_Kart;
    public void OrderQuad() => CarToSpawn = O_Quad;
    public void OrderSkate() => CarToSpawn = O_Skate;
    public void OrderMuscleCar() => CarToSpawn = O_MuscleCar;
    public void OrderDelorean() => CarToSpawn = O_Delorean;
    public void OrderSanchez() => CarToSpawn = O_Sanchez;

    /// <summary>Delivers the vehicle the last order picked; before any order nothing comes.</summary>
    public void SpawnOrderedCar() => Deliver(CarToSpawn);

    public void SpawnFormula() => Deliver(O_Formula);

    public void SpawnChair() => Deliver(O_Chair);

    /// <summary>Drops the vehicle out of the sky in front of the player, with the burst and the order sound.</summary>
    void Deliver(Template? vehicle)
    {
        if (vehicle == null || player == null) return;
        var me = player.transform;
        var point = me.position + DeliveryAhead * me.forward + new Vector3(0f, DeliveryDrop, 0f);
        // Made at the drop point, so its body starts there and falls under its own physics.
        vehicle.Instantiate(point, Quaternion.Identity);
        FxManager.Instance?.PlayGloabalPs(FxManager.Instance.carSpawnPs, point);
        AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.orderSound);
    }
}
