using System.Collections.Immutable;

namespace Zentharo.Content.City.Layout;

/// <summary>What fills a block inside its footpath ring.</summary>
public enum BlockKind { Buildings, Park, Plaza, StuntYard, Edge }

/// <summary>
/// A block: a slab raised to kerb height, ringed by footpaths where it faces a street. The interior
/// holds buildings, the park, the plaza or the stunt yard; the edge blocks outside the ring road
/// carry the backdrop buildings that close the view.
/// </summary>
public sealed class CityBlock
{
    public CityBlock(BlockKind kind, RectXZ slab, ImmutableArray<RectXZ> footpaths, RectXZ interior, int cellX, int cellZ)
    {
        this.kind = kind;
        this.slab = slab;
        this.footpaths = footpaths;
        this.interior = interior;
        this.cellX = cellX;
        this.cellZ = cellZ;
    }

    public BlockKind kind { get; }
    public RectXZ slab { get; }
    public ImmutableArray<RectXZ> footpaths { get; }
    public RectXZ interior { get; }
    /// <summary>Grid cell of the block's south-west corner (-1 for edge blocks).</summary>
    public int cellX { get; }
    public int cellZ { get; }

    /// <summary>A block with a footpath on all four sides.</summary>
    public static CityBlock Ringed(BlockKind kind, RectXZ slab, int cellX, int cellZ)
    {
        const float w = StreetGrid.FootpathWidth;
        ImmutableArray<RectXZ> paths =
        [
            new(slab.minX, slab.minZ, slab.maxX, slab.minZ + w),
            new(slab.minX, slab.maxZ - w, slab.maxX, slab.maxZ),
            new(slab.minX, slab.minZ + w, slab.minX + w, slab.maxZ - w),
            new(slab.maxX - w, slab.minZ + w, slab.maxX, slab.maxZ - w),
        ];
        return new CityBlock(kind, slab, paths, slab.Inset(w), cellX, cellZ);
    }
}
