using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// Short ways to lay out widgets in code: each element is anchored (and pivoted) at a point of its
/// parent, offset by a position, with a size, all in canvas units.
/// </summary>
public static class UiBuilder
{
    /// <summary>Readable text on any background: white with a dark outline.</summary>
    public static readonly Color TextColour = Color.white;
    public static readonly Color OutlineColour = new(0.05f, 0.05f, 0.08f, 0.9f);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Element(parent, name, anchor, position, size, pivot).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A full-size box that shows and catches nothing unless given a colour.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool catchesPointers)
    {
        var image = Stretch(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesPointers;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, Vector2? pivot = null)
    {
        var t = Element(parent, name, anchor, position, size, pivot).gameObject.AddComponent<Text>();
        t.font = Font.ui;
        t.fontSize = fontSize;
        t.text = text;
        t.color = color ?? TextColour;
        t.outlineColor = OutlineColour;
        t.alignment = alignment;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        return t;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Caption(Transform parent, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Stretch(parent, "Text").gameObject.AddComponent<Text>();
        t.font = Font.ui;
        t.fontSize = fontSize;
        t.text = text;
        t.color = TextColour;
        t.outlineColor = OutlineColour;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A button with a caption; <paramref name="onClick"/> may be null when the caller wires it.</summary>
    public static Button Button(Transform parent, string name, string caption, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color background, Action? onClick = null, Vector2? pivot = null)
    {
        var image = Box(parent, name, anchor, position, size, background, pivot);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        if (caption.Length > 0) Caption(image.transform, caption, fontSize);
        return button;
    }
}
