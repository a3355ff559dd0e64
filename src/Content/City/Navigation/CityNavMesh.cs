using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Navigation;

namespace Zentharo.Content.City.Navigation;

/// <summary>
/// The navigation mesh of the city, cut from the layout into convex polygons with areas: footpaths, the
/// park's and plaza's paving (with holes round the street furniture) and the rooms as walkable ground, zebra crossings, roads split along their
/// centre line (so the camber shows in the heights), the ramps and deck of the elevated road as road,
/// grass and the stunt yard as open ground.
/// </summary>
public static class CityNavMesh
{
    /// <summary>Where pedestrians may walk: footpaths and crossings.</summary>
    public const int PedestrianAreas = (1 << NavArea.Walkable) | (1 << NavArea.Crossing);

    /// <summary>Where traffic drives: roads and crossings.</summary>
    public const int TrafficAreas = (1 << NavArea.Road) | (1 << NavArea.Crossing);

    public static NavMeshData Build(CityLayout city)
    {
        var builder = new NavMeshBuilder();
        var corners = new Vector3[4];
        void Add(RectXZ r, int area, Func<float, float, float> height)
        {
            corners[0] = new(r.minX, height(r.minX, r.minZ), r.minZ);
            corners[1] = new(r.maxX, height(r.maxX, r.minZ), r.minZ);
            corners[2] = new(r.maxX, height(r.maxX, r.maxZ), r.maxZ);
            corners[3] = new(r.minX, height(r.minX, r.maxZ), r.maxZ);
            builder.AddPolygon(corners, area);
        }
        void Ground(RectXZ r, int area) => Add(r, area, city.GroundHeight);
        void Top(RectXZ r, int area) => Add(r, area, city.TopHeight);
        var furniture = FurnitureHoles.Footprints(city);
        void Walkway(RectXZ r)
        {
            foreach (var piece in FurnitureHoles.Cut(r, furniture)) Ground(piece, NavArea.Walkable);
        }

        foreach (var block in city.blocks)
            foreach (var path in block.footpaths) Walkway(path);
        foreach (var path in city.open.paths) Walkway(path);
        foreach (var g in city.open.openGround) Ground(g, NavArea.OpenGround);
        foreach (var room in new[] { city.gunShop.room, city.club.room })
        {
            Ground(room.floor, NavArea.Walkable);
            Ground(room.doorway, NavArea.Walkable);
        }

        var grid = city.grid;
        for (int i = 0; i < grid.xLines.Length; i++)
            for (int j = 0; j < grid.zLines.Length; j++)
                if (grid.HasNode(i, j))
                    foreach (var q in Quarters(grid.IntersectionRect(i, j))) Ground(q, NavArea.Road);

        foreach (var seg in grid.Segments())
        {
            if (!seg.alongZ && city.flyover.IsRampSegment(seg.line, seg.index))
            {
                foreach (var lane in Lanes(seg.road, false)) Top(lane, NavArea.Road);
                continue;
            }
            foreach (var (part, area) in Parts(seg))
                foreach (var lane in Lanes(part, seg.alongZ)) Ground(lane, area);
        }
        foreach (var lane in Lanes(city.flyover.deck, false)) Top(lane, NavArea.Road);
        return builder.Build();
    }

    /// <summary>A zebra crossing at each end of the segment and the road between them.</summary>
    static IEnumerable<(RectXZ, int)> Parts(StreetSegment seg)
    {
        const float c = StreetGrid.CrossingLength;
        var r = seg.road;
        if (seg.alongZ)
        {
            yield return (r with { maxZ = r.minZ + c }, NavArea.Crossing);
            yield return (new RectXZ(r.minX, r.minZ + c, r.maxX, r.maxZ - c), NavArea.Road);
            yield return (r with { minZ = r.maxZ - c }, NavArea.Crossing);
        }
        else
        {
            yield return (r with { maxX = r.minX + c }, NavArea.Crossing);
            yield return (new RectXZ(r.minX + c, r.minZ, r.maxX - c, r.maxZ), NavArea.Road);
            yield return (r with { minX = r.maxX - c }, NavArea.Crossing);
        }
    }

    /// <summary>The two halves either side of the centre line.</summary>
    static IEnumerable<RectXZ> Lanes(RectXZ r, bool alongZ)
    {
        if (alongZ)
        {
            yield return r with { maxX = r.centerX };
            yield return r with { minX = r.centerX };
        }
        else
        {
            yield return r with { maxZ = r.centerZ };
            yield return r with { minZ = r.centerZ };
        }
    }

    static IEnumerable<RectXZ> Quarters(RectXZ r)
    {
        float cx = r.centerX, cz = r.centerZ;
        yield return new RectXZ(r.minX, r.minZ, cx, cz);
        yield return new RectXZ(cx, r.minZ, r.maxX, cz);
        yield return new RectXZ(r.minX, cz, cx, r.maxZ);
        yield return new RectXZ(cx, cz, r.maxX, r.maxZ);
    }
}
