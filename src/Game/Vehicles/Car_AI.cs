using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;
using Zentharo.Game.People;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// A simple traffic car: its navigation agent drives it round the shared loop of road targets, slowing
/// at each target it reaches, and its wheel meshes spin to match its speed.
/// </summary>
public sealed class Car_AI : Behaviour
{
    public const float SlowDownSeconds = 4f, WheelTurn = 600f;

    public float speed;
    public Transform[] wheels = [];
    public NavMeshAgent? agent;
    public int currTarId = -1;
    public bool CanGetNextTar = true;

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void Start() => MoveToNextPoint();

    public void MoveToNextPoint()
    {
        var ai = AIManager.Instance;
        if (ai == null || agent == null || ai.carTargets.Length == 0) return;
        currTarId += 1;
        if (currTarId == ai.carTargets.Length - 1) currTarId = 0;
        // A target list shorter than the index (changed under the car) starts the loop again.
        if (currTarId >= ai.carTargets.Length) currTarId = 0;
        agent.SetDestination(ai.GetNextCarTarget(currTarId).position);
        agent.speed /= 2f;
        Invoke(nameof(ResetSpeed), SlowDownSeconds);
    }

    public void ResetSpeed()
    {
        if (agent != null) agent.speed *= 2f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.RoutePoint)) MoveToNextPoint();
    }

    protected override void Update()
    {
        if (agent == null) return;
        float degrees = WheelTurn * Time.deltaTime * agent.velocity.Length();
        for (int i = 0; i < wheels.Length; i++) wheels[i].Rotate(degrees, 0f, 0f);
    }
}
