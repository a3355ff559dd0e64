using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Zentharo.Engine.Core;
using static Zentharo.Engine.Physics.JitterMath;

namespace Zentharo.Engine.Physics;

/// <summary>
/// A physics body. Its colliders are the colliders on its object and children (down to the next
/// rigid body). A dynamic body drives its transform; a kinematic one follows its transform and pushes
/// others. Setting the transform of a dynamic body teleports it.
/// </summary>
public sealed class RigidBody : Component
{
    float massValue = 1f;
    bool kinematic, gravity = true, collisions = true, rotationFrozen;
    float linearDrag, angularDragValue = 0.05f;
    Vector3 pendingForce, pendingTorque;

    internal Jitter2.Dynamics.RigidBody? body;
    internal Jitter2.Dynamics.RigidBody? parkedBody;   // the body kept while switched off, for the next time
    internal readonly List<Collider> hosted = new(4);   // the colliders whose shapes sit on this body
    internal int writtenVersion = -1;
    internal int ragdollGroup;   // bodies of one ragdoll share a group and never collide with each other
    Vector3 massCentre;          // where the shapes' mass sits, in the body's own axes
    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    /// <summary>Shows the body between its last two physics poses each frame (for bodies a camera follows).</summary>
    public bool interpolate;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-4f);
            if (body != null) ApplyMass();
        }
    }

    /// <summary>Kinematic bodies are moved by their transform (or velocity) and are not pushed by anything.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) ApplyMass();
            body.SetActivationState(true);
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    /// <summary>When false the body passes through everything (it still moves and reports triggers).</summary>
    public bool detectCollisions
    {
        get => collisions;
        set
        {
            if (collisions == value) return;
            collisions = value;
            if (body == null) return;
            PhysicsWorld.Current.DropContacts(body);
            body.SetActivationState(true);
        }
    }

    /// <summary>Locks rotation entirely (characters, upright props).</summary>
    public bool freezeRotation
    {
        get => rotationFrozen;
        set
        {
            rotationFrozen = value;
            if (body != null) body.AllowedMotion = value ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float drag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0, value); }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0, value); }
    }

    /// <summary>Spin above this many radians per second is cut back to it before each step (small props that get a hard twist).</summary>
    public float maxAngularVelocity = float.PositiveInfinity;

    /// <summary>Always use continuous collision detection. Without it, it switches on by itself for any step in which
    /// the body would move more than half its own thickness along the way it moves (a rocket, a grenade), so they
    /// never tunnel, while a long body moving lengthwise (a car) does not pay for sweeps it does not need.</summary>
    public bool continuousCollision;

    Vector3 extent = Vector3.One;   // size of the body's shapes in its own axes

    public Vector3 velocity
    {
        get => body == null ? Vector3.Zero : V(body.Velocity);
        set { if (body != null) { body.Velocity = J(value); body.SetActivationState(true); } }
    }

    public Vector3 angularVelocity
    {
        get => body == null ? Vector3.Zero : V(body.AngularVelocity);
        set { if (body != null) { body.AngularVelocity = J(value); body.SetActivationState(true); } }
    }

    /// <summary>The body's world position (the simulation's, which the transform follows).</summary>
    public Vector3 position => body == null ? transform.position : V(body.Position);

    public Quaternion rotation => body == null ? transform.rotation : Q(body.Orientation);

    public bool IsSleeping() => body != null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Velocity of the body at a world point (includes spin).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body == null || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * massValue; break;
            case ForceMode.Impulse: velocity += force / massValue; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        body.SetActivationState(true);
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, rotation), mode);

    /// <summary>A force at a world point: pushes and spins.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body == null || kinematic || rotationFrozen) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: angularVelocity += torque * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: angularVelocity += AngularResponse(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        body.SetActivationState(true);
    }

    /// <summary>Torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, rotation), mode);

    /// <summary>Teleports the body (and its transform).</summary>
    public void MovePosition(Vector3 worldPosition)
    {
        transform.position = worldPosition;
        SyncFromTransform();
    }

    public void MoveRotation(Quaternion worldRotation)
    {
        transform.rotation = worldRotation;
        SyncFromTransform();
    }

    Vector3 AngularResponse(Vector3 angularImpulse)
    {
        var inv = body!.Data.InverseInertiaWorld;
        var l = J(angularImpulse);
        return V(JVector.Transform(l, inv));
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddBody(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveBody(this);

    internal override void AfterDestroy() => PhysicsWorld.Discard(ref parkedBody);

    internal void Configure(Jitter2.Dynamics.RigidBody b)
    {
        body = b;
        b.Tag = this;
        b.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = gravity;
        b.AllowedMotion = rotationFrozen ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        SyncFromTransform();
    }

    internal void ApplyMass()
    {
        if (body == null) return;
        var merged = JBoundingBox.SmallBox;
        bool any = false;
        foreach (var shape in body.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            merged = any ? JBoundingBox.CreateMerged(merged, box) : box;
            any = true;
        }
        extent = any ? V(merged.Max - merged.Min) : Vector3.One;
        if (!kinematic) body.SetMassInertia(massValue);
        massCentre = MassCentreOfShapes(body);
    }

    static Vector3 MassCentreOfShapes(Jitter2.Dynamics.RigidBody b)
    {
        var sum = JVector.Zero;
        float total = 0;
        foreach (var shape in b.Shapes)
        {
            shape.CalculateMassInertia(out _, out var centre, out float m);
            sum += centre * m;
            total += m;
        }
        return total > 0 ? V(sum * (1f / total)) : Vector3.Zero;
    }

    /// <summary>
    /// Jitter pulls a body at its origin and turns it about it. A ragdoll's bone has its origin at its
    /// joint and its limb hanging off it, so without the turn its weight gives, a limp limb stays where
    /// it was raised instead of falling.
    /// </summary>
    void TurnUnderItsWeight(float dt)
    {
        if (!gravity || ragdollGroup == 0 || massCentre.LengthSquared() < 1e-6f) return;
        var arm = Vector3.Transform(massCentre, Q(body!.Orientation));
        body.AngularVelocity += J(AngularResponse(Vector3.Cross(arm, Physics.gravity * massValue) * dt));
    }

    internal void SyncFromTransform()
    {
        if (body == null) return;
        body.Position = J(transform.position);
        body.Orientation = J(transform.rotation);
        previousPosition = currentPosition = transform.position;
        previousRotation = currentRotation = transform.rotation;
        body.SetActivationState(true);
        writtenVersion = transform.version;
    }

    /// <summary>Before a step: teleport if code moved the transform, apply forces and drag.</summary>
    internal void BeforeStep(float dt)
    {
        if (body == null) return;
        if (kinematic)
        {
            FollowTransform(dt);
            return;
        }
        if (transform.version != writtenVersion) SyncFromTransform();
        body.EnableCcd = continuousCollision || MovesPastItself(dt);
        if (pendingForce != Vector3.Zero)
        {
            body.Velocity += J(pendingForce * (dt / massValue));
            pendingForce = Vector3.Zero;
        }
        if (pendingTorque != Vector3.Zero)
        {
            body.AngularVelocity += J(AngularResponse(pendingTorque * dt));
            pendingTorque = Vector3.Zero;
        }
        TurnUnderItsWeight(dt);
        float spin = body.AngularVelocity.Length();
        if (spin > maxAngularVelocity) body.AngularVelocity *= maxAngularVelocity / spin;
        body.Damping = (Math.Clamp(linearDrag * dt, 0f, 1f), Math.Clamp(angularDragValue * dt, 0f, 1f));
    }

    const float KinematicTeleportDistance = 2f;
    bool followingTransform;

    /// <summary>
    /// A kinematic body moved by its transform travels there during the step at the speed that takes it
    /// there, so what it meets is pushed rather than found inside it; a long jump is a teleport.
    /// </summary>
    void FollowTransform(float dt)
    {
        var b = body!;
        if (transform.version == writtenVersion)
        {
            if (!followingTransform) return;
            b.Velocity = default;
            b.AngularVelocity = default;
            followingTransform = false;
            return;
        }
        var from = V(b.Position);
        var to = transform.position;
        if (Vector3.Distance(from, to) > KinematicTeleportDistance)
        {
            SyncFromTransform();
            return;
        }
        var turn = Quaternion.Normalize(transform.rotation * Quaternion.Inverse(Q(b.Orientation)));
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var spin = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero;
        b.Velocity = J((to - from) / dt);
        b.AngularVelocity = J(spin);
        b.SetActivationState(true);
        followingTransform = true;
        writtenVersion = transform.version;
    }

    /// <summary>Whether this step moves the body further than half its own length along the direction of motion.</summary>
    bool MovesPastItself(float dt)
    {
        var v = V(body!.Velocity);
        float speedSquared = v.LengthSquared();
        if (speedSquared < 1e-6f) return false;
        var along = Vector3.Abs(Vector3.Transform(v, Quaternion.Inverse(Q(body.Orientation)))) / MathF.Sqrt(speedSquared);
        float length = Vector3.Dot(along, extent);
        return speedSquared * dt * dt > 0.25f * length * length;
    }

    /// <summary>After a step: the transform follows the simulation.</summary>
    internal void AfterStep()
    {
        if (body == null) return;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = V(body.Position);
        currentRotation = Q(body.Orientation);
        transform.SetPositionAndRotation(currentPosition, currentRotation);
        writtenVersion = transform.version;
    }

    /// <summary>Writes the simulated pose again when a parent body's move displaced the transform; true when it did.</summary>
    internal bool RestorePose()
    {
        if (body == null || kinematic || transform.version == writtenVersion) return false;
        transform.SetPositionAndRotation(currentPosition, currentRotation);
        writtenVersion = transform.version;
        return true;
    }

    /// <summary>Shows the last simulated pose, or one blended from the last two; a transform moved by game code is left alone.</summary>
    internal void ShowPose(bool blend)
    {
        if (!interpolate || body == null || kinematic || transform.version != writtenVersion) return;
        float t = blend ? Time.fixedStepFraction : 1f;
        transform.SetPositionAndRotation(Vector3.Lerp(previousPosition, currentPosition, t), Quaternion.Slerp(previousRotation, currentRotation, t));
        writtenVersion = transform.version;
    }
}
