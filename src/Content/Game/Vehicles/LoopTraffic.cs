/*
 * Makes the templates for the loop's simple cars, in code and without model files. Each entry of
 * the public array calls Car, which has Body build a painted mesh and its collider size, then
 * returns a template whose callback assembles agent, colliders, wheels and driver script around
 * them. The array is filled during static initialisation, so the colours it uses must be set
 * before it. Cars start with no route position; the code that places them sets the driver script's
 * current target.
 */
using System.Numerics;
using Zentharo.Content.City.Navigation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.Vehicles;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>
/// The simple traffic cars that a navigation agent drives round the loop: a few body styles in a few
/// colours, each one mesh for the body and four spinning wheels.
/// </summary>
public static class LoopTraffic
{
    /// <summary>
    /// Given to both the navigation agent and the driver script, so the two agree.
    /// </summary>
    public const float Speed = 11f;

    enum Style { Hatchback, Saloon, Van, Taxi, Pickup }

    /// <summary>
    /// One white material serves bodies and wheels, because the colours are given to the mesh
    /// builder box by box.
    /// </summary>
    static readonly Material plain = new(Color.white) { name = "Traffic Plain" };
    /// <summary>
    /// The bar is 0.26 wide against the cylinder's 0.24, so it shows 0.01 on each side and makes
    /// the spin visible.
    /// </summary>
    static readonly Mesh wheel = new MeshBuilder()
        .AddCylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2), 0.34f, 0.24f, 12, new Color(0.1f, 0.1f, 0.11f))
        .AddBox(Vector3.Zero, new Vector3(0.26f, 0.36f, 0.1f), new Color(0.7f, 0.7f, 0.74f))
        .ToMesh("Traffic Wheel");
    /// <summary>
    /// Keep these above the array below: static fields initialise in textual order, and filling the
    /// array already runs Body, which reads them.
    /// </summary>
    static readonly Color glass = new(0.16f, 0.22f, 0.28f), trim = new(0.16f, 0.16f, 0.18f), lamp = new(1f, 0.95f, 0.75f), rear = new(0.8f, 0.1f, 0.08f);

    /// <summary>Every style, each in its own colour.</summary>
    public static readonly Template[] all =
    [
        Car(Style.Hatchback, "Red", Color.FromHex(0xD62828)),
        Car(Style.Saloon, "Blue", Color.FromHex(0x3A6EA5)),
        Car(Style.Van, "White", new Color(0.9f, 0.9f, 0.88f)),
        Car(Style.Taxi, "Yellow", Color.FromHex(0xF4C430)),
        Car(Style.Pickup, "Green", Color.FromHex(0x4C8C4A)),
        Car(Style.Hatchback, "Teal", Color.FromHex(0x2A9D8F)),
        Car(Style.Saloon, "Silver", new Color(0.72f, 0.74f, 0.78f)),
        Car(Style.Van, "Orange", Color.FromHex(0xE76F51)),
    ];

    static Template Car(Style style, string colourName, Color paint)
    {
        // Built once per template and captured by the callback, so cars from one template share a
        // mesh. Paint is part of the mesh, so two colours of one style need two meshes.
        var (size, body) = Body(style, paint);
        return new Template($"Traffic {style} ({colourName})", root =>
        {
            var agent = root.AddComponent<NavMeshAgent>();
            agent.speed = Speed;
            agent.acceleration = 5f;
            agent.angularSpeed = 100f;
            agent.radius = 1.1f;
            agent.areaMask = CityNavMesh.TrafficAreas;
            var rb = root.AddComponent<RigidBody>();
            // The agent moves the car; as a kinematic body it isn't pushed by forces or gravity.
            rb.isKinematic = true;
            rb.useGravity = false;
            var sensor = root.AddComponent<BoxCollider>();
            sensor.isTrigger = true;
            sensor.size = new Vector3(size.X, 1f, size.Z);
            // One unit tall and centred at 1, the trigger spans heights 0.5 to 1.5 over the car's
            // full width and length.
            sensor.center = new Vector3(0, 1f, 0);

            var shell = new GameObject("Body");
            shell.transform.SetParent(root.transform, false);
            shell.tag = Tags.Car;
            shell.layer = Layers.Vehicles;
            var box = shell.AddComponent<BoxCollider>();
            box.size = size;
            // Half the height above 0.35 puts the box's underside at 0.35: a van 2 high spans 0.35
            // to 2.35.
            box.center = new Vector3(0, 0.35f + size.Y * 0.5f, 0);
            var renderer = shell.AddComponent<MeshRenderer>();
            renderer.mesh = body;
            renderer.sharedMaterial = plain;

            // Insets the wheels from the sides and ends: a hatchback, 1.85 by 3.9, gets 0.825 and
            // 1.2.
            float halfTrack = size.X * 0.5f - 0.1f, axle = size.Z * 0.5f - 0.75f;
            var wheels = new Transform[4];
            int i = 0;
            // Front pair first, then rear, with +Z forward; the driver script receives the wheels
            // in this order.
            foreach (var (x, z) in new[] { (-halfTrack, axle), (halfTrack, axle), (-halfTrack, -axle), (halfTrack, -axle) })
            {
                var w = new GameObject("Wheel");
                w.transform.SetParent(root.transform, false);
                // The height equals the wheel's radius, so the tyre touches the ground at the
                // root's level.
                w.transform.localPosition = new Vector3(x, 0.34f, z);
                var r = w.AddComponent<MeshRenderer>();
                r.mesh = wheel;
                r.sharedMaterial = plain;
                r.castShadows = false;
                wheels[i++] = w.transform;
            }
            var ai = root.AddComponent<Car_AI>();
            ai.speed = Speed;
            ai.wheels = wheels;
        });
    }

    /// <summary>The collider's size and the body mesh, standing on the wheels (0.35 up).</summary>
    static (Vector3 size, Mesh mesh) Body(Style style, Color paint)
    {
        var b = new MeshBuilder();
        const float floor = 0.35f;
        Vector3 size;
        switch (style)
        {
            case Style.Van:
                size = new Vector3(2f, 2f, 4.8f);
                // This box runs from -2.4 to 2.0 and the nose below from 1.8 to 2.4, together
                // filling the 4.8 length.
                b.AddBox(new Vector3(0, floor + 1f, -0.2f), new Vector3(2f, 2f, 4.4f), paint);
                b.AddBox(new Vector3(0, floor + 0.55f, 2.1f), new Vector3(1.96f, 1.1f, 0.6f), paint);
                b.AddBox(new Vector3(0, floor + 1.45f, 2.0f), new Vector3(1.9f, 0.7f, 0.12f), glass);
                break;
            case Style.Pickup:
                size = new Vector3(1.95f, 1.5f, 5f);
                b.AddBox(new Vector3(0, floor + 0.45f, 0), new Vector3(1.95f, 0.9f, 5f), paint);
                b.AddBox(new Vector3(0, floor + 1.2f, 0.55f), new Vector3(1.85f, 0.65f, 1.7f), glass);
                b.AddBox(new Vector3(0, floor + 1.55f, 0.55f), new Vector3(1.87f, 0.06f, 1.72f), paint);
                // The dark slab starts 0.01 below the body's top, so it covers the paint behind
                // the cab as the load bed.
                b.AddBox(new Vector3(0, floor + 0.95f, -1.4f), new Vector3(1.8f, 0.12f, 2f), trim);
                break;
            default:
                bool hatch = style == Style.Hatchback;
                float length = hatch ? 3.9f : 4.5f;
                size = new Vector3(1.85f, 1.4f, length);
                b.AddBox(new Vector3(0, floor + 0.4f, 0), new Vector3(1.85f, 0.8f, length), paint);
                // A hatchback's cabin ends 0.4 short of the tail; a saloon's or taxi's leaves 0.95
                // for a boot.
                float cabin = hatch ? 2.2f : 2.3f, back = hatch ? -0.45f : -0.15f;
                b.AddBox(new Vector3(0, floor + 1.05f, back), new Vector3(1.7f, 0.55f, cabin), glass);
                b.AddBox(new Vector3(0, floor + 1.34f, back), new Vector3(1.72f, 0.06f, cabin - 0.1f), paint);
                // The sign's underside meets the roof's top, both 1.37 above the floor; it rises
                // past the 1.4 collider.
                if (style == Style.Taxi) b.AddBox(new Vector3(0, floor + 1.48f, back), new Vector3(0.6f, 0.22f, 0.3f), new Color(0.15f, 0.15f, 0.15f));
                break;
        }
        // Lights and bumpers are placed from the length alone, so each style's bodywork must reach
        // both ends of its size or they would float.
        float front = size.Z * 0.5f;
        b.AddBox(new Vector3(-size.X * 0.32f, floor + 0.55f, front), new Vector3(0.35f, 0.16f, 0.06f), lamp);
        b.AddBox(new Vector3(size.X * 0.32f, floor + 0.55f, front), new Vector3(0.35f, 0.16f, 0.06f), lamp);
        b.AddBox(new Vector3(-size.X * 0.34f, floor + 0.6f, -front), new Vector3(0.3f, 0.14f, 0.06f), rear);
        b.AddBox(new Vector3(size.X * 0.34f, floor + 0.6f, -front), new Vector3(0.3f, 0.14f, 0.06f), rear);
        // Centred 0.04 beyond the end and 0.1 deep, each bumper sticks out 0.09 past the collider.
        b.AddBox(new Vector3(0, floor + 0.12f, front + 0.04f), new Vector3(size.X, 0.22f, 0.1f), trim);
        b.AddBox(new Vector3(0, floor + 0.12f, -front - 0.04f), new Vector3(size.X, 0.22f, 0.1f), trim);
        return (size, b.ToMesh($"Traffic {style}"));
    }
}
