/*
 * Checks how deaths move the wanted level and the number of living police, two counts read from
 * the fixture's game and ai objects. The level is raised either by killing a civilian or directly
 * with WantedLevelUp, and each rise up to 5 sends two officers. Deaths of officers work the other
 * way, taking a level off for each pair.
 */
using System.Numerics;
using Zentharo.Game.People;

namespace Zentharo.Game.Tests.People;

/// <summary>Kills, the wanted level and the police sent for it.</summary>
public sealed class WantedLevelTests : PeopleFixture
{
    ManAI HurtWalker()
    {
        var man = Walker(Vector3.Zero);
        man.health = 50;   // already hurt: no reaction of its own in the way
        return man;
    }

    [Fact]
    public void KillingAPeacefulCivilianRaisesTheLevelAndSendsTwoOfficers()
    {
        // 60 damage against 50 health kills with one blow, so no earlier hit can change how the
        // victim behaves.
        HurtWalker().TakeDamage(60, Vector3.Zero, false);
        Assert.Equal(1, game.wantedLevel);
        Assert.Equal(2, ai.AlivePolice);
    }

    [Fact]
    public void KillingSomeoneWhoFoughtBackLeavesTheLevel()
    {
        var man = HurtWalker();
        // The flag is the one difference from the peaceful case: same health, same blow, yet the
        // level stays at 0.
        man.IsChasingPlayer = true;
        man.TakeDamage(60, Vector3.Zero, false);
        Assert.False(man.IsAlive);
        Assert.Equal(0, game.wantedLevel);
        Assert.Equal(0, ai.AlivePolice);
    }

    [Fact]
    public void OfficersCarryPistolsFromLevelThreeAndKeepTheirSpawnFlag()
    {
        for (int level = 1; level <= 5; level++)
        {
            game.WantedLevelUp();
            StepFrames(2);
        }
        game.WantedLevelUp();   // at 5 nobody more comes
        StepFrames(2);
        // The search finds people of every kind, but no civilian is created here, so the result
        // holds officers alone.
        var officers = Zentharo.Engine.Core.GameObject.FindObjectsOfType<ManAI>();
        Assert.Equal(10, officers.Length);
        Assert.Equal(10, ai.AlivePolice);
        // Levels 1 and 2 send two unarmed officers each, making 4; levels 3 to 5 send two shooters
        // each, making 6. Counting after the last rise also shows that reaching level 3 does not
        // arm those already sent.
        Assert.Equal(4, officers.Count(o => !o.IsShooter));
        Assert.Equal(6, officers.Count(o => o.IsShooter));
    }

    [Theory]
    // Officers killed out of a pair sent at level 1: every second death takes a level off.
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void EverySecondDeadOfficerLowersTheLevel(int killed, int levelAfter)
    {
        game.WantedLevelUp();
        StepFrames(20);
        var officers = Zentharo.Engine.Core.GameObject.FindObjectsOfType<ManAI>();
        for (int i = 0; i < killed; i++) officers[i].TakeDamage(200, Vector3.Zero, false);
        Assert.Equal(levelAfter, game.wantedLevel);
        // One death leaves level 1 with one officer alive; the second brings both numbers to 0.
        Assert.Equal(2 - killed, ai.AlivePolice);
    }

    [Fact]
    public void AnOfficerPlacedInTheSceneNeverDrivesTheCountOrTheLevelBelowZero()
    {
        // This officer was not sent for a wanted level, so AlivePolice never counted it. Its death
        // must leave both numbers at 0 instead of taking them to -1.
        var placed = Officer(new Vector3(5, 0, 5));
        placed.TakeDamage(200, Vector3.Zero, false);
        Assert.False(placed.IsAlive);
        Assert.Equal(0, ai.AlivePolice);
        Assert.Equal(0, game.wantedLevel);
    }
}
