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

    /// <summary>The sideways acceleration (in g) the steering help asks of the tyres at most; set it near their grip.</summary>
    public float cornerGrip = 1.1f;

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
            // The yaw rate of rolling through this steering angle without sliding, but no more than the
            // tyres can hold at this speed: asking for more would spin the car.
            float wanted = local.Z * MathF.Tan(vehicle.steerAngle * Core.Euler.DegToRad) / vehicle.wheelbase;
            float holdable = g * cornerGrip / MathF.Max(MathF.Abs(local.Z), 1f);
            wanted = Math.Clamp(wanted, -holdable, holdable);
            body.AddTorque(up * ((wanted - yawRate) * steerHelp * 8f * dt), ForceMode.VelocityChange);
            return;
        }

        // Positive slide: the car moves to its right, so its nose points left of its path.
        float slideAngle = MathF.Atan2(sideways, local.Z) * Core.Euler.RadToDeg;
        float side = MathF.Sign(slideAngle);
        bool growing = MathF.Sign(yawRate) == -side;
        if (MathF.Abs(slideAngle) > maxDriftAngle && growing)
            body.AddTorque(up * (-yawRate * MathF.Min(1f, driftHelp * 25f * dt)), ForceMode.VelocityChange);

        // Steering into the slide's turn holds the drift; centred or counter-steered, the help brings the nose round.
        float holding = vehicle.handbrakeInput > 0.5f ? 1f : Math.Clamp(-vehicle.steerInput * side, 0f, 1f);
        body.AddTorque(up * (side * driftHelp * 2.5f * (1f - holding) * dt), ForceMode.VelocityChange);
        vehicle.Push(forward * (MathF.Min(MathF.Abs(sideways), 10f) * driftHelp * 0.15f * mass));
    }
}
