using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// The render stage with a window: cameras with target textures first (those due this frame), then the window's cameras in
/// depth order (through the post-process target when the scene is scaled or blurred), debug lines,
/// the overlays, and the end of the frame (<see cref="FramePresenter"/>).
/// </summary>
internal static class FrameRenderer
{
    const int CullFront = 0, CullBack = 1;

    static LitShaderSet? plain, shadowed;
    static ShadowMap? shadows;
    static PostProcess? post;
    static RlTextureSource? textures;
    static BillboardDrawer? billboards;
    static readonly MeshBatcher batcher = new();
    static readonly DrawList list = new();
    static readonly List<Camera> ordered = new(4);
    static readonly Comparison<Camera> byDepth = (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>How often the kept shadow map of the static scenery has been drawn (tests check it is kept).</summary>
    internal static int keptShadowRenders => shadows?.keptRenders ?? 0;

    /// <summary>True between the end of this frame's drawing and the next frame.</summary>
    internal static bool drawnThisFrame => drawnFrame == Time.frameCount;
    static int drawnFrame = -1;

    internal static void Load()
    {
        RepeatedCopies.Configure();
        plain = new LitShaderSet(shadows: false);
        shadowed = new LitShaderSet(shadows: true);
        foreach (var variant in (LitShader[])[.. plain.all, .. shadowed.all])
            if (!variant.isValid) Log.Warning("A lighting shader variant did not compile; its surfaces will draw unlit.");
        textures = new RlTextureSource(Rendering.Texture2D.Solid(Core.Color.white));
        billboards = new BillboardDrawer();
        shadows = new ShadowMap();
        post = new PostProcess();
        flushEveryTriangles = SoftwareRasteriser.IsDrawing() ? SoftwareFlushTriangles : 0;
    }

    /// <summary>How many opaque triangles go out between flushes to the driver (0: none); see <see cref="MeshBatcher.flushEveryTriangles"/>.</summary>
    internal static int flushEveryTriangles
    {
        get => batcher.flushEveryTriangles;
        set => batcher.flushEveryTriangles = value;
    }

    /// <summary>On a software rasteriser, about a third of the city's start view (measured best of 2,000 to 8,000).</summary>
    const int SoftwareFlushTriangles = 3000;

    internal static void Hook()
    {
        Runtime.AddStage(FrameStage.Render, "rendering.draw", Draw);
        Runtime.AddStage(FrameStage.EndOfFrame, "rendering.screenshots", Screenshots.Flush);
    }

    internal static void Unload()
    {
        GpuResources.ReleaseAll();
        plain?.Unload();
        shadowed?.Unload();
        plain = shadowed = null;
        shadows?.Unload();
        post?.Unload();
        shadows = null;
        post = null;
        FramePresenter.Forget();
    }

    static void Draw()
    {
        if (plain == null || post == null) return;
        FramePresenter.ShowPending();
        DrawCounter.BeginFrame();
        GpuResources.Tick();
        if (Time.frameCount % 600 == 0) batcher.Trim();
        ordered.Clear();
        ordered.AddRange(RenderWorld.cameras);
        ordered.Sort(byDepth);

        var main = Camera.main;
        var sun = Light.sun;
        // One shadow map per frame around the main camera, drawn before any target is bound.
        bool castShadows = main != null && sun != null && sun.shadows != LightShadows.None
            && QualitySettings.shadows == ShadowQuality.HardOnly
            && shadows!.Render(main, sun, QualitySettings.shadowResolution, QualitySettings.shadowDistance);

        foreach (var cam in ordered)
        {
            if (cam.targetTexture == null || !DueToDraw(cam)) continue;
            Raylib.BeginTextureMode(GpuTexture.TargetFor(cam.targetTexture));
            RenderCamera(cam, sun, castShadows, withDebugLines: false);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        bool offscreen = post.Begin();
        foreach (var cam in ordered)
            if (cam.targetTexture == null) RenderCamera(cam, sun, castShadows, withDebugLines: cam == main);
        if (offscreen) post.End();

        var overlays = Graphics.overlayList;
        for (int i = 0; i < overlays.Count; i++)
        {
            try { overlays[i].draw(); }
            catch (Exception e) when (!Runtime.RethrowComponentErrors) { Log.Warning($"Overlay '{overlays[i].key}' failed: {e}"); }
        }
        FramePresenter.EndFrame(Window.targetFrameRate);
        drawnFrame = Time.frameCount;
        Graphics.lastFrameCounts = DrawCounter.Frame;
    }

    /// <summary>Whether a texture camera draws this frame; between its draws its texture keeps the last picture.</summary>
    static bool DueToDraw(Camera cam)
    {
        if (Time.frameCount - cam.targetDrawnFrame < QualitySettings.textureCameraInterval) return false;
        cam.targetDrawnFrame = Time.frameCount;
        return true;
    }

    static void RenderCamera(Camera cam, Light? sun, bool castShadows, bool withDebugLines)
    {
        Clear(cam);
        list.Begin(cam);
        var visible = cam.visibleRenderers;
        for (int i = 0; i < visible.Count; i++) visible[i].Submit(list);
        batcher.Gather(list, shadowCastersOnly: false);

        var eye = cam.transform.position;
        var shaders = castShadows ? shadowed! : plain!;
        foreach (var shader in shaders.all)
        {
            shader.SetFrame(eye, cam.shortenedFogEnd, sun, castShadows ? shadows : null);
            if (castShadows) shader.BindShadowMap(shadows!, ShadowSlot);
        }

        BeginWorldSpace(cam.worldToCameraMatrix, cam.projectionMatrix);
        batcher.DrawOpaque(shaders, textures!);
        batcher.DrawBlended(list, shaders, textures!);
        billboards!.Draw(list);
        if (withDebugLines) DrawDebugLines();
        Rlgl.DrawRenderBatchActive();
        if (castShadows)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        EndWorldSpace();
    }

    /// <summary>Texture slot of the shadow map, clear of the slots raylib's materials use.</summary>
    const int ShadowSlot = 10;

    static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(MeshBatcher.ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask, so this clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Starts 3D drawing with our own left-handed view and projection. Front faces wind clockwise on
    /// screen, so GL's front faces are the ones culled.
    /// </summary>
    internal static void BeginWorldSpace(Matrix4x4 view, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
    }

    static void EndWorldSpace()
    {
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    static void DrawDebugLines()
    {
        var lines = DebugDraw.lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            Raylib.DrawLine3D(l.from, l.to, MeshBatcher.ToRl(l.color));
        }
    }
}
