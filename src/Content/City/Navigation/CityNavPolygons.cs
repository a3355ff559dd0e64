using System.Numerics;
using Zentharo.Content.City.Layout;

namespace Zentharo.Content.City.Navigation;

/// <summary>
/// Cuts the city's walkable and drivable surfaces into convex polygons with areas: footpaths, the park's
/// and plaza's paving and the rooms as footpath, zebra crossings, roads split along their centre line
/// (so the camber shows in the heights), the ramps and deck of the elevated road, grass and the yard as
/// open ground. Polygons that touch share their edges exactly once <see cref="NavWeld"/> has run.
/// </summary>
public static class CityNavPolygons
{
    public static List<NavPolygon> Build(CityLayout city)
    {
        var polys = new List<NavPolygon>();
        void Ground(RectXZ r, CityNavArea area) => polys.Add(Rect(r, area, city.GroundHeight));
        void Top(RectXZ r, CityNavArea area) => polys.Add(Rect(r, area, city.TopHeight));

        foreach (var block in city.blocks)
            foreach (var path in block.footpaths) Ground(path, CityNavArea.Footpath);
        foreach (var path in city.open.paths) Ground(path, CityNavArea.Footpath);
        foreach (var g in city.open.openGround) Ground(g, CityNavArea.OpenGround);
        foreach (var room in new[] { city.gunShop.room, city.club.room })
        {
            Ground(room.floor, CityNavArea.Footpath);
            Ground(room.doorway, CityNavArea.Footpath);
        }

        var grid = city.grid;
        for (int i = 0; i < grid.xLines.Length; i++)
            for (int j = 0; j < grid.zLines.Length; j++)
                if (grid.HasNode(i, j))
                    foreach (var q in Quarters(grid.IntersectionRect(i, j))) Ground(q, CityNavArea.Road);

        foreach (var seg in grid.Segments())
        {
            if (!seg.alongZ && city.flyover.IsRampSegment(seg.line, seg.index))
            {
                foreach (var lane in Lanes(seg.road, false)) Top(lane, CityNavArea.Road);
                continue;
            }
            foreach (var (part, area) in Parts(seg))
                foreach (var lane in Lanes(part, seg.alongZ)) Ground(lane, area);
        }
        foreach (var lane in Lanes(city.flyover.deck, false)) Top(lane, CityNavArea.Road);
        NavWeld.Weld(polys);
        return polys;
    }

    /// <summary>A zebra crossing at each end of the segment and the road between them.</summary>
    static IEnumerable<(RectXZ, CityNavArea)> Parts(StreetSegment seg)
    {
        const float c = StreetGrid.CrossingLength;
        var r = seg.road;
        if (seg.alongZ)
        {
            yield return (r with { maxZ = r.minZ + c }, CityNavArea.Crossing);
            yield return (new RectXZ(r.minX, r.minZ + c, r.maxX, r.maxZ - c), CityNavArea.Road);
            yield return (r with { minZ = r.maxZ - c }, CityNavArea.Crossing);
        }
        else
        {
            yield return (r with { maxX = r.minX + c }, CityNavArea.Crossing);
            yield return (new RectXZ(r.minX + c, r.minZ, r.maxX - c, r.maxZ), CityNavArea.Road);
            yield return (r with { minX = r.maxX - c }, CityNavArea.Crossing);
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

    static NavPolygon Rect(RectXZ r, CityNavArea area, Func<float, float, float> height)
    {
        Vector3 V(float x, float z) => new(x, height(x, z), z);
        return new NavPolygon([V(r.minX, r.minZ), V(r.maxX, r.minZ), V(r.maxX, r.maxZ), V(r.minX, r.maxZ)], area);
    }
}
