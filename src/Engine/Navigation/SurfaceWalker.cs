using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Walks a point in a straight line over the mesh surface from polygon to polygon. Where the line meets an
/// edge with no neighbour of an allowed area, a move slides along that edge, so nothing ever leaves the
/// mesh, and a cast stops there.
/// </summary>
internal static class SurfaceWalker
{
    const int MaxCrossings = 512;
    const float OnLinkTolerance = 1e-4f;

    /// <summary>
    /// Moves from <paramref name="start"/> on <paramref name="polygon"/> towards <paramref name="target"/>;
    /// returns the polygon reached and sets <paramref name="end"/> on its surface. <paramref name="visited"/>
    /// receives every polygon passed through, the first one included.
    /// </summary>
    public static int Move(NavMeshData mesh, int polygon, Vector3 start, Vector3 target, int areaMask, PolygonList visited, out Vector3 end) =>
        Walk(mesh, polygon, start, target, areaMask, visited, slide: true, out end, out _);

    /// <summary>
    /// Casts the line from <paramref name="start"/> on <paramref name="polygon"/> to <paramref name="target"/>;
    /// returns whether it gets there, with <paramref name="end"/> where it stopped and the polygons passed in <paramref name="visited"/>.
    /// </summary>
    public static bool Cast(NavMeshData mesh, int polygon, Vector3 start, Vector3 target, int areaMask, PolygonList visited, out Vector3 end)
    {
        Walk(mesh, polygon, start, target, areaMask, visited, slide: false, out end, out bool blocked);
        return !blocked;
    }

    static int Walk(NavMeshData mesh, int polygon, Vector3 start, Vector3 target, int areaMask, PolygonList visited, bool slide, out Vector3 end, out bool blocked)
    {
        blocked = true;
        visited.Resize(1);
        visited.Items[0] = polygon;
        var p = start;
        var goal = target;
        for (int crossing = 0; crossing < MaxCrossings; crossing++)
        {
            if (mesh.Contains(polygon, goal))
            {
                blocked = goal != target;
                p = goal;
                break;
            }
            float t = ExitParameter(mesh, polygon, p, goal);
            var exit = p + (goal - p) * t;
            int next = CrossAt(mesh, polygon, p, goal, t, exit, areaMask, out int wall);
            if (next < 0)
            {
                p = exit;
                if (wall < 0 || !slide) break;
                // A wall: keep the part of the move that runs along it.
                mesh.GetEdge(mesh.Polygons[polygon], wall, out var a, out var b);
                goal = Vector3.Lerp(a, b, Plane2D.ClosestParameter(a, b, goal));
                continue;
            }
            polygon = next;
            p = exit;
            visited.Resize(visited.Count + 1);
            visited.Items[visited.Count - 1] = polygon;
        }
        end = new Vector3(p.X, mesh.HeightAt(polygon, p.X, p.Z), p.Z);
        return polygon;
    }

    // Where along p→goal the segment leaves the convex polygon (0 to 1).
    static float ExitParameter(NavMeshData mesh, int polygon, Vector3 p, Vector3 goal)
    {
        ref readonly var poly = ref mesh.Polygons[polygon];
        float t = 1f;
        for (int i = 0; i < poly.VertexCount; i++)
            if (EdgeCrossing(mesh, poly, i, p, goal, out float ti)) t = MathF.Min(t, ti);
        return MathF.Max(t, 0f);
    }

    /// <summary>
    /// The neighbour entered where the segment leaves at <paramref name="t"/>. Through a corner two edges
    /// leave at once; an open one wins over a wall, so a walker pressed into a corner never sticks there.
    /// </summary>
    static int CrossAt(NavMeshData mesh, int polygon, Vector3 p, Vector3 goal, float t, Vector3 exit, int areaMask, out int wall)
    {
        ref readonly var poly = ref mesh.Polygons[polygon];
        wall = -1;
        for (int i = 0; i < poly.VertexCount; i++)
        {
            if (!EdgeCrossing(mesh, poly, i, p, goal, out float ti) || ti > t + 1e-5f) continue;
            mesh.GetEdge(poly, i, out var a, out var b);
            int next = NeighbourAt(mesh, polygon, i, Plane2D.ClosestParameter(a, b, exit), areaMask);
            if (next >= 0) return next;
            wall = i;
        }
        return -1;
    }

    // Whether p→goal heads out through edge i, and at which parameter it meets the edge's line.
    static bool EdgeCrossing(NavMeshData mesh, in NavPolygon poly, int i, Vector3 p, Vector3 goal, out float t)
    {
        mesh.GetEdge(poly, i, out var a, out var b);
        // Outward normal of a counter-clockwise edge.
        float nx = b.Z - a.Z, nz = -(b.X - a.X);
        float towards = (goal.X - p.X) * nx + (goal.Z - p.Z) * nz;
        t = towards > 1e-12f ? ((a.X - p.X) * nx + (a.Z - p.Z) * nz) / towards : float.PositiveInfinity;
        return towards > 1e-12f;
    }

    static int NeighbourAt(NavMeshData mesh, int polygon, int edge, float along, int areaMask)
    {
        foreach (ref readonly var link in mesh.LinksOf(polygon))
        {
            if (link.Edge != edge || along < link.Start - OnLinkTolerance || along > link.End + OnLinkTolerance) continue;
            if (NavArea.Allows(areaMask, mesh.Polygons[link.Neighbour].Area)) return link.Neighbour;
        }
        return -1;
    }
}
