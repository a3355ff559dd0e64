namespace Zentharo.Engine.Rendering.Backend;

/// <summary>How a draw samples its surface texture, which picks the lighting shader's variant.</summary>
internal enum SurfaceTexture { Textured, Untextured, Layered }

/// <summary>
/// The lighting shader's variants for one kind of pass (with or without shadows): single and instanced
/// draws of textured and plain surfaces, and single draws of layered textures. Plain surfaces read no
/// texture at all, which a software rasteriser repays on every pixel.
/// </summary>
internal sealed class LitShaderSet
{
    readonly LitShader textured, untextured, layered, texturedInstanced, untexturedInstanced;

    internal LitShaderSet(bool shadows)
    {
        textured = new(false, shadows, SurfaceTexture.Textured);
        untextured = new(false, shadows, SurfaceTexture.Untextured);
        layered = new(false, shadows, SurfaceTexture.Layered);
        texturedInstanced = new(true, shadows, SurfaceTexture.Textured);
        untexturedInstanced = new(true, shadows, SurfaceTexture.Untextured);
        all = [textured, untextured, layered, texturedInstanced, untexturedInstanced];
    }

    /// <summary>Every variant, for setting the per-camera uniforms.</summary>
    internal LitShader[] all { get; }

    internal static SurfaceTexture KindOf(Texture? texture) =>
        texture == null ? SurfaceTexture.Untextured : texture is LayeredTexture ? SurfaceTexture.Layered : SurfaceTexture.Textured;

    /// <summary>The variant for a single draw of a surface with this texture.</summary>
    internal LitShader Single(Texture? texture) => KindOf(texture) switch
    {
        SurfaceTexture.Untextured => untextured,
        SurfaceTexture.Layered => layered,
        _ => textured,
    };

    /// <summary>The variant for an instanced draw (layered textures are never instanced).</summary>
    internal LitShader Instanced(Texture? texture) => texture == null ? untexturedInstanced : texturedInstanced;

    internal void Unload()
    {
        foreach (var shader in all) shader.Unload();
    }
}
