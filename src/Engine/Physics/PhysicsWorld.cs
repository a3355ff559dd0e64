using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Zentharo.Engine.Core;
using static Zentharo.Engine.Physics.JitterMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zentharo.Engine.Physics;

/// <summary>
/// The Jitter world behind the physics components: binds colliders to bodies, steps in fixed steps,
/// keeps transforms and bodies in step with each other, and runs the trigger pass after each step.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    static PhysicsWorld? current;

    /// <summary>The world of the running engine, made on first use and dropped on reset.</summary>
    internal static PhysicsWorld Current => current ??= new PhysicsWorld();

    internal readonly World world = new();
    internal readonly Dictionary<RigidBodyShape, Collider> owners = new(ReferenceEqualityComparer.Instance);
    // PERF: people and vehicles come and go all the time, so leaving these lists is constant time.
    readonly UnorderedList<RigidBody> bodies = new();
    readonly UnorderedList<Collider> ownBodyColliders = new();
    readonly UnorderedList<CharacterController> characters = new();
    readonly UnorderedList<CharacterJoint> joints = new();
    const int MaxBodyNesting = 4;
    internal readonly uint[] collidesWith = CreateMatrix();

    PhysicsWorld()
    {
        world.BroadPhaseFilter = this;
        world.SolverIterations = (8, 4);
        Runtime.AddStage(FrameStage.BeforePhysics, "physics.unblend", ShowSimulatedPoses);
        Runtime.AddStage(FrameStage.PhysicsStep, "physics", () => Step(Time.fixedDeltaTime));
        Runtime.AddStage(FrameStage.AfterPhysics, "physics.blend", ShowBlendedPoses);
        Runtime.Resetting += Drop;
        GameObject.LayerChanged += OnLayerChanged;
    }

    /// <summary>A collider that changed layer may no longer touch what it touched: its old contacts go.</summary>
    void OnLayerChanged(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is not Collider { host: { } host }) continue;
            DropContacts(host);
            host.SetActivationState(true);
        }
    }

    static uint[] CreateMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    void Drop()
    {
        Runtime.Resetting -= Drop;
        GameObject.LayerChanged -= OnLayerChanged;
        world.Dispose();
        if (current == this) current = null;
    }

    internal bool LayersCollide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (!owners.TryGetValue(sa, out var a) || !owners.TryGetValue(sb, out var b)) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (a.attachedRigidbody is { detectCollisions: false } || b.attachedRigidbody is { detectCollisions: false }) return false;
        if (a.attachedRigidbody is { ragdollGroup: not 0 } ra && ra.ragdollGroup == b.attachedRigidbody?.ragdollGroup) return false;
        return LayersCollide(a.gameObject.layer, b.gameObject.layer);
    }

    internal void AddJoint(CharacterJoint j) => joints.Add(j);

    internal void RemoveJoint(CharacterJoint j) => joints.Remove(j);

    internal void AddBody(RigidBody rb)
    {
        if (rb.body != null) return;
        rb.Configure(TakeBody(ref rb.parkedBody));
        bodies.Add(rb);
        RebindSubtree(rb.transform);
        rb.ApplyMass();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.body == null) return;
        var body = rb.body;
        bodies.Remove(rb);
        rb.body = null;
        for (int i = rb.hosted.Count - 1; i >= 0; i--) Unbind(rb.hosted[i]);
        Park(body);
        rb.parkedBody = body;
        RebindSubtree(rb.transform);
    }

    /// <summary>A body kept from an earlier time in this world, or a new one.</summary>
    JBody TakeBody(ref JBody? kept)
    {
        var body = kept is { IsValid: true } && kept.World == world ? kept : world.CreateRigidBody();
        kept = null;
        return body;
    }

    /// <summary>
    /// Takes a body out of the simulation without dropping it: with its shapes gone it is in no
    /// query, contact or pair, and as a static body it is never stepped.
    /// </summary>
    void Park(JBody body)
    {
        for (int i = body.Shapes.Count - 1; i >= 0; i--) body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
        body.EnableCcd = false;
        body.MotionType = MotionType.Static;
    }

    /// <summary>A kept body whose owner is gone leaves the world for good.</summary>
    internal static void Discard(ref JBody? kept)
    {
        if (kept is { IsValid: true }) kept.World.Remove(kept);
        kept = null;
    }

    // Reused lists, a stack of them: a trigger call made while rebinding may switch another body.
    readonly Stack<List<Collider>> rebindLists = new();

    /// <summary>Colliders below a body change hosts when the body comes or goes.</summary>
    void RebindSubtree(Transform t)
    {
        var list = rebindLists.Count > 0 ? rebindLists.Pop() : new List<Collider>(4);
        t.gameObject.GetComponentsInChildren(list);
        foreach (var c in list)
            if (c.isOn && c.gameObject.activeInHierarchy) Bind(c);
        list.Clear();
        rebindLists.Push(list);
    }

    internal void Bind(Collider c)
    {
        Unbind(c);
        var rb = c.GetComponentInParent<RigidBody>();
        if (rb != null && rb.body == null)
        {
            // PERF: a body switched on with its object binds its colliders when its own turn comes;
            // a body of the collider's own until then would be made only to be thrown away.
            if (!rb.isOn && rb.gameObject.activeInHierarchy) return;
            rb = null;
        }
        c.attachedRigidbody = rb;
        var scale = c.transform.lossyScale;
        MakeShapes(c, scale);
        if (c.madeShapes.Count == 0) return;

        if (rb != null && !c.isTrigger && !c.OwnsMovingBody && c is not MeshCollider)
        {
            // Shapes sit in the body's frame: offset and turn them by the collider's place under the body.
            var bodyInverse = Quaternion.Inverse(rb.transform.rotation);
            var offset = Vector3.Transform(c.transform.TransformPoint(c.center) - rb.transform.position, bodyInverse);
            var turn = bodyInverse * c.transform.rotation;
            Attach(c, rb.body!, offset, turn);
            rb.hosted.Add(c);
            rb.ApplyMass();
        }
        else
        {
            var body = TakeBody(ref c.ownBody);
            body.Tag = c;
            body.MotionType = c.OwnsMovingBody ? MotionType.Dynamic : MotionType.Static;
            Attach(c, body, c.center * scale, Quaternion.Identity);
            c.ownsHost = true;
            ownBodyColliders.Add(c);
            PlaceOwnBody(c);
            if (c is CharacterController cc) { characters.Add(cc); cc.ConfigureBody(body); }
        }
        if (c.isTrigger) AddTrigger(c);
    }

    /// <summary>The collider's shapes at this scale: the ones made before unless its size or scale changed.</summary>
    static void MakeShapes(Collider c, Vector3 scale)
    {
        if (!c.shapesStale && c.madeScale == scale) return;
        c.madeShapes.Clear();
        c.placedShapes.Clear();
        c.CreateShapes(scale, c.madeShapes);
        c.madeScale = scale;
        c.shapesStale = false;
    }

    void Attach(Collider c, JBody body, Vector3 offset, Quaternion turn)
    {
        bool placed = offset.LengthSquared() > 1e-10f || MathF.Abs(turn.W) < 0.99999f;
        for (int i = 0; i < c.madeShapes.Count; i++)
        {
            var shape = placed ? Placed(c, i, offset, turn) : c.madeShapes[i];
            c.shapes.Add(shape);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owners[shape] = c;
        }
        c.host = body;
        body.SetActivationState(true);
    }

    static TransformedShape Placed(Collider c, int i, Vector3 offset, Quaternion turn)
    {
        var translation = J(offset);
        var rotation = JMatrix.CreateFromQuaternion(J(turn));
        if (i == c.placedShapes.Count)
        {
            c.placedShapes.Add(new TransformedShape(c.madeShapes[i], translation, rotation));
            return c.placedShapes[i];
        }
        var shape = c.placedShapes[i];
        shape.Translation = translation;
        shape.Transformation = rotation;
        return shape;
    }

    internal void Unbind(Collider c)
    {
        if (c.host == null) return;
        RemoveTrigger(c);
        var body = c.host;
        foreach (var s in c.shapes) owners.Remove(s);
        if (c.ownsHost)
        {
            Park(body);
            c.ownBody = body;
            ownBodyColliders.Remove(c);
            if (c is CharacterController cc) characters.Remove(cc);
        }
        else if (body.IsValid)
        {
            foreach (var s in c.shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            c.attachedRigidbody?.hosted.Remove(c);
            c.attachedRigidbody?.ApplyMass();
            body.SetActivationState(true);
        }
        c.shapes.Clear();
        c.host = null;
        c.ownsHost = false;
        c.attachedRigidbody = null;
    }

    static void PlaceOwnBody(Collider c)
    {
        var body = c.host!;
        body.Position = J(c.transform.position);
        body.Orientation = J(c.transform.rotation);
        c.hostVersion = c.transform.version;
    }

    /// <summary>Turning a body's collisions off must also drop the contacts it already has.</summary>
    internal void DropContacts(JBody body)
    {
        foreach (var arbiter in body.Contacts.ToArray()) world.Remove(arbiter);
    }

    // Game code sees interpolated poses during the frame and true ones during the fixed steps.
    void ShowSimulatedPoses()
    {
        foreach (var rb in bodies) rb.ShowPose(blend: false);
        foreach (var cc in characters) cc.ShowPose(blend: false);
    }

    void ShowBlendedPoses()
    {
        foreach (var rb in bodies) rb.ShowPose(blend: true);
        foreach (var cc in characters) cc.ShowPose(blend: true);
    }

    internal void Step(float dt)
    {
        world.Gravity = J(Physics.gravity);
        foreach (var rb in bodies) rb.BeforeStep(dt);
        foreach (var c in ownBodyColliders)
            if (!c.OwnsMovingBody && c.transform.version != c.hostVersion) PlaceOwnBody(c);
        foreach (var cc in characters) cc.BeforeStep(dt);
        foreach (var j in joints) j.Refresh(this);
        world.Step(dt, multiThread: false);
        foreach (var rb in bodies) rb.AfterStep();
        // A body under another body (a ragdoll's limb) moves again when its parent is written after it;
        // writing it once more per level of nesting settles the family, in whatever order the list holds.
        for (int pass = 0; pass < MaxBodyNesting; pass++)
        {
            bool moved = false;
            foreach (var rb in bodies) moved |= rb.RestorePose();
            if (!moved) break;
        }
        foreach (var cc in characters) cc.AfterStep();
        RunTriggerPass();
    }
}
