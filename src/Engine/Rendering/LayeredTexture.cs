namespace Zentharo.Engine.Rendering;

/// <summary>
/// Pictures of one size stacked as the layers of one texture, so surfaces that used different textures
/// can be drawn together while each still repeats on its own. Made by the static batcher; meshes drawn
/// with it say per vertex which layer they use.
/// </summary>
internal sealed class LayeredTexture : Texture
{
    readonly Dictionary<Texture2D, int> indexOf = new();

    internal LayeredTexture(IReadOnlyList<Texture2D> sources)
    {
        width = sources[0].width;
        height = sources[0].height;
        name = "Static Batch Layers";
        filterMode = sources[0].filterMode;
        wrapMode = TextureWrapMode.Repeat;
        pixels = new byte[sources.Count * width * height * 4];
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].pixels.CopyTo(pixels, i * width * height * 4);
            indexOf[sources[i]] = i;
        }
        layers = sources.Count;
    }

    public override int width { get; }
    public override int height { get; }

    /// <summary>How many layers.</summary>
    internal int layers { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), layer after layer, each with its rows from the top down.</summary>
    internal byte[] pixels { get; }

    /// <summary>The layer holding a source picture.</summary>
    internal int LayerOf(Texture2D source) => indexOf[source];
}
