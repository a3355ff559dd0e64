using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Benches;

/// <summary>
/// A crowded yard whose culling never rests: 1,500 static boxes, 30 trigger zones and 3,000 people
/// (kinematic capsules walking circles), of whom 1,000 are switched off and on again every frame.
/// </summary>
public static class ToggleBenchScene
{
    public const int People = 3000, Switched = 1000;

    public static void Build()
    {
        var random = new Random(11);
        float Next(float min, float max) => min + random.NextSingle() * (max - min);
        Vector3 Spot(float y) => new(Next(-140, 140), y, Next(-140, 140));

        var ground = new GameObject("Ground") { tag = Tags.Ground };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(300, 1, 300);

        for (int i = 0; i < 1500; i++)
        {
            var size = new Vector3(Next(0.5f, 3), Next(0.5f, 4), Next(0.5f, 3));
            var box = new GameObject("Static " + i);
            box.transform.position = Spot(size.Y / 2);
            box.AddComponent<BoxCollider>().size = size;
        }
        for (int i = 0; i < 30; i++)
        {
            var zone = new GameObject("Zone " + i);
            zone.transform.position = Spot(1.5f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(16, 3, 16);
            box.isTrigger = true;
        }

        var cycler = new GameObject("Culling").AddComponent<ActivationCycler>();
        cycler.perFrame = Switched;
        for (int i = 0; i < People; i++)
        {
            var person = new GameObject("Person " + i);
            person.transform.position = Spot(1f);
            person.AddComponent<CapsuleCollider>();
            person.AddComponent<RigidBody>().isKinematic = true;
            // Each starts where it stands (angle 0 is the circle's far side from its centre).
            var walk = person.AddComponent<CircleWalker>();
            walk.radius = Next(3f, 10f);
            walk.center = person.transform.position - new Vector3(0, 0, walk.radius);
            walk.speed = Next(-1.6f, 1.6f);
            cycler.targets.Add(person);
        }
    }
}
