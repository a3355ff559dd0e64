using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>The walkable and open parts inside the park, the plaza and the stunt yard.</summary>
public sealed class OpenSpaces
{
    public const float PathWidth = 4f;
    public const float FountainRadius = 6f;
    public const float FerrisWheelRadius = 15f;
    /// <summary>How far into the stunt yard the kicker stands from its west edge, metres.</summary>
    public const float KickerFromWest = 35f;

    // Filled while planning; the layout hands out the frozen copies.
    readonly List<RectXZ> pathsPlanned = new();
    readonly List<RectXZ> openGroundPlanned = new();
    readonly List<RectXZ> grassPlanned = new();
    readonly List<RectXZ> parkCrossPathsPlanned = new();
    readonly List<Volume> jumpRampsPlanned = new();
    readonly List<Volume> kerbRampsPlanned = new();

    /// <summary>Paved paths inside blocks (pedestrian areas).</summary>
    public ImmutableArray<RectXZ> paths { get; private set; }
    /// <summary>Grass and yard surface (open ground).</summary>
    public ImmutableArray<RectXZ> openGround { get; private set; }
    public ImmutableArray<RectXZ> grass { get; private set; }
    public RectXZ park { get; private set; }
    /// <summary>The park's long path; the cross paths follow it in <see cref="paths"/>.</summary>
    public RectXZ parkMainPath { get; private set; }
    public ImmutableArray<RectXZ> parkCrossPaths { get; private set; }
    public RectXZ plaza { get; private set; }
    public RectXZ stuntYard { get; private set; }
    public Vector3 fountain { get; private set; }
    /// <summary>Foot of the Ferris wheel; its plane runs along x.</summary>
    public Vector3 ferrisWheelBase { get; private set; }
    public Vector3 windmillBase { get; private set; }
    /// <summary>Jump ramps in the stunt yard: each rises along its yaw to the size's height.</summary>
    public ImmutableArray<Volume> jumpRamps { get; private set; }
    /// <summary>Kerb ramps that let vehicles up from the road onto a block.</summary>
    public ImmutableArray<Volume> kerbRamps { get; private set; }

    public static OpenSpaces Plan(IEnumerable<CityBlock> blocks)
    {
        var spaces = new OpenSpaces();
        foreach (var b in blocks)
        {
            if (b.kind == BlockKind.Park) spaces.PlanPark(b.interior);
            else if (b.kind == BlockKind.Plaza) spaces.PlanPlaza(b.interior);
            else if (b.kind == BlockKind.StuntYard) spaces.PlanStuntYard(b);
        }
        spaces.Freeze();
        return spaces;
    }

    /// <summary>One path along the park's length and two across it, grass between.</summary>
    void PlanPark(RectXZ r)
    {
        park = r;
        float h = PathWidth * 0.5f, zc = r.centerZ;
        float x1 = r.minX + r.width * 0.3f, x2 = r.minX + r.width * 0.7f;
        parkMainPath = new RectXZ(r.minX, zc - h, r.maxX, zc + h);
        parkCrossPathsPlanned.Add(new RectXZ(x1 - h, r.minZ, x1 + h, zc - h));
        parkCrossPathsPlanned.Add(new RectXZ(x1 - h, zc + h, x1 + h, r.maxZ));
        parkCrossPathsPlanned.Add(new RectXZ(x2 - h, r.minZ, x2 + h, zc - h));
        parkCrossPathsPlanned.Add(new RectXZ(x2 - h, zc + h, x2 + h, r.maxZ));
        pathsPlanned.Add(parkMainPath);
        pathsPlanned.AddRange(parkCrossPathsPlanned);
        float[] xs = [r.minX, x1 - h, x1 + h, x2 - h, x2 + h, r.maxX];
        for (int i = 0; i < xs.Length; i += 2)
        {
            grassPlanned.Add(new RectXZ(xs[i], r.minZ, xs[i + 1], zc - h));
            grassPlanned.Add(new RectXZ(xs[i], zc + h, xs[i + 1], r.maxZ));
        }
        openGroundPlanned.AddRange(grassPlanned);
        var wheelCell = grassPlanned[1];
        ferrisWheelBase = new Vector3(wheelCell.centerX, StreetGrid.KerbHeight, wheelCell.centerZ);
        var millCell = grassPlanned[5];
        windmillBase = new Vector3(millCell.centerX + millCell.width * 0.2f, StreetGrid.KerbHeight, millCell.centerZ);
    }

    /// <summary>A paved square with a fountain in the middle; the paving leaves a hole round the basin.</summary>
    void PlanPlaza(RectXZ r)
    {
        plaza = r;
        fountain = new Vector3(r.centerX, StreetGrid.KerbHeight, r.centerZ);
        float f = FountainRadius + 1f;
        float[] xs = [r.minX, r.centerX - f, r.centerX + f, r.maxX];
        float[] zs = [r.minZ, r.centerZ - f, r.centerZ + f, r.maxZ];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (i != 1 || j != 1) pathsPlanned.Add(new RectXZ(xs[i], zs[j], xs[i + 1], zs[j + 1]));
    }

    /// <summary>An open yard of asphalt with jump ramps, entered from the street north of it.</summary>
    void PlanStuntYard(CityBlock b)
    {
        var r = b.interior;
        const float y = StreetGrid.KerbHeight;
        stuntYard = r;
        openGroundPlanned.Add(r);
        jumpRampsPlanned.Add(new Volume(new Vector3(r.minX + 25f, y, r.centerZ), new Vector3(7f, 2f, 9f), 180f));
        jumpRampsPlanned.Add(new Volume(new Vector3(r.centerX, y, r.centerZ - 10f), new Vector3(8f, 3.5f, 14f), 90f));
        jumpRampsPlanned.Add(new Volume(new Vector3(r.maxX - 20f, y, r.minZ + 20f), new Vector3(6f, 1.5f, 6f), 0f));
        jumpRampsPlanned.Add(new Volume(new Vector3(r.centerX + 10f, y, r.maxZ - 14f), new Vector3(10f, 2.5f, 10f), 270f));
        // The kicker: short and steep, long flights for spins and flips; the run-up starts at the yard's west edge.
        jumpRampsPlanned.Add(new Volume(new Vector3(r.minX + KickerFromWest, y, r.centerZ + 14f), new Vector3(6f, 4f, 8f), 90f));
        var north = b.slab;
        foreach (float x in (float[])[north.centerX - 20f, north.centerX + 20f])
            kerbRampsPlanned.Add(new Volume(new Vector3(x, 0, north.maxZ + 0.6f), new Vector3(6f, StreetGrid.KerbHeight, 1.2f), 180f));
    }

    void Freeze()
    {
        paths = [.. pathsPlanned];
        openGround = [.. openGroundPlanned];
        grass = [.. grassPlanned];
        parkCrossPaths = [.. parkCrossPathsPlanned];
        jumpRamps = [.. jumpRampsPlanned];
        kerbRamps = [.. kerbRampsPlanned];
    }
}
