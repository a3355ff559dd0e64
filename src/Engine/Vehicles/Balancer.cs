using System.Numerics;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Keeps a two-wheeler (a bike, a skateboard) upright while it is driven: it leans the body into turns
/// as far as the turn asks for, and holds it there like a rider would.
/// </summary>
public sealed class Balancer : VehicleAddon
{
    /// <summary>Stiffness (1/s²) and damping (1/s) of the hold on the lean.</summary>
    public float stiffness = 70f, damping = 14f;

    /// <summary>Largest lean into a turn, degrees.</summary>
    public float maxLean = 40f;

    /// <summary>Share of the hold kept in the air, so the rider can still lean off a jump.</summary>
    public float airShare = 0.3f;

    /// <summary>Current lean to the right in degrees (negative leans left).</summary>
    public float lean { get; private set; }

    protected override void Act(Vehicle vehicle, float dt)
    {
        var rotation = vehicle.rotation;
        var worldUp = VehicleWorld.upDir;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float leanNow = MathF.Atan2(-Vector3.Dot(worldUp, right), Vector3.Dot(worldUp, up));
        lean = leanNow * Core.Euler.RadToDeg;

        // The lean that balances the turn: tan(lean) = sideways acceleration / g.
        float yawRate = Vector3.Dot(vehicle.angularVelocity, worldUp);
        float g = Physics.Physics.gravity.Length();
        float limit = maxLean * Core.Euler.DegToRad;
        float wanted = Math.Clamp(MathF.Atan(yawRate * vehicle.forwardSpeed / MathF.Max(g, 0.1f)), -limit, limit);

        float leanRate = -Vector3.Dot(vehicle.angularVelocity, forward);
        float share = vehicle.groundedWheels > 0 ? 1f : airShare;
        float push = share * (stiffness * (wanted - leanNow) - damping * leanRate);
        // A positive turn about the forward axis leans left, so the push goes the other way.
        vehicle.rb.AddTorque(forward * -push, ForceMode.Acceleration);
    }
}
