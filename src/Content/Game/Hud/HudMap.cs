using System.Numerics;
using Zentharo.Content.City.Map;
using Zentharo.Content.Menu;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The minimap under the status box, turning with the player, with the map button below it; and the
/// full map: the city picture in a window, the player's arrow on it, the zoom slider, locate and close.
/// Both show the city picture at the HUD's own scales (UI units per metre).
/// </summary>
public static class HudMap
{
    public const float MiniMapSize = 200f, MinZoom = 2f, MaxZoom = 12f;
    /// <summary>The arrow's size in the picture's units: it grows with the zoom, 32 x 40 at zoom 8.</summary>
    static readonly Vector2 MarkerSize = new(4f, 5f);
    static readonly Color Legend = new(0.9f, 0.92f, 0.96f);

    /// <summary>The minimap and its button, in the ordinary HUD.</summary>
    public static void BuildMiniMap(Transform hudRoot, UIManager hud, Texture2D picture, float metresAcross)
    {
        UiBuilder.Box(hudRoot, "MiniMap Frame", TopLeft, new Vector2(10, -122), new Vector2(MiniMapSize + 4, MiniMapSize + 4), Color.white.WithAlpha(0.85f));
        var window = UiBuilder.Box(hudRoot, "MiniMap Window", TopLeft, new Vector2(12, -124), new Vector2(MiniMapSize, MiniMapSize), CityPalette.Ground);
        window.raycastTarget = false;
        window.gameObject.AddComponent<RectMask>();
        var anchor = UiBuilder.Element(window.transform, "MiniMap Rot Anchor", Centre, Vector2.Zero, Vector2.Zero, Centre);
        hud.miniMapRotAnchor = anchor;
        hud.miniMap = Picture(anchor, "MiniMap", picture, metresAcross * CityMapPicture.MiniMapUnitsPerMetre);
        var you = Marker(window.transform, "MiniMap Player", new Vector2(14, 18));
        you.anchorMin = you.anchorMax = Centre;
        you.anchoredPosition = Vector2.Zero;
        KeyButton(hudRoot, "Map Button", "地图 Map", "N", KeyCode.N, TopLeft, new Vector2(12, -332), new Vector2(MiniMapSize, 52),
            onClick: hud.ToggleMap, pad: GamepadButton.DPadUp);
    }

    /// <summary>The full map panel, hidden until the map button opens it.</summary>
    public static void BuildMap(Transform root, UIManager hud, Texture2D picture, float metresAcross)
    {
        var layer = UiBuilder.Stretch(root, "Map Layer");
        var panel = UiBuilder.Cover(layer, "Map", Panel, catchesPointers: true);
        hud.Map = panel.gameObject;
        var t = panel.transform;
        UiBuilder.Label(t, "Title", "地图  Map", 32, TopCentre, new Vector2(0, -10), new Vector2(400, 44), TextAnchor.MiddleCenter, pivot: TopCentre);

        var window = UiBuilder.Box(t, "Map Window", Centre, new Vector2(0, 6), new Vector2(1200, 560), CityPalette.Ground, Centre);
        window.gameObject.AddComponent<RectMask>();
        var image = Picture(window.transform, "Map Image", picture, metresAcross * CityMapPicture.MapUnitsPerMetre);
        hud.mapImage = image;
        var marker = Marker(image, "Map Player", MarkerSize);
        hud.mapPlayerPos = marker;

        var zoom = MenuWidgets.Slider(t, "Map Zoom", Vector2.Zero, MinZoom, MaxZoom, wholeNumbers: false);
        var zt = (RectTransform)zoom.transform;
        zt.anchorMin = zt.anchorMax = BottomLeft;
        zt.pivot = BottomLeft;
        zt.sizeDelta = new Vector2(300, 16);
        zt.anchoredPosition = new Vector2(150, 34);
        zoom.value = UIManager.MapZoom;
        hud.mapZSlider = zoom;
        UiBuilder.Label(t, "Zoom Label", "缩放 Zoom", 20, BottomLeft, new Vector2(40, 28), new Vector2(100, 28));
        UiBuilder.Label(t, "Zoom Keys", "[滚轮 Wheel  + −]", 16, BottomLeft, new Vector2(150, 8), new Vector2(300, 22), TextAnchor.MiddleCenter, KeyHint);

        LegendEntry(t, 0, CityMapPicture.MapShop, "枪店 Shop");
        LegendEntry(t, 1, CityMapPicture.MapGarage, "车库 Garage");
        LegendEntry(t, 2, CityMapPicture.MapSavePoint, "存档 Save");
        LegendEntry(t, 3, CityMapPicture.MapRamp, "跳台 Ramps");
        KeyButton(t, "Locate Button", "定位 Locate", "Home", KeyCode.Home, BottomRight, new Vector2(-230, 12), new Vector2(170, 56), onClick: hud.LocatePlayerOnMap,
            pad: GamepadButton.X);
        // N closes through the map button, which toggles; Escape through the HUD's own shortcut.
        KeyButton(t, "Close Map", "关闭 Close", "N / Esc", KeyCode.None, BottomRight, new Vector2(-40, 12), new Vector2(170, 56), Accent, () => hud.OpenMap(false),
            pad: GamepadButton.B);
        panel.gameObject.SetActive(false);
    }

    /// <summary>One colour of the map and what it marks, in a row along the bottom.</summary>
    static void LegendEntry(Transform panel, int column, Color colour, string caption)
    {
        var x = 480f + column * 100f;
        UiBuilder.Box(panel, caption + " Swatch", BottomLeft, new Vector2(x, 34), new Vector2(14, 14), colour).raycastTarget = false;
        UiBuilder.Label(panel, caption, caption, 16, BottomLeft, new Vector2(x + 18, 28), new Vector2(82, 26), color: Legend);
    }

    /// <summary>The city picture, its centre (world 0, 0) on its anchor, at a size in UI units.</summary>
    static RectTransform Picture(Transform parent, string name, Texture2D picture, float units)
    {
        var rt = UiBuilder.Element(parent, name, Centre, Vector2.Zero, new Vector2(units, units), Centre);
        var raw = rt.gameObject.AddComponent<RawImage>();
        raw.texture = picture;
        raw.raycastTarget = false;
        return rt;
    }

    /// <summary>The player's arrow, pointing up (north) before it is turned.</summary>
    static RectTransform Marker(Transform parent, string name, Vector2 size)
    {
        var rt = UiBuilder.Element(parent, name, Centre, Vector2.Zero, size, Centre);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create("Player Arrow", Arrow());
        image.raycastTarget = false;
        return rt;
    }

    /// <summary>A yellow arrowhead with a dark rim, tip at the top.</summary>
    static Texture2D Arrow()
    {
        const int W = 32, H = 40;
        var t = new Texture2D(W, H) { name = "Player Arrow" };
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Row 0 is the top: the tip. The half-width grows downwards, with a notch at the tail.
                float half = y * (W * 0.5f) / H;
                float dx = MathF.Abs(x + 0.5f - W * 0.5f);
                float notch = (H - y) < 10 ? (10 - (H - y)) * 1.4f : 0f;
                bool inside = dx <= half && dx >= notch;
                bool core = dx <= half - 3f && dx >= notch + 3f && y > 5 && y < H - 3;
                t.SetPixel(x, y, core ? HudStyle.Money : inside ? new Color(0.05f, 0.05f, 0.08f) : Color.clear);
            }
        t.Apply();
        return t;
    }
}
