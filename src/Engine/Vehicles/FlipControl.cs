using System.Numerics;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Keeps a vehicle the right way up. In the air it turns the body back towards level; on the ground,
/// a vehicle that has lain on its side or roof for <see cref="flipDelay"/> seconds is lifted and rolled
/// back onto its wheels. Both are scaled per own axis by <see cref="rotationCorrection"/>: the zero vector
/// switches all of it off (stunt mode, where flips are the point).
/// </summary>
public sealed class FlipControl : VehicleAddon
{
    /// <summary>Strength of the correction about the vehicle's own x (pitch), y (yaw damping) and z (roll) axes.</summary>
    public Vector3 rotationCorrection = new(1f, 1f, 1f);

    /// <summary>How quickly the body levels in the air, 1/s².</summary>
    public float levelStiffness = 6f;

    /// <summary>Seconds on its side or roof, nearly still, before it is put back on its wheels.</summary>
    public float flipDelay = 1.5f;

    /// <summary>Roll acceleration while righting, rad/s², and the lift that takes the weight off meanwhile, in g.</summary>
    public float rightingAcceleration = 14f, rightingLift = 1.05f;

    // Per second: enough to stop the roll overshooting past upright.
    const float RightingDamping = 0.7f;

    float stuckTime;

    /// <summary>The correction the vehicle was created with; <see cref="ResetRotationCorrection"/> brings it back.</summary>
    public Vector3 initialRotationCorrection { get; private set; }

    /// <summary>True while the vehicle is being put back on its wheels.</summary>
    public bool righting { get; private set; }

    protected internal override void Awake()
    {
        base.Awake();
        initialRotationCorrection = rotationCorrection;
    }

    /// <summary>Switches the correction back to its value at creation.</summary>
    public void ResetRotationCorrection() => rotationCorrection = initialRotationCorrection;

    protected override void Act(Vehicle vehicle, float dt)
    {
        var rotation = vehicle.rotation;
        var worldUp = VehicleWorld.upDir;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float upright = Vector3.Dot(up, worldUp);

        bool lyingOver = upright < 0.5f && vehicle.groundedWheels < (vehicle.wheels.Length + 1) / 2;
        stuckTime = lyingOver && vehicle.speed < 3f ? stuckTime + dt : 0f;
        if (stuckTime > flipDelay) righting = true;
        if (righting && (upright > 0.85f || rotationCorrection == Vector3.Zero)) righting = false;

        if (righting) Right(vehicle, rotation, up, worldUp);
        else if (vehicle.groundedWheels == 0) Level(vehicle, rotation, up, worldUp);
    }

    /// <summary>In the air: a spring towards level with damping, so landings happen on the wheels.</summary>
    void Level(Vehicle vehicle, Quaternion rotation, Vector3 up, Vector3 worldUp)
    {
        var tilt = Vector3.Cross(up, worldUp);
        var inverse = Quaternion.Inverse(rotation);
        var tiltLocal = Vector3.Transform(tilt, inverse);
        var spinLocal = Vector3.Transform(vehicle.angularVelocity, inverse);
        float damping = 2f * MathF.Sqrt(levelStiffness);
        var wanted = new Vector3(
            levelStiffness * tiltLocal.X - damping * spinLocal.X,
            -damping * 0.5f * spinLocal.Y,
            levelStiffness * tiltLocal.Z - damping * spinLocal.Z);
        vehicle.rb.AddTorque(Vector3.Transform(wanted * rotationCorrection, rotation), ForceMode.Acceleration);
    }

    /// <summary>On its side or roof: take the weight off and roll (or pitch) back towards upright.</summary>
    void Right(Vehicle vehicle, Quaternion rotation, Vector3 up, Vector3 worldUp)
    {
        var axis = Vector3.Cross(up, worldUp);
        // Flat on the roof the cross product vanishes: roll over the vehicle's own forward axis.
        if (axis.LengthSquared() < 0.01f) axis = Vector3.Transform(Vector3.UnitZ, rotation);
        var local = Vector3.Transform(Vector3.Normalize(axis), Quaternion.Inverse(rotation));
        var spin = Vector3.Transform(local * rotationCorrection * rightingAcceleration, rotation);
        vehicle.rb.AddTorque(spin - vehicle.angularVelocity * RightingDamping, ForceMode.Acceleration);

        float strength = MathF.Max(rotationCorrection.X, rotationCorrection.Z);
        var lift = worldUp * (Physics.Physics.gravity.Length() * rightingLift * Math.Clamp(strength, 0f, 1f));
        vehicle.Push(lift * vehicle.rb.mass);
    }
}
