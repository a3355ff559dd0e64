using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.UI;

/// <summary>How a canvas scales its reference resolution to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Scale by the smaller of w/refW and h/refH: the whole reference area always shows, with room to spare on the longer side.</summary>
    Expand,

    /// <summary>Scale by 2^lerp(log2(w/refW), log2(h/refH), match): 0 keeps the reference width, 1 the reference height.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a screen overlay. Its rectangle covers the window and is laid out at a reference
/// resolution, scaled to the window as <see cref="screenMatchMode"/> says; by default the whole
/// reference area shows in a window of any shape, so an element placed for it never leaves the screen.
/// World coordinates under a canvas are window pixels with y up. Canvases draw in
/// <see cref="sortingOrder"/>, later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    int sortingOrderValue;

    public Vector2 referenceResolution = new(1280, 720);

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 scales with the width, 1 with the height, in between blends them.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            sortingOrderValue = value;
            UiSystem.SortCanvases();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Whether this canvas sits under another one (then it is only a grouping element).</summary>
    public bool isRootCanvas => transform.parent == null || transform.parent.GetComponentInParent<Canvas>() == null;

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
        FitScreen(Screen.width, Screen.height);
    }

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Lays the canvas over a window of this size (the UI stage calls it every frame).</summary>
    internal void FitScreen(int width, int height)
    {
        if (!isRootCanvas) return;
        float byWidth = width / MathF.Max(1f, referenceResolution.X), byHeight = height / MathF.Max(1f, referenceResolution.Y);
        float scale = screenMatchMode == ScreenMatchMode.Expand
            ? MathF.Min(byWidth, byHeight)
            : MathF.Pow(2f, MathF.Log2(byWidth) + (MathF.Log2(byHeight) - MathF.Log2(byWidth)) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        var size = new Vector2(width, height) / scale;
        var rt = rectTransform;
        if (scale == scaleFactor && rt.sizeDelta == size && rt.anchoredPosition == new Vector2(width, height) * 0.5f) return;
        scaleFactor = scale;
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.localRotation = Quaternion.Identity;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = new Vector2(width, height) * 0.5f;
    }
}
