/*
 * Gives visible shapes to scene objects that already exist in CityData; it creates no objects,
 * only meshes that it attaches to them. Build walks the lists in the data and either takes a mesh
 * from its local cache or calls a helper for the larger shapes. FerrisWheel, Spinners and
 * Helicopter attach their meshes themselves, while Gun, Shelf and GrenadeCrate return one for
 * Build to attach. Shapes are modelled around the origin of their object, so changing an offset
 * here moves the picture away from the object's pivot. Several objects are recognised by name, so
 * renaming them where they are created changes or loses their look.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using static Zentharo.Content.City.Meshes.CityMaterials;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// Looks for the scene objects that move, turn, break or get picked: each gets its own renderer, so
/// the static batch leaves them free. Meshes of the same kind are shared.
/// </summary>
public static class SceneryVisuals
{
    static readonly Color saveGlow = Color.FromHex(0xFFD23F), sign = Color.FromHex(0xB8322A), white = Color.FromHex(0xF4F1EA);

    public static void Build(CityData data, CityMaterials materials)
    {
        var m = materials.plain;
        var shapes = new Dictionary<string, Mesh>();
        // Builds a mesh on the first request for a key and returns that same one afterwards,
        // without running make again. A key must therefore stand for one shape only: a second
        // shape under a used key would never be built.
        Mesh Shared(string key, Func<MeshBuilder, MeshBuilder> make) => shapes.TryGetValue(key, out var mesh) ? mesh : shapes[key] = make(new MeshBuilder()).ToMesh(key);

        foreach (var prop in data.looseProps)
        {
            // The kind is read from the start of the object's name, so a number or other ending
            // does no harm; anything that is neither cone nor barrel becomes a crate. The cone's
            // three cylinders together span -0.35 to 0.35, centred on the prop's origin.
            var mesh = prop.name.StartsWith(nameof(PropKind.Cone), StringComparison.Ordinal)
                ? Shared("Cone", b => b.AddCylinder(Place(new Vector3(0, -0.3f, 0)), 0.22f, 0.1f, 8, CityPalette.Road).AddCylinder(Place(new Vector3(0, -0.05f, 0)), 0.14f, 0.4f, 8, Color.FromHex(0xF07A1A)).AddCylinder(Place(new Vector3(0, 0.2f, 0)), 0.07f, 0.3f, 8, white))
                : prop.name.StartsWith(nameof(PropKind.Barrel), StringComparison.Ordinal)
                ? Shared("Barrel", b => b.AddCylinder(Matrix4x4.Identity, 0.35f, 1f, 10, Color.FromHex(0x2F6FB0)).AddCylinder(Matrix4x4.Identity, 0.36f, 0.12f, 10, CityPalette.Metal))
                : Shared("Crate", b => b.AddBox(Vector3.Zero, new Vector3(0.8f), Color.FromHex(0xB08850)).AddBox(Vector3.Zero, new Vector3(0.84f, 0.12f, 0.84f), Color.FromHex(0x8A6A3C)));
            Attach(prop, mesh, m);
        }
        // The head is a sphere from 0.75 to 1.15 above the dummy's origin.
        foreach (var dummy in data.looseBodies)
            Attach(dummy, Shared("Dummy", b => b.AddCapsule(Matrix4x4.Identity, 0.3f, 1.5f, 8, Color.FromHex(0xC9A27A)).AddSphere(Place(new Vector3(0, 0.95f, 0)), 0.2f, 8, 6, Color.FromHex(0xC9A27A))), m);
        // Matrices apply from left to right, so the cube is tipped and turned about its own centre
        // and only then lifted to 1.4. With the translation first it would swing away from the
        // disc.
        foreach (var save in data.savePoints)
            Attach(save, Shared("Save Marker", b => b.AddCylinder(Place(new Vector3(0, 0.05f, 0)), 0.9f, 0.1f, 16, saveGlow).AddBox(Matrix4x4.CreateRotationX(MathF.PI / 4) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 1.4f, 0), new Vector3(0.5f), saveGlow)), m);
        foreach (var fence in data.fencePieces)
            Attach(fence, Shared("Fence", FencePiece), m);
        // The layers have their fronts at z 0.15, 0.195 and 0.225, each proud of the one behind,
        // so the picture shows on the +Z side.
        foreach (var board in data.billboards)
            Attach(board, Shared("Billboard", b => b.AddBox(Vector3.Zero, new Vector3(6.4f, 3.4f, 0.3f), CityPalette.Metal).AddBox(new Vector3(0, 0, 0.17f), new Vector3(6f, 3f, 0.05f), Color.FromHex(0xF2B84B)).AddBox(new Vector3(-1.2f, 0.3f, 0.2f), new Vector3(2.6f, 1.4f, 0.05f), sign)), m);
        // Guns bypass the cache, so two slots with the same weapon get a mesh each.
        foreach (var slot in data.gunSlots) Attach(slot.display, Gun(slot.weapon), m);
        Attach(data.ammoStand, Shelf(Color.FromHex(0x556B2F)), m);
        Attach(data.grenadeStand, GrenadeCrate(), m);
        // The box copies the size of the prop's collider and is raised by half its height to stand
        // on the origin. The prop must have a BoxCollider. As the key holds the name, props of
        // equal name share the size of the first one.
        foreach (var music in data.musicProps)
            Attach(music, Shared("Music " + music.name, b => b.AddBox(new Vector3(0, music.GetComponent<Engine.Physics.BoxCollider>()!.size.Y * 0.5f, 0), music.GetComponent<Engine.Physics.BoxCollider>()!.size, Color.FromHex(0x7A3FA0))), m);
        foreach (var s in data.lightSwitches)
        {
            Attach(s.prop, Shared("Switch", b => b.AddBox(new Vector3(0, 0.15f, 0), new Vector3(0.2f, 0.3f, 0.06f), white)), m);
            // The target's name is part of the key, so lamps with different names get separate
            // meshes of the same shape.
            Attach(s.target, Shared("Hanging Lamp " + s.target.name, b => b.AddSphere(Matrix4x4.Identity, 0.45f, 8, 6, saveGlow)), m);
        }
        // The pole ends at 4 and the globe begins at 3.75, so the two overlap without a gap.
        Attach(data.houseLight, Shared("House Light", b => b.AddCylinder(Place(new Vector3(0, 2f, 0)), 0.12f, 4f, 6, CityPalette.Metal).AddSphere(Place(new Vector3(0, 4.2f, 0)), 0.45f, 8, 6, saveGlow)), m);
        FerrisWheel(data, m);
        Spinners(data, m);
        Helicopter(data.helicopter, m);
    }

    /// <summary>
    /// The piece runs along its local Z, with its base at 0.
    /// </summary>
    static MeshBuilder FencePiece(MeshBuilder b)
    {
        float half = StreetFurniture.FencePieceLength * 0.5f;
        // Posts stand 0.1 in from the ends while the rails below run the full length, so the rails
        // of pieces set end to end meet.
        foreach (float z in (float[])[-half + 0.1f, half - 0.1f]) b.AddBox(new Vector3(0, 0.5f, z), new Vector3(0.12f, 1f, 0.12f), white);
        foreach (float y in (float[])[0.35f, 0.8f]) b.AddBox(new Vector3(0, y, 0), new Vector3(0.06f, 0.12f, half * 2), white);
        return b;
    }

    /// <summary>A gun silhouette of boxes, longer for long guns.</summary>
    static Mesh Gun(string weapon)
    {
        // Names are matched exactly, including case, and unknown ones become a gun of length 1.
        // Length 0 is a marker that selects the sphere below; it is the literal itself, so the
        // exact comparison with 0 is reliable.
        float length = weapon switch { "Pistol" => 0.35f, "Grenade" => 0f, "launcher" => 1.3f, _ => 1f };
        var b = new MeshBuilder();
        var dark = Color.FromHex(0x2A2D31);
        if (length == 0f) b.AddSphere(Matrix4x4.Identity, 0.16f, 8, 6, Color.FromHex(0x4B5A2A));
        else
        {
            b.AddBox(Vector3.Zero, new Vector3(length, 0.12f, 0.08f), dark);
            // The grip sits 30 percent of the length behind the middle, at x -0.105 for a pistol,
            // which makes +X the muzzle end.
            b.AddBox(new Vector3(-length * 0.3f, -0.12f, 0), new Vector3(0.08f, 0.2f, 0.07f), dark);
            // A cylinder stands along Y by default, so a quarter turn about Z lays it along the
            // barrel.
            if (weapon == "launcher") b.AddCylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2), 0.1f, length, 8, Color.FromHex(0x4B5A2A));
        }
        return b.ToMesh("Gun " + weapon);
    }

    static Mesh Shelf(Color boxes)
    {
        var b = new MeshBuilder();
        // The back panel is at +Z, so the stand is open towards -Z.
        b.AddBox(new Vector3(0, 0.9f, 0.25f), new Vector3(1.4f, 1.8f, 0.1f), Color.FromHex(0x6E4B2E));
        for (int row = 0; row < 3; row++)
        {
            // Boards come at heights 0.3, 0.85 and 1.4. Each box starts 0.02 above the middle of
            // its board, which is 0.025 thick either way, so it sinks in slightly and no gap
            // shows.
            b.AddBox(new Vector3(0, 0.3f + row * 0.55f, 0), new Vector3(1.4f, 0.05f, 0.55f), Color.FromHex(0x6E4B2E));
            for (int k = 0; k < 4; k++) b.AddBox(new Vector3(-0.5f + k * 0.33f, 0.43f + row * 0.55f, 0), new Vector3(0.25f, 0.22f, 0.35f), boxes);
        }
        return b.ToMesh("Ammo Shelf");
    }

    /// <summary>An open crate of grenades up on a wooden base, its top at eye height.</summary>
    static Mesh GrenadeCrate()
    {
        var olive = Color.FromHex(0x36421E);
        var b = new MeshBuilder()
            .AddBox(new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 0.8f), Color.FromHex(0x6E4B2E))
            .AddBox(new Vector3(0, 1.2f, 0), new Vector3(1.1f, 0.8f, 0.8f), Color.FromHex(0x4B5A2A));
        // The crate is a solid box ending at 1.6. Spheres of radius 0.12 centred at 1.7 reach down
        // to 1.58, so they look as if they rest in it.
        foreach (var (x, z) in ((float, float)[])[(-0.3f, -0.15f), (0f, 0.1f), (0.3f, -0.1f), (-0.1f, -0.2f)])
            b.AddSphere(Place(new Vector3(x, 1.7f, z)), 0.12f, 6, 4, olive);
        return b.ToMesh("Grenade Crate");
    }

    /// <summary>
    /// The wheel is modelled upright in the XY plane around its axle, so it has to turn about local
    /// Z.
    /// </summary>
    static void FerrisWheel(CityData data, Material m)
    {
        var rim = new MeshBuilder();
        float r = OpenSpaces.FerrisWheelRadius;
        var frame = Color.FromHex(0xE8E4DA);
        const int n = 20;
        for (int i = 0; i < n; i++)
        {
            // Each step is a straight piece of 18 degrees, and the last ends at the full circle,
            // which closes the ring.
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            foreach (float z in (float[])[-1.2f, 1.2f])
            {
                StructureMeshes.Beam(rim, new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, z), new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, z), 0.35f, Color.FromHex(0xD94F4F));
                // Even steps only, which gives ten spokes on each of the two rims, 36 degrees
                // apart.
                if (i % 2 == 0) StructureMeshes.Beam(rim, new Vector3(0, 0, z), new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, z), 0.18f, frame);
            }
        }
        // Turned to lie along Z, the hub reaches 1.8 either way and sticks out 0.6 beyond each
        // rim.
        rim.AddCylinder(Matrix4x4.CreateRotationX(MathF.PI / 2), 0.7f, 3.6f, 10, CityPalette.Metal);
        Attach(data.ferrisWheel.gameObject, rim.ToMesh("Ferris Wheel"), m);
        var colours = new[] { Color.FromHex(0x3FA7D6), Color.FromHex(0xF2B84B), Color.FromHex(0x7BC96F), Color.FromHex(0xD96BA0) };
        for (int i = 0; i < data.ferrisSeats.Length; i++)
        {
            // The origin is the point the seat hangs from: the rod goes down to -1.4 and into the
            // cabin, which spans -2.4 to -0.8. Colours repeat after four seats.
            var seat = new MeshBuilder().AddBox(new Vector3(0, -1.6f, 0), new Vector3(1.8f, 1.6f, 1.6f), colours[i % colours.Length])
                .AddBox(new Vector3(0, -0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f), CityPalette.Metal).ToMesh("Seat");
            Attach(data.ferrisSeats[i].gameObject, seat, m);
        }
    }

    static void Spinners(CityData data, Material m)
    {
        var blades = new MeshBuilder();
        // Each blade is first moved up by half its length, so its inner end is at the hub, and
        // then turned by 0, 90, 180 or 270 degrees. In the other order the blades would all cross
        // at 3.5 above the hub.
        for (int i = 0; i < 4; i++)
            blades.AddBox(Matrix4x4.CreateTranslation(0, 3.5f, 0) * Matrix4x4.CreateRotationZ(i * MathF.PI / 2), new Vector3(0.8f, 7f, 0.1f), white);
        var windmill = blades.ToMesh("Windmill Blades");
        var fan = new MeshBuilder().AddCylinder(Place(new Vector3(0, -0.6f, 0)), 0.9f, 0.9f, 10, CityPalette.Metal)
            .AddBox(Vector3.Zero, new Vector3(1.6f, 0.05f, 0.25f), CityPalette.Concrete).AddBox(Vector3.Zero, new Vector3(0.25f, 0.05f, 1.6f), CityPalette.Concrete).ToMesh("Roof Fan");
        // White strips on both faces stand 0.035 proud of the board, so the sign reads from either
        // side as it turns.
        var roofSign = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(3f, 1.6f, 0.3f), sign).AddBox(new Vector3(0, 0, 0.16f), new Vector3(2.4f, 0.5f, 0.05f), white)
            .AddBox(new Vector3(0, 0, -0.16f), new Vector3(2.4f, 0.5f, 0.05f), white).AddBox(new Vector3(0, -1.2f, 0), new Vector3(0.15f, 0.8f, 0.15f), CityPalette.Metal).ToMesh("Roof Sign");
        // The three meshes are made once and shared. A spinner must have its obj set, and one with
        // any other name is left without a mesh.
        foreach (var s in data.spinners)
        {
            var go = s.obj!.gameObject;
            if (go.name == nameof(SpinnerKind.Windmill)) Attach(go, windmill, m);
            else if (go.name == nameof(SpinnerKind.RoofFan)) Attach(go, fan, m);
            else if (go.name == nameof(SpinnerKind.RoofSign)) Attach(go, roofSign, m);
        }
    }

    static void Helicopter(GameObject heli, Material m)
    {
        var body = Color.FromHex(0x2F4F6F);
        // The unit sphere is stretched before it is lifted, so the lift is not scaled. The tail
        // boom starts at z -1.8, inside the body, which ends at -2, and the nose points to +Z.
        var b = new MeshBuilder()
            .AddSphere(Matrix4x4.CreateScale(1.3f, 1.1f, 2f) * Matrix4x4.CreateTranslation(0, 0.6f, 0), 1f, 10, 6, body)
            .AddBox(new Vector3(0, 0.9f, -3.8f), new Vector3(0.35f, 0.35f, 4f), body)
            .AddBox(new Vector3(0.25f, 1.3f, -5.8f), new Vector3(0.1f, 1.2f, 0.6f), body);
        foreach (float x in (float[])[-0.9f, 0.9f]) b.AddBox(new Vector3(x, -0.6f, 0), new Vector3(0.1f, 0.1f, 3f), CityPalette.Metal);
        Attach(heli, b.ToMesh("Helicopter"), m);
        foreach (var t in heli.GetComponentsInChildren<Transform>(true))
        {
            // Rotors are child objects with meshes of their own, so they can turn while the body
            // stays still. The comparison is on the whole name, which keeps the tail rotor from
            // matching here.
            if (t.gameObject.name == "Rotor") Attach(t.gameObject, new MeshBuilder().AddBox(Vector3.Zero, new Vector3(9f, 0.05f, 0.35f), CityPalette.Metal).AddBox(Vector3.Zero, new Vector3(0.35f, 0.05f, 9f), CityPalette.Metal).ToMesh("Rotor"), m);
            if (t.gameObject.name == "Tail Rotor") Attach(t.gameObject, new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.05f, 1.6f, 0.2f), CityPalette.Metal).ToMesh("Tail Rotor"), m);
        }
    }
}
