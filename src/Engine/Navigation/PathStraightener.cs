using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Takes out corners that the search's choice of corridor put in but the mesh does not need. Over many
/// small polygons the cheapest chain of portal midpoints can wander off the straight line (a staircase
/// across a grid); wherever a straight walk on the mesh joins a corner to the one after next, the polygons
/// under that walk replace the stretch of corridor between them, and the corridor is pulled tight again.
/// A corner that a wall really needs fails its walk at that wall, so the whole pass costs about one walk
/// along the path.
/// </summary>
internal static class PathStraightener
{
    static readonly PolygonList walked = new();
    static readonly PolygonList spliced = new();

    public static void Straighten(NavMeshData mesh, NavMeshPath path, Vector3 start, Vector3 end, int areaMask)
    {
        var corners = path.Points;
        int a = 0;
        // Every round drops a corner or moves on by one; the bound only guards against a corridor that keeps changing.
        int rounds = 4 * corners.Count;
        for (int round = 0; round < rounds && a < corners.Count - 2; round++)
        {
            if (TrySplice(mesh, path, a, a + 2, areaMask)) StringPuller.Pull(mesh, path.Corridor.Span, start, end, corners, drape: false);
            else a++;
        }
    }

    static bool TrySplice(NavMeshData mesh, NavMeshPath path, int a, int b, int areaMask)
    {
        var corridor = path.Corridor;
        var corners = path.Points;
        int n = corridor.Count;
        int fromPortal = corners.PortalOf(a), toPortal = corners.PortalOf(b);
        // A corner on portal i touches corridor[i - 1] and corridor[i]; the walk starts in the later one.
        int first = Math.Min(fromPortal, n - 1);
        if (!SurfaceWalker.Cast(mesh, corridor.Items[first], corners[a], corners[b], areaMask, walked, out _)) return false;
        // The walk may end in any corridor polygon that touches the far corner; the corridor goes on from there.
        int reached = walked.Items[walked.Count - 1];
        int last = corridor.Span[first..Math.Min(toPortal + 1, n)].LastIndexOf(reached);
        if (last < 0) return false;
        last += first;
        if (walked.Span.SequenceEqual(corridor.Span[first..(last + 1)])) return false;

        spliced.Resize(first + walked.Count + (n - last - 1));
        Array.Copy(corridor.Items, 0, spliced.Items, 0, first);
        Array.Copy(walked.Items, 0, spliced.Items, first, walked.Count);
        Array.Copy(corridor.Items, last + 1, spliced.Items, first + walked.Count, n - last - 1);
        corridor.CopyFrom(spliced);
        return true;
    }
}
