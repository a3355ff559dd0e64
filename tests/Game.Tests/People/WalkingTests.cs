using System.Numerics;

namespace Zentharo.Game.Tests.People;

/// <summary>Walkers wander from target point to target point; posed people stay put.</summary>
public sealed class WalkingTests : PeopleFixture
{
    [Fact]
    public void AWalkerHeadsForATargetPointAndMoves()
    {
        var man = Walker(new Vector3(0, 0, 0));
        var start = man.transform.position;
        StepFrames(120);
        Assert.True(man.agent.hasPath, "no destination");
        Assert.True(Vector3.Distance(start, man.transform.position) > 2f, "the walker did not walk");
        Assert.InRange(man.agent.speed, 2f, 2.5f);
    }
}
