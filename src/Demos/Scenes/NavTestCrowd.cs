using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Demos.Scenes;

/// <summary>Pedestrians and cars for the test town: agents with patrols to random points, changing course now and then.</summary>
public static class NavTestCrowd
{
    /// <summary>
    /// Spawns the agents at random points of their lists; each heads for a new random point on arrival and at
    /// random moments <paramref name="retargetInterval"/> seconds apart on average. <paramref name="dress"/>
    /// may give each object a body (it is told whether the object is a car).
    /// </summary>
    public static List<NavMeshAgent> Spawn(NavTestTown town, int pedestrians, int cars, float retargetInterval, Random random, Action<GameObject, bool>? dress = null)
    {
        var walkTo = NavTestTown.PlaceTargets("Walk Target", town.walkable, Math.Min(400, town.walkable.Length), random);
        var driveTo = NavTestTown.PlaceTargets("Drive Target", town.drivable, Math.Min(200, town.drivable.Length), random);
        var agents = new List<NavMeshAgent>(pedestrians + cars);
        for (int i = 0; i < pedestrians + cars; i++)
        {
            bool car = i >= pedestrians;
            var points = car ? driveTo : walkTo;
            var go = new GameObject((car ? "Car " : "Pedestrian ") + i);
            go.transform.position = points[random.Next(points.Length)].position;
            dress?.Invoke(go, car);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.areaMask = car ? NavTestTown.TrafficAreas : NavTestTown.PedestrianAreas;
            agent.speed = car ? 9f : 1.5f + random.NextSingle();
            agent.acceleration = car ? 6f : 8f;
            agent.angularSpeed = car ? 180f : 360f;
            agent.radius = car ? 1.2f : 0.4f;
            var patrol = go.AddComponent<PointPatrol>();
            patrol.points = points;
            patrol.seed = i;
            patrol.next = random.Next(points.Length);
            patrol.retargetInterval = retargetInterval;
            agents.Add(agent);
        }
        return agents;
    }
}
