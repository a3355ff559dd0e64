/*
 * Loads the demo city as a scene and checks that its agents get about and how much of the static
 * city its start view draws. The constructor turns debug drawing on and hooks the end of the frame
 * before it loads the scene, so linesLastFrame holds the line count of the latest frame whenever a
 * test reads it.
 */
using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Rendering;

namespace Zentharo.Demos.Tests;

public sealed class CityDemoTests : EngineFixture
{
    int linesLastFrame;

    void Count(IReadOnlyList<DebugDraw.Line> lines) => linesLastFrame = lines.Count;

    public CityDemoTests()
    {
        DebugDraw.enabled = true;
        DebugDraw.FrameEnded += Count;
        SceneManager.Register(0, "city", CityDemo.Build);
        SceneManager.LoadScene(0);
    }

    [Fact]
    public void DebugAgentsWalkBetweenTargetsAndDriveTheLoop()
    {
        var patrols = GameObject.FindObjectsOfType<PointPatrol>();
        // Positions and targets are noted before any frame runs; starts shares its index with
        // patrols in the loop below.
        var starts = patrols.Select(p => p.transform.position).ToArray();
        var firstTargets = patrols.ToDictionary(p => p, p => p.next);
        StepFrames(600);
        Assert.Equal(11, patrols.Length);
        for (int i = 0; i < patrols.Length; i++)
        {
            var agent = patrols[i].GetComponent<NavMeshAgent>()!;
            Assert.True(agent.isOnNavMesh, $"{patrols[i].name} left the mesh");
            Assert.True(Vector3.Distance(starts[i], patrols[i].transform.position) > 5f, $"{patrols[i].name} did not move");
        }
        // A patrol that does not go in order may come back to the target it began with, so it is
        // not held to this.
        Assert.All(patrols.Where(p => p.inOrder), p => Assert.NotEqual(firstTargets[p], p.next));
        Assert.True(linesLastFrame > 0, "the debug views drew nothing");
    }

    [Fact]
    public void The_static_cells_in_the_start_view_go_out_in_ten_draws_or_fewer_and_what_is_behind_is_left_out()
    {
        // Runs one frame first, since isVisible is read as that frame left it.
        Runtime.Step(1f / 60f);
        var cells = GameObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.name.StartsWith("Static Batch Cell", StringComparison.Ordinal)).ToList();

        // The visible cells of one mesh go out as one draw over their ranges.
        int draws = cells.Where(c => c.isVisible).Select(c => c.mesh!).Distinct().Count();

        // The lower bound catches a view that draws nothing at all.
        Assert.InRange(draws, 1, 10);
        Assert.True(cells.Count(c => !c.isVisible) > cells.Count / 3, "most of the city behind the camera is still drawn");
    }
}
