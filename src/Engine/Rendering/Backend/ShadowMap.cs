using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Hard shadows from the sun: the casters around the viewer are drawn into a depth texture from an
/// orthographic view along the light, which the lighting shader then compares against.
/// </summary>
internal sealed class ShadowMap
{
    const int CullBack = 1;

    RenderTexture2D target;
    int size;
    readonly DrawList casters = new();
    readonly MeshBatcher batcher = new();
    readonly DepthShader single = new(false), instanced = new(true);

    /// <summary>World to light clip space of the last pass.</summary>
    internal Matrix4x4 lightViewProjection { get; private set; } = Matrix4x4.Identity;

    internal uint depthTextureId => target.Depth.Id;

    internal float texelSize => size > 0 ? 1f / size : 0f;

    /// <summary>Renders the casters within <paramref name="radius"/> of the viewer; false when it could not.</summary>
    internal bool Render(Camera viewer, Light sun, int resolution, float radius)
    {
        if (!EnsureTarget(resolution)) return false;
        var dir = Vector3.Normalize(sun.direction);
        var eye = viewer.transform.position;
        // Centre the light's view a little ahead of the viewer, where most of the visible ground is.
        var center = eye + viewer.transform.forward * (radius * 0.5f);
        float depth = radius * 4f;
        var rotation = Euler.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center - dir * (depth * 0.5f));
        Matrix4x4.Invert(placement, out var view);
        // Snap to whole texels so shadow edges do not shimmer as the viewer moves.
        float texelWorld = radius * 2f / size;
        var origin = Vector3.Transform(Vector3.Zero, view);
        view.M41 -= origin.X - MathF.Floor(origin.X / texelWorld) * texelWorld;
        view.M42 -= origin.Y - MathF.Floor(origin.Y / texelWorld) * texelWorld;
        var projection = Projection.Orthographic(radius, radius, 0f, depth);
        lightViewProjection = view * projection;

        GatherCasters(Frustum.FromMatrix(lightViewProjection));
        batcher.Gather(casters, shadowCastersOnly: true);

        DrawCounter.BeginShadowPass();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        FrameRenderer.BeginWorldSpace(view, projection);
        // Only back faces go into the map, which keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(CullBack);
        batcher.DrawDepth(single, instanced);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        DrawCounter.EndShadowPass();
        return true;
    }

    void GatherCasters(Frustum frustum)
    {
        casters.meshCount = 0;
        var renderers = RenderWorld.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.castShadows && frustum.Intersects(r.bounds)) r.Submit(casters);
        }
    }

    bool EnsureTarget(int resolution)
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

    void Release()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        target = default;
        size = 0;
    }

    internal void Unload()
    {
        Release();
        single.Unload();
        instanced.Unload();
    }
}
