using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Zentharo.Engine.Core;
using static Zentharo.Engine.Physics.JitterMath;

namespace Zentharo.Engine.Physics;

/// <summary>
/// A ragdoll joint between the rigid body on this object and <see cref="connectedBody"/>: a ball socket at
/// this object's origin, a cone that limits the swing of <see cref="axis"/> and a limit on the twist about it.
/// The joint holds only while both bodies are simulated (not kinematic); it is made in the pose they have at
/// that moment, so a person who goes limp keeps the shape of the last animated pose. Jointed bodies and every
/// body jointed to them never collide with each other.
/// </summary>
public sealed class CharacterJoint : Component
{
    /// <summary>The body this one hangs from.</summary>
    public RigidBody? connectedBody;

    /// <summary>The twist axis in this object's own axes (the direction the limb points).</summary>
    public Vector3 axis = -Vector3.UnitY;

    /// <summary>Largest angle in degrees between the axis and where it pointed when the joint was made.</summary>
    public float swingLimit = 60f;

    /// <summary>Twist range in degrees about the axis.</summary>
    public float lowTwistLimit = -20f, highTwistLimit = 20f;

    RigidBody? body;
    BallSocket? socket;
    ConeLimit? cone;
    TwistAngle? twist;

    /// <summary>Whether the joint's constraints are in the world now.</summary>
    public bool isHolding => socket != null;

    protected internal override void Awake() => body = GetComponent<RigidBody>();

    protected internal override void OnEnable() => PhysicsWorld.Current.AddJoint(this);

    protected internal override void OnDisable()
    {
        PhysicsWorld.Current.RemoveJoint(this);
        Release();
    }

    /// <summary>Before each step: join the bodies when both are simulated, let go when either is not.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var a = connectedBody?.body;
        var b = body?.body;
        bool wanted = a != null && b != null && !connectedBody!.isKinematic && !body!.isKinematic;
        if (socket != null && (!wanted || !socket.IsValid)) Release();
        if (!wanted || socket != null) return;
        var anchor = J(transform.position);
        var worldAxis = J(Vector3.Normalize(transform.TransformDirection(axis)));
        socket = world.world.CreateConstraint<BallSocket>(a!, b!);
        socket.Initialize(anchor);
        cone = world.world.CreateConstraint<ConeLimit>(a!, b!);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0, swingLimit));
        twist = world.world.CreateConstraint<TwistAngle>(a!, b!);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(lowTwistLimit, highTwistLimit));
        int group = connectedBody!.ragdollGroup != 0 ? connectedBody.ragdollGroup : connectedBody.GetHashCode() | 1;
        connectedBody.ragdollGroup = group;
        body!.ragdollGroup = group;
    }

    void Release()
    {
        Remove(ref socket);
        Remove(ref cone);
        Remove(ref twist);
    }

    static void Remove<T>(ref T? constraint) where T : Constraint
    {
        if (constraint is { IsValid: true }) constraint.Body1.World.Remove(constraint);
        constraint = null;
    }
}
