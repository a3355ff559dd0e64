/*
 * Checks emission, lifetime, copying and motion of ParticleSystem by stepping frames and reading
 * its counts, flags and bounds. The expected numbers rest on sixty frames making one second. Some
 * tests let the system play by itself, others switch that off and start it with Play or Emit.
 * Lifetimes are set as pairs of equal values, so that particles die at a known time.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;

namespace Zentharo.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineFixture
{
    /// <summary>
    /// With the rate at 0 the burst is the only source of particles, so the count is exactly the
    /// given one or, after the lifetime, zero.
    /// </summary>
    static Template Burst(int count, float lifetime) => new("Spark", root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.emissionRate = 0;
        ps.duration = 0.1f;
        ps.bursts = [new ParticleBurst(0f, count)];
        ps.startLifetime = new Vector2(lifetime, lifetime);
        ps.startSpeed = new Vector2(1, 1);
    });

    [Fact]
    public void Copies_of_an_effect_play_on_their_own()
    {
        var template = Burst(12, lifetime: 0.55f);
        var a = EngineObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<ParticleSystem>()!;
        // Copied from the first instance and not from the template, which shows that an instance
        // can itself be copied without sharing its state.
        var b = EngineObject.Instantiate(a.gameObject, new Vector3(50, 0, 0), Quaternion.Identity).GetComponent<ParticleSystem>()!;
        StepFrames(1);

        a.Play();
        StepFrames(6);
        Assert.Equal(12, a.particleCount);
        Assert.Equal(0, b.particleCount);
        Assert.False(b.isPlaying);

        b.Play();
        // By now the first effect has run 36 frames, 0.6 s, and is past its lifetime of 0.55 s,
        // while the second has run only 0.5 s and still has its particles.
        StepFrames(30);
        Assert.False(a.isPlaying);
        Assert.Equal(12, b.particleCount);
        Assert.InRange(b.bounds.center.X, 48f, 52f);

        StepFrames(10);
        Assert.False(b.isPlaying);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_as_it_changes()
    {
        var go = new GameObject("Smoke");
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.emissionRate = 30f;
        // Long lives and a high limit keep deaths and the cap out of the count, which then shows
        // emission alone.
        ps.startLifetime = new Vector2(100, 100);
        ps.maxParticles = 10000;
        StepFrames(1);

        StepFrames(60);
        Assert.InRange(ps.particleCount, 29, 31);

        ps.emissionRate = 120f;
        StepFrames(60);
        // The 30 particles from the first second stay and 120 join them, giving about 150.
        Assert.InRange(ps.particleCount, 148, 152);

        ps.emissionRate = 0f;
        StepFrames(30);
        Assert.InRange(ps.particleCount, 148, 152);
        // A looping system counts as emitting even at a rate of zero.
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void A_single_cycle_stops_emitting_after_its_duration()
    {
        var ps = new GameObject("Puff").AddComponent<ParticleSystem>();
        ps.duration = 0.5f;
        ps.emissionRate = 20f;
        ps.startLifetime = new Vector2(0.25f, 0.25f);
        StepFrames(1);

        StepFrames(30);
        Assert.False(ps.isEmitting);
        int emitted = ps.particleCount;
        StepFrames(30);

        // At 20 per second and a life of 0.25 s about five particles are alive when emission ends.
        // The next half second outlasts them.
        Assert.InRange(emitted, 3, 6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void Local_particles_follow_their_emitter_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        var go = new GameObject("Trail");
        var ps = go.AddComponent<ParticleSystem>();
        ps.simulationSpace = space;
        ps.playOnAwake = false;
        // Without speed of their own, particles can move only by being carried along with the
        // emitter.
        ps.startSpeed = Vector2.Zero;
        ps.startLifetime = new Vector2(5, 5);
        ps.Emit(5);
        StepFrames(1);

        // Moved after the particles exist, since new ones would start at the new place in either
        // space.
        go.transform.position = new Vector3(10, 0, 0);
        StepFrames(1);

        Assert.Equal(expectedX, ps.bounds.center.X, 3);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_cone_keeps_them_forward()
    {
        var go = GameObject.Create("Fountain", Vector3.Zero, Euler.ToQuaternion(0, 90, 0));
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.coneAngle = 10f;
        ps.startSpeed = new Vector2(5, 5);
        ps.startLifetime = new Vector2(5, 5);
        ps.gravityModifier = 1f;
        ps.Emit(50);
        // Half a second at speed 5 within 10 degrees of level lifts a particle by at most about
        // 0.43 m, which the fall has to outweigh.
        StepFrames(30);

        var b = ps.bounds;
        Assert.True(b.min.X > 0f, "emitted along the object's forward axis (+x after a 90° yaw)");
        Assert.True(b.max.Y < 0f, "gravity has pulled every particle below the emitter");
    }
}
