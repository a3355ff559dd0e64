using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// One draw call for a run of a mesh's triangles: what raylib's DrawMesh does for the uniforms our
/// shaders read, but for any part of the mesh, so neighbouring parts of a static batch go out as one call.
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
    /// layered texture is bound as an array.
    /// </summary>
    internal static void Draw(GpuMesh mesh, in Shader shader, RlColor color, uint textureId, in Matrix4x4 world,
        in Matrix4x4 viewProjection, int firstTriangle, int triangleCount, bool layeredTexture = false)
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
        if (mesh.indexed) Rlgl.DrawVertexArrayElements(firstTriangle * 3, triangleCount * 3, null);
        else Rlgl.DrawVertexArray(firstTriangle * 3, triangleCount * 3);
        Rlgl.DisableVertexArray();
        if (layeredTexture) GlFunctions.BindTexture(GlFunctions.Texture2DArray, 0);
        else if (textureId != 0) Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCounter.Add(triangleCount);
    }
}
