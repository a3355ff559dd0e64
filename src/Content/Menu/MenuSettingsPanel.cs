/*
 * Builds the settings panel and leaves its sliders, toggles and quality selector in MenuUI's
 * fields, so that MenuUI can read and set them. Changes call MenuUI's methods, except that the
 * Controls button opens the page passed in and the focus toggle is tied to its setting by key. The
 * panel starts inactive and transparent; from then on the animator's clips switch and fade it,
 * driven by MenuUI.ShowSettings.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Menu;

/// <summary>
/// The settings panel: three quality buttons with the selector behind the chosen one, the resolution
/// and sensitivity sliders, the shadows and frame-counter toggles, the way to the Controls page, the
/// toggle for pausing when the window loses the focus, and the close button. The menu's animator shows
/// and hides it.
/// </summary>
public static class MenuSettingsPanel
{
    public const float MinSensitivity = 1f, MaxSensitivity = 30f;
    static readonly float[] qualityX = [-187f, 12f, 208f];

    public static GameObject Build(Transform canvas, MenuUI menu, ControlsMenu controls, out Selectable[] items)
    {
        // The name is what the animator's curves search for; a different one would leave the panel
        // hidden.
        var panel = UiBuilder.Box(canvas, MenuAnimations.SettingsPanel, Centre, Vector2.Zero, new Vector2(720, 650), Panel, Centre);
        // The fade curves drive this group's alpha. Starting at 0 matches the first key of the
        // opening clip.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var p = panel.transform;
        UiBuilder.Label(p, "Heading", "设置  Settings", 32, TopCentre, new Vector2(0, -10), new Vector2(600, 44), TextAnchor.MiddleCenter, pivot: TopCentre);

        // Built before the buttons so that it lies behind them. At 180 by 60 it shows a 6-unit rim
        // round a button of 168 by 48, and at x 12 it starts behind Medium.
        var selector = UiBuilder.Box(p, "Quality Selector", TopCentre, new Vector2(12, -68), new Vector2(180, 60), MenuStyle.Gold, new Vector2(0.5f, 1f));
        selector.raycastTarget = false;
        menu.qualitySelecter = selector.rectTransform;
        string[] names = ["低  Low", "中  Medium", "高  High"];
        var quality = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // A fresh copy for each button, since its click handler would otherwise see the loop's
            // final i. It also shifts to MenuUI's numbering: names[2], High, calls SetQuality(3).
            int id = i + 1;
            quality[i] = UiBuilder.Button(p, "Quality " + id, names[i], 22, TopCentre, new Vector2(qualityX[i], -74), new Vector2(168, 48), ButtonColour, () => menu.SetQuality(id), new Vector2(0.5f, 1f));
        }

        UiBuilder.Label(p, "Resolution Caption", "分辨率  Resolution", 22, TopCentre, new Vector2(-250, -180), new Vector2(200, 30), TextAnchor.MiddleLeft, pivot: Centre);
        // Whole steps 0, 1 and 2 are choices, not a scale: the caption below gives full, half and
        // three quarters, so the picture size does not follow the slider's order.
        menu.ResSlider = MenuWidgets.Slider(p, "Resolution Slider", new Vector2(80, -180), 0, 2, wholeNumbers: true);
        UiBuilder.Label(p, "Resolution Options", "0 全屏 Full    1 一半 Half    2 四分之三 3/4", 16, TopCentre, new Vector2(80, -210), new Vector2(380, 24), TextAnchor.MiddleCenter, KeyHint, Centre);

        UiBuilder.Label(p, "Sensitivity Caption", "灵敏度  Sensitivity", 22, TopCentre, new Vector2(-250, -270), new Vector2(200, 30), TextAnchor.MiddleLeft, pivot: Centre);
        menu.senSlider = MenuWidgets.Slider(p, "Sensitivity Slider", new Vector2(80, -270), MinSensitivity, MaxSensitivity, wholeNumbers: false);
        UiBuilder.Label(p, "Sensitivity Ends", "慢 slow                                   快 fast", 16, TopCentre, new Vector2(80, -300), new Vector2(380, 24), TextAnchor.MiddleCenter, KeyHint, Centre);

        menu.shadowTGL = MenuWidgets.Toggle(p, "Shadows", "阴影  Shadows", new Vector2(-200, -370));
        // Attached after the toggle has been set to off, so building the panel does not call
        // MenuUI.
        menu.shadowTGL.onValueChanged.AddListener(_ => menu.SetShadows());
        menu.fpsToggle = MenuWidgets.Toggle(p, "FPS", "帧率  Frame rate", new Vector2(80, -370));
        menu.fpsToggle.onValueChanged.AddListener(_ => menu.SetFPS());

        var focusPause = MenuWidgets.Toggle(p, "Pause When Away", "失焦暂停  Pause when away", new Vector2(-200, -515));
        focusPause.transform.Find("Caption")!.GetComponent<Text>()!.horizontalOverflow = HorizontalWrapMode.Overflow; // one line, into the room beside it
        var stored = focusPause.gameObject.AddComponent<SettingToggle>();
        // Key and default both come from FocusPause, so the toggle and the pausing share one
        // definition.
        stored.key = FocusPause.SettingKey;
        stored.defaultValue = FocusPause.SettingDefault;

        var controlsButton = UiBuilder.Button(p, "Controls Button", "按键  Controls", 22, TopCentre, new Vector2(0, -420), new Vector2(320, 52), ButtonColour,
            controls.Open, new Vector2(0.5f, 1f));
        var close = UiBuilder.Button(p, "Close", "保存并返回  Save and back", 24, BottomCentre, new Vector2(0, 26), new Vector2(320, 64), ButtonColour, () => menu.ShowSettings(false), BottomCentre);
        panel.gameObject.SetActive(false);
        // Follows the panel from top to bottom, not the order of building: the focus toggle is
        // made before the Controls button but stands below it.
        items = [quality[0], quality[1], quality[2], menu.ResSlider, menu.senSlider, menu.shadowTGL, menu.fpsToggle, controlsButton, focusPause, close];
        return panel.gameObject;
    }
}
