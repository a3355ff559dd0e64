using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>A square frame buffer with only a depth texture, for shadow maps.</summary>
internal sealed class DepthTarget
{
    RenderTexture2D target;

    internal int size { get; private set; }

    internal uint framebuffer => target.Id;

    internal uint depthTextureId => target.Depth.Id;

    /// <summary>raylib's view of it, for drawing into it with BeginTextureMode.</summary>
    internal RenderTexture2D renderTexture => target;

    /// <summary>Makes the target the given size (keeping it when it already is); false when the driver refused.</summary>
    internal bool Ensure(int resolution)
    {
        if (size == resolution && target.Id != 0) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint depthTex = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(fbo, depthTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = resolution, Height = resolution, Mipmaps = 1 },
            Depth = new Raylib_cs.Texture2D { Id = depthTex, Width = resolution, Height = resolution, Mipmaps = 1 },
        };
        size = resolution;
        if (!complete) Log.Warning("Shadow map frame buffer is incomplete; shadows are off.");
        return complete;
    }

    internal void Release()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        target = default;
        size = 0;
    }
}
