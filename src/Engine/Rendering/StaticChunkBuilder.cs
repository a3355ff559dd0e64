using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Collects triangles of static renderers in world space, with their material colours baked into the
/// vertices and, for a layered texture, the layer each vertex samples, until a GPU mesh is full.
/// </summary>
internal sealed class StaticChunkBuilder
{
    internal const int MaxVertices = ushort.MaxValue;

    readonly List<Vector3> positions = new(4096);
    readonly List<Vector3> normals = new(4096);
    readonly List<Vector2> uvs = new(4096);
    readonly List<float> layers = new(4096);
    readonly List<Color> colors = new(4096);
    readonly List<int> indices = new(8192);

    // The source being added: its mesh, placement, tint and texture layer, and where its vertices went.
    Mesh source = null!;
    Matrix4x4 world, normalMatrix;
    bool mirrored;
    Color tint;
    float layer;
    int[] remap = [];

    internal int triangleCount => indices.Count / 3;

    internal int vertexCount => positions.Count;

    /// <summary>Starts taking triangles of a renderer's mesh; call again after <see cref="ToMesh"/>.</summary>
    internal void BeginSource(MeshRenderer renderer, int textureLayer)
    {
        source = renderer.mesh!;
        world = renderer.transform.localToWorldMatrix;
        Matrix4x4.Invert(world, out var inverse);
        normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns the winding inside out; two corners swap to keep faces outward.
        mirrored = world.GetDeterminant() < 0;
        tint = (renderer.sharedMaterial ?? Material.defaultMaterial).color;
        layer = textureLayer;
        if (remap.Length < source.vertexCount) remap = new int[source.vertexCount];
        Array.Fill(remap, -1, 0, source.vertexCount);
    }

    /// <summary>Adds one triangle of the current source; false when the mesh is full and must be finished first.</summary>
    internal bool TryAdd(int triangle)
    {
        var tris = source.triangles;
        int a = tris[triangle * 3], b = tris[triangle * 3 + 1], c = tris[triangle * 3 + 2];
        int needed = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 ? 1 : 0) + (remap[c] < 0 ? 1 : 0);
        if (positions.Count + needed > MaxVertices) return false;
        indices.Add(Vertex(a));
        indices.Add(Vertex(mirrored ? c : b));
        indices.Add(Vertex(mirrored ? b : c));
        return true;
    }

    int Vertex(int i)
    {
        if (remap[i] >= 0) return remap[i];
        var n = i < source.normals.Length ? Vector3.TransformNormal(source.normals[i], normalMatrix) : Vector3.UnitY;
        positions.Add(Vector3.Transform(source.vertices[i], world));
        normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(i < source.uv.Length ? source.uv[i] : Vector2.Zero);
        colors.Add(i < source.colors.Length ? source.colors[i] * tint : tint);
        layers.Add(layer);
        remap[i] = positions.Count - 1;
        return remap[i];
    }

    /// <summary>The mesh of everything added (with texture layers when asked); the builder is empty afterwards.</summary>
    internal Mesh ToMesh(string name, bool withLayers)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors = colors.ToArray();
        if (withLayers) mesh.textureLayers = layers.ToArray();
        mesh.triangles = indices.ToArray();
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        layers.Clear();
        colors.Clear();
        indices.Clear();
        // Vertices of the current source now live in the finished mesh; the next one copies them anew.
        if (source != null) Array.Fill(remap, -1, 0, source.vertexCount);
        return mesh;
    }
}
