/*
 * Builds the privacy notice as a full layer on the canvas: a shade, a box with the text and one
 * button. The caller shows it by activating the returned object. The button does nothing but run
 * onClose, so that callback has to hide the panel.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Content.Menu;

/// <summary>Panels the start and menu screens share.</summary>
public static class MenuPanels
{
    /// <summary>The privacy notice over a shade, hidden; its button runs <paramref name="onClose"/>.</summary>
    public static GameObject PrivacyPanel(Transform canvas, string name, Action onClose, out Button close)
    {
        var panel = UiBuilder.Stretch(canvas, name);
        // Comes before the box so that it lies behind it, and catches clicks meant for the screen
        // beneath.
        UiBuilder.Cover(panel, "Shade", HudStyle.Shade, catchesPointers: true);
        var box = UiBuilder.Box(panel, "Box", HudStyle.Centre, Vector2.Zero, new Vector2(820, 500), HudStyle.Panel, HudStyle.Centre);
        UiBuilder.Label(box.transform, "Text", MenuTexts.PrivacyBody, 19, HudStyle.TopCentre, new Vector2(0, -30), new Vector2(740, 360), TextAnchor.UpperLeft, pivot: HudStyle.TopCentre);
        close = UiBuilder.Button(box.transform, "Close", "我知道了  OK", 22, HudStyle.BottomCentre, new Vector2(0, 26), new Vector2(240, 60), HudStyle.ButtonColour, onClose, HudStyle.BottomCentre);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
