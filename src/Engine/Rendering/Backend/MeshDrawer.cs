using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// One draw call for runs of a mesh's triangles: what raylib's DrawMesh does for the uniforms our
/// shaders read, but for any parts of the mesh, so the visible cells of a static batch go out as one call.
/// </summary>
internal static unsafe class MeshDrawer
{
    const int MatrixMvp = (int)ShaderLocationIndex.MatrixMvp, MatrixModel = (int)ShaderLocationIndex.MatrixModel,
        MatrixNormal = (int)ShaderLocationIndex.MatrixNormal, ColorDiffuse = (int)ShaderLocationIndex.ColorDiffuse,
        MapAlbedo = (int)ShaderLocationIndex.MapAlbedo;

    /// <summary>The view and projection rlgl holds for the current 3D pass, as one row-vector matrix.</summary>
    internal static Matrix4x4 CurrentViewProjection() =>
        Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());

    /// <summary>
    /// Draws triangles [<paramref name="firstTriangle"/>, + <paramref name="triangleCount"/>) placed by
    /// <paramref name="world"/> (row-vector form); a texture id of 0 leaves the sampler alone, and a
    /// layered texture is bound as an array. Returns the triangles drawn.
    /// </summary>
    internal static int Draw(GpuMesh mesh, in Shader shader, RlColor color, uint textureId, in Matrix4x4 world,
        in Matrix4x4 viewProjection, int firstTriangle, int triangleCount, bool layeredTexture = false)
    {
        var run = new TriangleRun(firstTriangle, triangleCount);
        return Draw(mesh, shader, color, textureId, world, viewProjection, new ReadOnlySpan<TriangleRun>(in run), layeredTexture);
    }

    /// <summary>Draws several runs of the mesh's triangles in one call, with one set of uniforms; returns the triangles drawn.</summary>
    internal static int Draw(GpuMesh mesh, in Shader shader, RlColor color, uint textureId, in Matrix4x4 world,
        in Matrix4x4 viewProjection, ReadOnlySpan<TriangleRun> runs, bool layeredTexture = false)
    {
        int* locs = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        if (locs[ColorDiffuse] != -1)
        {
            var c = new Vector4(color.R, color.G, color.B, color.A) / 255f;
            Rlgl.SetUniform(locs[ColorDiffuse], &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (locs[MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[MatrixModel], Matrix4x4.Transpose(world));
        if (locs[MatrixNormal] != -1)
        {
            // GLSL wants the inverse transpose of the model matrix; in raylib's layout that is the plain inverse.
            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(locs[MatrixNormal], inverse);
        }
        Rlgl.SetUniformMatrix(locs[MatrixMvp], Matrix4x4.Transpose(world * viewProjection));
        if (textureId != 0)
        {
            int slot = 0;
            Rlgl.ActiveTextureSlot(0);
            if (layeredTexture) GlFunctions.BindTexture(GlFunctions.Texture2DArray, textureId);
            else Rlgl.EnableTexture(textureId);
            Rlgl.SetUniform(locs[MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.EnableVertexArray(mesh.native.VaoId);
        int triangles = DrawRuns(mesh, runs);
        Rlgl.DisableVertexArray();
        if (layeredTexture) GlFunctions.BindTexture(GlFunctions.Texture2DArray, 0);
        else if (textureId != 0) Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCounter.Add(triangles);
        return triangles;
    }

    /// <summary>At most this many runs go to the driver in one call, so their lists fit on the stack.</summary>
    const int MaxRunsPerCall = 256;

    /// <summary>Issues the runs with the bound vertex array; returns the triangles drawn.</summary>
    static int DrawRuns(GpuMesh mesh, ReadOnlySpan<TriangleRun> runs)
    {
        if (runs.Length == 1)
        {
            var (first, count) = runs[0];
            if (mesh.indexed) Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);
            else Rlgl.DrawVertexArray(first * 3, count * 3);
            return count;
        }
        int* counts = stackalloc int[MaxRunsPerCall];
        int* firsts = stackalloc int[MaxRunsPerCall];
        void** offsets = stackalloc void*[MaxRunsPerCall];
        int total = 0;
        for (int start = 0; start < runs.Length; start += MaxRunsPerCall)
        {
            var part = runs.Slice(start, Math.Min(MaxRunsPerCall, runs.Length - start));
            for (int i = 0; i < part.Length; i++)
            {
                counts[i] = part[i].count * 3;
                firsts[i] = part[i].first * 3;
                // Offsets are in bytes into the mesh's 16-bit index buffer.
                offsets[i] = (void*)((nint)firsts[i] * sizeof(ushort));
                total += part[i].count;
            }
            if (mesh.indexed) GlFunctions.MultiDrawElements(GlFunctions.Triangles, counts, GlFunctions.UnsignedShort, offsets, part.Length);
            else GlFunctions.MultiDrawArrays(GlFunctions.Triangles, firsts, counts, part.Length);
        }
        return total;
    }
}

/// <summary>Triangles [<see cref="first"/>, + <see cref="count"/>) of a mesh.</summary>
internal readonly record struct TriangleRun(int first, int count);
