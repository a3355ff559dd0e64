/*
 * Turns the layout's placements for pedestrians, traffic and saving into empties and trigger
 * volumes, and stores them in CityData. The arrays keep the layout's order, so an index means the
 * same in both. Within Build the route has to come before the vehicle spawns, which look up their
 * first target in it.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Scene;

/// <summary>The points and volumes of the city's people and traffic: targets, the route, vehicle places, save points.</summary>
public static class CityVolumes
{
    public static void Build(CityLayout city, Transform root, CityData data)
    {
        var targets = CityObjects.Empty("Man Targets", root, Vector3.Zero).transform;
        data.manTargets = city.manTargets.Select((p, i) => CityObjects.Empty($"Man Target {i}", targets, p).transform).ToArray();

        var route = CityObjects.Empty("Car Targets", root, Vector3.Zero).transform;
        var points = new List<Transform>();
        // Stops one short because the route's last placement repeats its first, and a second
        // object there would double the trigger. Five placements give four objects.
        for (int i = 0; i < city.carRoute.Length - 1; i++)
        {
            var p = city.carRoute[i];
            var go = CityObjects.At($"Car Target {i}", route, p, Layers.IgnoreRaycast, Tags.RoutePoint);
            var volume = TrafficRoute.TriggerAt(p);
            CityObjects.AddTrigger(go, volume.size, volume.center - p.position);
            points.Add(go.transform);
        }
        // Closes the loop with the same Transform, so entries 0 and 4 of five are one object. An
        // empty route would throw here.
        points.Add(points[0]);
        data.carTargets = points.ToArray();

        var vehicles = CityObjects.Empty("Vehicle Places", root, Vector3.Zero).transform;
        // A spawn without a first route target gets a null aiTarget; otherwise the number indexes
        // carTargets, filled above.
        data.carSpawns = city.carSpawns.Select((s, i) => new VehicleSpawnPoint(
            CityObjects.At($"Car Spawner {i}", vehicles, s.place).transform,
            s.firstRouteTarget is int t ? data.carTargets[t] : null)).ToArray();
        data.parkingPlaces = city.parking.Select((p, i) => CityObjects.At($"Parking {i}", vehicles, p).transform).ToArray();
        var g = city.garage;
        var garage = CityObjects.Trigger("Garage", vehicles, g.trigger);
        data.garage = garage.transform;

        var saves = CityObjects.Empty("Save Points", root, Vector3.Zero).transform;
        data.savePoints = city.scenery.savePoints.Select((p, i) =>
        {
            var marker = CityObjects.At($"Save Point {i}", saves, p, Layers.IgnoreRaycast, Tags.SavePoint);
            CityObjects.AddTrigger(marker, new Vector3(2f, 2.4f, 2f), new Vector3(0, 1.2f, 0));
            return marker;
        }).ToArray();
        data.playerStart = CityObjects.At("Player Start", root, city.scenery.playerStart).transform;
    }
}
