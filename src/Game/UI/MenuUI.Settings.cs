using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using Zentharo.Game.Economy;
using Zentharo.Game.Startup;

namespace Zentharo.Game.UI;

// The settings: defaults by device memory, applying each one and storing it.
public sealed partial class MenuUI
{
    /// <summary>The engine preset of quality 1 is this plus one; the game's low, medium and high are presets 6 to 8.</summary>
    public const int PresetOffset = 5;

    /// <summary>Screens taller than this render at 1920 × 1080 at most.</summary>
    public static readonly Vector2 LargestResolution = new(1920, 1080);

    static readonly float[] SelectorXByQuality = [0f, -187f, 12f, 208f];

    public void LoadSettings()
    {
        int memory = Application.systemMemorySize;
        int? given = ProgressManager.Instance?.commandLineQuality;
        int quality = given ?? SettingsStore.GetInt(MyPlayerPrefs.Quality, SettingDefaults.Quality(memory));
        int resolution = SettingsStore.GetInt(MyPlayerPrefs.Resolution, SettingDefaults.Resolution);
        float sensitivity = SettingsStore.GetFloat(MyPlayerPrefs.Sensitivity, SettingDefaults.Sensitivity);
        int shadows = SettingsStore.GetInt(MyPlayerPrefs.Shadow, SettingDefaults.Shadow(memory));
        int fps = SettingsStore.GetInt(MyPlayerPrefs.FPS, SettingDefaults.FPS);
        if (given != null)
        {
            ApplyQuality(quality);
            Log.Message($"Quality {quality} from the command line, for this run only");
        }
        else SetQuality(quality);
        ApplyShadows(shadows == 1);
        ApplyResolution(resolution);
        ApplySensitivity(sensitivity);
        // Toggles report only real changes, so a stored counter setting arrives through SetFPS.
        if (shadowTGL != null) shadowTGL.isOn = shadows == 1;
        if (fpsToggle != null) fpsToggle.isOn = fps == 1;
        if (ResSlider != null) ResSlider.value = resolution;
        if (senSlider != null) senSlider.value = sensitivity;
    }

    /// <summary>The player's choice of quality: applied and stored, and from now on it wins over the command line's.</summary>
    public void SetQuality(int id)
    {
        ApplyQuality(id);
        SettingsStore.SetInt(MyPlayerPrefs.Quality, id);
        if (ProgressManager.Instance != null) ProgressManager.Instance.commandLineQuality = null;
    }

    void ApplyQuality(int id)
    {
        // The resolution option lives in the render scale, which a preset switch resets; keep it.
        float renderScale = QualitySettings.renderScale;
        QualitySettings.SetQualityLevel(id + PresetOffset);
        QualitySettings.renderScale = renderScale;
        float selectorX = id >= 1 && id <= 3 ? SelectorXByQuality[id] : 0f;
        if (qualitySelecter != null)
        {
            qualitySelecter.anchoredPosition = new Vector2(selectorX, SelectorY);
            var p = qualitySelecter.localPosition;
            qualitySelecter.localPosition = p with { Z = 0f };
        }
        ProgressManager.Instance?.UseQualityLevel(id);
        // The preset may have switched shadows; the player's choice wins.
        QualitySettings.shadows = SettingsStore.GetInt(MyPlayerPrefs.Shadow, 1) != 0 ? ShadowQuality.HardOnly : ShadowQuality.Disable;
    }

    /// <summary>The render size for option <paramref name="opt"/> on a screen of <paramref name="screen"/> pixels.</summary>
    public static (int width, int height) RenderResolution(Vector2 screen, int opt)
    {
        var size = screen.Y > LargestResolution.Y ? LargestResolution : screen;
        if (opt == 2) size = size / 4f * 3f;
        else if (opt == 1) size /= 2f;
        return ((int)size.X, (int)size.Y);
    }

    public void ApplyResolution(int opt)
    {
        var screen = ProgressManager.Instance?.maxRes ?? Vector2.Zero;
        if (screen.X > 0f)
        {
            var (width, _) = RenderResolution(screen, opt);
            // The window keeps its size; the scene is drawn at the chosen size and stretched to it.
            QualitySettings.renderScale = width / screen.X;
        }
        SettingsStore.SetInt(MyPlayerPrefs.Resolution, opt);
    }

    public void ApplySensitivity(float value)
    {
        if (ProgressManager.Instance != null) ProgressManager.Instance.sensitivity = value;
        SettingsStore.SetFloat(MyPlayerPrefs.Sensitivity, value);
    }

    public void SetShadows() => ApplyShadows(shadowTGL != null && shadowTGL.isOn);

    public void ApplyShadows(bool on)
    {
        QualitySettings.shadows = on ? ShadowQuality.HardOnly : ShadowQuality.Disable;
        SettingsStore.SetInt(MyPlayerPrefs.Shadow, on ? 1 : 0);
        if (ProgressManager.Instance != null) ProgressManager.Instance.shadowStatus = on;
    }

    public void SetFPS() => ApplyFPS(fpsToggle != null && fpsToggle.isOn);

    public void ApplyFPS(bool on)
    {
        SettingsStore.SetInt(MyPlayerPrefs.FPS, on ? 1 : 0);
        if (ProgressManager.Instance != null) ProgressManager.Instance.ShowFps = on;
    }
}
