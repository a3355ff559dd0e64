using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The showcase's town: a paved ground and a grid of box buildings around an open plaza, some with
/// window textures, merged into static batches.
/// </summary>
public static class ShowcaseScenery
{
    static readonly Color[] wallColours = [Color.FromHex(0xC9B79C), Color.FromHex(0xA3A7AD), Color.FromHex(0xD6C6A5), Color.FromHex(0x8E9AA6), Color.FromHex(0xB5846B)];

    /// <summary>Builds the ground and <paramref name="boxes"/> buildings; the plaza of <paramref name="plazaRadius"/> stays free.</summary>
    public static GameObject Build(int boxes, float plazaRadius, int seed = 7)
    {
        var root = new GameObject("Town");
        var ground = GameObject.Create("Ground", new Vector3(0, -0.5f, 0), Quaternion.Identity, root.transform);
        ground.tag = Tags.Ground;
        ground.AddComponent<BoxCollider>().size = new Vector3(1200, 1, 1200);
        var groundMesh = GameObject.Create("Ground Surface", new Vector3(0, 0, 0), Quaternion.Identity, root.transform);
        var surface = groundMesh.AddComponent<MeshRenderer>();
        // Fog is worked out per vertex, so the ground is cut finely enough to fade smoothly.
        surface.mesh = MeshBuilder.Plane(new Vector2(1200, 1200), subdivisions: 48, uvPerUnit: 0.125f);
        surface.sharedMaterial = new Material(Color.white, Paving()) { name = "Paving" };
        surface.castShadows = false;

        var windows = new Material(Color.white, Facade()) { name = "Facade" };
        var plain = new Material[wallColours.Length];
        for (int i = 0; i < plain.Length; i++) plain[i] = new Material(wallColours[i]) { name = "Wall" };

        var random = new Random(seed);
        int side = (int)MathF.Ceiling(MathF.Sqrt(boxes * 1.1f)) + 2;
        const float spacing = 14f;
        int placed = 0;
        for (int gx = 0; gx < side && placed < boxes; gx++)
            for (int gz = 0; gz < side && placed < boxes; gz++)
            {
                var centre = new Vector3((gx - side / 2f) * spacing, 0, (gz - side / 2f) * spacing);
                if (new Vector2(centre.X, centre.Z).Length() < plazaRadius) continue;
                var size = new Vector3(6 + random.NextSingle() * 5, 4 + random.NextSingle() * random.NextSingle() * 32, 6 + random.NextSingle() * 5);
                bool textured = random.Next(3) == 0;
                Building(root.transform, $"Building {placed}", centre + new Vector3(0, size.Y / 2, 0), size,
                    textured ? windows : plain[random.Next(plain.Length)], textured);
                placed++;
            }
        StaticBatcher.Combine(root);
        // The cells draw the town and the colliders stay; the merged renderers would only cost the visibility pass.
        foreach (var merged in root.GetComponentsInChildren<MeshRenderer>())
            if (merged.isPartOfStaticBatch) EngineObject.DestroyImmediate(merged);
        return root;
    }

    static void Building(Transform parent, string name, Vector3 centre, Vector3 size, Material material, bool textured)
    {
        var go = GameObject.Create(name, centre, Quaternion.Identity, parent);
        go.AddComponent<BoxCollider>().size = size;
        var r = go.AddComponent<MeshRenderer>();
        // One texture repeat is a 4 m by 4 m patch of wall: two storeys of two windows.
        r.mesh = textured ? new MeshBuilder { uvPerUnit = 0.25f }.AddBox(Vector3.Zero, size, Color.white).ToMesh(name) : MeshBuilder.Box(size);
        r.sharedMaterial = material;
    }

    /// <summary>Concrete wall with two rows of two windows, some lit.</summary>
    static Texture2D Facade()
    {
        var t = new Texture2D(64, 64) { name = "Facade" };
        t.FillRect(0, 0, 64, 64, Color.FromHex(0xB9AE9A));
        var random = new Random(11);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
            {
                var glass = random.Next(4) == 0 ? Color.FromHex(0xF4D27A) : Color.FromHex(0x3B5670);
                t.FillRect(col * 32 + 7, row * 32 + 8, 18, 18, Color.FromHex(0x5E5648));
                t.FillRect(col * 32 + 8, row * 32 + 9, 16, 16, glass);
                t.FillRect(col * 32 + 15, row * 32 + 9, 2, 16, Color.FromHex(0x5E5648));
            }
        t.Apply();
        return t;
    }

    /// <summary>Square paving slabs with darker joints.</summary>
    static Texture2D Paving()
    {
        var t = new Texture2D(32, 32) { name = "Paving" };
        var random = new Random(5);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                bool joint = x % 16 == 0 || y % 16 == 0;
                float shade = joint ? 0.45f : 0.62f + random.NextSingle() * 0.05f;
                t.SetPixel(x, y, new Color(shade, shade * 0.98f, shade * 0.93f));
            }
        t.Apply();
        return t;
    }
}
