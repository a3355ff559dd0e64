/*
 * Plans lamps, trees, benches and fence pieces from the blocks' footpaths and the open spaces.
 * Plan builds one instance, lets the helpers append to private lists and ends with Freeze, which
 * fills the public arrays; until then those are default. Only ParkTrees draws random numbers, so
 * the rest depends on the layout alone. The order of the benches matters, because SceneryPlan
 * picks some by index: park benches come first, then those round the fountain.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>Lamps along the kerbs, trees, benches and the breakable fences.</summary>
public sealed class StreetFurniture
{
    public const float LampSpacing = 32f;
    public const float FencePieceLength = 2.5f;

    // Filled while planning; the layout hands out the frozen copies.
    readonly List<Placement> lampsPlanned = new();
    readonly List<Vector3> treesPlanned = new();
    readonly List<Placement> benchesPlanned = new();
    readonly List<Placement> fencesPlanned = new();

    public ImmutableArray<Placement> lamps { get; private set; }
    public ImmutableArray<Vector3> trees { get; private set; }
    public ImmutableArray<Placement> benches { get; private set; }
    /// <summary>Fence pieces: centre and the yaw along which the piece runs.</summary>
    public ImmutableArray<Placement> fences { get; private set; }

    public static StreetFurniture Plan(IReadOnlyList<CityBlock> blocks, OpenSpaces open, Random random)
    {
        var f = new StreetFurniture();
        foreach (var b in blocks)
            foreach (var path in b.footpaths) f.LampsAlong(path, b.slab);
        f.ParkTrees(open, random);
        f.PlazaSeating(open);
        f.Fences(open);
        f.Freeze();
        return f;
    }

    /// <summary>Lamps stand half a metre in from the kerb, facing the road.</summary>
    void LampsAlong(RectXZ path, RectXZ slab)
    {
        bool alongX = path.width > path.depth;
        float start = alongX ? path.minX : path.minZ, end = alongX ? path.maxX : path.maxZ;
        // Rounds down, so lamps stand at least LampSpacing apart, and a shorter path still gets
        // one in its middle. A 100 m path gets 3 lamps, at about 16.7, 50 and 83.3 m.
        int n = Math.Max(1, (int)((end - start) / LampSpacing));
        for (int k = 0; k < n; k++)
        {
            float s = start + (end - start) * (k + 0.5f) / n;
            if (alongX)
            {
                // A path that shares the slab's low-z edge has its road on that side; otherwise
                // the road is taken to be on the high-z side. The tolerance absorbs float
                // rounding.
                bool roadSouth = MathF.Abs(path.minZ - slab.minZ) < 0.01f;
                float z = roadSouth ? path.minZ + 0.5f : path.maxZ - 0.5f;
                lampsPlanned.Add(new Placement(s, StreetGrid.KerbHeight, z, roadSouth ? 180f : 0f));
            }
            else
            {
                // The same test on x: yaw 270 faces -x and 90 faces +x.
                bool roadWest = MathF.Abs(path.minX - slab.minX) < 0.01f;
                float x = roadWest ? path.minX + 0.5f : path.maxX - 0.5f;
                lampsPlanned.Add(new Placement(x, StreetGrid.KerbHeight, s, roadWest ? 270f : 90f));
            }
        }
    }

    /// <summary>Trees scattered on the park's grass, clear of its features; benches beside the long path.</summary>
    void ParkTrees(OpenSpaces open, Random random)
    {
        for (int g = 0; g < open.grass.Length; g++)
        {
            var cell = open.grass[g].Inset(3f);
            // Up to 14 trees per cell: a rejected spot is not retried. Both coordinates are drawn
            // before the checks, so a rejection doesn't shift the spots that follow.
            for (int k = 0; k < 14; k++)
            {
                float x = cell.minX + (float)random.NextDouble() * cell.width;
                float z = cell.minZ + (float)random.NextDouble() * cell.depth;
                var p = new Vector3(x, StreetGrid.KerbHeight, z);
                if (Vector2.Distance(new(x, z), new(open.ferrisWheelBase.X, open.ferrisWheelBase.Z)) < 20f) continue;
                if (Vector2.Distance(new(x, z), new(open.windmillBase.X, open.windmillBase.Z)) < 9f) continue;
                if (g == 4 && z < open.grass[4].centerZ) continue;   // the training corner stays open
                treesPlanned.Add(p);
            }
        }
        var main = open.parkMainPath;
        // Pairs go in as high-z side first, then low-z side 11 m further on, both facing the path.
        // This gives even indices to one side and odd ones to the other, which SceneryPlan relies
        // on.
        for (float x = main.minX + 12f; x < main.maxX - 8f; x += 22f)
        {
            benchesPlanned.Add(new Placement(x, StreetGrid.KerbHeight, main.maxZ + 0.8f, 180f));
            benchesPlanned.Add(new Placement(x + 11f, StreetGrid.KerbHeight, main.minZ - 0.8f, 0f));
        }
    }

    /// <summary>Benches round the fountain facing it, and trees on the square's diagonals.</summary>
    void PlazaSeating(OpenSpaces open)
    {
        var f = open.fountain;
        for (int k = 0; k < 4; k++)
        {
            // Angles of 45, 135, 225 and 315 degrees, with sine for x and cosine for z as in
            // Placement's yaw. For k = 0 the bench stands towards +x and +z, and the negated
            // direction gives yaw 225, back at the fountain.
            float a = MathF.PI / 4 + k * MathF.PI / 2;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            benchesPlanned.Add(new Placement(f + dir * (OpenSpaces.FountainRadius + 3.5f), Placement.YawOf(-dir.X, -dir.Z)));
            treesPlanned.Add(f + dir * 30f);
            treesPlanned.Add(f + dir * 42f);
        }
    }

    /// <summary>Low fences on the grass beside the park's long path, and along the stunt yard's street side.</summary>
    void Fences(OpenSpaces open)
    {
        // Needs at least six grass cells, as index 5 is read.
        foreach (int g in (int[])[1, 5])
        {
            var cell = open.grass[g];
            PieceRow(cell.minX + 1f, cell.maxX - 1f, cell.minZ + 2.2f, true);   // behind the benches
        }
        var yard = open.stuntYard;
        // The three rows leave two openings of at least 12 m, from 14 to 26 m either side of the
        // yard's centre.
        PieceRow(yard.minX + 2f, yard.centerX - 26f, yard.maxZ - 0.5f, true);
        PieceRow(yard.centerX - 14f, yard.centerX + 14f, yard.maxZ - 0.5f, true);
        PieceRow(yard.centerX + 26f, yard.maxX - 2f, yard.maxZ - 0.5f, true);
    }

    void PieceRow(float from, float to, float at, bool alongX)
    {
        // Only whole pieces are laid, starting at from, so a remainder stays open at the far end:
        // the yard's 28 m middle row gets 11 pieces covering 27.5 m. If to is not above from, none
        // are laid.
        int n = (int)((to - from) / FencePieceLength);
        for (int k = 0; k < n; k++)
        {
            float s = from + (k + 0.5f) * FencePieceLength;
            fencesPlanned.Add(alongX ? new Placement(s, StreetGrid.KerbHeight, at, 90f) : new Placement(at, StreetGrid.KerbHeight, s, 0f));
        }
    }

    void Freeze()
    {
        lamps = [.. lampsPlanned];
        trees = [.. treesPlanned];
        benches = [.. benchesPlanned];
        fences = [.. fencesPlanned];
    }
}
