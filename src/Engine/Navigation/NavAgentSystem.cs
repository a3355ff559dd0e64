using Zentharo.Engine.Core;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Runs every enabled agent once per frame in the navigation stage: first the separation pass over all of
/// them, then each agent's move. Agents join when enabled and leave when disabled.
/// </summary>
internal static class NavAgentSystem
{
    const string StageKey = "navigation";

    static readonly List<NavMeshAgent> agents = new(256);
    static readonly AgentSeparation separation = new();
    static readonly Action step = Step;

    static NavAgentSystem()
    {
        Runtime.Resetting += agents.Clear;
        NavMesh.ActiveMeshChanged += PlaceAll;
    }

    public static IReadOnlyList<NavMeshAgent> Agents => agents;

    public static void Register(NavMeshAgent agent)
    {
        // The stage list is emptied by every engine reset, so join it again whenever an agent arrives.
        Runtime.AddStage(FrameStage.Navigation, StageKey, step);
        if (agent.slot >= 0) return;
        agent.slot = agents.Count;
        agents.Add(agent);
    }

    public static void Unregister(NavMeshAgent agent)
    {
        int slot = agent.slot;
        if (slot < 0 || slot >= agents.Count || !ReferenceEquals(agents[slot], agent)) return;
        var last = agents[^1];
        agents[slot] = last;
        last.slot = slot;
        agents.RemoveAt(agents.Count - 1);
        agent.slot = -1;
    }

    static void PlaceAll()
    {
        for (int i = 0; i < agents.Count; i++) agents[i].Replace();
    }

    static void Step()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        separation.Compute(agents);
        for (int i = 0; i < agents.Count; i++) agents[i].Step(dt);
    }
}
