using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Zentharo.Engine.Core;
using static Zentharo.Engine.Physics.JitterMath;

namespace Zentharo.Engine.Physics;

/// <summary>
/// World queries and settings. Queries never see trigger colliders, and a ray that starts inside a
/// collider does not hit that collider.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    static readonly Vector3 defaultGravity = new(0, -9.81f, 0);

    /// <summary>The world's gravity, metres per second squared; back to Earth's on an engine reset.</summary>
    public static Vector3 gravity = defaultGravity;

    static Physics() => Runtime.Resetting += () => gravity = defaultGravity;

    // PERF: one cached filter reads the mask from a field instead of a closure per query.
    static int queryMask;
    static readonly DynamicTree.RayCastFilterPre rayPre = RayPre;
    static readonly DynamicTree.RayCastFilterPost rayPost = RayPost;
    static readonly List<IDynamicTreeProxy> overlapCandidates = new();

    static bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && PhysicsWorld.Current.owners.TryGetValue(s, out var c)
        && !c.isTrigger && (queryMask & (1 << c.gameObject.layer)) != 0;

    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 1e-6f || result.Normal.LengthSquared() > 0.5f;

    /// <summary>Casts a ray of <paramref name="maxDistance"/> metres; true with the nearest hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        queryMask = layerMask;
        return Cast(origin, direction, out hit, maxDistance, rayPre);
    }

    static bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, DynamicTree.RayCastFilterPre pre)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        var d = Vector3.Normalize(direction);
        var world = PhysicsWorld.Current;
        float length = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        if (!world.world.DynamicTree.RayCast(J(origin), J(d), length, pre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit
        {
            point = origin + d * lambda,
            normal = V(normal),
            distance = lambda,
            collider = world.owners[(RigidBodyShape)proxy!],
        };
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers)
    {
        var delta = end - start;
        return Raycast(start, delta, out hit, delta.Length(), layerMask);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>Every collider touching the sphere, once each.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        results.Clear();
        var world = PhysicsWorld.Current;
        var c = J(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        overlapCandidates.Clear();
        world.world.DynamicTree.Query(overlapCandidates, box);
        // PERF: a support-function sphere is a struct, so a query allocates nothing.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        foreach (var proxy in overlapCandidates)
        {
            if (proxy is not RigidBodyShape s || !world.owners.TryGetValue(s, out var col)) continue;
            if (col.isTrigger || (layerMask & (1 << col.gameObject.layer)) == 0 || results.Contains(col)) continue;
            var body = s.RigidBody;
            if (NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, body.Orientation, c, body.Position)) results.Add(col);
        }
        return results.Count;
    }

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        var m = PhysicsWorld.Current.collidesWith;
        if (ignore)
        {
            m[layer1] &= ~(1u << layer2);
            m[layer2] &= ~(1u << layer1);
        }
        else
        {
            m[layer1] |= 1u << layer2;
            m[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !PhysicsWorld.Current.LayersCollide(layer1, layer2);
}
