/*
 * Sorts polygons into square ground-plane cells so that a nearest-surface query tests only those
 * near the point. The constructor builds the layout once: it counts the entries per cell, sums the
 * counts into offsets, then fills one shared array, so cell c owns cellPolygons from cellStart[c]
 * up to cellStart[c + 1]. FindNearest walks the rings and SearchCell shrinks the best distance
 * that ends the walk. Queries write to shared stamps, so two must not overlap on one grid.
 */
using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// A uniform grid over the ground plane listing the polygons whose bounds touch each cell. Nearest-point
/// queries search rings of cells outward and stop once no unvisited cell can hold anything nearer.
/// </summary>
internal sealed class PolygonGrid
{
    readonly NavMeshData mesh;
    readonly float originX, originZ, cellSize;
    readonly int columns, rows;
    readonly int[] cellStart;
    readonly int[] cellPolygons;
    /// <summary>
    /// The number of the query that last looked at each polygon; raising query makes all stamps
    /// stale without clearing the array.
    /// </summary>
    readonly int[] visitStamp;
    int query;

    public PolygonGrid(NavMeshData mesh)
    {
        this.mesh = mesh;
        var polygons = mesh.Polygons;
        visitStamp = new int[polygons.Length];
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        float extentSum = 0f;
        foreach (ref readonly var p in polygons.AsSpan())
        {
            min = Vector3.Min(min, p.Min);
            max = Vector3.Max(max, p.Max);
            extentSum += MathF.Max(p.Max.X - p.Min.X, p.Max.Z - p.Min.Z);
        }
        if (polygons.Length == 0) min = max = Vector3.Zero;
        // About one typical polygon per cell keeps both the lists and the rings short.
        cellSize = Math.Clamp(polygons.Length == 0 ? 1f : extentSum / polygons.Length, 0.5f, 64f);
        originX = min.X;
        originZ = min.Z;
        // The extra column holds bounds that end exactly on a cell border: a width of 8 with cells
        // of 4 puts max.X in column 2, so three columns are needed.
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize) + 1);
        rows = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize) + 1);

        // Counts go one slot up so the running sum leaves starts behind: counts 2, 0, 3 are stored
        // as 0, 2, 0, 3 and become 0, 2, 2, 5.
        cellStart = new int[columns * rows + 1];
        for (int i = 0; i < polygons.Length; i++)
        {
            CellRange(polygons[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellStart[z * columns + x + 1]++;
        }
        for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];

        cellPolygons = new int[cellStart[^1]];
        // A copy serves as the write cursors, because advancing cellStart itself would lose the
        // starts.
        var fill = (int[])cellStart.Clone();
        for (int i = 0; i < polygons.Length; i++)
        {
            CellRange(polygons[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellPolygons[fill[z * columns + x]++] = i;
        }
    }

    /// <summary>
    /// Both ends are inclusive. The counting and filling passes must get the same range, or cells
    /// would spill into each other.
    /// </summary>
    void CellRange(in NavPolygon polygon, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Column(polygon.Min.X);
        z0 = Row(polygon.Min.Z);
        x1 = Column(polygon.Max.X);
        z1 = Row(polygon.Max.Z);
    }

    int Column(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, columns - 1);

    int Row(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, rows - 1);

    /// <summary>
    /// The polygon of an allowed area whose surface lies nearest to <paramref name="point"/> within
    /// <paramref name="maxDistance"/>, and the nearest point on it; -1 when there is none.
    /// </summary>
    public int FindNearest(Vector3 point, float maxDistance, int areaMask, out Vector3 nearest)
    {
        nearest = point;
        // The negated test also turns away a NaN distance.
        if (mesh.Polygons.Length == 0 || !(maxDistance >= 0f)) return -1;
        query++;
        int cx = Column(point.X), cz = Row(point.Z);
        int lastRing = Math.Max(Math.Max(cx, columns - 1 - cx), Math.Max(cz, rows - 1 - cz));
        float best = maxDistance * maxDistance;
        int bestPolygon = -1;
        for (int ring = 0; ring <= lastRing; ring++)
        {
            // The point may sit at the very edge of its cell, so ring r is only sure to be r - 1
            // cells away. With cells of 2 and best at 9, ring 2 is searched (4) and ring 3 ends
            // the loop (16).
            float reach = (ring - 1) * cellSize;
            if (reach > 0f && reach * reach > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= rows) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                // Between the top and bottom rows only the two end columns belong to the ring.
                // Ring 0 counts as an edge row, so the step is never 0.
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += step)
                    if (x >= 0 && x < columns) SearchCell(z * columns + x, point, areaMask, ref best, ref bestPolygon, ref nearest);
            }
        }
        return bestPolygon;
    }

    void SearchCell(int cell, Vector3 point, int areaMask, ref float best, ref int bestPolygon, ref Vector3 nearest)
    {
        for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
        {
            int polygon = cellPolygons[k];
            if (visitStamp[polygon] == query) continue;
            visitStamp[polygon] = query;
            if (!NavArea.Allows(areaMask, mesh.Polygons[polygon].Area)) continue;
            if (mesh.BoundsDistanceSquared(polygon, point) > best) continue;
            var candidate = mesh.ClosestPoint(polygon, point);
            float d = Vector3.DistanceSquared(candidate, point);
            // A polygon exactly at maxDistance is accepted while none is found; after that, ties
            // keep the earlier one.
            if (d > best || (d == best && bestPolygon >= 0)) continue;
            best = d;
            bestPolygon = polygon;
            nearest = candidate;
        }
    }
}
