/*
 * Sets up particle systems on objects the caller supplies. The one-shot effects start from Burst,
 * which turns off playing on awake and steady emission, so their owner has to start them; each
 * effect then sets its own speed, life, size and colour. Layered effects keep one system on the
 * given object and put the others on objects made by Child, since each layer needs settings of its
 * own. RocketExhaust skips Burst and emits in a loop.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;

namespace Zentharo.Content.Game.Fx;

/// <summary>
/// How each particle effect of the game looks: shells, muzzle smoke, hit sparks, blood, the explosion,
/// music notes, the delivery sparkle, fence splinters and the rocket's exhaust. Each sets
/// up a system on an object; none plays by itself unless it loops.
/// </summary>
public static class EffectLooks
{
    /// <summary>
    /// With the rate at zero, all particles come from the one burst at time 0. Effects change the
    /// result afterwards, so whatever they leave alone keeps this setup or the system's defaults.
    /// </summary>
    static ParticleSystem Burst(GameObject go, int count, float duration = 0.1f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.duration = duration;
        ps.emissionRate = 0f;
        ps.bursts = [new ParticleBurst(0f, count)];
        return ps;
    }

    /// <summary>One spent case, thrown out of the port, tumbling down.</summary>
    public static ParticleSystem Shell(GameObject go, float size = 0.022f)
    {
        // One case per play, living at most 0.8 s; if plays overlap, the cap of 16 is met only
        // above 20 plays a second.
        var ps = Burst(go, 1);
        ps.coneAngle = 12f;
        ps.startSpeed = new Vector2(1.6f, 2.4f);
        ps.startLifetime = new Vector2(0.7f, 0.8f);
        ps.startSize = new Vector2(size, size * 1.2f);
        ps.gravityModifier = 1.1f;
        ps.maxSpin = 720f;
        ps.startColor = Color.FromHex(0xE0B050);
        ps.colorAtDeath = new Color(0.8f, 0.65f, 0.35f, 0.6f);
        ps.maxParticles = 16;
        return ps;
    }

    /// <summary>A soft grey puff drifting from the muzzle.</summary>
    public static ParticleSystem MuzzleSmoke(GameObject go, float size)
    {
        var ps = Burst(go, 3);
        ps.coneAngle = 18f;
        ps.startSpeed = new Vector2(0.4f, 1.2f);
        ps.startLifetime = new Vector2(0.5f, 0.9f);
        ps.startSize = new Vector2(size, size * 1.5f);
        // Scales the starting size over the puff's life: with size 0.1, the smallest puff goes
        // from 0.06 to 0.32. The slight negative gravity lifts it while drag takes away its speed.
        ps.sizeOverLifetime = new Vector2(0.6f, 3.2f);
        ps.gravityModifier = -0.05f;
        ps.drag = 2.5f;
        ps.startColor = new Color(0.82f, 0.82f, 0.8f, 0.42f);
        // Zero alpha at death makes the puff fade out instead of vanishing at full strength.
        ps.colorAtDeath = new Color(1, 1, 1, 0);
        ps.maxParticles = 48;
        return ps;
    }

    /// <summary>Hot sparks where a bullet strikes, with a puff of dust.</summary>
    public static void HitSparks(GameObject go)
    {
        // The cap of 200 holds 14 overlapping plays of 14 sparks; the dust's 80 holds 20 plays of
        // 4.
        var ps = Burst(go, 14);
        ps.coneAngle = 180f;
        ps.startSpeed = new Vector2(2f, 6f);
        ps.startLifetime = new Vector2(0.15f, 0.4f);
        ps.startSize = new Vector2(0.035f, 0.06f);
        ps.gravityModifier = 1.2f;
        ps.startColor = Color.FromHex(0xFFD070);
        ps.colorAtDeath = new Color(1f, 0.35f, 0.1f, 0f);
        ps.sizeOverLifetime = new Vector2(1f, 0.4f);
        ps.maxParticles = 200;
        // A layer of its own, because dust is slow, dragged and swells to three times its size,
        // while the sparks are fast, fall and shrink.
        var dust = Burst(Child(go, "Dust"), 4);
        dust.coneAngle = 180f;
        dust.startSpeed = new Vector2(0.2f, 0.8f);
        dust.startLifetime = new Vector2(0.4f, 0.7f);
        dust.startSize = new Vector2(0.08f, 0.14f);
        dust.sizeOverLifetime = new Vector2(1f, 3f);
        dust.drag = 3f;
        dust.startColor = new Color(0.6f, 0.55f, 0.48f, 0.55f);
        dust.colorAtDeath = new Color(1, 1, 1, 0);
        dust.maxParticles = 80;
    }

    /// <summary>A spray of dark red drops with a thin red mist.</summary>
    public static void Blood(GameObject go)
    {
        // Room for 11 overlapping plays of 18 drops within 200; the mist fits 12 plays of 5 within
        // 60.
        var ps = Burst(go, 18);
        ps.coneAngle = 180f;
        ps.startSpeed = new Vector2(1.2f, 3.5f);
        ps.startLifetime = new Vector2(0.4f, 0.8f);
        ps.startSize = new Vector2(0.04f, 0.08f);
        ps.gravityModifier = 1.3f;
        ps.startColor = Color.FromHex(0x9E0F0F);
        ps.colorAtDeath = new Color(0.45f, 0.02f, 0.02f, 0.2f);
        ps.maxParticles = 200;
        // The drops fall under gravity, while the mist is held back by drag and grows 2.5 times as
        // it fades, gone within 0.5 s.
        var mist = Burst(Child(go, "Mist"), 5);
        mist.coneAngle = 180f;
        mist.startSpeed = new Vector2(0.2f, 0.6f);
        mist.startLifetime = new Vector2(0.3f, 0.5f);
        mist.startSize = new Vector2(0.15f, 0.25f);
        mist.sizeOverLifetime = new Vector2(1f, 2.5f);
        mist.drag = 3f;
        mist.startColor = new Color(0.7f, 0.05f, 0.05f, 0.45f);
        mist.colorAtDeath = new Color(1, 1, 1, 0);
        mist.maxParticles = 60;
    }

    /// <summary>A fireball with a white-hot core, rolling black smoke and flying embers.</summary>
    public static void Explosion(GameObject go)
    {
        // Four layers give 107 particles at once and die in turn: core by 0.22 s, fire by 0.9 s,
        // embers by 1.3 s, smoke by 3 s. An owner that removes the object sooner cuts the smoke
        // short.
        var fire = Burst(go, 36);
        fire.coneAngle = 180f;
        fire.startSpeed = new Vector2(2.5f, 8f);
        // Drag lets the fire leap out at up to 8 and then stall into a ball, instead of flying
        // apart.
        fire.drag = 3f;
        fire.startLifetime = new Vector2(0.45f, 0.9f);
        fire.startSize = new Vector2(1.1f, 2.1f);
        fire.sizeOverLifetime = new Vector2(0.7f, 1.7f);
        fire.gravityModifier = -0.2f;
        fire.startColor = Color.FromHex(0xFFB347);
        fire.colorAtDeath = new Color(0.55f, 0.12f, 0.05f, 0f);
        fire.maxParticles = 120;
        // Few, large and almost still, so they read as one flash. No cap is set here, so the
        // system's default applies and must allow 5.
        var core = Burst(Child(go, "Core"), 5);
        core.coneAngle = 180f;
        core.startSpeed = new Vector2(0f, 1f);
        core.startLifetime = new Vector2(0.12f, 0.22f);
        core.startSize = new Vector2(3f, 4.2f);
        core.startColor = new Color(1f, 0.96f, 0.8f, 0.95f);
        core.colorAtDeath = new Color(1f, 0.7f, 0.3f, 0f);
        var smoke = Burst(Child(go, "Smoke"), 26);
        smoke.coneAngle = 180f;
        smoke.startSpeed = new Vector2(1f, 4f);
        smoke.drag = 1.2f;
        // Negative gravity makes the smoke climb through its long life, after the fire has gone.
        smoke.gravityModifier = -0.12f;
        smoke.startLifetime = new Vector2(1.6f, 3f);
        smoke.startSize = new Vector2(1.4f, 2.6f);
        smoke.sizeOverLifetime = new Vector2(0.8f, 2.4f);
        smoke.startColor = new Color(0.22f, 0.2f, 0.19f, 0.75f);
        smoke.colorAtDeath = new Color(0.5f, 0.5f, 0.5f, 0f);
        smoke.maxParticles = 120;
        // No drag is set, and gravity is stronger than normal, so embers outrun the fireball and
        // arc down.
        var embers = Burst(Child(go, "Embers"), 40);
        embers.coneAngle = 180f;
        embers.startSpeed = new Vector2(7f, 17f);
        embers.gravityModifier = 1.4f;
        embers.startLifetime = new Vector2(0.6f, 1.3f);
        embers.startSize = new Vector2(0.08f, 0.16f);
        embers.startColor = Color.FromHex(0xFFCC66);
        embers.colorAtDeath = new Color(0.8f, 0.2f, 0.05f, 0f);
        embers.maxParticles = 160;
    }

    /// <summary>Bright dots of every colour rising from a music prop.</summary>
    public static void MusicNotes(GameObject go)
    {
        var ps = Burst(go, 10, 0.6f);
        // Replaces the burst made by Burst with three that share the same total, 4 + 3 + 3 = 10.
        // The duration of 0.6 matches the last burst's time; move one and the other has to follow.
        ps.bursts = [new ParticleBurst(0f, 4), new ParticleBurst(0.3f, 3), new ParticleBurst(0.6f, 3)];
        // Pitches the emitter to point up, as the cone opens along its forward axis. This
        // overwrites any local rotation the caller gave, and up is relative to the parent.
        go.transform.localRotation = Euler.ToQuaternion(-90, 0, 0);
        ps.coneAngle = 35f;
        ps.startSpeed = new Vector2(0.6f, 1.4f);
        ps.startLifetime = new Vector2(1.2f, 1.8f);
        ps.startSize = new Vector2(0.14f, 0.22f);
        ps.startColor = Color.FromHex(0x7FDBFF);
        ps.colorAtBirth = Color.white;
        ps.colorAtDeath = new Color(1f, 0.4f, 0.9f, 0f);
        ps.maxParticles = 100;
    }

    /// <summary>A ring of white sparkles where a delivered vehicle appears.</summary>
    public static void CarSpawn(GameObject go)
    {
        var ps = Burst(go, 60);
        // Points the emitter up and overwrites the caller's local rotation; the 80-degree cone
        // then throws the sparkles mostly outwards from a shape of radius 2.5.
        go.transform.localRotation = Euler.ToQuaternion(-90, 0, 0);
        ps.coneAngle = 80f;
        ps.shapeRadius = 2.5f;
        ps.startSpeed = new Vector2(1f, 4f);
        ps.startLifetime = new Vector2(0.6f, 1.2f);
        ps.startSize = new Vector2(0.15f, 0.3f);
        ps.startColor = Color.FromHex(0xE8F8FF);
        ps.colorAtDeath = new Color(0.5f, 0.8f, 1f, 0f);
        ps.maxParticles = 200;
    }

    /// <summary>Wooden splinters from a broken fence piece.</summary>
    public static void FenceSplinters(GameObject go)
    {
        // Five overlapping plays of 24 fill the cap of 120, so several pieces breaking through one
        // system at once can reach it.
        var ps = Burst(go, 24);
        ps.coneAngle = 180f;
        ps.startSpeed = new Vector2(2f, 6f);
        ps.startLifetime = new Vector2(0.6f, 1.2f);
        ps.startSize = new Vector2(0.06f, 0.14f);
        ps.gravityModifier = 1.2f;
        ps.maxSpin = 540f;
        ps.startColor = Color.FromHex(0xA87845);
        ps.colorAtDeath = new Color(0.5f, 0.35f, 0.2f, 0f);
        ps.maxParticles = 120;
    }

    /// <summary>The rocket's flame and the smoke it leaves hanging behind it.</summary>
    public static void RocketExhaust(GameObject go)
    {
        // Made without Burst, so playing on awake stays at the system's default. At 70 a second
        // and at most 1.6 s of life, about 112 puffs are alive, under the cap of 200; raising rate
        // or life past that would thin the trail.
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.loop = true;
        smoke.emissionRate = 70f;
        smoke.coneAngle = 10f;
        smoke.startSpeed = new Vector2(0.5f, 1.5f);
        smoke.startLifetime = new Vector2(0.9f, 1.6f);
        smoke.startSize = new Vector2(0.15f, 0.25f);
        smoke.sizeOverLifetime = new Vector2(0.8f, 3.5f);
        smoke.gravityModifier = -0.04f;
        smoke.drag = 1.5f;
        smoke.startColor = new Color(0.86f, 0.86f, 0.84f, 0.55f);
        smoke.colorAtDeath = new Color(1, 1, 1, 0);
        smoke.maxParticles = 200;
        // Lives at most 0.12 s, so about 7 particles are alive at 60 a second and the flame stays
        // short at the nozzle.
        var flame = Child(go, "Flame").AddComponent<ParticleSystem>();
        flame.loop = true;
        flame.emissionRate = 60f;
        flame.coneAngle = 8f;
        flame.startSpeed = new Vector2(1f, 2f);
        flame.startLifetime = new Vector2(0.06f, 0.12f);
        flame.startSize = new Vector2(0.14f, 0.22f);
        flame.startColor = Color.FromHex(0xFFC25A);
        flame.colorAtDeath = new Color(1f, 0.3f, 0.1f, 0f);
        flame.maxParticles = 40;
    }

    /// <summary>
    /// Starts at the parent's current position and rotation and is attached to it, so the layer
    /// moves and turns with the main effect.
    /// </summary>
    static GameObject Child(GameObject parent, string name) => GameObject.Create(name, parent.transform.position, parent.transform.rotation, parent.transform);
}
