/*
 * Builds the polygon adjacency of a navigation mesh in two passes that append to one shared list.
 * An edge is named by its index into polygonVertices: it starts at that entry and ends at the
 * polygon's next one. The exact pass matches corner indices and flags the edges it pairs; the
 * geometric pass then compares just the unflagged ones. Both passes record a meeting as two links,
 * one for each side, so the adjacency is symmetric. Sorting the list at the end is what lets a
 * polygon find its links as one contiguous slice.
 */
using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Finds where polygons meet. Edges that share both welded corners link whole; the remaining edges are
/// bucketed on a grid and linked wherever they run along one another in opposite directions within the
/// tolerance and at about the same height, so a long road edge links to each footpath along it.
/// </summary>
internal static class EdgeLinker
{
    /// <summary>Links every polygon to its neighbours and sets each polygon's slice of the returned array.</summary>
    public static NavLink[] Link(Vector3[] vertices, int[] polygonVertices, NavPolygon[] polygons, float tolerance, float stepHeight)
    {
        int edgeCount = polygonVertices.Length;
        var edgePolygon = new int[edgeCount];
        for (int p = 0; p < polygons.Length; p++)
            for (int i = 0; i < polygons[p].VertexCount; i++) edgePolygon[polygons[p].FirstVertex + i] = p;

        var found = new List<(int polygon, NavLink link)>(edgeCount);
        var linkedWhole = LinkSharedEdges(polygonVertices, polygons, edgePolygon, found);
        var context = new Context(vertices, polygonVertices, polygons, edgePolygon, tolerance, stepHeight, found);
        LinkOverlappingEdges(context, linkedWhole);

        // Sorting by polygon puts each polygon's links side by side, which the slices below depend
        // on; edge and then start order the links along the polygon's outline.
        found.Sort((x, y) => x.polygon != y.polygon ? x.polygon.CompareTo(y.polygon)
            : x.link.Edge != y.link.Edge ? x.link.Edge.CompareTo(y.link.Edge) : x.link.Start.CompareTo(y.link.Start));
        var links = new NavLink[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            links[i] = found[i].link;
            ref var poly = ref polygons[found[i].polygon];
            // Relies on LinkCount being zero on entry. With a count left from an earlier run,
            // FirstLink would not be set and the slice would be wrong.
            if (poly.LinkCount == 0) poly.FirstLink = i;
            poly.LinkCount++;
        }
        return links;
    }

    /// <summary>
    /// Looks up each directed edge by its corners reversed, since neighbours with the same winding
    /// run along a shared edge in opposite directions: edge (7, 4) finds an earlier (4, 7).
    /// </summary>
    static bool[] LinkSharedEdges(int[] polygonVertices, NavPolygon[] polygons, int[] edgePolygon, List<(int, NavLink)> found)
    {
        var linkedWhole = new bool[polygonVertices.Length];
        var byCorners = new Dictionary<(int, int), int>(polygonVertices.Length);
        for (int e = 0; e < polygonVertices.Length; e++)
        {
            var (a, b) = Corners(polygonVertices, polygons, edgePolygon, e);
            // An edge pairs once at most. When a third polygon uses the same two corners, its edge
            // finds the twin taken, or no twin at all, and is left for the overlap pass.
            if (!byCorners.TryGetValue((b, a), out int twin) || linkedWhole[twin] || edgePolygon[twin] == edgePolygon[e])
            {
                byCorners.TryAdd((a, b), e);
                continue;
            }
            linkedWhole[e] = linkedWhole[twin] = true;
            found.Add((edgePolygon[e], Whole(edgePolygon[twin], e - polygons[edgePolygon[e]].FirstVertex)));
            found.Add((edgePolygon[twin], Whole(edgePolygon[e], twin - polygons[edgePolygon[twin]].FirstVertex)));
        }
        return linkedWhole;
    }

    static NavLink Whole(int neighbour, int edge) => new() { Neighbour = neighbour, Edge = edge, Start = 0f, End = 1f };

    static (int a, int b) Corners(int[] polygonVertices, NavPolygon[] polygons, int[] edgePolygon, int edge)
    {
        ref readonly var poly = ref polygons[edgePolygon[edge]];
        int i = edge - poly.FirstVertex;
        // The modulo closes the outline: with FirstVertex 8 and four vertices, edge 11 runs from
        // entry 11 back to entry 8.
        return (polygonVertices[edge], polygonVertices[poly.FirstVertex + (i + 1) % poly.VertexCount]);
    }

    sealed record Context(Vector3[] Vertices, int[] PolygonVertices, NavPolygon[] Polygons, int[] EdgePolygon,
        float Tolerance, float StepHeight, List<(int, NavLink)> Found)
    {
        public (Vector3 a, Vector3 b) Segment(int edge)
        {
            var (a, b) = Corners(PolygonVertices, Polygons, EdgePolygon, edge);
            return (Vertices[a], Vertices[b]);
        }
    }

    static void LinkOverlappingEdges(Context c, bool[] linkedWhole)
    {
        var open = new List<int>();
        float lengthSum = 0f;
        for (int e = 0; e < linkedWhole.Length; e++)
        {
            if (linkedWhole[e]) continue;
            open.Add(e);
            var (a, b) = c.Segment(e);
            lengthSum += Plane2D.Distance(a, b);
        }
        if (open.Count < 2) return;
        // Cells about as long as the mean open edge keep both the cells per edge and the edges per
        // cell low; the minimum of 1 stops tiny edges from making a very fine grid.
        float cell = MathF.Max(1f, lengthSum / open.Count);
        var buckets = new Dictionary<(int, int), List<int>>();
        foreach (int e in open)
        {
            CellRange(c, e, cell, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!buckets.TryGetValue((x, z), out var list)) buckets[(x, z)] = list = new List<int>();
                    list.Add(e);
                }
        }
        foreach (var ((x, z), list) in buckets)
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    // A pair sharing several cells is tested only in the first of them.
                    CellRange(c, list[i], cell, out int ax0, out int az0, out _, out _);
                    CellRange(c, list[j], cell, out int bx0, out int bz0, out _, out _);
                    // The larger of the two lower bounds on each axis is the lowest cell both
                    // ranges cover. Ranges 2 to 5 and 4 to 7 share 4 and 5, and the pair is tested
                    // at 4. Without this, a pair would be linked again for each shared cell.
                    if (Math.Max(ax0, bx0) == x && Math.Max(az0, bz0) == z) TryLinkAlong(c, list[i], list[j]);
                }
    }

    /// <summary>
    /// Grows the edge's bounds by the tolerance so that edges with a small gap between them still
    /// share a cell. Floor keeps cells even below zero, where a plain cast would round towards
    /// zero.
    /// </summary>
    static void CellRange(Context c, int edge, float cell, out int x0, out int z0, out int x1, out int z1)
    {
        var (a, b) = c.Segment(edge);
        float t = c.Tolerance;
        x0 = (int)MathF.Floor((MathF.Min(a.X, b.X) - t) / cell);
        z0 = (int)MathF.Floor((MathF.Min(a.Z, b.Z) - t) / cell);
        x1 = (int)MathF.Floor((MathF.Max(a.X, b.X) + t) / cell);
        z1 = (int)MathF.Floor((MathF.Max(a.Z, b.Z) + t) / cell);
    }

    static void TryLinkAlong(Context c, int first, int second)
    {
        int p = c.EdgePolygon[first], q = c.EdgePolygon[second];
        if (p == q) return;
        var (a1, b1) = c.Segment(first);
        var (a2, b2) = c.Segment(second);
        float length1 = Plane2D.Distance(a1, b1), length2 = Plane2D.Distance(a2, b2);
        // Also keeps zero lengths out of the divisions below.
        if (length1 <= c.Tolerance || length2 <= c.Tolerance) return;
        var u1 = Plane2D.Flat(b1 - a1) / length1;
        var u2 = Plane2D.Flat(b2 - a2) / length2;
        if (Vector3.Dot(u1, u2) >= 0f) return;
        // Both ends of the second edge must lie close to the line through the first. The cross
        // product grows with length1, so the tolerance is scaled by it.
        if (MathF.Abs(Plane2D.Cross(a1, b1, a2)) > c.Tolerance * length1 || MathF.Abs(Plane2D.Cross(a1, b1, b2)) > c.Tolerance * length1) return;

        // Projects the second edge onto the first and clips it to the first's length. With length1
        // 10 and ends projected at 14 and 6, the shared stretch is 6 to 10, stored as 0.6 to 1.
        // Edges that merely touch end to end share too little to link.
        float s0 = Vector3.Dot(Plane2D.Flat(a2 - a1), u1), s1 = Vector3.Dot(Plane2D.Flat(b2 - a1), u1);
        float lo = MathF.Max(0f, MathF.Min(s0, s1)), hi = MathF.Min(length1, MathF.Max(s0, s1));
        if (hi - lo <= c.Tolerance) return;

        var from = Vector3.Lerp(a1, b1, lo / length1);
        var to = Vector3.Lerp(a1, b1, hi / length1);
        float t0 = Plane2D.ClosestParameter(a2, b2, from), t1 = Plane2D.ClosestParameter(a2, b2, to);
        // Height is compared at both ends of the stretch, because sloping edges can meet at one
        // end and part at the other.
        if (MathF.Abs(Vector3.Lerp(a2, b2, t0).Y - from.Y) > c.StepHeight || MathF.Abs(Vector3.Lerp(a2, b2, t1).Y - to.Y) > c.StepHeight) return;

        int edge1 = first - c.Polygons[p].FirstVertex, edge2 = second - c.Polygons[q].FirstVertex;
        c.Found.Add((p, new NavLink { Neighbour = q, Edge = edge1, Start = lo / length1, End = hi / length1 }));
        // The second edge runs the other way, so t0 is normally the larger; ordering them keeps
        // Start below End. In the example above, 6 and 10 become 1 and 0.5, stored as 0.5 to 1.
        c.Found.Add((q, new NavLink { Neighbour = p, Edge = edge2, Start = MathF.Min(t0, t1), End = MathF.Max(t0, t1) }));
    }
}
