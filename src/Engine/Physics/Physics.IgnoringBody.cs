using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Zentharo.Engine.Physics;

public static partial class Physics
{
    // PERF: the body to skip sits in a field so the cached filter needs no closure per query.
    static Jitter2.Dynamics.RigidBody? skippedBody;
    static readonly DynamicTree.RayCastFilterPre rayPreSkipping = RayPreSkipping;

    static bool RayPreSkipping(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && !ReferenceEquals(s.RigidBody, skippedBody) && RayPre(proxy);

    /// <summary>
    /// A ray cast that passes through every collider of <paramref name="ignore"/>: a vehicle's wheel
    /// rays must not find the vehicle's own body or wheel colliders.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, RigidBody ignore)
    {
        queryMask = layerMask;
        skippedBody = ignore.body;
        try { return Cast(origin, direction, out hit, maxDistance, rayPreSkipping); }
        finally { skippedBody = null; }
    }
}
