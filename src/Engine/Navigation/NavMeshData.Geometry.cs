using System.Numerics;

namespace Zentharo.Engine.Navigation;

public sealed partial class NavMeshData
{
    const float InsideTolerance = 1e-4f;

    /// <summary>Whether the point lies over the polygon seen from above (edges included).</summary>
    internal bool Contains(int polygon, Vector3 p)
    {
        ref readonly var poly = ref Polygons[polygon];
        for (int i = 0; i < poly.VertexCount; i++)
        {
            GetEdge(poly, i, out var a, out var b);
            if (Plane2D.Cross(a, b, p) < -InsideTolerance * MathF.Max(1f, Plane2D.Distance(a, b))) return false;
        }
        return true;
    }

    /// <summary>
    /// The surface height of the polygon at (x, z), interpolated over its fan of triangles so that
    /// slopes and polygons that are not quite flat both come out right; points just outside extrapolate.
    /// </summary>
    internal float HeightAt(int polygon, float x, float z)
    {
        ref readonly var poly = ref Polygons[polygon];
        var p = new Vector3(x, 0f, z);
        var v0 = Corner(poly, 0);
        float bestHeight = v0.Y, bestInside = float.NegativeInfinity;
        for (int i = 1; i + 1 < poly.VertexCount; i++)
        {
            var v1 = Corner(poly, i);
            var v2 = Corner(poly, i + 1);
            float area = Plane2D.Cross(v0, v1, v2);
            if (area <= 1e-9f) continue;
            float w0 = Plane2D.Cross(v1, v2, p) / area;
            float w1 = Plane2D.Cross(v2, v0, p) / area;
            float w2 = 1f - w0 - w1;
            float inside = MathF.Min(w0, MathF.Min(w1, w2));
            if (inside <= bestInside) continue;
            bestInside = inside;
            bestHeight = w0 * v0.Y + w1 * v1.Y + w2 * v2.Y;
            if (inside >= 0f) break;
        }
        return bestHeight;
    }

    /// <summary>
    /// The point of the polygon's surface nearest to <paramref name="p"/> seen from above, at the surface
    /// height there: straight below or above a point over the polygon, on its rim otherwise.
    /// </summary>
    internal Vector3 ClosestPoint(int polygon, Vector3 p)
    {
        if (Contains(polygon, p)) return new Vector3(p.X, HeightAt(polygon, p.X, p.Z), p.Z);
        ref readonly var poly = ref Polygons[polygon];
        var best = Corner(poly, 0);
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < poly.VertexCount; i++)
        {
            GetEdge(poly, i, out var a, out var b);
            var q = Vector3.Lerp(a, b, Plane2D.ClosestParameter(a, b, p));
            float d = Plane2D.DistanceSquared(q, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>Distance from a point to the polygon's bounding box; no point of the polygon is nearer.</summary>
    internal float BoundsDistanceSquared(int polygon, Vector3 p)
    {
        ref readonly var poly = ref Polygons[polygon];
        var d = Vector3.Max(Vector3.Zero, Vector3.Max(poly.Min - p, p - poly.Max));
        return d.LengthSquared();
    }
}
