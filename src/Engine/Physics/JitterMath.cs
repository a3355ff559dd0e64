/*
 * Reinterprets vectors and quaternions bit for bit where engine code meets Jitter, with no scaling
 * or axis change.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Zentharo.Engine.Physics;

/// <summary>Zero-cost conversions between System.Numerics and Jitter's maths types (same memory layout).</summary>
internal static class JitterMath
{
    /// <summary>
    /// Unsafe.As checks nothing, so both structs must keep equal size and field order, or
    /// components get silently scrambled.
    /// </summary>
    public static JVector J(Vector3 v) => Unsafe.As<Vector3, JVector>(ref v);
    public static Vector3 V(JVector v) => Unsafe.As<JVector, Vector3>(ref v);
    public static JQuaternion J(Quaternion q) => Unsafe.As<Quaternion, JQuaternion>(ref q);
    public static Quaternion Q(JQuaternion q) => Unsafe.As<JQuaternion, Quaternion>(ref q);
}
