/*
 * Builds the fixed structures of the city in two ways. The elevated road, rooms and park towers
 * are each gathered into one mesh in world coordinates, using a builder that Build clears between
 * them. Lamps, trees and benches are modelled once around their own origin, then placed many times
 * through Shared with a position and a yaw. Beam is public because SceneryVisuals makes the Ferris
 * wheel's rims and spokes from it, while the wheel's fixed legs are made here. The road surface
 * comes from here on ramps and deck, so GroundMeshes leaves the ramp segments out.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using static Zentharo.Content.City.Meshes.CityMaterials;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// Static structures: the elevated road, street lamps, trees, benches, the rooms' walls and fittings, the park's
/// towers. The elevated road and the towers stand in for themselves where a shortened view has cut the detail.
/// </summary>
public static class StructureMeshes
{
    static readonly Color lampGlow = Color.FromHex(0xFFF1B8);
    static readonly Color clubFloor = Color.FromHex(0x2B2238);

    public static void Build(CityLayout city, Transform parent, CityMaterials materials)
    {
        var b = new MeshBuilder();
        Flyover(b, city);
        var flyover = b.ToMesh("Flyover");
        Static("Flyover", parent, flyover, materials.plain, Layers.LargeBuildings);
        // The far copy uses the very same mesh, so near and far cannot drift apart.
        StandIn("Flyover Far", parent, flyover, materials.plain, Layers.LargeBuildings);

        var lamp = Lamp();
        foreach (var p in city.furniture.lamps) Shared("Street Lamp", parent, lamp, p.position, p.yaw, materials.plain);
        var trees = new[] { Tree(CityPalette.TreeLeaves, 1f), Tree(CityPalette.GrassDark, 1.25f), Tree(Color.FromHex(0x7DA34A), 0.85f) };
        // Trees cycle through three variants, and steps of 47 degrees vary their turn without
        // random numbers, so each run gives the same result. Tree 8 gets variant 2 and 376 % 360 =
        // 16 degrees.
        for (int i = 0; i < city.furniture.trees.Length; i++) Shared("Tree", parent, trees[i % trees.Length], city.furniture.trees[i], i * 47 % 360, materials.plain);
        var bench = Bench();
        foreach (var p in city.furniture.benches) Shared("Bench", parent, bench, p.position, p.yaw, materials.plain);

        b.Clear();
        Rooms(b, city);
        Static("Rooms", parent, b.ToMesh("Rooms"), materials.plain, Layers.LargeBuildings);

        b.Clear();
        ParkStructures(b, city);
        var park = b.ToMesh("Park Structures");
        Static("Park Structures", parent, park, materials.plain, Layers.LargeBuildings);
        StandIn("Park Structures Far", parent, park, materials.plain, Layers.LargeBuildings);
    }

    /// <summary>
    /// Places one more object that uses a mesh already built; yaw comes in degrees and is turned
    /// into radians for the quaternion.
    /// </summary>
    static void Shared(string name, Transform parent, Mesh mesh, Vector3 at, float yaw, Material material)
    {
        var go = Static(name, parent, mesh, material, Layers.MediumObjects);
        go.transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
    }

    static void Flyover(MeshBuilder b, CityLayout city)
    {
        var fly = city.flyover;
        float h = Layout.Flyover.Height;
        var concrete = CityPalette.Concrete;
        // The yaw also serves as the direction flag in the body: 90 climbs towards +X, 270 towards
        // -X.
        foreach (var (r, yaw) in new[] { (fly.rampUp, 90f), (fly.rampDown, 270f) })
        {
            // The quarter turn swaps the wedge's X and Z, so depth is passed as its local width
            // and width as its local length.
            b.AddWedge(Place(r.Center3(h * 0.5f), yaw), new Vector3(r.depth, h, r.width), concrete);
            float lowX = yaw == 90f ? r.minX : r.maxX, highX = yaw == 90f ? r.maxX : r.minX;
            var low = new Vector3(lowX, 0.03f, r.minZ);
            // From the low edge to the high one, so its X is negative on the ramp that climbs
            // towards -X. That would turn the face downwards, which is why the edges below are
            // given in the opposite order for that ramp.
            var run = new Vector3(highX - lowX, h, 0);
            if (yaw == 90f) Face(b, low, new Vector3(0, 0, r.depth), run, CityPalette.Road);
            else Face(b, low, run, new Vector3(0, 0, r.depth), CityPalette.Road);
            // Rise gives null outside the elevated road, which counts as 0 here. The 0.05 puts the
            // paint above the road surface, itself lifted 0.03 off the wedge.
            GroundMeshes.CentreDashes(b, r, false, (x, z) => (fly.Rise(x, z) ?? 0f) + 0.05f);
        }
        // Lowered by half its thickness so the top lies at h, and 0.3 wider than the road on each
        // side.
        b.AddBox(fly.deck.Center3(h - Layout.Flyover.DeckThickness * 0.5f), new Vector3(fly.deck.width, Layout.Flyover.DeckThickness, fly.deck.depth + 0.6f), concrete);
        Top(b, fly.deck, h + 0.02f, CityPalette.Road);
        // CentreDashes leaves a crossing's length free at both ends. The deck has no crossings, so
        // the rectangle is stretched by that much and the first dash starts 2 in from the deck's
        // real end.
        GroundMeshes.CentreDashes(b, fly.deck with { minX = fly.deck.minX - StreetGrid.CrossingLength, maxX = fly.deck.maxX + StreetGrid.CrossingLength }, false, (_, _) => h + 0.04f);
        // The lines run 0.2 inside the deck's edges, so a parapet 0.4 thick ends flush with the
        // edge.
        foreach (float z in (float[])[fly.deck.minZ + 0.2f, fly.deck.maxZ - 0.2f])
        {
            b.AddBox(new Vector3(fly.deck.centerX, h + Layout.Flyover.ParapetHeight * 0.5f, z), new Vector3(fly.deck.width, Layout.Flyover.ParapetHeight, 0.4f), concrete * 1.08f);
            // Pillars take their X from the same source as the colliders, so change the spacing
            // there. The sign pushes each row outwards, to 0.7 beyond the deck's edge, and the
            // pillars rise from 0 to h - 1.
            foreach (float x in StaticSceneryColliders.Pillars(fly))
                b.AddBox(new Vector3(x, (h - 1) * 0.5f, z + MathF.Sign(z - fly.deck.centerZ) * 0.9f), new Vector3(1f, h - 1, 1f), concrete * 0.92f);
        }
        // The ramp's centre is given at its base while a wedge is placed by its middle, hence the
        // lift by half its height.
        foreach (var ramp in city.open.jumpRamps) b.AddWedge(Place(ramp.center + new Vector3(0, ramp.size.Y * 0.5f, 0), ramp.yaw), ramp.size, Color.FromHex(0xD9822B));
        foreach (var ramp in city.open.kerbRamps.Append(city.garage.kerbRamp)) b.AddWedge(Place(ramp.center + new Vector3(0, ramp.size.Y * 0.5f, 0), ramp.yaw), ramp.size, CityPalette.Kerb);
    }

    /// <summary>
    /// The arm and head reach out along local +Z, so the yaw of the placement decides which side
    /// the light hangs over.
    /// </summary>
    static Mesh Lamp()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Place(new Vector3(0, 2.5f, 0)), 0.09f, 5f, 6, CityPalette.Metal);
        b.AddBox(new Vector3(0, 5f, 0.6f), new Vector3(0.12f, 0.12f, 1.3f), CityPalette.Metal);
        b.AddBox(new Vector3(0, 4.9f, 1.2f), new Vector3(0.35f, 0.18f, 0.6f), lampGlow);
        return b.ToMesh("Street Lamp");
    }

    /// <summary>
    /// Scale multiplies offsets as well as sizes, so the tree keeps its proportions and stays on
    /// the ground. At scale 1 the trunk ends at 2.4 and the crown starts at 1.7, which hides the
    /// joint.
    /// </summary>
    static Mesh Tree(Color leaves, float scale)
    {
        var b = new MeshBuilder();
        b.AddCylinder(Place(new Vector3(0, 1.2f * scale, 0)), 0.22f * scale, 2.4f * scale, 6, CityPalette.TreeTrunk);
        b.AddSphere(Place(new Vector3(0, 3.6f * scale, 0)), 1.9f * scale, 7, 5, leaves);
        b.AddSphere(Place(new Vector3(0.6f * scale, 4.6f * scale, 0.3f * scale)), 1.2f * scale, 6, 4, leaves * 1.1f);
        return b.ToMesh("Tree");
    }

    /// <summary>
    /// The backrest is at -Z, so someone sitting on the bench faces local +Z.
    /// </summary>
    static Mesh Bench()
    {
        var b = new MeshBuilder();
        var wood = Color.FromHex(0x9C6B3F);
        b.AddBox(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), wood);
        b.AddBox(new Vector3(0, 0.75f, -0.22f), new Vector3(1.8f, 0.4f, 0.06f), wood);
        foreach (float x in (float[])[-0.75f, 0.75f]) b.AddBox(new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), CityPalette.Metal);
        return b.ToMesh("Bench");
    }

    /// <summary>Walls of the rooms in their building's colour, floors, the shop's counter and pedestals, the club's dance floor.</summary>
    static void Rooms(MeshBuilder b, CityLayout city)
    {
        foreach (var room in new[] { city.gunShop.room, city.club.room, city.garage.room })
        {
            // The building's colour is an index into the palette and must lie within it.
            var colour = CityPalette.Buildings[room.building.colour];
            foreach (var v in RoomObjects.WallVolumes(room)) b.AddBox(Place(v.center, v.yaw), v.size, colour);
            // The floor covering lies 0.01 above the room's floor height, and the dance floor
            // tiles lie another 0.01 higher so that they win over it.
            Top(b, room.floor, Room.FloorHeight + 0.01f, Color.FromHex(0x8C7B6A));
        }
        var shop = city.gunShop;
        foreach (var v in shop.pedestals) b.AddBox(Place(v.center, v.yaw), v.size, Color.FromHex(0x3B3F46));
        // AddRange returns the joined collection, so both counters go through one loop.
        foreach (var v in shop.ammoCounter.AddRange(shop.grenadeCounter)) b.AddBox(Place(v.center, v.yaw), v.size, Color.FromHex(0x6E4B2E));
        b.AddBox(Place(shop.counter.position + new Vector3(0, 0.55f, 0), shop.counter.yaw), new Vector3(1f, 1.1f, 5f), Color.FromHex(0x6E4B2E));
        var front = shop.room.frame;
        // The panes are 4 wide and centred 2.6 past the door's edge, which leaves 0.6 of wall
        // between door and pane on either side.
        foreach (float side in (float[])[-1f, 1f])
            b.AddBox(Place(front.Point(side * (shop.room.doorWidth * 0.5f + 2.6f), -0.05f, Room.FloorHeight + 1.7f), front.outwardYaw), new Vector3(4f, 2.2f, 0.1f), Color.FromHex(0x4F6F8F));
        var signAt = front.Point(0, -0.3f, shop.room.building.height - 1f);
        b.AddBox(Place(signAt, shop.room.frame.outwardYaw), new Vector3(8f, 1.2f, 0.3f), Color.FromHex(0xB8322A));
        var club = city.club;
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 4; j++)
            {
                var tile = new RectXZ(club.danceFloor.minX + i * club.danceFloor.width / 5, club.danceFloor.minZ + j * club.danceFloor.depth / 4,
                    club.danceFloor.minX + (i + 1) * club.danceFloor.width / 5, club.danceFloor.minZ + (j + 1) * club.danceFloor.depth / 4);
                Top(b, tile.Inset(0.05f), Room.FloorHeight + 0.02f, (i + j) % 2 == 0 ? Color.FromHex(0xD94FD0) : Color.FromHex(0x3FC7E0));
            }
        b.AddBox(Place(club.bar.position + new Vector3(0, 0.55f, 0), club.bar.yaw), new Vector3(1f, 1.1f, 7f), Color.FromHex(0x4A2F5C));
        var clubSign = club.room.frame.Point(0, -0.3f, club.room.building.height - 1.4f);
        b.AddBox(Place(clubSign, club.room.frame.outwardYaw), new Vector3(10f, 1.6f, 0.3f), clubFloor);
        // This strip is 0.05 deeper than the sign board, so it shows in front of it instead of
        // vanishing inside.
        b.AddBox(Place(clubSign - new Vector3(0, 0.5f, 0), club.room.frame.outwardYaw), new Vector3(9f, 0.3f, 0.35f), Color.FromHex(0xD94FD0));
    }

    static void ParkStructures(MeshBuilder b, CityLayout city)
    {
        var foot = city.open.ferrisWheelBase;
        float axle = FerrisWheelPlan.AxleHeight;
        // Two pairs of legs, one on each side of the wheel: the feet stand 7 to either side and
        // the tops meet at axle height.
        foreach (float side in (float[])[-1.6f, 1.6f])
            foreach (float lean in (float[])[-1f, 1f])
            {
                var top = foot + new Vector3(0, axle, side);
                var bottom = foot + new Vector3(lean * 7f, 0, side);
                Beam(b, bottom, top, 0.5f, Color.FromHex(0xE8E4DA));
            }
        Top(b, RectXZ.FromCenter(foot.X, foot.Z - 4f, 6f, 3f), StreetGrid.KerbHeight + 0.3f, CityPalette.Paving);
        var mill = city.open.windmillBase;
        // The tower runs from 0 to 14 and the cap starts at 13.8, so they overlap. The turning
        // blades are attached in SceneryVisuals.
        b.AddCylinder(Place(mill + new Vector3(0, 7f, 0)), 1.6f, 14f, 8, Color.FromHex(0xEDE6D6));
        b.AddBox(mill + new Vector3(0, 14.6f, 0), new Vector3(2.4f, 1.6f, 2.4f), Color.FromHex(0xB8322A));
        // Only the posts are fixed here; the boards are separate objects that SceneryVisuals gives
        // a mesh.
        foreach (var p in city.scenery.billboards) b.AddCylinder(Place(p.position + new Vector3(0, 2.6f, 0)), 0.2f, 5.2f, 6, CityPalette.Metal);
    }

    /// <summary>A square beam from one point to another.</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color colour)
    {
        // The two points must differ: a zero vector has no direction and the rotation would turn
        // into NaN.
        var d = to - from;
        float length = d.Length();
        // A look-at matrix needs an up vector that is not parallel to the view, so beams within
        // about 8 degrees of vertical use X instead of Y.
        var rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookAt(Vector3.Zero, d, MathF.Abs(d.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY));
        // Look-at maps the world into the viewer's space, so its inverse turns the box's Z axis
        // onto the beam. It points along -Z, which makes no difference to a box that is the same
        // at both ends. The shift to the midpoint comes last, so the turn is about the beam's
        // centre.
        var place = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        b.AddBox(place, new Vector3(thickness, thickness, length), colour);
    }
}
