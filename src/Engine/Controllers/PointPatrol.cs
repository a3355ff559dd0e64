using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Engine.Controllers;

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

    NavMeshAgent? agent;
    Random? random;

    protected internal override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        random = new Random(seed);
    }

    protected internal override void Update()
    {
        if (agent == null || points.Length == 0 || !agent.isOnNavMesh) return;
        if (agent.hasPath && agent.remainingDistance > 1f) return;
        agent.SetDestination(points[next].position);
        next = inOrder ? (next + 1) % points.Length : random!.Next(points.Length);
    }
}
