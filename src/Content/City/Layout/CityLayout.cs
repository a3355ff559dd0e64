using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// The whole city as plain data: streets, blocks, buildings, open spaces, the elevated road and every
/// placement later components use. Generated from a seed with its own random source, so the same seed
/// gives the same city; no meshes, objects or engine state are involved. One layout serves every load
/// of the city, so all of it is read-only: the collections are immutable arrays.
/// </summary>
public sealed class CityLayout
{
    public const int DefaultSeed = 20_517;
    public const float HalfSize = 300f;
    /// <summary>Ring road centre lines; the inner lines are moved off the regular grid by the seed.</summary>
    public const float RingLine = 280f;
    const int Lines = 6;

    CityLayout(int seed)
    {
        this.seed = seed;
        var random = new Random(seed);
        grid = new StreetGrid(JitteredLines(random), JitteredLines(random));
        BlockPlanner.MergeParkCells(grid);
        blocks = [.. BlockPlanner.Plan(grid, HalfSize)];
        flyover = new Flyover(grid, zLine: 1, firstXLine: 1);
        buildings = [.. new BuildingPlanner(random).Plan(blocks, HalfSize)];
        open = OpenSpaces.Plan(blocks);
        furniture = StreetFurniture.Plan(blocks, open, random);
        gunShop = GunShopPlan.Of(buildings.First(b => b.use == BuildingUse.GunShop));
        club = ClubPlan.Of(buildings.First(b => b.use == BuildingUse.Club));
        garage = GaragePlan.Of(buildings.First(b => b.use == BuildingUse.Garage));
        ferrisWheel = FerrisWheelPlan.At(open.ferrisWheelBase);
        manTargets = [.. PedestrianTargets.Plan(blocks, open)];
        carRoute = [.. TrafficRoute.Build(grid, TopHeight)];
        carSpawns = [.. VehiclePlaces.Spawns(carRoute, grid, withTarget: 10, without: 2)];
        parking = [.. VehiclePlaces.Parking(grid, carRoute, 15)];
        scenery = SceneryPlan.Of(this, random);
    }

    public static CityLayout Generate(int seed = DefaultSeed) => new(seed);

    public int seed { get; }
    public StreetGrid grid { get; }
    public ImmutableArray<CityBlock> blocks { get; }
    public Flyover flyover { get; }
    public ImmutableArray<Building> buildings { get; }
    public OpenSpaces open { get; }
    public StreetFurniture furniture { get; }
    public GunShopPlan gunShop { get; }
    public ClubPlan club { get; }
    public GaragePlan garage { get; }
    public FerrisWheelPlan ferrisWheel { get; }
    public SceneryPlan scenery { get; }
    public ImmutableArray<Vector3> manTargets { get; }
    /// <summary>Route points in driving order; the last repeats the first.</summary>
    public ImmutableArray<Placement> carRoute { get; }
    public ImmutableArray<VehicleSpawn> carSpawns { get; }
    public ImmutableArray<Placement> parking { get; }

    static ImmutableArray<float> JitteredLines(Random random)
    {
        var lines = new float[Lines];
        float step = 2 * RingLine / (Lines - 1);
        for (int i = 0; i < Lines; i++)
        {
            float jitter = i == 0 || i == Lines - 1 ? 0f : ((float)random.NextDouble() * 2f - 1f) * 9f;
            lines[i] = -RingLine + i * step + jitter;
        }
        return [.. lines];
    }

    /// <summary>Height of the ground surface: cambered roads, kerb-high blocks, 0 beyond the city.</summary>
    public float GroundHeight(float x, float z)
    {
        if (grid.RoadHeight(x, z) is float road) return road;
        return MathF.Abs(x) <= HalfSize && MathF.Abs(z) <= HalfSize ? StreetGrid.KerbHeight : 0f;
    }

    /// <summary>Height of the topmost drivable or walkable surface, the elevated road included.</summary>
    public float TopHeight(float x, float z) => GroundHeight(x, z) + (flyover.Rise(x, z) ?? 0f);

    public IEnumerable<Building> BuildingsNear(float x, float z, float radius) =>
        buildings.Where(b => b.footprint.Inset(-radius).Contains(x, z));

    /// <summary>Inside a building's walls (rooms count as inside only within their walls, not on their floor).</summary>
    public bool InsideSolidBuilding(float x, float z)
    {
        foreach (var b in buildings)
        {
            if (!b.footprint.ContainsStrictly(x, z)) continue;
            if (!b.HasRooms) return true;
            var floor = Room.Of(b, 0, 0).floor;
            if (!floor.Contains(x, z)) return true;
        }
        return false;
    }
}
