using Zentharo.Engine.Core;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>Shows a whole texture, or the part of it given by <see cref="uvRect"/> (0..1) — the minimap and selfie views.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates from its top-left corner.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(UiDrawList list, Color finalColor)
    {
        var uv = uvRect;
        if (texture is { isRenderTarget: true }) uv = new Rect(uv.x, 1f - uv.y, uv.width, -uv.height);
        AddRect(list, rectTransform.rect, uv, texture, finalColor);
    }
}
