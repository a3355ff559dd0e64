using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;

namespace Zentharo.Content.Game.Hud;

/// <summary>The HUD's look: colours, anchors and buttons that carry their desktop key on a second line.</summary>
public static class HudStyle
{
    public static readonly Color Backing = new(0.04f, 0.05f, 0.08f, 0.62f);
    public static readonly Color Shade = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.18f);
    public static readonly Color ButtonColour = new(0.16f, 0.2f, 0.3f, 0.78f);
    public static readonly Color Accent = Color.FromHex(0x3A86FF).WithAlpha(0.9f);
    public static readonly Color Danger = Color.FromHex(0xD62828).WithAlpha(0.85f);
    public static readonly Color Health = Color.FromHex(0x4CAF50);
    public static readonly Color Money = Color.FromHex(0xFFD166);
    public static readonly Color KeyHint = new(0.78f, 0.86f, 1f);

    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from bottom to top, so (1,
    /// 0) is the bottom right corner.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero, BottomRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), TopCentre = new(0.5f, 1), BottomCentre = new(0.5f, 0);

    /// <summary>
    /// A button with its caption and, below it, the bound action's key in brackets (or as <paramref name="format"/>
    /// shows it), which follows a rebinding. When <paramref name="pressedByKeys"/> the action's controls also press
    /// it; otherwise the game reads the action itself and the button only shows its key.
    /// </summary>
    public static Button KeyButton(Transform parent, string name, string caption, InputAction action, Vector2 anchor, Vector2 position,
        Vector2 size, Color? colour = null, Action? onClick = null, int fontSize = 20, bool pressedByKeys = true, string format = "[{0}]")
    {
        var button = Captioned(parent, name, caption, anchor, position, size, colour, onClick, fontSize, out var hint);
        var label = hint.gameObject.AddComponent<KeyLabel>();
        label.text = hint;
        label.actions = [action];
        label.format = format;
        if (pressedByKeys) button.gameObject.AddComponent<KeyShortcut>().action = action;
        return button;
    }

    /// <summary>A button pressed by a key no player rebinds (the tutorial's page keys), shown in brackets.</summary>
    public static Button KeyButton(Transform parent, string name, string caption, string keyName, KeyCode key, Vector2 anchor, Vector2 position,
        Vector2 size, Color? colour = null, Action? onClick = null, int fontSize = 20, GamepadButton? pad = null)
    {
        var button = Captioned(parent, name, caption, anchor, position, size, colour, onClick, fontSize, out var hint);
        hint.text = "[" + keyName + "]";
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.gamepadButton = pad;
        return button;
    }

    static Button Captioned(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color? colour,
        Action? onClick, int fontSize, out Text hint)
    {
        var button = UiBuilder.Button(parent, name, "", fontSize, anchor, position, size, colour ?? ButtonColour, onClick);
        var t = button.transform;
        var label = UiBuilder.Label(t, "Caption", caption, fontSize, Centre, new Vector2(0, 10), new Vector2(size.X - 8, size.Y * 0.55f), TextAnchor.MiddleCenter, pivot: Centre);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        hint = UiBuilder.Label(t, "Key", "", 16, Centre, new Vector2(0, -size.Y * 0.28f), new Vector2(size.X - 8, 20), TextAnchor.MiddleCenter, KeyHint, Centre);
        hint.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>The walking stick at the bottom left, with its keys under it.</summary>
    public static void Stick(Transform parent)
    {
        var stick = UiBuilder.Box(parent, "Joystick", BottomLeft, new Vector2(40, 40), new Vector2(220, 220), new Color(1, 1, 1, 0.16f));
        var knob = UiBuilder.Box(stick.transform, "Knob", Centre, Vector2.Zero, new Vector2(96, 96), new Color(1, 1, 1, 0.5f), Centre);
        knob.raycastTarget = false;
        stick.gameObject.AddComponent<Joystick>().knob = knob.rectTransform;
        var walkKeys = UiBuilder.Label(parent, "Joystick Keys", "", 16, BottomLeft, new Vector2(40, 16), new Vector2(220, 22), TextAnchor.MiddleCenter, KeyHint);
        var walkLabel = walkKeys.gameObject.AddComponent<KeyLabel>();
        walkLabel.text = walkKeys;
        walkLabel.actions = [StandardActions.MoveForward, StandardActions.MoveLeft, StandardActions.MoveBack, StandardActions.MoveRight];
    }

    /// <summary>A group that fades a subtree; starts hidden.</summary>
    public static CanvasGroup Group(RectTransform element, float alpha = 0f)
    {
        var group = element.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return group;
    }
}
