using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>The GPU copy of a <see cref="Texture"/>: a sampled texture, a texture array, or a frame buffer for a render texture.</summary>
internal sealed unsafe class GpuTexture
{
    internal RlTexture texture;
    internal RenderTexture2D target;
    internal bool isTarget;
    /// <summary>A texture array, bound to its own target rather than as a 2D texture.</summary>
    internal bool isLayered;
    int version = -1;
    bool loaded;
    FilterMode filter;
    TextureWrapMode wrap;

    /// <summary>The sampled GPU texture for a texture, uploading or creating it as needed.</summary>
    internal static RlTexture For(Texture texture) => Ensure(texture).texture;

    /// <summary>The GPU id to bind when drawing the texture as a picture (the colour buffer of a render target).</summary>
    internal static uint IdOf(Texture texture) =>
        texture is RenderTexture rt ? TargetFor(rt).Texture.Id : For(texture).Id;

    /// <summary>The frame buffer of a render texture, created on first use.</summary>
    internal static RenderTexture2D TargetFor(RenderTexture texture) => Ensure(texture).target;

    static GpuTexture Ensure(Texture texture)
    {
        if (texture.gpu is not GpuTexture g)
        {
            g = new GpuTexture();
            texture.gpu = g;
            GpuResources.Track(texture, g.Unload);
        }
        switch (texture)
        {
            case Rendering.Texture2D cpu when g.version != cpu.version || !g.loaded:
                g.Upload(cpu);
                break;
            case RenderTexture rt when !g.loaded:
                g.Create(rt);
                break;
            case LayeredTexture layers when !g.loaded:
                g.Upload(layers);
                break;
        }
        if (g.filter != texture.filterMode || g.wrap != texture.wrapMode) g.ApplySampling(texture);
        return g;
    }

    void Upload(Rendering.Texture2D cpu)
    {
        if (loaded && texture.Width == cpu.width && texture.Height == cpu.height)
        {
            fixed (byte* p = cpu.pixels) Raylib.UpdateTexture(texture, p);
            if (texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref texture);
        }
        else
        {
            Unload();
            fixed (byte* p = cpu.pixels)
            {
                var image = new Image { Data = p, Width = cpu.width, Height = cpu.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // Mip levels keep tiled ground and facades from shimmering in the distance.
            Raylib.GenTextureMipmaps(ref texture);
            loaded = true;
            ApplySampling(cpu);
        }
        version = cpu.version;
    }

    void Upload(LayeredTexture layers)
    {
        uint id;
        GlFunctions.GenTextures(1, &id);
        GlFunctions.BindTexture(GlFunctions.Texture2DArray, id);
        // Mip levels keep tiled facades from shimmering in the distance, layer by layer. They are made
        // here rather than by the driver: the software rasteriser's own generation leaves an array that
        // stalls every frame at its first draw until all drawn so far is rasterised (about a millisecond).
        var level = layers.pixels;
        int width = layers.width, height = layers.height;
        for (int i = 0; ; i++)
        {
            fixed (byte* p = level)
                GlFunctions.TexImage3D(GlFunctions.Texture2DArray, i, GlFunctions.Rgba8, width, height, layers.layers, GlFunctions.Rgba, GlFunctions.UnsignedByte, p);
            if (width == 1 && height == 1) break;
            level = MipChain.Halve(level, width, height, layers.layers, out width, out height);
        }
        GlFunctions.BindTexture(GlFunctions.Texture2DArray, 0);
        texture = new RlTexture { Id = id, Width = layers.width, Height = layers.height, Mipmaps = 2, Format = PixelFormat.UncompressedR8G8B8A8 };
        isLayered = true;
        loaded = true;
        ApplySampling(layers);
    }

    void Create(RenderTexture rt)
    {
        target = Raylib.LoadRenderTexture(rt.width, rt.height);
        texture = target.Texture;
        isTarget = true;
        loaded = true;
        ApplySampling(rt);
    }

    void ApplySampling(Texture t)
    {
        filter = t.filterMode;
        wrap = t.wrapMode;
        if (isLayered)
        {
            // As raylib's bilinear filter with mip levels: the nearest level only.
            GlFunctions.BindTexture(GlFunctions.Texture2DArray, texture.Id);
            GlFunctions.TexParameter(GlFunctions.Texture2DArray, GlFunctions.TextureMinFilter, filter == FilterMode.Point ? GlFunctions.NearestMipmapNearest : GlFunctions.LinearMipmapNearest);
            GlFunctions.TexParameter(GlFunctions.Texture2DArray, GlFunctions.TextureMagFilter, filter == FilterMode.Point ? GlFunctions.Nearest : GlFunctions.Linear);
            int mode = wrap == TextureWrapMode.Repeat ? GlFunctions.Repeat : GlFunctions.ClampToEdge;
            GlFunctions.TexParameter(GlFunctions.Texture2DArray, GlFunctions.TextureWrapS, mode);
            GlFunctions.TexParameter(GlFunctions.Texture2DArray, GlFunctions.TextureWrapT, mode);
            GlFunctions.BindTexture(GlFunctions.Texture2DArray, 0);
            return;
        }
        // With mip levels raylib's bilinear filter samples the nearest level only: half the texel reads of trilinear.
        Raylib.SetTextureFilter(texture, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    internal void Unload()
    {
        if (!loaded) return;
        loaded = false;
        version = -1;
        if (isTarget) Raylib.UnloadRenderTexture(target);
        else Raylib.UnloadTexture(texture);
        texture = default;
        target = default;
        isTarget = false;
        isLayered = false;
    }
}
