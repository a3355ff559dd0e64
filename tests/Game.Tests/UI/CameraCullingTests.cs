/*
 * Checks which layerCullDistances a Camera holds after CameraCulling has had one frame to run. A
 * test sets up the ProgressManager, builds a camera with the Camera helper, steps a frame and
 * reads the distances. The three records differ in each of their four values, so picking the wrong
 * record shows up whichever layer is read.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The game camera's view distances follow the quality level set in the menu.</summary>
public sealed class CameraCullingTests : EngineFixture
{
    static readonly CustomCulling Low = new() { all = 100, lowest = 20, medium = 40, high = 60 };
    static readonly CustomCulling Medium = new() { all = 200, lowest = 30, medium = 60, high = 120 };
    static readonly CustomCulling High = new() { all = 400, lowest = 60, medium = 120, high = 240 };

    [Theory]
    [InlineData(1, 100f, 20f, 40f, 60f)]
    [InlineData(2, 200f, 30f, 60f, 120f)]
    [InlineData(3, 400f, 60f, 120f, 240f)]
    // an unknown level keeps the camera's own distances
    [InlineData(0, 50f, 50f, 50f, 50f)]
    [InlineData(4, 50f, 50f, 50f, 50f)]
    public void DistancesByQualityLevel(int level, float others, float layer14, float layer15, float layer16)
    {
        // The level is set before the frame is stepped. With level 2 the Medium record applies:
        // layer 14 gets 30, layer 15 gets 60, layer 16 gets 120 and the others 200.
        new GameObject("Progress").AddComponent<ProgressManager>().qualityLevel = level;
        var cam = Camera(withRecords: true);
        StepFrames(1);
        // Layers 0 and 31 stand for those without a distance of their own.
        Assert.Equal((others, layer14, layer15, layer16, others),
            (cam.layerCullDistances[0], cam.layerCullDistances[14], cam.layerCullDistances[15], cam.layerCullDistances[16], cam.layerCullDistances[31]));
    }

    [Fact]
    public void WithoutAProgressManagerOrARecordTheOwnDistancesStayAndTheReasonIsLogged()
    {
        var lines = new List<string>();
        // Both uses of lines.Add make equal delegates on the same list, so the finally block
        // detaches this handler even when an assertion throws.
        Log.LineWritten += lines.Add;
        try
        {
            // This camera has to run before a ProgressManager exists; the second one then has a
            // level but no records, which gives the other message.
            var cam = Camera(withRecords: true);
            StepFrames(1);
            Assert.Equal(50f, cam.layerCullDistances[14]);
            new GameObject("Progress").AddComponent<ProgressManager>().qualityLevel = 2;
            var bare = Camera(withRecords: false);
            StepFrames(1);
            Assert.Equal(50f, bare.layerCullDistances[14]);
        }
        finally { Log.LineWritten -= lines.Add; }
        Assert.Contains(lines, l => l.Contains("ProgressManager.Instance is null.", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("CustomCulling instance for the current quality level is null.", StringComparison.Ordinal));
    }

    static Camera Camera(bool withRecords)
    {
        var go = new GameObject("Game Camera");
        var cam = go.AddComponent<Camera>();
        var culling = go.AddComponent<CameraCulling>();
        culling.defaultDistance = 50f;
        if (withRecords) (culling.low, culling.medium, culling.high) = (Low, Medium, High);
        return cam;
    }
}
