/*
 * Registers build callbacks for two UI templates under resource paths, so that other code can load
 * them by path. The tap pop-up is a loop between its widgets and CheckTouch: a tap on the button
 * calls TouchCheck, and a change of the slider's value calls CheckValue. The tip has no such
 * wiring; its root carries the Tip component and an animator whose default state scales it in.
 * Register has to run before either path is loaded.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;
using Zentharo.Game.UI;

namespace Zentharo.Content.Game;

/// <summary>
/// The two pop-ups loaded by resource path: the tap pop-up (a bar and a big tap target; each tap, a
/// click or Space fills the bar) and the tip (a box sized to its text that scales in).
/// </summary>
public static class PopUpTemplates
{
    /// <summary>
    /// Well above the shop labels' canvas, which sorts at 10, so the pop-up draws over them.
    /// </summary>
    public const int SortingOrder = 500;

    public static void Register()
    {
        Resources.Register(TemplatePaths.TapPopUp, new Template("Tap Pop-up", BuildTapPopUp));
        Resources.Register(TemplatePaths.Tip, new Template("Tip", BuildTip));
    }

    static void BuildTapPopUp(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var t = root.transform;
        var popUp = root.AddComponent<CheckTouch>();

        // Dims the view by 35% but lets pointers through, so a click outside the tap target does
        // not count as a tap.
        UiBuilder.Cover(t, "Shade", new Color(0, 0, 0, 0.35f), catchesPointers: false);
        var target = UiBuilder.Button(t, "Tap Target", "", 20, HudStyle.Centre, new Vector2(0, -200), new Vector2(520, 240), HudStyle.Panel, popUp.TouchCheck);
        var shortcut = target.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = KeyCode.Space;
        shortcut.gamepadButton = GamepadButton.A;
        var tt = target.transform;
        UiBuilder.Label(tt, "Title", "快速点击！  Tap fast!", 36, HudStyle.Centre, new Vector2(0, 70), new Vector2(500, 50), TextAnchor.MiddleCenter, pivot: HudStyle.Centre);
        UiBuilder.Label(tt, "Hint", "点击这里或按空格，把进度条填满到一半以上。\nClick here or press Space to fill the bar past half way.", 18,
            HudStyle.Centre, new Vector2(0, 10), new Vector2(480, 56), TextAnchor.MiddleCenter, pivot: HudStyle.Centre);
        UiBuilder.Label(tt, "Key", "[Space]", 16, HudStyle.Centre, new Vector2(0, -100), new Vector2(200, 22), TextAnchor.MiddleCenter, HudStyle.KeyHint, HudStyle.Centre);

        var back = UiBuilder.Box(tt, "Bar", HudStyle.Centre, new Vector2(0, -55), new Vector2(440, 28), new Color(1, 1, 1, 0.2f), HudStyle.Centre);
        back.raycastTarget = false;
        var fill = UiBuilder.Stretch(back.transform, "Fill");
        fill.gameObject.AddComponent<Image>().color = HudStyle.Money;
        fill.GetComponent<Image>()!.raycastTarget = false;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The player cannot drag the bar; its value moves only when code sets it.
        slider.interactable = false;
        // The new value is dropped here, so CheckValue has to read the bar through popUp.slider,
        // assigned just below.
        slider.onValueChanged.AddListener(_ => popUp.CheckValue());
        popUp.slider = slider;
    }

    static void BuildTip(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Tip>();
        var box = UiBuilder.Box(root.transform, "Content", HudStyle.Centre, Vector2.Zero, new Vector2(300, 60), HudStyle.Panel, HudStyle.Centre);
        box.raycastTarget = false;
        var label = UiBuilder.Caption(box.transform, "", 22);
        label.name = "Text";
        // The empty path animates the root itself. It overshoots before settling: scale 0 at the
        // start, 0.55 at 0.1 s, 1.1 at 0.2 s, then 1 at 0.3 s.
        var grow = new AnimationClip("Scale In").SetVectorCurves("", typeof(Transform), "localScale", CurveInterpolation.Linear,
            (0f, 0f, 0f, 1f), (0.2f, 1.1f, 1.1f, 1f), (0.3f, 1f, 1f, 1f));
        var controller = new AnimatorController("Tip");
        controller.defaultState = controller.AddState("Scale In", grow);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
