/*
 * Holds a cast's result by value and reaches the object, transform and body through the collider.
 */
using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Physics;

/// <summary>What a ray or line cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    /// <summary>
    /// These three throw on a default hit, whose collider is null.
    /// </summary>
    public readonly GameObject gameObject => collider.gameObject;
    public readonly Transform transform => collider.transform;
    public readonly RigidBody? rigidbody => collider.attachedRigidbody;
}
