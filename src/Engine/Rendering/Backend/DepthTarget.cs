using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// A frame buffer with only a depth texture, for shadow maps. A compared target is read with depth
/// comparison and bilinear filtering, so one lookup weighs four texels (2 × 2 filtering in one read),
/// and reads beyond its edge count as lit; an other one is read for its depths.
/// </summary>
internal sealed unsafe class DepthTarget(bool compared)
{
    RenderTexture2D target;

    internal int width { get; private set; }

    internal int height { get; private set; }

    internal uint framebuffer => target.Id;

    internal uint depthTextureId => target.Depth.Id;

    /// <summary>raylib's view of it, for drawing into it with BeginTextureMode.</summary>
    internal RenderTexture2D renderTexture => target;

    /// <summary>Makes the target the given size (keeping it when it already is); false when the driver refused.</summary>
    internal bool Ensure(int newWidth, int newHeight)
    {
        if (width == newWidth && height == newHeight && target.Id != 0) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint depthTex = Rlgl.LoadTextureDepth(newWidth, newHeight, false);
        Rlgl.FramebufferAttach(fbo, depthTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (compared)
        {
            GlFunctions.BindTexture(GlFunctions.Texture2D, depthTex);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureCompareMode, GlFunctions.CompareRefToTexture);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureCompareFunc, GlFunctions.LessOrEqual);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureMinFilter, GlFunctions.Linear);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureMagFilter, GlFunctions.Linear);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureWrapS, GlFunctions.ClampToBorder);
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureWrapT, GlFunctions.ClampToBorder);
            float* far = stackalloc float[] { 1f, 1f, 1f, 1f };
            GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureBorderColor, far);
            GlFunctions.BindTexture(GlFunctions.Texture2D, 0);
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = newWidth, Height = newHeight, Mipmaps = 1 },
            Depth = new Raylib_cs.Texture2D { Id = depthTex, Width = newWidth, Height = newHeight, Mipmaps = 1 },
        };
        width = newWidth;
        height = newHeight;
        if (!complete) Log.Warning("Shadow map frame buffer is incomplete; shadows are off.");
        return complete;
    }

    internal void Release()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        target = default;
        width = height = 0;
    }
}
