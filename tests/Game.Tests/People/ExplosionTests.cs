/*
 * Sets off blasts through the game manager and checks what they do to people, the player,
 * vehicles, effects and sound, then times grenade fuses and cash drops. MakeExplosion acts within
 * the call, so damage and velocities are read straight after it without stepping frames. Fuses and
 * cash lifetimes do need frames, counted at 60 to the second.
 */
using System.Numerics;
using Zentharo.Content.Game.Fx;
using Zentharo.Content.Game.Pickups;
using Zentharo.Content.Game.Weapons;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Physics;
using Zentharo.Game.Fx;

namespace Zentharo.Game.Tests.People;

/// <summary>Blasts push and hurt by what they reach; grenades go off in the order they were thrown.</summary>
public sealed class ExplosionTests : PeopleFixture
{
    /// <summary>
    /// Keeps the player far from the blasts aimed at people and cars.
    /// </summary>
    public ExplosionTests() : base(playerAt: new Vector3(0, 0, -40)) { }

    /// <summary>
    /// The values fit (10 - distance) * 50 with a floor of 100: at 2 units 8 * 50 = 400, while at 9
    /// the 50 is raised to 100.
    /// </summary>
    [Theory]
    // A grenade's push at 2 units and at 9; from 8 units out it never falls below 100.
    [InlineData(2f, 400f)]
    [InlineData(9f, 100f)]
    [InlineData(0f, 500f)]
    [InlineData(12f, 100f)]
    public void APersonIsPushedByTheFallOffOfTheGrenadeRadius(float distance, float push) =>
        Assert.Equal(push, game.PersonPush(distance), 3);

    /// <summary>
    /// 20 - 3 = 17, and 20 - 14.5 = 5.5 counts as 5. Neither radius nor multiplier scales the loss.
    /// </summary>
    [Theory]
    // A grenade 3 units from the player, a rocket 14.5 units away.
    [InlineData(3f, 10f, 1f, 17)]
    [InlineData(14.5f, 15f, 2f, 5)]
    public void ThePlayerLosesTwentyLessTheDistance(float distance, float radius, float multiplier, int damage)
    {
        var at = player.transform.position + new Vector3(distance, 0, 0);
        game.MakeExplosion(at, radius, multiplier);
        Assert.Equal(100 - damage, player.health);
    }

    [Theory]
    [InlineData(2f, 10f, 1f)]
    [InlineData(12f, 15f, 2f)]
    public void ABlastKillsAPersonAndThrowsTheRagdollAway(float distance, float radius, float multiplier)
    {
        var man = Walker(new Vector3(10, 0, 10));
        // Taken from where the walker stands after its first frames; a centre on its negative x
        // side makes the throw point along positive x.
        var centre = man.transform.position + new Vector3(-distance, 0, 0);
        game.MakeExplosion(centre, radius, multiplier);
        Assert.False(man.IsAlive);
        Assert.True(man.bodies[0].velocity.X > 10f, "the body was not thrown away from the blast");
        Assert.All(man.bodies, b => Assert.False(b.isKinematic));
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(15f, 2f)]
    public void AVehicleFliesOffAtThirtyWhateverTheBlast(float radius, float multiplier)
    {
        var car = GameObject.Create("Car", new Vector3(20, 1, 20), Quaternion.Identity);
        var body = car.AddComponent<RigidBody>();
        body.mass = 1200f;
        var shell = GameObject.Create("Shell", new Vector3(20, 1, 20), Quaternion.Identity, car.transform);
        shell.tag = "Car";
        shell.AddComponent<BoxCollider>().size = new Vector3(2, 1, 4);
        StepFrames(1);
        game.MakeExplosion(new Vector3(16, 1, 20), radius, multiplier);
        Assert.Equal(30f, body.velocity.Length(), 2);
        // With a speed of 30, an x part above 29 allows a heading at most about 15 degrees off the
        // x axis.
        Assert.True(body.velocity.X > 29f, "the car does not fly away from the blast");
    }

    [Fact]
    public void TwoGrenadesOneSecondApartGoOffInThrowOrderEachAfterItsFuse()
    {
        game.grenade = LiveGrenade.template;
        var hand = GameObject.Create("Hand", new Vector3(0, 1, 0), Quaternion.Identity).transform;
        game.SpawnGrenade(hand, Vector3.Zero, 3f);
        var first = game.activeGrenades[0];
        StepFrames(60);
        hand.position = new Vector3(5, 1, 0);
        game.SpawnGrenade(hand, Vector3.Zero, 3f);
        var second = game.activeGrenades[1];
        // The fuses end at frames 180 and 240. The checks fall at 175 with both live, 185 with the
        // first gone, 235 with the second still live and 245 with none left, so each has a margin
        // of five frames.
        StepFrames(115);
        Assert.Equal(2, game.activeGrenades.Count);
        StepFrames(10);
        Assert.True(first == null, "the first grenade is still live 3 s after its throw");
        Assert.Same(second, game.activeGrenades[0]);
        StepFrames(50);
        Assert.False(second == null, "the second grenade went off early");
        StepFrames(10);
        Assert.True(second == null && game.activeGrenades.Count == 0, "the second grenade did not go off 3 s after its throw");
    }

    [Fact]
    public void ABlastWithNothingInReachHarmsNoOneButStillFlashesAndBangs()
    {
        var managers = new GameObject("Managers");
        var global = managers.AddComponent<AudioSource>();
        var audio = managers.AddComponent<AudioManager>();
        // 4410 samples at 44100 a second last a tenth of a second; no frame runs between the blast
        // and the isPlaying check.
        audio.grenadeSound = AudioClip.Create("Bang", new float[4410], 1, 44100);
        var fx = managers.AddComponent<FxManager>();
        fx.explosionPs = GameFx.explosionTemplate.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>();
        StepFrames(1);
        // About 76 units from the player, far outside the radius of 10.
        var at = new Vector3(30, 5, 30);
        game.MakeExplosion(at, 10f, 1f);
        Assert.Equal(at, fx.explosionPs!.transform.position);
        Assert.True(fx.explosionPs.isPlaying, "no explosion effect");
        Assert.True(global.isPlaying, "no explosion sound");
        game.ExplodeOldestGrenade();   // no grenade in flight: nothing happens
        Assert.Equal(100, player.health);
    }

    [Fact]
    public void CashJumpsUpAtFourOrSixAndSidewaysAtMostTwoPointTwoThenGoesAfterForty()
    {
        game.cash = PickupTemplates.cash;
        var seen = new HashSet<float>();
        var drops = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            game.SpawnCash(new Vector3(i - 20, 1, 10));
            // The new drop is the one tagged object not collected before; Single fails if a call
            // spawns none or several.
            var drop = GameObject.FindGameObjectsWithTag("Money").Except(drops).Single();
            drops.Add(drop);
            var v = drop.GetComponent<RigidBody>()!.velocity;
            seen.Add(v.Y);
            Assert.InRange(v.X, -2.2f, 2.2f);
            Assert.InRange(v.Z, -2.2f, 2.2f);
        }
        // Set equality demands that both jump speeds turn up and no third one does.
        Assert.Equal(new HashSet<float> { 4f, 6f }, seen);
        StepFrames(60 * 39);
        Assert.All(drops, d => Assert.False(d == null));
        // 39 s plus 80 frames is about 40.3 s, just past the lifetime. No frame ran in the loop,
        // so the drops are all of one age.
        StepFrames(80);
        Assert.All(drops, d => Assert.True(d == null));
    }
}
