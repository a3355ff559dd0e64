using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.City.Meshes;

/// <summary>The city's few materials: plain (colours come from the vertices) and the window patterns.</summary>
public sealed class CityMaterials
{
    public CityMaterials()
    {
        plain = new Material(Color.white) { name = "City Plain" };
        var pictures = FacadeTextures.Create();
        facades = pictures.Select(t => new Material(Color.white, t) { name = t.name }).ToArray();
        farFacades = pictures.Select(Mean).ToArray();
    }

    public Material plain { get; }
    public Material[] facades { get; }

    /// <summary>Each window pattern as a wall looks from afar, where its windows blend in: the mean of its picture.</summary>
    public Color[] farFacades { get; }

    static Color Mean(Texture2D t)
    {
        float r = 0, g = 0, b = 0;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var c = t.GetPixel(x, y);
                r += c.r; g += c.g; b += c.b;
            }
        float n = t.width * t.height;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>A static renderer of a mesh given in world coordinates.</summary>
    public static GameObject Static(string name, Transform parent, Mesh mesh, Material material, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return go;
    }

    /// <summary>A static stand-in, drawn where a quality preset's shortened view has cut the detailed scenery it stands for.</summary>
    public static GameObject StandIn(string name, Transform parent, Mesh mesh, Material material, int layer)
    {
        var go = Static(name, parent, mesh, material, layer);
        go.GetComponent<MeshRenderer>()!.standIn = true;
        return go;
    }

    /// <summary>Gives an existing object a renderer for a mesh in its own axes.</summary>
    public static MeshRenderer Attach(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A flat face on corners o, o + a, o + a + b, o + b; it faces along a × b.</summary>
    public static void Face(MeshBuilder builder, Vector3 o, Vector3 a, Vector3 b, Color color) =>
        builder.AddFace([o, o + a, o + a + b, o + b], color);

    /// <summary>An upward face over a ground rectangle at a height.</summary>
    public static void Top(MeshBuilder builder, Layout.RectXZ r, float y, Color color) =>
        Face(builder, new Vector3(r.minX, y, r.minZ), new Vector3(0, 0, r.depth), new Vector3(r.width, 0, 0), color);

    public static Matrix4x4 Place(Vector3 position, float yawDegrees = 0f) =>
        Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);
}
