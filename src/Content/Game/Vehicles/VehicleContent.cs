using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Vehicles;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>
/// The vehicles of the game scene: the chase camera, the traffic on the loop (simple cars and physics
/// cars the player can take over), parked cars at the city's parking places with their cullers, and the
/// garage that keeps one vehicle between runs.
/// </summary>
public static class VehicleContent
{
    /// <summary>Simple traffic cars on the loop, one every this many route gaps.</summary>
    public const int RouteGapsPerTrafficCar = 1;

    /// <summary>The chance that a spawn point of physics traffic makes a car, percent.</summary>
    public const int SpawnChance = 100;

    public const float PhysicsTrafficSpeed = 12f;

    /// <summary>Every this many parking places holds one of the vehicles the phone orders.</summary>
    public const int OrderableEvery = 4;

    /// <summary>The vehicles the player can keep, by number; each vehicle's number is its index here.</summary>
    public static Template[] GarageCars() => [.. Fleet.garage.Select(v => DrivableVehicle.Of(v, cull: true))];

    public static void Build(Transform parent, CityData city, GameManager game, Color sky)
    {
        DrivableVehicle.Name();
        Fleet.PrepareLayers();
        var root = GameObject.Create("Vehicles", Vector3.Zero, Quaternion.Identity, parent).transform;
        ChaseCamera.Build(root, game, sky);
        game.cullerCube = cullerCube;

        var keep = GarageCars();
        var garage = city.garage.gameObject.AddComponent<Garage>();
        garage.garageCars = keep;
        if (parent.GetComponent<Inventory>() is { } inventory) inventory.garage = garage;

        // Mostly everyday cars at the kerbs, with now and then one of the vehicles the phone orders among them.
        for (int i = 0; i < city.parkingPlaces.Length; i++)
        {
            var place = city.parkingPlaces[i];
            var design = i % OrderableEvery == OrderableEvery - 1 ? Fleet.ordered[i / OrderableEvery % Fleet.ordered.Length] : Fleet.traffic[i % Fleet.traffic.Length];
            keep[design.id].Instantiate(place.position, place.rotation, root);
        }

        var route = city.carTargets[..^1];
        Template[] physicsTraffic = [.. Fleet.traffic.Select(v => DrivableVehicle.Traffic(v, route, PhysicsTrafficSpeed))];
        Template[] parkedTraffic = [.. Fleet.traffic.Select(v => keep[v.id])];
        foreach (var point in city.carSpawns)
        {
            var spawner = GameObject.Create(point.point.name, point.point.position, point.point.rotation, root).AddComponent<CarSpawner>();
            spawner.cars = point.aiTarget != null ? physicsTraffic : parkedTraffic;
            spawner.spawnChance = SpawnChance;
            spawner.aiTarget = point.aiTarget;
        }

        PlaceTraffic(root, city.carTargets);
    }

    /// <summary>Simple cars spread along the loop, each between two route points, heading for the one ahead.</summary>
    static void PlaceTraffic(Transform root, Transform[] targets)
    {
        int loop = targets.Length - 1;
        for (int i = 0, n = 0; i < loop; i += RouteGapsPerTrafficCar, n++)
        {
            var from = targets[i].position;
            var to = targets[(i + 1) % loop].position;
            var at = Vector3.Lerp(from, to, 0.5f);
            var heading = to - from;
            var turn = Euler.LookRotation(new Vector3(heading.X, 0f, heading.Z), Vector3.UnitY);
            var car = LoopTraffic.all[n % LoopTraffic.all.Length].Instantiate(at, turn, root);
            // The first target is the one ahead, not the start of the loop.
            car.GetComponent<Car_AI>()!.currTarId = i;
        }
    }

    /// <summary>The visibility companion of a parked vehicle: a point a camera can see, drawing nothing.</summary>
    public static readonly Template cullerCube = new("Culler Cube", root =>
    {
        root.AddComponent<MeshRenderer>();
        root.AddComponent<CarCuller>();
    });
}
