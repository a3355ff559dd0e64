using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Pickups;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.People;

namespace Zentharo.Content.Game.People;

/// <summary>
/// The people of the game scene: the population manager with its templates, targets and distances, the
/// idle extras in their poses at the city's spots, the shopkeeper, and the people's share of the shared
/// game manager (the cash template).
/// </summary>
public static class PeopleContent
{
    /// <summary>
    /// Walkers in the city; the distance sweep keeps only those near the player awake (about fifteen at the
    /// start), and hidden ones stand still, so the streets round a player who stays put slowly thin out.
    /// </summary>
    public const int DefaultManCount = 140;

    public const int PeopleDistance = 80, TrafficDistance = 160, DrivablesDistance = 90;

    public static AIManager Build(Transform parent, CityData city, int manCount = DefaultManCount)
    {
        LayerMask.SetName(Layers.People, "People");
        var go = GameObject.Create("AI Manager", Vector3.Zero, Quaternion.Identity, parent);
        var ai = go.AddComponent<AIManager>();
        ai.man = PersonTemplates.walker;
        ai.popo = PersonTemplates.officer;
        ai.manCount = manCount;
        ai.manTargets = city.manTargets;
        ai.carTargets = city.carTargets;
        ai.aiPeopleDist = PeopleDistance;
        ai.aiCarDist = TrafficDistance;
        ai.drivablesDist = DrivablesDistance;

        var extras = GameObject.Create("Idle Extras", Vector3.Zero, Quaternion.Identity, parent).transform;
        foreach (var spot in city.extraSpots)
        {
            var extra = PersonTemplates.Extra(spot.place.name, spot.place.position, spot.place.rotation, man => Pose(man, spot));
            extra.transform.SetParent(extras, true);
            ai.idlePeople.Add(extra.transform);
        }
        var shop = city.shopkeeperPlace;
        var keeper = PersonTemplates.Shopkeeper(shop.position, shop.rotation);
        keeper.transform.SetParent(extras, true);
        ai.shopPeople.Add(keeper.transform);
        return ai;
    }

    static void Pose(ManAI man, ExtraSpot spot)
    {
        switch (spot.pose)
        {
            case ExtraPose.Phone: man.UseMobile = true; break;
            case ExtraPose.Seated: man.SitNAim = true; break;
            case ExtraPose.Angry: man.Angry = true; break;
            case ExtraPose.Dancing: man.danceId = spot.danceId; break;
        }
    }

    /// <summary>Hands the cash drop to the game manager.</summary>
    public static void Supply(GameManager game) => game.cash = PickupTemplates.cash;
}
