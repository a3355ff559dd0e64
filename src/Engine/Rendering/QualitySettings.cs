using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>Whether the sun casts shadows.</summary>
public enum ShadowQuality { Disable, HardOnly }

/// <summary>
/// One named quality preset. <paramref name="viewDistance"/> is the part of every camera's far clip plane
/// that is drawn in detail (layers that end nearer keep their distances; stand-ins for far scenery take
/// over beyond it, see <see cref="Renderer.standIn"/>);
/// <paramref name="lodBias"/> scales how large objects look when their level of detail is chosen;
/// cameras that draw into textures draw every <paramref name="textureCameraInterval"/>th frame.
/// </summary>
public sealed record QualityLevel(string name, ShadowQuality shadows, int shadowResolution, float shadowDistance, float renderScale,
    float viewDistance = 1f, float lodBias = 1f, int textureCameraInterval = 1);

/// <summary>
/// Quality presets chosen by index. Selecting one sets the shadow options, the internal render scale,
/// the view distance, the level-of-detail bias and how often texture cameras draw; each can still be
/// changed on its own afterwards (the shadows toggle of the settings menu). The low preset is built for a
/// software rasteriser, where each triangle and each camera costs the main thread and each pixel the
/// drawing threads: it draws the detail a quarter as far (the far scenery's plain stand-ins beyond), takes
/// the simpler levels of detail at half the distance and
/// redraws texture cameras (a minimap) every third frame. It keeps the full resolution: there a scaled
/// picture's stretch to the window costs about what the pixels it saves did, and more in busy scenes.
/// </summary>
public static class QualitySettings
{
    static QualityLevel[] levels = DefaultLevels();
    static int current;

    static QualitySettings()
    {
        Runtime.Resetting += () =>
        {
            levels = DefaultLevels();
            SetQualityLevel(DefaultLevel);
        };
        SetQualityLevel(DefaultLevel);
    }

    const int DefaultLevel = 1;

    /// <summary>The engine's own presets: low, medium and high.</summary>
    public static QualityLevel[] DefaultLevels() =>
    [
        new("Low", ShadowQuality.Disable, 1024, 40f, 1f, viewDistance: 0.25f, lodBias: 0.5f, textureCameraInterval: 3),
        new("Medium", ShadowQuality.Disable, 1024, 60f, 1f),
        new("High", ShadowQuality.HardOnly, 2048, 80f, 1f),
    ];

    /// <summary>The names of the presets, by index.</summary>
    public static string[] names
    {
        get
        {
            var n = new string[levels.Length];
            for (int i = 0; i < n.Length; i++) n[i] = levels[i].name;
            return n;
        }
    }

    /// <summary>Replaces the list of presets (a game may define its own) and selects the first.</summary>
    public static void SetLevels(params QualityLevel[] presets)
    {
        if (presets.Length == 0) throw new ArgumentException("at least one quality level is needed", nameof(presets));
        levels = presets;
        SetQualityLevel(0);
    }

    public static int GetQualityLevel() => current;

    /// <summary>Selects a preset; an index outside the list is clamped to it.</summary>
    public static void SetQualityLevel(int index)
    {
        current = Math.Clamp(index, 0, levels.Length - 1);
        var l = levels[current];
        shadows = l.shadows;
        shadowResolution = l.shadowResolution;
        shadowDistance = l.shadowDistance;
        renderScale = l.renderScale;
        viewDistance = l.viewDistance;
        lodBias = l.lodBias;
        textureCameraInterval = l.textureCameraInterval;
    }

    /// <summary>Whether shadows are drawn (also needs a light with shadows).</summary>
    public static ShadowQuality shadows { get; set; }

    /// <summary>Side of the square shadow map in texels.</summary>
    public static int shadowResolution { get; set; }

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public static float shadowDistance { get; set; }

    /// <summary>Internal resolution as a fraction of the window (0.25 to 1), scaled up when shown.</summary>
    public static float renderScale { get; set => field = Math.Clamp(value, 0.25f, 1f); } = 1f;

    /// <summary>
    /// Fraction (0.25 to 1) of every perspective camera's far clip plane that is drawn in detail. A layer whose own
    /// distance is shorter keeps it. Stand-ins for far scenery are drawn beyond, out to the far clip plane,
    /// and the fog thickens over its last two fifths; without any, over the last two fifths of the shortened view, so it ends in fog.
    /// </summary>
    public static float viewDistance { get; set => field = Math.Clamp(value, 0.25f, 1f); } = 1f;

    /// <summary>
    /// How large objects count as on screen when a <see cref="LODGroup"/> picks its level (0.1 to 4): below 1
    /// the simpler levels take over nearer the camera.
    /// </summary>
    public static float lodBias { get; set => field = Math.Clamp(value, 0.1f, 4f); } = 1f;

    /// <summary>Cameras with a target texture draw every this many frames (1 to 8), keeping their last picture between.</summary>
    public static int textureCameraInterval { get; set => field = Math.Clamp(value, 1, 8); } = 1;
}
