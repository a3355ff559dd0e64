using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Core;
using Zentharo.Game.Host;

namespace Zentharo.Game.UI;

// The full map and the minimap: both show the same top-down picture, world (x, z) scaled linearly onto it.
public sealed partial class UIManager
{
    public const float MapZoom = 8f, MapShift = -3.4f, MarkerPlacement = 0.428f, MiniMapShift = -1.285f;
    /// <summary>How much one notch of the wheel or one key press zooms.</summary>
    public const float MapZoomStep = 1f;

    /// <summary>The map button and the map's close button: opening pauses and centres on the player at zoom 8.</summary>
    public void OpenMap(bool open)
    {
        Map?.SetActive(open);
        if (!open)
        {
            Time.timeScale = 1f;
            return;
        }
        CentreMap();
        var player = PlayerTransform();
        if (mapPlayerPos != null && player != null)
        {
            var p = player.position;
            mapPlayerPos.anchoredPosition = new Vector2(MarkerPlacement * p.X, MarkerPlacement * p.Z);
            mapPlayerPos.localEulerAngles = new Vector3(0f, 0f, -player.eulerAngles.Y);
        }
        if (!AdManager1.Instance.ShieldAddress)
        {
            Log.Message("333333333333");
            AdManager.Instance.ShowNative();
        }
        Time.timeScale = 0f;
    }

    /// <summary>The map button: opens the map, or closes it when open; a paused game's map stays shut.</summary>
    public void ToggleMap()
    {
        if (Map == null) return;
        if (Map.activeInHierarchy) OpenMap(false);
        else if (Time.timeScale != 0f) OpenMap(true);
    }

    /// <summary>The desktop's zoom on the open map: the mouse wheel, + and −, the gamepad's bumpers.</summary>
    void MapZoomKeys()
    {
        if (mapZSlider == null || Map == null || !Map.activeInHierarchy) return;
        float step = Input.mouseScrollDelta.Y;
        if (Input.GetKeyDown(KeyCode.Equals) || Input.GetKeyDown(KeyCode.KeypadPlus) || PadDown(GamepadButton.RightBumper)) step += 1f;
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus) || PadDown(GamepadButton.LeftBumper)) step -= 1f;
        if (step != 0f) mapZSlider.value += step * MapZoomStep;
    }

    static bool PadDown(GamepadButton button) => Input.IsGamepadConnected(0) && Input.GetGamepadButtonDown(0, button);

    /// <summary>The locate button: zoom 8 and the picture centred on the player again.</summary>
    public void LocatePlayerOnMap() => CentreMap();

    partial void OnMapZoomed()
    {
        if (mapImage != null && mapZSlider != null) mapImage.localScale = new Vector3(mapZSlider.value);
    }

    partial void UpdateMiniMap()
    {
        var player = PlayerTransform();
        if (player == null) return;
        var p = player.position;
        if (miniMap != null) miniMap.anchoredPosition = new Vector2(MiniMapShift * p.X, MiniMapShift * p.Z);
        if (miniMapRotAnchor != null) miniMapRotAnchor.localEulerAngles = new Vector3(0f, 0f, player.eulerAngles.Y);
    }

    void CentreMap()
    {
        if (mapImage != null) mapImage.localScale = new Vector3(MapZoom);
        if (mapZSlider != null) mapZSlider.value = MapZoom;
        var player = PlayerTransform();
        if (mapImage != null && player != null)
        {
            var p = player.position;
            mapImage.anchoredPosition = new Vector2(MapShift * p.X, MapShift * p.Z);
        }
    }

    static Transform? PlayerTransform()
    {
        var player = GameManager.Instance?.player;
        return player == null ? null : player.transform;
    }
}
