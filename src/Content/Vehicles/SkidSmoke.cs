using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;

namespace Zentharo.Content.Vehicles;

/// <summary>Grey tyre smoke that billows up and out; its emission is left at 0 for the tyre marks to drive.</summary>
public static class SkidSmoke
{
    public static readonly Template template = new("Skid Smoke", root =>
    {
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.loop = true;
        smoke.playOnAwake = false;
        smoke.emissionRate = 0f;
        smoke.maxParticles = 160;
        smoke.startLifetime = new Vector2(0.8f, 1.6f);
        smoke.startSpeed = new Vector2(0.5f, 1.8f);
        smoke.startSize = new Vector2(0.5f, 0.9f);
        smoke.sizeOverLifetime = new Vector2(1f, 3.5f);
        smoke.coneAngle = 35f;
        smoke.gravityModifier = -0.04f;
        smoke.drag = 1.2f;
        smoke.colorAtBirth = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        smoke.colorAtDeath = new Color(0.9f, 0.9f, 0.9f, 0f);
    });
}
