using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Content.Menu;

/// <summary>The colours of the start and menu screens, and the focus bar that keyboard and gamepad move.</summary>
public static class MenuStyle
{
    public static readonly Color Night = Color.FromHex(0x14213D);
    public static readonly Color Gold = Color.FromHex(0xFCA311);
    public static readonly Color Link = new(0.2f, 0.3f, 0.5f, 0.6f);
    public static readonly Color Focus = Color.FromHex(0xFFD166);

    /// <summary>The main menu's big buttons: solid, so they read on every background, and alike, so only the focus bar marks one.</summary>
    public static readonly Color Button = new(0.22f, 0.28f, 0.4f);

    /// <summary>The bar under the focused control; the navigator moves it.</summary>
    public static RectTransform Highlight(Transform canvas)
    {
        var bar = UiBuilder.Box(canvas, "Focus", HudStyle.BottomCentre, Vector2.Zero, new Vector2(10, 5), Focus);
        bar.raycastTarget = false;
        bar.gameObject.SetActive(false);
        return bar.rectTransform;
    }
}
