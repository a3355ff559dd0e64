using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Works out what each enabled camera sees (frustum, culling mask, per-layer view distance, level of detail and
/// stand-ins for far scenery) and
/// tells renderers' objects when they come into view of some camera or leave the view of all of them.
/// The same lists feed the drawing, so the notifications hold with or without a window.
/// </summary>
internal static class VisibilityPass
{
    static readonly List<Renderer> changed = new(64);
    static Frustum[] frusta = new Frustum[4];

    internal static void Run()
    {
        var cameras = RenderWorld.cameras;
        var renderers = RenderWorld.renderers;
        int cameraCount = cameras.Count;
        if (frusta.Length < cameraCount) frusta = new Frustum[cameraCount * 2];
        for (int c = 0; c < cameraCount; c++)
        {
            var cam = cameras[c];
            cam.visibleRenderers.Clear();
            frusta[c] = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.projectionMatrix);
        }
        var main = Camera.main;
        foreach (var group in RenderWorld.lodGroups) group.ChooseLevels(cameras, main);

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var b = r.bounds;
            int layerBit = 1 << r.gameObject.layer;
            bool seen = false;
            for (int c = 0; c < cameraCount; c++)
            {
                var cam = cameras[c];
                if ((cam.cullingMask & layerBit) == 0) continue;
                if (r.lodGroup is { } group && !group.Shows(r, c)) continue;
                float sqrDistance = b.SqrDistance(cam.transform.position);
                float limit;
                if (r.standIn)
                {
                    // Only where the shortened view has ended, standing in for what it cut.
                    float end = cam.shortenedViewEnd;
                    if (end <= 0f || sqrDistance <= end * end) continue;
                    limit = cam.FullDistanceFor(r.gameObject.layer);
                }
                else limit = cam.CullDistanceFor(r.gameObject.layer);
                if (sqrDistance > limit * limit) continue;
                if (!frusta[c].Intersects(b)) continue;
                cam.visibleRenderers.Add(r);
                seen = true;
            }
            if (seen != r.isVisible)
            {
                r.isVisible = seen;
                changed.Add(r);
            }
        }

        foreach (var r in RenderWorld.lostWhileVisible)
        {
            if (r.worldIndex >= 0 || !r.isVisible) continue;
            r.isVisible = false;
            if (!r.IsDestroyed && r.gameObject.activeInHierarchy) changed.Add(r);
        }
        RenderWorld.lostWhileVisible.Clear();

        // Told after the pass, so a handler may switch renderers on and off freely.
        for (int i = 0; i < changed.Count; i++)
            Runtime.Lifecycle.SendVisibility(changed[i].gameObject, changed[i].isVisible);
        changed.Clear();
    }
}
