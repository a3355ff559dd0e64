using System.Numerics;

namespace Zentharo.Engine.Rendering;

/// <summary>The six planes of a view volume, taken from a world-to-clip matrix.</summary>
internal struct Frustum
{
    // Each plane is (normal, d) with the inside where dot(normal, p) + d >= 0.
    Vector4 left, right, bottom, top, near, far;

    internal static Frustum FromMatrix(Matrix4x4 m)
    {
        // Row-vector form: clip component j is the dot of (p, 1) with column j.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = c4 + c1,
            right = c4 - c1,
            bottom = c4 + c2,
            top = c4 - c2,
            near = c4 + c3,
            far = c4 - c3,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (conservative near the corners).</summary>
    internal readonly bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    static bool Inside(Vector4 plane, in Bounds b)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float r = Vector3.Dot(b.extents, Vector3.Abs(n));
        return Vector3.Dot(n, b.center) + plane.W >= -r;
    }
}
