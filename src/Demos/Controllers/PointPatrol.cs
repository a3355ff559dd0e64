using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Demos.Controllers;

/// <summary>
/// Sends the object's navigation agent from point to point: in order round a loop, or to a random point
/// each time it arrives. For debug views that prove target points and routes.
/// </summary>
public sealed class PointPatrol : Behaviour
{
    public Transform[] points = [];
    public bool inOrder;
    public int next;
    /// <summary>Seed of the random picks, so a debug run repeats.</summary>
    public int seed = 1;
    /// <summary>Above 0: also change course to a random point at random moments this many seconds apart on average.</summary>
    public float retargetInterval;

    NavMeshAgent? agent;
    Random? random;
    float retargetAt;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        random = new Random(seed);
    }

    protected override void Update()
    {
        if (agent == null || points.Length == 0 || !agent.isOnNavMesh) return;
        bool due = retargetInterval > 0f && Time.time >= retargetAt;
        if (!due && agent.hasPath && agent.remainingDistance > 1f) return;
        if (retargetInterval > 0f) retargetAt = Time.time + retargetInterval * 2f * random!.NextSingle();
        agent.SetDestination(points[next].position);
        next = inOrder ? (next + 1) % points.Length : random!.Next(points.Length);
    }
}
