/*
 * Fills a root object as a rocket: one visible mesh, a gravity-free body with continuous
 * collision, a box trigger, the Rocket component and an exhaust behind the tail. The static mesh
 * is shared by the roots that Build fills.
 */
using System.Numerics;
using Zentharo.Content.Game.Fx;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Player;
using static Zentharo.Content.Game.Weapons.WeaponParts;

namespace Zentharo.Content.Game.Weapons;

/// <summary>The launcher's rocket: a finned olive body with a red warhead, a trigger along its length and its exhaust.</summary>
public static class RocketTemplate
{
    /// <summary>
    /// Static initialisers run from top to bottom, so mesh is still null at this point; Build must
    /// not run before the class is initialised.
    /// </summary>
    public static readonly Template template = new("Rocket", Build);

    static readonly Mesh mesh = new MeshBuilder()
        .Tube(0, 0, 0, 0.04f, 0.46f, Olive)
        .AddSphere(Matrix4x4.CreateScale(1f, 1f, 1.8f) * Matrix4x4.CreateTranslation(0, 0, 0.26f), 0.045f, 8, 4, Warhead)
        .Box(0, 0.05f, -0.19f, 0.008f, 0.06f, 0.09f, DarkOlive)
        .Box(0, -0.05f, -0.19f, 0.008f, 0.06f, 0.09f, DarkOlive)
        .Box(0.05f, 0, -0.19f, 0.06f, 0.008f, 0.09f, DarkOlive)
        .Box(-0.05f, 0, -0.19f, 0.06f, 0.008f, 0.09f, DarkOlive)
        .ToMesh("Rocket");

    static void Build(GameObject root)
    {
        Part(root.transform, "Body", mesh, Vector3.Zero);
        var body = root.AddComponent<RigidBody>();
        body.useGravity = false;
        body.mass = 4f;
        body.continuousCollision = true;
        var trigger = root.AddComponent<BoxCollider>();
        // Reaches 0.08 sideways, level with the fin tips (0.05 + 0.03), and 0.4 forward, past the
        // nose at 0.26 + 0.045 * 1.8 = 0.341.
        trigger.size = new Vector3(0.16f, 0.16f, 0.8f);
        trigger.isTrigger = true;
        root.AddComponent<Rocket>();
        var exhaust = Child(root.transform, "Exhaust", new Vector3(0, 0, -0.26f));
        exhaust.transform.localRotation = Euler.ToQuaternion(0, 180, 0);
        EffectLooks.RocketExhaust(exhaust);
    }
}
