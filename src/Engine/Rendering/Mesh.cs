using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Triangle mesh data kept on the CPU: positions, normals, texture coordinates, optional per-vertex
/// colours and triangle indices. Front faces wind clockwise as seen from the front. The GPU copy is
/// made lazily the first time a window draws the mesh, and again after the data changes.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexArray = [];
    Vector3[] normalArray = [];
    Vector2[] uvArray = [];
    Color[] colorArray = [];
    int[] triangleArray = [];
    float[] layerArray = [];
    readonly List<SubMesh> parts = new();

    public string name = "Mesh";

    /// <summary>Bumped whenever the data changes; the GPU copy follows it.</summary>
    public int version { get; private set; }

    /// <summary>Local bounds, updated when vertices are assigned.</summary>
    public Bounds bounds { get; set; }

    public Vector3[] vertices
    {
        get => vertexArray;
        set { vertexArray = value; RecalculateBounds(); MarkModified(); }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set { normalArray = value; MarkModified(); }
    }

    /// <summary>Texture coordinates: (0, 0) is the bottom-left of a picture, (1, 1) its top-right.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = value; MarkModified(); }
    }

    /// <summary>Per-vertex colours multiplied into the material colour; empty means white.</summary>
    public Color[] colors
    {
        get => colorArray;
        set { colorArray = value; MarkModified(); }
    }

    /// <summary>Three vertex indices per triangle; assigning them drops the sub-meshes.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set { triangleArray = value; parts.Clear(); MarkModified(); }
    }

    /// <summary>Per vertex, the layer of a <see cref="LayeredTexture"/> it samples; empty for an ordinary texture.</summary>
    internal float[] textureLayers
    {
        get => layerArray;
        set { layerArray = value; MarkModified(); }
    }

    /// <summary>Runs of triangles that renderers can draw on their own (see <see cref="MeshRenderer.subMeshIndex"/>).</summary>
    public IReadOnlyList<SubMesh> subMeshes => parts;

    /// <summary>Marks triangles [first, first + count) as a part of its own; returns the part's index.</summary>
    public int AddSubMesh(int firstTriangle, int triangleCount)
    {
        if (firstTriangle < 0 || triangleCount <= 0 || firstTriangle + triangleCount > this.triangleCount)
            throw new ArgumentOutOfRangeException(nameof(triangleCount), $"triangles {firstTriangle}..{firstTriangle + triangleCount} are not in {this}");
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = firstTriangle * 3; i < (firstTriangle + triangleCount) * 3; i++)
        {
            var v = vertexArray[triangleArray[i]];
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        parts.Add(new SubMesh(firstTriangle, triangleCount, Bounds.FromMinMax(lo, hi)));
        return parts.Count - 1;
    }

    /// <summary>Culls a sub-mesh by a box of its maker's choosing, which must hold its triangles.</summary>
    internal void SetSubMeshBounds(int index, Bounds bounds)
    {
        var part = parts[index];
        var held = bounds;
        held.Encapsulate(part.bounds);
        parts[index] = part with { bounds = held };
    }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    /// <summary>The backend's GPU copy (null until drawn in a window).</summary>
    internal object? gpu;

    /// <summary>Call after changing the arrays in place so the GPU copy is refreshed.</summary>
    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        var lo = vertexArray[0];
        var hi = lo;
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Normals averaged over the triangles that share each vertex (clockwise winding).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertexArray.Length];
        for (int i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";
}
