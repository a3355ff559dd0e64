using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;

namespace Zentharo.Game.UI;

// The driving group's own displays: the stunt button and caption, and the speed.
public sealed partial class UIManager
{
    public const string ScoreStart = "分数: 0";
    public const float StuntCaptionHold = 2f;
    public const string SpeedUnit = " 公里/时 km/h";
    const int MaxShownSpeed = 400;

    /// <summary>The driven vehicle's speed, in km/h.</summary>
    public Text? speedText;

    int shownSpeed = -1;

    // PERF: the speed changes nearly every frame; each whole number's caption is made once.
    static readonly string?[] speedCaptions = new string?[MaxShownSpeed + 1];

    /// <summary>The stunt button: toggles stunt mode; the first time ever it explains it and waits.</summary>
    public void ActivateStuntMode()
    {
        var game = GameManager.Instance;
        if (game == null || !game.InTheCar) return;
        bool on = game.ActivateStunts();
        if (stuntImg != null) stuntImg.sprite = on ? stuntOn : stuntOff;
        if (stuntScoreText != null) stuntScoreText.text = on ? ScoreStart : "";
        if (!on) return;
        if (stuntHelp == null || SettingsStore.GetInt(MyPlayerPrefs.FirstStunt, SettingDefaults.FirstStunt) != 1) return;
        stuntHelp.SetActive(true);
        SettingsStore.SetInt(MyPlayerPrefs.FirstStunt, 0);
        Time.timeScale = 0f;
    }

    partial void UpdateStuntCaption()
    {
        if (stunter == null || stuntTxt == null) return;
        var caption = stunter.stuntString;
        if (caption.Length == 0)
        {
            stuntEndTime = MathF.Max(0f, stuntEndTime - Time.deltaTime);
            if (stuntEndTime == 0f) stuntTxt.text = "";
            return;
        }
        stuntEndTime = StuntCaptionHold;
        stuntTxt.text = caption;
    }

    void UpdateSpeedText()
    {
        var game = GameManager.Instance;
        if (speedText == null || game == null || !game.InTheCar || game.carToDrive?.vp is not { } vehicle) return;
        int kmh = Math.Min((int)MathF.Round(vehicle.speed * 3.6f), MaxShownSpeed);
        if (kmh == shownSpeed) return;
        shownSpeed = kmh;
        speedText.text = speedCaptions[kmh] ??= kmh.ToString(CultureInfo.InvariantCulture) + SpeedUnit;
    }
}
