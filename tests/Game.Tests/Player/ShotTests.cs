/*
 * Fires shots from an armed shooter at a single box straight ahead and checks what each hit left
 * behind. A test arms the gun, adds the effects if it reads them, places a target with the tag
 * under test, steps a frame and calls Shoot directly instead of pressing the fire button. The
 * shooter stands one metre up at Z zero and shoots along +Z, so an expected hit point is the
 * target's Z less half its one-metre box. The particle fields stay null until Effects has run, so
 * tests that skip it must not read them.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Fx;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

/// <summary>What a shot does by the tag of what the ray hit: sparks, blood and pushes, new bodies for loose props, props that answer.</summary>
public sealed class ShotTests : WeaponFixture
{
    ParticleSystem sparks = null!, blood = null!;

    /// <summary>
    /// Puts the audio and effect managers into the scene and keeps the spark and blood systems for
    /// the asserts. Call it before shooting, since the asserts read these very instances.
    /// </summary>
    void Effects()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<AudioSource>();
        managers.AddComponent<AudioManager>();
        var fx = managers.AddComponent<FxManager>();
        fx.hitPs = Effect("Sparks");
        fx.bloodPs = Effect("Blood");
        fx.musicPs = Effect("Notes");
        sparks = fx.hitPs;
        blood = fx.bloodPs;
    }

    static ParticleSystem Effect(string name)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        // With play on awake off, a system that is playing after the shot was started by the shot.
        ps.playOnAwake = false;
        return ps;
    }

    /// <summary>
    /// Builds a unit box 5 m ahead at the shooter's height. Gravity is off on the optional body, so
    /// it stays in the line of fire and any speed it gains comes from the shot.
    /// </summary>
    GameObject Target(string tag, bool withBody)
    {
        var go = new GameObject(tag + " Target") { tag = tag };
        go.transform.position = new Vector3(0, 1, 5);
        go.AddComponent<BoxCollider>().size = Vector3.One;
        if (withBody) go.AddComponent<RigidBody>().useGravity = false;
        return go;
    }

    [Theory]
    // Ground and anything untagged: a spark where the ray struck (the front face, 4.5 m out).
    [InlineData("Ground", false, true, false)]
    [InlineData("Untagged", false, true, false)]
    // A loose body bleeds and is pushed along the ray.
    [InlineData("NPC", true, false, true)]
    // A loose prop is pushed and sparks.
    [InlineData("Phzx", true, true, false)]
    public void A_gun_shot_sparks_or_bleeds_by_tag(string tag, bool withBody, bool spark, bool bleeds)
    {
        var rifle = Gun(WeaponType.Rifle, 30, 100);
        Arm(rifle);
        Effects();
        var target = Target(tag, withBody);
        StepFrames(1);
        shooter.Shoot();
        Assert.Equal(spark, sparks.isPlaying);
        Assert.Equal(bleeds, blood.isPlaying);
        // Reads the position of whichever effect the case expects. The box is centred at Z 5 and
        // reaches half a metre forward, so both effects belong at 4.5.
        var at = spark ? sparks.transform.position : blood.transform.position;
        Assert.Equal(new Vector3(0, 1, 4.5f), at);
        if (withBody) Assert.True(target.GetComponent<RigidBody>()!.velocity.Z > 0f, "the shot pushes it away");
    }

    [Theory]
    [InlineData(WeaponType.Rifle, true)]
    [InlineData(WeaponType.Hand, false)]
    public void A_bullet_leaves_a_hole_on_a_wall_facing_the_shooter_and_a_fist_does_not(WeaponType type, bool hole)
    {
        var gun = Gun(type, 30, 100);
        // The wall's near face is 1 m away, well within 10, so a fist that leaves no hole is not
        // simply out of reach.
        gun.range = 10;
        Arm(gun);
        var mark = new GameObject("Hole");
        // The only mark in the pool starts hidden, so its being active afterwards shows that the
        // shot used it.
        mark.SetActive(false);
        new GameObject("Holes").AddComponent<BulletHoles>().holes = [mark.transform];
        var wall = Target("Untagged", withBody: false);
        wall.transform.position = new Vector3(0, 1, 1.5f);
        StepFrames(1);
        shooter.Shoot();
        Assert.Equal(hole, mark.activeSelf);
        if (!hole) return;
        // The face lies at 1.5 - 0.5 = 1, and the mark sits Lift in front of it, towards the
        // shooter.
        Assert.Equal(new Vector3(0, 1, 1f - BulletHoles.Lift), mark.transform.position);
        Assert.True(Vector3.Dot(mark.transform.forward, -Vector3.UnitZ) > 0.99f, "the mark faces back along the shot");
    }

    [Fact]
    public void A_loose_prop_without_a_body_gets_one_and_flies_at_a_fifth_of_the_push()
    {
        var rifle = Gun(WeaponType.Rifle, 30, 100);
        rifle.damageForce = 100;
        Arm(rifle);
        var prop = Target("Phzx", withBody: false);
        StepFrames(1);
        shooter.Shoot();
        var body = prop.GetComponent<RigidBody>();
        Assert.NotNull(body);
        // A force of 100 divided by five gives a speed of 20 along the shot.
        Assert.Equal(new Vector3(0, 0, 20), body!.velocity);
        // The added body must still be there some frames later, not only at the moment of the hit.
        StepFrames(3);
        Assert.NotNull(prop.GetComponent<RigidBody>());
    }

    [Theory]
    [InlineData(WeaponType.Rifle)]
    [InlineData(WeaponType.Hand)]
    public void A_shot_tyre_goes_flat_and_sparks_with_any_weapon(WeaponType type)
    {
        var gun = Gun(type, 30, 100);
        Arm(gun);
        Effects();
        var wheel = Target("Wheel", withBody: false).AddComponent<Wheel>();
        StepFrames(1);
        shooter.Shoot();
        Assert.True(wheel.deflated);
        Assert.True(sparks.isPlaying);
    }

    [Fact]
    public void A_shot_music_prop_plays_a_tune_with_notes_and_no_spark()
    {
        var rifle = Gun(WeaponType.Rifle, 30, 100);
        Arm(rifle);
        Effects();
        var tune = new SoundBuffer(0.1f).AddTone(Waveform.Sine, 440f).ToClip("Tune");
        Target("Act", withBody: false).AddComponent<Interactable>().voices = [tune];
        StepFrames(1);
        // Forgets whatever was played during setup, so the tune can only be found if the shot
        // played it.
        Audio.silent!.ClearRecord();
        shooter.Shoot();
        Assert.Contains(Audio.silent.played, p => p.clip == tune);
        Assert.False(sparks.isPlaying);
        Assert.True(FxManager.Instance!.musicPs!.isPlaying);
    }

    [Fact]
    public void A_shot_switch_turns_its_object_on_and_off()
    {
        var rifle = Gun(WeaponType.Rifle, 30, 100);
        Arm(rifle);
        var lamp = new GameObject("Lamp");
        var prop = Target("Act", withBody: false).AddComponent<Interactable>();
        // The tune test leaves Music at its default and hears a clip; here it is turned off so
        // that the prop acts as a switch.
        prop.Music = false;
        prop.switchLight = true;
        prop.thingToSwitch = lamp;
        StepFrames(1);
        // The lamp starts active, so the first shot turns it off and the second turns it on again.
        // No frame passes between the two, so both calls must take effect despite the gun's 0.1
        // time gap.
        shooter.Shoot();
        Assert.False(lamp.activeSelf);
        shooter.Shoot();
        Assert.True(lamp.activeSelf);
    }
}
