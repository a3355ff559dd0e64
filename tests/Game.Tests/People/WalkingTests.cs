/*
 * Puts walkers and posed extras into the scene and checks what their agent, animator and speeds
 * become. Walkers come from the fixture's Walker helper, posed people from Extra, whose callback
 * sets the field that selects the pose. A test usually sets one person up, steps frames so the
 * behaviour can run, then reads the result; the frightened walker is instead read straight after
 * being shown.
 */
using System.Numerics;
using Zentharo.Content.Game.People;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;

namespace Zentharo.Game.Tests.People;

/// <summary>Walkers wander from target point to target point; posed people stay put.</summary>
public sealed class WalkingTests : PeopleFixture
{
    [Fact]
    public void AWalkerHeadsForATargetPointAndMovesAtItsWalkingSpeed()
    {
        var man = Walker(new Vector3(0, 0, 0));
        var start = man.transform.position;
        StepFrames(120);
        Assert.True(man.agent.hasPath, "no destination");
        // This is straight-line displacement, not path length: over 120 frames, about two seconds,
        // the walker must end more than 2 units from its start.
        Assert.True(Vector3.Distance(start, man.transform.position) > 2f, "the walker did not walk");
        // The first frame sets the walking speed back, whatever style was drawn.
        Assert.Equal(man.walkSpeed, man.agent.speed);
        Assert.InRange(man.anim.GetInteger("Walk"), 1, 3);
    }

    /// <summary>
    /// The pose callback is passed to the template rather than run on the finished person, so a
    /// test chooses danceId or SitNAim as part of creation.
    /// </summary>
    static ManAI Extra(Action<ManAI> pose) =>
        PersonTemplates.Extra("Extra", new Vector3(3, 0, 3), Quaternion.Identity, pose).GetComponent<ManAI>()!;

    [Fact]
    public void ADancerWithANumberAboveFourDancesOneOfTheFourAndNeverWalks()
    {
        // 7 lies outside the four dances, so the range check below passes only if the number has
        // been replaced by one from 1 to 4.
        var man = Extra(m => m.danceId = 7);
        StepFrames(120);
        Assert.InRange(man.anim.GetInteger("Dance"), 1, 4);
        Assert.Equal(0f, man.agent.speed);
        Assert.False(man.CanGreet);
    }

    [Fact]
    public void ASeatedExtraGetsItsAgentBackOnceButNotAfterBeingHiddenAndShown()
    {
        var man = Extra(m => m.SitNAim = true);
        StepFrames(20);
        Assert.True(man.agent.enabled);
        // Hiding comes only after the agent has been seen enabled, so the later check shows that a
        // second activation does not bring it back.
        man.gameObject.SetActive(false);
        man.gameObject.SetActive(true);
        StepFrames(20);
        Assert.False(man.agent.enabled);
        Assert.Equal(0f, man.walkSpeed);
    }

    [Fact]
    public void AHiddenFrightenedWalkerWalksAgainWhenShown()
    {
        var man = Walker(new Vector3(0, 0, 0));
        man.RunForLife();
        Assert.Equal(man.runSpeed, man.agent.speed);
        man.gameObject.SetActive(false);
        man.gameObject.SetActive(true);
        // No frame runs between showing and reading, so the reactivation itself must drop the
        // running speed. A range is accepted because the drawn style's speed may still apply until
        // the first frame.
        Assert.InRange(man.agent.speed, man.walkSpeed, 2.5f);
    }

    [Fact]
    public void AWalkerFacingThePlayerNearbyGreetsAfterFiveSecondsAndAHitStopsIt()
    {
        var audio = new GameObject("Audio");
        audio.AddComponent<AudioSource>();
        var library = audio.AddComponent<AudioManager>();
        library.hiThere = AudioClip.Create("Hi", new float[4410], 1, 44100);
        library.manScream = [library.hiThere];
        var man = Walker(player.transform.position + new Vector3(0, -0.9f, 8));
        // With the agent off the walker stays 8 units along +Z from the player, and it is turned
        // to -Z so that it faces the player throughout the wait.
        man.agent.enabled = false;
        man.transform.rotation = Euler.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        StepFrames(60 * 4);
        // Either sign counts as a greeting: the trigger still waiting, or the state already
        // entered. 240 frames are about four seconds, and the next 120 pass the five-second mark.
        Assert.False(man.anim.GetTrigger("Hi") || man.anim.GetCurrentAnimatorStateInfo().IsName("Hi"), "greeted before five seconds");
        StepFrames(60 * 2);
        Assert.True(man.anim.GetTrigger("Hi") || man.anim.GetCurrentAnimatorStateInfo().IsName("Hi"), "no greeting");
        man.TakeDamage(1, Vector3.Zero, false);
        Assert.False(man.IsInvoking(nameof(ManAI.GetObjectInView)));
    }
}
