/*
 * Fills a scene with a sun, a ground slab, a ring of walls, a flight of steps and a column of
 * falling crates, then puts the first-person rig in it. Build makes each box through Solid, then
 * adds what sets it apart: a tag, a turn or a rigid body. One generator with a fixed seed feeds
 * the walls first and the crates after, so an extra draw changes the sizes and places that follow
 * it.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Scenes;

/// <summary>A yard to walk in: a ground, walls and steps, and loose crates to push around.</summary>
public static class SandboxDemo
{
    static readonly Color groundColour = Color.FromHex(0x7FA36B);
    static readonly Color wallColour = Color.FromHex(0xC9B79C);
    static readonly Color[] crateColours = [Color.FromHex(0xD9822B), Color.FromHex(0x3A7BD5), Color.FromHex(0xC0392B), Color.FromHex(0xF1C40F)];

    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();

        // One unit thick and centred at -0.5, so its top lies at y = 0, where the walls and steps
        // stand.
        var ground = Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), groundColour);
        ground.tag = Tags.Ground;

        var random = new Random(3);
        for (int i = 0; i < 24; i++)
        {
            // For i = 6 this is a quarter turn: the wall stands at x = 25, z = 0 and is yawed 90
            // degrees.
            float angle = i / 24f * MathF.Tau;
            var size = new Vector3(2 + random.NextSingle() * 3, 1 + random.NextSingle() * 4, 1 + random.NextSingle() * 2);
            var wall = Solid("Wall " + i, new Vector3(MathF.Sin(angle) * 25, size.Y / 2, MathF.Cos(angle) * 25), size, wallColour);
            wall.transform.eulerAngles = new Vector3(0, angle * Euler.RadToDeg, 0);
        }
        // Each centre is half the step's height, so the bottoms stay at 0 while the tops rise 0.3,
        // 0.9, 1.5, 2.1, 2.7.
        for (int step = 0; step < 5; step++)
            Solid("Step " + step, new Vector3(-8, 0.15f + step * 0.3f, 6 + step * 0.8f), new Vector3(4, 0.3f + step * 0.6f, 0.8f), wallColour);

        for (int i = 0; i < 30; i++)
        {
            float s = 0.5f + random.NextSingle();
            var crate = Solid("Crate " + i, new Vector3(random.NextSingle() * 30 - 15, 1 + i * 0.6f, random.NextSingle() * 20 + 4), new Vector3(s, s, s), crateColours[i % crateColours.Length]);
            crate.tag = Tags.LooseProp;
            // Mass follows volume: an edge of 0.5 gives 1.25, an edge of 1 gives 10.
            crate.AddComponent<RigidBody>().mass = 10 * s * s * s;
        }

        FirstPersonRig.Create(new Vector3(0, 0, -6), Quaternion.Identity);
    }

    /// <summary>A box of scenery: collider and renderer of one colour.</summary>
    internal static GameObject Solid(string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(size);
        renderer.sharedMaterial = new Material(colour);
        return go;
    }
}
