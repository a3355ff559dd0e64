using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;

namespace Zentharo.Content.Vehicles;

/// <summary>The pieces the sample vehicles are put together from: coloured shapes, a body collider and wheels.</summary>
internal static class VehicleParts
{
    /// <summary>The layer of the wheels' shootable colliders: rays see it, nothing collides with it.</summary>

    static readonly Mesh tyre = MeshBuilder.Cylinder(1f, 1f, 16, smooth: true);
    static readonly Mesh cube = MeshBuilder.Box(Vector3.One);
    static readonly Material tyreRubber = new(new Color(0.1f, 0.1f, 0.11f)) { name = "Tyre" };
    static readonly Material hubMetal = new(new Color(0.75f, 0.75f, 0.78f)) { name = "Hub" };

    /// <summary>Keeps the wheel layer out of every collision (once per scene build is enough).</summary>
    public static void PrepareLayers()
    {
        LayerMask.SetName(Layers.Wheels, "Wheels");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(Layers.Wheels, layer);
    }

    /// <summary>
    /// The root's physics and the parts every sample vehicle has: flip control, and the player's input
    /// feeder, off until the player takes the vehicle.
    /// </summary>
    public static Vehicle Chassis(GameObject root, float mass, int id)
    {
        var body = root.AddComponent<RigidBody>();
        body.mass = mass;
        body.interpolate = true;
        var vehicle = root.AddComponent<Vehicle>();
        vehicle.id = id;
        root.AddComponent<FlipControl>();
        root.AddComponent<PlayerVehicleInput>().enabled = false;
        return vehicle;
    }

    public static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A coloured box shape without collision.</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 center, Vector3 size, Material material, Quaternion? turn = null)
    {
        var go = Part(parent, name, center);
        if (turn is { } t) go.transform.localRotation = t;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = cube;
        renderer.sharedMaterial = material;
        return go;
    }

    /// <summary>The body collider, tagged "Car", with its painted shell.</summary>
    public static void Body(GameObject root, Vector3 center, Vector3 size, Material paint)
    {
        var body = Part(root, "Body", center);
        body.tag = Tags.Car;
        body.AddComponent<BoxCollider>().size = size;
        Block(body, "Shell", Vector3.Zero, size, paint);
    }

    public static void Motor(GameObject root, float topSpeed, float acceleration, float boost)
    {
        var motor = Part(root, "Engine", Vector3.Zero).AddComponent<VehicleMotor>();
        motor.topSpeed = topSpeed;
        motor.acceleration = acceleration;
        motor.boostAcceleration = boost;
    }

    /// <summary>
    /// A wheel at the top of its travel: the shootable collider tagged "Wheel", a pivot that steers and
    /// follows the suspension, the spinning tyre and hub, and the tyre-mark child.
    /// </summary>
    public static Wheel Wheel(GameObject root, string name, Vector3 top, float radius, float width)
    {
        var go = Part(root, name, top);
        go.tag = Tags.Wheel;
        go.layer = Layers.Wheels;
        go.AddComponent<SphereCollider>().radius = radius;
        var wheel = go.AddComponent<Wheel>();
        wheel.radius = radius;
        wheel.width = width;

        var pivot = Part(go, "Pivot", Vector3.Zero);
        var spin = Part(pivot, "Tyre", Vector3.Zero);
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var rubber = Block(spin, "Rubber", Vector3.Zero, new Vector3(radius, width, radius), tyreRubber, sideways);
        rubber.GetComponent<MeshRenderer>()!.mesh = tyre;
        Block(spin, "Hub", Vector3.Zero, new Vector3(width * 1.04f, radius * 1.8f, radius * 0.3f), hubMetal);
        wheel.pivot = pivot.transform;
        wheel.visual = spin.transform;

        Part(go, "Marks", Vector3.Zero).AddComponent<TyreMarks>();
        return wheel;
    }
}
