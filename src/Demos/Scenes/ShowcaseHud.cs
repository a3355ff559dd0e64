/*
 * Builds the whole overlay in one pass under a single canvas and wires its controls straight to
 * the engine. Build places the widgets through Box, Label, Slider and Toggle, which all get their
 * rectangles from Element. No update loop runs here: the slider writes to the camera passed in,
 * the toggle to the global quality settings and the button to an audio source, each through a
 * listener. The minimap shows whatever its camera has drawn into the shared render texture.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The showcase's head-up display: a title and health bar, the minimap from the top-down camera, a
/// field-of-view slider, a shadows toggle, a button that plays a sound, a crosshair and the controls.
/// </summary>
public static class ShowcaseHud
{
    /// <summary>Where the minimap sits: its size and its distance from the top-right corner, in canvas units.</summary>
    public const float MinimapSize = 220f, MinimapMargin = 16f;

    static readonly Color panel = new(0.08f, 0.1f, 0.14f, 0.72f);
    static readonly Color accent = Color.FromHex(0x4FC3F7);

    public static Canvas Build(RenderTexture minimap, Camera view, AudioClip clickSound)
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var top = new Vector2(0, 1);

        Label(canvas, "Title", "Zentharo 平台展示 · Platform showcase", 26, new Vector2(20, -16), new Vector2(620, 36), top, Color.white);
        Label(canvas, "Health Label", "生命值 Health", 18, new Vector2(20, -58), new Vector2(200, 24), top, Color.white);
        Box(canvas, "Health Back", new Vector2(20, -86), new Vector2(260, 18), top, panel);
        // Sits 2 units inside the backing on each side (256 by 14 in 260 by 18). The fraction is
        // set once here, so the bar shows about 184 of its 256 units.
        var fill = Box(canvas, "Health Fill", new Vector2(22, -88), new Vector2(256, 14), top, Color.FromHex(0x66BB6A)).GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.72f;

        var corner = new Vector2(1, 1);
        // Reaches 4 units past the map on each side: the map spans 16 to 236 units from the right
        // edge, the frame 12 to 240.
        Box(canvas, "Minimap Frame", new Vector2(-MinimapMargin + 4, -MinimapMargin + 4), new Vector2(MinimapSize + 8, MinimapSize + 8), corner, Color.white);
        var map = Element(canvas, "Minimap", new Vector2(-MinimapMargin, -MinimapMargin), new Vector2(MinimapSize, MinimapSize), corner).gameObject.AddComponent<RawImage>();
        map.texture = minimap;
        // Its top is 246 units below the canvas's top edge, which leaves 6 units under the frame.
        Label(canvas, "Minimap Label", "地图 Map", 16, new Vector2(-MinimapMargin, -MinimapSize - MinimapMargin - 10), new Vector2(MinimapSize, 22), corner, Color.white);

        var bottomLeft = Vector2.Zero;
        // Only a backdrop: the controls over it are children of the canvas, with offsets from the
        // canvas corner, so moving the panel means moving each of them too.
        Box(canvas, "Controls Panel", new Vector2(16, 16), new Vector2(330, 150), bottomLeft, panel);
        Label(canvas, "FOV Label", "视野 Field of view", 16, new Vector2(28, 138), new Vector2(300, 22), bottomLeft, Color.white);
        var slider = Slider(canvas, new Vector2(28, 112), new Vector2(300, 16));
        // The limits go in before the value, so the starting value is set against the 45 to 95
        // range. The listener comes last, so this setup does not write back to the camera.
        slider.minValue = 45f;
        slider.maxValue = 95f;
        slider.value = view.fieldOfView;
        slider.onValueChanged.AddListener(v => view.fieldOfView = v);

        var toggle = Toggle(canvas, "阴影 Shadows", new Vector2(28, 70));
        // Any quality other than HardOnly shows as off, and switching on always selects HardOnly.
        // The state is read before the listener is added, so building the HUD leaves the setting
        // alone.
        toggle.isOn = QualitySettings.shadows == ShadowQuality.HardOnly;
        toggle.onValueChanged.AddListener(on => QualitySettings.shadows = on ? ShadowQuality.HardOnly : ShadowQuality.Disable);

        var source = canvas.gameObject.AddComponent<AudioSource>();
        source.clip = clickSound;
        // Box returns the object that already carries the Image, which the button then takes as
        // its target graphic.
        var button = Box(canvas, "Sound Button", new Vector2(28, 24), new Vector2(180, 34), bottomLeft, accent).AddComponent<Button>();
        button.targetGraphic = button.GetComponent<Image>();
        button.onClick.AddListener(source.Play);
        Label(canvas, "Sound Button Label", "播放声音 Play sound", 16, new Vector2(36, 30), new Vector2(170, 22), bottomLeft, Color.black);

        var centre = new Vector2(0.5f, 0.5f);
        // The crosshair marks a point in the world: a click on it is a click there.
        Box(canvas, "Crosshair H", Vector2.Zero, new Vector2(16, 2), centre, Color.white, centre).GetComponent<Image>()!.raycastTarget = false;
        Box(canvas, "Crosshair V", Vector2.Zero, new Vector2(2, 16), centre, Color.white, centre).GetComponent<Image>()!.raycastTarget = false;
        Label(canvas, "Help", "WASD 走 walk · mouse look · click: sparks · Esc: pause + blur · F12: screenshot", 15,
            new Vector2(0, 14), new Vector2(760, 22), new Vector2(0.5f, 0), new Color(1, 1, 1, 0.85f), TextAnchor.LowerCenter);
        return canvas;
    }

    /// <summary>An element anchored (and pivoted) at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size, Vector2 anchor, Vector2? pivot = null)
    {
        // Equal anchors make sizeDelta the element's actual size. The pivot defaults to the
        // anchor, so offsets run inward from that corner: at (1, 1), an offset of (-16, -16) puts
        // the element's own top-right corner 16 units in from both edges.
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    static GameObject Box(Component parent, string name, Vector2 position, Vector2 size, Vector2 anchor, Color color, Vector2? pivot = null)
    {
        var image = Element(parent, name, position, size, anchor, pivot).gameObject.AddComponent<Image>();
        image.color = color;
        return image.gameObject;
    }

    static void Label(Component parent, string name, string text, int size, Vector2 position, Vector2 box, Vector2 anchor, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = Element(parent, name, position, box, anchor).gameObject.AddComponent<Text>();
        t.font = Font.ui;
        t.fontSize = size;
        t.text = text;
        t.color = color;
        t.alignment = alignment;
        // Text wider than its box runs on past the edge instead of wrapping, so the box width does
        // not limit the label.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    static Slider Slider(Component parent, Vector2 position, Vector2 size)
    {
        var bottomLeft = Vector2.Zero;
        var back = Box(parent, "FOV Slider", position, size, bottomLeft, new Color(1, 1, 1, 0.25f));
        var fill = Element(back.GetComponent<Image>()!, "Fill", Vector2.Zero, Vector2.Zero, bottomLeft);
        // Element pinned both anchors to the bottom-left. Moving the upper one to the far corner,
        // with a zero sizeDelta, stretches the fill over the whole track.
        fill.anchorMax = new Vector2(1, 1);
        fill.gameObject.AddComponent<Image>().color = accent;
        // Ten units taller than the track, so a 16-unit track gets a 26-unit handle that stands
        // out 5 above and below.
        var handle = Element(back.GetComponent<Image>()!, "Handle", Vector2.Zero, new Vector2(12, size.Y + 10), new Vector2(0.5f, 0.5f));
        handle.gameObject.AddComponent<Image>().color = Color.white;
        // Range, value and listener are left to the caller, which must set them in that order.
        var slider = back.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    static Toggle Toggle(Component parent, string label, Vector2 position)
    {
        var bottomLeft = Vector2.Zero;
        var box = Box(parent, "Shadows Toggle", position, new Vector2(26, 26), bottomLeft, Color.white);
        // Centred in the 26-unit box, which leaves a 5-unit white border round the mark.
        var check = Element(box.GetComponent<Image>()!, "Checkmark", Vector2.Zero, new Vector2(16, 16), new Vector2(0.5f, 0.5f));
        check.gameObject.AddComponent<Image>().color = accent;
        var toggle = box.AddComponent<Toggle>();
        toggle.graphic = check.GetComponent<Image>();
        // Starts 10 units right of the 26-unit box. The 2-unit lift centres its 22-unit height on
        // the box.
        Label(parent, "Shadows Label", label, 16, position + new Vector2(36, 2), new Vector2(200, 22), bottomLeft, Color.white);
        return toggle;
    }
}
