using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Collects the walkable polygons of a scene and builds a <see cref="NavMeshData"/>. Content supplies
/// each convex polygon as its corners (either winding) and an area id; corners closer than
/// <see cref="WeldTolerance"/> are merged and neighbours are found from the edges they share, whole or in part.
/// </summary>
public sealed class NavMeshBuilder
{
    readonly List<Vector3> corners = new();
    readonly List<(int first, int count, int area)> polygons = new();

    /// <summary>Corners closer than this (metres) become one; edges this close to a line run along it.</summary>
    public float WeldTolerance { get; set; } = 0.02f;

    /// <summary>Largest height difference (metres) at which two edges running along each other still connect.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Number of polygons added so far.</summary>
    public int PolygonCount => polygons.Count;

    /// <summary>
    /// Adds a convex polygon of at least three corners seen from above, with heights in y; returns its index
    /// in the built mesh. Throws when it is not convex, has no area, or the area id is outside 0 to 31.
    /// </summary>
    public int AddPolygon(ReadOnlySpan<Vector3> vertices, int area)
    {
        if ((uint)area > NavArea.MaxArea) throw new ArgumentOutOfRangeException(nameof(area), "area ids are 0 to 31");
        if (vertices.Length < 3) throw new ArgumentException("a polygon needs at least three corners", nameof(vertices));
        float signedArea = SignedArea(vertices);
        if (MathF.Abs(signedArea) < 1e-6f) throw new ArgumentException("the polygon has no area seen from above", nameof(vertices));
        bool clockwise = signedArea < 0f;
        int first = corners.Count;
        for (int i = 0; i < vertices.Length; i++) corners.Add(vertices[clockwise ? vertices.Length - 1 - i : i]);
        if (!IsConvex(first, vertices.Length))
        {
            corners.RemoveRange(first, vertices.Length);
            throw new ArgumentException("the polygon is not convex", nameof(vertices));
        }
        polygons.Add((first, vertices.Length, area));
        return polygons.Count - 1;
    }

    static float SignedArea(ReadOnlySpan<Vector3> v)
    {
        float sum = 0f;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }
        return sum * 0.5f;
    }

    bool IsConvex(int first, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var a = corners[first + i];
            var b = corners[first + (i + 1) % count];
            var c = corners[first + (i + 2) % count];
            // Collinear corners are allowed: content may split an edge where a neighbour's corner meets it.
            if (Plane2D.Cross(a, b, c) < -WeldTolerance * MathF.Max(1f, Plane2D.Distance(a, c))) return false;
        }
        return true;
    }

    /// <summary>Welds the corners, links neighbours and indexes the polygons. The builder can be reused afterwards.</summary>
    public NavMeshData Build()
    {
        var welder = new VertexWelder(WeldTolerance);
        var indices = new List<int>(corners.Count);
        var built = new NavPolygon[polygons.Count];
        for (int p = 0; p < polygons.Count; p++)
        {
            var (first, count, area) = polygons[p];
            int start = indices.Count;
            for (int i = 0; i < count; i++)
            {
                int v = welder.Weld(corners[first + i]);
                if (indices.Count > start && (indices[^1] == v || (i == count - 1 && indices[start] == v))) continue;
                indices.Add(v);
            }
            if (indices.Count - start < 3)
                throw new InvalidOperationException($"polygon {p} collapses when corners closer than {WeldTolerance} m are merged");
            built[p] = new NavPolygon { FirstVertex = start, VertexCount = indices.Count - start, Area = area };
        }

        var vertices = welder.Vertices.ToArray();
        var polygonVertices = indices.ToArray();
        for (int p = 0; p < built.Length; p++) SetBounds(ref built[p], vertices, polygonVertices);
        var links = EdgeLinker.Link(vertices, polygonVertices, built, WeldTolerance, StepHeight);
        return new NavMeshData(vertices, polygonVertices, built, links);
    }

    static void SetBounds(ref NavPolygon poly, Vector3[] vertices, int[] polygonVertices)
    {
        poly.Min = new Vector3(float.PositiveInfinity);
        poly.Max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < poly.VertexCount; i++)
        {
            var v = vertices[polygonVertices[poly.FirstVertex + i]];
            poly.Min = Vector3.Min(poly.Min, v);
            poly.Max = Vector3.Max(poly.Max, v);
        }
    }
}
