using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// The follow-AI driver: steers, throttles and brakes the vehicle towards <see cref="target"/>. On
/// reaching it, it moves on to the next point of <see cref="route"/> (looping) when the target is on the
/// route, and otherwise stops there. While disabled it leaves the inputs alone, so the player's rule.
/// </summary>
public sealed class FollowAI : VehicleAddon
{
    /// <summary>The point driven to; null means stand still.</summary>
    public Transform? target;

    /// <summary>Points driven through in order, looping; optional.</summary>
    public Transform[] route = [];

    /// <summary>How close counts as having reached the target, metres.</summary>
    public float reachDistance = 8f;

    /// <summary>Speed on straights and the slowest speed through a sharp corner, m/s.</summary>
    public float cruiseSpeed = 22f, cornerSpeed = 9f;

    /// <summary>Steering angle (degrees off the target) that gives full lock.</summary>
    public float fullLockAngle = 30f;

    /// <summary>
    /// Layers of what the driver waits behind (other vehicles, people); nothing by default. It looks
    /// <see cref="lookAhead"/> metres plus a second and a half of its speed ahead, and slows so as to
    /// stop with its centre <see cref="keepGap"/> metres short of what it sees.
    /// </summary>
    public int obstacleMask;

    public float lookAhead = 8f, keepGap = 5.5f;

    const float StuckSpeed = 1f, StuckTime = 2f, BackOffTime = 1.2f, StoppingDeceleration = 4f;

    float stuckFor, backingOff;
    Transform? arrivedAt;

    /// <summary>Index in <see cref="route"/> of the current target, or −1.</summary>
    public int routeIndex { get; private set; } = -1;

    /// <summary>How many targets have been reached since the driver was created.</summary>
    public int reachedCount { get; private set; }

    /// <summary>Starts the route at <paramref name="index"/>.</summary>
    public void SetRoute(Transform[] points, int index = 0)
    {
        route = points;
        routeIndex = points.Length == 0 ? -1 : ((index % points.Length) + points.Length) % points.Length;
        target = routeIndex >= 0 ? points[routeIndex] : null;
    }

    protected override void Act(Vehicle vehicle, float dt)
    {
        if (target == null || target == arrivedAt)
        {
            Hold(vehicle);
            return;
        }
        var toTarget = target.position - vehicle.position;
        var local = Vector3.Transform(toTarget, Quaternion.Inverse(vehicle.rotation));
        float distance = new Vector2(local.X, local.Z).Length();
        if (distance < reachDistance)
        {
            reachedCount++;
            if (!Advance())
            {
                arrivedAt = target;
                Hold(vehicle);
                return;
            }
            local = Vector3.Transform(target.position - vehicle.position, Quaternion.Inverse(vehicle.rotation));
        }

        float angle = MathF.Atan2(local.X, local.Z) * Euler.RadToDeg;
        float forward = vehicle.forwardSpeed;
        if (backingOff > 0f)
        {
            backingOff -= dt;
            SetInputs(vehicle, -Math.Clamp(angle / fullLockAngle, -1f, 1f), throttle: -1f, brake: 0f);
            return;
        }

        float sharpness = Math.Clamp(MathF.Abs(angle) / 60f, 0f, 1f);
        float wantedSpeed = cruiseSpeed + (cornerSpeed - cruiseSpeed) * sharpness;
        // The last point of the way: arrive slowly enough to stop there.
        if (!HasNext()) wantedSpeed = MathF.Min(wantedSpeed, MathF.Sqrt(2f * StoppingDeceleration * MathF.Max(0f, distance - reachDistance * 0.5f)));
        wantedSpeed = MathF.Min(wantedSpeed, ClearSpeed(vehicle, forward));
        float throttle = Math.Clamp((wantedSpeed - forward) * 0.4f, 0f, 1f);
        float brake = Math.Clamp((forward - wantedSpeed) * 0.25f, 0f, 1f);
        SetInputs(vehicle, Math.Clamp(angle / fullLockAngle, -1f, 1f), throttle, brake);

        stuckFor = throttle > 0.5f && MathF.Abs(forward) < StuckSpeed ? stuckFor + dt : 0f;
        if (stuckFor > StuckTime)
        {
            stuckFor = 0f;
            backingOff = BackOffTime;
        }
    }

    /// <summary>The speed at which the vehicle can still stop short of what is ahead of it.</summary>
    float ClearSpeed(Vehicle vehicle, float forward)
    {
        if (obstacleMask == 0) return float.MaxValue;
        var rotation = vehicle.rotation;
        var ahead = Vector3.Transform(Vector3.UnitZ, rotation);
        var from = vehicle.position + Vector3.Transform(new Vector3(0, 0.6f, 0), rotation);
        float reach = lookAhead + MathF.Max(forward, 0f) * 1.5f;
        if (!Physics.Physics.Raycast(from, ahead, out var hit, reach, obstacleMask, vehicle.rb)) return float.MaxValue;
        return MathF.Sqrt(2f * StoppingDeceleration * MathF.Max(0f, hit.distance - keepGap));
    }

    /// <summary>Whether the target is a point of the route, so there is a next one.</summary>
    bool HasNext()
    {
        if (route.Length == 0) return false;
        if (routeIndex < 0 || routeIndex >= route.Length || route[routeIndex] != target) routeIndex = Array.IndexOf(route, target);
        return routeIndex >= 0;
    }

    bool Advance()
    {
        if (!HasNext()) return false;
        routeIndex = (routeIndex + 1) % route.Length;
        target = route[routeIndex];
        return true;
    }

    /// <summary>Brakes to a stop and then holds on the handbrake (the brake pedal alone would reverse).</summary>
    static void Hold(Vehicle vehicle)
    {
        bool rolling = vehicle.forwardSpeed > 0.5f;
        SetInputs(vehicle, 0f, 0f, rolling ? 1f : 0f, handbrake: rolling ? 0f : 1f);
    }

    static void SetInputs(Vehicle vehicle, float steer, float throttle, float brake, float handbrake = 0f)
    {
        vehicle.steerInput = steer;
        vehicle.throttleInput = throttle;
        vehicle.brakeInput = brake;
        vehicle.handbrakeInput = handbrake;
        vehicle.boostButton = false;
    }
}
