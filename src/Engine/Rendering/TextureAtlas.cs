using System.Numerics;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Textures of one size side by side in one picture, so surfaces that used different textures can be
/// drawn together. Each texture gets a square twice its size holding it repeated and shifted by half,
/// so a tile can wrap within its square: filtering and mip levels near the tile's edge see the
/// texture's own opposite edge, as they would with the texture repeating on its own. A white tile
/// serves surfaces without a texture.
/// </summary>
internal sealed class TextureAtlas
{
    readonly Dictionary<Texture2D, Vector2> origins = new();
    Vector2 whiteOrigin;

    TextureAtlas(Texture2D picture, Vector2 tileSize)
    {
        texture = picture;
        this.tileSize = tileSize;
    }

    /// <summary>The atlas picture.</summary>
    internal Texture2D texture { get; }

    /// <summary>One tile's size as a fraction of the atlas.</summary>
    internal Vector2 tileSize { get; }

    /// <summary>Where a texture's tile starts (the white tile for none), as a fraction of the atlas with rows from the top.</summary>
    internal Vector2 OriginOf(Texture2D? source) => source != null ? origins[source] : whiteOrigin;

    /// <summary>Builds the atlas of textures that all have the same size, plus a white tile.</summary>
    internal static TextureAtlas Build(IReadOnlyList<Texture2D> sources)
    {
        int w = sources[0].width, h = sources[0].height, slots = sources.Count + 1;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(slots)), rows = (slots + columns - 1) / columns;
        int atlasWidth = columns * w * 2, atlasHeight = rows * h * 2;
        var picture = new Texture2D(atlasWidth, atlasHeight)
        {
            name = "Static Batch Atlas",
            filterMode = sources[0].filterMode,
            wrapMode = TextureWrapMode.Clamp,
        };
        var atlas = new TextureAtlas(picture, new Vector2((float)w / atlasWidth, (float)h / atlasHeight));
        int ox = w / 2, oy = h / 2;
        for (int s = 0; s < slots; s++)
        {
            int x0 = s % columns * w * 2, y0 = s / columns * h * 2;
            var origin = new Vector2((float)(x0 + ox) / atlasWidth, (float)(y0 + oy) / atlasHeight);
            if (s == sources.Count)
            {
                picture.FillRect(x0, y0, w * 2, h * 2, Core.Color.white);
                atlas.whiteOrigin = origin;
                continue;
            }
            var source = sources[s];
            for (int y = 0; y < h * 2; y++)
                for (int x = 0; x < w * 2; x++)
                {
                    int from = (((y - oy + h) % h) * w + (x - ox + w) % w) * 4;
                    source.pixels.AsSpan(from, 4).CopyTo(picture.pixels.AsSpan(((y0 + y) * atlasWidth + x0 + x) * 4, 4));
                }
            atlas.origins[source] = origin;
        }
        picture.Apply();
        return atlas;
    }
}
