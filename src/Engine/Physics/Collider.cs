using System.Numerics;
using Jitter2.Collision.Shapes;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Physics;

/// <summary>
/// A collision shape on an object. It joins the nearest enabled <see cref="RigidBody"/> up the tree;
/// without one it is static scenery. A trigger never collides: it reports colliders that enter and leave it,
/// as long as one of the two is attached to a rigid body or is a character.
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;
    bool trigger;
    Vector3 centerOffset;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal readonly List<RigidBodyShape> shapes = new(1);   // the shapes in the world now, placed on their host
    internal Jitter2.Dynamics.RigidBody? host;
    internal bool ownsHost;

    // PERF: people and vehicles are switched off and on all the time. Their shapes, and the body of a
    // collider's own, are kept for the next time, so switching on again makes nothing new.
    internal readonly List<RigidBodyShape> madeShapes = new(1);   // centred on the object's origin
    internal readonly List<TransformedShape> placedShapes = new(1);   // madeShapes offset under a body, made when first needed
    internal Vector3 madeScale;
    internal bool shapesStale = true;
    internal Jitter2.Dynamics.RigidBody? ownBody;
    internal int hostVersion = -1;
    internal List<PhysicsWorld.TriggerPair>? triggerPairs;   // the trigger pairs it is in, made when it first meets one

    /// <summary>A trigger reports overlaps instead of colliding. Queries never see triggers.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger != value) { trigger = value; Rebind(); } }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own axes.</summary>
    public Vector3 center
    {
        get => centerOffset;
        set { centerOffset = value; Rebind(); }
    }

    /// <summary>Surface friction, 0 to 1.</summary>
    public float friction = 0.5f;

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public RigidBody? attachedRigidbody { get; internal set; }

    /// <summary>Makes the Jitter shapes for this collider at the given world scale, centred on the object's origin.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Characters own a moving body of their own.</summary>
    internal virtual bool OwnsMovingBody => false;

    /// <summary>Whether this collider moves (so its trigger contacts count).</summary>
    internal bool IsMoving => attachedRigidbody != null || OwnsMovingBody;

    protected internal override void OnEnable() => PhysicsWorld.Current.Bind(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unbind(this);

    internal override void AfterDestroy() => PhysicsWorld.Discard(ref ownBody);

    /// <summary>Binds the collider again after a change of its place or flags.</summary>
    protected void Rebind()
    {
        if (isOn) PhysicsWorld.Current.Bind(this);
    }

    /// <summary>Makes the shapes again after a change of size.</summary>
    protected void Reshape()
    {
        shapesStale = true;
        Rebind();
    }

}
