using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Turns a corridor of polygons into the shortest line through it (the funnel algorithm): a funnel
/// from the last corner is narrowed portal by portal, and where one side crosses the other that side's
/// end becomes the next corner. Works seen from above; corners keep the heights of the portal ends.
/// </summary>
internal static class StringPuller
{
    const float SamePointSquared = 1e-8f;

    /// <summary>Writes the corners from <paramref name="start"/> to <paramref name="end"/> into <paramref name="corners"/>.</summary>
    public static void Pull(NavMeshData mesh, ReadOnlySpan<int> corridor, Vector3 start, Vector3 end, CornerList corners)
    {
        corners.Clear();
        corners.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        int portals = corridor.Length;
        for (int i = 1; i <= portals; i++)
        {
            Portal(mesh, corridor, i, end, out var portalLeft, out var portalRight);

            if (Plane2D.Cross(apex, right, portalRight) >= 0f)
            {
                if (Same(apex, right) || Plane2D.Cross(apex, left, portalRight) < 0f)
                {
                    right = portalRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    Restart(corners, apex, ref left, ref right, ref leftIndex, ref rightIndex, apexIndex);
                    i = apexIndex;
                    continue;
                }
            }

            if (Plane2D.Cross(apex, left, portalLeft) <= 0f)
            {
                if (Same(apex, left) || Plane2D.Cross(apex, right, portalLeft) > 0f)
                {
                    left = portalLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    Restart(corners, apex, ref left, ref right, ref leftIndex, ref rightIndex, apexIndex);
                    i = apexIndex;
                }
            }
        }
        if (!Same(corners.Last, end) || corners.Count == 1) corners.Add(end);
    }

    static void Restart(CornerList corners, Vector3 apex, ref Vector3 left, ref Vector3 right, ref int leftIndex, ref int rightIndex, int apexIndex)
    {
        if (!Same(corners.Last, apex)) corners.Add(apex);
        left = right = apex;
        leftIndex = rightIndex = apexIndex;
    }

    // Portal i lies between corridor[i - 1] and corridor[i]; the last one is the end point itself.
    static void Portal(NavMeshData mesh, ReadOnlySpan<int> corridor, int i, Vector3 end, out Vector3 left, out Vector3 right)
    {
        if (i == corridor.Length || !mesh.TryGetPortal(corridor[i - 1], corridor[i], out left, out right))
            left = right = end;
    }

    static bool Same(Vector3 a, Vector3 b) => Plane2D.DistanceSquared(a, b) < SamePointSquared;
}
