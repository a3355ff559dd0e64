namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Frees GPU copies whose CPU owners (meshes, textures) were collected. GL calls must run on the
/// window's thread, so the sweep runs from the frame loop instead of a finaliser.
/// </summary>
internal static class GpuResources
{
    static readonly List<(WeakReference owner, Action release)> tracked = new(256);
    static int framesSinceSweep;

    internal static void Track(object owner, Action release) => tracked.Add((new WeakReference(owner), release));

    /// <summary>Called once per drawn frame; sweeps every couple of seconds.</summary>
    internal static void Tick()
    {
        if (++framesSinceSweep < 120) return;
        framesSinceSweep = 0;
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            if (tracked[i].owner.IsAlive) continue;
            tracked[i].release();
            tracked[i] = tracked[^1];
            tracked.RemoveAt(tracked.Count - 1);
        }
    }

    /// <summary>Frees every GPU copy (the window is closing); owners that live on upload again if a window reopens.</summary>
    internal static void ReleaseAll()
    {
        foreach (var (_, release) in tracked) release();
    }
}
