using System.Collections.Immutable;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// The street network: straight two-lane streets on grid lines (streets along z sit at fixed x, streets
/// along x at fixed z), with some segments left out where blocks merge. Each street is a road with a
/// raised footpath on both sides; the footpaths belong to the blocks beside it.
/// </summary>
public sealed class StreetGrid
{
    public const float RoadHalfWidth = 5f;
    public const float FootpathWidth = 4f;
    public const float KerbHeight = 0.15f;
    /// <summary>Distance from a street's centre line to the middle of a lane.</summary>
    public const float LaneOffset = 2.5f;
    /// <summary>Length of a zebra crossing along the road, next to each intersection.</summary>
    public const float CrossingLength = 4f;

    readonly bool[,] alongZ;  // [x line, z line]: the street on x line i from z line j to j + 1
    readonly bool[,] alongX;  // [z line, x line]: the street on z line j from x line i to i + 1

    public StreetGrid(ImmutableArray<float> xLines, ImmutableArray<float> zLines)
    {
        this.xLines = xLines;
        this.zLines = zLines;
        alongZ = new bool[xLines.Length, zLines.Length - 1];
        alongX = new bool[zLines.Length, xLines.Length - 1];
        for (int i = 0; i < xLines.Length; i++)
            for (int j = 0; j < zLines.Length - 1; j++) alongZ[i, j] = true;
        for (int j = 0; j < zLines.Length; j++)
            for (int i = 0; i < xLines.Length - 1; i++) alongX[j, i] = true;
    }

    /// <summary>Centre lines of the streets that run along z.</summary>
    public ImmutableArray<float> xLines { get; }
    /// <summary>Centre lines of the streets that run along x.</summary>
    public ImmutableArray<float> zLines { get; }

    public bool HasAlongZ(int xi, int zj) => xi >= 0 && xi < xLines.Length && zj >= 0 && zj < zLines.Length - 1 && alongZ[xi, zj];
    public bool HasAlongX(int zj, int xi) => zj >= 0 && zj < zLines.Length && xi >= 0 && xi < xLines.Length - 1 && alongX[zj, xi];
    /// <summary>Leaves a segment out while the city is planned (afterwards the grid is read-only).</summary>
    internal void RemoveAlongZ(int xi, int zj) => alongZ[xi, zj] = false;

    public bool ArmNorth(int xi, int zj) => HasAlongZ(xi, zj);
    public bool ArmSouth(int xi, int zj) => HasAlongZ(xi, zj - 1);
    public bool ArmEast(int xi, int zj) => HasAlongX(zj, xi);
    public bool ArmWest(int xi, int zj) => HasAlongX(zj, xi - 1);
    public bool HasNode(int xi, int zj) => ArmNorth(xi, zj) || ArmSouth(xi, zj) || ArmEast(xi, zj) || ArmWest(xi, zj);

    public RectXZ IntersectionRect(int xi, int zj) =>
        RectXZ.FromCenter(xLines[xi], zLines[zj], RoadHalfWidth * 2, RoadHalfWidth * 2);

    /// <summary>Road surface of a street segment along z, between the two intersections.</summary>
    public RectXZ AlongZRoad(int xi, int zj) =>
        new(xLines[xi] - RoadHalfWidth, zLines[zj] + RoadHalfWidth, xLines[xi] + RoadHalfWidth, zLines[zj + 1] - RoadHalfWidth);

    /// <summary>Road surface of a street segment along x, between the two intersections.</summary>
    public RectXZ AlongXRoad(int zj, int xi) =>
        new(xLines[xi] + RoadHalfWidth, zLines[zj] - RoadHalfWidth, xLines[xi + 1] - RoadHalfWidth, zLines[zj] + RoadHalfWidth);

    /// <summary>Every present segment as (road rectangle, runs along z, line index, segment index).</summary>
    public IEnumerable<StreetSegment> Segments()
    {
        for (int i = 0; i < xLines.Length; i++)
            for (int j = 0; j < zLines.Length - 1; j++)
                if (alongZ[i, j]) yield return new StreetSegment(AlongZRoad(i, j), true, i, j);
        for (int j = 0; j < zLines.Length; j++)
            for (int i = 0; i < xLines.Length - 1; i++)
                if (alongX[j, i]) yield return new StreetSegment(AlongXRoad(j, i), false, j, i);
    }

    /// <summary>
    /// Height of the road surface at a point, or null off the roads. Roads are cambered: level with the
    /// kerb at their edges and 15 cm lower on the centre line, so footpath and road meet without a seam.
    /// </summary>
    public float? RoadHeight(float x, float z)
    {
        for (int i = 0; i < xLines.Length; i++)
        {
            float dx = MathF.Abs(x - xLines[i]);
            if (dx > RoadHalfWidth) continue;
            for (int j = 0; j < zLines.Length; j++)
            {
                float dz = MathF.Abs(z - zLines[j]);
                if (dz <= RoadHalfWidth && HasNode(i, j)) return IntersectionHeight(i, j, x, z);
                if (j < zLines.Length - 1 && alongZ[i, j] && z > zLines[j] && z < zLines[j + 1]) return Camber(dx);
            }
        }
        for (int j = 0; j < zLines.Length; j++)
        {
            float dz = MathF.Abs(z - zLines[j]);
            if (dz > RoadHalfWidth) continue;
            for (int i = 0; i < xLines.Length - 1; i++)
                if (alongX[j, i] && x > xLines[i] && x < xLines[i + 1]) return Camber(dz);
        }
        return null;
    }

    static float Camber(float distanceFromCentre) => KerbHeight * MathF.Min(distanceFromCentre, RoadHalfWidth) / RoadHalfWidth;

    /// <summary>Inside an intersection the camber follows the streets that continue on that side, so a
    /// missing arm leaves a kerb at full height.</summary>
    float IntersectionHeight(int xi, int zj, float x, float z)
    {
        float dx = MathF.Abs(x - xLines[xi]), dz = MathF.Abs(z - zLines[zj]);
        bool northSide = z > zLines[zj], eastSide = x > xLines[xi];
        bool alongZContinues = northSide ? ArmNorth(xi, zj) : ArmSouth(xi, zj);
        bool alongXContinues = eastSide ? ArmEast(xi, zj) : ArmWest(xi, zj);
        float h = KerbHeight;
        if (alongZContinues || (z == zLines[zj] && (ArmNorth(xi, zj) || ArmSouth(xi, zj)))) h = MathF.Min(h, Camber(dx));
        if (alongXContinues || (x == xLines[xi] && (ArmEast(xi, zj) || ArmWest(xi, zj)))) h = MathF.Min(h, Camber(dz));
        return h;
    }
}

/// <summary>One street segment between two intersections.</summary>
public readonly record struct StreetSegment(RectXZ road, bool alongZ, int line, int index);
