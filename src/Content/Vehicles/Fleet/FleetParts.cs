using System.Numerics;
using Zentharo.Content.People;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>How the driver sits: in a seat with legs forward, astride with legs down, or standing side-on.</summary>
public enum DriverPose { Seated, Astride, Standing }

/// <summary>One kind of tyre: its size, its suspension and its grip.</summary>
internal readonly record struct Tyre(float radius, float width, float travel, float spring, float damper, float grip = 1f, float sideGrip = 1f);

/// <summary>
/// Puts one fleet vehicle together on a template's root, in road coordinates like its <see cref="Shell"/>:
/// the root is the centre of mass at the ride height, and everything else is placed relative to the road.
/// </summary>
internal sealed class FleetParts
{
    /// <summary>Names the game finds the driver and his figure by.</summary>
    public const string DriverName = "Driver", FigureName = "Figure";

    static readonly Material wheelMaterial = new(Color.white) { name = "Fleet Wheel" };
    static readonly Material trimMaterial = new(Color.white) { name = "Fleet Trim" };
    static readonly Material lampMaterial = new(Color.white) { name = "Fleet Lamps", unlit = true };
    static readonly Material glassMaterial = new(new Color(0.55f, 0.7f, 0.8f, 0.42f)) { name = "Fleet Glass" };
    static readonly Dictionary<Color, Material> paints = new();

    readonly GameObject root;
    readonly float mass;

    /// <summary>Height of the root (the centre of mass) above the road.</summary>
    readonly float rideHeight;

    public readonly Vehicle vehicle;

    /// <param name="reference">The tyre the root's ride height is worked out from; <paramref name="wheelCount"/> share the weight.</param>
    public FleetParts(GameObject root, float mass, Tyre reference, int wheelCount)
    {
        this.root = root;
        this.mass = mass;
        rideHeight = reference.radius + reference.travel - Sag(reference, mass, wheelCount);
        var body = root.AddComponent<RigidBody>();
        body.mass = mass;
        body.interpolate = true;
        vehicle = root.AddComponent<Vehicle>();
        root.AddComponent<FlipControl>();
    }

    /// <summary>How far a tyre's spring gives under its share of the weight, never all of its travel.</summary>
    static float Sag(Tyre t, float mass, int wheelCount) =>
        MathF.Min(mass * Physics.gravity.Length() / (MathF.Max(1, wheelCount) * t.spring), t.travel * 0.8f);

    /// <summary>A point of the road frame in the root's own axes.</summary>
    Vector3 Local(Vector3 road) => road - new Vector3(0, rideHeight, 0);

    /// <summary>A child of the root at a road position, or of <paramref name="parent"/> at a position of its own.</summary>
    GameObject Part(string name, Vector3 road, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? root.transform, false);
        go.transform.localPosition = parent == null ? Local(road) : road;
        return go;
    }

    /// <summary>The merged body: the paint in its own colour, the trim, the glowing lamps and the windows; on a moving part when given.</summary>
    public void Body(Look look, Color paint, Transform? on = null)
    {
        var shell = Part("Shell", Vector3.Zero, on);
        Render(shell, "Paint", look.paint, Paint(paint));
        Render(shell, "Trim", look.trim, trimMaterial);
        if (look.lamps != null) Render(shell, "Lamps", look.lamps, lampMaterial);
        if (look.glass != null) Render(shell, "Glass", look.glass, glassMaterial);
    }

    static void Render(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }

    /// <summary>The shared material of a paint colour, so cars of one colour draw together.</summary>
    public static Material Paint(Color color)
    {
        lock (paints)
        {
            if (!paints.TryGetValue(color, out var m)) paints[color] = m = new Material(color) { name = "Fleet Paint" };
            return m;
        }
    }

    /// <summary>A body collider, tagged "Car", on a child of the root (the root holds the physics body).</summary>
    public void Collider(Vector3 centre, Vector3 size, Quaternion? turn = null)
    {
        var go = Part("Body", centre);
        go.tag = Tags.Car;
        if (turn is { } t) go.transform.localRotation = t;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The door trigger, tagged "CDoor": standing in it puts the player in reach of this vehicle.</summary>
    public void Door(Vector3 centre, Vector3 size)
    {
        var go = Part("Door", centre);
        go.tag = Tags.CarDoor;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }

    /// <summary>The engine: top speed (m/s), pull from rest (m/s²), and the boost's extra pull, or no boost.</summary>
    public VehicleMotor Motor(float topSpeed, float acceleration, float? boost)
    {
        var motor = Part("Engine", Vector3.Zero).AddComponent<VehicleMotor>();
        motor.topSpeed = topSpeed;
        motor.acceleration = acceleration;
        motor.canBoost = boost != null;
        motor.boostAcceleration = boost ?? 0f;
        return motor;
    }

    /// <summary>
    /// A wheel resting on the road at (x, z): the shootable collider tagged "Wheel" on the wheel layer,
    /// a pivot that steers and follows the suspension, the spinning tyre, and its tyre marks.
    /// </summary>
    public Wheel Wheel(string name, float x, float z, Tyre tyre, WheelLook look, float steer, bool powered, bool handbrake, float brakeShare, int wheelCount)
    {
        // The wheel's object is the top of its travel: its centre rests the sag's travel above the road's radius.
        float rest = tyre.travel - Sag(tyre, mass, wheelCount);
        var go = Part(name, new Vector3(x, tyre.radius + rest, z));
        go.tag = Tags.Wheel;
        go.layer = Layers.Wheels;
        go.AddComponent<SphereCollider>().radius = tyre.radius;
        var wheel = go.AddComponent<Wheel>();
        wheel.radius = tyre.radius;
        wheel.width = tyre.width;
        wheel.suspensionDistance = tyre.travel;
        wheel.spring = tyre.spring;
        wheel.damper = tyre.damper;
        wheel.forwardGrip = tyre.grip;
        wheel.sidewaysGrip = tyre.sideGrip;
        wheel.steerFactor = steer;
        wheel.powered = powered;
        wheel.handbrake = handbrake;
        wheel.brakeShare = brakeShare;

        var pivot = Part("Pivot", Vector3.Zero, go.transform);
        var spin = Part("Tyre", Vector3.Zero, pivot.transform);
        var shape = Part("Tyre Mesh", Vector3.Zero, spin.transform);
        shape.transform.localScale = new Vector3(tyre.width, tyre.radius, tyre.radius);
        var r = shape.AddComponent<MeshRenderer>();
        r.mesh = WheelMeshes.For(look);
        r.sharedMaterial = wheelMaterial;
        wheel.pivot = pivot.transform;
        wheel.visual = spin.transform;
        Part("Marks", Vector3.Zero, go.transform).AddComponent<TyreMarks>();
        return wheel;
    }

    /// <summary>Four wheels: steered at the front, driven at the rear or all round, handbraked at the rear.</summary>
    public void FourWheels(Tyre front, Tyre rear, float halfTrack, float frontZ, float rearZ, WheelLook look, bool allDriven = false, bool frontDriven = false, float rearHalfTrack = 0f)
    {
        float rt = rearHalfTrack > 0f ? rearHalfTrack : halfTrack;
        foreach (var (name, x, z) in new[] { ("Front Left Wheel", -halfTrack, frontZ), ("Front Right Wheel", halfTrack, frontZ), ("Rear Left Wheel", -rt, rearZ), ("Rear Right Wheel", rt, rearZ) })
        {
            bool isFront = z == frontZ;
            bool driven = allDriven || (frontDriven ? isFront : !isFront);
            Wheel(name, x, z, isFront ? front : rear, look, isFront ? 1f : 0f, driven, !isFront, isFront ? 0.6f : 0.4f, 4);
        }
    }

    /// <summary>
    /// The driver, hidden until someone drives: a person whose "Lean" pivot sits at his hips (or his feet
    /// when standing), tilted by the driver's controller unless <paramref name="animated"/> is false.
    /// </summary>
    public GameObject Driver(Vector3 hips, DriverPose pose, HumanoidLook look, Color? helmet = null, bool animated = true, Transform? parent = null, bool shown = false)
    {
        var driver = parent == null ? Part(DriverName, hips) : Part(DriverName, hips, parent);
        var lean = Part(DriverAnimations.LeanPivot, Vector3.Zero, driver.transform);
        var figure = HumanoidRig.Create(FigureName, Vector3.Zero, Quaternion.Identity, look);
        figure.transform.SetParent(lean.transform, false);
        figure.GetComponent<Animator>()!.runtimeAnimatorController = null;
        var body = figure.transform.Find("Body")!;
        switch (pose)
        {
            case DriverPose.Seated:
                figure.transform.localPosition = new Vector3(0, -HumanoidRig.HipHeight, 0);
                Turn(body, "LeftLeg", -82f, 0f, -4f);
                Turn(body, "RightLeg", -82f, 0f, 4f);
                Turn(body, "LeftArm", -62f, 0f, 10f);
                Turn(body, "RightArm", -62f, 0f, -10f);
                break;
            case DriverPose.Astride:
                figure.transform.localPosition = new Vector3(0, -HumanoidRig.HipHeight, 0);
                Turn(body, "LeftLeg", -35f, 0f, -22f);
                Turn(body, "RightLeg", -35f, 0f, 22f);
                Turn(body, "LeftArm", -58f, 0f, 16f);
                Turn(body, "RightArm", -58f, 0f, -16f);
                body.localEulerAngles = new Vector3(14f, 0f, 0f);
                break;
            default:
                // Side-on to the board, knees soft, arms out for balance.
                figure.transform.localRotation = Euler.ToQuaternion(0, 90, 0);
                Turn(body, "LeftLeg", -10f, 0f, -8f);
                Turn(body, "RightLeg", 10f, 0f, 8f);
                Turn(body, "LeftArm", 0f, 0f, -55f);
                Turn(body, "RightArm", 0f, 0f, 55f);
                break;
        }
        if (helmet is { } h)
        {
            var head = body.Find("Head")!;
            var cap = Part("Helmet", new Vector3(0, 0.02f, 0), head);
            cap.transform.localScale = new Vector3(0.31f, 0.3f, 0.33f);
            var r = cap.AddComponent<MeshRenderer>();
            r.mesh = WheelMeshes.helmet;
            r.sharedMaterial = Paint(h);
        }
        if (animated) driver.AddComponent<Animator>().runtimeAnimatorController = DriverAnimations.driver;
        driver.SetActive(shown);
        return driver;
    }

    static void Turn(Transform body, string limb, float pitch, float yaw, float roll) =>
        body.Find(limb)!.localEulerAngles = new Vector3(pitch, yaw, roll);

    /// <summary>An empty child at a road position, for parts that move together (the chair's seat).</summary>
    public GameObject Group(string name, Vector3 road) => Part(name, road);
}
