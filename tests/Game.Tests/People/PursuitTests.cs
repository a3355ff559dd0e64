using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;

namespace Zentharo.Game.Tests.People;

/// <summary>Officers chase, stand and shoot by weapon, distance and whether the player drives; hostile people only chase.</summary>
public sealed class PursuitTests : PeopleFixture
{
    public PursuitTests() : base(playerAt: new Vector3(0, 0, 0)) { }

    /// <summary>A pursuer standing <paramref name="distance"/> metres north of the player, after one pursuit step.</summary>
    ManAI Pursuer(bool police, bool armed, float distance, bool inCar)
    {
        var man = police ? Officer(new Vector3(0, 0, distance)) : Walker(new Vector3(0, 0, distance));
        man.IsShooter = armed;
        if (!police) man.GoAfterPlayer();
        game.InTheCar = inCar;
        man.agent.Warp(player.transform.position + new Vector3(0, 0, distance));
        man.agent.isStopped = false;
        man.SetPoliceTarget();
        return man;
    }

    static bool Standing(ManAI man) => man.agent.isStopped && man.anim.GetBool("Stand");

    [Theory]
    // Armed officers stand to shoot within 20 m, driving or not.
    [InlineData(true, true, 19f, false, true)]
    [InlineData(true, true, 25f, false, false)]
    [InlineData(true, true, 19f, true, true)]
    // Baton officers stand only for a player in a car, within 30 m.
    [InlineData(true, false, 19f, false, false)]
    [InlineData(true, false, 29f, true, true)]
    [InlineData(true, false, 31f, true, false)]
    // A hostile passer-by never stands and never draws, even at a car.
    [InlineData(false, false, 10f, true, false)]
    public void PursuersChaseOrStandToShoot(bool police, bool armed, float distance, bool inCar, bool stands)
    {
        var man = Pursuer(police, armed, distance, inCar);
        Assert.Equal(stands, Standing(man));
        if (!police) return;
        Assert.Equal(stands, man.pistol!.activeSelf);
        Assert.Equal(!stands, man.bat!.activeSelf);
    }

    [Fact]
    public void AStandingOfficerTurnsToThePlayerWithinAFewFrames()
    {
        var man = Pursuer(true, true, 15f, false);
        man.transform.rotation = Quaternion.Identity;   // facing away, north
        Assert.Equal(180f, man.tarAngle.Y, 1);
        StepFrames(30);
        var toPlayer = Vector3.Normalize(player.transform.position - man.transform.position) with { Y = 0 };
        Assert.True(Vector3.Dot(man.transform.forward, Vector3.Normalize(toPlayer)) > 0.95f, "the officer does not face the player");
    }

    [Fact]
    public void AShotHitsForZeroToThreeAndFlashesForATenth()
    {
        var man = Pursuer(true, true, 15f, false);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int before = player.health;
            man.Shoot();
            seen.Add(before - player.health);
            player.health = 100;
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
        Assert.True(man.muzzle!.activeSelf);
        StepFrames(8);
        Assert.False(man.muzzle.activeSelf);
    }

    [Fact]
    public void ABlowLandsOnlyWhileTheAttackIsOn()
    {
        var man = Pursuer(true, false, 10f, false);
        man.ApplyDamage();
        Assert.Equal(100, player.health);
        man.StartHitting();
        Assert.True(man.CanHit && man.agent.isStopped && man.anim.GetBool("HitPlayer"));
        man.ApplyDamage();
        Assert.Equal(90, player.health);
        man.StopHitting();
        man.ApplyDamage();
        Assert.Equal(90, player.health);
        Assert.False(man.agent.isStopped);
    }

    [Fact]
    public void GettingIntoACarEndsTheBeatingAtTheNextPursuitStep()
    {
        var man = Pursuer(true, false, 2f, false);
        man.StartHitting();
        game.InTheCar = true;
        man.SetPoliceTarget();
        Assert.False(man.CanHit);
        Assert.True(Standing(man));
    }

    [Theory]
    // A walker who bumps into the player stumbles and cries out; one standing on the phone does not.
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AWalkerWhoBumpsIntoThePlayerStumbles(bool onThePhone, bool stumbles)
    {
        var audio = new GameObject("Audio");
        audio.AddComponent<AudioSource>();
        var library = audio.AddComponent<AudioManager>();
        library.fearSounds = [AudioClip.Create("Oof", new float[4410], 1, 44100)];
        var man = Walker(new Vector3(0, 0, 10));
        if (onThePhone) man.agent.speed = 0f;
        man.aud.Stop();
        man.StartHitting();
        Assert.Equal(stumbles, man.anim.GetTrigger("Tumble"));
        Assert.Equal(stumbles, man.aud.isPlaying);
        Assert.False(man.CanHit);
    }
}
