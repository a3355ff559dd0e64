using System.Globalization;
using System.Numerics;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.People;
using Zentharo.Game.Vehicles;

namespace Zentharo.Demos.Benches;

/// <summary>
/// The player in a car through the streets: takes the physics traffic car nearest the player, as a
/// player would with F, and (for timing) lets its follow-AI driver go on driving it round the loop.
/// </summary>
public static class DriveBench
{
    /// <summary>A traffic car that has gone less than this far in the measured time counts as standing.</summary>
    public const float MovedDistance = 5f;

    static readonly List<(Transform car, Vector3 from)> watched = new();

    /// <summary>Enters the nearest traffic car; with <paramref name="autopilot"/> its driver keeps driving. False when there is none.</summary>
    public static bool TakeTrafficCar(bool autopilot)
    {
        var game = GameManager.Instance;
        var ai = AIManager.Instance;
        if (game?.player == null || ai == null) return false;
        var from = game.player.transform.position;
        MobileInputGet? nearest = null;
        float best = float.MaxValue;
        foreach (var t in ai.aiCars)
        {
            if (t == null || t.GetComponent<MobileInputGet>() is not { } input) continue;
            float d = Vector3.Distance(t.position, from);
            if (d >= best) continue;
            best = d;
            nearest = input;
        }
        if (nearest == null) return false;
        game.carToDrive = nearest;
        game.EnterOrExitCar();
        if (!autopilot) return true;
        nearest.enabled = false;
        if (nearest.GetComponent<FollowAI>() is { } driver) driver.enabled = true;
        return true;
    }

    /// <summary>The ordered vehicles by the name the command line takes: "drift-car", "office-chair" and so on.</summary>
    public static readonly IReadOnlyDictionary<string, VehicleDesign> vehicles =
        Fleet.ordered.ToDictionary(v => v.name.ToLowerInvariant().Replace(' ', '-'), v => v, StringComparer.Ordinal);

    /// <summary>Puts <paramref name="vehicle"/> on the traffic's route point nearest the player and gets in. False before the city is there.</summary>
    public static bool TakeVehicle(VehicleDesign vehicle)
    {
        var game = GameManager.Instance;
        var ai = AIManager.Instance;
        if (game?.player == null || ai == null || ai.carTargets.Length == 0) return false;
        var from = game.player.transform.position;
        var point = ai.carTargets[0];
        foreach (var t in ai.carTargets)
            if (Vector3.Distance(t.position, from) < Vector3.Distance(point.position, from)) point = t;
        var car = DrivableVehicle.Of(vehicle, cull: false).Instantiate(point.position + new Vector3(0, 1f, 0), point.rotation);
        game.carToDrive = car.GetComponent<MobileInputGet>();
        game.EnterOrExitCar();
        return true;
    }

    /// <summary>Starts the drive and notes where every traffic car is, for <see cref="Moved"/>.</summary>
    public static void Start()
    {
        if (!TakeTrafficCar(autopilot: true)) Console.WriteLine("  no traffic car to take: the player stands");
        watched.Clear();
        foreach (var car in TrafficCars()) watched.Add((car, car.position));
    }

    /// <summary>How many traffic cars there are and how many moved since <see cref="Start"/>.</summary>
    public static string Moved()
    {
        int moved = 0, off = 0;
        foreach (var (car, from) in watched)
        {
            if (car == null) continue;
            if (Vector3.Distance(car.position, from) >= MovedDistance) moved++;
            else if (!car.gameObject.activeInHierarchy) off++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"  traffic cars: {watched.Count}, moved in the measured frames: {moved}; of the others {off} switched off far from the player");
    }

    static IEnumerable<Transform> TrafficCars()
    {
        foreach (var ai in GameObject.FindObjectsOfType<Car_AI>()) yield return ai.transform;
        if (AIManager.Instance is { } manager)
            foreach (var t in manager.aiCars)
                if (t != null) yield return t;
    }
}
