using Zentharo.Content.City.Scene;

namespace Zentharo.Demos.Benches;

/// <summary>Headless bench scenes by the name given to <c>--bench</c>, with how many frames each measures.</summary>
public static class BenchCatalog
{
    /// <summary>
    /// A scene to step, and optionally figures measured before it (builds, queries) as printable lines;
    /// <paramref name="warmedUp"/> runs after the warm-up frames and <paramref name="epilogue"/> after the measured ones, its lines printed.
    /// </summary>
    public sealed record Bench(Action build, int frames, string description, Func<string>? preamble = null, Action? warmedUp = null, Func<string>? epilogue = null);

    public static readonly IReadOnlyDictionary<string, Bench> benches = new Dictionary<string, Bench>(StringComparer.Ordinal)
    {
        ["physics"] = new(PhysicsBenchScene.Build, 1000, "300 static boxes, 200 dynamic bodies, 100 character capsules"),
        ["city"] = new(() => CityScene.Build(), 600, "the whole city: layout, colliders, triggers, navigation mesh, map picture"),
        ["nav"] = new(NavBenchScene.Build, 1200, "300 navigation agents on a 5,000-polygon town, new random destinations every 2 s on average", NavBench.Run),
        ["vehicles"] = new(VehicleBenchScene.Build, 1000, "40 drift cars on their follow-AI drivers lapping the driving test track"),
        ["game"] = new(GameBenchScene.Build, 600, "the game scene: the city, the player standing at the start, the managers and the HUD"),
        ["drive"] = new(GameBenchScene.Build, 600, "the game scene with the player in a traffic car that its follow-AI driver takes through the streets, with the default traffic and people",
            warmedUp: DriveBench.Start, epilogue: DriveBench.Moved),
        ["traffic"] = new(TrafficBench.Build, 36_000, "ten minutes of the game scene with its default traffic and people, the player riding in a traffic car, watching for traffic that stands still",
            warmedUp: () => DriveBench.TakeTrafficCar(autopilot: true), epilogue: TrafficBench.Report),
        ["toggle"] = new(ToggleBenchScene.Build, 600, "1,000 of 3,000 walking capsules switched off and on every frame among 1,500 static boxes and 30 trigger zones"),
        ["rifle"] = new(RifleBench.BuildFiring, 1200, "the firing range with the rifle held on full auto: flashes, shells, smoke, sparks, sounds, kicks and reloads", RifleBench.Run),
        ["showcase"] = new(Scenes.ShowcaseDemo.Build, 600, "the platform showcase without a window: batched town, 100 animated people, particles, the HUD"),
    };
}
