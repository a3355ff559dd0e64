/*
 * Hits or frightens a person and reads the answer from its state, since Read infers the reaction
 * from the chase flag and the agent's speed. Calm undoes a reaction, so one walker can serve for
 * thousands of draws without stepping frames. The fixture seeds the people's random generator,
 * which makes the measured shares repeatable.
 */
using System.Numerics;
using Zentharo.Game.People;

namespace Zentharo.Game.Tests.People;

/// <summary>How people answer a hit: an unhurt civilian ducks, flees or fights back; a hurt one or an officer does not.</summary>
public sealed class ReactionTests : PeopleFixture
{
    enum Reaction { None, Duck, Flee, Fight }

    /// <summary>
    /// Chasing is tested first, so a fighter counts as Fight whatever its speed. Comparing floats
    /// exactly relies on the speed being assigned, not computed.
    /// </summary>
    static Reaction Read(ManAI man) =>
        man.IsChasingPlayer ? Reaction.Fight : man.agent.speed == 0f ? Reaction.Duck : man.agent.speed == man.runSpeed ? Reaction.Flee : Reaction.None;

    /// <summary>Back to an unhurt walker that has not reacted yet.</summary>
    static void Calm(ManAI man)
    {
        man.health = 100;
        man.IsChasingPlayer = false;
        man.agent.speed = man.walkSpeed;
        // Drops delayed calls left by the previous reaction, which would otherwise pile up over
        // the draws.
        man.CancelInvoke();
    }

    [Fact]
    public void AnUnhurtCivilianDucksFleesOrFightsInFifteenFortyFiveForty()
    {
        var man = Walker(Vector3.Zero);
        const int draws = 4000;
        var counts = new Dictionary<Reaction, int>();
        for (int i = 0; i < draws; i++)
        {
            Calm(man);
            // Zero damage still counts as a hit but leaves health at 100, the condition for
            // reacting.
            man.TakeDamage(0, Vector3.Zero, false);
            var r = Read(man);
            counts[r] = counts.GetValueOrDefault(r) + 1;
        }
        Assert.False(counts.ContainsKey(Reaction.None), "a hit at full health without a reaction");
        // Three standard deviations of 4000 draws are at most 2.4 points.
        Assert.InRange(counts[Reaction.Duck] / (float)draws, 0.15f - 0.024f, 0.15f + 0.024f);
        // Flee spreads widest: sqrt(0.45 * 0.55 / 4000) is about 0.0079, three times which is
        // 0.0236.
        Assert.InRange(counts[Reaction.Flee] / (float)draws, 0.45f - 0.024f, 0.45f + 0.024f);
        Assert.InRange(counts[Reaction.Fight] / (float)draws, 0.40f - 0.024f, 0.40f + 0.024f);
    }

    [Fact]
    public void AFirstHitOfTwentyLeavesEightyAndStopsTheGreetings()
    {
        var man = Walker(Vector3.Zero);
        man.TakeDamage(20, Vector3.Zero, false);
        Assert.Equal(80, man.health);
        Assert.NotEqual(Reaction.None, Read(man));
        Assert.False(man.CanGreet);
        Assert.False(man.IsInvoking(nameof(ManAI.GetObjectInView)));
    }

    [Fact]
    public void AHurtCivilianNoLongerReactsNorTakesFright()
    {
        var man = Walker(Vector3.Zero);
        man.health = 80;
        float speed = man.agent.speed;
        for (int i = 0; i < 50; i++) man.TakeDamage(0, Vector3.Zero, false);
        Assert.Equal(Reaction.None, Read(man));
        Assert.False(man.GetScared());
        Assert.Equal(speed, man.agent.speed);
    }

    [Fact]
    public void AnOfficerNeverDucksFleesOrTurns()
    {
        var officer = Officer(Vector3.Zero);
        float speed = officer.agent.speed;
        for (int i = 0; i < 50; i++)
        {
            // Without the reset, every hit after the first would meet a hurt officer and prove
            // nothing about an unhurt one.
            officer.health = 100;
            officer.TakeDamage(1, Vector3.Zero, false);
        }
        Assert.Equal(speed, officer.agent.speed);
        // Passes only while the trigger is unset; otherwise the failure shows the text "ducked".
        Assert.Null(officer.anim.GetTrigger("Duck") ? "ducked" : null);
        Assert.False(officer.anim.GetTrigger("Run1") || officer.anim.GetTrigger("Run2"), "the officer ran");
    }

    [Fact]
    public void NoiseMakesAnUnhurtWalkerRunAndTellsWhetherItRanAlready()
    {
        var man = Walker(Vector3.Zero);
        // False alone does not mean the walker took fright, as a hurt one returns it too; the
        // speed check tells them apart.
        Assert.False(man.GetScared());
        Assert.Equal(man.runSpeed, man.agent.speed);
        Assert.True(man.GetScared());
    }
}
