using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Moves the corners of a walked path a little off the obstacle corners they wrap round. A path pulled
/// tight runs exactly along walls and through their corners, where a walker a hair's breadth on the wrong
/// side would press into the wall; set off along the bisector, away from the inside of the turn, the way
/// keeps clear. A corner stays where it is when the moved point would not be on the corridor.
/// </summary>
internal static class CornerInset
{
    public static void Apply(NavMeshData mesh, ReadOnlySpan<int> corridor, CornerList corners, float inset)
    {
        if (inset <= 0f || corners.Count < 3) return;
        var previous = corners[0];
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var corner = corners[i];
            var incoming = Direction(previous, corner);
            var outgoing = Direction(corner, corners[i + 1]);
            previous = corner;
            var away = incoming - outgoing;
            // Straight on (a point draped over a slope) there is nothing to keep clear of.
            if (away.LengthSquared() < 1e-4f) continue;
            var moved = corner + Vector3.Normalize(away) * inset;
            int polygon = PolygonNear(mesh, corridor, corners.PortalOf(i), moved);
            if (polygon >= 0) corners[i] = moved with { Y = mesh.HeightAt(polygon, moved.X, moved.Z) };
        }
    }

    static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = Plane2D.Flat(to - from);
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    // The corridor polygon about the corner's portal that holds the point, or -1.
    static int PolygonNear(NavMeshData mesh, ReadOnlySpan<int> corridor, int portal, Vector3 point)
    {
        int first = Math.Max(0, portal - 2), last = Math.Min(corridor.Length - 1, portal + 1);
        for (int k = first; k <= last; k++)
            if (mesh.Contains(corridor[k], point)) return corridor[k];
        return -1;
    }
}
