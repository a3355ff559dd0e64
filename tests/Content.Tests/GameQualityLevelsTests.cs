/*
 * Installs the menu's quality levels and compares each with the engine's default of the same rank,
 * field by field, except that the render scale must be 1.
 */
using Zentharo.Content.Menu;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Tests;

public sealed class GameQualityLevelsTests
{
    [Fact]
    public void The_menus_presets_draw_like_the_engines_at_full_scale_and_stray_ones_like_low()
    {
        try
        {
            GameQualityLevels.Install();
            var engine = QualitySettings.DefaultLevels();
            // The last two indices match none of the menu's presets and must behave like the
            // lowest level.
            foreach (var (index, expected) in new[] { (GameQualityLevels.Low, engine[0]), (GameQualityLevels.Medium, engine[1]), (GameQualityLevels.High, engine[2]), (0, engine[0]), (5, engine[0]) })
            {
                QualitySettings.SetQualityLevel(index);
                // The menu's resolution setting, not the preset, scales the picture.
                Assert.Equal((expected.shadows, expected.shadowDistance, 1f, expected.viewDistance),
                    (QualitySettings.shadows, QualitySettings.shadowDistance, QualitySettings.renderScale, QualitySettings.viewDistance));
            }
        }
        finally
        {
            // The settings are static and outlive the test, so they are put back even after a
            // failure, the levels first and then the choice among them.
            QualitySettings.SetLevels(QualitySettings.DefaultLevels());
            QualitySettings.SetQualityLevel(1);
        }
    }
}
