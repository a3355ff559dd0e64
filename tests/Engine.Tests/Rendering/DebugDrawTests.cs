/*
 * Checks that the debug line queue lives for one frame only and is not filled when nobody will
 * look at it. RouteView gives a scene with a known number of lines, and each test steps the engine
 * and counts the queue at a chosen moment. The subscription to FrameEnded makes the difference:
 * with it the views add their lines, without it they add none even though drawing is enabled.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class DebugDrawTests : EngineFixture
{
    readonly List<int> linesPerFrame = new();

    void Count(IReadOnlyList<DebugDraw.Line> lines) => linesPerFrame.Add(lines.Count);

    /// <summary>A route of four points: three lines per point and three joining them, 15 a frame.</summary>
    static void RouteView()
    {
        var view = new GameObject("route").AddComponent<PointsDebugView>();
        view.joinInOrder = true;
        view.points = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            view.points[i] = new GameObject($"point {i}").transform;
            view.points[i].position = new Vector3(i * 5f, 0f, 0f);
        }
    }

    [Fact]
    public void Lines_of_a_frame_are_dropped_at_its_end_whether_or_not_anything_draws_them()
    {
        RouteView();
        DebugDraw.enabled = true;
        DebugDraw.FrameEnded += Count;

        // Lines left over would pile up, 15 more each frame, so the count would differ from 15 by
        // the second one.
        for (int i = 0; i < 2000; i++)
        {
            Runtime.Step(FrameTime);
            Assert.Empty(DebugDraw.lines);
        }

        Assert.Equal(2000, linesPerFrame.Count);
        Assert.All(linesPerFrame, n => Assert.Equal(15, n));
    }

    [Fact]
    public void Views_queue_nothing_when_no_window_or_watcher_will_show_them()
    {
        RouteView();
        DebugDraw.enabled = true;
        // Starts at -1 so that a stage that never ran is not taken for an empty queue.
        int queued = -1;
        // Looks at the queue in the render stage, after every view has added its lines.
        Runtime.AddStage(FrameStage.Render, "test.look", () => queued = DebugDraw.lines.Count);

        StepFrames(3);

        Assert.False(DebugDraw.active);
        Assert.Equal(0, queued);
    }
}
