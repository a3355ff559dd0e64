using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// The GPU copy of a <see cref="Rendering.Mesh"/>. Meshes up to 65,535 vertices upload indexed (raylib's
/// indices are 16-bit); bigger ones upload their triangles unrolled. Texture layers go to the second
/// texture coordinates.
/// </summary>
internal sealed unsafe class GpuMesh
{
    internal RlMesh native;
    internal int version = -1;
    bool loaded;

    /// <summary>Whether triangles are drawn through indices (else vertex i of triangle t is 3t + i).</summary>
    internal bool indexed;

    /// <summary>The up-to-date GPU mesh for the CPU mesh, uploading it when it is new or changed.</summary>
    internal static GpuMesh For(Rendering.Mesh mesh)
    {
        if (mesh.gpu is not GpuMesh g)
        {
            g = new GpuMesh();
            mesh.gpu = g;
            GpuResources.Track(mesh, g.Unload);
        }
        if (g.version != mesh.version) g.Upload(mesh);
        return g;
    }

    void Upload(Rendering.Mesh mesh)
    {
        Unload();
        version = mesh.version;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        if (verts.Length == 0 || tris.Length < 3) return;
        indexed = verts.Length <= ushort.MaxValue;
        int count = indexed ? verts.Length : tris.Length;
        var m = new RlMesh(count, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var n = mesh.normals;
        var t = mesh.uv;
        var c = mesh.colors;
        var layers = mesh.textureLayers;
        Span<Vector2> layer = default;
        if (layers.Length == verts.Length)
        {
            m.AllocTexCoords2();
            layer = m.TexCoords2As<Vector2>();
        }
        Span<Color> col = default;
        if (c.Length == verts.Length)
        {
            m.AllocColors();
            col = m.ColorsAs<Color>();
        }
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : tris[i];
            pos[i] = verts[src];
            nrm[i] = src < n.Length ? n[src] : Vector3.UnitY;
            // Pictures are stored top row first, so GL's v = 0 is their top; meshes count v from the bottom.
            uv[i] = src < t.Length ? new Vector2(t[src].X, 1f - t[src].Y) : Vector2.Zero;
            if (!layer.IsEmpty) layer[i] = new Vector2(layers[src], 0f);
            if (!col.IsEmpty)
            {
                var (r, g, b, a) = c[src].ToBytes();
                col[i] = new Color(r, g, b, a);
            }
        }
        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
        }
        Raylib.UploadMesh(ref m, false);
        // Only a mesh that may be drawn as repeated copies is read back (see RepeatedCopies); any other
        // would keep a second copy of its vertices in memory for nothing.
        if (!indexed || !RepeatedCopies.Repeatable(m.VertexCount)) DropCpuArrays(ref m);
        native = m;
        loaded = true;
    }

    /// <summary>Frees the arrays raylib keeps beside an uploaded mesh; drawing needs only the GPU's buffers.</summary>
    internal static void DropCpuArrays(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.TexCoords2);
        Raylib.MemFree(m.Colors);
        Raylib.MemFree(m.Indices);
        m.Vertices = m.Normals = m.TexCoords = m.TexCoords2 = null;
        m.Colors = null;
        m.Indices = null;
    }

    internal bool isEmpty => !loaded;

    /// <summary>The mesh repeated for drawing many copies at once, once one was asked for (<see cref="RepeatedCopies"/>).</summary>
    internal GpuMesh? repeated;

    /// <summary>A GPU mesh around an uploaded indexed raylib mesh of our own making.</summary>
    internal static GpuMesh Wrap(RlMesh uploaded) => new() { native = uploaded, indexed = true, loaded = true };

    internal void Unload()
    {
        repeated?.Unload();
        repeated = null;
        if (!loaded) return;
        loaded = false;
        version = -1;
        Raylib.UnloadMesh(native);
        native = default;
    }
}
