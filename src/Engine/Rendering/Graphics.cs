using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Frame-wide drawing options and the overlays: drawers (the user interface, debug read-outs) that
/// run after the 3D pass inside the same frame, in the order they were added.
/// </summary>
public static class Graphics
{
    static readonly List<(string key, Action draw)> overlays = new(4);

    static Graphics() => Runtime.Resetting += () =>
    {
        overlays.Clear();
        blur = false;
        resolutionScale = 1f;
        lastFrameCounts = default;
    };

    /// <summary>Adds or replaces a drawer that runs after the 3D pass; it may call the 2D drawing backend.</summary>
    public static void AddOverlay(string key, Action draw)
    {
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].key == key) { overlays[i] = (key, draw); return; }
        overlays.Add((key, draw));
    }

    public static void RemoveOverlay(string key)
    {
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].key == key) { overlays.RemoveAt(i); return; }
    }

    internal static IReadOnlyList<(string key, Action draw)> overlayList => overlays;

    /// <summary>Draw calls and triangles of the last frame drawn in the window (zero without one).</summary>
    public static DrawCounts lastFrameCounts { get; internal set; }

    /// <summary>Blurs the 3D picture under the overlays (the pause menu).</summary>
    public static bool blur { get; set; }

    /// <summary>
    /// The player's resolution choice as a fraction of the window (0.25 to 1); multiplied with the
    /// quality preset's render scale.
    /// </summary>
    public static float resolutionScale
    {
        get => resolution;
        set => resolution = Math.Clamp(value, 0.25f, 1f);
    }

    static float resolution = 1f;

    /// <summary>The size the 3D scene is drawn at before it is scaled to the window.</summary>
    public static (int width, int height) sceneSize
    {
        get
        {
            float s = QualitySettings.renderScale * resolution;
            return (Math.Max(1, (int)(Window.width * s)), Math.Max(1, (int)(Window.height * s)));
        }
    }
}
