using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// One ray-cast wheel of a <see cref="Vehicle"/>. The wheel's object marks the top of the suspension
/// travel (the wheel centre at full compression); a ray goes down the vehicle's up axis from there.
/// The wheel spins and steers its visual objects and can be deflated by a shot.
/// </summary>
public sealed class Wheel : Component
{
    /// <summary>Tyre radius in metres.</summary>
    public float radius = 0.35f;

    /// <summary>Tyre width in metres (for the marks it leaves).</summary>
    public float width = 0.25f;

    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.3f;

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float spring = 35000f;

    /// <summary>Damper rate in newtons per metre per second.</summary>
    public float damper = 3500f;

    /// <summary>How much of the vehicle's steering angle this wheel takes: 1 at the front, 0 fixed.</summary>
    public float steerFactor;

    /// <summary>Whether the engine drives this wheel.</summary>
    public bool powered;

    /// <summary>Whether the handbrake locks this wheel (the rear wheels, so that it starts drifts).</summary>
    public bool handbrake;

    /// <summary>Relative share of the brake force.</summary>
    public float brakeShare = 1f;

    /// <summary>Grip multipliers along and across the tyre.</summary>
    public float forwardGrip = 1f, sidewaysGrip = 1f;

    /// <summary>Slip angle of the most sideways grip, in degrees; past it the tyre lets go.</summary>
    public float peakSlipAngle = 8f;

    /// <summary>Share of the peak sideways grip left when the tyre slides well past the peak.</summary>
    public float slidingGrip = 0.7f;

    /// <summary>Share of the radius and of the grip that a deflated tyre keeps.</summary>
    public float flatRadius = 0.72f, flatGrip = 0.55f;

    /// <summary>Follows the suspension and the steering; squashed when the tyre is flat. Optional.</summary>
    public Transform? pivot;

    /// <summary>The tyre mesh that spins (and steers and follows the suspension when there is no pivot).</summary>
    public Transform? visual;

    const float LockedSidewaysShare = 0.35f;
    const float SlidingForwardShare = 0.45f;
    const float FlatRollingResistance = 0.12f;
    const float LowSpeedSlipReference = 3f;

    float lastCompressionDistance;
    bool wasGrounded;
    float spinAngle;

    /// <summary>Whether the tyre touches the ground this physics step.</summary>
    public bool grounded { get; private set; }

    /// <summary>Suspension compression, 0 (fully out) to 1 (fully in).</summary>
    public float compression { get; private set; }

    /// <summary>Suspension travel left below the top, in metres; the wheel centre sits this far below the object.</summary>
    public float extension { get; private set; }

    /// <summary>Spring and damper force this step, newtons.</summary>
    public float suspensionForce { get; private set; }

    public Vector3 contactPoint { get; private set; }

    public Vector3 contactNormal { get; private set; }

    /// <summary>What the tyre stands on, or null in the air.</summary>
    public Collider? groundCollider { get; private set; }

    /// <summary>Slip along the tyre (locked or spinning wheel), m/s.</summary>
    public float forwardSlip { get; private set; }

    /// <summary>Slip across the tyre, m/s.</summary>
    public float sidewaysSlip { get; private set; }

    /// <summary>Total slip speed, m/s: what tyre marks and skid smoke follow.</summary>
    public float slip => MathF.Sqrt(forwardSlip * forwardSlip + sidewaysSlip * sidewaysSlip);

    /// <summary>Current steering angle of this wheel in degrees (positive turns right).</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Rolling speed in radians per second (positive rolls forward).</summary>
    public float spinSpeed { get; private set; }

    /// <summary>True once the tyre has been shot flat.</summary>
    public bool deflated { get; private set; }

    /// <summary>The radius the tyre rolls on: smaller when flat.</summary>
    public float effectiveRadius => deflated ? radius * flatRadius : radius;

    float GripScale => deflated ? flatGrip : 1f;

    /// <summary>Shoots the tyre flat: it rolls lower, grips less and drags, so the car pulls to its side.</summary>
    public void Deflate() => deflated = true;

    /// <summary>Casts the suspension ray and works out the spring and damper force.</summary>
    internal void Sense(RigidBody body, Vector3 up, int groundMask, float dt)
    {
        var top = transform.position;
        float reach = suspensionDistance + effectiveRadius;
        grounded = Physics.Physics.Raycast(top, -up, out var hit, reach, groundMask, body);
        if (!grounded)
        {
            extension = suspensionDistance;
            compression = 0;
            suspensionForce = 0;
            groundCollider = null;
            wasGrounded = false;
            return;
        }

        extension = Math.Clamp(hit.distance - effectiveRadius, 0f, suspensionDistance);
        float compressed = suspensionDistance - extension;
        float rate = wasGrounded
            ? (compressed - lastCompressionDistance) / dt
            : MathF.Max(0f, -Vector3.Dot(body.GetPointVelocity(top), up));
        lastCompressionDistance = compressed;
        wasGrounded = true;

        compression = suspensionDistance > 0 ? compressed / suspensionDistance : 1f;
        suspensionForce = MathF.Max(0f, spring * compressed + damper * rate);
        contactPoint = hit.point;
        contactNormal = hit.normal.LengthSquared() > 0.5f ? hit.normal : up;
        groundCollider = hit.collider;
    }

    /// <summary>
    /// The tyre's force on the body at its contact (drive, brakes, rolling drag and sideways grip within
    /// the friction ellipse). Updates the slip and spin read-outs.
    /// </summary>
    internal Vector3 TyreForce(RigidBody body, Quaternion bodyRotation, float drive, float brake, bool locked, float load, float massShare, float tractionControl, float dt)
    {
        var wheelForward = Vector3.Transform(Vector3.UnitZ, bodyRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Euler.DegToRad));
        var n = contactNormal;
        var along = wheelForward - n * Vector3.Dot(wheelForward, n);
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : wheelForward;
        var across = Vector3.Cross(n, along);

        var pointVelocity = body.GetPointVelocity(contactPoint);
        if (groundCollider?.attachedRigidbody is { } ground) pointVelocity -= ground.GetPointVelocity(contactPoint);
        float vz = Vector3.Dot(pointVelocity, along);
        float vx = Vector3.Dot(pointVelocity, across);

        float grip = load * GripScale;
        float forwardLimit = grip * forwardGrip;
        float sidewaysLimit = grip * sidewaysGrip * (locked ? LockedSidewaysShare : 1f);

        float slipAngle = MathF.Atan2(vx, MathF.Max(MathF.Abs(vz), LowSpeedSlipReference));
        float share = TyreFriction.LateralShare(slipAngle, peakSlipAngle * Euler.DegToRad, slidingGrip);
        float fy = TyreFriction.Limit(-MathF.Sign(vx) * sidewaysLimit * share, vx, massShare, dt);

        float fx;
        if (locked) fx = TyreFriction.Limit(-MathF.Sign(vz) * forwardLimit * SlidingForwardShare, vz, massShare, dt);
        else
        {
            // Traction control holds the drive to the grip that cornering leaves, plus some spin when it is loose.
            float cornering = sidewaysLimit > 1e-4f ? fy / sidewaysLimit : 0f;
            float left = forwardLimit * MathF.Sqrt(MathF.Max(0f, 1f - cornering * cornering));
            float cap = left * (1f + 2f * (1f - Math.Clamp(tractionControl, 0f, 1f)));
            float drag = brake + (deflated ? FlatRollingResistance * load : 0f);
            fx = Math.Clamp(drive, -cap, cap) + TyreFriction.Limit(-MathF.Sign(vz) * drag, vz, massShare, dt);
        }

        // The friction ellipse: more drive or braking leaves less sideways grip, and the other way round.
        float usage = Ellipse(fx, forwardLimit, fy, sidewaysLimit);
        if (usage > 1f)
        {
            fx /= usage;
            fy /= usage;
        }

        sidewaysSlip = MathF.Abs(vx);
        float spinning = !locked && usage > 1f && MathF.Abs(drive) > MathF.Abs(fy) ? MathF.Min(12f, (usage - 1f) * 10f) : 0f;
        forwardSlip = locked ? MathF.Abs(vz) : spinning;
        spinSpeed = locked ? 0f : (vz + MathF.Sign(drive) * spinning) / effectiveRadius;
        return along * fx + across * fy;
    }

    static float Ellipse(float fx, float fxLimit, float fy, float fyLimit)
    {
        if (fxLimit <= 1e-4f || fyLimit <= 1e-4f) return fx == 0 && fy == 0 ? 0f : float.PositiveInfinity;
        float a = fx / fxLimit, b = fy / fyLimit;
        return MathF.Sqrt(a * a + b * b);
    }

    /// <summary>
    /// The drive force this tyre can put down on its load. Like an open differential, the driven wheels
    /// all push with the weakest one's share, so an unevenly loaded axle does not steer the car.
    /// </summary>
    internal float Traction() => suspensionForce * GripScale * forwardGrip;

    /// <summary>Advances the spin in the air: the tyre keeps turning and slowly runs down.</summary>
    internal void SpinFreely(float dt)
    {
        forwardSlip = 0;
        sidewaysSlip = 0;
        spinSpeed *= MathF.Max(0f, 1f - 0.5f * dt);
    }

    internal void AdvanceSpin(float dt) => spinAngle = (spinAngle + spinSpeed * dt) % (2f * MathF.PI);

    protected internal override void LateUpdate()
    {
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Euler.DegToRad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
        var drop = new Vector3(0, -extension, 0);
        if (pivot != null)
        {
            pivot.SetLocalPositionAndRotation(drop, steer);
            pivot.localScale = new Vector3(1f, deflated ? flatRadius : 1f, 1f);
            if (visual != null) visual.localRotation = spin;
        }
        else visual?.SetLocalPositionAndRotation(drop, steer * spin);
    }
}
