using System.Numerics;
using Zentharo.Content.Demos;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Content.Benches;

/// <summary>
/// A town of about 5,000 navigation polygons with 300 agents (240 pedestrians, 60 cars), each heading for a
/// new random point on arrival and at random moments 2 s apart on average.
/// </summary>
public static class NavBenchScene
{
    public const int TownBlocks = 8, Pedestrians = 240, Cars = 60;

    public static void Build()
    {
        var town = new NavTestTown(TownBlocks);
        NavMesh.SetActive(town.mesh);
        var random = new Random(11);
        var walkTo = Targets("Walk Target", town.walkable, 400, random);
        var driveTo = Targets("Drive Target", town.drivable, 200, random);
        for (int i = 0; i < Pedestrians + Cars; i++)
        {
            bool car = i >= Pedestrians;
            var points = car ? driveTo : walkTo;
            var go = new GameObject((car ? "Car " : "Pedestrian ") + i);
            go.transform.position = points[random.Next(points.Length)].position;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.areaMask = car ? NavTestTown.TrafficAreas : NavTestTown.PedestrianAreas;
            agent.speed = car ? 9f : 1.5f + random.NextSingle();
            agent.radius = car ? 1.2f : 0.4f;
            var patrol = go.AddComponent<PointPatrol>();
            patrol.points = points;
            patrol.seed = i;
            patrol.next = random.Next(points.Length);
            patrol.retargetInterval = 2f;
        }
    }

    /// <summary><paramref name="count"/> marker objects at random picks of <paramref name="places"/>.</summary>
    public static Transform[] Targets(string name, Vector3[] places, int count, Random random)
    {
        var targets = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"{name} {i}");
            go.transform.position = places[random.Next(places.Length)];
            targets[i] = go.transform;
        }
        return targets;
    }
}
