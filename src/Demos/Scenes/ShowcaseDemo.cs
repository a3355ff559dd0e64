using System.Numerics;
using Zentharo.Content.People;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Rendering;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The platform showcase: a first-person walk through a town of 2,000 batched boxes, a plaza of
/// animated people who walk, run and wave (with a sound at each wave), sparks where you click, a
/// fountain of particles, a minimap from a top-down camera and a HUD. Esc pauses behind a blur;
/// F12 saves a screenshot.
/// </summary>
public static class ShowcaseDemo
{
    public const int Boxes = 2000, People = 100;

    /// <summary>People live on a layer of their own so the minimap can leave them out.</summary>
    public const int PeopleLayer = 9;
    const float PlazaRadius = 40f;

    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48, 35, 0);
        sun.AddComponent<Light>();
        // The view ends at 400 m, where the fog is all but solid, so the town beyond costs nothing.
        RenderSettings.fogDensity = 0.0048f;

        ShowcaseScenery.Build(Boxes, PlazaRadius);
        var player = FirstPersonRig.Create(new Vector3(0, 0, -24), Quaternion.Identity);
        var view = player.GetComponentInChildren<Camera>()!;
        view.farClipPlane = 400f;
        var minimap = MinimapCamera(player.transform);
        Crowd(People, new Random(21));
        Effects();

        var controls = new GameObject("Showcase Controls");
        controls.AddComponent<PauseBlurToggle>();
        ShowcaseHud.Build(minimap, view, Blip());
    }

    /// <summary>A camera high above the player looking straight down, drawing into the minimap's texture.</summary>
    static RenderTexture MinimapCamera(Transform player)
    {
        var target = new RenderTexture(256, 256) { name = "Minimap" };
        var go = GameObject.Create("Minimap Camera", Vector3.Zero, Quaternion.Identity, player);
        go.transform.localPosition = new Vector3(0, 120, 0);
        go.transform.localRotation = Euler.ToQuaternion(90, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 45f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.depth = -1;
        cam.backgroundColor = Color.FromHex(0x1E2A36);
        cam.cullingMask = ~(1 << PeopleLayer);
        cam.targetTexture = target;
        return target;
    }

    /// <summary>People on rings round the plaza: most walk, some run, a few stand; many wave now and then.</summary>
    static void Crowd(int count, Random random)
    {
        var chime = Chime();
        for (int i = 0; i < count; i++)
        {
            float radius = 6f + random.NextSingle() * (PlazaRadius - 10f);
            int kind = random.Next(10);
            float speed = kind < 6 ? 1.3f + random.NextSingle() * 0.4f : kind < 8 ? 3.6f + random.NextSingle() : 0f;
            var person = HumanoidRig.Create($"Person {i}", Vector3.Zero, Quaternion.Identity, HumanoidRig.RandomLook(random), PeopleLayer);
            var walker = person.AddComponent<CircleWalker>();
            walker.radius = radius;
            walker.angle = random.NextSingle() * MathF.Tau;
            walker.speed = random.Next(2) == 0 ? speed : -speed;
            person.AddComponent<AnimatorSpeedFromMotion>().parameter = HumanoidAnimations.SpeedParameter;
            if (speed == 0f || random.Next(3) == 0)
            {
                var waving = person.AddComponent<PeriodicTrigger>();
                waving.trigger = HumanoidAnimations.WaveTrigger;
                waving.minInterval = 3f;
                waving.maxInterval = 9f;
                var source = person.AddComponent<AudioSource>();
                source.spatialBlend = 1f;
                source.maxDistance = 40f;
                person.AddComponent<HookSound>().clip = chime;
            }
        }
    }

    static void Effects()
    {
        var clicks = new GameObject("Click Sparks");
        clicks.AddComponent<ClickBurst>().effect = new Template("Sparks", Sparks);

        var fountain = GameObject.Create("Fountain", new Vector3(0, 0.2f, 0), Euler.ToQuaternion(-90, 0, 0));
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.emissionRate = 60f;
        ps.coneAngle = 12f;
        ps.startSpeed = new Vector2(6f, 8f);
        ps.startLifetime = new Vector2(1.4f, 1.8f);
        ps.startSize = new Vector2(0.25f, 0.4f);
        ps.gravityModifier = 0.8f;
        ps.startColor = Color.FromHex(0x9AD9FF);
        ps.colorAtDeath = new Color(1, 1, 1, 0.1f);
    }

    /// <summary>A burst of hot sparks that fall and fade.</summary>
    static void Sparks(GameObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.duration = 0.2f;
        ps.emissionRate = 0f;
        ps.bursts = [new ParticleBurst(0f, 64)];
        ps.coneAngle = 70f;
        ps.startSpeed = new Vector2(3f, 8f);
        ps.startLifetime = new Vector2(0.5f, 1.1f);
        ps.startSize = new Vector2(0.2f, 0.4f);
        ps.gravityModifier = 1.2f;
        ps.startColor = Color.FromHex(0xFFC15E);
        ps.colorAtDeath = new Color(1f, 0.25f, 0.1f, 0f);
        ps.sizeOverLifetime = new Vector2(1f, 0.4f);
    }

    /// <summary>Two bright bell notes for a wave.</summary>
    static AudioClip Chime() => new SoundBuffer(0.5f)
        .AddTone(Waveform.Sine, 1318.5f, 0.5f, 0f, 0.5f)
        .AddTone(Waveform.Sine, 1760f, 0.4f, 0.12f, 0.38f)
        .ApplyEnvelope(Envelope.Percussive(0.35f))
        .Normalize(0.6f)
        .ToClip("Wave Chime");

    static AudioClip Blip() => new SoundBuffer(0.12f)
        .AddTone(Waveform.Square, new PitchSweep(660f, 990f, 0.1f), 0.4f)
        .ApplyEnvelope(Envelope.Percussive(0.1f))
        .LowPass(3000f)
        .Normalize(0.5f)
        .ToClip("Button Blip");
}
