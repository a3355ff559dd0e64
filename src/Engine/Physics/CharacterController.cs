using System.Numerics;
using Jitter2.Dynamics;
using Zentharo.Engine.Core;
using static Zentharo.Engine.Physics.JitterMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zentharo.Engine.Physics;

/// <summary>
/// An upright walking capsule. The owner sets the wished horizontal velocity; gravity, walls and
/// pushing props are the physics world's. It slides along walls, steps up ledges lower than
/// <see cref="stepOffset"/> and reports whether it stands on something.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    JBody? body;
    Vector3 wish;
    float jumpSpeed;
    int groundMask = Physics.DefaultRaycastLayers;

    public float stepOffset = 0.35f;

    /// <summary>Steepest ground, in degrees, that still counts as standing.</summary>
    public float slopeLimit = 50f;

    /// <summary>Mass used when the capsule pushes props.</summary>
    public float mass = 70f;

    /// <summary>Shows the capsule between its last two physics poses each frame, so a camera it carries moves smoothly.</summary>
    public bool interpolate = true;

    Vector3 previousPose, currentPose;

    /// <summary>True while the capsule stands on something walkable.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Normal of the ground under the capsule (up when airborne).</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    public Vector3 velocity => body == null ? Vector3.Zero : V(body.Velocity);

    internal override bool OwnsMovingBody => true;

    public CharacterController()
    {
        radius = 0.4f;
        height = 1.8f;
    }

    /// <summary>Sets the horizontal velocity to walk at from the next physics step on (y is ignored).</summary>
    public void SimpleMove(Vector3 horizontalVelocity) => wish = horizontalVelocity with { Y = 0 };

    /// <summary>Jumps at the next physics step if grounded.</summary>
    public void Jump(float upwardSpeed) => jumpSpeed = upwardSpeed;

    /// <summary>Layers the capsule stands on and steps up onto.</summary>
    public void SetGroundMask(int layerMask) => groundMask = layerMask;

    /// <summary>Moves the capsule (and its object) to a place at once.</summary>
    public void Teleport(Vector3 worldPosition)
    {
        transform.position = worldPosition;
        previousPose = currentPose = worldPosition;
        if (body == null) return;
        body.Position = J(worldPosition + center);
        body.Velocity = default;
        Hosted();
    }

    internal void ConfigureBody(JBody b)
    {
        body = b;
        b.SetMassInertia(mass);
        b.AllowedMotion = MotionAxes.Linear;
        b.Friction = 0f;
        b.Damping = (0f, 0f);
        b.DeactivationTime = TimeSpan.MaxValue;
        b.EnableCcd = true;
        b.Position = J(transform.position + center);
        b.Orientation = default(Jitter2.LinearMath.JQuaternion) with { W = 1 };
        previousPose = currentPose = transform.position;
        Hosted();
    }

    float HalfHeight => MathF.Max(height * MathF.Abs(transform.lossyScale.Y), 2 * radius) * 0.5f;

    internal void BeforeStep(float dt)
    {
        if (body == null) return;
        if (MovedByGameCode())
        {
            // Game code moved the object: that is a teleport, not motion to blend.
            body.Position = J(transform.position + center);
            previousPose = currentPose = transform.position;
        }
        var v = V(body.Velocity);
        if (isGrounded && jumpSpeed > 0) v.Y = jumpSpeed;
        jumpSpeed = 0;
        v.X = wish.X;
        v.Z = wish.Z;
        body.Velocity = J(v);
        if (isGrounded && wish.LengthSquared() > 1e-4f) TryStepUp(dt);
    }

    /// <summary>A low ledge ahead: lift the capsule onto it instead of stopping against it.</summary>
    void TryStepUp(float dt)
    {
        var pos = V(body!.Position);
        var dir = Vector3.Normalize(wish);
        float bottom = pos.Y - HalfHeight;
        float reach = radius + wish.Length() * dt + 0.1f;
        var foot = new Vector3(pos.X, bottom + 0.05f, pos.Z);
        if (!Physics.Raycast(foot, dir, out var low, reach, groundMask) || low.collider == this) return;
        if (Vector3.Dot(low.normal, Vector3.UnitY) > MathF.Cos(slopeLimit * Euler.DegToRad)) return; // a ramp, not a ledge
        var knee = new Vector3(pos.X, bottom + stepOffset + 0.02f, pos.Z);
        if (Physics.Raycast(knee, dir, reach, groundMask)) return; // a wall, too high to step
        var above = knee + dir * MathF.Min(reach, radius + 0.15f);
        if (!Physics.Raycast(above, -Vector3.UnitY, out var top, stepOffset + 0.05f, groundMask)) return;
        float rise = top.point.Y - bottom;
        if (rise <= 0.01f || rise > stepOffset + 0.02f) return;
        body.Position = J(pos + new Vector3(0, rise + 0.02f, 0) + dir * 0.05f);
    }

    /// <summary>Shows the last simulated pose, or one blended from the last two; a transform moved by game code is left alone.</summary>
    internal void ShowPose(bool blend)
    {
        if (!interpolate || body == null || MovedByGameCode()) return;
        transform.position = Vector3.Lerp(previousPose, currentPose, blend ? Time.fixedStepFraction : 1f);
        Hosted();
    }

    Vector3 hostedPosition;

    void Hosted()
    {
        hostVersion = transform.version;
        hostedPosition = transform.position;
    }

    /// <summary>Whether game code moved the object since the capsule last placed it; turning it (the look turns the body) is not a move.</summary>
    bool MovedByGameCode()
    {
        if (transform.version == hostVersion) return false;
        if (transform.position != hostedPosition) return true;
        hostVersion = transform.version;
        return false;
    }

    internal void AfterStep()
    {
        if (body == null) return;
        var pos = V(body.Position);
        previousPose = currentPose;
        currentPose = pos - center;
        transform.position = currentPose;
        Hosted();
        float half = HalfHeight;
        // Probe the ground a little below the bottom: resting contacts sink a few millimetres.
        isGrounded = false;
        groundNormal = Vector3.UnitY;
        float minUp = MathF.Cos(slopeLimit * Euler.DegToRad);
        float probe = half - radius * 0.5f;
        var origin = pos;
        for (int i = 0; i < 5 && !isGrounded; i++)
        {
            var o = i switch
            {
                0 => origin,
                1 => origin + new Vector3(radius * 0.6f, 0, 0),
                2 => origin - new Vector3(radius * 0.6f, 0, 0),
                3 => origin + new Vector3(0, 0, radius * 0.6f),
                _ => origin - new Vector3(0, 0, radius * 0.6f),
            };
            float reach = (i == 0 ? half : probe + radius * 0.2f) + 0.12f;
            if (Physics.Raycast(o, -Vector3.UnitY, out var hit, reach, groundMask) && hit.collider != this && hit.normal.Y >= minUp)
            {
                isGrounded = V(body.Velocity).Y < 3f;
                groundNormal = hit.normal;
            }
        }
    }
}
