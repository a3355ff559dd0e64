using System.Numerics;
using Zentharo.Content.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Demos.Benches;

/// <summary>Forty drift cars on their follow-AI drivers, spread around the test track's route.</summary>
public static class VehicleBenchScene
{
    public const int VehicleCount = 40;

    public static void Build()
    {
        var track = TestTrack.Build();
        var route = track.route;
        var bench = Fleet.driftCar.Template();
        for (int i = 0; i < VehicleCount; i++)
        {
            // Five cars a point, side by side, each heading for the next point.
            int point = i % route.Length;
            var from = route[point].position;
            var to = route[(point + 1) % route.Length].position;
            var heading = Vector3.Normalize(to - from);
            var side = Vector3.Cross(Vector3.UnitY, heading);
            var place = from + side * ((i / route.Length - 2) * 3.5f) + Vector3.UnitY;
            var car = bench.Instantiate(place, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0));
            car.name = $"Bench Car {i}";
            car.AddComponent<FollowAI>().SetRoute(route, point + 1);
        }
    }
}
