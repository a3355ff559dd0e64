using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>Geometry in the ground plane: x to the right, z forward, heights ignored. Counter-clockwise is seen from above.</summary>
internal static class Plane2D
{
    /// <summary>Twice the signed area of (a, b, c): positive when c lies to the left of a→b.</summary>
    public static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    public static float DistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return dx * dx + dz * dz;
    }

    public static float Distance(Vector3 a, Vector3 b) => MathF.Sqrt(DistanceSquared(a, b));

    /// <summary>The parameter (0 to 1) of the point of segment a→b nearest to p.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        if (lengthSquared < 1e-12f) return 0f;
        return Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lengthSquared, 0f, 1f);
    }

    /// <summary>The ground-plane part of a vector with its height dropped.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
