using System.Numerics;
using Zentharo.Engine.Core;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>Whether an image is drawn whole or only a filled part of it.</summary>
public enum ImageType { Simple, Filled }

/// <summary>How a filled image grows: along an axis, or as a sweep all the way round its centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour without one) over the element's rectangle. As a filled image it shows
/// <see cref="fillAmount"/> of itself: from the left (origin 0) or right (1), from the bottom (0) or
/// top (1), or swept round the centre starting at the bottom (0), right (1), top (2) or left (3).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise on screen unless this is off.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The shown share, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    internal override void Populate(UiDrawList list, Color finalColor)
    {
        var r = rectTransform.rect;
        var uv = sprite?.uv ?? new Rect(0, 0, 1, 1);
        var texture = sprite?.texture;
        if (type == ImageType.Simple || fillAmountValue >= 1f)
        {
            AddRect(list, r, uv, texture, finalColor);
            return;
        }
        if (fillAmountValue <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                AddPart(list, r, uv, texture, finalColor, fillOrigin == 1 ? new Vector2(1 - fillAmountValue, 0) : Vector2.Zero,
                    fillOrigin == 1 ? Vector2.One : new Vector2(fillAmountValue, 1));
                break;
            case FillMethod.Vertical:
                AddPart(list, r, uv, texture, finalColor, fillOrigin == 1 ? new Vector2(0, 1 - fillAmountValue) : Vector2.Zero,
                    fillOrigin == 1 ? Vector2.One : new Vector2(1, fillAmountValue));
                break;
            default:
                RadialFill.Add(this, list, r, uv, texture, finalColor);
                break;
        }
    }

    void AddPart(UiDrawList list, Rect r, Rect uv, Texture? texture, Color finalColor, Vector2 from, Vector2 to)
    {
        var part = Rect.MinMax(r.PointAt(from), r.PointAt(to));
        var a = Sprite.UvAt(uv, from);
        var b = Sprite.UvAt(uv, to);
        // UvAt turns v downwards, so the part's top-left texture corner is (a.x, b.y).
        var partUv = new Rect(a.X, b.Y, b.X - a.X, a.Y - b.Y);
        AddRect(list, part, partUv, texture, finalColor);
    }
}
