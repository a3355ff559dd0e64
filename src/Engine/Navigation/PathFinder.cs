using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// A* over polygon adjacency. A polygon's place in the search is the midpoint of the portal it was
/// entered by; costs are straight distances between those points and the heuristic is the straight
/// distance to the goal, which never overestimates. Buffers live with the mesh and are reused.
/// </summary>
internal sealed class PathFinder
{
    readonly NavMeshData mesh;
    readonly float[] cost;
    readonly int[] parent;
    readonly Vector3[] place;
    readonly int[] seenStamp;
    readonly int[] closedStamp;
    readonly PriorityQueue<int, float> open = new();
    int query;

    public PathFinder(NavMeshData mesh)
    {
        this.mesh = mesh;
        int n = mesh.Polygons.Length;
        cost = new float[n];
        parent = new int[n];
        place = new Vector3[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
    }

    /// <summary>
    /// Fills <paramref name="corridor"/> with the polygons from <paramref name="startPolygon"/> to
    /// <paramref name="goalPolygon"/> (or -1 when the goal is off the mesh). When the goal cannot be
    /// reached the corridor ends at the polygon searched that came closest to it; returns whether it was reached.
    /// The start polygon may be of any area, so an agent standing where its mask forbids can walk off.
    /// </summary>
    public bool FindCorridor(int startPolygon, Vector3 start, int goalPolygon, Vector3 goal, int areaMask, PolygonList corridor)
    {
        query++;
        open.Clear();
        Visit(startPolygon, 0f, -1, start);
        open.Enqueue(startPolygon, Vector3.Distance(start, goal));
        int closest = startPolygon;
        float closestDistance = float.PositiveInfinity;
        bool reached = false;
        while (open.TryDequeue(out int current, out _))
        {
            if (closedStamp[current] == query) continue;
            closedStamp[current] = query;
            if (current == goalPolygon)
            {
                closest = current;
                reached = true;
                break;
            }
            float remaining = Vector3.Distance(place[current], goal);
            if (remaining < closestDistance)
            {
                closestDistance = remaining;
                closest = current;
            }
            Expand(current, goalPolygon, goal, areaMask);
        }
        Trace(closest, corridor);
        return reached;
    }

    void Expand(int current, int goalPolygon, Vector3 goal, int areaMask)
    {
        ref readonly var poly = ref mesh.Polygons[current];
        foreach (ref readonly var link in mesh.LinksOf(current))
        {
            int next = link.Neighbour;
            if (!NavArea.Allows(areaMask, mesh.Polygons[next].Area)) continue;
            mesh.PortalOf(poly, link, out var left, out var right);
            var entry = (left + right) * 0.5f;
            float g = cost[current] + Vector3.Distance(place[current], entry);
            float h = Vector3.Distance(entry, goal);
            if (next == goalPolygon)
            {
                g += h;
                h = 0f;
            }
            if (seenStamp[next] == query && g >= cost[next]) continue;
            Visit(next, g, current, entry);
            closedStamp[next] = 0;
            open.Enqueue(next, g + h);
        }
    }

    void Visit(int polygon, float g, int from, Vector3 entry)
    {
        seenStamp[polygon] = query;
        cost[polygon] = g;
        parent[polygon] = from;
        place[polygon] = entry;
    }

    void Trace(int last, PolygonList corridor)
    {
        int length = 0;
        for (int p = last; p >= 0; p = parent[p]) length++;
        corridor.Resize(length);
        var items = corridor.Items;
        for (int p = last, i = length - 1; p >= 0; p = parent[p], i--) items[i] = p;
    }
}
