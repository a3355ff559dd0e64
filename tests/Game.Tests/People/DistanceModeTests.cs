using Zentharo.Engine.Core;
using Zentharo.Game.People;
using Zentharo.Game.Startup;

namespace Zentharo.Game.Tests.People;

/// <summary>The culling distances: the low-quality override, interiors and the way back to the scene's values.</summary>
public sealed class DistanceModeTests : EngineFixture
{
    static AIManager Manager(int quality)
    {
        new GameObject("Progress").AddComponent<ProgressManager>().qualityLevel = quality;
        var ai = new GameObject("AI Manager").AddComponent<AIManager>();
        ai.aiPeopleDist = 80;
        ai.aiCarDist = 160;
        ai.drivablesDist = 90;
        StepFrames(1);
        return ai;
    }

    [Theory]
    // Low quality shortens people and traffic; the others keep the scene's values.
    [InlineData(1, 50, 120)]
    [InlineData(2, 80, 160)]
    public void LowQualityShortensThePeopleAndTrafficDistances(int quality, int people, int cars)
    {
        var ai = Manager(quality);
        Assert.Equal((people, cars, 90), (ai.aiPeopleDist, ai.aiCarDist, ai.drivablesDist));
    }

    [Fact]
    public void AnInteriorShrinksTheDistancesAndLeavingItBringsBackTheSceneValuesEvenAtLowQuality()
    {
        var ai = Manager(1);
        ai.MinimizeDist();
        Assert.Equal((10, 5, 5), (ai.aiPeopleDist, ai.aiCarDist, ai.drivablesDist));
        ai.ResetDist();
        Assert.Equal((80, 160, 90), (ai.aiPeopleDist, ai.aiCarDist, ai.drivablesDist));
    }
}
