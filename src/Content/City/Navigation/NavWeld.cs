/*
 * Splits polygon edges at the corners of other polygons that lie on them, changing the vertex
 * lists in place. Weld first files every corner in a grid of XZ cells, then rebuilds each outline
 * with the corners Collect finds near each edge. Filing must finish before splitting starts, so
 * the polygon list has to be complete when Weld is called.
 */
using System.Numerics;

namespace Zentharo.Content.City.Navigation;

/// <summary>
/// Removes T-junctions: every corner of one polygon that lies on an edge of another is inserted into
/// that edge, so touching polygons share whole edges with identical ends. Points on a straight edge
/// keep a polygon convex.
/// </summary>
public static class NavWeld
{
    const float Tolerance = 0.01f;
    const float CellSize = 4f;

    public static void Weld(List<NavPolygon> polygons)
    {
        var cells = new Dictionary<(int, int), List<Vector3>>();
        foreach (var p in polygons)
            foreach (var v in p.vertices)
            {
                var key = Cell(v.X, v.Z);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new();
                // Distance is 3D, so a deck corner above a road corner stays a separate entry.
                if (!list.Exists(o => Vector3.DistanceSquared(o, v) < Tolerance * Tolerance)) list.Add(v);
            }
        var onEdge = new List<(float t, Vector3 v)>();
        foreach (var p in polygons)
        {
            var src = p.vertices.ToArray();
            p.vertices.Clear();
            for (int i = 0; i < src.Length; i++)
            {
                var a = src[i];
                var b = src[(i + 1) % src.Length];
                p.vertices.Add(a);
                onEdge.Clear();
                Collect(cells, a, b, onEdge);
                // Collect finds corners in cell order; unsorted, the outline would double back
                // along the edge.
                onEdge.Sort((x, y) => x.t.CompareTo(y.t));
                foreach (var (_, v) in onEdge) p.vertices.Add(v);
            }
        }
    }

    static void Collect(Dictionary<(int, int), List<Vector3>> cells, Vector3 a, Vector3 b, List<(float, Vector3)> into)
    {
        // Widened because a matching corner may sit just across a cell boundary: z -0.005 is in
        // cell -1 though the edge runs at z 0.
        var (x0, z0) = Cell(MathF.Min(a.X, b.X) - Tolerance, MathF.Min(a.Z, b.Z) - Tolerance);
        var (x1, z1) = Cell(MathF.Max(a.X, b.X) + Tolerance, MathF.Max(a.Z, b.Z) + Tolerance);
        var ab = b - a;
        float len2 = ab.LengthSquared();
        for (int cx = x0; cx <= x1; cx++)
            for (int cz = z0; cz <= z1; cz++)
            {
                if (!cells.TryGetValue((cx, cz), out var list)) continue;
                foreach (var v in list)
                {
                    float t = Vector3.Dot(v - a, ab) / len2;
                    if (t <= 1e-4f || t >= 1 - 1e-4f) continue;
                    if (Vector3.DistanceSquared(a + ab * t, v) > Tolerance * Tolerance) continue;
                    // On a 10-long edge the t test excludes only 0.001 at each end; this excludes
                    // 0.01.
                    if (Vector3.DistanceSquared(v, a) < Tolerance * Tolerance || Vector3.DistanceSquared(v, b) < Tolerance * Tolerance) continue;
                    into.Add((t, v));
                }
            }
    }

    /// <summary>
    /// Floor keeps cells equal below zero: -0.5 gives cell -1, where a plain cast gives 0.
    /// </summary>
    static (int, int) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));
}
