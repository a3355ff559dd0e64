using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>Scene-wide lighting: ambient light and distance fog.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of the sun.</summary>
    public static Color ambientLight = new(0.42f, 0.45f, 0.5f);

    public static bool fog = true;
    public static Color fogColor = new(0.62f, 0.72f, 0.82f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public static float fogDensity = 0.006f;

    static RenderSettings() => Runtime.Resetting += Reset;

    internal static void Reset()
    {
        ambientLight = new(0.42f, 0.45f, 0.5f);
        fog = true;
        fogColor = new(0.62f, 0.72f, 0.82f);
        fogDensity = 0.006f;
    }
}
