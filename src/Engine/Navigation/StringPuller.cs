using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Turns a corridor of polygons into the shortest line through it (the funnel algorithm): a funnel
/// from the last corner is narrowed portal by portal, and where one side crosses the other that side's
/// end becomes the next corner. Works seen from above; corners keep the heights of the portal ends, and
/// when draping, points are added where a straight stretch bends over the surface (a ramp's foot and top).
/// </summary>
internal static class StringPuller
{
    const float SamePointSquared = 1e-8f;
    const float DrapeTolerance = 0.05f;

    /// <summary>Writes the corners from <paramref name="start"/> to <paramref name="end"/> into <paramref name="corners"/>.</summary>
    public static void Pull(NavMeshData mesh, ReadOnlySpan<int> corridor, Vector3 start, Vector3 end, CornerList corners, bool drape)
    {
        corners.Clear();
        corners.Add(start, 0);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        int portals = corridor.Length;
        for (int i = 1; i <= portals; i++)
        {
            Portal(mesh, corridor, i, end, out var portalLeft, out var portalRight);
            // A portal through the apex itself (a start on an edge) narrows nothing.
            if (Same(apex, left) && Same(apex, right) && OnSegment(apex, portalLeft, portalRight))
            {
                leftIndex = rightIndex = i;
                continue;
            }

            if (!Narrow(apex, ref right, ref rightIndex, left, portalRight, i, 1f))
            {
                apex = left;
                apexIndex = leftIndex;
                Restart(mesh, corridor, corners, drape, apex, apexIndex, ref left, ref right, ref leftIndex, ref rightIndex);
                i = apexIndex;
                continue;
            }
            if (!Narrow(apex, ref left, ref leftIndex, right, portalLeft, i, -1f))
            {
                apex = right;
                apexIndex = rightIndex;
                Restart(mesh, corridor, corners, drape, apex, apexIndex, ref left, ref right, ref leftIndex, ref rightIndex);
                i = apexIndex;
            }
        }
        if (drape) Drape(mesh, corridor, corners, end, portals);
        if (!Same(corners.Last, end) || corners.Count == 1) corners.Add(end, portals);
    }

    /// <summary>
    /// Moves one side of the funnel in to <paramref name="candidate"/> when that narrows it; false when the
    /// candidate lies beyond the other side, whose end is then the next corner. <paramref name="sign"/> is 1
    /// for the right side and -1 for the left.
    /// </summary>
    static bool Narrow(Vector3 apex, ref Vector3 side, ref int sideIndex, Vector3 other, Vector3 candidate, int i, float sign)
    {
        if (sign * Plane2D.Cross(apex, side, candidate) < 0f) return true;
        if (!Same(apex, side) && sign * Plane2D.Cross(apex, other, candidate) >= 0f) return false;
        side = candidate;
        sideIndex = i;
        return true;
    }

    static void Restart(NavMeshData mesh, ReadOnlySpan<int> corridor, CornerList corners, bool drape, Vector3 apex, int apexIndex,
        ref Vector3 left, ref Vector3 right, ref int leftIndex, ref int rightIndex)
    {
        if (!Same(corners.Last, apex))
        {
            if (drape) Drape(mesh, corridor, corners, apex, apexIndex);
            corners.Add(apex, apexIndex);
        }
        left = right = apex;
        leftIndex = rightIndex = apexIndex;
    }

    // Adds a point wherever the straight stretch from the last corner to `to` crosses a portal at a height
    // other than the line's own, so the path follows slopes instead of cutting through them.
    static void Drape(NavMeshData mesh, ReadOnlySpan<int> corridor, CornerList corners, Vector3 to, int toPortal)
    {
        for (int m = corners.PortalOf(corners.Count - 1) + 1; m < toPortal; m++)
        {
            var from = corners.Last;
            Portal(mesh, corridor, m, to, out var portalLeft, out var portalRight);
            float across = Plane2D.Cross(portalRight, portalLeft, to) - Plane2D.Cross(portalRight, portalLeft, from);
            if (MathF.Abs(across) < 1e-9f) continue;
            float s = -Plane2D.Cross(portalRight, portalLeft, from) / across;
            if (s <= 0f || s >= 1f) continue;
            var onLine = Vector3.Lerp(from, to, s);
            float surface = Vector3.Lerp(portalRight, portalLeft, Plane2D.ClosestParameter(portalRight, portalLeft, onLine)).Y;
            if (MathF.Abs(surface - onLine.Y) > DrapeTolerance) corners.Add(onLine with { Y = surface }, m);
        }
    }

    // Portal i lies between corridor[i - 1] and corridor[i]; the last one is the end point itself.
    static void Portal(NavMeshData mesh, ReadOnlySpan<int> corridor, int i, Vector3 end, out Vector3 left, out Vector3 right)
    {
        if (i == corridor.Length || !mesh.TryGetPortal(corridor[i - 1], corridor[i], out left, out right))
            left = right = end;
    }

    static bool OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        float length = Plane2D.Distance(a, b);
        return length > 1e-6f && MathF.Abs(Plane2D.Cross(a, b, p)) <= 1e-5f * length
            && Plane2D.DistanceSquared(Vector3.Lerp(a, b, Plane2D.ClosestParameter(a, b, p)), p) < SamePointSquared;
    }

    static bool Same(Vector3 a, Vector3 b) => Plane2D.DistanceSquared(a, b) < SamePointSquared;
}
