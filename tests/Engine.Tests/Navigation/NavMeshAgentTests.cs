/*
 * Drives NavMeshAgent components frame by frame over the test meshes and checks how they walk,
 * stop, warp, avoid each other and follow their object. A test activates a mesh, creates walkers
 * with Agent, gives them destinations and then advances the engine with StepFrames or StepUntil.
 * Planning happens inside SetDestination, while movement needs frames. Two positions matter
 * throughout: the object's transform and the agent's own nextPosition, which normally agree but
 * can be parted.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using static Zentharo.Engine.Tests.Navigation.TestMeshes;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineFixture
{
    /// <summary>
    /// Places the object before adding the component, so the agent begins at the given point. The
    /// tests activate their mesh before calling this.
    /// </summary>
    static NavMeshAgent Agent(Vector3 at, float speed = 3.5f)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        return agent;
    }

    [Fact]
    public void Remaining_distance_shrinks_along_the_path_to_below_a_metre_on_arrival()
    {
        NavMesh.SetActive(Obstacle());
        var agent = Agent(P(1.5f, 6.5f));
        var goal = P(8.5f, 6.2f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.hasPath);
        // No frame has been stepped yet, so the path must be ready as soon as SetDestination
        // returns.
        Assert.False(agent.pathPending);
        float start = agent.remainingDistance;
        // The way round is about 7.21 m and the straight line about 7.01 m, so the margin of 0.1 m
        // separates them.
        Assert.True(start > Vector3.Distance(P(1.5f, 6.5f), goal) + 0.1f, "the path goes round the obstacle");

        float last = start;
        // The callback asserts on each frame as well as deciding when to stop. The small allowance
        // covers rounding.
        StepUntil(() =>
        {
            Assert.True(agent.remainingDistance <= last + 1e-3f, "remaining distance never grows while walking");
            last = agent.remainingDistance;
            return agent.remainingDistance < 1f;
        });
        // The loop ends with up to a metre still to go, so these frames let the agent finish and
        // come to rest.
        StepFrames(60);

        Assert.True(agent.remainingDistance < 0.01f);
        Assert.True(Vector3.Distance(goal, agent.transform.position) < 0.01f, agent.transform.position.ToString());
        Assert.True(agent.velocity.Length() < 1e-3f);
        Assert.True(agent.hasPath, "an agent keeps its path after arriving");
    }

    [Fact]
    public void Walks_at_its_speed_and_turns_to_face_its_way()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f), speed: 2f);
        agent.SetDestination(P(19f, 1f));

        StepFrames(60);

        Assert.Equal(2f, agent.velocity.Length(), 2);
        // A dot product above 0.99 means facing within about 8 degrees of the +x direction.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f, agent.transform.forward.ToString());
    }

    [Fact]
    public void A_stopped_agent_halts_keeps_its_path_and_resumes()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        agent.SetDestination(P(19f, 1f));
        StepFrames(30);

        agent.isStopped = true;
        // Gives the agent time to slow down before its place is recorded, because the later
        // comparison is exact.
        StepFrames(60);
        var halted = agent.transform.position;
        StepFrames(30);

        Assert.Equal(halted, agent.transform.position);
        Assert.True(agent.velocity.Length() < 1e-4f);
        Assert.True(agent.hasPath);
        Assert.True(agent.remainingDistance > 5f);

        agent.isStopped = false;
        StepUntil(() => agent.remainingDistance < 1f);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_surface_below_and_refuses_points_far_from_the_mesh()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        agent.SetDestination(P(19f, 1f));

        // The point is 0.7 m above the footpath, so the agent must drop to height 0. Warping also
        // discards the path, which makes the remaining distance zero.
        Assert.True(agent.Warp(P(10f, 9f, 0.7f)));

        Assert.True(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.True(Vector3.Distance(P(10f, 9f), agent.transform.position) < 1e-4f);

        // This is 30 m past the mesh's far edge at z 10.
        Assert.False(agent.Warp(P(10f, 40f)));
        Assert.True(Vector3.Distance(P(10f, 9f), agent.transform.position) < 1e-4f);
        Assert.True(agent.isOnNavMesh, "a failed warp leaves the agent where it was");
    }

    [Fact]
    public void An_object_moved_by_something_else_takes_its_agent_along()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        agent.SetDestination(P(19f, 1f));
        StepFrames(10);

        // Moves the object directly, across the road and half a metre up. The agent must adopt the
        // new place within one frame and settle it on the surface; the 0.2 m allowance below
        // leaves room for walking in that frame.
        agent.transform.position = P(12f, 9f, 0.5f);
        StepFrames(1);

        Assert.True(agent.isOnNavMesh);
        Assert.True(Vector3.Distance(P(12f, 9f), agent.nextPosition) < 0.2f, agent.nextPosition.ToString());
        Assert.Equal(0f, agent.transform.position.Y, 4);
        // The destination survives the move, so the agent still has to reach (19, 1) from the
        // other footpath.
        StepUntil(() => agent.remainingDistance < 0.05f, maxFrames: 900);

        // Too far from the mesh to be placed on it: the agent gives up its path but must not pull
        // the object back.
        agent.transform.position = P(12f, 40f);
        StepFrames(1);

        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
        Assert.Equal(P(12f, 40f), agent.transform.position);
    }

    [Fact]
    public void A_disabled_agent_leaves_its_object_where_it_is()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        agent.SetDestination(P(19f, 1f));
        StepFrames(20);

        agent.enabled = false;
        var kept = agent.transform.position;
        // Both calls are made while disabled, and the frames after them show that neither leaves a
        // delayed effect.
        bool warped = agent.Warp(P(10f, 9f));
        bool planned = agent.SetDestination(P(5f, 9f));
        StepFrames(60);

        Assert.False(warped);
        Assert.False(planned);
        Assert.False(agent.isOnNavMesh);
        Assert.Equal(kept, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void With_position_and_rotation_updates_off_the_agent_walks_without_its_object()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        // Switched off before the first frame, so the exact comparisons with the starting pose
        // hold.
        agent.updatePosition = false;
        agent.updateRotation = false;
        var placed = agent.transform.position;
        var facing = agent.transform.rotation;
        agent.SetDestination(P(19f, 1f));

        StepFrames(60);

        Assert.Equal(placed, agent.transform.position);
        Assert.Equal(facing, agent.transform.rotation);
        Assert.True(agent.nextPosition.X > 3f, agent.nextPosition.ToString());
        // The route runs straight along z 1, so what remains is just the difference in x.
        Assert.Equal(19f - agent.nextPosition.X, agent.remainingDistance, 3);
    }

    [Fact]
    public void Nothing_moves_while_time_is_paused()
    {
        NavMesh.SetActive(Street());
        var agent = Agent(P(1f, 1f));
        agent.SetDestination(P(19f, 1f));
        StepFrames(10);
        // Frames are still stepped at a time scale of zero, so it is the scaled time that must
        // hold the agent still.
        Time.timeScale = 0f;
        var paused = agent.transform.position;

        StepFrames(30);

        Assert.Equal(paused, agent.transform.position);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_end_apart()
    {
        NavMesh.SetActive(Obstacle());
        var first = Agent(P(0.5f, 0.5f));
        var second = Agent(P(0.5f, 9.5f));
        // The starts mirror each other about z 5, the line of the goal and the middle of the
        // obstacle. Their routes are equally long, one on each side, so both agents arrive
        // together and compete for the point.
        var goal = P(8.5f, 5f);
        first.SetDestination(goal);
        second.SetDestination(goal);

        StepFrames(360);

        Assert.True(first.remainingDistance < 1f && second.remainingDistance < 1f);
        float apart = Vector3.Distance(first.transform.position, second.transform.position);
        // The gap should be the sum of the radii, with 5 cm allowed for contact that has not fully
        // settled.
        Assert.True(apart > first.radius + second.radius - 0.05f, $"{apart} m apart");
    }

    [Fact]
    public void A_footpath_agent_crosses_only_at_the_crossing_while_an_all_areas_agent_cuts_across()
    {
        var mesh = Street();
        NavMesh.SetActive(mesh);
        var pedestrian = Agent(P(2.5f, 1f));
        pedestrian.areaMask = NavArea.ToMask(NavArea.Walkable) | NavArea.ToMask(NavArea.Crossing);
        var hostile = Agent(P(3.5f, 1f));
        pedestrian.SetDestination(P(2.5f, 9f));
        hostile.SetDestination(P(3.5f, 9f));
        bool hostileOnRoad = false;

        StepUntil(() =>
        {
            // The reach of 1 cm ties the sampled area to the ground right under the agent, not to
            // a neighbouring polygon.
            Assert.True(NavMesh.SamplePosition(pedestrian.nextPosition, out var under, 0.01f, NavMesh.AllAreas));
            Assert.NotEqual(NavArea.Road, under.area);
            NavMesh.SamplePosition(hostile.nextPosition, out var underHostile, 0.01f, NavMesh.AllAreas);
            // Latches, since the other agent is on the road only for part of its walk. The
            // pedestrian, in contrast, is checked on each frame.
            hostileOnRoad |= underHostile.area == NavArea.Road;
            return pedestrian.remainingDistance < 1f && hostile.remainingDistance < 1f;
        }, maxFrames: 1200);

        Assert.True(hostileOnRoad);
        Assert.True(pedestrian.transform.position.Z > 8f);
    }

    [Fact]
    public void A_crowd_pushed_together_never_leaves_the_mesh()
    {
        // Thirty walkers packed at either side pass the obstacle through one another, both ways at once.
        NavMesh.SetActive(Obstacle());
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 15; i++)
        {
            // Neighbours start about 14 cm apart, while their goals are 0.6 m apart along the
            // opposite side.
            var east = Agent(P(0.3f + 0.1f * i, 4f + 0.1f * i));
            east.SetDestination(P(9.5f, 0.5f + 0.6f * i));
            var west = Agent(P(9.7f - 0.1f * i, 5f - 0.1f * i));
            west.SetDestination(P(0.5f, 9.5f - 0.6f * i));
            agents.Add(east);
            agents.Add(west);
        }

        for (int frame = 0; frame < 600; frame++)
        {
            StepFrames(1);
            // Checked after each frame, because an agent pushed off the mesh for a moment could be
            // back on it by the end.
            foreach (var agent in agents)
                Assert.True(NavMesh.IsOnMesh(agent.transform.position, 1e-3f), $"{agent.transform.position} left the mesh");
        }
        foreach (var agent in agents) Assert.True(agent.remainingDistance < 1f, $"stuck {agent.remainingDistance} m short");
    }

    [Fact]
    public void An_agent_on_the_bridge_stays_on_the_deck_and_one_on_the_road_passes_under_it()
    {
        NavMesh.SetActive(Bridge());
        var walker = Agent(P(10f, -9f));
        walker.areaMask = NavArea.ToMask(NavArea.Walkable);
        var car = Agent(P(-8f, 10f));
        car.radius = 1f;
        walker.SetDestination(P(10f, 29f));
        car.SetDestination(P(28f, 10f));
        // NaN marks a passage not yet seen. If the car never came under the bridge, a start value
        // of 0 would wrongly satisfy the check for height 0, whereas NaN fails it.
        float walkerOverRoad = float.NaN, carUnderBridge = float.NaN;

        StepUntil(() =>
        {
            if (MathF.Abs(walker.nextPosition.Z - 10f) < 0.2f) walkerOverRoad = walker.transform.position.Y;
            if (MathF.Abs(car.nextPosition.X - 10f) < 0.2f) carUnderBridge = car.transform.position.Y;
            return walker.remainingDistance < 0.05f && car.remainingDistance < 0.05f;
        }, maxFrames: 1200);

        Assert.Equal(5f, walkerOverRoad, 3);
        Assert.Equal(0f, carUnderBridge, 3);
        // At z 29 the far ramp has one of its eight metres left to fall, so the surface is 5 / 8 m
        // high.
        Assert.True(Vector3.Distance(P(10f, 29f, 5f / 8f), walker.transform.position) < 0.05f, walker.transform.position.ToString());
    }

    [Fact]
    public void Following_a_moving_destination_replans_and_arrives()
    {
        NavMesh.SetActive(Obstacle());
        var agent = Agent(P(0.5f, 0.5f));
        var target = P(9.5f, 0.5f);

        int frames = StepUntil(() =>
        {
            // The target creeps 2 cm per frame from z 0.5 to 9.5, which takes 450 frames, with a
            // new destination set on each.
            target.Z = MathF.Min(9.5f, target.Z + 0.02f);
            agent.SetDestination(target);
            // Both conditions are needed: an agent that catches up with the target on the way has
            // not yet arrived.
            return target.Z >= 9.5f && agent.remainingDistance < 0.05f;
        }, maxFrames: 1200);

        Assert.True(Vector3.Distance(P(9.5f, 9.5f), agent.transform.position) < 0.05f);
        Assert.True(frames < 1200);
    }
}
