namespace Zentharo.Content.City.Layout;

/// <summary>Cuts the ground between the streets into blocks and decides what each one holds.</summary>
public static class BlockPlanner
{
    /// <summary>Cells (x, z) of the plaza, the park (two cells merged along x), the stunt yard.</summary>
    public static readonly (int x, int z) PlazaCell = (2, 2), ParkCell = (2, 3), StuntYardCell = (4, 0);

    /// <summary>Removes the street between the park's two cells, so the park is one block.</summary>
    public static void MergeParkCells(StreetGrid grid) => grid.RemoveAlongZ(ParkCell.x + 1, ParkCell.z);

    public static List<CityBlock> Plan(StreetGrid grid, float cityHalfSize)
    {
        var xs = grid.xLines;
        var zs = grid.zLines;
        const float r = StreetGrid.RoadHalfWidth;
        var blocks = new List<CityBlock>();
        for (int cx = 0; cx < xs.Length - 1; cx++)
            for (int cz = 0; cz < zs.Length - 1; cz++)
            {
                if ((cx, cz) == (ParkCell.x + 1, ParkCell.z)) continue;
                bool park = (cx, cz) == ParkCell;
                float maxX = park ? xs[cx + 2] : xs[cx + 1];
                var slab = new RectXZ(xs[cx] + r, zs[cz] + r, maxX - r, zs[cz + 1] - r);
                var kind = park ? BlockKind.Park
                    : (cx, cz) == PlazaCell ? BlockKind.Plaza
                    : (cx, cz) == StuntYardCell ? BlockKind.StuntYard
                    : BlockKind.Buildings;
                blocks.Add(CityBlock.Ringed(kind, slab, cx, cz));
            }
        AddEdges(blocks, xs[0] - r, zs[0] - r, xs[^1] + r, zs[^1] + r, cityHalfSize);
        return blocks;
    }

    /// <summary>Four slabs outside the ring road, each with a footpath along the road only.</summary>
    static void AddEdges(List<CityBlock> blocks, float x0, float z0, float x1, float z1, float h)
    {
        const float w = StreetGrid.FootpathWidth;
        blocks.Add(new CityBlock(BlockKind.Edge, new RectXZ(-h, -h, h, z0), [new(x0 - w, z0 - w, x1 + w, z0)], new RectXZ(-h, -h, h, z0 - w), -1, -1));
        blocks.Add(new CityBlock(BlockKind.Edge, new RectXZ(-h, z1, h, h), [new(x0 - w, z1, x1 + w, z1 + w)], new RectXZ(-h, z1 + w, h, h), -1, -1));
        blocks.Add(new CityBlock(BlockKind.Edge, new RectXZ(-h, z0, x0, z1), [new(x0 - w, z0, x0, z1)], new RectXZ(-h, z0, x0 - w, z1), -1, -1));
        blocks.Add(new CityBlock(BlockKind.Edge, new RectXZ(x1, z0, h, z1), [new(x1, z0, x1 + w, z1)], new RectXZ(x1 + w, z0, h, z1), -1, -1));
    }
}
