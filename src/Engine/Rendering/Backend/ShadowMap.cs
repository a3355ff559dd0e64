using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Hard shadows from the sun, in two depth maps seen along the light. The far map holds the static
/// batches around the viewer and is kept from frame to frame: it is drawn again only when the viewer's
/// place along the light, snapped to a quarter of the shadow distance, changes, or the sun turns, or
/// the static scenery or the settings change. The near map covers the area round the viewer at the
/// same texel size: each frame it starts as a copy of the far map's texels there, and every other
/// caster (people, vehicles, props) is drawn on top. The lighting shader reads the near map where it
/// covers a pixel and the far map elsewhere.
/// </summary>
internal sealed class ShadowMap
{
    const int CullBack = 1;
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    readonly DepthTarget far = new(), near = new();
    readonly DrawList movingCasters = new(), staticCasters = new();
    readonly MeshBatcher batcher = new();
    readonly DepthShader single = new(false), instanced = new(true);

    /// <summary>What the far map was drawn for; a change means drawing it again.</summary>
    readonly record struct FarView(Quaternion light, Vector3 snappedEye, int resolution, float distance, int staticCount, int staticHash);

    FarView drawnFor;
    bool farValid;

    /// <summary>World to the far map's clip space.</summary>
    internal Matrix4x4 lightViewProjection { get; private set; } = Matrix4x4.Identity;

    internal uint depthTextureId => far.depthTextureId;

    internal float texelSize => far.size > 0 ? 1f / far.size : 0f;

    internal uint nearDepthTextureId => near.depthTextureId;

    internal float nearTexelSize => near.size > 0 ? 1f / near.size : 0f;

    /// <summary>Maps far-map coordinates (0–1) to near-map ones: xy scale, zw offset.</summary>
    internal Vector4 nearArea { get; private set; }

    /// <summary>How often the far map has been drawn (tests check that it is kept).</summary>
    internal int farRenders { get; private set; }

    /// <summary>Renders the maps for shadows within <paramref name="distance"/> of the viewer; false when it could not.</summary>
    internal bool Render(Camera viewer, Light sun, int resolution, float distance)
    {
        int nearSize = Math.Max(1, resolution / 2);
        if (!far.Ensure(resolution) || !near.Ensure(nearSize)) return false;
        var dir = Vector3.Normalize(sun.direction);
        var rotation = Euler.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation), out var toLight);
        var eye = Vector3.Transform(viewer.transform.position, toLight);

        // The far map reaches a snap step beyond the shadow distance, so the viewer stays covered
        // however it stands within its snapped cell.
        float step = distance / 4f, half = distance + step, depth = distance * 4f;
        var snapped = new Vector3(MathF.Round(eye.X / step), MathF.Round(eye.Y / step), MathF.Round(eye.Z / step)) * step;
        float nearPlane = snapped.Z - depth * 0.5f;
        var farView = toLight * Matrix4x4.CreateTranslation(-snapped.X, -snapped.Y, -nearPlane);
        var farProjection = Projection.Orthographic(half, half, 0f, depth);

        // The near map: whole far-map texels round the viewer, so its copy lines up exactly.
        float texel = half * 2f / resolution, nearHalf = nearSize * texel * 0.5f;
        int column = Math.Clamp((int)MathF.Round((eye.X - nearHalf - (snapped.X - half)) / texel), 0, resolution - nearSize);
        int row = Math.Clamp((int)MathF.Round((eye.Y - nearHalf - (snapped.Y - half)) / texel), 0, resolution - nearSize);
        var nearCentre = new Vector2(snapped.X - half + column * texel + nearHalf, snapped.Y - half + row * texel + nearHalf);
        var nearView = toLight * Matrix4x4.CreateTranslation(-nearCentre.X, -nearCentre.Y, -nearPlane);
        var nearProjection = Projection.Orthographic(nearHalf, nearHalf, 0f, depth);

        var (staticCount, staticHash) = GatherMovingCasters(Frustum.FromMatrix(nearView * nearProjection));
        var view = new FarView(rotation, snapped, resolution, distance, staticCount, staticHash);
        if (!farValid || view != drawnFor)
        {
            GatherStaticCasters(Frustum.FromMatrix(farView * farProjection));
            batcher.Gather(staticCasters, shadowCastersOnly: true);
            Draw(far, farView, farProjection, clear: true);
            drawnFor = view;
            farValid = true;
            farRenders++;
        }
        lightViewProjection = farView * farProjection;
        float scale = half / nearHalf;
        nearArea = new Vector4(scale, scale, -(float)column / nearSize, -(float)row / nearSize);

        CopyFarIntoNear(column, row, nearSize);
        batcher.Gather(movingCasters, shadowCastersOnly: true);
        Draw(near, nearView, nearProjection, clear: false);
        return true;
    }

    /// <summary>Collects the casters that are not static batches; returns how many static ones there are, and a hash of which.</summary>
    (int count, int hash) GatherMovingCasters(Frustum frustum)
    {
        movingCasters.meshCount = 0;
        int count = 0, hash = 0;
        var renderers = RenderWorld.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castShadows) continue;
            if (r.isStaticBatch)
            {
                count++;
                hash = unchecked(hash + RuntimeHelpers.GetHashCode(r));
            }
            else if (frustum.Intersects(r.bounds)) r.Submit(movingCasters);
        }
        return (count, hash);
    }

    void GatherStaticCasters(Frustum frustum)
    {
        staticCasters.meshCount = 0;
        var renderers = RenderWorld.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.castShadows && r.isStaticBatch && frustum.Intersects(r.bounds)) r.Submit(staticCasters);
        }
    }

    void Draw(DepthTarget target, in Matrix4x4 view, in Matrix4x4 projection, bool clear)
    {
        DrawCounter.BeginShadowPass();
        Raylib.BeginTextureMode(target.renderTexture);
        if (clear) Raylib.ClearBackground(Raylib_cs.Color.White);
        FrameRenderer.BeginWorldSpace(view, projection);
        // Only back faces go into the map, which keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(CullBack);
        batcher.DrawDepth(single, instanced);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        DrawCounter.EndShadowPass();
    }

    /// <summary>Starts the near map as the far map's texels under it.</summary>
    void CopyFarIntoNear(int column, int row, int nearSize)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, far.framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, near.framebuffer);
        // raylib passes the second corner where its parameters say width and height.
        BlitFramebuffer(column, row, column + nearSize, row + nearSize, 0, 0, nearSize, nearSize, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>rlgl's frame buffer copy; the managed binding lacks its arguments.</summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    internal void Unload()
    {
        far.Release();
        near.Release();
        farValid = false;
        single.Unload();
        instanced.Unload();
    }
}
