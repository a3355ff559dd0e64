using System.Numerics;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>A region of a texture shown by an <see cref="Image"/>; the region is in pixels from the texture's top-left corner.</summary>
public sealed class Sprite
{
    Sprite(string name, Texture texture, Rect region)
    {
        this.name = name;
        this.texture = texture;
        rect = region;
    }

    public static Sprite Create(string name, Texture texture) => new(name, texture, new Rect(0, 0, texture.width, texture.height));

    public static Sprite Create(string name, Texture texture, Rect region) => new(name, texture, region);

    public string name { get; }

    public Texture texture { get; }

    public Rect rect { get; }

    /// <summary>The region as texture coordinates (0..1, v down), with render targets' rows turned over.</summary>
    internal Rect uv => UvOf(texture, rect);

    internal static Rect UvOf(Texture texture, Rect pixels)
    {
        float w = Math.Max(1, texture.width), h = Math.Max(1, texture.height);
        var r = new Rect(pixels.x / w, pixels.y / h, pixels.width / w, pixels.height / h);
        return texture.isRenderTarget ? new Rect(r.x, 1f - r.y, r.width, -r.height) : r;
    }

    internal static Vector2 UvAt(Rect uv, Vector2 normalized) => new(uv.x + uv.width * normalized.X, uv.y + uv.height * (1f - normalized.Y));
}
