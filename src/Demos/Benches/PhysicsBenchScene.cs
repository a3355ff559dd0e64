/*
 * Fills a flat yard with static boxes, loose rigid bodies and walking characters as a load for the
 * physics engine. All sizes and places come from one generator with a fixed seed, so every build
 * lays out the same yard.
 */
using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Benches;

/// <summary>A physics-heavy yard: 300 static boxes, 200 loose bodies and 100 wandering capsules.</summary>
public static class PhysicsBenchScene
{
    public static void Build()
    {
        var random = new Random(7);
        // Each call moves the shared sequence on, so adding, dropping or reordering one changes
        // everything placed after it.
        float Next(float min, float max) => min + random.NextSingle() * (max - min);

        var ground = new GameObject("Ground") { tag = Tags.Ground };
        // Half the slab's thickness down, which puts its top at y = 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        for (int i = 0; i < 300; i++)
        {
            var wall = new GameObject("Static " + i);
            var size = new Vector3(Next(1, 4), Next(1, 6), Next(1, 4));
            // Raised by half its own height, so the box stands on the ground.
            wall.transform.position = new Vector3(Next(-90, 90), size.Y / 2, Next(-90, 90));
            wall.transform.eulerAngles = new Vector3(0, Next(0, 360), 0);
            wall.AddComponent<BoxCollider>().size = size;
        }
        for (int i = 0; i < 200; i++)
        {
            var prop = new GameObject("Body " + i) { tag = Tags.LooseProp };
            prop.transform.position = new Vector3(Next(-80, 80), Next(1, 8), Next(-80, 80));
            // Even numbers become boxes and odd ones spheres, 100 of each.
            if (i % 2 == 0) prop.AddComponent<BoxCollider>().size = new Vector3(Next(0.4f, 1.2f), Next(0.4f, 1.2f), Next(0.4f, 1.2f));
            else prop.AddComponent<SphereCollider>().radius = Next(0.2f, 0.6f);
            prop.AddComponent<RigidBody>().mass = Next(2, 30);
        }
        for (int i = 0; i < 100; i++)
        {
            var walker = new GameObject("Walker " + i);
            walker.transform.position = new Vector3(Next(-80, 80), 1.2f, Next(-80, 80));
            walker.AddComponent<CharacterController>();
            walker.AddComponent<WanderingWalker>();
        }
    }
}
