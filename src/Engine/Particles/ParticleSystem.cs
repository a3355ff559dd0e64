using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Particles;

/// <summary>Whether particles move with the emitter after they are born or stay where they were emitted.</summary>
public enum ParticleSimulationSpace { World, Local }

/// <summary>A number of particles emitted at once, at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>
/// An effect of many small camera-facing quads: emitted continuously at <see cref="emissionRate"/> and in
/// bursts, along the object's forward axis within <see cref="coneAngle"/>, then moved by their speed and
/// gravity while their size and colour change over their life. Place it and call <see cref="Play"/>;
/// copies made from a template play on their own. Simulated every frame without a window; drawn with one.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    /// <summary>Starts the cycle over at its end; otherwise emission stops after one cycle.</summary>
    public bool loop;

    public bool playOnAwake = true;

    /// <summary>Particles per second while emitting; may change while playing (skid smoke follows the slip).</summary>
    public float emissionRate = 10f;

    /// <summary>Bursts emitted at their time of each cycle.</summary>
    public ParticleBurst[] bursts = [];

    /// <summary>Seconds a particle lives, picked between the two values.</summary>
    public Vector2 startLifetime = new(1f, 1f);

    /// <summary>Speed at birth in units per second, picked between the two values.</summary>
    public Vector2 startSpeed = new(3f, 5f);

    /// <summary>Quad size at birth in units, picked between the two values.</summary>
    public Vector2 startSize = new(0.3f, 0.5f);

    public Color startColor = Color.white;

    /// <summary>Half-angle of the emission cone around the forward axis in degrees; 180 emits in every direction.</summary>
    public float coneAngle = 25f;

    /// <summary>Particles are born within this distance of the emitter.</summary>
    public float shapeRadius;

    /// <summary>Multiplies the world's gravity (negative values rise, like smoke).</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    /// <summary>Size multiplier at birth and at death; linear in between.</summary>
    public Vector2 sizeOverLifetime = new(1f, 1f);

    /// <summary>Colour multiplier at birth and at death; linear in between (fades out by default).</summary>
    public Color colorAtBirth = Color.white;
    public Color colorAtDeath = new(1, 1, 1, 0);

    /// <summary>Random spin in degrees per second, picked between minus and plus this value.</summary>
    public float maxSpin = 45f;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int maxParticles = 1000;

    /// <summary>Runs on real time (effects of menus that play while the game is paused).</summary>
    public bool useUnscaledTime;

    /// <summary>Emitting, or still showing particles it emitted.</summary>
    public bool isPlaying => playing && (emitting || count > 0);

    /// <summary>Whether new particles are still being born.</summary>
    public bool isEmitting => playing && emitting;

    /// <summary>Particles alive now.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => cycleTime;

    public ParticleSystem() => castShadows = false;

    /// <summary>Starts emitting from the beginning of the cycle; particles already alive carry on.</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; alive particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every alive particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int particles)
    {
        playing = true;
        for (int i = 0; i < particles; i++) Spawn();
    }

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        ParticleSimulation.Remove(this);
    }

    public override Bounds bounds => currentBounds;

    internal override void Submit(DrawList list)
    {
        var toWorld = simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;
        bool local = simulationSpace == ParticleSimulationSpace.Local;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float life = p.lifetime > 0 ? p.age / p.lifetime : 1f;
            float size = p.size * (sizeOverLifetime.X + (sizeOverLifetime.Y - sizeOverLifetime.X) * life);
            var color = p.color * Color.Lerp(colorAtBirth, colorAtDeath, life);
            list.AddBillboard(local ? Vector3.Transform(p.position, toWorld) : p.position, size, p.rotation, color);
        }
    }
}
