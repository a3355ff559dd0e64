using System.Numerics;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Steering and drift help for touch-screen driving. Out of a drift it nudges the yaw rate towards what
/// the steering asks for, so the car turns in crisply and does not spin on its own; in a drift it lets
/// the slide run but caps its angle, keeps some of the speed and lets counter-steer catch it. It also
/// presses the car down at speed for grip.
/// </summary>
public sealed class DrivingAssist : VehicleAddon
{
    /// <summary>How firmly the yaw rate follows the steering outside a drift, 0 to 1.</summary>
    public float steerHelp = 0.5f;

    /// <summary>How much of the speed a drift keeps and how firmly its angle is capped, 0 to 1.</summary>
    public float driftHelp = 0.5f;

    /// <summary>Largest drift angle the help allows, degrees.</summary>
    public float maxDriftAngle = 40f;

    /// <summary>Downforce in g at 30 m/s; it grows with the square of the speed.</summary>
    public float downforce = 0.3f;

    /// <summary>Sideways speed above which the car counts as drifting, m/s.</summary>
    public float driftSpeed = 3f;

    /// <summary>The rigid body the help acts on (the vehicle's own).</summary>
    public RigidBody? rb { get; private set; }

    /// <summary>True while the car slides sideways faster than <see cref="driftSpeed"/>.</summary>
    public bool drifting { get; private set; }

    protected internal override void Awake()
    {
        base.Awake();
        rb = GetComponent<RigidBody>();
    }

    protected override void Act(Vehicle vehicle, float dt)
    {
        drifting = false;
        int wheels = vehicle.wheels.Length;
        if (vehicle.groundedWheels * 2 < wheels || wheels == 0) return;

        var body = vehicle.rb;
        var rotation = vehicle.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var local = vehicle.localVelocity;
        float g = Physics.Physics.gravity.Length();
        float mass = body.mass;

        float speedShare = local.Z / 30f;
        vehicle.Push(-up * (downforce * g * mass * MathF.Min(speedShare * speedShare, 2f)));

        float yawRate = Vector3.Dot(body.angularVelocity, up);
        float sideways = local.X;
        drifting = MathF.Abs(sideways) > driftSpeed && local.Z > 2f;
        if (!drifting)
        {
            if (vehicle.handbrakeInput > 0.5f) return;
            // The yaw rate a car would have rolling through this steering angle without sliding.
            float wanted = local.Z * MathF.Tan(vehicle.steerAngle * Core.Euler.DegToRad) / vehicle.wheelbase;
            body.AddTorque(up * ((wanted - yawRate) * steerHelp * 8f * dt), ForceMode.VelocityChange);
            return;
        }

        // The slide angle grows when the yaw rate turns the nose further into the slide.
        float slideAngle = MathF.Atan2(sideways, local.Z) * Core.Euler.RadToDeg;
        bool growing = MathF.Sign(yawRate) == -MathF.Sign(slideAngle);
        if (MathF.Abs(slideAngle) > maxDriftAngle && growing)
            body.AddTorque(up * (-yawRate * driftHelp * 10f * dt), ForceMode.VelocityChange);
        vehicle.Push(forward * (MathF.Abs(sideways) * driftHelp * 0.6f * mass));
    }
}
