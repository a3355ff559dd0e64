/*
 * Makes sliders and toggles out of plain boxes: the outer box becomes the control and takes the
 * pointer, while the inner ones are only pictures and let clicks through. Callers get the
 * component back and add their own listeners, so nothing done here reaches them.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Content.Menu;

/// <summary>Sliders and toggles built from boxes: the settings panel's, and the selfie camera's zoom.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// Without an anchor, position is measured from the parent's top centre; it places the middle
    /// of the track.
    /// </summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float min, float max, bool wholeNumbers, Vector2? anchor = null, float width = 360)
    {
        var track = UiBuilder.Box(parent, name, anchor ?? HudStyle.TopCentre, position, new Vector2(width, 14), new Color(1, 1, 1, 0.18f), HudStyle.Centre);
        // Has no size of its own: it is handed to the slider as fillRect. The pivot in its lower
        // left corner keeps that corner fixed when its size changes.
        var fill = UiBuilder.Box(track.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, HudStyle.Accent);
        fill.raycastTarget = false;
        fill.rectTransform.pivot = Vector2.Zero;
        var handle = UiBuilder.Box(track.transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(22, 18), Color.white, HudStyle.Centre);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>A box with a check mark and a caption beside it; starts off.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 position)
    {
        var box = UiBuilder.Box(parent, name, HudStyle.TopCentre, position, new Vector2(40, 40), new Color(1, 1, 1, 0.2f), HudStyle.Centre);
        var mark = UiBuilder.Box(box.transform, "Check", HudStyle.Centre, Vector2.Zero, new Vector2(24, 24), HudStyle.Money, HudStyle.Centre);
        mark.raycastTarget = false;
        // Hangs on the box's right edge, 14 units out, and so moves with the box.
        UiBuilder.Label(box.transform, "Caption", caption, 20, new Vector2(1, 0.5f), new Vector2(14, 0), new Vector2(200, 36), TextAnchor.MiddleLeft, pivot: new Vector2(0, 0.5f));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        // Sets the state without raising onValueChanged; the mark is then hidden by hand so that
        // the picture agrees with it.
        toggle.SetIsOnWithoutNotify(false);
        mark.enabled = false;
        return toggle;
    }
}
