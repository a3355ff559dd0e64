using System.Globalization;
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.People;
using Zentharo.Game.Vehicles;

namespace Zentharo.Demos.Benches;

/// <summary>
/// Watches the traffic for pile-ups: every half second it notes which cars (switched on) have not moved,
/// and at the end reports the longest any of them stood still.
/// </summary>
public sealed class TrafficWatch : Behaviour
{
    public const float Interval = 0.5f, StandingDistance = 0.5f;

    readonly List<Transform> cars = new();
    readonly List<Vector3> last = new();
    readonly List<float> standing = new();
    float longest;
    string longestCar = "";

    protected override void Start() => InvokeRepeating(nameof(Look), Interval, Interval);

    public void Look()
    {
        if (cars.Count == 0) Collect();
        looks++;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car == null || !car.gameObject.activeInHierarchy)
            {
                standing[i] = 0f;
                continue;
            }
            var at = car.position;
            standing[i] = Vector3.Distance(at, last[i]) < StandingDistance ? standing[i] + Interval : 0f;
            last[i] = at;
            if (standing[i] <= longest) continue;
            longest = standing[i];
            longestCar = car.name;
        }
    }

    void Collect()
    {
        foreach (var ai in GameObject.FindObjectsOfType<Car_AI>()) cars.Add(ai.transform);
        if (AIManager.Instance is { } manager) cars.AddRange(manager.aiCars);
        foreach (var car in cars)
        {
            last.Add(car.position);
            standing.Add(0f);
        }
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"  traffic cars: {cars.Count}; the longest any stood still while switched on: {longest:F1} s ({longestCar}); watched for {looks * Interval:F0} s of game time");

    int looks;
}

/// <summary>The game scene with its default traffic and a watch on it.</summary>
public static class TrafficBench
{
    static TrafficWatch? watch;

    public static void Build()
    {
        GameBenchScene.Build();
        watch = new GameObject("Traffic Watch").AddComponent<TrafficWatch>();
    }

    public static string Report() => watch?.Report() ?? "  no traffic watched";
}
