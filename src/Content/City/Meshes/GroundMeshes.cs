/*
 * Turns the finished city layout into static ground meshes from flat rectangles at set heights:
 * land and roads at 0, paint just above them, block tops at kerb height. Build drives it all and
 * runs one MeshBuilder through a cycle of fill, ToMesh and Clear; without the Clear, the previous
 * geometry would end up in the next mesh too. Slab, Checker and Crossings only append to the
 * builder they are given. CentreDashes does the same but takes a height function, because
 * StructureMeshes also uses it to paint the sloping and raised parts of the elevated road.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using static Zentharo.Content.City.Meshes.CityMaterials;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// Roads with their markings, the kerb-high blocks with footpaths, grass, paving and the fountain. The land
/// and the roads stand in for themselves where a shortened view has cut the detail, and each block for
/// itself as one plain slab, so the far buildings still stand on the ground.
/// </summary>
public static class GroundMeshes
{
    /// <summary>
    /// Paint needs this small lift over the road at 0, since two faces in the same plane would
    /// flicker against each other.
    /// </summary>
    const float MarkY = 0.03f;

    public static void Build(CityLayout city, Transform parent, CityMaterials materials)
    {
        // Each piece of ground is drawn once: roads only where they are, open land only beyond the city.
        var b = new MeshBuilder();
        const float h = CityLayout.HalfSize, far = 700f;
        // The first two strips run the full width from -700 to 700, the last two only fill the
        // sides between -h and h, so no corner is covered twice and the city square stays open.
        foreach (var r in new RectXZ[] { new(-far, -far, far, -h), new(-far, h, far, far), new(-far, -h, -h, h), new(h, -h, far, h) })
            Top(b, r, 0f, CityPalette.Ground);
        var land = b.ToMesh("Land");
        Static("Land", parent, land, materials.plain, 0);
        StandIn("Land Far", parent, land, materials.plain, 0);
        b.Clear();
        var grid = city.grid;
        // Ramp segments get no flat road here because StructureMeshes.Flyover lays a sloping
        // surface on them; segments along Z are kept without asking.
        foreach (var seg in grid.Segments())
            if (seg.alongZ || !city.flyover.IsRampSegment(seg.line, seg.index)) Top(b, seg.road, 0f, CityPalette.Road);
        // Junction squares are not part of the segments, so they are added from the grid lines,
        // skipping crossings where the grid has no node.
        for (int i = 0; i < grid.xLines.Length; i++)
            for (int j = 0; j < grid.zLines.Length; j++)
                if (grid.HasNode(i, j)) Top(b, grid.IntersectionRect(i, j), 0f, CityPalette.Road);
        var roads = b.ToMesh("Roads");
        Static("Roads", parent, roads, materials.plain, 0);
        StandIn("Roads Far", parent, roads, materials.plain, 0);

        foreach (var block in city.blocks)
        {
            b.Clear();
            Slab(b, block, city);
            Static("Block Mesh", parent, b.ToMesh("Block"), materials.plain, 0);
            b.Clear();
            // A hair below the detailed top, which wins wherever both are drawn.
            const float farTop = StreetGrid.KerbHeight - 0.02f;
            // Centred at half its height, the box stands on the ground at 0 and its top ends
            // exactly at farTop.
            b.AddBox(block.slab.Center3(farTop * 0.5f), new Vector3(block.slab.width, farTop, block.slab.depth), FarColour(block.kind));
            StandIn("Block Far", parent, b.ToMesh("Block Far"), materials.plain, 0);
        }

        b.Clear();
        foreach (var seg in city.grid.Segments())
        {
            // This has to skip the same segments as the road loop above: flat paint would end up
            // buried in the ramp, which gets its own dashes from StructureMeshes.Flyover.
            if (!seg.alongZ && city.flyover.IsRampSegment(seg.line, seg.index)) continue;
            CentreDashes(b, seg.road, seg.alongZ, (_, _) => MarkY);
            Crossings(b, seg);
        }
        Static("Road Markings", parent, b.ToMesh("Markings"), materials.plain, 0);

        b.Clear();
        var f = city.open.fountain;
        // Cylinders are placed by their middle: the basin covers 0 to 0.6, the water disc tops out
        // at 0.645 and so shows above the rim, the column reaches 2.8 and the upper bowl spans
        // 2.75 to 3.05.
        b.AddCylinder(Place(f + new Vector3(0, 0.3f, 0)), OpenSpaces.FountainRadius, 0.6f, 16, CityPalette.Concrete);
        b.AddCylinder(Place(f + new Vector3(0, 0.62f, 0)), OpenSpaces.FountainRadius - 0.5f, 0.05f, 16, CityPalette.Water);
        b.AddCylinder(Place(f + new Vector3(0, 1.4f, 0)), 0.6f, 2.8f, 8, CityPalette.Concrete);
        b.AddCylinder(Place(f + new Vector3(0, 2.9f, 0)), 1.6f, 0.3f, 12, CityPalette.Water);
        Static("Fountain", parent, b.ToMesh("Fountain"), materials.plain, Layers.MediumObjects);
    }

    /// <summary>Kerb faces round the block, footpaths on top, and what fills the inside.</summary>
    static void Slab(MeshBuilder b, CityBlock block, CityLayout city)
    {
        var s = block.slab;
        float h = StreetGrid.KerbHeight;
        var kerb = CityPalette.Kerb;
        // The order of the two edges decides which way a face looks: first edge cross second edge
        // points outwards. Up cross +X gives -Z for this side, so the opposite side starts from
        // the other corner and runs backwards.
        Face(b, new Vector3(s.minX, 0, s.minZ), Vector3.UnitY * h, new Vector3(s.width, 0, 0), kerb);
        Face(b, new Vector3(s.maxX, 0, s.maxZ), Vector3.UnitY * h, new Vector3(-s.width, 0, 0), kerb);
        Face(b, new Vector3(s.minX, 0, s.maxZ), Vector3.UnitY * h, new Vector3(0, 0, -s.depth), kerb);
        Face(b, new Vector3(s.maxX, 0, s.minZ), Vector3.UnitY * h, new Vector3(0, 0, s.depth), kerb);
        foreach (var path in block.footpaths) Top(b, path, h, CityPalette.Footpath);
        var inside = block.interior;
        switch (block.kind)
        {
            case BlockKind.Park:
                foreach (var g in city.open.grass) Top(b, g, h, CityPalette.Grass);
                // The list of paths is shared with the plaza, so a path belongs to this block when
                // its centre lies in the interior.
                foreach (var p in city.open.paths.Where(p => inside.Contains(p.centerX, p.centerZ))) Top(b, p, h, CityPalette.Paving);
                break;
            case BlockKind.Plaza:
                // Passing the interior as the origin of the pattern keeps the tiles in step from
                // one path to the next, wherever each path begins.
                foreach (var p in city.open.paths.Where(p => inside.Contains(p.centerX, p.centerZ))) Checker(b, p, h, inside);
                var f = city.open.fountain;
                // The paved square reaches one unit past the basin on every side.
                Top(b, RectXZ.FromCenter(f.X, f.Z, OpenSpaces.FountainRadius * 2 + 2, OpenSpaces.FountainRadius * 2 + 2), h, CityPalette.Paving);
                break;
            case BlockKind.StuntYard:
                Top(b, inside, h, CityPalette.Yard);
                break;
            default:
                Top(b, inside, h, CityPalette.Concrete);
                break;
        }
    }

    /// <summary>What fills a block as it looks from afar.</summary>
    static Color FarColour(BlockKind kind) => kind switch
    {
        BlockKind.Park => CityPalette.Grass,
        BlockKind.Plaza => Color.Lerp(CityPalette.Paving, CityPalette.PavingDark, 0.5f),
        BlockKind.StuntYard => CityPalette.Yard,
        _ => CityPalette.Concrete,
    };

    /// <summary>Paving in two tones of square slabs, laid on a grid that starts at the square's corner.</summary>
    static void Checker(MeshBuilder b, RectXZ r, float y, RectXZ square)
    {
        const float tile = 6f;
        // The loop has no step of its own: x jumps to the next tile edge at the end of the body.
        // The 0.01 margin drops a sliver left by rounding.
        for (float x = r.minX; x < r.maxX - 0.01f;)
        {
            // Finds the next tile edge, cut off at the rectangle's end. With the square at 0 and x
            // at 4, the piece ends at 6, then at 12. The 1e-4 matters when x lands a rounding
            // error short of an edge: without it the same edge would come back and the loop could
            // stall.
            float x1 = MathF.Min(r.maxX, square.minX + (MathF.Floor((x - square.minX) / tile + 1e-4f) + 1) * tile);
            for (float z = r.minZ; z < r.maxZ - 0.01f;)
            {
                float z1 = MathF.Min(r.maxZ, square.minZ + (MathF.Floor((z - square.minZ) / tile + 1e-4f) + 1) * tile);
                // Column plus row picks the tone: column 1, row 2 gives 3, the dark one. A
                // negative odd sum leaves -1, which is also not 0, so the pattern holds on both
                // sides of the origin.
                int parity = (int)MathF.Floor((x - square.minX) / tile + 1e-4f) + (int)MathF.Floor((z - square.minZ) / tile + 1e-4f);
                Top(b, new RectXZ(x, z, x1, z1), y, parity % 2 == 0 ? CityPalette.Paving : CityPalette.PavingDark);
                z = z1;
            }
            x = x1;
        }
    }

    /// <summary>A dashed white line down the middle of a road piece.</summary>
    public static void CentreDashes(MeshBuilder b, RectXZ r, bool alongZ, Func<float, float, float> height)
    {
        float length = alongZ ? r.depth : r.width;
        // Dashes are 3 long and start every 6, from 2 past the first crossing, and must end before
        // the second. With 20 between the crossings they start at 2, 8 and 14, since one at 20
        // would not fit.
        for (float s = StreetGrid.CrossingLength + 2f; s + 3f < length - StreetGrid.CrossingLength; s += 6f)
        {
            var a = alongZ ? new Vector3(r.centerX - 0.12f, 0, r.minZ + s) : new Vector3(r.minX + s, 0, r.centerZ - 0.12f);
            var e = alongZ ? new Vector3(0, 0, 3f) : new Vector3(3f, 0, 0);
            var w = alongZ ? new Vector3(0.24f, 0, 0) : new Vector3(0, 0, 0.24f);
            a.Y = height(a.X, a.Z);
            // Sampling the height at both ends tilts the dash along a ramp; with a constant height
            // the rise is 0 and it lies flat.
            e.Y = height(a.X + e.X, a.Z + e.Z) - a.Y;
            // The edges swap places with the direction so that their cross product points up in
            // both cases.
            if (alongZ) Face(b, a, e, w, CityPalette.RoadMarking);
            else Face(b, a, w, e, CityPalette.RoadMarking);
        }
    }

    /// <summary>Zebra stripes at both ends of a segment, next to the intersections.</summary>
    static void Crossings(MeshBuilder b, StreetSegment seg)
    {
        var r = seg.road;
        // Stripes are one unit shorter than the crossing, which leaves 0.5 free at either end of
        // it.
        const float stripe = 0.6f, gap = 0.6f, len = StreetGrid.CrossingLength - 1f;
        float across = seg.alongZ ? r.width : r.depth;
        // Handles the near end, then the far end. Across a road 8 wide, stripes start at 0.6 and
        // repeat every 1.2, giving six, the last from 6.6 to 7.2.
        foreach (float end in (float[])[0.5f, (seg.alongZ ? r.depth : r.width) - 0.5f - len])
            for (float t = 0.6f; t + stripe < across - 0.4f; t += stripe + gap)
            {
                var o = seg.alongZ ? new Vector3(r.minX + t, MarkY, r.minZ + end) : new Vector3(r.minX + end, MarkY, r.minZ + t);
                if (seg.alongZ) Face(b, o, new Vector3(0, 0, len), new Vector3(stripe, 0, 0), CityPalette.RoadMarking);
                else Face(b, o, new Vector3(0, 0, stripe), new Vector3(len, 0, 0), CityPalette.RoadMarking);
            }
    }
}
