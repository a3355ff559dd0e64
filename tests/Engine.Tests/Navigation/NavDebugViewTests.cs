/*
 * Checks the lines that NavDebugView hands to DebugDraw, told apart by colour. A test sets up the
 * mesh and the view, subscribes with Watch, steps one frame and then reads the lines Keep has
 * stored.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Rendering;
using static Zentharo.Engine.Tests.Navigation.TestMeshes;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class NavDebugViewTests : EngineFixture
{
    readonly List<DebugDraw.Line> lastFrame = new();

    void Watch() => DebugDraw.FrameEnded += Keep;

    void Keep(IReadOnlyList<DebugDraw.Line> lines)
    {
        // Replaces the previous frame's lines, so counts are for one frame and do not add up over
        // several.
        lastFrame.Clear();
        lastFrame.AddRange(lines);
    }

    [Fact]
    public void Draws_each_edge_once_in_its_area_colour_and_the_paths_ahead()
    {
        // Two squares side by side, a road and a footpath: seven edges, the shared one drawn once.
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Square(0f, 0f, 2f), NavArea.Road);
        builder.AddPolygon(Square(2f, 0f, 2f), NavArea.Walkable);
        NavMesh.SetActive(builder.Build());
        var walker = new GameObject("walker");
        walker.transform.position = P(3f, 1f);
        walker.AddComponent<NavMeshAgent>().SetDestination(P(0.5f, 0.5f));
        new GameObject("view").AddComponent<NavDebugView>();
        DebugDraw.enabled = true;
        Watch();

        StepFrames(1);

        // The shared edge is counted with the road, so the road has its full four edges and the
        // footpath the remaining three.
        Assert.Equal(4, lastFrame.Count(l => l.color == NavDebugView.ColorOf(NavArea.Road)));
        Assert.Equal(3, lastFrame.Count(l => l.color == NavDebugView.ColorOf(NavArea.Walkable)));
        var path = lastFrame.Where(l => l.color == Color.yellow).ToArray();
        Assert.NotEmpty(path);
        // The last yellow line has to end at the destination's x, 0.5.
        Assert.Equal(0.5f, path[^1].to.X, 3);
    }

    [Fact]
    public void Draws_nothing_while_debug_drawing_is_off()
    {
        NavMesh.SetActive(Street());
        new GameObject("view").AddComponent<NavDebugView>();
        Watch();

        StepFrames(1);

        Assert.Empty(lastFrame);
    }
}
