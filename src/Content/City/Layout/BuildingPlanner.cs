/*
 * Turns city blocks into one list of buildings. Plan sends ordinary blocks to PlanBlock, which
 * cuts the interior into rows, and edge blocks to PlanBackdrop; it skips the other kinds. Row
 * places a special building if one belongs there and has Lots fill what is left of the row, with
 * PickHeight choosing the heights. The buildings gather in a shared field, and the order of blocks
 * and of random draws decides the outcome.
 */
using System.Collections.Immutable;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// Divides each building block into lots along its streets and puts a building on each. Buildings are
/// tallest near the centre of the city; a few lots are kept for the buildings with rooms.
/// </summary>
public sealed class BuildingPlanner
{
    /// <summary>Buildings with rooms: the block cell, the street side they face, frontage and depth.</summary>
    public static readonly ImmutableArray<(BuildingUse use, (int x, int z) cell, Side front, float frontage, float depth, float height, int colour)> Special =
    [
        (BuildingUse.GunShop, (2, 1), Side.North, 18f, 13f, 5.5f, 2),
        (BuildingUse.Club, (1, 2), Side.East, 22f, 16f, 7f, 7),
        (BuildingUse.Garage, (3, 2), Side.West, 11f, 14f, 5f, 5),
    ];

    public const int PaletteSize = 10;
    /// <summary>
    /// Random buildings get styles 1 to 3, as the upper bound of Next is exclusive; 0 goes to the
    /// special buildings.
    /// </summary>
    public const int WindowStyles = 4;

    /// <summary>
    /// CityLayout goes on drawing from this same source for furniture and scenery, so adding,
    /// removing or reordering a draw here changes those too for a given seed.
    /// </summary>
    readonly Random random;
    /// <summary>
    /// Plan returns this list itself, so a second call on the same planner would append to the
    /// first result.
    /// </summary>
    readonly List<Building> buildings = new();

    public BuildingPlanner(Random random) => this.random = random;

    public List<Building> Plan(IEnumerable<CityBlock> blocks, float cityHalfSize)
    {
        foreach (var block in blocks)
        {
            if (block.kind == BlockKind.Buildings) PlanBlock(block, cityHalfSize);
            else if (block.kind == BlockKind.Edge) PlanBackdrop(block);
        }
        return buildings;
    }

    void PlanBlock(CityBlock block, float half)
    {
        var r = block.interior;
        float depth = Math.Min(16f + (float)random.NextDouble() * 8f, r.depth * 0.5f);
        // Four rows need at least 10 m between opposite ones, both ways; otherwise two rows meet
        // back to back on the middle line. With depth 20, an interior 48 m deep leaves 8 m and
        // gets two rows of 24 m.
        if (r.depth - 2 * depth < 10f || r.width - 2 * depth < 10f)
        {
            float mid = r.centerZ;
            Row(block, new RectXZ(r.minX, r.minZ, r.maxX, mid), Side.South, half);
            Row(block, new RectXZ(r.minX, mid, r.maxX, r.maxZ), Side.North, half);
            return;
        }
        Row(block, new RectXZ(r.minX, r.minZ, r.maxX, r.minZ + depth), Side.South, half);
        Row(block, new RectXZ(r.minX, r.maxZ - depth, r.maxX, r.maxZ), Side.North, half);
        // The side rows start where the first two end, so corners are not built twice. Only this
        // branch makes them, and the club (East) and garage (West) need it: CityLayout finds both
        // with First, which throws when there is no match.
        Row(block, new RectXZ(r.minX, r.minZ + depth, r.minX + depth, r.maxZ - depth), Side.West, half);
        Row(block, new RectXZ(r.maxX - depth, r.minZ + depth, r.maxX, r.maxZ - depth), Side.East, half);
    }

    /// <summary>A row of lots along one side; a special building takes the middle of its row.</summary>
    void Row(CityBlock block, RectXZ row, Side front, float half)
    {
        bool alongX = front is Side.South or Side.North;
        float start = alongX ? row.minX : row.minZ, end = alongX ? row.maxX : row.maxZ;
        foreach (var s in Special)
        {
            if (s.cell != (block.cellX, block.cellZ) || s.front != front) continue;
            float mid = (start + end) * 0.5f, a = mid - s.frontage * 0.5f, b = mid + s.frontage * 0.5f;
            var lot = Lot(row, alongX, a, b);
            buildings.Add(new Building(FrontPart(lot, front, s.depth), s.height, s.colour, 0, front, s.use, 0));
            Lots(row, alongX, start, a, front, half);
            Lots(row, alongX, b, end, front, half);
            return;
        }
        Lots(row, alongX, start, end, front, half);
    }

    void Lots(RectXZ row, bool alongX, float start, float end, Side front, float half)
    {
        float pos = start;
        while (end - pos > 6f)
        {
            float frontage = 14f + (float)random.NextDouble() * 14f;
            // A remainder under 12 m joins this lot instead of becoming a sliver, which also clips
            // a draw that overshoots the end. With 20 m left, a draw of 15 would leave 5, so the
            // lot takes all 20.
            if (end - pos - frontage < 12f) frontage = end - pos;
            var lot = Lot(row, alongX, pos, pos + frontage);
            pos += frontage;
            float gap = 0.5f + (float)random.NextDouble();
            var footprint = alongX ? new RectXZ(lot.minX + gap, lot.minZ, lot.maxX - gap, lot.maxZ)
                                   : new RectXZ(lot.minX, lot.minZ + gap, lot.maxX, lot.maxZ - gap);
            float height = PickHeight(footprint, half);
            // The setback starts 2 to 5 storeys (7 to 17.5 m) below the top; 0 means none. The
            // second draw happens only for buildings over 30 m.
            float setback = height > 30f && random.NextDouble() < 0.45 ? height - Building.StoreyHeight * (2 + random.Next(4)) : 0f;
            buildings.Add(new Building(footprint, height, random.Next(PaletteSize), random.Next(1, WindowStyles), front, BuildingUse.Plain, setback));
        }
    }

    /// <summary>Tall in the middle of the city, lower towards the edge, with plenty of variety.</summary>
    float PickHeight(RectXZ footprint, float half)
    {
        // The larger of the two axis distances counts, so heights fall off in squares round the
        // origin. Halfway out, tallness squared is 0.25, which gives 3 to 7 storeys, or 11.5 to
        // 25.5 m.
        float d = MathF.Max(MathF.Abs(footprint.centerX), MathF.Abs(footprint.centerZ)) / half;
        float tallness = 1f - d;
        int storeys = 2 + random.Next(3) + (int)(tallness * tallness * random.Next(4, 16));
        return storeys * Building.StoreyHeight + 1f;
    }

    /// <summary>A line of tall, plain buildings outside the ring road that walls in the view.</summary>
    void PlanBackdrop(CityBlock block)
    {
        var r = block.interior;
        bool alongX = r.width > r.depth;
        float start = alongX ? r.minX : r.minZ, end = alongX ? r.maxX : r.maxZ;
        // An edge block's single footpath lies just outside its interior on the road side, so the
        // edge it lies beyond is the front.
        var front = block.footpaths[0].centerZ > r.maxZ ? Side.North
            : block.footpaths[0].centerZ < r.minZ ? Side.South
            : block.footpaths[0].centerX > r.maxX ? Side.East : Side.West;
        for (float pos = start; end - pos > 4f;)
        {
            float frontage = Math.Min(18f + (float)random.NextDouble() * 22f, end - pos);
            var lot = Lot(r, alongX, pos, pos + frontage);
            pos += frontage;
            float height = (5 + random.Next(10)) * Building.StoreyHeight + 1f;
            buildings.Add(new Building(lot.Inset(alongX ? 0.4f : 0f, alongX ? 0f : 0.4f), height, random.Next(PaletteSize), random.Next(1, WindowStyles), front, BuildingUse.Backdrop, 0));
        }
    }

    static RectXZ Lot(RectXZ row, bool alongX, float a, float b) =>
        alongX ? new RectXZ(a, row.minZ, b, row.maxZ) : new RectXZ(row.minX, a, row.maxX, b);

    /// <summary>The part of a lot of the given depth that touches the street side.</summary>
    static RectXZ FrontPart(RectXZ lot, Side front, float depth) => front switch
    {
        Side.South => lot with { maxZ = lot.minZ + depth },
        Side.North => lot with { minZ = lot.maxZ - depth },
        Side.West => lot with { maxX = lot.minX + depth },
        _ => lot with { minX = lot.maxX - depth },
    };
}
