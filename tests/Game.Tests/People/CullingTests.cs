/*
 * Spawns people on the fixture's flat ground and steers what hides or removes them: the distance
 * to the player against aiPeopleDist, and whether the camera faces them. The camera stays put, so
 * LookAt or LookAway must be called before the frames that should notice the change. Walker and
 * Officer only instantiate a person; a test that needs the manager to track one adds its transform
 * to the right list itself. Frame counts take 60 frames as one second.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.People;

namespace Zentharo.Game.Tests.People;

/// <summary>Hiding people by distance, bones and animation off while unseen, and taking dead bodies away.</summary>
public sealed class CullingTests : PeopleFixture
{
    readonly Camera eye;

    public CullingTests() : base(playerAt: new Vector3(0, 0, 0))
    {
        eye = GameObject.Create("Eye", new Vector3(0, 1.6f, -30), Quaternion.Identity).AddComponent<Camera>();
    }

    void LookAt(Vector3 target) => eye.transform.rotation = Euler.LookRotation(target - eye.transform.position, Vector3.UnitY);

    /// <summary>
    /// Swapping the two points gives the opposite direction, which puts the target straight behind
    /// the camera.
    /// </summary>
    void LookAway(Vector3 target) => eye.transform.rotation = Euler.LookRotation(eye.transform.position - target, Vector3.UnitY);

    [Theory]
    // Exactly at the distance a person stays; a little farther it is hidden.
    [InlineData(30f, true)]
    [InlineData(30.05f, false)]
    public void APersonBeyondThePeopleDistanceIsHidden(float distance, bool shown)
    {
        ai.aiPeopleDist = 30;
        var man = Walker(new Vector3(distance, 0, 0));
        ai.alivePeople.Add(man.transform);
        // With the agent on, it could move the walker off the exact spot set next.
        man.agent.enabled = false;
        // Placed again from the player's own position, height included, because the walker may
        // have strolled during its first 15 frames and a 0.05 difference decides the result.
        man.transform.position = player.transform.position + new Vector3(distance, 0, 0);
        ai.OptimizePeople();
        Assert.Equal(shown, man.gameObject.activeSelf);
    }

    [Fact]
    public void AHiddenPersonComesBackWhenThePlayerIsNear()
    {
        ai.aiPeopleDist = 30;
        var man = Walker(new Vector3(20, 0, 0));
        ai.idlePeople.Add(man.transform);
        // Puts the player about 60 m from the walker, twice the limit; the move back leaves about
        // 20. OptimizePeople is not called here, so the stepped frames must do the hiding and
        // showing.
        player.transform.position = new Vector3(-40, 0.9f, 0);
        StepFrames(10);
        Assert.False(man.gameObject.activeSelf);
        player.transform.position = new Vector3(0, 0.9f, 0);
        StepFrames(10);
        Assert.True(man.gameObject.activeSelf);
    }

    [Fact]
    public void OutOfSightALivingCivilianLosesBonesAndAnimationAndGetsThemBack()
    {
        var at = new Vector3(0, 0, 0);
        var man = Walker(at);
        LookAt(man.transform.position);
        StepFrames(2);
        Assert.True(man.rig.activeSelf && man.anim.enabled);
        LookAway(man.transform.position);
        StepFrames(2);
        Assert.False(man.rig.activeSelf);
        Assert.False(man.anim.enabled);
        LookAt(man.transform.position);
        StepFrames(2);
        Assert.True(man.rig.activeSelf && man.anim.enabled);
    }

    [Fact]
    public void ADeadBodyGoesOnlyOnceUnseenAndAFreshWalkerTakesItsPlace()
    {
        var man = Walker(new Vector3(0, 0, 0));
        var body = man.transform;
        ai.alivePeople.Add(body);
        LookAt(man.transform.position);
        StepFrames(2);
        man.Die(Vector3.Zero, false, false);
        // Eleven seconds, past the ten after which a body may go. DestroyItself is then set, but
        // the body must stay while it is in view.
        StepFrames(11 * 60);
        Assert.True(man.DestroyItself);
        Assert.False(man == null, "a body in view was taken away");
        LookAway(man.transform.position);
        StepFrames(2);
        Assert.True(man == null, "an unseen dead body stayed");
        Assert.Single(ai.alivePeople);
        // One entry alone could still be the old body, so its identity is checked too.
        Assert.NotSame(body, ai.alivePeople[0]);
    }

    [Fact]
    public void ARemovedShopkeeperIsLoggedAndReplacedByAWalker()
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            var keeper = Walker(new Vector3(0, 0, 0));
            keeper.IsShopkeeper = true;
            keeper.name = "Shopkeeper";
            // Listed only as a shopkeeper, so the single entry later found in alivePeople must be
            // the replacement.
            ai.shopPeople.Add(keeper.transform);
            LookAt(keeper.transform.position);
            StepFrames(2);
            keeper.Die(Vector3.Zero, false, false);
            StepFrames(11 * 60);
            LookAway(keeper.transform.position);
            StepFrames(2);
            Assert.Contains("Shopkeeper removed", lines);
            Assert.Empty(ai.shopPeople);
            Assert.Single(ai.alivePeople);
            Assert.False(ai.alivePeople[0].GetComponent<ManAI>()!.IsShopkeeper);
        }
        finally { Log.LineWritten -= lines.Add; }
    }

    [Fact]
    public void ARemovedOfficerIsNotReplaced()
    {
        var officer = Officer(new Vector3(0, 0, 0));
        LookAt(officer.transform.position);
        StepFrames(2);
        officer.Die(Vector3.Zero, false, false);
        StepFrames(11 * 60);
        LookAway(officer.transform.position);
        StepFrames(2);
        Assert.True(officer == null);
        Assert.Empty(ai.alivePeople);
    }

    [Theory]
    // Hidden by distance before its removal time, or after it.
    [InlineData(5, false)]
    [InlineData(12, true)]
    public void ABodyHiddenByDistanceStillBecomesRemovableTenSecondsAfterDeath(int hiddenSeconds, bool removableAtOnce)
    {
        var man = Walker(new Vector3(0, 0, 0));
        man.Die(Vector3.Zero, false, false);
        StepFrames(60);
        man.gameObject.SetActive(false);
        StepFrames(60 * hiddenSeconds);
        man.gameObject.SetActive(true);
        // Read before another frame runs. Hidden for 5 s, the body is 1 + 5 = 6 s dead and not yet
        // removable; hidden for 12 s, it is 13 s dead and must be removable already. Six more
        // seconds bring the first case to 12.
        Assert.Equal(removableAtOnce, man.DestroyItself);
        StepFrames(60 * 6);
        Assert.True(man.DestroyItself);
    }
}
