/*
 * Supplies the vehicle tests with ground, a ramp, a car and a bike, and with helpers to step the
 * world and read a vehicle's attitude. Car and Bike describe their object tree in a Template
 * callback, then instantiate it at the wanted pose and return its Vehicle. Changes that must be
 * there from the start go into Car's extra callback; inputs are set on the returned vehicle.
 * Stepping goes through Steps and StepsUntil, so that every test runs at the same step length.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

/// <summary>Flat ground, a ramp and small test vehicles built from plain shapes, stepped at 50 Hz.</summary>
public abstract class VehicleFixture : EngineFixture
{
    public const float StepTime = 0.02f;
    public const float CarMass = 1200f;
    /// <summary>
    /// Car and CarRideHeight share these, so the expected height follows any change: the weight
    /// 1200 * 9.81 = 11772 N on four springs of 35000 compresses them 0.084 m, leaving 0.34 + 0.3 -
    /// 0.084 = 0.556 m.
    /// </summary>
    public const float WheelRadius = 0.34f, Travel = 0.3f, Spring = 35000f;

    protected static void Ground(float size = 3000f)
    {
        var go = new GameObject("Ground") { tag = "Ground" };
        // The box is 1 m thick, so a centre at -0.5 puts its top face at height 0.
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
    }

    /// <summary>A wedge-like ramp: a box tilted by <paramref name="degrees"/> whose top edge is <paramref name="height"/> up.</summary>
    protected static void Ramp(Vector3 foot, float degrees, float height, float width = 8f)
    {
        float a = degrees * Euler.DegToRad;
        // The angle must be above 0, or the sine is 0 and the length has no finite value. A height
        // of 2 at 30 degrees gives 2 / 0.5 = 4 m of slope.
        float length = height / MathF.Sin(a);
        const float thickness = 1f;
        var go = new GameObject("Ramp");
        var slopeUp = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
        var slopeNormal = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
        // The centre lies half a length up the slope and half a thickness below its surface, so
        // the lower edge of the top face passes through foot. The pitch is negative to raise the
        // +Z end.
        go.transform.SetPositionAndRotation(foot + slopeUp * (length / 2) - slopeNormal * (thickness / 2), Euler.ToQuaternion(-degrees, 0, 0));
        go.AddComponent<BoxCollider>().size = new Vector3(width, thickness, length);
    }

    /// <summary>A four-wheeled, rear-driven car with an engine; its root is the centre of mass.</summary>
    protected static Vehicle Car(Vector3 position, float yawDegrees = 0f, Action<GameObject>? extra = null)
    {
        var template = new Template("Car", root =>
        {
            root.AddComponent<RigidBody>().mass = CarMass;
            var vehicle = root.AddComponent<Vehicle>();
            var body = Child(root, "Body", new Vector3(0, 0.3f, 0));
            body.tag = "Car";
            body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4.2f);
            Child(root, "Engine", Vector3.Zero).AddComponent<VehicleMotor>();
            // The order is relied on by tests that index the vehicle's wheels: front left, front
            // right, rear left, rear right.
            foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
            {
                var wheel = Child(root, "Wheel", new Vector3(x, 0, z)).AddComponent<Wheel>();
                wheel.radius = WheelRadius;
                wheel.suspensionDistance = Travel;
                wheel.spring = Spring;
                // The sign of z sorts the axles: the front one steers and takes the larger brake
                // share, the rear one drives and holds the handbrake.
                bool front = z > 0;
                wheel.steerFactor = front ? 1f : 0f;
                wheel.powered = !front;
                wheel.handbrake = !front;
                wheel.brakeShare = front ? 0.6f : 0.4f;
            }
            // Runs last, when the body, engine and wheels are already there for the callback to
            // find or change.
            extra?.Invoke(root);
        });
        return template.Instantiate(position, Euler.ToQuaternion(0, yawDegrees, 0)).GetComponent<Vehicle>()!;
    }

    /// <summary>A two-wheeled bike: both wheels on the centre line, so it needs its balancer.</summary>
    protected static Vehicle Bike(Vector3 position, bool withBalancer)
    {
        var template = new Template("Bike", root =>
        {
            root.AddComponent<RigidBody>().mass = 180f;
            root.AddComponent<Vehicle>();
            if (withBalancer) root.AddComponent<Balancer>();
            Child(root, "Body", new Vector3(0, 0.35f, 0)).AddComponent<BoxCollider>().size = new Vector3(0.35f, 0.7f, 1.6f);
            var motor = Child(root, "Engine", Vector3.Zero).AddComponent<VehicleMotor>();
            motor.topSpeed = 35f;
            foreach (float z in new[] { 0.75f, -0.7f })
            {
                var wheel = Child(root, "Wheel", new Vector3(0, 0, z)).AddComponent<Wheel>();
                wheel.radius = 0.36f;
                wheel.suspensionDistance = 0.3f;
                wheel.spring = 9000f;
                wheel.damper = 900f;
                // As on the car, the front wheel steers while the rear one drives and takes the
                // handbrake.
                wheel.steerFactor = z > 0 ? 1f : 0f;
                wheel.powered = z < 0;
                wheel.handbrake = z < 0;
            }
        });
        return template.Instantiate(position, Quaternion.Identity).GetComponent<Vehicle>()!;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // Parenting without keeping the world pose leaves the child in the parent's space, where
        // the next line places it.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    protected static void Steps(int count) => StepFrames(count, StepTime);

    /// <summary>
    /// Stops at the condition or after maxSteps, which is a count of steps and not seconds: 600
    /// means 12 s.
    /// </summary>
    protected static int StepsUntil(Func<bool> condition, int maxSteps) => StepUntil(condition, maxSteps, StepTime);

    /// <summary>Yaw of the vehicle in degrees, unwrapped by the caller if it turns past ±180.</summary>
    protected static float Yaw(Vehicle v)
    {
        var f = Vector3.Transform(Vector3.UnitZ, v.rotation);
        // X comes first, so facing +Z gives 0 and facing +X gives 90 degrees.
        return MathF.Atan2(f.X, f.Z) * Euler.RadToDeg;
    }

    /// <summary>
    /// The height of the turned up axis is the cosine of the tilt: 1 upright, 0 on its side, -1
    /// upside down. A limit of 0.9 allows about 26 degrees.
    /// </summary>
    protected static float UpDot(Vehicle v) => Vector3.Transform(Vector3.UnitY, v.rotation).Y;

    /// <summary>The ride height of <see cref="Car"/> on flat ground: wheel radius plus the extension left under its weight.</summary>
    protected static float CarRideHeight => WheelRadius + Travel - CarMass * 9.81f / (4 * Spring);
}
