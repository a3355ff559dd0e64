using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Menu;

/// <summary>
/// The game's quality presets by index: 6, 7 and 8 are the engine's low, medium and high (the menu's
/// quality 1 to 3 plus five). The six before them only stand in for a stored quality outside 1 to 3 and
/// draw like low. The menu's resolution setting, not the preset, sets the render scale.
/// </summary>
public static class GameQualityLevels
{
    public const int Low = 6, Medium = 7, High = 8;

    static readonly QualityLevel[] levels = Levels();

    static QualityLevel[] Levels()
    {
        // Drawn at full scale whatever the engine's presets say: the menu's resolution setting scales the picture.
        var engine = Array.ConvertAll(QualitySettings.DefaultLevels(), level => level with { renderScale = 1f });
        var all = new QualityLevel[High + 1];
        for (int i = 0; i < Low; i++) all[i] = engine[0] with { name = "Fallback " + i };
        engine.CopyTo(all, Low);
        return all;
    }

    /// <summary>Installs the presets unless they already are, and selects medium.</summary>
    public static void Install()
    {
        if (QualitySettings.names.Length == levels.Length) return;
        QualitySettings.SetLevels(levels);
        QualitySettings.SetQualityLevel(Medium);
    }
}
