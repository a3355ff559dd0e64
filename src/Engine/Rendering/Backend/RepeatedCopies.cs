using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Many copies of one small mesh in one draw: the mesh's vertices repeated side by side in one buffer, each
/// vertex naming its copy in its second texture coordinate, and the copies' placements in a uniform array of
/// the instanced shaders. A software rasteriser runs its whole vertex pipeline once per hardware instance,
/// which for a box of 24 vertices costs far more than the box; this way a crowd's parts cost what their vertices do.
/// </summary>
internal static unsafe class RepeatedCopies
{
    /// <summary>The most copies one draw places, as the driver's vertex uniforms allow (256 at most).</summary>
    internal static int perDraw { get; private set; } = MinPerDraw;

    const int MinPerDraw = 16, MaxPerDraw = 256, MaxVertexUniformComponents = 0x8B4A;

    /// <summary>Sizes the placement array to the driver, keeping room for the shaders' other uniforms.</summary>
    internal static void Configure()
    {
        int components = GlFunctions.GetInteger(MaxVertexUniformComponents);
        perDraw = Math.Clamp(components / 16 - 32, MinPerDraw, MaxPerDraw);
    }

    /// <summary>How many copies of the mesh one draw of its repeated form holds: 0 when it cannot be repeated.</summary>
    internal static int CopiesOf(GpuMesh mesh) =>
        mesh.isEmpty || !mesh.indexed || !Repeatable(mesh.native.VertexCount) ? 0 : Math.Min(perDraw, ushort.MaxValue / mesh.native.VertexCount);

    /// <summary>Whether at least two copies of an indexed mesh of this many vertices fit raylib's 16-bit indices.</summary>
    internal static bool Repeatable(int vertexCount) => ushort.MaxValue / vertexCount >= 2;

    /// <summary>
    /// Sets the placements of the next draw's copies on an instanced shader: column-vector matrices (each
    /// <see cref="MeshBatcher"/> instance matrix, transposed from ours) whose bottom rows may carry a tint.
    /// </summary>
    internal static void SetPlacements(in Shader shader, int location, ReadOnlySpan<Matrix4x4> placements)
    {
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* first = placements) Rlgl.SetUniformMatrices(location, first, placements.Length);
    }

    /// <summary>The repeated form of the mesh (<see cref="CopiesOf"/> copies), built on first use and freed with the mesh.</summary>
    internal static GpuMesh For(GpuMesh mesh)
    {
        if (mesh.repeated is { } built) return built;
        int copies = CopiesOf(mesh);
        if (copies == 0) throw new InvalidOperationException("this mesh cannot be repeated");
        var source = mesh.native;
        int vertices = source.VertexCount, indices = source.TriangleCount * 3;
        var m = new RlMesh(vertices * copies, source.TriangleCount * copies);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocTexCoords2();
        m.AllocIndices();
        bool coloured = source.Colors != null;
        if (coloured) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var copy = m.TexCoords2As<Vector2>();
        var idx = m.IndicesAs<ushort>();
        var col = coloured ? m.ColorsAs<Raylib_cs.Color>() : default;
        var sourceIndices = source.IndicesAs<ushort>();
        for (int k = 0; k < copies; k++)
        {
            int offset = k * vertices;
            source.VerticesAs<Vector3>().CopyTo(pos.Slice(offset));
            source.NormalsAs<Vector3>().CopyTo(nrm.Slice(offset));
            source.TexCoordsAs<Vector2>().CopyTo(uv.Slice(offset));
            if (coloured) source.ColorsAs<Raylib_cs.Color>().CopyTo(col.Slice(offset));
            copy.Slice(offset, vertices).Fill(new Vector2(k, 0f));
            for (int i = 0; i < indices; i++) idx[k * indices + i] = (ushort)(sourceIndices[i] + offset);
        }
        Raylib.UploadMesh(ref m, false);
        GpuMesh.DropCpuArrays(ref m);
        return mesh.repeated = GpuMesh.Wrap(m);
    }
}
