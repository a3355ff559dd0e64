using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using static Zentharo.Content.Vehicles.VehicleParts;

namespace Zentharo.Content.Vehicles;

/// <summary>
/// The three sample vehicles of the driving test track, made of plain shapes. Each root is its centre
/// of mass: the body sits above it, which keeps the centre low and the vehicles hard to roll.
/// </summary>
public static class SampleVehicles
{
    static readonly Material red = new(new Color(0.8f, 0.1f, 0.08f)) { name = "Sports Paint" };
    static readonly Material yellow = new(new Color(0.95f, 0.75f, 0.1f)) { name = "Kart Paint" };
    static readonly Material blue = new(new Color(0.15f, 0.35f, 0.85f)) { name = "Bike Paint" };
    static readonly Material glass = new(new Color(0.15f, 0.2f, 0.25f)) { name = "Glass" };
    static readonly Material dark = new(new Color(0.18f, 0.18f, 0.2f)) { name = "Trim" };

    /// <summary>A rear-driven sports car: quick, loose on the throttle, drifts on the handbrake.</summary>
    public static readonly Template sportsCar = new("Sports Car", root =>
    {
        var car = Chassis(root, mass: 1250f, id: 0);
        car.tractionControl = 0.6f;
        car.airControl = 6f;
        root.AddComponent<DrivingAssist>().cornerGrip = 1.35f;
        Body(root, new Vector3(0, 0.3f, 0), new Vector3(1.9f, 0.55f, 4.3f), red);
        Block(root, "Cabin", new Vector3(0, 0.78f, -0.25f), new Vector3(1.55f, 0.45f, 2.0f), glass);
        Block(root, "Spoiler", new Vector3(0, 0.75f, -2.0f), new Vector3(1.8f, 0.08f, 0.35f), dark);
        Motor(root, topSpeed: 52f, acceleration: 10f, boost: 10f);
        foreach (var (name, x, z) in Corners(0.82f, 1.4f, -1.35f))
        {
            var w = Wheel(root, name, new Vector3(x, 0f, z), 0.35f, 0.28f);
            RearDriven(w, front: z > 0);
            Suspension(w, travel: 0.3f, spring: 38000f, damper: 3600f);
            w.sidewaysGrip = z > 0 ? 1.3f : 1.4f;
        }
    });

    /// <summary>A light, low kart: short travel, lots of grip, quick steering, modest top speed.</summary>
    public static readonly Template kart = new("Kart", root =>
    {
        var car = Chassis(root, mass: 220f, id: 1);
        car.maxSteerAngle = 28f;
        car.steerFadeSpeed = 16f;
        car.airControl = 7f;
        car.cameraDistanceChange = -2f;
        car.cameraHeightChange = -0.8f;
        var assist = root.AddComponent<DrivingAssist>();
        assist.downforce = 0.5f;
        assist.cornerGrip = 1.3f;
        Body(root, new Vector3(0, 0.12f, 0), new Vector3(1.2f, 0.2f, 1.9f), yellow);
        Block(root, "Seat", new Vector3(0, 0.35f, -0.25f), new Vector3(0.5f, 0.35f, 0.5f), dark);
        Block(root, "Bumper", new Vector3(0, 0.12f, 1.05f), new Vector3(1.0f, 0.15f, 0.2f), dark);
        Motor(root, topSpeed: 27f, acceleration: 11f, boost: 9f);
        foreach (var (name, x, z) in Corners(0.62f, 0.7f, -0.65f))
        {
            var w = Wheel(root, name, new Vector3(x, 0.05f, z), 0.16f, 0.2f);
            RearDriven(w, front: z > 0);
            Suspension(w, travel: 0.08f, spring: 20000f, damper: 900f);
            w.sidewaysGrip = 1.25f;
            w.forwardGrip = 1.2f;
        }
    });

    /// <summary>A dirt bike on two wheels; its balancer holds it up while it is driven.</summary>
    public static readonly Template dirtBike = new("Dirt Bike", root =>
    {
        var bike = Chassis(root, mass: 190f, id: 2);
        bike.maxSteerAngle = 25f;
        bike.rollStability = 0.85f;
        bike.airControl = 7f;
        bike.cameraDistanceChange = -1.5f;
        bike.cameraHeightChange = -0.4f;
        root.AddComponent<Balancer>().enabled = false;
        root.AddComponent<DrivingAssist>().steerHelp = 0.3f;
        Body(root, new Vector3(0, 0.35f, 0), new Vector3(0.35f, 0.6f, 1.5f), blue);
        Block(root, "Seat", new Vector3(0, 0.72f, -0.25f), new Vector3(0.3f, 0.12f, 0.7f), dark);
        Block(root, "Bars", new Vector3(0, 0.9f, 0.6f), new Vector3(0.8f, 0.06f, 0.06f), dark);
        Motor(root, topSpeed: 36f, acceleration: 9f, boost: 8f);
        foreach (var (name, z) in new[] { ("Front Wheel", 0.78f), ("Rear Wheel", -0.72f) })
        {
            var w = Wheel(root, name, new Vector3(0, 0.05f, z), 0.36f, 0.14f);
            RearDriven(w, front: z > 0);
            Suspension(w, travel: 0.32f, spring: 9500f, damper: 950f);
        }
    });

    /// <summary>The sample vehicles in the order the demo cycles through them.</summary>
    public static readonly Template[] all = [sportsCar, kart, dirtBike];

    static (string, float, float)[] Corners(float halfTrack, float front, float rear) =>
    [
        ("Front Left Wheel", -halfTrack, front), ("Front Right Wheel", halfTrack, front),
        ("Rear Left Wheel", -halfTrack, rear), ("Rear Right Wheel", halfTrack, rear),
    ];

    /// <summary>Steered at the front, driven and handbraked at the rear, braked more at the front.</summary>
    static void RearDriven(Wheel w, bool front)
    {
        w.steerFactor = front ? 1f : 0f;
        w.powered = !front;
        w.handbrake = !front;
        w.brakeShare = front ? 0.6f : 0.4f;
    }

    static void Suspension(Wheel w, float travel, float spring, float damper)
    {
        w.suspensionDistance = travel;
        w.spring = spring;
        w.damper = damper;
    }
}
