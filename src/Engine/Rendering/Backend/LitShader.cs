/*
 * Compiles one variant of the lighting program and feeds its uniforms. The constructor looks up
 * the uniform locations once. SetFrame then writes the values shared by a camera's draws, and
 * SetUnlit switches lighting between batches, as MeshBatcher does before it draws. BindShadowMap
 * attaches the depth texture separately, since SetFrame passes only the light's matrix and texel
 * size.
 */
using System.Numerics;
using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>One variant of the lighting shader with its uniform locations.</summary>
internal sealed unsafe class LitShader
{
    internal readonly Shader shader;
    /// <summary>Where the instanced variants take their copies' placements (<see cref="RepeatedCopies"/>); -1 in the others.</summary>
    internal readonly int copyTransforms;
    /// <summary>
    /// A location is -1 when the variant's source lacks that uniform, as with shadowMap without
    /// SHADOWS; GL ignores writes to -1.
    /// </summary>
    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, fogEnd, unlit, shadowMap, lightVP, shadowHalfTexel;
    /// <summary>
    /// The last value sent to the shader; -1 matches neither 0 nor 1, so the first SetUnlit call
    /// writes.
    /// </summary>
    int unlitValue = -1;

    internal LitShader(bool instanced, bool shadows, SurfaceTexture surface)
    {
        // Both stages need the same flags, because outputs such as sunLight and fragLayer must be
        // declared on both sides to link.
        shader = Raylib.LoadShaderFromMemory(
            LitShaderSource.Compose(LitShaderSource.Vertex, instanced, shadows, surface),
            LitShaderSource.Compose(LitShaderSource.Fragment, instanced, shadows, surface));
        this.shadows = shadows;
        copyTransforms = Raylib.GetShaderLocation(shader, "copyTransforms");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        fogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        shadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        lightVP = Raylib.GetShaderLocation(shader, "lightVP");
        shadowHalfTexel = Raylib.GetShaderLocation(shader, "shadowHalfTexel");
    }

    internal bool isValid => Raylib.IsShaderValid(shader);

    /// <summary>Whether this variant reads the shadow map.</summary>
    internal readonly bool shadows;

    /// <summary>Sets the per-camera uniforms: sun, ambient, fog (full at <paramref name="fullFogAt"/> when not 0), the eye position and (shadow variants) how the shadow maps lie.</summary>
    internal void SetFrame(Vector3 eye, float fullFogAt, Light? sun, ShadowMap? maps)
    {
        var dir = sun != null ? Vector3.Normalize(sun.direction) : new Vector3(0.3f, -1f, 0.2f);
        var lc = sun != null ? sun.color * sun.intensity : Core.Color.black;
        var amb = RenderSettings.ambientLight;
        var fc = RenderSettings.fogColor;
        // The fallback direction is about 1.06 long, and the shader's dot product needs unit
        // length.
        Raylib.SetShaderValue(shader, lightDir, Vector3.Normalize(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, new Vector3(lc.r, lc.g, lc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, new Vector3(fc.r, fc.g, fc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensity, RenderSettings.fog ? RenderSettings.fogDensity : 0f, ShaderUniformDataType.Float);
        // Zero skips the shader's distance fog; with 100, fog thickens from 60 and is full at 100.
        Raylib.SetShaderValue(shader, fogEnd, RenderSettings.fog ? fullFogAt : 0f, ShaderUniformDataType.Float);
        if (shadows && maps != null)
        {
            // System.Numerics keeps translation in the bottom row, while the shader multiplies
            // column vectors, hence the transpose.
            Raylib.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(maps.lightViewProjection));
            Raylib.SetShaderValue(shader, shadowHalfTexel, 0.5f / maps.resolution, ShaderUniformDataType.Float);
        }
        SetUnlit(false);
    }

    internal void SetUnlit(bool value)
    {
        int v = value ? 1 : 0;
        // Skips a redundant GL call, which holds only while nothing else writes this uniform.
        if (v == unlitValue) return;
        unlitValue = v;
        Raylib.SetShaderValue(shader, unlit, v, ShaderUniformDataType.Int);
    }

    /// <summary>Binds the shadow map's depth texture to a fixed slot for the next draws.</summary>
    internal void BindShadowMap(ShadowMap maps, int slot)
    {
        // Rlgl.SetUniform writes to the bound program, so the shader must be enabled first.
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(maps.depthTextureId);
        // A sampler uniform takes the slot number, not the texture's id.
        Rlgl.SetUniform(shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        // Later texture binds then go to slot 0 and leave the shadow map in place.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    internal void Unload()
    {
        Raylib.UnloadShader(shader);
    }
}
