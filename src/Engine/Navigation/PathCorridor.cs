using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// An agent's planned way: the polygons still ahead (the first is the one it stands on), the end point and
/// the corners from where it stands. When the agent strays into polygons off the corridor (pushed by others
/// or sliding along a wall) they are put in front, so it finds its way back without planning again.
/// </summary>
internal sealed class PathCorridor
{
    readonly NavMeshPath path = new();
    int head;

    public NavMeshPathStatus Status => path.status;

    public bool IsEmpty => path.status == NavMeshPathStatus.PathInvalid;

    /// <summary>Where the path ends: the destination on the mesh, or the reachable point nearest to it.</summary>
    public Vector3 End { get; private set; }

    /// <summary>The corners from the agent's position to <see cref="End"/>.</summary>
    public CornerList Corners => path.Points;

    public ReadOnlySpan<int> Polygons => path.Corridor.Items.AsSpan(head, path.Corridor.Count - head);

    public int LastPolygon => path.Corridor.Items[path.Corridor.Count - 1];

    /// <summary>How far corners are kept off the obstacle corners they wrap round.</summary>
    public float Inset { get; set; }

    public void Plan(NavMeshData mesh, int polygon, Vector3 position, int goalPolygon, Vector3 goal, int areaMask)
    {
        NavMesh.Plan(mesh, polygon, position, goalPolygon, goal, areaMask, Inset, path);
        head = 0;
        End = path.Points.Last;
    }

    /// <summary>Moves the end within the last polygon without planning again.</summary>
    public void MoveEnd(NavMeshData mesh, Vector3 end, Vector3 position)
    {
        End = end;
        Pull(mesh, position);
    }

    public void Clear()
    {
        path.ClearCorners();
        head = 0;
    }

    /// <summary>Works the corners out again from <paramref name="position"/>.</summary>
    public void Pull(NavMeshData mesh, Vector3 position)
    {
        StringPuller.Pull(mesh, Polygons, position, End, path.Points, drape: true);
        CornerInset.Apply(mesh, Polygons, path.Points, Inset);
        path.Points.Measure();
    }

    /// <summary>
    /// Follows the agent after it moved through <paramref name="visited"/> (its old polygon first). Returns
    /// false when the corridor no longer starts where the agent stands, which only happens if the old
    /// polygon was not its first.
    /// </summary>
    public bool FollowMove(PolygonList visited)
    {
        var polygons = Polygons;
        var steps = visited.Span;
        for (int j = steps.Length - 1; j >= 0; j--)
        {
            int at = polygons.IndexOf(steps[j]);
            if (at < 0) continue;
            head += at;
            for (int k = j + 1; k < steps.Length; k++) PushFront(steps[k]);
            return true;
        }
        return false;
    }

    void PushFront(int polygon)
    {
        var corridor = path.Corridor;
        if (head == 0)
        {
            // Make room at the front for a few more strays at once.
            const int room = 8;
            int count = corridor.Count;
            corridor.Resize(count + room);
            Array.Copy(corridor.Items, 0, corridor.Items, room, count);
            head = room;
        }
        corridor.Items[--head] = polygon;
    }
}
