using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// The enabled cameras, renderers and lights, kept in lists as they are enabled and disabled, and the
/// hook-up of the visibility and drawing stages into the frame loop.
/// </summary>
internal static class RenderWorld
{
    internal static readonly List<Camera> cameras = new(4);
    internal static readonly List<Renderer> renderers = new(1024);
    internal static readonly List<Light> lights = new(2);
    internal static readonly List<LODGroup> lodGroups = new(64);

    /// <summary>How many of the renderers are stand-ins for far scenery (<see cref="Renderer.standIn"/>).</summary>
    internal static int standIns;

    /// <summary>Renderers that were visible when they were turned off; told in the next visibility pass.</summary>
    internal static readonly List<Renderer> lostWhileVisible = new(16);

    static RenderWorld() => Runtime.Resetting += Clear;

    internal static void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
        EnsureHooked();
    }

    internal static void Remove(Camera camera)
    {
        cameras.Remove(camera);
        camera.visibleRenderers.Clear();
    }

    internal static void Add(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal static void Remove(Light light) => lights.Remove(light);

    internal static void Add(LODGroup group) => lodGroups.Add(group);

    internal static void Remove(LODGroup group) => lodGroups.Remove(group);

    internal static void Add(Renderer renderer)
    {
        if (renderer.worldIndex >= 0) return;
        renderer.worldIndex = renderers.Count;
        renderers.Add(renderer);
        if (renderer.standIn) standIns++;
        EnsureHooked();
    }

    internal static void Remove(Renderer renderer)
    {
        int i = renderer.worldIndex;
        if (i < 0) return;
        // PERF: swap-remove keeps removal O(1) for big crowds switching on and off.
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].worldIndex = i;
        renderers.RemoveAt(last);
        renderer.worldIndex = -1;
        if (renderer.standIn) standIns--;
        if (renderer.isVisible) lostWhileVisible.Add(renderer);
    }

    internal static Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in cameras)
        {
            if (c.CompareTag(Camera.MainCameraTag)) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>Hooks the visibility pass (always) and the drawing (with a window) into the frame loop.</summary>
    internal static void EnsureHooked()
    {
        Runtime.AddStage(FrameStage.Visibility, "rendering.visibility", VisibilityPass.Run);
        if (Window.isOpen) Backend.FrameRenderer.Hook();
    }

    static void Clear()
    {
        cameras.Clear();
        foreach (var r in renderers) r.worldIndex = -1;
        renderers.Clear();
        standIns = 0;
        lights.Clear();
        lodGroups.Clear();
        lostWhileVisible.Clear();
    }
}
