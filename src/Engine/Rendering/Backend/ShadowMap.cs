using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Hard shadows from the sun, seen along the light. The static batches around the viewer, and every
/// caster that has stood still for a second, are drawn into a kept map, drawn again only when the
/// viewer's place along the light, snapped to a quarter of the shadow distance, changes, or the sun
/// turns by more than half a degree, or that set of casters or the settings change. The lighting shader
/// reads a shown map: a copy of the kept one into which every other caster (people, vehicles, props
/// on the move) is drawn each frame, after the spots where they were drawn the frame before got the
/// kept depths back. One map, read four times per pixel for soft edges: a software rasteriser would run
/// both sides of a branch between two maps.
/// </summary>
internal sealed class ShadowMap
{
    const int CullBack = 1;
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    readonly DepthTarget kept = new(compared: false), shown = new(compared: true);
    readonly DrawList movingCasters = new(), keptCasters = new();
    readonly MeshBatcher batcher = new();
    readonly DepthShader single = new(false), instanced = new(true);
    readonly ShadowFootprints footprints = new();

    /// <summary>
    /// Frames a caster stands still before it joins the kept map. Casters join together, on frames that
    /// are a multiple of it, so things coming to rest redraw the kept map at most that often.
    /// </summary>
    internal const int SettleFrames = 60;

    /// <summary>How far the sun turns before the maps follow: a slow day cycle redraws the kept map now and then, not every frame.</summary>
    static readonly float SunStepCosine = MathF.Cos(0.5f * MathF.PI / 180f);

    /// <summary>What the kept map was drawn for; a change means drawing it again.</summary>
    readonly record struct KeptView(Vector3 light, Vector3 snappedEye, int resolution, float distance, int keptCount, int keptHash);

    KeptView drawnFor;
    bool keptValid;

    /// <summary>World to the maps' clip space.</summary>
    internal Matrix4x4 lightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The map the lighting shader reads.</summary>
    internal uint depthTextureId => shown.depthTextureId;

    /// <summary>Side of the shown map in texels.</summary>
    internal int resolution => shown.width;

    /// <summary>How often the kept map has been drawn (tests check that it is kept).</summary>
    internal int keptRenders { get; private set; }

    /// <summary>Renders the maps for shadows within <paramref name="distance"/> of the viewer; false when it could not.</summary>
    internal bool Render(Camera viewer, Light sun, int resolution, float distance)
    {
        if (!kept.Ensure(resolution, resolution) || !shown.Ensure(resolution, resolution)) return false;
        var dir = Vector3.Normalize(sun.direction);
        if (keptValid && Vector3.Dot(dir, drawnFor.light) > SunStepCosine) dir = drawnFor.light;
        var rotation = Euler.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation), out var toLight);
        var eye = Vector3.Transform(viewer.transform.position, toLight);

        // The map reaches a snap step beyond the shadow distance, so the viewer stays covered
        // however it stands within its snapped cell.
        float step = distance / 4f, half = distance + step, depth = distance * 4f;
        var snapped = new Vector3(MathF.Round(eye.X / step), MathF.Round(eye.Y / step), MathF.Round(eye.Z / step)) * step;
        var view = toLight * Matrix4x4.CreateTranslation(-snapped.X, -snapped.Y, -(snapped.Z - depth * 0.5f));
        var projection = Projection.Orthographic(half, half, 0f, depth);
        lightViewProjection = view * projection;
        var frustum = Frustum.FromMatrix(lightViewProjection);

        var (keptCount, keptHash) = GatherMovingCasters(frustum);
        var wanted = new KeptView(dir, snapped, resolution, distance, keptCount, keptHash);
        DrawCounter.BeginShadowPass();
        if (!keptValid || wanted != drawnFor)
        {
            GatherKeptCasters(frustum);
            batcher.Gather(keptCasters, shadowCastersOnly: true);
            Draw(kept, view, projection, clear: true);
            CopyKeptIntoShown();
            footprints.Clear();
            drawnFor = wanted;
            keptValid = true;
            keptRenders++;
        }
        batcher.Gather(movingCasters, shadowCastersOnly: true);
        Draw(shown, view, projection, clear: false);
        DrawCounter.EndShadowPass();
        return true;
    }

    /// <summary>
    /// Collects the casters on the move and remembers where they draw; returns how many casters the
    /// kept map holds, and a hash of which, so a change to them redraws it.
    /// </summary>
    (int count, int hash) GatherMovingCasters(in Frustum frustum)
    {
        movingCasters.meshCount = 0;
        int count = 0, hash = 0, frame = Time.frameCount;
        bool settleNow = frame % SettleFrames == 0;
        var renderers = RenderWorld.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castsShadowNow) continue;
            if (r.isStaticBatch || (Settled(r, frame, settleNow) && frustum.Intersects(r.bounds)))
            {
                count++;
                hash = unchecked(hash + RuntimeHelpers.GetHashCode(r));
            }
            else if (!r.shadowState.settled && frustum.Intersects(r.bounds)) r.Submit(movingCasters);
        }
        return (count, hash);
    }

    /// <summary>Whether the caster has stood still long enough to be kept; a caster that moves is on the move again at once.</summary>
    static bool Settled(Renderer r, int frame, bool settleNow)
    {
        if (r.poseStamp is not long pose)
        {
            r.shadowState.settled = false;
            return false;
        }
        ref var state = ref r.shadowState;
        if (pose != state.pose) state = (pose, frame, false);
        else if (!state.settled && settleNow && frame - state.stillSince >= SettleFrames) state.settled = true;
        return state.settled;
    }

    void GatherKeptCasters(in Frustum frustum)
    {
        keptCasters.meshCount = 0;
        var renderers = RenderWorld.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.castsShadowNow && (r.isStaticBatch || r.shadowState.settled) && frustum.Intersects(r.bounds)) r.Submit(keptCasters);
        }
    }

    /// <summary>Draws the gathered casters into a map; into the shown one, after putting back the kept depths where last frame's moving casters were.</summary>
    void Draw(DepthTarget target, in Matrix4x4 view, in Matrix4x4 projection, bool clear)
    {
        Raylib.BeginTextureMode(target.renderTexture);
        if (clear) Raylib.ClearBackground(Raylib_cs.Color.White);
        FrameRenderer.BeginWorldSpace(view, projection);
        if (target == shown)
        {
            footprints.Restore(kept.depthTextureId);
            for (int i = 0; i < movingCasters.meshCount; i++)
                footprints.Add(movingCasters.meshes[i].bounds, lightViewProjection, 1f / target.width);
        }
        // Only back faces go into the map, which keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(CullBack);
        batcher.DrawDepth(single, instanced);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    void CopyKeptIntoShown()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, shown.framebuffer);
        // raylib passes the second corner where its parameters say width and height.
        BlitFramebuffer(0, 0, kept.width, kept.height, 0, 0, shown.width, shown.height, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>rlgl's frame buffer copy; the managed binding lacks its arguments.</summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    internal void Unload()
    {
        kept.Release();
        shown.Release();
        keptValid = false;
        footprints.Unload();
        single.Unload();
        instanced.Unload();
    }
}
