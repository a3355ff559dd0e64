using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Menu;

/// <summary>
/// The game's quality presets by index: 6, 7 and 8 are low, medium and high (the menu's quality 1 to
/// 3 plus five). The six before them only stand in for a stored quality outside 1 to 3 and draw like low.
/// </summary>
public static class GameQualityLevels
{
    public const int Low = 6, Medium = 7, High = 8;

    static readonly QualityLevel[] levels =
    [
        Fallback(0), Fallback(1), Fallback(2), Fallback(3), Fallback(4), Fallback(5),
        new("Low", ShadowQuality.Disable, 1024, 40f, 1f),
        new("Medium", ShadowQuality.Disable, 1024, 60f, 1f),
        new("High", ShadowQuality.HardOnly, 2048, 80f, 1f),
    ];

    static QualityLevel Fallback(int i) => new("Fallback " + i, ShadowQuality.Disable, 1024, 40f, 1f);

    /// <summary>Installs the presets unless they already are, and selects medium.</summary>
    public static void Install()
    {
        if (QualitySettings.names.Length == levels.Length) return;
        QualitySettings.SetLevels(levels);
        QualitySettings.SetQualityLevel(Medium);
    }
}
