using Zentharo.Content.City.Layout;

namespace Zentharo.Content.City.Navigation;

/// <summary>
/// The footprints of the street furniture (lamp posts, trees, benches, the fountain), widened by a walker's
/// radius, and the cutting of walkable rectangles around them, so that people walk round a lamp post
/// instead of through it.
/// </summary>
public static class FurnitureHoles
{
    /// <summary>How far a walker's centre keeps from furniture: its radius and a little air.</summary>
    public const float Clearance = 0.45f;

    /// <summary>Pieces thinner than this are dropped: no one fits between a post and the kerb.</summary>
    const float Sliver = 0.2f;

    public static List<RectXZ> Footprints(CityLayout city)
    {
        var holes = new List<RectXZ>();
        var f = city.furniture;
        foreach (var lamp in f.lamps) holes.Add(Square(lamp.position.X, lamp.position.Z, 0.25f));
        foreach (var t in f.trees) holes.Add(Square(t.X, t.Z, 0.5f));
        foreach (var b in f.benches)
        {
            // The bench's rectangle turned by its yaw, as the upright box around it.
            float yaw = b.yaw * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(yaw)), s = MathF.Abs(MathF.Sin(yaw));
            float w = 1.8f * c + 0.6f * s, d = 1.8f * s + 0.6f * c;
            holes.Add(RectXZ.FromCenter(b.position.X, b.position.Z, w + 2 * Clearance, d + 2 * Clearance));
        }
        var fountain = city.open.fountain;
        holes.Add(Square(fountain.X, fountain.Z, OpenSpaces.FountainRadius * 1.8f));
        return holes;
    }

    static RectXZ Square(float x, float z, float size) => RectXZ.FromCenter(x, z, size + 2 * Clearance, size + 2 * Clearance);

    /// <summary>What is left of <paramref name="area"/> outside every hole, as rectangles.</summary>
    public static List<RectXZ> Cut(RectXZ area, IReadOnlyList<RectXZ> holes)
    {
        var pieces = new List<RectXZ> { area };
        var next = new List<RectXZ>();
        foreach (var hole in holes)
        {
            if (!Intersects(area, hole)) continue;
            next.Clear();
            foreach (var p in pieces)
            {
                if (!Intersects(p, hole)) { next.Add(p); continue; }
                Keep(next, new RectXZ(p.minX, p.minZ, hole.minX, p.maxZ));
                Keep(next, new RectXZ(hole.maxX, p.minZ, p.maxX, p.maxZ));
                float x0 = MathF.Max(p.minX, hole.minX), x1 = MathF.Min(p.maxX, hole.maxX);
                Keep(next, new RectXZ(x0, p.minZ, x1, hole.minZ));
                Keep(next, new RectXZ(x0, hole.maxZ, x1, p.maxZ));
            }
            (pieces, next) = (next, pieces);
        }
        return pieces;
    }

    static bool Intersects(RectXZ a, RectXZ b) => a.minX < b.maxX && b.minX < a.maxX && a.minZ < b.maxZ && b.minZ < a.maxZ;

    static void Keep(List<RectXZ> into, RectXZ r)
    {
        if (r.width >= Sliver && r.depth >= Sliver) into.Add(r);
    }
}
