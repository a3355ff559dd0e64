/*
 * Advances one system's particles by a frame: Simulate emits, then moves and ages, then rebuilds
 * the bounds even when no time has passed. Live particles fill the first count slots in no fixed
 * order; Spawn appends to them and Move removes the expired. Positions and velocities are local or
 * world values depending on simulationSpace, and Spawn, Move and UpdateBounds must agree on which.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Particles;

public sealed partial class ParticleSystem
{
    struct Particle
    {
        internal Vector3 position, velocity;
        internal float age, lifetime, size, rotation, spin;
        internal Color color;
    }

    Particle[] particles = new Particle[32];
    int count;
    bool playing, emitting;
    float cycleTime, emitDebt;
    int nextBurst;
    Bounds currentBounds;

    /// <summary>One simulation step: emission, motion and ageing, then the bounds for culling.</summary>
    internal void Simulate()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt > 0f)
        {
            if (playing && emitting) EmitFor(dt);
            Move(dt);
        }
        UpdateBounds();
    }

    void EmitFor(float dt)
    {
        float end = cycleTime + dt;
        // Stops at the first burst not yet due, so bursts must be sorted by time. nextBurst
        // persists between steps, which keeps a burst from firing twice in a cycle.
        for (; nextBurst < bursts.Length && bursts[nextBurst].time <= MathF.Min(end, duration); nextBurst++)
            for (int i = 0; i < bursts[nextBurst].count; i++) Spawn();
        // The fraction of a particle left over is carried to the next step: a rate of 50 over 0.05
        // s gives 2.5, so two spawn and 0.5 stays. Without looping only the time before duration
        // counts.
        emitDebt += MathF.Max(0f, emissionRate) * MathF.Min(dt, MathF.Max(0f, duration - cycleTime) + (loop ? dt : 0f));
        int due = (int)emitDebt;
        emitDebt -= due;
        for (int i = 0; i < due; i++) Spawn();
        cycleTime = end;
        if (cycleTime < duration) return;
        if (loop)
        {
            // The overshoot is kept, so a cycle of 5 s that ends at 5.03 starts the next at 0.03.
            cycleTime -= duration;
            nextBurst = 0;
        }
        else emitting = false;
    }

    void Spawn()
    {
        // At the cap the particle is dropped, not postponed, since EmitFor has already taken it
        // off the debt.
        if (count >= maxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        var rng = Random.Shared;
        var direction = ConeDirection(rng);
        var offset = shapeRadius > 0f ? RandomInSphere(rng) * shapeRadius : Vector3.Zero;
        var t = transform;
        bool local = simulationSpace == ParticleSimulationSpace.Local;
        ref var p = ref particles[count++];
        p.position = local ? offset : t.TransformPoint(offset);
        p.velocity = (local ? direction : t.TransformDirection(direction)) * Range(rng, startSpeed);
        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, Range(rng, startLifetime));
        p.size = Range(rng, startSize);
        p.rotation = (float)rng.NextDouble() * MathF.Tau;
        p.spin = ((float)rng.NextDouble() * 2f - 1f) * maxSpin * Euler.DegToRad;
        p.color = startColor;
    }

    void Move(float dt)
    {
        var gravity = Physics.Physics.gravity * gravityModifier;
        // Local velocities need gravity in the same space, or it would turn with the transform.
        if (simulationSpace == ParticleSimulationSpace.Local) gravity = transform.InverseTransformVector(gravity);
        // Clamped so strong drag stops a particle instead of reversing it: drag 5 over 0.3 s would
        // give -0.5.
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            // After a removal i steps back, so the particle moved into the slot is still stepped
            // in this pass.
            if (p.age >= p.lifetime)
            {
                // PERF: the last particle fills the hole, so removal is O(1) and the array stays packed.
                particles[i--] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
    }

    void UpdateBounds()
    {
        if (count == 0)
        {
            currentBounds = new Bounds(transform.position, Vector3.Zero);
            return;
        }
        var lo = particles[0].position;
        var hi = lo;
        float biggest = 0f;
        for (int i = 0; i < count; i++)
        {
            lo = Vector3.Min(lo, particles[i].position);
            hi = Vector3.Max(hi, particles[i].position);
            biggest = MathF.Max(biggest, particles[i].size);
        }
        // Positions ignore particle size, so the box grows by the biggest size at its larger
        // scale: size 2 with scales 0.5 and 1.5 pads by 3.
        var pad = new Vector3(biggest * MathF.Max(sizeOverLifetime.X, sizeOverLifetime.Y));
        var box = Bounds.FromMinMax(lo - pad, hi + pad);
        currentBounds = simulationSpace == ParticleSimulationSpace.Local ? box.Transformed(transform.localToWorldMatrix) : box;
    }

    /// <summary>A unit direction within the cone around forward (+z), spread evenly over its solid angle.</summary>
    Vector3 ConeDirection(Random rng)
    {
        float half = Math.Clamp(coneAngle, 0f, 180f) * Euler.DegToRad;
        float cosMax = MathF.Cos(half);
        // Equal steps in z cover equal areas of a sphere, so a uniform z between cosMax and 1
        // gives the even spread; a uniform angle would crowd the axis.
        float z = 1f - (float)rng.NextDouble() * (1f - cosMax);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float a = (float)rng.NextDouble() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>
    /// Draws from the enclosing cube until a point falls inside the ball, which keeps the density
    /// even; about half the draws succeed.
    /// </summary>
    static Vector3 RandomInSphere(Random rng)
    {
        while (true)
        {
            var v = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    static float Range(Random rng, Vector2 range) => range.X + (float)rng.NextDouble() * (range.Y - range.X);
}
